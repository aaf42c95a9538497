using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>
/// One drawn object of a scene. Immutable: picture B is picture A's list with seven props swapped for edited
/// copies, so nothing but those seven can differ.
/// </summary>
internal sealed record Prop(PropKind Kind, float X, float Y, float Size)
{
    /// <summary>Main body colour; the colour difference changes only this.</summary>
    public SKColor Color { get; init; } = SKColors.White;
    public SKColor Accent { get; init; } = SKColors.White;
    public bool Flip { get; init; }
    public int Variant { get; init; }
    /// <summary>Seeds the painter's own small choices (spots, leaves), so an edited copy keeps them.</summary>
    public uint Seed { get; init; }
    /// <summary>0 = near and crisp, towards 1 = far, melted into <see cref="HazeColor"/>.</summary>
    public float Haze { get; init; }
    public SKColor HazeColor { get; init; } = SKColors.White;
    public bool Hidden { get; init; }
    /// <summary>Free width in local units for stretchy kinds (fences, buildings, shelves); 0 = the kind's own.</summary>
    public float Wide { get; init; }
    public float Tilt { get; init; }
    /// <summary>Whether the difference planner may pick it: far, tiny or decorative filler is left alone.</summary>
    public bool Editable { get; init; } = true;

    public float Scale => Size / 100f;

    /// <summary>Local units per picture pixel: painters keep outlines a steady pixel width with it.</summary>
    public float Px => 100f / Size;

    public SKRect LocalExtent
    {
        get
        {
            var e = Kind.Extent;
            if (Wide > 0) e = new SKRect(MathF.Min(e.Left, -Wide / 2 - 30), e.Top, MathF.Max(e.Right, Wide / 2 + 30), e.Bottom);
            return e;
        }
    }

    /// <summary>Local frame to picture. Backdrops paint in picture coordinates and read X, Y, Size as parameters.</summary>
    public SKMatrix Matrix
    {
        get
        {
            if (Kind.Allows(PropTraits.Backdrop)) return SKMatrix.Identity;
            var m = SKMatrix.CreateScale(Flip ? -Scale : Scale, Scale);
            if (Tilt != 0) m = SKMatrix.CreateRotationDegrees(Tilt).PreConcat(m);
            return SKMatrix.CreateTranslation(X, Y).PreConcat(m);
        }
    }

    /// <summary>The picture area this prop may touch, a few pixels wider than its box for outlines.</summary>
    public SKRect Bounds
    {
        get
        {
            if (Kind.Allows(PropTraits.Backdrop)) return new SKRect(-10000, -10000, 10000, 10000);
            var r = Matrix.MapRect(LocalExtent);
            var margin = 4 + 0.08f * Size;
            r.Inflate(margin, margin);
            return r;
        }
    }
}
