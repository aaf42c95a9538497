using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>
/// An orchard at harvest: laden apple trees, picking ladders, crates and bushels of fruit, a cider press, geese and
/// a straw beehive, in golden afternoon light. Where a thing holds fruit, Color is the fruit (a recoloured crate
/// has other apples) and Accent the wood or the leaves.
/// </summary>
internal static partial class OrchardProps
{
    private static readonly SKRect Whole = new(0, 0, SceneRenderer.Width, SceneRenderer.Height);
    private static readonly SKColor Bark = Colour.Hex(0x7A5236);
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
    public static readonly PropKind Bough = new("bough", PaintBough, new SKRect(-68, -48, 392, 232), PropTraits.None);

    private static void PaintGoldenLight(SKCanvas c, Prop p)
    {
        Ink.Glow(c, p.X, p.Y, 760, p.Color, 0.3f);
        using var band = Ink.Fill(p.Accent);
        band.Shader = SKShader.CreateLinearGradient(new SKPoint(0, p.Size - 140), new SKPoint(0, p.Size + 120),
            new[] { Colour.Alpha(p.Accent, 0), Colour.Alpha(p.Accent, 0.22f), Colour.Alpha(p.Accent, 0) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
        c.DrawRect(new SKRect(0, p.Size - 140, SceneRenderer.Width, p.Size + 120), band);
    }

    /// <summary>An apple: a shaded ball with a dimple, a stalk and, now and then, a leaf.</summary>
    internal static void Apple(SKCanvas c, float x, float y, float r, SKColor colour, float px, bool leaf = false)
    {
        Ink.Ball(c, x, y, r, colour, px);
        Ink.Line(c, x, y - r * 0.7f, x + r * 0.25f, y - r * 1.25f, Colour.Hex(0x5A3A22), Math.Max(1.2f, r * 0.18f));
        if (!leaf) return;
        using var l = Shapes.Build(b => { b.MoveTo(x + r * 0.2f, y - r * 1.05f); b.QuadTo(x + r * 0.9f, y - r * 1.7f, x + r * 1.4f, y - r * 1.1f); b.QuadTo(x + r * 0.8f, y - r * 0.8f, x + r * 0.2f, y - r * 1.05f); b.Close(); });
        Ink.Body(c, l, Leaf, px);
    }

    /// <summary>A pear: a small round top on a fuller round bottom, one outline.</summary>
    internal static void Pear(SKCanvas c, float x, float y, float r, SKColor colour, float px)
    {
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
        var rng = new Rng(p.Seed);
        Ink.Shadow(c, 8, 0, 64, 9);
        using var trunk = Shapes.Build(b =>
        {
            b.MoveTo(-14, 0); b.QuadTo(-6, -24, -12, -52); b.QuadTo(-26, -70, -36, -84); b.LineTo(-28, -90); b.QuadTo(-12, -76, -2, -64);
            b.QuadTo(10, -80, 26, -92); b.LineTo(32, -84); b.QuadTo(14, -66, 10, -50); b.QuadTo(6, -24, 14, 0); b.Close();
        });
        Ink.Body(c, trunk, Bark, p.Px);
        Ink.Line(c, -4, -14, 0, -40, Colour.Alpha(Colour.Shade(Bark, -0.5f), 0.5f), 1.5f);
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
        using (var under = Shapes.Oval(4, -60, 56, 9)) Ink.Flat(c, under, Colour.Alpha(Colour.Shade(p.Accent, -0.5f), 0.22f));
        var apples = p.Variant == 1 ? 10 : 15;
        for (var i = 0; i < apples; i++)
        {
            var a = rng.Range(0, MathF.Tau);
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
            var y = -14 - i * 21f;
            // The rails close in from 32 apart at the foot to 9 at the top.
            var half = 31 + y / 164f * 22;
            using var rung = Shapes.Round(-half, y - 3, half, y + 3, 2);
            Ink.Body(c, rung, Colour.Shade(wood, -0.05f), p.Px);
        }
        using (var left = Shapes.Poly(-38, 0, -27, 0, -5, -164, -13, -164)) Ink.Body(c, left, wood, p.Px);
        using (var right = Shapes.Poly(27, 0, 38, 0, 13, -164, 5, -164)) Ink.Body(c, right, wood, p.Px);
        if (p.Variant == 1)
        {
            // A pail hung on the fourth rung.
            Ink.Line(c, 2, -78, 10, -66, Colour.Hex(0x5A5A6A), 2);
            Ink.Line(c, 26, -78, 18, -66, Colour.Hex(0x5A5A6A), 2);
            using var pail = Shapes.Poly(-2, -66, 30, -66, 26, -36, 2, -36);
            Ink.Body(c, pail, Colour.Hex(0xC8CCD8), p.Px);
            Apple(c, 9, -68, 6, Colour.Hex(0xE8383A), p.Px);
            Apple(c, 20, -69, 6, Colour.Hex(0xF2C53D), p.Px);
        }
    }

    private static void PaintBough(SKCanvas c, Prop p)
    {
        var rng = new Rng(p.Seed);
        // The limb tapers from the corner to its tip, bending down under the fruit.
        using var limb = Shapes.Build(b =>
        {
            b.MoveTo(-20, -20); b.QuadTo(170, 10, 352, 178); b.LineTo(342, 192); b.QuadTo(140, 74, -20, 52); b.Close();
        });
        Ink.Body(c, limb, Bark, p.Px);
        foreach (var (x0, y0, x1, y1) in new[] { (150f, 44f, 214f, 8f), (246f, 112f, 304f, 98f), (86f, 34f, 118f, 92f) })
        {
            using var twig = Shapes.Build(b => { b.MoveTo(x0, y0); b.QuadTo((x0 + x1) / 2, Math.Min(y0, y1) - 8, x1, y1); });
            Ink.Stroke(c, twig, Colour.Shade(Bark, -0.3f), 7);
            Ink.Stroke(c, twig, Bark, 4.5f);
        }
        var clusters = new (float X, float Y, float Rx, float Ry)[]
        {
            (-6, 44, 44, 40), (34, 6, 66, 36), (116, 30, 54, 30), (206, 8, 42, 24), (190, 78, 48, 28), (120, 96, 34, 22), (272, 118, 50, 28), (332, 176, 36, 22), (304, 92, 32, 20),
        };
        foreach (var (x, y, rx, ry) in clusters)
        {
            // A few single leaves stick out of each clump, so its edge is leafy rather than round.
            for (var k = 0; k < 6; k++)
            {
                var a = rng.Range(0, MathF.Tau);
                var (lx, ly) = (x + MathF.Cos(a) * rx * 0.95f, y + MathF.Sin(a) * ry * 0.95f);
                c.Save(); c.RotateDegrees(a * 180 / MathF.PI + 90, lx, ly);
                using var leaf = Shapes.Build(b => { b.MoveTo(lx, ly + 6); b.QuadTo(lx - 8, ly - 4, lx, ly - 14); b.QuadTo(lx + 8, ly - 4, lx, ly + 6); b.Close(); });
                Ink.Body(c, leaf, Colour.Shade(p.Accent, rng.Range(-0.15f, 0.05f)), p.Px);
                c.Restore();
            }
            using var clump = Shapes.Blob(x, y, rx, ry, 7, p.Seed ^ (uint)(x * 13 + y), 0.42f);
            Ink.Body(c, clump, Colour.Shade(p.Accent, rng.Range(-0.12f, 0.04f)), p.Px, 0.25f, 0.25f);
            using var light = Shapes.Oval(x - rx * 0.25f, y - ry * 0.4f, rx * 0.35f, ry * 0.22f);
            Ink.Flat(c, light, Colour.Alpha(Colour.Shade(p.Accent, 0.35f), 0.4f));
        }
        foreach (var (x, y) in new[] { (58f, 50f), (82f, 46f), (130f, 64f), (176f, 106f), (202f, 102f), (260f, 148f), (284f, 150f), (320f, 200f), (16f, 88f) })
        {
            Ink.Line(c, x, y - 18, x + 1, y - 9, Colour.Hex(0x5A3A22), 2);
            Apple(c, x, y, 11, Colour.Shade(p.Color, rng.Range(-0.1f, 0.06f)), p.Px, rng.Chance(0.3f));
        }
    }
}
