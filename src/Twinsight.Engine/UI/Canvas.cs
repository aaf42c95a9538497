using Microsoft.Xna.Framework;

namespace Twinsight.Engine.UI;

/// <summary>
/// The reference layout (a portrait phone, 1080 × 1920 units) and its uniform, letterboxed fit into a
/// window of any size.
/// </summary>
public static class Canvas
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public static readonly Vector2 ReferenceSize = new(ReferenceWidth, ReferenceHeight);

    /// <summary>Scale and offset that fit the layout into a window, centred.</summary>
    public static (float scale, Vector2 offset) Fit(int windowWidth, int windowHeight)
    {
        var scale = MathF.Min(windowWidth / ReferenceWidth, windowHeight / ReferenceHeight);
        if (scale <= 0f) scale = 1e-3f;
        var offset = new Vector2((windowWidth - ReferenceWidth * scale) / 2f, (windowHeight - ReferenceHeight * scale) / 2f);
        return (scale, offset);
    }

    /// <summary>Window pixel → layout point.</summary>
    public static Vector2 WindowToLayout(Vector2 pixel, int windowWidth, int windowHeight)
    {
        var (scale, offset) = Fit(windowWidth, windowHeight);
        return (pixel - offset) / scale;
    }

    /// <summary>Layout point → window pixel.</summary>
    public static Vector2 LayoutToWindow(Vector2 layout, int windowWidth, int windowHeight)
    {
        var (scale, offset) = Fit(windowWidth, windowHeight);
        return layout * scale + offset;
    }
}
