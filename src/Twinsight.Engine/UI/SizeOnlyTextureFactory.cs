using Microsoft.Xna.Framework;

namespace Twinsight.Engine.UI;

/// <summary>The headless host's texture factory: no GPU, sprites know only their size.</summary>
public sealed class SizeOnlyTextureFactory : ITextureFactory
{
    public bool MakesTextures => false;

    public bool TryLoadPng(Stream png, out object? texture, out int width, out int height)
    {
        texture = null;
        return PngHeader.TryReadSize(png, out width, out height);
    }

    public object? FromPixels(int width, int height, Color[] pixels) => null;

    public object? FromPremultipliedPixels(int width, int height, Color[] pixels) => null;
}
