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

    /// <summary>
    /// Decodes PNG bytes into premultiplied pixels, on a worker thread (a sprite read off the frame loop); false
    /// with a short reason when they are not a sound PNG. Only asked where <see cref="MakesTextures"/> is true.
    /// </summary>
    bool TryDecodePng(byte[] png, out int width, out int height, out Color[] pixels, out string reason) =>
        DecodePng(png, out width, out height, out pixels, out reason);

    /// <summary>The decoding every factory that makes textures shares: a whole PNG, at most 4096 pixels a side, premultiplied.</summary>
    static bool DecodePng(byte[] png, out int width, out int height, out Color[] pixels, out string reason)
    {
        if (Platform.PictureDecoder.KindOf(png) != "PNG")
        {
            width = height = 0;
            pixels = Array.Empty<Color>();
            reason = "not a PNG picture";
            return false;
        }
        return Platform.PictureDecoder.TryDecode(png, out width, out height, out pixels, out reason);
    }
}
