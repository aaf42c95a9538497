namespace Twinsight.LevelGen.Import;

/// <summary>
/// How different two pictures look, per cell of a half-size grid: the CIE76 colour difference ΔE*ab between the
/// CIELAB colours (D65) of each 2 × 2 block's mean. Averaging the block first takes the edge off sensor and JPEG noise.
/// </summary>
internal static class LabDifference
{
    public const int Cell = 2;

    private static readonly float[] ToLinear = BuildDecode();

    public static float[] Map(RgbaPicture a, RgbaPicture b, out int w, out int h)
    {
        w = a.Width / Cell;
        h = a.Height / Cell;
        var map = new float[w * h];
        var width = a.Width;
        var gw = w;
        Parallel.For(0, h, y =>
        {
            Span<float> la = stackalloc float[3], lb = stackalloc float[3];
            for (var x = 0; x < gw; x++)
            {
                BlockLab(a.Pixels, width, x * Cell, y * Cell, la);
                BlockLab(b.Pixels, width, x * Cell, y * Cell, lb);
                float dl = la[0] - lb[0], da = la[1] - lb[1], db = la[2] - lb[2];
                map[y * gw + x] = MathF.Sqrt(dl * dl + da * da + db * db);
            }
        });
        return map;
    }

    private static void BlockLab(byte[] px, int width, int x0, int y0, Span<float> lab)
    {
        float r = 0, g = 0, b = 0;
        for (var dy = 0; dy < Cell; dy++)
        {
            var i = ((y0 + dy) * width + x0) * 4;
            for (var dx = 0; dx < Cell; dx++, i += 4)
            {
                r += ToLinear[px[i]];
                g += ToLinear[px[i + 1]];
                b += ToLinear[px[i + 2]];
            }
        }
        const float n = 1f / (Cell * Cell);
        r *= n; g *= n; b *= n;
        // Linear sRGB to XYZ, relative to the D65 white.
        var x = (0.4124f * r + 0.3576f * g + 0.1805f * b) / 0.95047f;
        var y = 0.2126f * r + 0.7152f * g + 0.0722f * b;
        var z = (0.0193f * r + 0.1192f * g + 0.9505f * b) / 1.08883f;
        float fx = F(x), fy = F(y), fz = F(z);
        lab[0] = 116f * fy - 16f;
        lab[1] = 500f * (fx - fy);
        lab[2] = 200f * (fy - fz);
    }

    private static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;

    private static float[] BuildDecode()
    {
        var table = new float[256];
        for (var i = 0; i < 256; i++)
        {
            var c = i / 255.0;
            table[i] = (float)(c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4));
        }
        return table;
    }
}
