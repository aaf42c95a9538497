namespace Twinsight.Engine.UI;

/// <summary>How an <see cref="Image"/> fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: corners kept, edges and centre stretched.</summary>
    Sliced,

    /// <summary>A 360° radial fill from the top, clockwise, showing <see cref="Image.FillAmount"/> of the sprite.</summary>
    RadialFilled,
}
