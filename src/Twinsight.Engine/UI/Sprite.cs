using Microsoft.Xna.Framework;

namespace Twinsight.Engine.UI;

/// <summary>
/// A picture the interface can show: a named texture (or a region of one) with optional nine-slice
/// borders in pixels. Named by its path under the content's sprites folder without the extension, with
/// "/" separators ("ui/panel"), or by the name it was made under in code.
/// </summary>
public sealed class Sprite
{
    /// <summary>
    /// A sprite of <paramref name="width"/> × <paramref name="height"/> pixels; with <paramref name="source"/>, a
    /// region of a shared texture (an atlas page) of <paramref name="textureSize"/> pixels.
    /// </summary>
    public Sprite(string name, int width, int height, object? texture, Inset border = default, Rectangle? source = null, Point textureSize = default)
    {
        Name = name;
        Width = width;
        Height = height;
        Texture = texture;
        Border = border;
        Source = source;
        if (source is { } r && textureSize.X > 0 && textureSize.Y > 0)
        {
            UvMin = new Vector2(r.X / (float)textureSize.X, r.Y / (float)textureSize.Y);
            UvMax = new Vector2(r.Right / (float)textureSize.X, r.Bottom / (float)textureSize.Y);
        }
    }

    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The renderer's texture; null on the headless host, where sprites know only their size.</summary>
    public object? Texture { get; internal set; }

    /// <summary>Nine-slice borders in pixels (zero: no slicing).</summary>
    public Inset Border { get; }

    /// <summary>Its rectangle inside a shared texture (an atlas page), in pixels; null when the texture is its own.</summary>
    public Rectangle? Source { get; }

    /// <summary>Texture coordinates of its top-left corner: (0, 0) for a texture of its own.</summary>
    public Vector2 UvMin { get; } = Vector2.Zero;

    /// <summary>Texture coordinates of its bottom-right corner: (1, 1) for a texture of its own.</summary>
    public Vector2 UvMax { get; } = Vector2.One;

    /// <summary>True when its texture is shared with other sprites (an atlas page): releasing it leaves the texture alone.</summary>
    public bool SharesTexture => Source is not null;

    public override string ToString() => $"Sprite({Name} {Width}x{Height})";
}
