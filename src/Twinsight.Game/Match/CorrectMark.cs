using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Tweening;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Match;

/// <summary>
/// The marker of one difference: a ring drawn with a radial fill that starts empty, so the marker is
/// invisible but catches taps in the middle of its rectangle until the difference is found. Its position
/// among its siblings is the difference index.
/// </summary>
public sealed class CorrectMark : Component, IPointerClickHandler
{
    /// <summary>How far in from each side of the marker's rectangle taps stop counting as a find.</summary>
    public const float TapInsetUnits = 150f;

    internal RectTransform? _rect;
    internal Image? _im;
    internal Sprite? _rivalRing;
    internal bool _marked;

    protected override void Awake()
    {
        _rect ??= Rect;
        _im ??= GetComponent<Image>();
    }

    public bool IsMarked() => _marked;

    /// <summary>The difference index this marker stands for.</summary>
    public int Index => GameObject.SiblingIndex;

    /// <summary>
    /// Places the marker on a listed position. The coordinates count from the picture's top-left corner
    /// with y down, as the layout does, so the marker's anchored position from that corner is (x + 5, y):
    /// every marker sits 5 units right of its listed position.
    /// </summary>
    public void SetPos(int x, int y) => _rect!.AnchoredPosition = new Vector2(x + 5, y);

    /// <summary>The listed size plays no part: the tap area is the marker's own rectangle shrunk on every side.</summary>
    public void SetSize(int width, int height)
    {
        _ = width;
        _ = height;
        if (_im is not null) _im.TapInset = Inset.All(TapInsetUnits);
    }

    /// <summary>Marks a find: the ring is drawn at <paramref name="scale"/> times its size, at once
    /// (<paramref name="inst"/>) or filling and popping over 0.5 s, after which it stops catching taps.</summary>
    public void CorrectFeedback(float scale, bool inst)
    {
        _marked = true;
        if (_im is null) return;
        _im.Rect.LocalScale = new Vector3(scale, scale, 1f);
        if (inst)
        {
            _im.FillAmount = 1f;
            return;
        }
        // The ring keeps catching (and ignoring) taps while it fills, so a quick second tap is not a miss.
        FillAndPop(_im).OnComplete(StopCatching);
    }

    /// <summary>Marks a difference found by the rival: the rival ring, which stops catching taps at once.</summary>
    public void RivalFeedback(bool inst)
    {
        _marked = true;
        if (_im is null) return;
        _im.Sprite = _rivalRing ?? _im.Sprite;
        if (inst)
        {
            _im.FillAmount = 1f;
            return;
        }
        FillAndPop(_im).OnStart(StopCatching);
    }

    /// <summary>The ring fills over 0.25 s, then pops over 0.25 s.</summary>
    private Sequence FillAndPop(Image image) => Runtime.Tweens.Sequence()
        .Append(image.FillTo(1f, 0.25f))
        .Append(image.Rect.PunchScale(new Vector3(0.25f, 0.25f, 0.5f), 0.25f, 10, 1f))
        .SetTarget(image);

    private void StopCatching()
    {
        if (_im is not null) _im.CatchesTaps = false;
    }

    // ---- The lose panel's reveal of a missed difference ----

    // The look the ring had before the reveal, given back when the match is continued.
    private Color _beforeReveal;
    private Sprite? _spriteBeforeReveal;
    private bool _revealed;

    /// <summary>True while the ring shows a difference the player missed (it is not marked found).</summary>
    public bool Revealed => _revealed;

    /// <summary>
    /// Shows the ring of a difference nobody found (the <paramref name="ring"/> sprite, or its own when null),
    /// in <paramref name="tint"/>, blinking <paramref name="blinks"/>
    /// times (each blink down and up again over <paramref name="blinkSeconds"/>), then staying. The difference
    /// stays unfound: the marker still catches its taps.
    /// </summary>
    public void RevealMissed(Sprite? ring, Color tint, int blinks, float blinkSeconds)
    {
        if (_marked || _im is null) return;
        if (!_revealed)
        {
            _beforeReveal = _im.Color;
            _spriteBeforeReveal = _im.Sprite;
        }
        _revealed = true;
        Runtime.Tweens.Kill(_im);
        if (ring is not null) _im.Sprite = ring;
        _im.Color = tint;
        _im.FillAmount = 1f;
        if (blinks <= 0) return;
        var half = blinkSeconds / 2f;
        var blink = Runtime.Tweens.Sequence();
        for (var i = 0; i < blinks; i++) blink.Append(_im.FadeTo(RevealBlinkLow, half)).Append(_im.FadeTo(tint.A / 255f, half));
        blink.SetTarget(_im);
    }

    /// <summary>How faint a revealed ring gets at the bottom of a blink.</summary>
    public const float RevealBlinkLow = 0.1f;

    /// <summary>Hides a revealed ring again (the match goes on): empty, in its own colour.</summary>
    public void HideReveal()
    {
        if (!_revealed || _im is null) return;
        _revealed = false;
        Runtime.Tweens.Kill(_im);
        _im.Color = _beforeReveal;
        _im.Sprite = _spriteBeforeReveal;
        // A difference found meanwhile keeps its ring.
        if (!_marked) _im.FillAmount = 0f;
    }

    /// <summary>A short pop of the ring.</summary>
    public void PopUp() => _rect!.PunchScale(new Vector3(0.25f, 0.25f, 0.5f), 0.25f, 10, 1f);

    /// <summary>The find handler: counts once, only while the match runs.</summary>
    public void OnPointerClick(PointerEvent e)
    {
        if (Instance<GameManager>() is not { } game || !game.IsGameActive() || _marked) return;
        game.TriggerCorrect(Index, false);
        _marked = true;
    }
}
