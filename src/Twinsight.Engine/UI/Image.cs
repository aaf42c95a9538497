namespace Twinsight.Engine.UI;

/// <summary>A sprite (or a plain tinted rectangle when there is none) drawn over the object's rectangle.</summary>
public sealed class Image : Graphic
{
    private float _fill = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>For radial fill: the shown fraction, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>For radial fill: clockwise from the top (false: anticlockwise).</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's aspect ratio inside the rectangle (simple images only).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Nine-slice borders drawn at this many layout units per sprite pixel.</summary>
    public float BorderScale { get; set; } = 1f;
}
