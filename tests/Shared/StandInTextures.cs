using Microsoft.Xna.Framework;
using Twinsight.Engine.UI;

namespace Twinsight.Testing;

/// <summary>
/// A texture factory for tests of pictures read off the frame loop, with no GPU: it decodes PNGs for real (on
/// the worker that asks) but only once its gate is open, so a test decides when a decode is done, and it makes
/// stand-in textures that remember their pixels. It counts the textures made from decoded pixels (uploads).
/// </summary>
public sealed class StandInTextures : ITextureFactory
{
    private readonly ManualResetEventSlim _gate;
    private int _uploads;

    public StandInTextures(bool open = true) => _gate = new ManualResetEventSlim(open);

    /// <summary>A decode that waits longer than this fails the test rather than hanging it.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    public bool MakesTextures => true;

    /// <summary>Textures made from decoded (premultiplied) pixels so far.</summary>
    public int Uploads => Volatile.Read(ref _uploads);

    /// <summary>Lets waiting and later decodes go on.</summary>
    public void Open() => _gate.Set();

    public bool TryLoadPng(Stream png, out object? texture, out int width, out int height)
    {
        texture = null;
        if (!PngHeader.TryReadSize(png, out width, out height)) return false;
        texture = new StandInTexture(width, height, Array.Empty<Color>());
        return true;
    }

    public object? FromPixels(int width, int height, Color[] pixels) => new StandInTexture(width, height, (Color[])pixels.Clone());

    public object? FromPremultipliedPixels(int width, int height, Color[] pixels)
    {
        Interlocked.Increment(ref _uploads);
        return new StandInTexture(width, height, pixels);
    }

    /// <summary>Pictures this factory will not decode, as a GPU that runs out of memory or a driver that fails would not.</summary>
    public Func<byte[], bool>? Refuses { get; init; }

    public bool TryDecodePng(byte[] png, out int width, out int height, out Color[] pixels, out string reason)
    {
        if (!_gate.Wait(Patience)) throw new TimeoutException("the test never opened the decoding gate");
        if (Refuses?.Invoke(png) == true)
        {
            (width, height, pixels, reason) = (0, 0, Array.Empty<Color>(), "refused by the texture factory");
            return false;
        }
        return ITextureFactory.DecodePng(png, out width, out height, out pixels, out reason);
    }
}

/// <summary>A texture of <see cref="StandInTextures"/>: its size and the pixels it was made from.</summary>
public sealed record StandInTexture(int Width, int Height, Color[] Pixels);
