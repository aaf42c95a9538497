using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Tweening;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Match;

/// <summary>
/// The marker of one difference. Its own image is never seen (fully transparent): it catches taps in the middle
/// of its rectangle until the difference is found, and its radial fill (0 until found, then 1) tells that a
/// find has been made. What the player sees is its child <c>Ring</c>: the ring sized to the difference's own
/// extent (<see cref="RingFit"/>), shown when the difference is found, in the finder's colour. Its position
/// among its siblings is the difference index.
/// </summary>
public sealed class CorrectMark : Component, IPointerClickHandler
{
    /// <summary>How far in from each side of the marker's rectangle taps stop counting as a find.</summary>
    public const float TapInsetUnits = 150f;

    /// <summary>Seconds the ring takes to pop in, overshooting its size before it settles.</summary>
    public const float PopTime = 0.3f;

    /// <summary>The draw a ring takes when it is shown without one (a rival win over a ring never drawn).</summary>
    private const float MiddleDraw = 1.5f;

    internal RectTransform? _rect;
    internal Image? _im;
    internal Sprite? _rivalRing;

    /// <summary>The ring drawn round the difference (the child <c>Ring</c>), hidden until the difference is found.</summary>
    internal Image? _ring;

    /// <summary>The ring's colour when its finder has none of its own (every find in classic), and the rival's.</summary>
    internal Color _ringColour = Color.White;
    internal Color _rivalColour = Color.White;

    internal bool _marked;
    private float _draw = MiddleDraw;

    protected override void Awake()
    {
        _rect ??= Rect;
        _im ??= GetComponent<Image>();
    }

    public bool IsMarked() => _marked;

    /// <summary>The difference index this marker stands for.</summary>
    public int Index => GameObject.SiblingIndex;

    /// <summary>The ring as drawn: its size, tilt and scale show where the difference is ringed.</summary>
    public Image? Ring => _ring;

    /// <summary>
    /// Places the marker on a listed position. The coordinates count from the picture's top-left corner
    /// with y down, as the layout does, so the marker's anchored position from that corner is (x + 5, y):
    /// every marker sits 5 units right of its listed position.
    /// </summary>
    public void SetPos(int x, int y) => _rect!.AnchoredPosition = new Vector2(x + 5, y);

    /// <summary>
    /// The listed extent sizes the ring, which is centred on the listed position itself (5 units left of the
    /// marker's centre). The tap area stays the marker's own rectangle shrunk on every side.
    /// </summary>
    public void SetSize(int width, int height)
    {
        if (_im is not null) _im.TapInset = Inset.All(TapInsetUnits);
        if (_ring is null) return;
        var size = RingFit.Size(width, height);
        _ring.Rect.SizeDelta = size;
        _ring.Rect.AnchoredPosition = new Vector2(-5f, 0f);
        _ring.BorderScale = RingFit.BorderScale(size);
    }

    /// <summary>Marks a find: the ring is drawn with the wobble of <paramref name="draw"/> (1 to 2) in
    /// <paramref name="colour"/> (null: the ring's own), at once (<paramref name="inst"/>) or popping in, and
    /// the marker stops catching taps 0.5 s later.</summary>
    public void CorrectFeedback(float draw, bool inst, Color? colour = null)
    {
        _marked = true;
        if (_im is null) return;
        ShowRing(draw, colour ?? _ringColour, inst);
        if (inst)
        {
            _im.FillAmount = 1f;
            return;
        }
        // The marker keeps catching (and ignoring) taps for half a second, so a quick second tap is not a miss.
        Fill(_im).OnComplete(StopCatching);
    }

    /// <summary>Marks a difference found by the rival: the rival's ring (in <paramref name="colour"/>, or the
    /// rival's own), and the marker stops catching taps at once.</summary>
    public void RivalFeedback(bool inst, float? draw = null, Color? colour = null)
    {
        _marked = true;
        if (_im is null) return;
        _im.Sprite = _rivalRing ?? _im.Sprite;
        ShowRing(draw ?? _draw, colour ?? _rivalColour, inst);
        if (inst)
        {
            _im.FillAmount = 1f;
            return;
        }
        Fill(_im).OnStart(StopCatching);
    }

    /// <summary>The fill the driver reads: 0.25 s, then a quarter of a second more before the marker stops catching taps.</summary>
    private Sequence Fill(Image image) => Runtime.Tweens.Sequence()
        .Append(image.FillTo(1f, 0.25f))
        .AppendInterval(0.25f)
        .SetTarget(image);

    /// <summary>Shows the ring at its wobble: popped in from nothing over <see cref="PopTime"/>, or at rest at once.</summary>
    private void ShowRing(float draw, Color colour, bool inst)
    {
        _draw = draw;
        if (_ring is null) return;
        var ring = _ring;
        ring.Color = colour;
        ring.Rect.LocalEulerAngles = new Vector3(0f, 0f, RingFit.Tilt(draw));
        var factor = RingFit.SizeFactor(draw);
        var rest = new Vector3(factor, factor, 1f);
        Runtime.Tweens.Kill(ring);
        ring.GameObject.SetActive(true);
        if (inst)
        {
            ring.Rect.LocalScale = rest;
            return;
        }
        ring.Rect.LocalScale = new Vector3(0f, 0f, 1f);
        ring.Rect.ScaleTo(rest, PopTime).SetEase(Ease.OutBack).SetTarget(ring);
    }

    private void StopCatching()
    {
        if (_im is not null) _im.CatchesTaps = false;
    }

    // ---- The lose panel's reveal of a missed difference ----

    private bool _revealed;

    /// <summary>True while the ring shows a difference the player missed (it is not marked found).</summary>
    public bool Revealed => _revealed;

    /// <summary>How faint a revealed ring gets at the bottom of a blink.</summary>
    public const float RevealBlinkLow = 0.1f;

    /// <summary>
    /// Shows the drawn ring round a difference nobody found, at rest and untilted, in <paramref name="tint"/>,
    /// blinking <paramref name="blinks"/> times (each blink down and up again over <paramref name="blinkSeconds"/>),
    /// then staying. The difference stays unfound: the marker keeps its fill at 0 and still catches its taps.
    /// </summary>
    public void RevealMissed(Color tint, int blinks, float blinkSeconds)
    {
        if (_marked || _ring is null) return;
        _revealed = true;
        var ring = _ring;
        Runtime.Tweens.Kill(ring);
        ring.Color = tint;
        ring.Rect.LocalEulerAngles = Vector3.Zero;
        ring.Rect.LocalScale = Vector3.One;
        ring.GameObject.SetActive(true);
        if (blinks <= 0) return;
        var half = blinkSeconds / 2f;
        var blink = Runtime.Tweens.Sequence();
        for (var i = 0; i < blinks; i++) blink.Append(ring.FadeTo(RevealBlinkLow, half)).Append(ring.FadeTo(tint.A / 255f, half));
        blink.SetTarget(ring);
    }

    /// <summary>Hides a revealed ring again (the match goes on); a difference found meanwhile keeps its ring.</summary>
    public void HideReveal()
    {
        if (!_revealed || _ring is null) return;
        _revealed = false;
        if (_marked) return;
        Runtime.Tweens.Kill(_ring);
        _ring.GameObject.SetActive(false);
    }

    /// <summary>A short pop of the marker and its ring.</summary>
    public void PopUp() => _rect!.PunchScale(new Vector3(0.25f, 0.25f, 0.5f), 0.25f, 10, 1f);

    /// <summary>The find handler: counts once, only while the match runs; the flight to the goal starts from this ring.</summary>
    public void OnPointerClick(PointerEvent e)
    {
        if (Instance<GameManager>() is not { } game || !game.IsGameActive() || _marked) return;
        game.View.FlightFrom = _ring?.Rect;
        game.TriggerCorrect(Index, false);
        game.View.FlightFrom = null;
        _marked = true;
    }
}
