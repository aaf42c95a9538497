using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Tweening;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Match;

/// <summary>
/// The match's passing feedback over the whole game panel: the small goal icon that flies from a find to its
/// goal icon, and the flash behind a life as it is lost. Its pieces are built once by the layout and reused;
/// they never take taps, and they are inactive while nothing flies or flashes. Every position is read from
/// the screen as the effect starts, so they follow the pictures and bars wherever the layout puts them.
/// </summary>
public sealed class MatchFeedback : Component
{
    /// <summary>Seconds a flight takes: it lands as its goal icon finishes filling (0.25 s), before the slot's punch.</summary>
    public const float FlightTime = 0.25f;

    /// <summary>Seconds the flash behind a lost life lasts, and the life's punch.</summary>
    public const float FlashTime = 0.35f;

    /// <summary>How much larger the lost life swells at the top of its punch.</summary>
    public const float LifePunch = 0.45f;

    internal Image[] _flyers = Array.Empty<Image>();
    internal Image? _lifeFlash;
    private int _nextFlyer;

    /// <summary>
    /// Flies a copy of <paramref name="goal"/> (its sprite and colour) from the layout point
    /// <paramref name="from"/> onto it, shrinking to its size; two flights may be under way at once.
    /// </summary>
    public void Fly(Vector2 from, Image goal)
    {
        if (_flyers.Length == 0) return;
        var flyer = _flyers[_nextFlyer];
        _nextFlyer = (_nextFlyer + 1) % _flyers.Length;
        if (!Rect.LayoutToLocal(from, out var start) || !Rect.LayoutToLocal(Centre(goal.Rect), out var end)) return;
        var tweens = Runtime.Tweens;
        tweens.Kill(flyer);
        var r = flyer.Rect;
        var local = Rect.LocalRect;
        // The layer's children are placed from its top-left corner.
        r.AnchoredPosition = start - new Vector2(local.X, local.Y);
        var target = end - new Vector2(local.X, local.Y);
        r.SizeDelta = SizeOf(goal.Rect) / LayoutScale();
        r.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        flyer.Sprite = goal.Sprite;
        flyer.Color = goal.Color;
        flyer.Alpha = 1f;
        flyer.GameObject.SetActive(true);
        var go = flyer.GameObject;
        tweens.Sequence()
            .Append(r.MoveTo(target, FlightTime).SetEase(Ease.InQuad))
            .Join(r.ScaleTo(new Vector3(1f, 1f, 1f), FlightTime).SetEase(Ease.InQuad))
            .Insert(FlightTime * 0.7f, flyer.FadeTo(0f, FlightTime * 0.3f))
            .OnComplete(() => go.SetActive(false))
            .SetTarget(flyer);
    }

    /// <summary>
    /// The life just lost swells and settles (a punch of its press scale, which no other animation of the life
    /// uses), while a glow in <paramref name="colour"/> flashes behind it and fades.
    /// </summary>
    public void FlashLife(Image life, Color colour)
    {
        var tweens = Runtime.Tweens;
        var lr = life.Rect;
        tweens.Punch(() => lr.FeedbackScale, v => lr.FeedbackScale = v, LifePunch, FlashTime, 6, 0.6f).SetTarget(life.GameObject);
        if (_lifeFlash is not { } flash || !Rect.LayoutToLocal(Centre(lr), out var at)) return;
        tweens.Kill(flash);
        var local = Rect.LocalRect;
        var r = flash.Rect;
        r.AnchoredPosition = at - new Vector2(local.X, local.Y);
        r.SizeDelta = SizeOf(lr) / LayoutScale() * 2.2f;
        r.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        flash.Color = colour;
        flash.Alpha = 0.95f;
        flash.GameObject.SetActive(true);
        var go = flash.GameObject;
        tweens.Sequence()
            .Append(r.ScaleTo(new Vector3(1f, 1f, 1f), FlashTime).SetEase(Ease.OutCubic))
            .Join(flash.FadeTo(0f, FlashTime).SetEase(Ease.InQuad))
            .OnComplete(() => go.SetActive(false))
            .SetTarget(flash);
    }

    private static Vector2 Centre(RectTransform r)
    {
        var b = r.LayoutBounds;
        return new Vector2(b.X + b.Width / 2f, b.Y + b.Height / 2f);
    }

    private static Vector2 SizeOf(RectTransform r)
    {
        var b = r.LayoutBounds;
        return new Vector2(b.Width, b.Height);
    }

    /// <summary>Layout units per unit of this layer (1 unless the layout scales the game panel).</summary>
    private float LayoutScale()
    {
        var b = Rect.LayoutBounds;
        var size = Rect.LocalRect;
        return size.Width > 0f ? b.Width / size.Width : 1f;
    }
}
