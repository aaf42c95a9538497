using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>
/// A kind of drawable object: its painter, the box it may paint into (local units, shadows included) and the
/// edits it allows. The box must be generous: the renderer skips objects whose box misses the area drawn.
/// </summary>
internal sealed class PropKind
{
    public PropKind(string name, PropPainter paint, SKRect extent, PropTraits traits, int variants = 1)
    {
        Name = name;
        Paint = paint;
        Extent = extent;
        Traits = variants > 1 ? traits : traits & ~PropTraits.Reshapable;
        Variants = variants;
    }

    public string Name { get; }
    public PropPainter Paint { get; }
    public SKRect Extent { get; }
    public PropTraits Traits { get; }
    public int Variants { get; }

    public bool Allows(PropTraits trait) => (Traits & trait) == trait;

    public override string ToString() => Name;
}
