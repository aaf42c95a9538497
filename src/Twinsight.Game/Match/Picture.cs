using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Tweening;
using Twinsight.Engine.UI;
using Twinsight.Game.Audio;

namespace Twinsight.Game.Match;

/// <summary>
/// One picture of a match with its marker slots (slot k is difference k). A find rings the difference and,
/// on a game picture, bursts a few sparkles from the ring. A tap that no marker catches is a miss: it costs
/// a life and flashes a shaking miss mark on the same spot of both game pictures.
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

    /// <summary>The sparkles a find bursts (game pictures only), built once and reused by every find.</summary>
    internal Image[] _sparkles = Array.Empty<Image>();

    /// <summary>Seconds a burst of sparkles lasts.</summary>
    public const float SparkleTime = 0.45f;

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

    /// <summary>Places the next free slot on a difference of a result picture, already ringed (in <paramref name="colour"/>,
    /// or the ring's own) unless <paramref name="multi"/>.</summary>
    public void SetResultMarker(int posX, int posY, int width, int height, float scale, bool multi, Color? colour = null)
    {
        if (NextSlot() is not { } marker) return;
        marker.SetPos(posX, posY);
        marker.SetSize(width, height);
        if (!multi) marker.CorrectFeedback(scale, true, colour);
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

    /// <summary>The ring of placed slot <paramref name="idx"/>, or null.</summary>
    public Image? RingOf(int idx) => Slot(idx)?.Ring;

    private CorrectMark? Slot(int idx) => idx >= 0 && idx < _contMarkers ? _correctMarkers[idx] : null;

    /// <summary>The animated find of a game picture: the ring pops in (in <paramref name="colour"/>, or the ring's own) and sparkles burst from it.</summary>
    public void ValidMarker(int idx, float scale, Color? colour = null)
    {
        if (Slot(idx) is not { } marker) return;
        marker.CorrectFeedback(scale, false, colour);
        Burst(marker);
    }

    public void ValidResult(int idx, float scale, Color? colour = null) => Slot(idx)?.CorrectFeedback(scale, true, colour);

    /// <summary>A rival find on a result picture is drawn like the player's, in the rival's colour.</summary>
    public void ValidResultRival(int idx, float scale, Color? colour = null) => Slot(idx)?.CorrectFeedback(scale, true, colour ?? Slot(idx)?._rivalColour);

    /// <summary>The rival's animated find of a game picture: its ring pops in and sparkles burst from it.</summary>
    public void RivalMarker(int idx, float? scale = null, Color? colour = null)
    {
        if (Slot(idx) is not { } marker) return;
        marker.RivalFeedback(false, scale, colour);
        Burst(marker);
    }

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

    /// <summary>
    /// Sparkles fly out of the ring that just popped, in a lighter shade of its colour: each from inside the ring
    /// out past it, growing and shrinking away. A burst still flying is cut short by the next.
    /// </summary>
    private void Burst(CorrectMark marker)
    {
        if (_sparkles.Length == 0 || marker.Ring is not { } ring) return;
        var tweens = Runtime.Tweens;
        var centre = marker.Rect.AnchoredPosition + ring.Rect.AnchoredPosition;
        var size = ring.Rect.SizeDelta * RingFit.SizeFactor(1.5f);
        var colour = Color.Lerp(ring.Color, Color.White, 0.55f);
        var step = 360f / _sparkles.Length;
        for (var i = 0; i < _sparkles.Length; i++)
        {
            var sparkle = _sparkles[i];
            tweens.Kill(sparkle);
            // The pattern turns with the difference, so bursts differ without drawing from the run's random source
            // (whose sequence the opponent and the hints rely on).
            var angle = MathHelper.ToRadians(i * step + Jitter(marker.Index, i, 0.3f) * step + marker.Index * 23f);
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // The ring's own half-extent along that direction (an ellipse through its sides is near enough).
            var reach = new Vector2(dir.X * size.X / 2f, dir.Y * size.Y / 2f);
            var r = sparkle.Rect;
            r.AnchoredPosition = centre + reach * 0.7f;
            r.LocalScale = new Vector3(0f, 0f, 1f);
            r.LocalEulerAngles = Vector3.Zero;
            sparkle.Color = colour;
            sparkle.Alpha = 1f;
            sparkle.GameObject.SetActive(true);
            var go = sparkle.GameObject;
            var grow = 0.9f + Jitter(marker.Index, i + 7, 0.2f);
            tweens.Sequence()
                .Append(r.MoveTo(centre + reach + dir * (34f + Jitter(marker.Index, i + 13, 10f)), SparkleTime).SetEase(Ease.OutCubic))
                .Join(r.RotateTo(new Vector3(0f, 0f, 120f), SparkleTime).SetEase(Ease.Linear))
                .Insert(0f, r.ScaleTo(new Vector3(grow, grow, 1f), SparkleTime * 0.35f).SetEase(Ease.OutQuad))
                .Insert(SparkleTime * 0.35f, r.ScaleTo(new Vector3(0f, 0f, 1f), SparkleTime * 0.65f).SetEase(Ease.InQuad))
                .Insert(SparkleTime * 0.5f, sparkle.FadeTo(0f, SparkleTime * 0.5f))
                .OnComplete(() => go.SetActive(false))
                .SetTarget(sparkle);
        }
    }

    /// <summary>A fixed value in [-<paramref name="range"/>, <paramref name="range"/>] for a pair of small numbers.</summary>
    private static float Jitter(int a, int b, float range)
    {
        var h = (uint)(a * 73856093) ^ (uint)(b * 19349663);
        h = (h ^ (h >> 13)) * 0x5bd1e995u;
        return range * (((h ^ (h >> 15)) & 0xFFFF) / 32767.5f - 1f);
    }

    /// <summary>The lose panel: every placed slot not marked found shows its ring in <paramref name="tint"/> and blinks; returns how many.</summary>
    public int RevealMissed(Color tint, int blinks, float blinkSeconds)
    {
        var shown = 0;
        for (var i = 0; i < _contMarkers; i++)
        {
            if (_correctMarkers[i].IsMarked()) continue;
            _correctMarkers[i].RevealMissed(tint, blinks, blinkSeconds);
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

    /// <summary>The miss mark's side-to-side shake: how far (in picture units) and how long.</summary>
    public const float MissShakeUnits = 16f;
    public const float MissShakeTime = 0.3f;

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
        // It shows, then shakes: side to side (a punch, which draws nothing from the run's random source) and round
        // at once, so the miss reads at a glance.
        Runtime.Tweens.Sequence()
            .Append(image.FadeTo(1f, 0.1f))
            .Append(copy.Rect.ShakeRotation(0.5f, new Vector3(0f, 0f, 15f), 20, 90f, true))
            .Join(copy.Rect.PunchPosition(new Vector2(MissShakeUnits, 0f), MissShakeTime, 8, 1f))
            .Append(image.FadeTo(0f, 0.2f))
            .OnComplete(() => GameObject.Destroy(copy))
            .SetTarget(copy);
    }
}
