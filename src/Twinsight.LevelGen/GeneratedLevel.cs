using System.Runtime.InteropServices;
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>
/// One level made by <see cref="LevelGenerator.Generate"/>: pictures A and B as opaque RGBA pixels (4 bytes a
/// pixel, rows top down, no padding), its seven differences and the coordinates text the game reads from
/// levels/NNN.txt, the kinds of the differences and the theme's name.
/// </summary>
public sealed class GeneratedLevel
{
    internal GeneratedLevel(LevelRequest request, LevelPictures pictures)
    {
        Seed = request.Seed;
        Difficulty = request.Difficulty;
        Theme = pictures.Theme;
        Width = pictures.A.Width;
        Height = pictures.A.Height;
        PixelsA = Rgba(pictures.A);
        PixelsB = Rgba(pictures.B);
        Differences = pictures.Differences;
        CoordinatesText = pictures.CoordinatesText;
    }

    public ulong Seed { get; }
    public float Difficulty { get; }
    public string Theme { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Picture A, RGBA, Width × Height × 4 bytes.</summary>
    public byte[] PixelsA { get; }

    /// <summary>Picture B, RGBA, Width × Height × 4 bytes.</summary>
    public byte[] PixelsB { get; }

    /// <summary>The seven differences: centre and even extent in picture pixels (origin top left, y down), kind and what changed.</summary>
    public IReadOnlyList<Difference> Differences { get; }

    /// <summary>The kinds of the seven differences, in the order of <see cref="Differences"/>.</summary>
    public IReadOnlyList<DifferenceKind> Kinds => Differences.Select(d => d.Kind).ToList();

    /// <summary>The coordinates text, as in levels/NNN.txt: a bracketed list of seven [x, y, width, height] entries.</summary>
    public string CoordinatesText { get; }

    /// <summary>Picture A as a PNG file, encoded exactly as the forge encodes the shipped pictures.</summary>
    public byte[] EncodePngA() => LevelPng.Encode(PixelsA, Width, Height);

    /// <summary>Picture B as a PNG file, encoded exactly as the forge encodes the shipped pictures.</summary>
    public byte[] EncodePngB() => LevelPng.Encode(PixelsB, Width, Height);

    private static byte[] Rgba(SKBitmap bitmap)
    {
        // The renderer draws straight into opaque RGBA bitmaps without row padding; anything else is converted.
        if (bitmap.ColorType == SKColorType.Rgba8888 && bitmap.RowBytes == bitmap.Width * 4) return bitmap.GetPixelSpan().ToArray();
        using var copy = bitmap.Copy(SKColorType.Rgba8888);
        return MemoryMarshal.AsBytes(copy.GetPixelSpan()).ToArray();
    }
}
