using Microsoft.Xna.Framework;

namespace Twinsight.Engine.UI;

/// <summary>Makes renderer textures for sprites. The headless host's factory makes none and only reads sizes.</summary>
public interface ITextureFactory
{
    /// <summary>True when textures are really made (false on the headless host).</summary>
    bool MakesTextures { get; }

    /// <summary>Decodes a PNG; returns the texture (null without a renderer) and its size, or false when unreadable.</summary>
    bool TryLoadPng(Stream png, out object? texture, out int width, out int height);

    /// <summary>Makes a texture from straight-alpha pixels, row by row from the top.</summary>
    object? FromPixels(int width, int height, Color[] pixels);

    /// <summary>Makes a texture from pixels whose colour is already multiplied by their alpha (a decoded download), taking the array as it is.</summary>
    object? FromPremultipliedPixels(int width, int height, Color[] pixels);
}
