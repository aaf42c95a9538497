using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Tweening;
using Twinsight.Engine.UI;
using Twinsight.Game.Audio;

namespace Twinsight.Game.Match;

/// <summary>
/// One picture of a match with its marker slots (slot k is difference k). A tap that no marker catches is
/// a miss: it costs a life and flashes a miss mark on the same spot of both game pictures.
/// </summary>
public sealed class Picture : Component, IPointerClickHandler
{
    internal Image? _im;
    internal RectTransform? _rect;
    internal CorrectMark[] _correctMarkers = Array.Empty<CorrectMark>();

    /// <summary>The miss mark that is copied on every miss.</summary>
    internal GameObject? _incorrectMark;

    /// <summary>Where the two copies of a miss mark go: one layer over each game picture, each the size of its picture.</summary>
    internal GameObject? _p1;
    internal GameObject? _p2;

    internal int _contMarkers;

    protected override void Awake()
    {
        _im ??= GetComponent<Image>();
        _rect ??= Rect;
    }

    public void SetSprite(Sprite? s)
    {
        if (_im is not null) _im.Sprite = s;
    }

    /// <summary>Places the next free slot on a difference of a game picture.</summary>
    public void SetCorrectMarker(int posX, int posY, int width, int height)
    {
        if (NextSlot() is not { } marker) return;
        marker.SetPos(posX, posY);
        marker.SetSize(width, height);
        _contMarkers++;
    }

    /// <summary>Places the next free slot on a difference of a result picture, already marked unless <paramref name="multi"/>.</summary>
    public void SetResultMarker(int posX, int posY, float scale, bool multi)
    {
        if (NextSlot() is not { } marker) return;
        marker.SetPos(posX, posY);
        if (!multi) marker.CorrectFeedback(scale, true);
        _contMarkers++;
    }

    private CorrectMark? NextSlot()
    {
        if (_contMarkers >= _correctMarkers.Length)
        {
            Runtime.Log.Write($"Picture {GameObject.Name}: no free marker slot for difference {_contMarkers + 1}; left out");
            return null;
        }
        var marker = _correctMarkers[_contMarkers];
        marker.GameObject.SetActive(true);
        return marker;
    }

    private CorrectMark? Slot(int idx) => idx >= 0 && idx < _contMarkers ? _correctMarkers[idx] : null;

    /// <summary>The animated find of a game picture.</summary>
    public void ValidMarker(int idx, float scale) => Slot(idx)?.CorrectFeedback(scale, false);

    public void ValidResult(int idx, float scale) => Slot(idx)?.CorrectFeedback(scale, true);

    /// <summary>A rival find on a result picture is drawn like the player's.</summary>
    public void ValidResultRival(int idx, float scale) => Slot(idx)?.CorrectFeedback(scale, true);

    public void RivalMarker(int idx) => Slot(idx)?.RivalFeedback(false);

    /// <summary>Every ring in use turns into a rival ring at once.</summary>
    public void RivalWin()
    {
        for (var i = 0; i < _contMarkers; i++) _correctMarkers[i].RivalFeedback(true);
    }

    /// <summary>Pops marker <paramref name="idx"/> with a sound, for the results.</summary>
    public void PopUpResult(int idx)
    {
        if (Slot(idx) is not { } marker) return;
        marker.Rect.PunchScale(new Vector3(0.25f, 0.25f, 0.5f), 0.25f, 10, 1f);
        Instance<AudioManager>()?.PlaySound(Sound.pop);
    }

    /// <summary>The lose panel: every placed slot not marked found shows its ring in <paramref name="tint"/> and blinks; returns how many.</summary>
    public int RevealMissed(Sprite? ring, Color tint, int blinks, float blinkSeconds)
    {
        var shown = 0;
        for (var i = 0; i < _contMarkers; i++)
        {
            if (_correctMarkers[i].IsMarked()) continue;
            _correctMarkers[i].RevealMissed(ring, tint, blinks, blinkSeconds);
            shown++;
        }
        return shown;
    }

    /// <summary>The continue: the revealed rings go again, their differences still to be found.</summary>
    public void HideRevealed()
    {
        for (var i = 0; i < _contMarkers; i++) _correctMarkers[i].HideReveal();
    }

    /// <summary>A placed slot that is not yet marked, drawn at random; -1 when every placed slot is marked.</summary>
    public int GetPendantMarkerIdx()
    {
        var any = false;
        for (var i = 0; i < _contMarkers && !any; i++) any = !_correctMarkers[i].IsMarked();
        if (!any) return -1;
        while (true)
        {
            var idx = Runtime.Random.Range(0, _contMarkers);
            if (!_correctMarkers[idx].IsMarked()) return idx;
        }
    }

    /// <summary>The miss handler.</summary>
    public void OnPointerClick(PointerEvent e)
    {
        if (Instance<GameManager>() is not { } game || !game.TriggerError()) return;
        if (_rect is null || !_rect.LayoutToLocal(e.Position, out var local)) return;
        // The same point from the picture's top-left corner, on both pictures.
        var r = _rect.LocalRect;
        var spot = new Vector2(local.X - r.X, local.Y - r.Y);
        if (_p1) FlashMiss(_p1!, spot);
        if (_p2) FlashMiss(_p2!, spot);
    }

    private void FlashMiss(GameObject layer, Vector2 spot)
    {
        var template = _incorrectMark;
        var copy = Runtime.Create(template?.Name ?? "Miss", layer);
        copy.Rect.Place(Vector2.Zero, spot, template?.Rect.SizeDelta ?? new Vector2(120, 120), new Vector2(0.5f, 0.5f));
        var image = copy.AddComponent<Image>();
        var look = template?.GetComponent<Image>();
        image.Sprite = look?.Sprite;
        image.Color = look?.Color ?? Color.White;
        image.Alpha = 0f;
        image.CatchesTaps = false;
        Runtime.Tweens.Sequence()
            .Append(image.FadeTo(1f, 0.1f))
            .Append(copy.Rect.ShakeRotation(0.5f, new Vector3(0f, 0f, 15f), 20, 90f, true))
            .Append(image.FadeTo(0f, 0.2f))
            .OnComplete(() => GameObject.Destroy(copy))
            .SetTarget(copy);
    }
}
