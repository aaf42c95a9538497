using Microsoft.Xna.Framework;

namespace Twinsight.Engine.UI;

/// <summary>
/// The layout the window's shape calls for, in layout units with y down. A window taller than it is wide gets
/// the portrait reference (1080 × 1920, letterboxed, as <see cref="Canvas"/> has it); a wider one gets a
/// landscape space 1080 units high and as wide as the window's shape (at most 21:9, beyond which it is
/// pillarboxed), so a wide window is used edge to edge.
/// Roots are laid out in the portrait reference unless they ask for the whole space
/// (<see cref="RectTransform.FillsLayout"/>): in a landscape space such a root's 1080 × 1920 box is scaled
/// to fit and centred (<see cref="PortraitBox"/>), so a screen built for portrait looks as it always did.
/// The runtime keeps one, updated from the window's size at the start of every frame.
/// </summary>
public sealed class LayoutSpace
{
    /// <summary>The landscape layout's height in units.</summary>
    public const float LandscapeHeight = 1080f;

    /// <summary>The widest landscape layout (21:9); a wider window is pillarboxed.</summary>
    public const float MaxLandscapeWidth = LandscapeHeight * 21f / 9f;

    /// <summary>The layout's size in units.</summary>
    public Vector2 Size { get; private set; } = Canvas.ReferenceSize;

    /// <summary>True when the window is wider than it is tall.</summary>
    public bool IsLandscape { get; private set; }

    /// <summary>"portrait" or "landscape", as the driver reports it.</summary>
    public string OrientationName => IsLandscape ? "landscape" : "portrait";

    /// <summary>Goes up by one on every change of <see cref="Size"/>.</summary>
    public int Version { get; private set; }

    /// <summary>Raised (in the frame, before any component runs) when the size changed.</summary>
    public event Action? Changed;

    /// <summary>The scale and offset that fit the portrait reference into this space, centred.</summary>
    public (float scale, Vector2 offset) PortraitBox => BoxIn(Size);

    /// <summary>Takes the window's drawing-area size; raises <see cref="Changed"/> when the layout changes.</summary>
    public void Update(int windowWidth, int windowHeight)
    {
        var size = SizeFor(windowWidth, windowHeight);
        if (size == Size) return;
        Size = size;
        IsLandscape = size.X > size.Y;
        Version++;
        Changed?.Invoke();
    }

    /// <summary>The layout a window of this size gets.</summary>
    public static Vector2 SizeFor(int windowWidth, int windowHeight)
    {
        if (windowWidth <= windowHeight || windowHeight <= 0) return Canvas.ReferenceSize;
        var width = MathF.Min(MaxLandscapeWidth, LandscapeHeight * windowWidth / windowHeight);
        // Whole units, so a window a pixel wider does not move every object by a fraction.
        return new Vector2(MathF.Round(width), LandscapeHeight);
    }

    /// <summary>Scale and offset that fit the layout of a window of this size into it, centred.</summary>
    public static (float scale, Vector2 offset) Fit(int windowWidth, int windowHeight) => Fit(SizeFor(windowWidth, windowHeight), windowWidth, windowHeight);

    /// <summary>Scale and offset that fit a layout of <paramref name="size"/> units into a window, centred.</summary>
    public static (float scale, Vector2 offset) Fit(Vector2 size, int windowWidth, int windowHeight)
    {
        var scale = MathF.Min(windowWidth / size.X, windowHeight / size.Y);
        if (scale <= 0f) scale = 1e-3f;
        var offset = new Vector2((windowWidth - size.X * scale) / 2f, (windowHeight - size.Y * scale) / 2f);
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

    /// <summary>The portrait reference fitted into a space of <paramref name="space"/> units, centred.</summary>
    public static (float scale, Vector2 offset) BoxIn(Vector2 space)
    {
        var scale = MathF.Min(space.X / Canvas.ReferenceWidth, space.Y / Canvas.ReferenceHeight);
        var offset = new Vector2((space.X - Canvas.ReferenceWidth * scale) / 2f, (space.Y - Canvas.ReferenceHeight * scale) / 2f);
        return (scale, offset);
    }

    /// <summary>The matrix that puts a portrait box (1080 × 1920 units) into this space.</summary>
    public Matrix PortraitMatrix
    {
        get
        {
            var (scale, offset) = PortraitBox;
            return Matrix.CreateScale(scale, scale, 1f) * Matrix.CreateTranslation(offset.X, offset.Y, 0f);
        }
    }
}
