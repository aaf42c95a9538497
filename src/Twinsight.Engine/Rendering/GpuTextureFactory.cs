/*
 * Turns PNG streams and raw pixels into textures on one graphics device, with colour already
 * multiplied by alpha; both pixel methods end in FromPremultipliedPixels, and the factory keeps no
 * reference to what it makes.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Rendering;

/// <summary>Makes GPU textures for sprites, premultiplying alpha as the renderer's blending expects.</summary>
public sealed class GpuTextureFactory : ITextureFactory
{
    private readonly GraphicsDevice _device;

    public GpuTextureFactory(GraphicsDevice device) => _device = device;

    public bool MakesTextures => true;

    public bool TryLoadPng(Stream png, out object? texture, out int width, out int height)
    {
        // Set before the decode, so a failure, which is caught below and reported as false, leaves
        // null and zero sizes.
        texture = null;
        width = height = 0;
        try
        {
            var t = Texture2D.FromStream(_device, png, DefaultColorProcessors.PremultiplyAlpha);
            texture = t;
            width = t.Width;
            height = t.Height;
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    public object? FromPixels(int width, int height, Color[] pixels)
    {
        var data = new Color[pixels.Length];
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            var a = p.A / 255f;
            // The cast drops the fraction: red 200 at alpha 128 gives 100.39, stored as 100.
            data[i] = new Color((byte)(p.R * a), (byte)(p.G * a), (byte)(p.B * a), p.A);
        }
        return FromPremultipliedPixels(width, height, data);
    }

    public object? FromPremultipliedPixels(int width, int height, Color[] pixels)
    {
        var t = new Texture2D(_device, width, height);
        t.SetData(pixels);
        return t;
    }
}
