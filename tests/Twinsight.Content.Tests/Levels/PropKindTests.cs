/*
 * Draws each prop kind alone on a transparent canvas and reads the pixels back. Reflection finds
 * the kinds, Kinds passes the names of those that are not backdrops to the theories, and Find
 * turns a name back into its kind. One theory compares the painted area with the declared box, the
 * other compares the picture before and after each edit the kind allows.
 */
using System.Reflection;
using SkiaSharp;
using Twinsight.ContentForge.Levels;
using Twinsight.LevelGen;

namespace Twinsight.Content.Tests.Levels;

/// <summary>
/// Every kind of drawn object keeps the promises the generator relies on: it paints only inside its declared
/// box (the renderer skips objects whose box misses the area it draws), and each edit it allows really shows.
/// </summary>
public class PropKindTests
{
    /// <summary>
    /// Paint that falls off the canvas leaves no pixel to judge, so this must hold the largest
    /// sample with room around it.
    /// </summary>
    private const int Canvas = 640;
    private const float Anchor = 400;

    public static TheoryData<string> Kinds()
    {
        var data = new TheoryData<string>();
        foreach (var (name, kind) in AllKinds())
            if (!kind.Allows(PropTraits.Backdrop)) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Paints_only_inside_its_box(string name)
    {
        var kind = Find(name);
        foreach (var size in new[] { 60f, 240f })
            foreach (var flip in new[] { false, true })
                for (var variant = 0; variant < kind.Variants; variant++)
                {
                    // The seed changes with the variant and is never zero: 1, 978, 1955 and so on.
                    var prop = Sample(kind) with { Size = size, Variant = variant, Flip = flip, Seed = (uint)(variant * 977 + 1) };
                    using var bitmap = Paint(prop);
                    var painted = PaintedBox(bitmap);
                    // The declared box itself (not the renderer's safety margin), give or take edge smoothing.
                    var box = prop.Matrix.MapRect(prop.LocalExtent);
                    box.Inflate(2, 2);
                    Assert.True(painted.IsEmpty || (painted.Left >= box.Left && painted.Top >= box.Top && painted.Right <= box.Right && painted.Bottom <= box.Bottom),
                        $"{name} size {size} variant {variant} flip {flip}: painted {painted}, box {box}");
                }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_allowed_edit_changes_the_picture(string name)
    {
        var kind = Find(name);
        var prop = Sample(kind);
        using var plain = Paint(prop);
        var edits = new List<(string Edit, Prop Prop)>();
        if (kind.Allows(PropTraits.Recolourable)) edits.Add(("recolour", prop with { Color = Colour.TurnHue(prop.Color, 90) }));
        if (kind.Allows(PropTraits.Mirrorable)) edits.Add(("mirror", prop with { Flip = true }));
        // Variants count from 0, so a kind with a single one adds no edit here.
        for (var v = 1; v < kind.Variants; v++) edits.Add(($"variant {v}", prop with { Variant = v }));
        foreach (var (edit, changed) in edits)
        {
            using var other = Paint(changed);
            Assert.True(VisiblyChanged(plain, other) >= 40, $"{name}: {edit} hardly shows");
        }
    }

    private static Prop Sample(PropKind kind) =>
        new(kind, Canvas / 2f, Anchor, 100) { Color = new SKColor(220, 90, 80), Accent = new SKColor(70, 110, 220), Seed = 5, Wide = 200 };

    /// <summary>
    /// The caller owns the returned bitmap and disposes it.
    /// </summary>
    private static SKBitmap Paint(Prop prop)
    {
        var bitmap = new SKBitmap(new SKImageInfo(Canvas, Canvas, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        SceneRenderer.Draw(canvas, prop);
        return bitmap;
    }

    private static SKRectI PaintedBox(SKBitmap bitmap)
    {
        var px = bitmap.GetPixelSpan();
        // Starting values that any painted pixel replaces; maxX still at -1 afterwards means
        // nothing was painted.
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (var y = 0; y < Canvas; y++)
            for (var x = 0; x < Canvas; x++)
            {
                // Byte 3 of a pixel is alpha; values up to 2 count as unpainted.
                if (px[(y * Canvas + x) * 4 + 3] <= 2) continue;
                minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
            }
        // Adding 1 makes right and bottom exclusive, so they can be compared with the box's edges:
        // a lone pixel at (5,5) gives 5,5,6,6.
        return maxX < 0 ? SKRectI.Empty : new SKRectI(minX, minY, maxX + 1, maxY + 1);
    }

    private static int VisiblyChanged(SKBitmap a, SKBitmap b)
    {
        var pa = a.GetPixelSpan();
        var pb = b.GetPixelSpan();
        var count = 0;
        // Alpha counts here because the background is transparent: opaque black against nothing
        // differs in that byte alone.
        for (var i = 0; i < pa.Length; i += 4)
            if (Math.Abs(pa[i] - pb[i]) + Math.Abs(pa[i + 1] - pb[i + 1]) + Math.Abs(pa[i + 2] - pb[i + 2]) + Math.Abs(pa[i + 3] - pb[i + 3]) >= FairnessRules.VisibleLevel)
                count++;
        return count;
    }

    /// <summary>
    /// Single throws when a name is missing or occurs twice, so type and field names together must
    /// be unique.
    /// </summary>
    private static PropKind Find(string name) => AllKinds().Single(k => k.Name == name).Kind;

    /// <summary>
    /// A new static PropKind field, private ones included, joins this list by itself. Sorting by
    /// name gives a stable order, which reflection does not promise.
    /// </summary>
    private static IEnumerable<(string Name, PropKind Kind)> AllKinds() =>
        from type in typeof(PropKind).Assembly.GetTypes()
        from field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
        where field.FieldType == typeof(PropKind)
        orderby type.Name, field.Name
        select ($"{type.Name}.{field.Name}", (PropKind)field.GetValue(null)!);
}
