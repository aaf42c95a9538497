using System.Globalization;
using System.Text.Json.Nodes;
using Twinsight.Engine.Core;
using Twinsight.Engine.Input;
using Twinsight.Engine.Tweening;
using Twinsight.Engine.UI;
using Twinsight.Game.Localization;
using Twinsight.Game.Settings;

namespace Twinsight.Game.Services.Video;

/// <summary>
/// The house video on screen: a promotion card of one of the game's modes or screens over the whole window,
/// animated, with a countdown ring and the seconds left. It counts down in real time; when the countdown ends
/// the reward is earned and the video closes; the close button (or the back key) closes it at any time without
/// a reward. While it shows it takes every tap and key press and, as its service is asked to, stops game time
/// beneath it, so the match clock, the opponent and the continue offer's countdown wait. It also runs its
/// service's loads on the game's clock, every frame, on the main thread.
/// </summary>
public sealed class HouseVideo : Component
{
    /// <summary>The driver's command that ends the video on screen as if its countdown had run out.</summary>
    public const string FinishCommandName = "video.finish";

    /// <summary>Real seconds a video plays before its reward (the build's setting).</summary>
    internal float _duration = AdBuildSettings.HouseVideoSeconds;

    // The screen's parts (layout).
    internal CanvasGroup? _group;
    internal Image? _art;
    internal SetText? _title;
    internal SetText? _line;
    internal Image? _ring;
    internal Image? _rays;
    internal Image? _glow;
    internal Image? _dim;
    internal Label? _seconds;
    internal RectTransform? _stage;
    internal Button? _close;

    /// <summary>The endless animations (layout): built once, playing only while a video shows.</summary>
    internal Tween[] _loops = Array.Empty<Tween>();

    private HouseVideoService? _service;
    private HouseVideoAd? _current;
    private float _left;
    private long _startFrame;
    private int _shownSeconds = -1;
    private string[] _secondTexts = Array.Empty<string>();
    private float _timeScaleBefore = 1f;
    private Microsoft.Xna.Framework.Color _clearBefore;
    private bool _pausing;
    private bool _ownsCommand;

    /// <summary>The service whose videos this screen plays, or null.</summary>
    public HouseVideoService? Service => _service;

    /// <summary>True while a video is on screen.</summary>
    public bool IsShowing => _current is not null;

    /// <summary>The card on screen, or null.</summary>
    public HouseVideoCard? ShowingCard => _current?.Card;

    /// <summary>The format on screen ("rewarded" or "rewardedInterstitial"), or null.</summary>
    public string? ShowingFormat => _current?.Format;

    /// <summary>Real seconds left of the video on screen (0 when none is).</summary>
    public float SecondsLeft => _current is null ? 0f : Math.Max(0f, _left);

    /// <summary>Real seconds a video plays before its reward.</summary>
    public float Duration => _duration;

    /// <summary>Gives the screen its service (the layout, once).</summary>
    internal void Use(HouseVideoService service) => _service = service;

    protected override void Awake()
    {
        if (!ClaimSingleInstance()) return;
        Runtime.DriverCommands[FinishCommandName] = FinishCommand;
        _ownsCommand = true;
    }

    protected override void OnDestroy()
    {
        if (!_ownsCommand) return;
        Runtime.DriverCommands.Remove(FinishCommandName);
        if (_current is not null) Hide();
        _service?.Dispose();
    }

    protected override void Update()
    {
        _service?.Tick();
        if (_current is null) return;
        var input = Runtime.Input;
        // The video covers the game: its close button has the back key, and nothing beneath hears any key or the wheel.
        var back = input.GetKeyDown(Key.Back);
        input.Consume(Key.FullScreen);
        if (back)
        {
            if (_close is not null && _close) _close.Click();
            else Close();
            return;
        }
        // The frame it opened in does not count: the video runs its full length from the next one.
        if (Time.FrameCount > _startFrame) _left -= Time.UnscaledDeltaTime;
        // A hair of slack: five seconds of sixtieths do not add up to exactly five in floating point.
        if (_left <= 1e-4f) Finish();
        else ShowTime();
    }

    /// <summary>Puts a loaded video on screen; false when one is on it already (or the screen has no parts).</summary>
    internal bool Play(HouseVideoAd ad)
    {
        if (_current is not null || _group is null || !_group) return false;
        _current = ad;
        _left = _duration;
        _startFrame = Time.FrameCount;
        _shownSeconds = -1;
        PrepareSecondTexts();

        var card = ad.Card;
        if (_art is not null) _art.Sprite = Runtime.Sprites.Get(HouseVideoCards.Sprite(card));
        _title?.SetId(HouseVideoCards.TitleId(card));
        _line?.SetId(HouseVideoCards.LineId(card));
        var tint = HouseVideoCards.Tint(card);
        if (_ring is not null) _ring.Color = tint;
        if (_rays is not null) _rays.Color = new Microsoft.Xna.Framework.Color(tint, _rays.Color.A / 255f);
        if (_glow is not null) _glow.Color = new Microsoft.Xna.Framework.Color(tint, _glow.Color.A / 255f);
        // The letterbox is the window's clear colour: it is the dim's while a video shows, whatever it was.
        _clearBefore = Runtime.ClearColor;
        if (_dim is not null) Runtime.ClearColor = _dim.Color;

        // Over everything that survives loads, whatever was added since the layout.
        _group.GameObject.SetAsLastSibling();
        Runtime.Tweens.Kill(_group);
        // It takes every tap from the first frame, the close button included; the fade is only for the eye.
        ScreenFade.SetInput(_group, true);
        ScreenFade.In(_group, 0f)?.SetRealTime(true);
        if (_stage is not null)
        {
            _stage.LocalScale = new Microsoft.Xna.Framework.Vector3(0.9f);
            _stage.ScaleTo(1f, 0.4f).SetEase(Ease.OutBack).SetRealTime(true).SetTarget(_group);
        }
        foreach (var loop in _loops) loop.Play();

        if (_service is { PausesGame: true })
        {
            _timeScaleBefore = Runtime.Clock.TimeScale;
            Runtime.Clock.TimeScale = 0f;
            _pausing = true;
        }
        ShowTime();
        ad.ReportOpened();
        return true;
    }

    /// <summary>Ends the video on screen as if its countdown had run out: the reward, then the close. False when none shows.</summary>
    public bool Finish()
    {
        if (_current is not { } ad) return false;
        Hide();
        ad.ReportEarned();
        ad.ReportClosed();
        return true;
    }

    /// <summary>Closes the video on screen before its end: no reward. False when none shows.</summary>
    public bool Close()
    {
        if (_current is not { } ad) return false;
        Hide();
        ad.ReportClosed();
        return true;
    }

    /// <summary>A destroyed video leaves the screen without a report.</summary>
    internal void Withdraw(HouseVideoAd ad)
    {
        if (ReferenceEquals(_current, ad)) Hide();
    }

    private void Hide()
    {
        _current = null;
        Runtime.ClearColor = _clearBefore;
        if (_pausing)
        {
            Runtime.Clock.TimeScale = _timeScaleBefore;
            _pausing = false;
        }
        if (_group is null || !_group) return;
        Runtime.Tweens.Kill(_group);
        ScreenFade.Out(_group, inertAtOnce: true, hidden: PauseLoops)?.SetRealTime(true);
    }

    private void PauseLoops()
    {
        // A video that opened during the fade-out keeps its animations.
        if (_current is not null) return;
        foreach (var loop in _loops) loop.Pause();
    }

    private void ShowTime()
    {
        if (_ring is not null) _ring.FillAmount = _duration > 0f ? _left / _duration : 0f;
        var seconds = Math.Clamp((int)MathF.Ceiling(_left - 1e-4f), 0, _secondTexts.Length - 1);
        if (seconds == _shownSeconds || _seconds is null) return;
        _shownSeconds = seconds;
        _seconds.Text = _secondTexts[seconds];
    }

    /// <summary>The texts "0" up to the duration, made once, so the countdown's frames make no strings.</summary>
    private void PrepareSecondTexts()
    {
        var count = (int)MathF.Ceiling(_duration) + 1;
        if (_secondTexts.Length >= count) return;
        _secondTexts = new string[count];
        for (var i = 0; i < count; i++) _secondTexts[i] = i.ToString(CultureInfo.InvariantCulture);
    }

    private JsonObject FinishCommand(JsonObject command)
    {
        if (_current is not { } ad) return new JsonObject { ["ok"] = false, ["error"] = "no house video is showing" };
        var answer = new JsonObject { ["card"] = HouseVideoCards.Name(ad.Card), ["format"] = ad.Format };
        Finish();
        return answer;
    }
}
