namespace Twinsight.LevelGen.Vision;

/// <summary>
/// What a colour looks like to a dichromat: the model of Machado, Oliveira and Fernandes, "A
/// Physiologically-based Model for Simulation of Color Vision Deficiency" (IEEE TVCG 15(6), 2009), with
/// their matrices at severity 1.0 for protanopia, deuteranopia and tritanopia. The matrices act on linear
/// RGB, so a colour is decoded from sRGB, multiplied, clamped to 0..1 and encoded again. Both directions
/// go through tables, so simulating a whole picture costs a few multiplications a pixel. The level generator's
/// fairness rules use it, and so do the game's tests of its colour schemes.
/// </summary>
public static class ColourVision
{
    /// <summary>Steps of the linear-to-sRGB table: fine enough that every byte comes back as itself.</summary>
    private const int EncodeSteps = 4096;

    // Row-major 3 × 3, linear RGB in, linear RGB out (Machado et al. 2009, table of severity 1.0).
    private static readonly float[] Protan =
    {
        0.152286f, 1.052583f, -0.204868f,
        0.114503f, 0.786281f, 0.099216f,
        -0.003882f, -0.048116f, 1.051998f,
    };

    private static readonly float[] Deutan =
    {
        0.367322f, 0.860646f, -0.227968f,
        0.280085f, 0.672501f, 0.047413f,
        -0.011820f, 0.042940f, 0.968881f,
    };

    private static readonly float[] Tritan =
    {
        1.255528f, -0.076749f, -0.178779f,
        -0.078411f, 0.930809f, 0.147602f,
        0.004733f, 0.691367f, 0.303900f,
    };

    /// <summary>The three deficiencies, in the enum's order.</summary>
    public static IReadOnlyList<ColourDeficiency> All { get; } = Enum.GetValues<ColourDeficiency>();

    private static readonly float[] ToLinear = BuildDecode();
    private static readonly byte[] ToSrgb = BuildEncode();

    /// <summary>The model's matrix for a deficiency (row-major, linear RGB), for anyone who needs it whole.</summary>
    public static ReadOnlySpan<float> Matrix(ColourDeficiency deficiency) => deficiency switch
    {
        ColourDeficiency.Protanopia => Protan,
        ColourDeficiency.Deuteranopia => Deutan,
        ColourDeficiency.Tritanopia => Tritan,
        _ => throw new ArgumentOutOfRangeException(nameof(deficiency)),
    };

    /// <summary>An sRGB colour as the deficiency sees it, in sRGB.</summary>
    public static (byte R, byte G, byte B) Simulate(ColourDeficiency deficiency, byte r, byte g, byte b)
    {
        var m = Matrix(deficiency);
        float lr = ToLinear[r], lg = ToLinear[g], lb = ToLinear[b];
        return (Encode(m[0] * lr + m[1] * lg + m[2] * lb),
                Encode(m[3] * lr + m[4] * lg + m[5] * lb),
                Encode(m[6] * lr + m[7] * lg + m[8] * lb));
    }

    /// <summary>A 0xRRGGBB colour as the deficiency sees it, as 0xRRGGBB.</summary>
    public static uint Simulate(ColourDeficiency deficiency, uint rgb)
    {
        var (r, g, b) = Simulate(deficiency, (byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
        return (uint)(r << 16 | g << 8 | b);
    }

    /// <summary>
    /// Simulates pixels in place: <paramref name="pixels"/> holds four bytes a pixel, red, green and blue
    /// first (RGBA or RGBX order); the fourth byte is left as it is.
    /// </summary>
    public static void SimulateInPlace(ColourDeficiency deficiency, Span<byte> pixels)
    {
        var m = Matrix(deficiency);
        for (var i = 0; i + 3 < pixels.Length; i += 4)
        {
            float lr = ToLinear[pixels[i]], lg = ToLinear[pixels[i + 1]], lb = ToLinear[pixels[i + 2]];
            pixels[i] = Encode(m[0] * lr + m[1] * lg + m[2] * lb);
            pixels[i + 1] = Encode(m[3] * lr + m[4] * lg + m[5] * lb);
            pixels[i + 2] = Encode(m[6] * lr + m[7] * lg + m[8] * lb);
        }
    }

    /// <summary>The sRGB decoding of one byte, 0..1 linear.</summary>
    public static float Linear(byte channel) => ToLinear[channel];

    private static byte Encode(float linear)
    {
        // Out-of-gamut results are clamped, as a screen would show them.
        if (!(linear > 0f)) return 0;
        if (linear >= 1f) return 255;
        return ToSrgb[(int)(linear * EncodeSteps + 0.5f)];
    }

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

    private static byte[] BuildEncode()
    {
        var table = new byte[EncodeSteps + 1];
        for (var i = 0; i <= EncodeSteps; i++)
        {
            var l = (double)i / EncodeSteps;
            var c = l <= 0.0031308 ? 12.92 * l : 1.055 * Math.Pow(l, 1 / 2.4) - 0.055;
            table[i] = (byte)Math.Clamp((int)Math.Round(c * 255), 0, 255);
        }
        return table;
    }
}
