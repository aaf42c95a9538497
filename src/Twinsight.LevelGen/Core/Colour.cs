using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>Colour arithmetic for shading and for the colour differences (hue turns keep a colour's brightness).</summary>
internal static class Colour
{
    public static SKColor Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public static SKColor Alpha(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(alpha * 255f, 0f, 255f));

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
            (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
            (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
            (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    /// <summary>Positive amounts mix towards a warm white, negative towards a cool deep shade (not grey: shadows keep colour).</summary>
    public static SKColor Shade(SKColor c, float amount)
    {
        if (amount >= 0) return Mix(c, new SKColor(255, 252, 240, c.Alpha), amount);
        ToHsv(c, out var h, out var s, out var v);
        var deep = Hsv(h + 8f, Math.Min(1f, s * 1.1f + 0.1f), v * 0.35f, c.Alpha / 255f);
        return Mix(c, deep, -amount);
    }

    public static SKColor Hsv(float hue, float sat, float val, float alpha = 1f)
    {
        hue = ((hue % 360f) + 360f) % 360f;
        sat = Math.Clamp(sat, 0f, 1f);
        val = Math.Clamp(val, 0f, 1f);
        var c = val * sat;
        var x = c * (1 - MathF.Abs(hue / 60f % 2 - 1));
        var m = val - c;
        var (r, g, b) = (int)(hue / 60f) switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new SKColor(Byte(r + m), Byte(g + m), Byte(b + m), Byte(alpha));
    }

    public static void ToHsv(SKColor c, out float hue, out float sat, out float val)
    {
        float r = c.Red / 255f, g = c.Green / 255f, b = c.Blue / 255f;
        var max = MathF.Max(r, MathF.Max(g, b));
        var min = MathF.Min(r, MathF.Min(g, b));
        var d = max - min;
        val = max;
        sat = max <= 0 ? 0 : d / max;
        if (d <= 0) { hue = 0; return; }
        if (max == r) hue = 60f * (((g - b) / d) % 6f);
        else if (max == g) hue = 60f * ((b - r) / d + 2f);
        else hue = 60f * ((r - g) / d + 4f);
        if (hue < 0) hue += 360f;
    }

    /// <summary>Turns the hue; washed-out colours get a saturated hue instead, since turning grey changes nothing.</summary>
    public static SKColor TurnHue(SKColor c, float degrees)
    {
        ToHsv(c, out var h, out var s, out var v);
        if (s < 0.25f) return Hsv(h + degrees + 200f, 0.75f, Math.Max(v, 0.55f) * 0.9f, c.Alpha / 255f);
        return Hsv(h + degrees, Math.Max(s, 0.55f), Math.Max(v, 0.45f), c.Alpha / 255f);
    }

    /// <summary>Sum of the absolute channel differences: the distance the fairness rules measure.</summary>
    public static int Distance(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue);

    private static byte Byte(float f) => (byte)MathF.Round(Math.Clamp(f, 0f, 1f) * 255f);
}
