using Microsoft.Xna.Framework;

namespace Twinsight.Game.Match;

/// <summary>
/// How large the ring round a found difference is drawn, in picture units, and how it wobbles. The ring is the
/// nine-sliced "ui/find_ring": round ends (quarter circles) joined by straight sides, one stroke width all the way
/// round. It is sized so that the inside of its stroke clears the corners of the difference's rectangle by
/// <see cref="Gap"/>: a circle round a square difference, a stadium round a wide or tall one, and a rounded
/// rectangle once the ends would grow past <see cref="MaxCornerRadius"/> (the stroke stops thickening there).
/// </summary>
public static class RingFit
{
    /// <summary>The sprite's nine-slice border in pixels: the radius of its round ends at a border scale of 1.</summary>
    public const float SpriteBorder = 96f;

    /// <summary>The sprite's stroke (its outer edge to the inside of its inner edge line), in pixels.</summary>
    public const float SpriteStroke = 15.5f;

    /// <summary>The stroke as a share of the corner radius: it thickens with the ring, up to the largest corner.</summary>
    public const float StrokeShare = SpriteStroke / SpriteBorder;

    /// <summary>Room left between the inside of the stroke and the difference's corners, in picture units.</summary>
    public const float Gap = 6f;

    /// <summary>The smallest ring's short side: a tiny difference still gets a ring that shows.</summary>
    public const float MinRing = 72f;

    /// <summary>The largest corner radius: the sprite drawn at its own size, a stroke of 15.5 units.</summary>
    public const float MaxCornerRadius = SpriteBorder;

    /// <summary>The wobble's size factor over the find's draw of 1 to 2.</summary>
    public const float SmallestSize = 0.95f;
    public const float LargestSize = 1.1f;

    /// <summary>The wobble's largest tilt either way, in degrees.</summary>
    public const float MaxTilt = 3f;

    private const float Root2 = 1.41421356f;

    /// <summary>
    /// The ring's outer size at rest round a difference of <paramref name="width"/> × <paramref name="height"/>
    /// picture units (its listed extent).
    /// </summary>
    public static Vector2 Size(int width, int height)
    {
        var along = Math.Max(Math.Max(width, height), 1);
        var across = Math.Max(Math.Min(width, height), 1);
        float outerAlong, outerAcross;
        // A stadium: its round ends pass the difference's corners, which needs √2 times the short side.
        var innerAcross = Root2 * across + 2 * Gap;
        var stadium = innerAcross / (1 - StrokeShare);
        if (stadium <= 2 * MaxCornerRadius)
        {
            outerAcross = Math.Max(stadium, MinRing);
            var stroke = StrokeShare * outerAcross / 2;
            // A round end of radius r through the corners lies (√2 - 1) × across / 2 past the difference's end.
            outerAlong = Math.Max(outerAcross, along + (Root2 - 1) * across + 2 * Gap + 2 * stroke);
        }
        else
        {
            // A rounded rectangle: each quarter circle of inner radius ri clears the corner at (1 - 1/√2) × ri inwards.
            var stroke = StrokeShare * MaxCornerRadius;
            var inner = MaxCornerRadius - stroke;
            var room = (1 - 1 / Root2) * inner + Gap + stroke;
            outerAcross = across + 2 * room;
            outerAlong = along + 2 * room;
        }
        return width >= height ? new Vector2(outerAlong, outerAcross) : new Vector2(outerAcross, outerAlong);
    }

    /// <summary>The border scale that makes the round ends half the short side (capped at the sprite's own size).</summary>
    public static float BorderScale(Vector2 size) => MathF.Min(MathF.Min(size.X, size.Y) / 2f, MaxCornerRadius) / SpriteBorder;

    /// <summary>The find's draw of 1 to 2 as the ring's size factor, 0.95 to 1.1.</summary>
    public static float SizeFactor(float draw) => SmallestSize + (LargestSize - SmallestSize) * Math.Clamp(draw - 1f, 0f, 1f);

    /// <summary>
    /// The find's draw of 1 to 2 as the ring's tilt in degrees, -3 to 3: taken from further digits of the draw,
    /// so a large ring is not always tilted the same way.
    /// </summary>
    public static float Tilt(float draw)
    {
        var t = Math.Clamp(draw - 1f, 0f, 1f) * 7f;
        return MaxTilt * (2f * (t - MathF.Floor(t)) - 1f);
    }
}
