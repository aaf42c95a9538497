using SkiaSharp;

namespace Twinsight.Content.Tests.Interface;

/// <summary>A decoded sprite PNG as straight-alpha RGBA bytes, with the lookups the tests need.</summary>
public sealed class SpriteImage
{
    private readonly byte[] _rgba;

    private SpriteImage(int width, int height, byte[] rgba, int pngColourType)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
        PngColourType = pngColourType;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The colour type in the PNG header: 2 = RGB (no alpha channel), 6 = RGBA.</summary>
    public int PngColourType { get; }

    public static SpriteImage Decode(byte[] png)
    {
        using var data = SKData.CreateCopy(png);
        using var codec = SKCodec.Create(data) ?? throw new InvalidDataException("not an image");
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        var result = codec.GetPixels(info, bitmap.GetPixels());
        if (result != SKCodecResult.Success) throw new InvalidDataException($"decode failed: {result}");
        var rgba = bitmap.Bytes;
        // IHDR follows the 8-byte signature, 4-byte length and 4-byte tag; the colour type is its tenth byte.
        return new SpriteImage(info.Width, info.Height, rgba, png[25]);
    }

    public byte Alpha(int x, int y) => _rgba[(y * Width + x) * 4 + 3];

    /// <summary>The alpha of the pixel a point falls in.</summary>
    public byte Alpha(SKPoint p) => Alpha((int)MathF.Floor(p.X), (int)MathF.Floor(p.Y));

    public SKColor Colour(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new SKColor(_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
    }

    public ReadOnlySpan<byte> Row(int y) => _rgba.AsSpan(y * Width * 4, Width * 4);

    public IEnumerable<(int X, int Y, SKColor Colour)> Pixels()
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++) yield return (x, y, Colour(x, y));
        }
    }

    /// <summary>Largest per-channel difference of the colours, ignoring alpha.</summary>
    public static int Distance(SKColor a, SKColor b) =>
        Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue)));
}
