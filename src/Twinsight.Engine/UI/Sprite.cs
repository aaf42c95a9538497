namespace Twinsight.Engine.UI;

/// <summary>
/// A picture the interface can show: a named texture (or a region of one) with optional nine-slice
/// borders in pixels. Named by its path under the content's sprites folder without the extension, with
/// "/" separators ("ui/panel"), or by the name it was made under in code.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, object? texture, Inset border = default)
    {
        Name = name;
        Width = width;
        Height = height;
        Texture = texture;
        Border = border;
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

    public override string ToString() => $"Sprite({Name} {Width}x{Height})";
}
