using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>
/// Collects a scene's props by layer and hands them back in painting order. Every prop gets its own seed from
/// the scene's generator, so its small details survive any edit of the prop.
/// </summary>
internal sealed class SceneBuilder
{
    private readonly List<(Layer Layer, int Order, float SortY, Prop Prop)> _items = new();
    private readonly List<SKRect> _taken = new();

    private readonly float _zoom;

    public SceneBuilder(Rng rng, SKColor haze, float zoom = 1f)
    {
        Rng = rng;
        HazeColor = haze;
        _zoom = zoom;
    }

    public Rng Rng { get; }

    // Ground props paint in order of their base line (sortY overrides it: cushions sit on a sofa, cups on a table).
    public SKColor HazeColor { get; }

    public Prop Add(Layer layer, PropKind kind, float x, float y, float size, SKColor color, SKColor? accent = null,
        float haze = 0, bool? editable = null, int variant = -1, bool? flip = null, float wide = 0, float tilt = 0, float? sortY = null)
    {
        var isEditable = editable ?? (layer != Layer.Far && !kind.Allows(PropTraits.Backdrop) && kind.Traits != PropTraits.None);
        // Early levels show the things that may change larger; furniture sized by its width keeps its size.
        if (isEditable && wide == 0) size *= _zoom;
        var prop = new Prop(kind, x, y, size)
        {
            Color = color,
            Accent = accent ?? color,
            Seed = Rng.NextSeed(),
            Variant = variant >= 0 ? variant : Rng.Int(0, kind.Variants),
            Flip = flip ?? (kind.Allows(PropTraits.Mirrorable) && Rng.Chance(0.5f)),
            Haze = haze,
            HazeColor = HazeColor,
            Editable = isEditable,
            Wide = wide,
            Tilt = tilt,
        };
        _items.Add((layer, _items.Count, sortY ?? y, prop));
        return prop;
    }

    /// <summary>
    /// A backdrop painted in picture coordinates; x, y, size and wide are the painter's parameters. Its haze is
    /// mixed into its colours here, which looks the same and spares a picture-sized layer.
    /// </summary>
    public Prop Backdrop(Layer layer, PropKind kind, SKColor color, SKColor accent, float x = 0, float y = 0, float size = 100,
        float wide = 0, float haze = 0, int variant = 0) =>
        Add(layer, kind, x, y, size, Colour.Mix(color, HazeColor, haze), Colour.Mix(accent, HazeColor, haze), 0, editable: false, variant: variant, wide: wide);

    /// <summary>
    /// Finds a free spot for a box of the given size in an area (tries a few random places, tolerating a little
    /// overlap), so objects do not pile up on each other. Returns the box's base centre.
    /// </summary>
    public bool TryPlace(SKRect area, float width, float height, out SKPoint baseCentre, float overlap = 0.15f, int tries = 24)
    {
        for (var i = 0; i < tries; i++)
        {
            var x = Rng.Range(area.Left + width / 2, area.Right - width / 2);
            var y = Rng.Range(area.Top, area.Bottom);
            var box = new SKRect(x - width / 2, y - height, x + width / 2, y);
            if (Fits(box, overlap))
            {
                _taken.Add(box);
                baseCentre = new SKPoint(x, y);
                return true;
            }
        }
        baseCentre = default;
        return false;
    }

    /// <summary>Marks a box as taken without placing anything (paths, ponds, big furniture).</summary>
    public void Reserve(SKRect box) => _taken.Add(box);

    private bool Fits(SKRect box, float overlap)
    {
        var area = box.Width * box.Height;
        foreach (var t in _taken)
        {
            var i = SKRect.Intersect(t, box);
            if (i.IsEmpty) continue;
            var small = MathF.Min(area, t.Width * t.Height);
            if (i.Width * i.Height > overlap * small) return false;
        }
        return true;
    }

    public IReadOnlyList<Prop> Build() =>
        _items.OrderBy(i => i.Layer)
              .ThenBy(i => i.Layer is Layer.Ground or Layer.Middle ? i.SortY : 0f)
              .ThenBy(i => i.Order)
              .Select(i => i.Prop)
              .ToList();
}
