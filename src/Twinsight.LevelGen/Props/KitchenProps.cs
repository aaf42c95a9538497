/*
 * Declares the kitchen's kinds and paints the fitted and hanging ones: counter, cupboard, utensil
 * and pendant lamp. The painters named by the other kinds belong to this same partial class. The
 * counter works in scene coordinates from p.Y, whereas the cupboard, utensil and lamp draw around
 * a local origin; the lamp alone also reads p.Y and p.Scale, to find the top of the scene. When a
 * painter gains or loses a variant, the count at the end of its kind has to follow.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>Kitchen things: cupboards and counter, pots and kettles, jars, cups, fruit, utensils.</summary>
internal static partial class KitchenProps
{
    /// <summary>
    /// Has to precede Counter, which copies it while the static fields are being initialized in
    /// textual order. Steel is read only when painting, so its place matters less.
    /// </summary>
    private static readonly SKRect Whole = new(0, 0, SceneRenderer.Width, SceneRenderer.Height);
    private static readonly SKColor Steel = Colour.Hex(0xB8C0D0);

    /// <summary>Backdrop: worktop at Y (Accent), cupboard fronts below it down to Y + Size (Color).</summary>
    public static readonly PropKind Counter = new("counter", PaintCounter, Whole, PropTraits.Backdrop);
    /// <summary>A wall cupboard Wide units across with two doors.</summary>
    public static readonly PropKind Cupboard = new("cupboard", PaintCupboard, new SKRect(-30, -104, 40, 22), PropTraits.None);
    /// <summary>
    /// Kettle, cup and toaster are Directional where the other worktop kinds are Standard: spout,
    /// handle and lever sit on the right side only. The rectangle roughly frames the drawing in the
    /// painter's local units, so reshaping the prop means checking it too.
    /// </summary>
    public static readonly PropKind Kettle = new("kettle", PaintKettle, new SKRect(-64, -112, 64, 14), PropTraits.Directional | PropTraits.Reshapable, 2);
    public static readonly PropKind Pot = new("pot", PaintPot, new SKRect(-72, -104, 72, 14), PropTraits.Standard | PropTraits.Reshapable, 2);
    /// <summary>Variants: empty, cookies, with a label.</summary>
    public static readonly PropKind Jar = new("jar", PaintJar, new SKRect(-44, -106, 44, 13), PropTraits.Standard | PropTraits.Reshapable, 3);
    public static readonly PropKind Cup = new("cup", PaintCup, new SKRect(-52, -122, 66, 13), PropTraits.Directional | PropTraits.Reshapable, 2);
    public static readonly PropKind Plates = new("plates", PaintPlates, new SKRect(-66, -100, 66, 14), PropTraits.Standard | PropTraits.Reshapable, 2);
    public static readonly PropKind Toaster = new("toaster", PaintToaster, new SKRect(-66, -106, 66, 14), PropTraits.Directional | PropTraits.Reshapable, 2);
    /// <summary>Variants: apple, orange, pear, lemon.</summary>
    public static readonly PropKind Fruit = new("fruit", PaintFruit, new SKRect(-60, -110, 60, 14), PropTraits.Standard | PropTraits.Reshapable, 4);
    public static readonly PropKind Bowl = new("fruit bowl", PaintBowl, new SKRect(-76, -104, 76, 14), PropTraits.Standard | PropTraits.Reshapable, 2);
    public static readonly PropKind Bottle = new("bottle", PaintBottle, new SKRect(-30, -113, 30, 8), PropTraits.Standard | PropTraits.Reshapable, 2);
    /// <summary>Hangs from its top (Y is the hook). Variants: spatula, ladle, whisk.</summary>
    public static readonly PropKind Utensil = new("utensil", PaintUtensil, new SKRect(-26, -4, 26, 106), PropTraits.Standard | PropTraits.Reshapable, 3);
    public static readonly PropKind Cake = new("cake", PaintCake, new SKRect(-66, -116, 66, 14), PropTraits.Standard | PropTraits.Reshapable, 2);
    /// <summary>Hangs from the ceiling (Y is the ceiling); Size sets the shade, the cord runs up to y = 0.</summary>
    public static readonly PropKind Pendant = new("lamp", PaintPendant, new SKRect(-60, -154, 60, 100), PropTraits.Removable | PropTraits.Recolourable | PropTraits.Reshapable, 2);

    /// <summary>
    /// p.Size should be at least 96: the handles always end at p.Y + 82, and the doors end 14 above
    /// the bottom.
    /// </summary>
    private static void PaintCounter(SKCanvas c, Prop p)
    {
        var bottom = p.Y + p.Size;
        Ink.Gradient(c, new SKRect(0, p.Y + 14, SceneRenderer.Width, bottom), new[] { Colour.Shade(p.Color, -0.15f), p.Color });
        var doors = 6;
        for (var i = 0; i < doors; i++)
        {
            // The cast keeps the division fractional, so six equal doors span the whole width,
            // with 8 units off each side leaving gaps of 16.
            var x0 = i * SceneRenderer.Width / (float)doors + 8;
            var x1 = (i + 1) * SceneRenderer.Width / (float)doors - 8;
            using var door = Shapes.Round(x0, p.Y + 30, x1, bottom - 14, 6);
            Ink.Body(c, door, p.Color, 1f, 0.12f, 0.1f);
            // Even doors carry the handle on the right and odd ones on the left, so doors 0 and 1,
            // 2 and 3, 4 and 5 read as pairs.
            var hx = i % 2 == 0 ? x1 - 18 : x0 + 18;
            using var handle = Shapes.Round(hx - 3, p.Y + 46, hx + 3, p.Y + 82, 3);
            Ink.Body(c, handle, Steel, 1f);
        }
        // Drawn over the fronts, which begin at p.Y + 14, to cover the seam; the extra 10 units
        // push the rounded ends out of the scene. The shadow strip then falls on the tops of the
        // doors.
        using var top = Shapes.Round(-10, p.Y, SceneRenderer.Width + 10, p.Y + 18, 4);
        Ink.Body(c, top, p.Accent, 1f, 0.3f, 0.1f);
        Ink.Gradient(c, new SKRect(0, p.Y + 18, SceneRenderer.Width, p.Y + 34), new[] { new SKColor(30, 20, 40, 80), new SKColor(30, 20, 40, 0) });
    }

    private static void PaintCupboard(SKCanvas c, Prop p)
    {
        var w = Math.Max(p.Wide, 60);
        using var box = Shapes.Round(-w / 2, -100, w / 2, 0, 4);
        Ink.DropShadow(c, box, 4, 8, 6);
        Ink.Body(c, box, p.Color, p.Px, 0.12f, 0.12f);
        foreach (var s in new[] { -1f, 1f })
        {
            // Leaves 6 units at the outer edge and 3 on either side of the middle: at w = 60 the
            // doors span -24 to -3 and 3 to 24, with knobs at -10 and 10.
            using var door = Shapes.Round(s < 0 ? -w / 2 + 6 : 3, -94, s < 0 ? -3 : w / 2 - 6, -6, 4);
            Ink.Body(c, door, Colour.Shade(p.Color, 0.06f), p.Px, 0.12f, 0.1f);
            Ink.Ball(c, s * 10, -20, 4, Steel, p.Px, false);
        }
    }

    /// <summary>
    /// Draws downwards from the hook at y = 0, so y is positive here. The heads of all three
    /// variants start at or just above the handle's end at y = 60, which leaves no gap.
    /// </summary>
    private static void PaintUtensil(SKCanvas c, Prop p)
    {
        Ink.Line(c, 0, 0, 0, 8, Colour.Hex(0x8A8F9E), 2);
        using var hook = Shapes.Circle(0, 8, 5);
        Ink.Stroke(c, hook, Colour.Hex(0x8A8F9E), 2);
        using var handle = Shapes.Round(-5, 12, 5, 60, 4);
        Ink.Body(c, handle, p.Color, p.Px);
        switch (p.Variant)
        {
            case 0:
                using (var blade = Shapes.Round(-18, 58, 18, 100, 6)) Ink.Body(c, blade, Steel, p.Px);
                for (var i = -1; i <= 1; i++) Ink.Box(c, i * 9 - 2, 66, i * 9 + 2, 92, Colour.Shade(Steel, -0.3f));
                break;
            case 1:
                Ink.Line(c, 0, 60, 0, 76, Steel, 5);
                // Sweeps from 0 to 180 degrees, the lower half of the oval around y = 85; the line
                // after it draws the rim across the open side.
                using (var cupPath = Shapes.Build(b => b.AddArc(new SKRect(-20, 66, 20, 104), 0, 180))) Ink.Body(c, cupPath, Steel, p.Px);
                Ink.Line(c, -20, 85, 20, 85, Colour.Shade(Steel, -0.3f), 2);
                break;
            default:
                for (var i = -2; i <= 2; i++)
                {
                    // The five wires share both ends and differ only in bulge: i = 0 is straight,
                    // i = -2 and 2 are the widest.
                    using var wire = Shapes.Build(b => { b.MoveTo(0, 58); b.CubicTo(i * 14, 70, i * 10, 102, 0, 104); });
                    Ink.Stroke(c, wire, Colour.Shade(Steel, -0.2f), 2.5f);
                }
                break;
        }
    }

    private static void PaintPendant(SKCanvas c, Prop p)
    {
        // Converts the scene's top into local units: p.Y = 120 at scale 1.5 gives -80. The cord is
        // capped at 150 units, within the kind's rectangle, so at p.Y = 400 and scale 1 it stops
        // at -150, not -400. p.Scale must not be 0.
        var cordTop = MathF.Max(-p.Y / p.Scale, -150);
        Ink.Line(c, 0, cordTop, 0, 0, Colour.Hex(0x3A3040), 2);
        using var shade = p.Variant == 0
            ? Shapes.Build(b => { b.MoveTo(-10, 0); b.LineTo(10, 0); b.LineTo(50, 40); b.LineTo(-50, 40); b.Close(); })
            : Shapes.Build(b => { b.MoveTo(-48, 40); b.CubicTo(-48, -10, 48, -10, 48, 40); b.Close(); });
        // The glow lies behind the shade so that light spills out below it; the bulb comes last to
        // stay visible across the lower edge at y = 40.
        Ink.Glow(c, 0, 52, 50, Colour.Hex(0xFFE08A), 0.6f);
        Ink.Body(c, shade, p.Color, p.Px);
        Ink.Dot(c, 0, 44, 9, Colour.Hex(0xFFF4C4));
    }
}
