/*
 * Declares the kinds of a street market and paints its backdrops, stall, lantern and sign; the
 * painters of the wares are in the other half of this partial class. Cobbles and bunting span the
 * whole picture and are placed by p.Y, while the rest are drawn around a local origin: the stall
 * and sign stand on y = 0, and the lantern hangs down from it. Each painter works from back to
 * front. Only the cobbles use random numbers here, seeded from p.Seed.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>A street market: stalls with striped awnings, crates of fruit, baskets, flowers, cheese, lanterns.</summary>
internal static partial class MarketProps
{
    /// <summary>
    /// The backdrop kinds below read this while they are being initialised, and static fields
    /// initialise in written order, so it has to come before them.
    /// </summary>
    private static readonly SKRect Whole = new(0, 0, SceneRenderer.Width, SceneRenderer.Height);
    private static readonly SKColor Wood = Colour.Hex(0xC8905A);

    /// <summary>Backdrop: cobbled square from Y down.</summary>
    public static readonly PropKind Cobbles = new("cobbles", PaintCobbles, Whole, PropTraits.Backdrop);
    /// <summary>Backdrop: a string of little flags sagging across the picture at height Y.</summary>
    public static readonly PropKind Bunting = new("bunting", PaintBunting, Whole, PropTraits.Backdrop);
    /// <summary>A stall Wide units across: counter, posts and a striped awning (Color and Accent).</summary>
    public static readonly PropKind Stall = new("stall", PaintStall, new SKRect(-30, -112, 30, 10), PropTraits.None);
    /// <summary>A crate heaped with fruit of colour Color. Variants: round fruit, long fruit, grapes.</summary>
    public static readonly PropKind FruitCrate = new("fruit crate", PaintFruitCrate, new SKRect(-62, -104, 62, 10), PropTraits.Standard | PropTraits.Reshapable, 3);
    /// <summary>Variants: bread, eggs.</summary>
    public static readonly PropKind Basket = new("basket", PaintBasket, new SKRect(-64, -104, 64, 10), PropTraits.Standard | PropTraits.Reshapable, 2);
    public static readonly PropKind Flowers = new("flower bucket", PaintFlowers, new SKRect(-54, -120, 54, 10), PropTraits.Standard | PropTraits.Reshapable, 2);
    public static readonly PropKind Melon = new("watermelon", PaintMelon, new SKRect(-64, -90, 64, 16), PropTraits.Standard | PropTraits.Reshapable | PropTraits.Mirrorable, 2);
    public static readonly PropKind Cheese = new("cheese", PaintCheese, new SKRect(-70, -96, 70, 10), PropTraits.Standard | PropTraits.Reshapable | PropTraits.Mirrorable, 2);
    /// <summary>Hangs from its top (Y is the string).</summary>
    public static readonly PropKind Lantern = new("lantern", PaintLantern, new SKRect(-44, -8, 44, 112), PropTraits.Standard | PropTraits.Reshapable, 2);
    /// <summary>A little chalkboard showing a fish, a heart or a star.</summary>
    public static readonly PropKind Sign = new("sign", PaintSign, new SKRect(-50, -108, 50, 10), PropTraits.Standard | PropTraits.Reshapable, 3);

    /// <summary>
    /// Twelve rows of stones grow towards the viewer, following the square of the row number to
    /// suggest depth.
    /// </summary>
    private static void PaintCobbles(SKCanvas c, Prop p)
    {
        Ink.Gradient(c, new SKRect(0, p.Y, SceneRenderer.Width, SceneRenderer.Height), new[] { Colour.Shade(p.Color, -0.1f), p.Color });
        var depth = SceneRenderer.Height - p.Y;
        var rng = new Rng(p.Seed);
        for (var row = 0; row < 12; row++)
        {
            var t0 = row / 12f;
            var y = p.Y + depth * t0 * t0 + 4;
            // This is the distance to the next row, since (row + 1)² - row² = 2 * row + 1. At a
            // depth of 288 the first row is 2 high and the last 46, and the twelve add up to the
            // full depth. A change to the formula for y has to be matched here.
            var h = depth * (2 * row + 1) / 144f;
            var w = 20 + 60 * t0;
            // Starting up to one stone's width left of the picture staggers the joints between
            // rows and still covers the left edge.
            for (var x = rng.Range(-w, 0); x < SceneRenderer.Width; x += w + 4)
            {
                // Using 85% of the row height leaves a joint below each stone, and limiting the
                // corner radius to 0.4 of the height keeps thin far rows from being over-rounded.
                using var stone = Shapes.Round(x, y, x + w, y + h * 0.85f, Math.Min(6, h * 0.4f));
                Ink.Flat(c, stone, Colour.Alpha(Colour.Shade(p.Accent, rng.Range(-0.08f, 0.12f)), 0.8f));
            }
        }
    }

    private static void PaintBunting(SKCanvas c, Prop p)
    {
        var colours = new[] { Colour.Hex(0xFF5A5F), Colour.Hex(0xFFD23F), Colour.Hex(0x3EC1D3), Colour.Hex(0x4CC46A), Colour.Hex(0xB56CFF) };
        // Half a sine wave: no sag at either edge and 40 at the middle. The string and the flags
        // share it, so the flags stay attached if the curve changes.
        float Sag(float x) => p.Y + 40 * MathF.Sin(x / SceneRenderer.Width * MathF.PI);
        using var line = Shapes.Build(b => { b.MoveTo(0, p.Y); for (var x = 20f; x <= SceneRenderer.Width; x += 20) b.LineTo(x, Sag(x)); });
        Ink.Stroke(c, line, Colour.Hex(0x5A4A4A), 2);
        var i = 0;
        for (var x = 20f; x < SceneRenderer.Width - 10; x += 44, i++)
        {
            // The upper corners take the sag at their own x, so each flag tilts with the string.
            // Flags are 26 wide and 44 apart, leaving 18 between them.
            using var flag = Shapes.Poly(x - 13, Sag(x - 13), x + 13, Sag(x + 13), x, Sag(x) + 30);
            Ink.Body(c, flag, colours[i % colours.Length], 1f);
        }
    }

    private static void PaintStall(SKCanvas c, Prop p)
    {
        // The minimum of 80 ensures at least three scallops and stripes below, so neither count
        // can be zero where it is used as a divisor.
        var w = Math.Max(p.Wide, 80);
        foreach (var s in new[] { -1f, 1f }) Ink.Line(c, s * (w / 2 - 6), -2, s * (w / 2 - 6), -88, Colour.Shade(Wood, -0.2f), 6);
        using var counter = Shapes.Rect(-w / 2, -40, w / 2, 0);
        Ink.Shadow(c, 8, 0, w / 2 + 6, 6);
        Ink.Body(c, counter, Wood, p.Px, 0.12f, 0.15f);
        for (var x = -w / 2 + 24; x < w / 2; x += 24) Ink.Line(c, x, -38, x, -2, Colour.Alpha(Colour.Shade(Wood, -0.45f), 0.5f), 1.5f);
        using var board = Shapes.Rect(-w / 2 - 4, -44, w / 2 + 4, -38);
        Ink.Body(c, board, Colour.Shade(Wood, 0.15f), p.Px);
        using var awning = Shapes.Build(b =>
        {
            b.MoveTo(-w / 2 - 10, -88); b.LineTo(-w / 2 + 6, -108); b.LineTo(w / 2 - 6, -108); b.LineTo(w / 2 + 10, -88);
            var n = (int)(w / 24);
            // Walks the lower edge from right to left, one shallow curve per scallop, as the
            // outline has just reached the right-hand corner. A stall 96 wide has an awning 116
            // wide, split into 4 scallops of 29.
            for (var k = n; k > 0; k--) { var x0 = -w / 2 - 10 + k * (w + 20) / n; b.QuadTo(x0 - (w + 20) / (2f * n), -78, x0 - (w + 20) / n, -88); }
            b.Close();
        });
        Ink.Body(c, awning, p.Color, p.Px);
        c.Save(); c.ClipPath(awning, SKClipOperation.Intersect, true);
        // This must equal the scallop count above, so that each stripe ends in one scallop.
        var stripes = (int)(w / 24);
        // Only every second stripe is painted; the awning's own colour shows through between them.
        // The polygons reach beyond the awning at top and bottom and rely on the clip to trim
        // them.
        for (var k = 0; k < stripes; k += 2)
        {
            var x0 = -w / 2 - 10 + k * (w + 20) / stripes;
            using var stripe = Shapes.Poly(x0 + 6 * (k - stripes / 2f) / stripes * 2, -110, x0 + (w + 20) / stripes + 6 * (k - stripes / 2f) / stripes * 2, -110, x0 + (w + 20) / stripes, -76, x0, -76);
            Ink.Flat(c, stripe, p.Accent);
        }
        c.Restore();
        // The stripes were filled right up to the awning's edge, so the outline is stroked after
        // them, and after the clip is lifted, to show at full width.
        Ink.Stroke(c, awning, Colour.Shade(p.Color, -0.55f), Ink.Outline * p.Px);
    }

    private static void PaintLantern(SKCanvas c, Prop p)
    {
        Ink.Line(c, 0, 0, 0, 14, Colour.Hex(0x5A4A4A), 2);
        Ink.Glow(c, 0, 50, 48, p.Color, 0.4f);
        using var body = p.Variant == 0 ? Shapes.Oval(0, 50, 28, 36) : Shapes.Round(-22, 16, 22, 84, 8);
        Ink.Body(c, body, p.Color, p.Px);
        // The ribs run from 10 to 90, longer than either body shape, and the clip cuts them to its
        // outline. The caps drawn afterwards cover the body's top and bottom ends.
        c.Save(); c.ClipPath(body, SKClipOperation.Intersect, true);
        for (var k = -2; k <= 2; k++) Ink.Line(c, k * 11, 10, k * 11, 90, Colour.Alpha(Colour.Shade(p.Color, -0.4f), 0.5f), 1.5f);
        c.Restore();
        using var capTop = Shapes.Round(-12, 12, 12, 18, 2);
        using var capBottom = Shapes.Round(-12, 82, 12, 88, 2);
        Ink.Body(c, capTop, Colour.Hex(0x3A3040), p.Px);
        Ink.Body(c, capBottom, Colour.Hex(0x3A3040), p.Px);
        Ink.Line(c, 0, 88, 0, 104, p.Accent, 3);
    }

    private static void PaintSign(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 40, 5);
        // The legs lean inwards from 26 at the ground to 18 at the top, and the board then covers
        // their upper part.
        Ink.Line(c, -26, 0, -18, -90, Wood, 5);
        Ink.Line(c, 26, 0, 18, -90, Wood, 5);
        using var board = Shapes.Round(-36, -100, 36, -44, 4);
        Ink.Body(c, board, Colour.Hex(0x2E3A34), p.Px);
        using var frame = Shapes.Round(-36, -100, 36, -44, 4);
        Ink.Stroke(c, frame, Wood, 4);
        var chalk = Colour.Alpha(SKColors.White, 0.9f);
        // The variants are a fish, a heart and, for any other value, a five-pointed star. The
        // shape is only stroked, in p.Color, so it reads as a chalk drawing.
        using var symbol = p.Variant switch
        {
            0 => Shapes.Build(b => { b.MoveTo(-20, -72); b.QuadTo(0, -90, 16, -74); b.LineTo(26, -84); b.LineTo(26, -60); b.LineTo(16, -70); b.QuadTo(0, -54, -20, -72); b.Close(); }),
            1 => Shapes.Build(b => { b.MoveTo(0, -54); b.CubicTo(-30, -72, -16, -96, 0, -82); b.CubicTo(16, -96, 30, -72, 0, -54); b.Close(); }),
            _ => Shapes.Star(0, -72, 20, 9, 5),
        };
        Ink.Stroke(c, symbol, p.Color, 3);
        Ink.Line(c, -24, -50, 24, -50, chalk, 1.5f);
    }
}
