/*
 * Draws the winter props as layered vector shapes and exposes each as a PropKind that ties a
 * painter to its bounds, traits and number of looks. A painter works in the prop's own
 * coordinates, with y = 0 at the ground and negative y upwards, and takes colours, variant or seed
 * from the Prop it is given. Parts go down back to front, so the order of the drawing calls
 * decides what covers what. The painters share no state between calls.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>Snowy things: falling snow, snowmen, sledges, presents, penguins, lamp posts with snow caps.</summary>
internal static class WinterProps
{
    /// <summary>
    /// Has to stay above Snowfall: static fields initialise in textual order, so Snowfall would
    /// otherwise receive an empty rectangle.
    /// </summary>
    private static readonly SKRect Whole = new(0, 0, SceneRenderer.Width, SceneRenderer.Height);

    /// <summary>Backdrop over everything: soft flakes from the seed.</summary>
    public static readonly PropKind Snowfall = new("snowfall", PaintSnowfall, Whole, PropTraits.Backdrop);
    /// <summary>Variants: top hat, bobble hat, bucket. Color is the scarf.</summary>
    public static readonly PropKind Snowman = new("snowman", PaintSnowman, new SKRect(-52, -133, 56, 16), PropTraits.Fixed | PropTraits.Reshapable | PropTraits.Movable, 3);
    public static readonly PropKind Sled = new("sledge", PaintSled, new SKRect(-74, -62, 84, 16), PropTraits.Directional | PropTraits.Reshapable, 2);
    public static readonly PropKind Present = new("present", PaintPresent, new SKRect(-54, -110, 58, 16), PropTraits.Standard | PropTraits.Reshapable, 2);
    public static readonly PropKind Penguin = new("penguin", PaintPenguin, new SKRect(-46, -122, 54, 10), PropTraits.Directional | PropTraits.Reshapable, 2);
    /// <summary>
    /// The halo, not the ironwork, sets these bounds: it reaches 34 units from (0, -90), so up to
    /// -124 and 34 to either side.
    /// </summary>
    public static readonly PropKind Lamp = new("lamp post", PaintLamp, new SKRect(-36, -127, 36, 8), PropTraits.Fixed | PropTraits.Reshapable, 2);
    public static readonly PropKind Snowballs = new("snowballs", PaintSnowballs, new SKRect(-60, -83, 60, 16), PropTraits.Removable | PropTraits.Resizable | PropTraits.Movable | PropTraits.Reshapable, 2);

    private static void PaintSnowfall(SKCanvas c, Prop p)
    {
        var rng = new Rng(p.Seed);
        for (var i = 0; i < 160; i++)
        {
            // Each flake takes four draws in the order radius, x, y, opacity; a draw added or
            // moved here changes the flakes that follow, even for the same seed.
            var r = rng.Range(1.2f, 3.6f);
            Ink.Dot(c, rng.Range(0, SceneRenderer.Width), rng.Range(0, SceneRenderer.Height), r, Colour.Alpha(SKColors.White, rng.Range(0.5f, 0.9f)));
        }
    }

    private static void PaintSnowman(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 6, 0, 46, 7);
        var snow = Colour.Hex(0xF8FBFF);
        Ink.Ball(c, 0, -28, 30, snow, p.Px);
        // The arms are drawn before the middle ball so that it hides their joints: the inner ends
        // lie about 20.4 from its centre, inside its radius of 22.
        Ink.Line(c, -20, -62, -46, -76, Colour.Hex(0x7A5230), 3);
        Ink.Line(c, 20, -62, 46, -80, Colour.Hex(0x7A5230), 3);
        Ink.Ball(c, 0, -66, 22, snow, p.Px);
        for (var i = 0; i < 3; i++) Ink.Dot(c, 0, -74 + i * 10, 2.5f, Colour.Hex(0x3A3040));
        using var scarf = Shapes.Round(-20, -88, 20, -80, 4);
        Ink.Body(c, scarf, p.Color, p.Px);
        using var tail = Shapes.Round(8, -86, 18, -66, 3);
        Ink.Body(c, tail, p.Color, p.Px);
        // Follows the scarf because the head reaches down to -83 and has to overlap the band at
        // -88 to -80, which then looks wrapped round the neck.
        Ink.Ball(c, 0, -98, 15, snow, p.Px);
        Ink.Dot(c, -5, -101, 2.2f, Colour.Hex(0x3A3040));
        Ink.Dot(c, 6, -101, 2.2f, Colour.Hex(0x3A3040));
        using var nose = Shapes.Poly(0, -98, 16, -95, 0, -93);
        Ink.Flat(c, nose, Colour.Hex(0xFF8A3D));
        switch (p.Variant)
        {
            case 0:
                using (var brim = Shapes.Rect(-16, -112, 16, -108)) Ink.Body(c, brim, Colour.Hex(0x3A3040), p.Px);
                using (var crown = Shapes.Rect(-10, -128, 10, -110)) Ink.Body(c, crown, Colour.Hex(0x3A3040), p.Px);
                break;
            case 1:
                using (var hat = Shapes.Build(b => { b.MoveTo(-14, -108); b.QuadTo(0, -126, 14, -108); b.Close(); })) Ink.Body(c, hat, p.Accent, p.Px);
                Ink.Ball(c, 0, -122, 5, SKColors.White, p.Px, false);
                break;
            // Variant 2 lands here, as would any other value without a case.
            default:
                using (var bucket = Shapes.Poly(-12, -108, 12, -108, 9, -124, -9, -124)) Ink.Body(c, bucket, Colour.Hex(0x6A8CFF), p.Px);
                break;
        }
    }

    private static void PaintSled(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 74, 7);
        // Left open because it is stroked as a rail; Close would add a line from the curled tip
        // back to the start.
        using var runner = Shapes.Build(b => { b.MoveTo(-66, -2); b.LineTo(56, -2); b.QuadTo(78, -2, 76, -22); });
        Ink.Stroke(c, runner, Colour.Hex(0x5A5A6A), 4);
        // The posts end at -22, just inside the deck's span of -32 to -20, so the deck painted
        // next hides their tops.
        foreach (var x in new[] { -44f, 36f }) Ink.Line(c, x, -2, x, -22, Colour.Hex(0x5A5A6A), 4);
        using var deck = Shapes.Round(-60, -32, 60, -20, 4);
        Ink.Body(c, deck, p.Color, p.Px);
        if (p.Variant == 1)
        {
            using var box = Shapes.Rect(-30, -58, 4, -32);
            Ink.Body(c, box, Colour.Hex(0x4E9C7A), p.Px);
            Ink.Line(c, -13, -58, -13, -32, Colour.Hex(0xFFD23F), 4);
        }
        using var rope = Shapes.Build(b => { b.MoveTo(72, -22); b.QuadTo(84, -40, 70, -52); });
        Ink.Stroke(c, rope, Colour.Hex(0xC8A070), 2);
    }

    private static void PaintPresent(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 50, 7);
        using var box = Shapes.Rect(-42, -70, 42, 0);
        Ink.Body(c, box, p.Color, p.Px);
        using var lid = Shapes.Rect(-48, -84, 48, -68);
        Ink.Body(c, lid, Colour.Shade(p.Color, 0.1f), p.Px);
        Ink.Box(c, -7, -84, 7, 0, p.Accent);
        if (p.Variant == 0)
            foreach (var s in new[] { -1f, 1f })
            {
                // The factor s mirrors the loop to either side of the knot at (0, -84). The
                // control points only pull the curve, which rises about 14 units above the knot,
                // not 28.
                using var loop = Shapes.Build(b => { b.MoveTo(0, -84); b.CubicTo(s * 30, -112, s * 40, -90, 0, -84); b.Close(); });
                Ink.Body(c, loop, p.Accent, p.Px);
            }
        else Ink.Ball(c, 0, -88, 10, p.Accent, p.Px);
    }

    private static void PaintPenguin(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 40, 6);
        // Feet come first so that the body, which ends at -6, covers their upper edge. The shift
        // of 4 puts them at -8 and 16, towards the side the beak points to.
        foreach (var x in new[] { -12f, 12f })
        {
            using var foot = Shapes.Oval(x + 4, -3, 11, 5);
            Ink.Body(c, foot, Colour.Hex(0xFFA928), p.Px);
        }
        using var body = Shapes.Build(b => { b.MoveTo(-30, -6); b.CubicTo(-40, -70, -22, -100, 2, -100); b.CubicTo(26, -100, 40, -70, 30, -6); b.Close(); });
        Ink.Body(c, body, Colour.Hex(0x2E3448), p.Px);
        using var belly = Shapes.Build(b => { b.MoveTo(-18, -8); b.CubicTo(-26, -50, -10, -74, 8, -74); b.CubicTo(24, -70, 26, -40, 20, -8); b.Close(); });
        Ink.Flat(c, belly, Colour.Hex(0xF8FBFF));
        Ink.Eye(c, 12, -80, 5, p.Px);
        using var beak = Shapes.Poly(20, -78, 36, -72, 20, -68);
        Ink.Flat(c, beak, Colour.Hex(0xFFA928));
        using var wing = Shapes.Build(b => { b.MoveTo(-26, -60); b.QuadTo(-44, -36, -34, -20); b.QuadTo(-24, -40, -20, -56); b.Close(); });
        Ink.Body(c, wing, Colour.Hex(0x2E3448), p.Px);
        // Follows the wing so that the band, from -66 to -58, covers the wing's top at -60.
        using var scarf = Shapes.Round(-20, -66, 30, -58, 4);
        Ink.Body(c, scarf, p.Color, p.Px);
        if (p.Variant == 1)
        {
            using var hat = Shapes.Build(b => { b.MoveTo(-16, -94); b.QuadTo(2, -118, 20, -94); b.Close(); });
            Ink.Body(c, hat, p.Accent, p.Px);
            Ink.Ball(c, 2, -112, 5, SKColors.White, p.Px, false);
        }
    }

    private static void PaintLamp(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 18, 4);
        var iron = Colour.Hex(0x2E3448);
        using var post = Shapes.Poly(-4, 0, -3, -80, 3, -80, 4, 0);
        Ink.Body(c, post, iron, p.Px);
        // The glow comes before cage and roof, otherwise it would wash over them.
        Ink.Glow(c, 0, -90, 34, p.Color, 0.6f);
        using var cage = Shapes.Poly(-12, -80, 12, -80, 16, -100, -16, -100);
        Ink.Body(c, cage, Colour.Shade(p.Color, 0.3f), p.Px, 0.3f, 0f);
        using var roof = Shapes.Poly(-20, -100, 20, -100, 0, -112);
        Ink.Body(c, roof, iron, p.Px);
        if (p.Variant == 1)
        {
            // The circles wind in opposite directions, so the inner one cancels the outer and
            // leaves a hole: a ring from radius 6 to 12.
            using var wreath = Shapes.Build(b => { b.AddCircle(0, -56, 12, SKPathDirection.Clockwise); b.AddCircle(0, -56, 6, SKPathDirection.CounterClockwise); });
            Ink.Body(c, wreath, Colour.Hex(0x3E9C48), p.Px);
            Ink.Dot(c, 0, -44, 4, Colour.Hex(0xE8202F));
        }
        // The control point is at -116 but the snow's crest only at -108.5, halfway up from -101,
        // so the roof's tip at -112 stays visible.
        using var cap = Shapes.Build(b => { b.MoveTo(-20, -101); b.QuadTo(0, -116, 20, -101); b.Close(); });
        Ink.Flat(c, cap, SKColors.White);
    }

    private static void PaintSnowballs(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 56, 7);
        var snow = Colour.Hex(0xF8FBFF);
        // Both piles share their first five balls and the second adds one on top. Centres 26 apart
        // with a radius of 14 make neighbours in a row overlap by 2.
        var balls = p.Variant == 0 ? new[] { (-26f, -18f), (0f, -18f), (26f, -18f), (-13f, -42f), (13f, -42f) } : new[] { (-26f, -18f), (0f, -18f), (26f, -18f), (-13f, -42f), (13f, -42f), (0f, -64f) };
        foreach (var (x, y) in balls) Ink.Ball(c, x, y, 14, snow, p.Px);
    }
}
