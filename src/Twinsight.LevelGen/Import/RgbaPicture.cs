using System.Runtime.InteropServices;
using SkiaSharp;

namespace Twinsight.LevelGen.Import;

/// <summary>An opaque RGBA picture held as bytes (4 a pixel, rows top down, no padding), for the import's pixel work.</summary>
internal sealed class RgbaPicture
{
    public RgbaPicture(int width, int height, byte[] pixels)
    {
        if (pixels.Length != width * height * 4) throw new ArgumentException($"{pixels.Length} bytes are not a {width} × {height} RGBA picture", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    public RgbaPicture Clone() => new(Width, Height, (byte[])Pixels.Clone());

    /// <summary>The largest picture decoded, in pixels: a 60-megapixel camera's.</summary>
    public const long MaxPixels = 64_000_000;

    /// <summary>
    /// Decodes a PNG or JPEG file and fits it to width × height: scaled to cover, centred, the overflow cropped.
    /// Throws <see cref="InvalidDataException"/> for anything SkiaSharp cannot decode.
    /// </summary>
    public static RgbaPicture DecodeFitted(byte[] file, string name, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(file, name);
        using var decoded = Decode(file, width, height) ?? throw new InvalidDataException($"{name} is not a whole PNG or JPEG picture ({file.Length} bytes)");
        return Fit(decoded, width, height);
    }

    /// <summary>
    /// The file's pixels, or null when no codec knows the format or the file ends early (a decoder would fill
    /// the rest with blank rows, and a level made of that would lie).
    /// </summary>
    private static SKBitmap? Decode(byte[] file, int width, int height)
    {
        if (file.Length == 0) return null;
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (codec is null || codec.Info.Width <= 0 || codec.Info.Height <= 0) return null;
        // A small file can claim a huge picture; its pixels alone would not fit in memory.
        if ((long)codec.Info.Width * codec.Info.Height > MaxPixels) throw new InvalidDataException($"the picture is {codec.Info.Width} x {codec.Info.Height}, over {MaxPixels / 1_000_000} megapixels");
        var size = DecodedSize(codec, width, height);
        var bitmap = new SKBitmap(new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        if (codec.GetPixels(bitmap.Info, bitmap.GetPixels()) != SKCodecResult.Success)
        {
            bitmap.Dispose();
            return null;
        }
        // A phone stores a photo as its sensor saw it and says in the EXIF data how to turn it upright.
        if (codec.EncodedOrigin == SKEncodedOrigin.TopLeft) return bitmap;
        using (bitmap) return Upright(bitmap, codec.EncodedOrigin);
    }

    /// <summary>
    /// The size to decode at: a JPEG far larger than the level (a phone's 12 megapixels for a level's 0.7) is
    /// decoded already scaled down by the codec (in eighths, as JPEG allows), never below what covers the level,
    /// which takes a fraction of the time and memory; anything else at its own size.
    /// </summary>
    internal static SKSizeI DecodedSize(SKCodec codec, int width, int height)
    {
        var stored = codec.Info.Size;
        var sideways = codec.EncodedOrigin is SKEncodedOrigin.LeftTop or SKEncodedOrigin.RightTop or SKEncodedOrigin.RightBottom or SKEncodedOrigin.LeftBottom;
        var (w, h) = sideways ? (height, width) : (width, height);
        var cover = Math.Max((float)w / stored.Width, (float)h / stored.Height);
        if (cover >= 1f || codec.EncodedFormat != SKEncodedImageFormat.Jpeg) return stored;
        var scaled = codec.GetScaledDimensions(cover);
        return scaled.Width >= w && scaled.Height >= h && scaled.Width <= stored.Width ? scaled : stored;
    }

    /// <summary>The picture turned and mirrored as its EXIF orientation says, so that it stands as it was taken.</summary>
    internal static SKBitmap Upright(SKBitmap stored, SKEncodedOrigin origin)
    {
        int w = stored.Width, h = stored.Height;
        var sideways = origin is SKEncodedOrigin.LeftTop or SKEncodedOrigin.RightTop or SKEncodedOrigin.RightBottom or SKEncodedOrigin.LeftBottom;
        var upright = new SKBitmap(new SKImageInfo(sideways ? h : w, sideways ? w : h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(upright);
        // Each maps a stored pixel (x, y) to where it stands upright.
        switch (origin)
        {
            case SKEncodedOrigin.TopRight: canvas.Translate(w, 0); canvas.Scale(-1, 1); break;
            case SKEncodedOrigin.BottomRight: canvas.Translate(w, h); canvas.RotateDegrees(180); break;
            case SKEncodedOrigin.BottomLeft: canvas.Translate(0, h); canvas.Scale(1, -1); break;
            case SKEncodedOrigin.LeftTop: canvas.Scale(-1, 1); canvas.RotateDegrees(90); break;
            case SKEncodedOrigin.RightTop: canvas.Translate(h, 0); canvas.RotateDegrees(90); break;
            case SKEncodedOrigin.RightBottom: canvas.Translate(h, w); canvas.Scale(1, -1); canvas.RotateDegrees(90); break;
            case SKEncodedOrigin.LeftBottom: canvas.Translate(0, w); canvas.RotateDegrees(-90); break;
        }
        canvas.DrawBitmap(stored, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest));
        return upright;
    }

    /// <summary>Scales to cover width × height and crops the overflow evenly from both sides.</summary>
    public static RgbaPicture Fit(SKBitmap source, int width, int height)
    {
        var scale = Math.Max((double)width / source.Width, (double)height / source.Height);
        var srcW = width / scale;
        var srcH = height / scale;
        var src = SKRect.Create((float)((source.Width - srcW) / 2), (float)((source.Height - srcH) / 2), (float)srcW, (float)srcH);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        using var target = new SKBitmap(info);
        using (var canvas = new SKCanvas(target))
        using (var image = SKImage.FromBitmap(source))
        {
            // Transparent pixels of a PNG land on white, as a viewer shows them.
            canvas.Clear(SKColors.White);
            var sampling = scale < 1 ? new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear) : new SKSamplingOptions(SKCubicResampler.Mitchell);
            canvas.DrawImage(image, src, SKRect.Create(width, height), sampling);
        }
        return new RgbaPicture(width, height, MemoryMarshal.AsBytes(target.GetPixelSpan()).ToArray());
    }

    /// <summary>As an SKBitmap sharing nothing with this picture, for the fairness rules' checks.</summary>
    public SKBitmap ToBitmap()
    {
        var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        Marshal.Copy(Pixels, 0, bitmap.GetPixels(), Pixels.Length);
        return bitmap;
    }

    public byte[] EncodePng() => LevelPng.Encode(Pixels, Width, Height);
}
