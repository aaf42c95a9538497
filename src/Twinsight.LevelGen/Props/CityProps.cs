/*
 * Paints the parts of a night-time street, from full-width backdrops to small street furniture.
 * Each PropKind field ties a name to a private painter, a bounding rectangle and traits, so a
 * painter is reached only through its kind. The skyline and the street draw in scene coordinates,
 * while the other painters use local ones, with y = 0 as the base line and up as negative. Variant
 * selects extra or alternative parts, and the random details come from an Rng built from the
 * prop's seed. No painter keeps state between calls; what it draws later covers what it drew
 * before.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>Streets at night: skyline, buildings with lit windows, street furniture, cars and neon signs.</summary>
internal static partial class CityProps
{
    /// <summary>
    /// Must stay above Skyline and Street: static fields are initialised in textual order, so moved
    /// below them it would still be an empty rectangle when their constructors receive it.
    /// </summary>
    private static readonly SKRect Whole = new(0, 0, SceneRenderer.Width, SceneRenderer.Height);
    /// <summary>
    /// Used for the car's headlight glow; the windows of towers and buildings take their light from
    /// the prop's Accent instead.
    /// </summary>
    private static readonly SKColor Lit = Colour.Hex(0xFFD76A);

    /// <summary>Backdrop: far towers standing on Y, up to Size tall, Color body with a few lit windows.</summary>
    public static readonly PropKind Skyline = new("skyline", PaintSkyline, Whole, PropTraits.Backdrop);
    /// <summary>Backdrop: pavement from Y to Y + Size (Accent), road below it (Color) with lane marks.</summary>
    public static readonly PropKind Street = new("street", PaintStreet, Whole, PropTraits.Backdrop);
    /// <summary>A building front Wide units across; windows lit from its seed; roof extras by variant.</summary>
    public static readonly PropKind Building = new("building", PaintBuilding, new SKRect(-20, -139, 20, 4), PropTraits.None, 3);
    /// <summary>
    /// The right edge at 70 is where the glow of the right-hand head ends: centre 30 plus radius
    /// 40.
    /// </summary>
    public static readonly PropKind Lamp = new("street lamp", PaintLamp, new SKRect(-44, -126, 70, 11), PropTraits.Directional | PropTraits.Reshapable, 2);
    public static readonly PropKind Car = new("car", PaintCar, new SKRect(-84, -89, 103, 18), PropTraits.Directional | PropTraits.Reshapable, 3);
    public static readonly PropKind Bench = new("bench", PaintBench, new SKRect(-74, -70, 78, 14), PropTraits.Standard | PropTraits.Reshapable, 2);
    public static readonly PropKind Hydrant = new("hydrant", PaintHydrant, new SKRect(-40, -104, 44, 13), PropTraits.Standard | PropTraits.Reshapable, 2);
    public static readonly PropKind Bin = new("bin", PaintBin, new SKRect(-42, -104, 48, 13), PropTraits.Standard | PropTraits.Reshapable, 2);
    public static readonly PropKind TrafficLight = new("traffic light", PaintTrafficLight, new SKRect(-40, -120, 44, 11), PropTraits.Fixed | PropTraits.Reshapable, 3);
    /// <summary>A glowing sign on a wall: heart, star or cup.</summary>
    public static readonly PropKind Neon = new("neon sign", PaintNeon, new SKRect(-70, -127, 70, 10), PropTraits.Standard | PropTraits.Reshapable, 3);
    public static readonly PropKind Awning = new("awning", PaintAwning, new SKRect(-64, -50, 64, 17), PropTraits.Removable | PropTraits.Recolourable | PropTraits.Reshapable, 2);
    public static readonly PropKind FlowerBox = new("flower box", PaintFlowerBox, new SKRect(-56, -60, 56, 10), PropTraits.Standard | PropTraits.Reshapable, 2);

    private static void PaintSkyline(SKCanvas c, Prop p)
    {
        // One generator serves widths, heights, shades, masts and windows in turn, so adding,
        // dropping or moving a draw changes everything painted after it for the same seed.
        var rng = new Rng(p.Seed);
        var x = -20f;
        // Starts left of the scene so that no gap shows at the edge. A step is w plus -6 to 8, so
        // neighbours may overlap or leave a slit, and since w is at least about 40, x keeps
        // growing and the loop ends.
        while (x < SceneRenderer.Width)
        {
            var w = rng.Range(40, 95);
            var h = p.Size * rng.Range(0.35f, 1f);
            using var tower = Shapes.Rect(x, p.Y - h, x + w, p.Y + 4);
            Ink.Flat(c, tower, Colour.Shade(p.Color, rng.Range(-0.1f, 0.1f)));
            if (rng.Chance(0.3f)) Ink.Line(c, x + w / 2, p.Y - h, x + w / 2, p.Y - h - 24, p.Color, 2);
            // Lays a grid of possible windows and lights about 18 in 100. A tower 60 wide and 100
            // high has 6 columns and 8 rows; one of height 16 or less has none. The limits keep
            // each 4 by 5 window inside the walls.
            for (var wy = p.Y - h + 10; wy < p.Y - 6; wy += 11)
                for (var wx = x + 6; wx < x + w - 6; wx += 9)
                    if (rng.Chance(0.18f)) Ink.Box(c, wx, wy, wx + 4, wy + 5, Colour.Alpha(p.Accent, rng.Range(0.4f, 0.9f)));
            x += w + rng.Range(-6, 8);
        }
    }

    private static void PaintStreet(SKCanvas c, Prop p)
    {
        // Everything below hangs on this line: pavement above it, a kerb strip 10 high under it,
        // then road down to the bottom of the scene. Y + Size + 10 has to stay above the scene's
        // bottom for any road to show.
        var kerb = p.Y + p.Size;
        Ink.Gradient(c, new SKRect(0, p.Y, SceneRenderer.Width, kerb), new[] { Colour.Shade(p.Accent, -0.05f), p.Accent });
        // Paving joints lean 30 to the left on their way down to the kerb, which gives the flat
        // band some depth.
        for (var x = 0f; x < SceneRenderer.Width; x += 90)
            Ink.Line(c, x, p.Y, x - 30, kerb, Colour.Alpha(Colour.Shade(p.Accent, -0.35f), 0.5f), 1.5f);
        using var edge = Shapes.Rect(0, kerb, SceneRenderer.Width, kerb + 10);
        Ink.Gradient(c, edge, Colour.Shade(p.Accent, 0.2f), Colour.Shade(p.Accent, -0.2f), kerb, kerb + 10);
        Ink.Gradient(c, new SKRect(0, kerb + 10, SceneRenderer.Width, SceneRenderer.Height), new[] { Colour.Shade(p.Color, -0.1f), p.Color });
        // Centre of the road, not of the scene: with the kerb at 460 and a scene 600 high, the
        // dashes lie at 535. Dashes and gaps are both 60 long.
        var mid = (kerb + 10 + SceneRenderer.Height) / 2;
        for (var x = 20f; x < SceneRenderer.Width; x += 120)
        {
            using var dash = Shapes.Round(x, mid - 4, x + 60, mid + 4, 3);
            Ink.Flat(c, dash, Colour.Alpha(Colour.Hex(0xF5E6A8), 0.85f));
        }
    }

    private static void PaintBuilding(SKCanvas c, Prop p)
    {
        var rng = new Rng(p.Seed);
        // Narrow values are raised to 60, which leaves room for the door and at least two window
        // columns.
        var w = Math.Max(p.Wide, 60);
        var h = 110f;
        using var front = Shapes.Rect(-w / 2, -h, w / 2, 0);
        Ink.Body(c, front, p.Color, p.Px, 0.1f, 0.15f);
        using var cornice = Shapes.Rect(-w / 2 - 3, -h - 4, w / 2 + 3, -h + 3);
        Ink.Body(c, cornice, Colour.Shade(p.Color, -0.2f), p.Px);
        // Variant 1 puts a water tank on the left of the roof and variant 2 a thin mast on the
        // right; any other value leaves the roof bare. Both start at -h - 4, the top of the
        // cornice.
        if (p.Variant == 1)
        {
            using var tank = Shapes.Round(-w / 4 - 8, -h - 18, -w / 4 + 8, -h - 4, 3);
            Ink.Body(c, tank, Colour.Hex(0x8A6A5A), p.Px);
        }
        else if (p.Variant == 2) Ink.Line(c, w / 4, -h - 4, w / 4, -h - 24, Colour.Shade(p.Color, -0.3f), 1.5f);
        // One column for each full 22 units. A front 110 wide gets 5 columns with a cell of 22;
        // each window is 11 wide with 5.5 free on both sides, so the grid stays centred.
        var cols = Math.Max(2, (int)(w / 22));
        var cell = w / cols;
        for (var row = 0; row < 5; row++)
            for (var col = 0; col < cols; col++)
            {
                var x = -w / 2 + col * cell + cell * 0.25f;
                // The five rows start at -100, and the last ends at -29, clear of the door top at
                // -21.
                var y = -h + 10 + row * 15.5f;
                using var win = Shapes.Round(x, y, x + cell * 0.5f, y + 9, 1);
                // Kept in a variable because the pane colour and the darker strip at its foot must
                // agree. A lit window makes one more random draw than a dark one, so changing this
                // chance also reshuffles the windows that follow.
                var lit = rng.Chance(0.45f);
                Ink.Flat(c, win, lit ? Colour.Shade(p.Accent, rng.Range(-0.1f, 0.2f)) : Colour.Shade(p.Color, -0.45f));
                if (lit) Ink.Box(c, x, y + 6, x + cell * 0.5f, y + 9, Colour.Alpha(Colour.Shade(p.Accent, -0.3f), 0.5f));
            }
        // Street level: a door with a lit fanlight and two glowing shop windows.
        using var door = Shapes.Round(-7, -21, 7, 0, 2);
        Ink.Body(c, door, Colour.Shade(p.Color, -0.5f), p.Px);
        Ink.Box(c, -5, -19, 5, -15, Colour.Shade(p.Accent, 0.2f));
        foreach (var s in new[] { -1f, 1f })
        {
            // The test is the same for both sides, so a front narrower than 68 has no shop windows
            // at all. At exactly 68 each one is 14 wide.
            if (w / 2 - 12 < 22) continue;
            using var shop = Shapes.Round(s > 0 ? 12 : -w / 2 + 8, -19, s > 0 ? w / 2 - 8 : -12, -4, 1.5f);
            Ink.Body(c, shop, Colour.Shade(p.Accent, 0.1f), p.Px, 0.3f, 0.1f);
        }
    }

    private static void PaintLamp(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 20, 4);
        var pole = Colour.Hex(0x3D4660);
        using var post = Shapes.Poly(-4, 0, -3, -90, 3, -90, 4, 0);
        Ink.Body(c, post, pole, p.Px);
        using var foot = Shapes.Round(-9, -12, 9, 0, 3);
        Ink.Body(c, foot, pole, p.Px);
        // Each head is drawn by multiplying its x values by s, so -1 gives the mirror image.
        // Variant 0 has only the right-hand arm.
        var heads = p.Variant == 0 ? new[] { 1f } : new[] { -1f, 1f };
        foreach (var s in heads)
        {
            using var arm = Shapes.Build(b => { b.MoveTo(0, -86); b.QuadTo(s * 6, -100, s * 26, -96); });
            Ink.Stroke(c, arm, pole, 3);
            // The glow goes down before the shade and the bulb, otherwise it would wash over both.
            Ink.Glow(c, s * 30, -84, 40, p.Color, 0.55f);
            using var shade = Shapes.Poly(s * 20, -98, s * 40, -98, s * 36, -88, s * 24, -88);
            Ink.Body(c, shade, pole, p.Px);
            Ink.Dot(c, s * 30, -86, 5, Colour.Shade(p.Color, 0.6f));
        }
    }

    private static void PaintCar(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 2, 80, 7);
        using var body = Shapes.Build(b =>
        {
            b.MoveTo(-78, -14); b.LineTo(-76, -34); b.QuadTo(-70, -40, -50, -42); b.LineTo(-34, -62); b.QuadTo(-28, -66, -16, -66);
            b.LineTo(28, -66); b.QuadTo(38, -66, 44, -58); b.LineTo(58, -42); b.QuadTo(80, -40, 82, -28); b.LineTo(82, -14); b.Close();
        });
        Ink.Body(c, body, p.Color, p.Px);
        // Two closed contours in one path give the front and rear panes a single gradient, with
        // body colour showing between x = 2 and 8 as the pillar.
        using var glass = Shapes.Build(b => { b.MoveTo(-44, -44); b.LineTo(-30, -60); b.LineTo(2, -60); b.LineTo(2, -44); b.Close(); b.MoveTo(8, -44); b.LineTo(8, -60); b.LineTo(30, -60); b.LineTo(48, -44); b.Close(); });
        Ink.Gradient(c, glass, Colour.Hex(0xBFE8FF), Colour.Hex(0x6A9CC8), -60, -44);
        Ink.Line(c, -6, -40, -6, -16, Colour.Shade(p.Color, -0.4f), 1.5f);
        Ink.Line(c, -20, -34, -12, -34, Colour.Shade(p.Color, 0.4f), 2);
        Ink.Glow(c, 86, -28, 26, Lit, 0.7f);
        Ink.Dot(c, 78, -30, 4, Colour.Hex(0xFFF4C4));
        Ink.Dot(c, -76, -28, 3.5f, Colour.Hex(0xFF4040));
        // Variant 1 adds a roof sign, variant 2 a rack with a box on it; both start at -66, the
        // height of the roof.
        if (p.Variant == 1)
        {
            using var sign = Shapes.Round(-10, -76, 18, -66, 3);
            Ink.Body(c, sign, Colour.Hex(0xFFD23F), p.Px);
        }
        else if (p.Variant == 2)
        {
            using var rack = Shapes.Round(-30, -72, 30, -66, 2);
            Ink.Body(c, rack, Colour.Hex(0x555A70), p.Px);
            using var box = Shapes.Round(-24, -84, 20, -72, 5);
            Ink.Body(c, box, Colour.Hex(0x3EC1D3), p.Px);
        }
        // The wheels come last to cover the lower edge of the body. Centre -14 and radius 14 set
        // them exactly on the ground.
        foreach (var x in new[] { -50f, 52f })
        {
            Ink.Ball(c, x, -14, 14, Colour.Hex(0x2E2E3A), p.Px, false);
            Ink.Ball(c, x, -14, 6, Colour.Hex(0xC8CCD8), p.Px, false);
        }
    }

    private static void PaintBench(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 6, 0, 70, 6);
        var iron = Colour.Hex(0x3D4660);
        foreach (var x in new[] { -56f, 56f })
        {
            using var leg = Shapes.Poly(x - 5, 0, x - 3, -34, x + 3, -34, x + 5, 0);
            Ink.Body(c, leg, iron, p.Px);
        }
        // The first slat is the seat and spans -41 to -33, just hiding the leg tops at -34; the
        // others form the back.
        var slats = p.Variant == 0 ? new[] { -36f, -50f, -60f } : new[] { -36f, -52f };
        foreach (var y in slats)
        {
            using var slat = Shapes.Round(-68, y - 5, 68, y + 3, 2);
            Ink.Body(c, slat, p.Color, p.Px);
        }
    }

    private static void PaintHydrant(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 6, 0, 28, 5);
        using var body = Shapes.Round(-18, -70, 18, 0, 6);
        Ink.Body(c, body, p.Color, p.Px);
        using var cap = Shapes.Build(b => { b.MoveTo(-20, -68); b.QuadTo(-20, -96, 0, -96); b.QuadTo(20, -96, 20, -68); b.Close(); });
        Ink.Body(c, cap, Colour.Shade(p.Color, 0.1f), p.Px);
        Ink.Dot(c, 0, -98, 5, Colour.Shade(p.Color, -0.2f));
        foreach (var s in p.Variant == 0 ? new[] { -1f, 1f } : new[] { 1f })
        {
            // Left and right edges are picked per side, because multiplying by s would swap them.
            // Each nozzle reaches 2 units into the body, so no gap opens at the joint.
            using var nozzle = Shapes.Round(s > 0 ? 16 : -30, -52, s > 0 ? 30 : -16, -38, 3);
            Ink.Body(c, nozzle, Colour.Shade(p.Color, -0.1f), p.Px);
        }
        using var ring = Shapes.Round(-22, -12, 22, 0, 3);
        Ink.Body(c, ring, Colour.Shade(p.Color, -0.15f), p.Px);
        Ink.Shine(c, -8, -50, 4, 12, 0.4f);
    }

    private static void PaintBin(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 6, 0, 34, 5);
        using var body = Shapes.Poly(-30, -80, 30, -80, 26, 0, -26, 0);
        Ink.Body(c, body, p.Color, p.Px);
        // The ribs go from i * 10 at the top to i * 9 at the bottom, following the narrowing
        // sides.
        for (var i = -2; i <= 2; i++) Ink.Line(c, i * 10, -72, i * 9, -6, Colour.Alpha(Colour.Shade(p.Color, -0.4f), 0.6f), 2);
        if (p.Variant == 0)
        {
            using var lid = Shapes.Build(b => { b.MoveTo(-34, -80); b.QuadTo(0, -100, 34, -80); b.Close(); });
            Ink.Body(c, lid, Colour.Shade(p.Color, 0.1f), p.Px);
            Ink.Ball(c, 0, -94, 5, Colour.Shade(p.Color, -0.1f), p.Px, false);
        }
        else
        {
            using var lid = Shapes.Round(28, -100, 40, -20, 4);
            // Tilts the lid about its foot at (34, -20), moving its top from x = 34 to about 9.
            // Restore must come before the ball is drawn, or that would be tilted too.
            c.Save(); c.RotateDegrees(-18, 34, -20);
            Ink.Body(c, lid, Colour.Shade(p.Color, 0.1f), p.Px);
            c.Restore();
            Ink.Ball(c, -10, -84, 9, Colour.Hex(0xF2E4C4), p.Px, false);
        }
    }

    private static void PaintTrafficLight(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 20, 4);
        var iron = Colour.Hex(0x3D4660);
        using var pole = Shapes.Rect(-3, -60, 3, 0);
        Ink.Body(c, pole, iron, p.Px);
        using var box = Shapes.Round(-13, -104, 13, -58, 5);
        Ink.Body(c, box, p.Color, p.Px);
        // The variant is itself the index of the lit lamp: 0 red, 1 yellow, 2 green. Any other
        // value would leave all three dark.
        var on = p.Variant;
        var colours = new[] { Colour.Hex(0xFF4040), Colour.Hex(0xFFC830), Colour.Hex(0x40E070) };
        for (var i = 0; i < 3; i++)
        {
            var y = -95 + i * 14;
            // Comes before this lamp's own dot, so the dot stays crisp on top. Lamps are 14 apart
            // and the glow is 22 wide in radius, so it also tints the lamp above, which is already
            // painted.
            if (i == on) Ink.Glow(c, 0, y, 22, colours[i], 0.6f);
            Ink.Dot(c, 0, y, 5, i == on ? Colour.Shade(colours[i], 0.3f) : Colour.Shade(colours[i], -0.65f));
        }
    }
}
