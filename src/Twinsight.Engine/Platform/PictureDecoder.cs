using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using StbImageSharp;

namespace Twinsight.Engine.Platform;

/// <summary>
/// Turns downloaded bytes into pixels, off the frame loop: PNG and JPEG only, told by their first bytes
/// (whatever the server called them), and no larger than <see cref="MaxSide"/> on a side. The pixels come
/// out premultiplied, as the renderer blends them, so the main thread only has to upload them.
/// </summary>
internal static class PictureDecoder
{
    /// <summary>Largest width or height accepted: a small file can unpack into a picture far larger than any screen.</summary>
    internal const int MaxSide = 4096;

    // The decoder keeps its failure reason in shared state; one decode at a time keeps that reason ours.
    private static readonly object DecodeGate = new();

    /// <summary>Decodes <paramref name="bytes"/>; on failure returns false with a short reason.</summary>
    internal static bool TryDecode(byte[] bytes, out int width, out int height, out Color[] pixels, out string reason)
    {
        width = height = 0;
        pixels = Array.Empty<Color>();
        var kind = KindOf(bytes);
        if (kind is null)
        {
            reason = "not a PNG or JPEG picture";
            return false;
        }
        try
        {
            lock (DecodeGate)
            {
                using (var head = new MemoryStream(bytes, writable: false))
                {
                    var info = ImageInfo.FromStream(head);
                    if (info is null)
                    {
                        reason = $"a damaged {kind} picture (its header does not read)";
                        return false;
                    }
                    if (info.Value.Width <= 0 || info.Value.Height <= 0 || info.Value.Width > MaxSide || info.Value.Height > MaxSide)
                    {
                        reason = $"a {kind} picture of {info.Value.Width} x {info.Value.Height}, over {MaxSide} x {MaxSide}";
                        return false;
                    }
                }
                var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
                width = image.Width;
                height = image.Height;
                pixels = Premultiplied(image.Data, width * height);
            }
            reason = "";
            return true;
        }
        catch (Exception e)
        {
            // The decoder reports a damaged file by throwing (plain exceptions, or an index past the end of
            // a cut file): whatever it throws, the bytes are simply not a picture.
            width = height = 0;
            reason = $"a damaged {kind} picture ({e.Message})";
            return false;
        }
    }

    /// <summary>"PNG" or "JPEG" from the file's signature, or null.</summary>
    internal static string? KindOf(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A])) return "PNG";
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xD8, 0xFF])) return "JPEG";
        return null;
    }

    private static Color[] Premultiplied(byte[] rgba, int count)
    {
        if (rgba.Length < count * 4) throw new InvalidOperationException("the decoder returned too few pixels");
        var pixels = new Color[count];
        // Color is laid out as R, G, B, A bytes: the decoder's rows go straight in, then alpha is applied.
        rgba.AsSpan(0, count * 4).CopyTo(MemoryMarshal.AsBytes(pixels.AsSpan()));
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            if (p.A == 255) continue;
            pixels[i] = new Color((byte)(p.R * p.A / 255), (byte)(p.G * p.A / 255), (byte)(p.B * p.A / 255), p.A);
        }
        return pixels;
    }
}
