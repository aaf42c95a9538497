/*
 * Paints the things of an orchard scene, each PropKind tying a name to its painter, a rectangle,
 * its traits and, where given, a variant count. Standing props have the ground at y 0 and up as
 * negative; the light works in picture coordinates and the bough grows down and right from its
 * corner. Apple and Pear are shared by the painters that show fruit. Shapes go down from back to
 * front, so containers hide the lower part of their load. Painters that use chance seed a new Rng
 * from p.Seed, so the order of draws is part of the picture.
 */
using SkiaSharp;

namespace Twinsight.ContentForge.Levels;

/// <summary>
/// An orchard at harvest: laden apple trees, picking ladders, crates and bushels of fruit, a cider press, geese and
/// a straw beehive, in golden afternoon light. Where a thing holds fruit, Color is the fruit (a recoloured crate
/// has other apples) and Accent the wood or the leaves.
/// </summary>
internal static partial class OrchardProps
{
    /// <summary>
    /// Has to come before the PropKind fields, since static initialisers run from top to bottom and
    /// GoldenLight reads it.
    /// </summary>
    private static readonly SKRect Whole = new(0, 0, SceneRenderer.Width, SceneRenderer.Height);
    /// <summary>
    /// Shared by the apple tree's trunk and the overhanging bough, so a change here keeps the two
    /// matching.
    /// </summary>
    private static readonly SKColor Bark = Colour.Hex(0x7A5236);
    /// <summary>
    /// Only for the small leaf on an apple's stalk; the foliage of the tree and the bough takes
    /// p.Accent.
    /// </summary>
    private static readonly SKColor Leaf = Colour.Hex(0x5E9E3A);
    private static readonly SKColor Straw = Colour.Hex(0xE2B458);

    /// <summary>Backdrop over everything: the low sun's warm glow from (X, Y), and a golden haze along the ground.</summary>
    public static readonly PropKind GoldenLight = new("golden light", PaintGoldenLight, Whole, PropTraits.Backdrop);
    /// <summary>Variants: laden, windfalls under it, a wooden crutch under a heavy bough. Color the fruit, Accent the leaves.</summary>
    public static readonly PropKind FruitTree = new("apple tree", PaintFruitTree, new SKRect(-90, -150, 96, 20), PropTraits.Fixed | PropTraits.Reshapable, 3);
    /// <summary>A three-legged picking ladder. Variants: bare, a pail hung on a rung.</summary>
    public static readonly PropKind Ladder = new("ladder", PaintLadder, new SKRect(-50, -170, 78, 14), PropTraits.Directional | PropTraits.Reshapable, 2);
    /// <summary>Variants: heaped, half full, an apple stencilled on the front.</summary>
    public static readonly PropKind AppleCrate = new("apple crate", PaintAppleCrate, new SKRect(-66, -100, 72, 14), PropTraits.Standard | PropTraits.Reshapable, 3);
    /// <summary>A round woven basket of pears. Variants: a handle, a checked cloth.</summary>
    public static readonly PropKind Bushel = new("bushel basket", PaintBushel, new SKRect(-60, -112, 64, 14), PropTraits.Standard | PropTraits.Reshapable, 2);
    /// <summary>A few windfalls in the grass. Variants: three, five.</summary>
    public static readonly PropKind Windfalls = new("apples", PaintWindfalls, new SKRect(-50, -46, 54, 12), PropTraits.Standard | PropTraits.Reshapable, 2);
    /// <summary>Variants: head up, grazing.</summary>
    public static readonly PropKind Goose = new("goose", PaintGoose, new SKRect(-66, -124, 84, 14), PropTraits.Directional | PropTraits.Reshapable, 2);
    /// <summary>A straw skep on a stool. Variants: quiet, bees about.</summary>
    public static readonly PropKind Skep = new("beehive", PaintSkep, new SKRect(-62, -124, 66, 14), PropTraits.Fixed | PropTraits.Reshapable, 2);
    /// <summary>A screw press over a slatted tub. Variants: bar across, a jug of juice beside it.</summary>
    public static readonly PropKind CiderPress = new("cider press", PaintCiderPress, new SKRect(-66, -146, 86, 14), PropTraits.Fixed | PropTraits.Reshapable, 2);
    /// <summary>A two-handled cart on one big wheel. Variants: a load of apples, of pumpkins.</summary>
    public static readonly PropKind HandCart = new("cart", PaintHandCart, new SKRect(-104, -120, 84, 14), PropTraits.Directional | PropTraits.Reshapable, 2);
    /// <summary>A laden bough reaching in from the picture's top corner (origin at the corner, growing right and down); never edited.</summary>
    public static readonly PropKind Bough = new("bough", PaintBough, new SKRect(-20, -20, 380, 230), PropTraits.None);

    private static void PaintGoldenLight(SKCanvas c, Prop p)
    {
        Ink.Glow(c, p.X, p.Y, 760, p.Color, 0.3f);
        using var band = Ink.Fill(p.Accent);
        // For this prop p.Size is the height of the haze in the picture, not a scale. The band
        // runs from 140 above it to 120 below: with Size 400, from 260 to 520, strongest at 390.
        band.Shader = SKShader.CreateLinearGradient(new SKPoint(0, p.Size - 140), new SKPoint(0, p.Size + 120),
            new[] { Colour.Alpha(p.Accent, 0), Colour.Alpha(p.Accent, 0.22f), Colour.Alpha(p.Accent, 0) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
        // Covers just the gradient's span, and as the alpha is 0 at both ends no edge shows.
        c.DrawRect(new SKRect(0, p.Size - 140, SceneRenderer.Width, p.Size + 120), band);
    }

    /// <summary>An apple: a shaded ball with a dimple, a stalk and, now and then, a leaf.</summary>
    internal static void Apple(SKCanvas c, float x, float y, float r, SKColor colour, float px, bool leaf = false)
    {
        // (x, y) is the middle of the fruit. The stalk starts inside the ball at 0.7 r and ends at
        // 1.25 r above the middle, so for r 12 it shows only about 3 above the skin.
        Ink.Ball(c, x, y, r, colour, px);
        // The stalk has a least width of 1.2 so that it stays visible on small fruit: r 6 would
        // give 1.08, while r 12 gives 2.16.
        Ink.Line(c, x, y - r * 0.7f, x + r * 0.25f, y - r * 1.25f, Colour.Hex(0x5A3A22), Math.Max(1.2f, r * 0.18f));
        if (!leaf) return;
        using var l = Shapes.Build(b => { b.MoveTo(x + r * 0.2f, y - r * 1.05f); b.QuadTo(x + r * 0.9f, y - r * 1.7f, x + r * 1.4f, y - r * 1.1f); b.QuadTo(x + r * 0.8f, y - r * 0.8f, x + r * 0.2f, y - r * 1.05f); b.Close(); });
        Ink.Body(c, l, Leaf, px);
    }

    /// <summary>A pear: a small round top on a fuller round bottom, one outline.</summary>
    internal static void Pear(SKCanvas c, float x, float y, float r, SKColor colour, float px)
    {
        // (x, y) is the middle of the wide lower part, not of the whole pear: with r 11 the body
        // reaches 20.9 above it and 11 below. The left half repeats the right half's offsets with
        // the sign turned, so change both or the pear goes lopsided.
        using var pear = Shapes.Build(b =>
        {
            b.MoveTo(x, y - r * 1.9f);
            b.CubicTo(x + r * 0.6f, y - r * 1.9f, x + r * 0.5f, y - r * 1.1f, x + r * 0.9f, y - r * 0.5f);
            b.CubicTo(x + r * 1.3f, y + r * 0.2f, x + r * 0.8f, y + r, x, y + r);
            b.CubicTo(x - r * 0.8f, y + r, x - r * 1.3f, y + r * 0.2f, x - r * 0.9f, y - r * 0.5f);
            b.CubicTo(x - r * 0.5f, y - r * 1.1f, x - r * 0.6f, y - r * 1.9f, x, y - r * 1.9f);
            b.Close();
        });
        Ink.Body(c, pear, colour, px);
        Ink.Shine(c, x - r * 0.35f, y - r * 0.2f, r * 0.28f, r * 0.38f, 0.4f);
        Ink.Line(c, x, y - r * 1.85f, x + r * 0.2f, y - r * 2.4f, Colour.Hex(0x5A3A22), Math.Max(1.2f, r * 0.16f));
    }

    private static void PaintFruitTree(SKCanvas c, Prop p)
    {
        // Draws go first to the five light patches and then to the apples, so a sixth patch would
        // move and reshade all the apples. The crown's outline takes the seed directly and is not
        // affected.
        var rng = new Rng(p.Seed);
        Ink.Shadow(c, 8, 0, 64, 9);
        using var trunk = Shapes.Build(b =>
        {
            b.MoveTo(-14, 0); b.QuadTo(-6, -24, -12, -52); b.QuadTo(-26, -70, -36, -84); b.LineTo(-28, -90); b.QuadTo(-12, -76, -2, -64);
            b.QuadTo(10, -80, 26, -92); b.LineTo(32, -84); b.QuadTo(14, -66, 10, -50); b.QuadTo(6, -24, 14, 0); b.Close();
        });
        Ink.Body(c, trunk, Bark, p.Px);
        Ink.Line(c, -4, -14, 0, -40, Colour.Alpha(Colour.Shade(Bark, -0.5f), 0.5f), 1.5f);
        // Painted between the trunk and the crown, so the foliage covers the forked ends and the
        // prop seems to carry the bough from below.
        if (p.Variant == 2)
        {
            // A forked prop under the heavy right-hand bough, as old orchards have.
            Ink.Line(c, 62, 0, 48, -78, Colour.Hex(0xB88A5A), 5);
            Ink.Line(c, 48, -78, 40, -90, Colour.Hex(0xB88A5A), 4);
            Ink.Line(c, 48, -78, 58, -90, Colour.Hex(0xB88A5A), 4);
            Ink.Shadow(c, 64, 0, 8, 3, 0.25f);
        }
        using var crown = Shapes.Blob(0, -98, 76, 48, 10, p.Seed, 0.42f);
        Ink.Body(c, crown, p.Accent, p.Px, 0.25f, 0.25f);
        for (var i = 0; i < 5; i++)
        {
            using var lump = Shapes.Oval(rng.Range(-46, 40), rng.Range(-128, -96), rng.Range(12, 18), rng.Range(7, 10));
            Ink.Flat(c, lump, Colour.Alpha(Colour.Shade(p.Accent, 0.32f), 0.45f));
        }
        // A faint dark oval low in the crown gives it a shaded underside; it lies beneath the
        // apples, which are painted next.
        using (var under = Shapes.Oval(4, -60, 56, 9)) Ink.Flat(c, under, Colour.Alpha(Colour.Shade(p.Accent, -0.5f), 0.22f));
        // All variants make the same draws up to here, so for one seed the ten apples of variant 1
        // are the first ten of the other variants' fifteen. The missing ones make room for the
        // four on the ground.
        var apples = p.Variant == 1 ? 10 : 15;
        for (var i = 0; i < apples; i++)
        {
            var a = rng.Range(0, MathF.Tau);
            // The square root spreads the apples evenly over the crown; without it they would
            // crowd round the middle. A draw of 0.25 gives 0.5 * 0.8 = 0.4 of the way out. The 0.8
            // keeps their centres within 49.6 across and 28.8 up or down, well inside the leaves.
            var d = MathF.Sqrt(rng.Float()) * 0.8f;
            Apple(c, MathF.Cos(a) * 62 * d, -96 + MathF.Sin(a) * 36 * d, 7.5f, Colour.Shade(p.Color, rng.Range(-0.1f, 0.08f)), p.Px, i % 4 == 0);
        }
        if (p.Variant == 1)
            foreach (var (x, y) in new[] { (-44f, -2f), (-24f, 4f), (30f, 1f), (50f, -3f) })
            {
                Ink.Shadow(c, x + 2, y + 6, 8, 2.5f, 0.3f);
                Apple(c, x, y, 7.5f, p.Color, p.Px);
            }
    }

    private static void PaintLadder(SKCanvas c, Prop p)
    {
        var wood = p.Color;
        Ink.Shadow(c, 16, 0, 50, 5);
        // The third leg first: it stands behind the ladder.
        using (var leg = Shapes.Poly(-2, -160, 6, -160, 62, 0, 52, 0)) Ink.Body(c, leg, Colour.Shade(wood, -0.18f), p.Px);
        for (var i = 0; i < 7; i++)
        {
            // Seven rungs, 21 apart, from -14 up to -140.
            var y = -14 - i * 21f;
            // The rails close in from 32 apart at the foot to 9 at the top.
            var half = 31 + y / 164f * 22;
            // half is measured from the middle line: about 29 for the lowest rung and 12 for the
            // highest. That ends each rung under a rail at its own height, so a change to the
            // rails' slope needs the same change here.
            using var rung = Shapes.Round(-half, y - 3, half, y + 3, 2);
            Ink.Body(c, rung, Colour.Shade(wood, -0.05f), p.Px);
        }
        // The rails go over the rungs and hide their ends.
        using (var left = Shapes.Poly(-38, 0, -27, 0, -5, -164, -13, -164)) Ink.Body(c, left, wood, p.Px);
        using (var right = Shapes.Poly(27, 0, 38, 0, 13, -164, 5, -164)) Ink.Body(c, right, wood, p.Px);
        if (p.Variant == 1)
        {
            // A pail hung on the fourth rung.
            Ink.Line(c, 2, -78, 10, -66, Colour.Hex(0x5A5A6A), 2);
            Ink.Line(c, 26, -78, 18, -66, Colour.Hex(0x5A5A6A), 2);
            using var pail = Shapes.Poly(-2, -66, 30, -66, 26, -36, 2, -36);
            Ink.Body(c, pail, Colour.Hex(0xC8CCD8), p.Px);
            // Painted over the pail, as they stick out above its rim. Their colours and the pail's
            // are fixed, so recolouring the ladder changes only its wood.
            Apple(c, 9, -68, 6, Colour.Hex(0xE8383A), p.Px);
            Apple(c, 20, -69, 6, Colour.Hex(0xF2C53D), p.Px);
        }
    }

    private static void PaintAppleCrate(SKCanvas c, Prop p)
    {
        var rng = new Rng(p.Seed);
        var wood = p.Accent;
        Ink.Shadow(c, 6, 0, 60, 6);
        if (p.Variant == 1)
        {
            // The dark back of the crate, seen above the front slats because the fruit lies low.
            using var inside = Shapes.Rect(-50, -62, 50, -44);
            Ink.Flat(c, inside, Colour.Shade(wood, -0.45f));
            // Three apples at -50 with radius 13 reach only to -63; the slats, painted later from
            // -52 down, cover the rest.
            foreach (var x in new[] { -30f, -4f, 24f })
                Apple(c, x, -50, 13, Colour.Shade(p.Color, rng.Range(-0.08f, 0.08f)), p.Px);
        }
        else
        {
            // Variants 0 and 2 share this heap: four apples below, then three on top overlapping
            // them. Each takes two draws, first the shade and then the chance of a leaf, so
            // dropping one would change the apples after it.
            foreach (var (x, y) in new[] { (-38f, -54f), (-13f, -57f), (13f, -57f), (38f, -54f), (-26f, -76f), (0f, -80f), (26f, -76f) })
                Apple(c, x, y, 14, Colour.Shade(p.Color, rng.Range(-0.08f, 0.08f)), p.Px, rng.Chance(0.3f));
        }
        for (var i = 0; i < 3; i++)
        {
            // Slat tops are at -52, -34.5 and -17, and each slat is 14 high, which leaves gaps of
            // 3.5 and ends the last one at -3.
            var top = -52 + i * 17.5f;
            using var slat = Shapes.Rect(-56, top, 56, top + 14);
            Ink.Body(c, slat, Colour.Shade(wood, i * -0.04f), p.Px, 0.15f, 0.15f);
        }
        // The corner posts come after the slats and cover their ends.
        foreach (var x in new[] { -56f, 46f })
        {
            using var post = Shapes.Rect(x, -56, x + 10, 0);
            Ink.Body(c, post, Colour.Shade(wood, -0.12f), p.Px);
        }
        using (var hold = Shapes.Round(-14, -48, 14, -40, 4)) Ink.Flat(c, hold, Colour.Shade(wood, -0.6f));
        if (p.Variant == 2)
        {
            // A stencilled apple on the middle slat.
            using var mark = Shapes.Circle(0, -24, 8);
            // A fixed red, not p.Color, so the stencil stays the same when the apples are
            // recoloured. It is slightly see-through, as paint on wood.
            Ink.Flat(c, mark, Colour.Alpha(Colour.Hex(0xB8302A), 0.85f));
            Ink.Line(c, 0, -31, 3, -37, Colour.Alpha(Colour.Hex(0x5A3A22), 0.85f), 2.5f);
        }
    }

    private static void PaintBushel(SKCanvas c, Prop p)
    {
        var rng = new Rng(p.Seed);
        Ink.Shadow(c, 6, 0, 52, 6);
        if (p.Variant == 0)
        {
            using var handle = Shapes.Build(b => b.AddArc(new SKRect(-40, -104, 40, -40), 180, 180));
            // The wide dark stroke under the narrower light one leaves an edge of 1.5 on both
            // sides, which outlines the handle without building a closed shape.
            Ink.Stroke(c, handle, Colour.Shade(Straw, -0.35f), 7);
            Ink.Stroke(c, handle, Straw, 4);
        }
        // Three pears in front and two above, painted before the cloth and the basket so that both
        // can cover them.
        foreach (var (x, y) in new[] { (-26f, -58f), (0f, -62f), (26f, -58f), (-13f, -74f), (13f, -74f) })
            Pear(c, x, y, 11, Colour.Shade(p.Color, rng.Range(-0.08f, 0.08f)), p.Px);
        if (p.Variant == 1)
        {
            // A checked cloth tucked over one side of the fruit.
            using var cloth = Shapes.Build(b => { b.MoveTo(-50, -54); b.QuadTo(-30, -82, 4, -70); b.QuadTo(-2, -60, 10, -50); b.LineTo(-48, -46); b.Close(); });
            Ink.Body(c, cloth, Colour.Hex(0xF4EEE4), p.Px);
            c.Save(); c.ClipPath(cloth, SKClipOperation.Intersect, true);
            // One loop makes both directions of the check. Upright bars are 6 wide and 12 apart;
            // level bars are 4 high and 12 * 0.7 = 8.4 apart. Both run past the cloth and rely on
            // the clip, and being see-through they darken where they cross.
            for (var k = -50; k < 12; k += 12)
            {
                Ink.Box(c, k, -90, k + 6, -40, Colour.Alpha(Colour.Hex(0xD8402F), 0.7f));
                Ink.Box(c, -52, -86 + (k + 50) * 0.7f, 12, -82 + (k + 50) * 0.7f, Colour.Alpha(Colour.Hex(0xD8402F), 0.55f));
            }
            c.Restore();
        }
        using var body = Shapes.Build(b => { b.MoveTo(-48, -52); b.QuadTo(0, -44, 48, -52); b.LineTo(36, 0); b.LineTo(-36, 0); b.Close(); });
        Ink.Body(c, body, Straw, p.Px);
        for (var y = -42; y < -2; y += 9)
        {
            // Follows the basket's sides, which close in by 12 over 52 of height, or 0.23 per
            // unit: the band at -42 is inset 2.3 and the one at -6 by 10.6.
            var inset = (y + 52) * 0.23f;
            Ink.Line(c, -48 + inset, y, 48 - inset, y, Colour.Alpha(Colour.Shade(Straw, -0.4f), 0.55f), 2);
        }
        // Painted last, to cover the basket's curved top edge and the line where the fruit goes
        // in.
        using var rim = Shapes.Round(-52, -56, 52, -46, 5);
        Ink.Body(c, rim, Colour.Shade(Straw, -0.1f), p.Px);
    }

    private static void PaintWindfalls(SKCanvas c, Prop p)
    {
        // In the group of five the last apple lies at -27 on top of the others, so it must stay
        // last in the list to be painted over them.
        var spots = p.Variant == 0
            ? new[] { (-24f, -12f), (4f, -10f), (30f, -13f) }
            : new[] { (-34f, -11f), (-12f, -9f), (10f, -12f), (32f, -10f), (-2f, -27f) };
        // All shadows go down before any apple; in a single loop a later shadow would fall across
        // an earlier fruit. They lie at ground level, even for the raised apple.
        foreach (var (x, y) in spots) Ink.Shadow(c, x + 3, 0, 14, 3, 0.28f);
        // The test on x gives one apple in each group a leaf, the one at 30 or at 32.
        foreach (var (x, y) in spots) Apple(c, x, y, 12, p.Color, p.Px, x > 20);
    }

    private static void PaintGoose(SKCanvas c, Prop p)
    {
        var orange = Colour.Hex(0xF29A2E);
        Ink.Shadow(c, 4, 0, 50, 6);
        foreach (var x in new[] { -6f, 10f })
        {
            Ink.Line(c, x, -24, x, -2, orange, 4);
            using var foot = Shapes.Poly(x - 4, 0, x + 12, 0, x + 2, -6);
            Ink.Flat(c, foot, orange);
        }
        // The tail and the neck are painted before the body, which then covers their roots, so the
        // joins need no exact fit.
        using var tail = Shapes.Poly(-40, -48, -62, -62, -52, -36);
        Ink.Body(c, tail, Colour.Shade(p.Color, -0.08f), p.Px);
        var grazing = p.Variant == 1;
        // Each neck ends where the matching head position below puts the head: near (42, -104)
        // when upright, near (58, -16) when grazing. Change one and the other must follow.
        using var neck = grazing
            ? Shapes.Build(b => { b.MoveTo(24, -50); b.QuadTo(56, -50, 60, -14); b.LineTo(48, -12); b.QuadTo(44, -36, 20, -34); b.Close(); })
            : Shapes.Build(b => { b.MoveTo(22, -52); b.QuadTo(44, -66, 30, -90); b.QuadTo(26, -104, 40, -110); b.LineTo(48, -98); b.QuadTo(38, -94, 42, -84); b.QuadTo(52, -58, 30, -36); b.Close(); });
        Ink.Body(c, neck, p.Color, p.Px);
        using var body = Shapes.Build(b => { b.MoveTo(-48, -46); b.QuadTo(-40, -66, 0, -62); b.QuadTo(34, -58, 36, -36); b.QuadTo(30, -18, -6, -20); b.QuadTo(-40, -22, -48, -46); b.Close(); });
        Ink.Body(c, body, p.Color, p.Px);
        using var wing = Shapes.Build(b => { b.MoveTo(-30, -50); b.QuadTo(-6, -62, 16, -46); b.QuadTo(-4, -30, -30, -50); b.Close(); });
        Ink.Body(c, wing, Colour.Shade(p.Color, -0.12f), p.Px);
        var (hx, hy) = grazing ? (58f, -16f) : (42f, -104f);
        using var head = Shapes.Oval(hx, hy, 10, 8);
        Ink.Body(c, head, p.Color, p.Px);
        // The beak and the eye are placed from the head's middle, so they move with it. When
        // grazing the beak points down to the grass, otherwise straight ahead to the right.
        using var beak = grazing ? Shapes.Poly(hx + 4, hy + 4, hx + 16, hy + 12, hx + 8, hy - 2) : Shapes.Poly(hx + 6, hy - 4, hx + 24, hy + 1, hx + 6, hy + 5);
        Ink.Body(c, beak, orange, p.Px);
        Ink.Dot(c, hx + 2, hy - 2, 2.2f, Colour.Hex(0x2A2020));
    }

    private static void PaintSkep(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 6, 0, 54, 6);
        var wood = Colour.Hex(0x8A6040);
        foreach (var x in new[] { -34f, 30f }) Ink.Line(c, x, -22, x + (x < 0 ? -4 : 4), 0, wood, 5);
        using (var seat = Shapes.Round(-46, -28, 46, -18, 3)) Ink.Body(c, seat, wood, p.Px);
        // Counts down from the top coil, so each lower coil lies over the one above. They are 16
        // high but only 14 apart, and the overlap of 2 leaves no gap.
        for (var i = 5; i >= 0; i--)
        {
            var bottom = -26 - i * 14f;
            // A quarter ellipse gives the dome: the half width is 42 at the bottom and about 26
            // for i 5. The divisor 6.4 must stay above the highest i, or the root would be of a
            // negative number and the width NaN.
            var half = 42 * MathF.Sqrt(1 - MathF.Pow(i / 6.4f, 2));
            using var coil = Shapes.Round(-half, bottom - 16, half, bottom, 8);
            Ink.Body(c, coil, Colour.Shade(p.Color, -0.03f * i), p.Px, 0.25f, 0.2f);
        }
        // Sits over the rounded top of the highest coil, which ends at -26 - 70 - 16 = -112, and
        // closes the dome.
        using (var knob = Shapes.Oval(0, -114, 10, 7)) Ink.Body(c, knob, p.Color, p.Px);
        using (var door = Shapes.Build(b => { b.MoveTo(-10, -28); b.QuadTo(0, -42, 10, -28); b.Close(); })) Ink.Flat(c, door, Colour.Hex(0x3A2618));
        if (p.Variant != 1) return;
        foreach (var (x, y) in new[] { (-50f, -84f), (46f, -100f), (52f, -58f), (-44f, -44f) })
        {
            // The wings go first so that the bee's body covers the point where they meet.
            using var wings = Shapes.Build(b => { b.AddOval(new SKRect(x - 7, y - 11, x, y - 3), SKPathDirection.Clockwise); b.AddOval(new SKRect(x, y - 12, x + 7, y - 4), SKPathDirection.Clockwise); });
            Ink.Flat(c, wings, Colour.Alpha(SKColors.White, 0.85f));
            using var bee = Shapes.Oval(x, y, 7, 5);
            Ink.Body(c, bee, Colour.Hex(0xFFC928), p.Px);
            Ink.Line(c, x - 1, y - 4, x - 1, y + 4, Colour.Hex(0x2A2020), 2);
            Ink.Line(c, x + 3, y - 4, x + 3, y + 4, Colour.Hex(0x2A2020), 2);
        }
    }

    private static void PaintCiderPress(SKCanvas c, Prop p)
    {
        var wood = p.Color;
        Ink.Shadow(c, 6, 0, 60, 6);
        foreach (var x in new[] { -52f, 40f })
        {
            using var post = Shapes.Rect(x, -130, x + 12, 0);
            Ink.Body(c, post, wood, p.Px);
        }
        using (var beam = Shapes.Round(-60, -138, 60, -120, 3)) Ink.Body(c, beam, Colour.Shade(wood, 0.05f), p.Px);
        // Starts under the beam's lower edge and ends at -66, where the plate painted below covers
        // its tip.
        using (var screw = Shapes.Rect(-5, -122, 5, -66)) Ink.Body(c, screw, Colour.Hex(0x6A6A7A), p.Px);
        // Short slanted strokes, 8 apart from -116 to -76, each falling 4 across the shaft, read
        // as the thread of the screw.
        for (var y = -116f; y < -70; y += 8) Ink.Line(c, -5, y, 5, y + 4, Colour.Hex(0x3A3A48), 1.5f);
        using (var bar = Shapes.Round(-34, -104, 34, -98, 3)) Ink.Body(c, bar, Colour.Shade(wood, -0.1f), p.Px);
        using (var plate = Shapes.Rect(-34, -68, 34, -60)) Ink.Body(c, plate, Colour.Shade(wood, 0.1f), p.Px);
        // The tub: staves, two hoops, crushed apples showing at the rim.
        using var tub = Shapes.Build(b => { b.MoveTo(-38, -58); b.LineTo(38, -58); b.LineTo(34, 0); b.LineTo(-34, 0); b.Close(); });
        Ink.Body(c, tub, Colour.Shade(wood, 0.12f), p.Px);
        // The staves lean with the tub: a line at x 24 on top ends at 22 at the bottom, while the
        // middle one stays upright.
        for (var x = -24; x <= 24; x += 12) Ink.Line(c, x, -56, x * 0.92f, -2, Colour.Alpha(Colour.Shade(wood, -0.5f), 0.5f), 1.5f);
        // The hoops end on the tub's sides, which close in by 4 over 58 of height, about 0.07 per
        // unit: the lower hoop at -12 is inset by 3.2.
        foreach (var y in new[] { -48f, -12f }) Ink.Line(c, -38 + (y + 58) * 0.07f, y, 38 - (y + 58) * 0.07f, y, Colour.Hex(0x4A4A58), 4);
        // Centred on the rim and painted after the tub, so half of it lies over the front edge and
        // the tub looks brim-full.
        using (var pulp = Shapes.Oval(0, -58, 34, 4)) Ink.Flat(c, pulp, Colour.Hex(0xD8A040));
        using (var spout = Shapes.Poly(30, -14, 46, -10, 46, -6, 30, -6)) Ink.Body(c, spout, Colour.Shade(wood, -0.1f), p.Px);
        if (p.Variant == 1)
        {
            using var jug = Shapes.Build(b => { b.MoveTo(50, 0); b.QuadTo(44, -20, 54, -32); b.LineTo(54, -40); b.LineTo(70, -40); b.LineTo(70, -32); b.QuadTo(80, -20, 74, 0); b.Close(); });
            Ink.Body(c, jug, Colour.Hex(0xE8C070), p.Px);
            // Half an oval from its top round the right side to its bottom, so the handle opens
            // towards the jug.
            using var handle = Shapes.Build(b => b.AddArc(new SKRect(68, -34, 84, -14), -90, 180));
            Ink.Stroke(c, handle, Colour.Shade(Colour.Hex(0xE8C070), -0.45f), 3);
            // The band from 48 to 76 is as wide as the jug at the middle of its bulging sides,
            // near y -18; reshape the jug and the band would stick out or fall short. It is
            // see-through, so the jug's shading shows beneath.
            Ink.Box(c, 48, -24, 76, -16, Colour.Alpha(Colour.Hex(0xC8702A), 0.7f));
        }
    }

    private static void PaintHandCart(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, -10, 0, 76, 7);
        var wood = Colour.Hex(0x9C6B45);
        Ink.Line(c, -60, -44, -100, -60, wood, 6);
        Ink.Line(c, 52, -40, 58, -2, wood, 5);
        // The load goes down before the bed and the rail, which hide its lower part. Its colours
        // are fixed; p.Color belongs to the cart's bed and rail.
        if (p.Variant == 0)
            foreach (var (x, y) in new[] { (-50f, -74f), (-28f, -78f), (-6f, -78f), (16f, -78f), (38f, -74f), (-38f, -94f), (-16f, -98f), (6f, -98f), (28f, -94f) })
                Apple(c, x, y, 12, Colour.Hex(0xE8383A), p.Px, x == 6f);
        else
            foreach (var (x, y, r) in new[] { (-36f, -76f, 20f), (4f, -80f, 22f), (40f, -74f, 17f) })
            {
                // A pumpkin is three overlapping ovals, the outer two slightly darker to look
                // turned away. For r 20 they are 9 apart, 22 wide and 32 high.
                for (var k = -1; k <= 1; k++)
                {
                    using var lobe = Shapes.Oval(x + k * r * 0.45f, y, r * 0.55f, r * 0.8f);
                    Ink.Body(c, lobe, Colour.Shade(Colour.Hex(0xF28A2A), Math.Abs(k) * -0.06f), p.Px);
                }
                using var stem = Shapes.Poly(x - 2, y - r * 0.75f, x + 3, y - r * 0.75f, x + 5, y - r * 1.05f, x, y - r * 1.05f);
                Ink.Body(c, stem, Colour.Hex(0x6A8A3A), p.Px);
            }
        using var bed = Shapes.Poly(-66, -70, 62, -70, 56, -34, -60, -34);
        Ink.Body(c, bed, p.Color, p.Px);
        Ink.Line(c, -62, -52, 59, -52, Colour.Alpha(Colour.Shade(p.Color, -0.5f), 0.55f), 2);
        using (var rail = Shapes.Round(-70, -76, 66, -68, 3)) Ink.Body(c, rail, Colour.Shade(p.Color, -0.15f), p.Px);
        using (var wheel = Shapes.Circle(-2, -30, 28)) Ink.Body(c, wheel, wood, p.Px);
        // Not a real opening but a dark see-through disc over the wheel, which leaves a rim of 28
        // - 21 = 7 in plain wood. The bed behind does not show through it.
        using (var hole = Shapes.Circle(-2, -30, 21)) Ink.Flat(c, hole, Colour.Alpha(Colour.Shade(wood, -0.5f), 0.55f));
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3;
            // Spokes stand 60 degrees apart and are 22 long, one more than the disc's radius, so
            // they touch the rim.
            Ink.Line(c, -2, -30, -2 + MathF.Cos(a) * 22, -30 + MathF.Sin(a) * 22, Colour.Shade(wood, 0.1f), 3.5f);
        }
        // Covers the point where the spokes cross, so it has to come last.
        Ink.Ball(c, -2, -30, 5, Colour.Hex(0x5A5A6A), p.Px, false);
    }

    private static void PaintBough(SKCanvas c, Prop p)
    {
        var rng = new Rng(p.Seed);
        using var limb = Shapes.Build(b =>
        {
            // The limb starts at -20 on both axes, outside the corner, so its cut end stays out of
            // sight when the origin sits on the picture's corner.
            b.MoveTo(-20, -20); b.LineTo(-20, 40); b.QuadTo(120, 60, 240, 120); b.QuadTo(300, 150, 340, 190);
            b.LineTo(350, 176); b.QuadTo(260, 100, 130, 30); b.QuadTo(60, 0, -20, -20); b.Close();
        });
        Ink.Body(c, limb, Bark, p.Px);
        // A side branch, painted before the leaves so that the clumps at (150, 60) and (210, 30)
        // cover its two ends.
        Ink.Line(c, 150, 62, 200, 30, Bark, 9);
        foreach (var (x, y, rx, ry) in new[] { (40f, 20f, 70f, 36f), (150f, 60f, 64f, 34f), (210f, 30f, 46f, 26f), (270f, 140f, 56f, 34f), (330f, 186f, 36f, 24f), (-10f, 40f, 40f, 42f) })
        {
            using var leaves = Shapes.Blob(x, y, rx, ry, 7, p.Seed ^ (uint)(x * 13), 0.42f);
            // One draw for each of the six clumps comes before the apples' draws below, so adding
            // a clump would also change the shades and leaves of the fruit.
            Ink.Body(c, leaves, Colour.Shade(p.Accent, rng.Range(-0.12f, 0.04f)), p.Px, 0.25f, 0.25f);
            // A lighter oval towards the upper left, sized from the clump: the first, 70 by 36
            // about (40, 20), gets its light at (22.5, 5.6).
            using var light = Shapes.Oval(x - rx * 0.25f, y - ry * 0.4f, rx * 0.35f, ry * 0.22f);
            Ink.Flat(c, light, Colour.Alpha(Colour.Shade(p.Accent, 0.35f), 0.4f));
        }
        // Painted over all the leaves, so no fruit is hidden. The positions are fixed, and only
        // the shade and the odd leaf follow the seed.
        foreach (var (x, y) in new[] { (60f, 52f), (82f, 46f), (170f, 92f), (190f, 86f), (240f, 60f), (284f, 172f), (304f, 166f) })
            Apple(c, x, y, 11, Colour.Shade(p.Color, rng.Range(-0.1f, 0.06f)), p.Px, rng.Chance(0.3f));
    }
}
