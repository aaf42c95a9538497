/*
 * Paints the dead tree, wagon, wind pump, campfire, clay pot and signpost from fixed coordinates.
 * The painters are handed to the PropKind declarations of this partial class and share its Timber
 * and Iron colours. They work in local units with the ground at y = 0 and up as negative, and
 * never read the prop's position or size, so the canvas must already be placed and scaled. Nothing
 * sorts by depth: later calls cover earlier ones, which makes statement order part of the picture.
 * p.Variant adds or swaps details.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>Painters of the things people leave in the canyon; the kinds are declared in CanyonProps.cs.</summary>
internal static partial class CanyonProps
{
    private static void PaintDeadTree(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 8, 0, 40, 5);
        // One closed outline runs from the left root round the left branch, the top stub and the
        // right branch to the right root, so no seams show where the limbs fork.
        using var tree = Shapes.Build(b =>
        {
            b.MoveTo(-12, 0); b.QuadTo(-4, -40, -14, -76); b.QuadTo(-40, -96, -64, -104); b.LineTo(-60, -112); b.QuadTo(-34, -106, -10, -92);
            b.QuadTo(-8, -118, -20, -148); b.LineTo(-12, -152); b.QuadTo(4, -126, 4, -100);
            b.QuadTo(24, -112, 50, -118); b.LineTo(52, -110); b.QuadTo(26, -100, 8, -80); b.QuadTo(4, -40, 14, 0); b.Close();
        });
        Ink.Body(c, tree, p.Color, p.Px, 0.25f, 0.25f);
        Ink.Line(c, -30, -100, -36, -122, p.Color, 4);
        Ink.Line(c, 34, -113, 44, -132, p.Color, 3.5f);
        // Four bark cracks climb the trunk, 16 units up and 3 to the right per step: the first
        // starts at (-4, -10), the last at (5, -58).
        for (var i = 0; i < 4; i++) Ink.Line(c, -4 + i * 3, -10 - i * 16, -1 + i * 3, -24 - i * 16, Colour.Alpha(Colour.Shade(p.Color, -0.5f), 0.5f), 1.5f);
        // What follows belongs to the vulture alone; drawing meant for both variants has to go
        // above this return.
        if (p.Variant != 1) return;
        // A vulture hunched on the right-hand branch, its feet gripping the wood.
        var feathers = Colour.Hex(0x3A3040);
        Ink.Line(c, 30, -104, 34, -97, Colour.Hex(0xE8C8A0), 2);
        Ink.Line(c, 38, -106, 40, -100, Colour.Hex(0xE8C8A0), 2);
        // The tail precedes the body, which then hides its root.
        using var tail = Shapes.Poly(24, -106, 14, -96, 22, -94, 30, -104);
        Ink.Body(c, tail, feathers, p.Px);
        using var body = Shapes.Build(b => { b.MoveTo(24, -104); b.QuadTo(18, -126, 34, -134); b.QuadTo(48, -130, 46, -106); b.Close(); });
        Ink.Body(c, body, feathers, p.Px);
        using var wing = Shapes.Build(b => { b.MoveTo(26, -108); b.QuadTo(24, -124, 34, -128); b.QuadTo(30, -118, 32, -106); b.Close(); });
        Ink.Flat(c, wing, Colour.Alpha(Colour.Shade(feathers, 0.3f), 0.7f));
        using var ruff = Shapes.Oval(37, -133, 9, 4);
        Ink.Flat(c, ruff, Colour.Hex(0xE8E0D8));
        using var head = Shapes.Oval(41, -139, 5.5f, 5);
        Ink.Body(c, head, Colour.Hex(0xD86A5A), p.Px);
        using var beak = Shapes.Poly(45, -141, 52, -137, 45, -136);
        Ink.Flat(c, beak, Colour.Hex(0xF2E4C4));
        Ink.Dot(c, 42, -140, 1.4f, Colour.Hex(0x1A1A20));
    }

    private static void PaintWagon(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 0, 0, 88, 7);
        // The shaft starts at x = 52, inside the bed that ends at 58, so the bed painted next
        // hides the joint.
        Ink.Line(c, 52, -34, 94, -22, Timber, 5);
        using var bed = Shapes.Round(-70, -62, 58, -30, 3);
        Ink.Body(c, bed, p.Color, p.Px);
        Ink.Line(c, -66, -46, 54, -46, Colour.Alpha(Colour.Shade(p.Color, -0.5f), 0.55f), 2);
        // The bonnet: canvas over hoops, gathered at both ends.
        using var bonnet = Shapes.Build(b =>
        {
            b.MoveTo(-76, -60); b.QuadTo(-86, -100, -60, -114); b.QuadTo(-6, -126, 48, -114); b.QuadTo(72, -100, 64, -60); b.Close();
        });
        Ink.Body(c, bonnet, p.Accent, p.Px, 0.2f, 0.15f);
        foreach (var x in new[] { -40f, -6f, 28f })
        {
            using var hoop = Shapes.Build(b => { b.MoveTo(x - 4, -62); b.QuadTo(x - 8, -104, x, -120); });
            Ink.Stroke(c, hoop, Colour.Alpha(Colour.Shade(p.Accent, -0.35f), 0.6f), 2);
        }
        using (var opening = Shapes.Oval(-74, -84, 6, 18)) Ink.Flat(c, opening, Colour.Shade(p.Accent, -0.6f));
        // Patch and keg come after the bonnet but before the wheels: the rear wheel reaches x =
        // -20 and must pass in front of the keg, which starts at -30.
        if (p.Variant == 1)
        {
            using var patch = Shapes.Rect(6, -104, 26, -86);
            Ink.Body(c, patch, Colour.Hex(0xD86A4A), p.Px);
            using var keg = Shapes.Round(-30, -50, -6, -24, 4);
            Ink.Body(c, keg, Colour.Hex(0xB07A44), p.Px);
            Ink.Line(c, -28, -44, -8, -44, Iron, 2.5f);
            Ink.Line(c, -28, -30, -8, -30, Iron, 2.5f);
        }
        // Each wheel is centred at y = -r, so its rim circle touches the ground whatever the
        // radius.
        foreach (var (x, r) in new[] { (-46f, 26f), (36f, 22f) })
        {
            using var rim = Shapes.Circle(x, -r, r);
            // The wider dark stroke stays visible for 1.25 units on both sides of the lighter one,
            // giving the rim its outline.
            Ink.Stroke(c, rim, Colour.Shade(Timber, -0.3f), 6);
            Ink.Stroke(c, rim, Timber, 3.5f);
            for (var i = 0; i < 6; i++)
            {
                // Six spokes stand 60 degrees apart; the 0.3 radian offset, about 17 degrees,
                // keeps them off the horizontal and vertical.
                var a = i * MathF.PI / 3 + 0.3f;
                Ink.Line(c, x, -r, x + MathF.Cos(a) * (r - 2), -r + MathF.Sin(a) * (r - 2), Timber, 2.5f);
            }
            Ink.Ball(c, x, -r, 4.5f, Iron, p.Px, false);
        }
    }

    private static void PaintWindPump(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 10, 0, 50, 5);
        var steel = Colour.Hex(0x8A8FA8);
        // The tower: two legs splayed, braced in crosses.
        Ink.Line(c, -34, 0, -6, -150, steel, 4);
        Ink.Line(c, 34, 0, 6, -150, steel, 4);
        for (var i = 0; i < 4; i++)
        {
            float y0 = -i * 36f, y1 = -(i + 1) * 36f;
            // The half-width shrinks by 7 per storey of 36 units (34, 27, 20, 13, 6), close to the
            // slope of the legs, so the braces end near them. The first cross joins (-34, 0) to
            // (27, -36) and its mirror image.
            float w0 = 34 - i * 7, w1 = 34 - (i + 1) * 7;
            Ink.Line(c, -w0, y0, w1, y1, Colour.Shade(steel, -0.1f), 2);
            Ink.Line(c, w0, y0, -w1, y1, Colour.Shade(steel, -0.1f), 2);
        }
        using (var trough = Shapes.Round(-56, -18, -20, 0, 3)) Ink.Body(c, trough, Colour.Hex(0x7A8A98), p.Px);
        Ink.Box(c, -52, -16, -24, -12, Colour.Hex(0x6AC8E0));
        // The vane behind, then the wheel.
        using (var vane = Shapes.Poly(4, -156, 70, -166, 74, -140, 4, -150)) Ink.Body(c, vane, p.Color, p.Px);
        // Keep both counts even: the blades alternate between two shades, and an odd count would
        // put two of the same shade side by side.
        var blades = p.Variant == 0 ? 8 : 12;
        for (var i = 0; i < blades; i++)
        {
            // The blade is drawn pointing up and turned about the hub. Without the Restore the
            // turns would add up: with eight blades the third would stand at 45 + 90 = 135 degrees
            // instead of 90.
            c.Save(); c.RotateDegrees(i * 360f / blades, -4, -156);
            using var blade = Shapes.Poly(-8, -160, 0, -160, 3, -194, -11, -194);
            Ink.Body(c, blade, Colour.Shade(p.Color, (i % 2) * -0.12f), p.Px);
            c.Restore();
        }
        // The hub comes last and hides the blade roots, which begin 4 units from the centre, under
        // its radius of 6.
        Ink.Ball(c, -4, -156, 6, Colour.Hex(0x4A4A58), p.Px, false);
    }

    private static void PaintCampfire(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 52, 6);
        Ink.Glow(c, 0, -30, 60, Colour.Hex(0xFFB040), 0.45f);
        // The pot hangs down to y = -58 and the flames rise to -80, so it is painted first for the
        // fire to lick over it.
        if (p.Variant == 1)
        {
            Ink.Line(c, -40, 0, 0, -110, Timber, 3);
            Ink.Line(c, 40, 0, 0, -110, Timber, 3);
            Ink.Line(c, 0, -110, 0, -86, Iron, 1.6f);
            using var pot = Shapes.Build(b => { b.MoveTo(-18, -86); b.LineTo(18, -86); b.QuadTo(20, -60, 0, -58); b.QuadTo(-20, -60, -18, -86); b.Close(); });
            Ink.Body(c, pot, Colour.Hex(0x3A3A48), p.Px);
        }
        // Each log turns about its own middle, (x, -10); the opposite angles raise their inner
        // ends so that they cross.
        foreach (var (a, x) in new[] { (-18f, -6f), (20f, 6f) })
        {
            c.Save(); c.RotateDegrees(a, x, -10);
            using var log = Shapes.Round(x - 34, -16, x + 34, -4, 6);
            Ink.Body(c, log, Timber, p.Px);
            c.Restore();
        }
        using var outer = Shapes.Build(b => { b.MoveTo(-24, -14); b.QuadTo(-30, -40, -8, -70); b.QuadTo(-6, -50, 2, -44); b.QuadTo(6, -66, 18, -80); b.QuadTo(34, -40, 24, -14); b.Close(); });
        // Recolouring the prop changes this outer flame; the inner flame, logs and stones keep
        // fixed colours.
        Ink.Body(c, outer, p.Color, p.Px, 0.3f, 0.1f);
        using var inner = Shapes.Build(b => { b.MoveTo(-12, -14); b.QuadTo(-16, -32, -2, -50); b.QuadTo(2, -36, 8, -34); b.QuadTo(12, -46, 14, -52); b.QuadTo(22, -30, 12, -14); b.Close(); });
        Ink.Flat(c, inner, Colour.Hex(0xFFE070));
        var stone = Colour.Hex(0xA89A90);
        // The remainder keeps the sign of x, so the stones differ slightly: -46, -26, 26 and 46
        // give -1, -2, 2 and 1, hence shades of -0.02, -0.04, 0.04 and 0.02.
        foreach (var x in new[] { -46f, -26f, 26f, 46f }) Ink.Ball(c, x, -7, 9, Colour.Shade(stone, (x % 3) * 0.02f), p.Px, false);
    }

    private static void PaintClayPot(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 44, 6);
        if (p.Variant == 2)
            foreach (var side in new[] { -1f, 1f })
            {
                // Skia measures arc angles clockwise from the right. The left handle runs from 90
                // (bottom) through 180, the right from -90 (top) through 0, so both bulge
                // outwards. The pot, painted later, covers what falls inside it.
                using var handle = Shapes.Build(b => b.AddArc(new SKRect(side * 30 - 12, -86, side * 30 + 12, -58), side < 0 ? 90 : -90, 180));
                Ink.Stroke(c, handle, Colour.Shade(p.Color, -0.45f), 6);
                Ink.Stroke(c, handle, p.Color, 3);
            }
        using var pot = Shapes.Build(b =>
        {
            b.MoveTo(-14, -90); b.LineTo(-14, -82); b.QuadTo(-44, -70, -42, -40); b.QuadTo(-40, -6, -16, 0);
            b.LineTo(16, 0); b.QuadTo(40, -6, 42, -40); b.QuadTo(44, -70, 14, -82); b.LineTo(14, -90); b.Close();
        });
        Ink.Body(c, pot, p.Color, p.Px);
        using (var lip = Shapes.Round(-20, -96, 20, -88, 3)) Ink.Body(c, lip, Colour.Shade(p.Color, 0.1f), p.Px);
        c.Save();
        // The bands run straight from -50 to 50 and rely on this clip to take the pot's outline. A
        // clip can only be narrowed, so the Restore below is what lifts it again.
        c.ClipPath(pot, SKClipOperation.Intersect, true);
        Ink.Box(c, -50, -58, 50, -52, Colour.Shade(p.Accent, -0.3f));
        Ink.Box(c, -50, -32, 50, -26, Colour.Shade(p.Accent, -0.3f));
        if (p.Variant == 1)
            for (var x = -36f; x <= 36; x += 12) Ink.Dot(c, x, -42, 3.6f, p.Accent);
        else
        {
            // Variant 2 comes here as well, so the two-handled pot wears the zigzag. Nine teeth
            // run from x = -48 to 60, and the clip trims the overshoot.
            using var zig = Shapes.Build(b => { b.MoveTo(-48, -36); for (var x = -48f; x < 50; x += 12) { b.LineTo(x + 6, -48); b.LineTo(x + 12, -36); } });
            Ink.Stroke(c, zig, p.Accent, 3.5f);
        }
        c.Restore();
    }

    private static void PaintSignpost(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 18, 4);
        using (var post = Shapes.Rect(-5, -120, 5, 0)) Ink.Body(c, post, Timber, p.Px);
        // Paints one board pointing right or left; length is the distance from the post's middle
        // to the tip, and d mirrors the x values. Board(-100, true, 62) starts at x = -14, tapers
        // from 50 and ends at 62.
        void Board(float y, bool right, float length)
        {
            var d = right ? 1 : -1;
            using var board = Shapes.Poly(-d * 14, y - 10, d * (length - 12), y - 10, d * length, y, d * (length - 12), y + 10, -d * 14, y + 10);
            Ink.Body(c, board, p.Color, p.Px);
            // Three strokes stand in for lettering, the last ending 40 units out. That is just
            // where a board of length 52 begins to taper, so a shorter one would carry it into the
            // point.
            for (var k = 0; k < 3; k++) Ink.Line(c, d * (4 + k * 14), y - 2, d * (12 + k * 14), y - 2, Colour.Alpha(Colour.Shade(p.Color, -0.55f), 0.6f), 2.2f);
            Ink.Dot(c, 0, y, 1.8f, Iron);
        }
        Board(-100, true, 62);
        if (p.Variant == 1) Board(-70, false, 52);
    }
}
