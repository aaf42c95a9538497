/*
 * Paints the scene's backdrops and the things fixed to or standing against the wall, and holds the
 * colours the class's painters share. Backdrops work in scene coordinates: they read X, Y and Size
 * from the Prop, span the full width and pass 1 to Ink.Body for the pixel scale. The others draw
 * around a local origin and pass p.Px instead. Towers, wall and flagstones get their irregular
 * layout from an Rng made from p.Seed, so the order and number of draws are part of the picture.
 * Where a pattern would spill over its shape, the painter clips, draws and restores.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>
/// A castle courtyard at dusk: towers against the evening sky, the curtain wall with its gate, flagstones, and what
/// hangs on the wall (banners, shields, torches). Color is the main body; on banners and shields it is the field.
/// </summary>
internal static partial class CastleProps
{
    /// <summary>
    /// Static fields are set in the order they are written, and the backdrops below copy this
    /// rectangle, so it has to stay above them; further down they would receive an empty one.
    /// </summary>
    private static readonly SKRect Whole = new(0, 0, SceneRenderer.Width, SceneRenderer.Height);
    private static readonly SKColor Flame = Colour.Hex(0xFFB43C);
    private static readonly SKColor Lit = Colour.Hex(0xFFD070);
    private static readonly SKColor Iron = Colour.Hex(0x4A4A58);
    private static readonly SKColor Oak = Colour.Hex(0x8A5A3B);
    private static readonly SKColor Gold = Colour.Hex(0xFFC93C);

    /// <summary>Backdrop: towers and the keep rising behind the wall from the line Y, up to Size tall; Accent the roofs.</summary>
    public static readonly PropKind Towers = new("towers", PaintTowers, Whole, PropTraits.Backdrop);
    /// <summary>Backdrop: the curtain wall from the line Y up Size, battlements on top, the gate's arch at X.</summary>
    public static readonly PropKind CurtainWall = new("curtain wall", PaintCurtainWall, Whole, PropTraits.Backdrop);
    /// <summary>Backdrop: flagstones from the line Y down, their joints running to the gate.</summary>
    public static readonly PropKind Flagstones = new("flagstones", PaintFlagstones, Whole, PropTraits.Backdrop);
    /// <summary>Backdrop over everything: torchlight pooled at the wall's foot (X is the first torch, Size the spacing) and the dusk settling at the top.</summary>
    public static readonly PropKind Dusk = new("dusk", PaintDusk, Whole, PropTraits.Backdrop);
    /// <summary>Hangs from its top (Y is the rail). Variants: a star, a chevron, a cross. Accent the device.</summary>
    public static readonly PropKind Banner = new("banner", PaintBanner, new SKRect(-44, -10, 44, 152), PropTraits.Standard | PropTraits.Reshapable, 3);
    /// <summary>Hangs on the wall, centred on Y. Variants: quartered, a bend, a star. Accent the charge.</summary>
    public static readonly PropKind Shield = new("shield", PaintShield, new SKRect(-46, -52, 50, 70), PropTraits.Standard | PropTraits.Reshapable, 3);
    /// <summary>
    /// A torch in a wall bracket, its base at Y. Variants: a flame, a lantern instead (Color its cap). Fire keeps
    /// its colour, so it is never recoloured.
    /// </summary>
    public static readonly PropKind Torch = new("torch", PaintTorch, new SKRect(-60, -158, 66, 12), PropTraits.Removable | PropTraits.Resizable | PropTraits.Reshapable, 2);
    /// <summary>A timber-framed hall Wide units across standing against the wall, Accent its roof; never edited.</summary>
    public static readonly PropKind Hall = new("hall", PaintHall, new SKRect(-40, -262, 40, 18), PropTraits.None);
    /// <summary>A lit arched window; never edited.</summary>
    public static readonly PropKind Window = new("window", PaintWindow, new SKRect(-30, -74, 30, 6), PropTraits.None);

    private static void PaintTowers(SKCanvas c, Prop p)
    {
        // Position, size, roof and windows all come from this one sequence. Adding, dropping or
        // moving a draw changes every tower after it for a given seed.
        var rng = new Rng(p.Seed);
        var x = rng.Range(-40, 60);
        while (x < SceneRenderer.Width)
        {
            var w = rng.Range(70, 120);
            // The body is between half of Size and all of it. A roof comes on top of that: with w
            // = 100 it adds 95, and the pole another 30.
            var h = p.Size * rng.Range(0.5f, 1f);
            var top = p.Y - h;
            var round = rng.Chance(0.6f);
            using var body = Shapes.Rect(x, top, x + w, p.Y + 20);
            Ink.Gradient(c, body, Colour.Shade(p.Color, 0.05f), Colour.Shade(p.Color, -0.12f), top, p.Y);
            // The darker strip takes the right 38 percent of the tower. The roof's shaded side
            // starts its lower edge at the same 0.62, so both seem lit from the left.
            Ink.Box(c, x + w * 0.62f, top, x + w, p.Y + 20, Colour.Alpha(Colour.Shade(p.Color, -0.5f), 0.16f));
            for (var y = top + 12; y < p.Y; y += 16) Ink.Box(c, x, y, x + w, y + 1.5f, Colour.Alpha(Colour.Shade(p.Color, -0.4f), 0.25f));
            if (round)
            {
                using var roof = Shapes.Poly(x - 10, top + 2, x + w / 2, top - w * 0.95f, x + w + 10, top + 2);
                Ink.Body(c, roof, Colour.Shade(p.Accent, rng.Range(-0.15f, 0.12f)), 1f);
                using var shade = Shapes.Poly(x + w / 2, top - w * 0.95f, x + w + 10, top + 2, x + w * 0.62f, top + 2);
                Ink.Flat(c, shade, Colour.Alpha(Colour.Shade(p.Accent, -0.5f), 0.25f));
                var tip = top - w * 0.95f;
                Ink.Line(c, x + w / 2, tip, x + w / 2, tip - 30, Colour.Hex(0x3A3040), 2);
                using var pennant = Shapes.Poly(x + w / 2, tip - 30, x + w / 2 + 26, tip - 24, x + w / 2, tip - 18);
                Ink.Body(c, pennant, rng.Pick(new[] { Colour.Hex(0xE8402F), Gold, Colour.Hex(0x3E7AD8) }), 1f);
            }
            else
            {
                // Merlons are 12 wide at a pitch of 20. Stopping 4 short of the edge keeps out one
                // that would show less than 4 on the tower; the last may still overhang, by 2 when
                // w = 90.
                for (var mx = x; mx < x + w - 4; mx += 20)
                {
                    using var merlon = Shapes.Rect(mx, top - 14, mx + 12, top + 1);
                    Ink.Body(c, merlon, p.Color, 1f, 0.1f, 0.1f);
                }
            }
            for (var k = 0; k < 2; k++)
            {
                // For k = 0 the random distance is multiplied away, but it is still drawn, so
                // skipping it would shift the sequence. The first window is 30 under the top and
                // the second 70 to 90 under it.
                var wy = top + 30 + k * rng.Range(40, 60);
                // A window must start at least 20 above the base line, so a tower less than 50
                // tall gets none.
                if (wy > p.Y - 20) break;
                var wx = x + w * rng.Range(0.3f, 0.6f);
                using var slit = Shapes.Build(b => { b.MoveTo(wx - 6, wy + 18); b.LineTo(wx - 6, wy); b.QuadTo(wx, wy - 8, wx + 6, wy); b.LineTo(wx + 6, wy + 18); b.Close(); });
                Ink.Flat(c, slit, rng.Chance(0.6f) ? Lit : Colour.Hex(0x2A2440));
            }
            x += w + rng.Range(60, 200);
        }
    }

    private static void PaintCurtainWall(SKCanvas c, Prop p)
    {
        var rng = new Rng(p.Seed);
        // Size measures the wall up to its walk; the merlons rise 30 above that.
        var top = p.Y - p.Size;
        var wall = new SKRect(0, top, SceneRenderer.Width, p.Y);
        Ink.Gradient(c, wall, new[] { Colour.Shade(p.Color, 0.06f), p.Color, Colour.Shade(p.Color, -0.16f) });
        // The first merlon starts at or left of the scene's edge. Each is 36 wide at a pitch of
        // 58, which leaves gaps of 22, and its foot reaches 2 into the wall, where the dark band
        // drawn next covers the seam.
        for (var mx = rng.Range(-20, 0); mx < SceneRenderer.Width; mx += 58)
        {
            using var merlon = Shapes.Rect(mx, top - 30, mx + 36, top + 2);
            Ink.Body(c, merlon, Colour.Shade(p.Color, 0.04f), 1f, 0.12f, 0.1f);
        }
        Ink.Box(c, 0, top - 2, SceneRenderer.Width, top + 6, Colour.Shade(p.Color, -0.2f));
        // Coursed stone: rows of blocks, each a touch lighter or darker, with mortar lines.
        var row = 0;
        for (var y = top + 8; y < p.Y; y += 26, row++)
            for (var x = (row % 2) * -30f - rng.Range(0, 10); x < SceneRenderer.Width; x += rng.Range(52, 72))
            {
                using var block = Shapes.Round(x + 2, y + 2, x + 58, y + 24, 3);
                Ink.Flat(c, block, Colour.Alpha(Colour.Shade(p.Color, rng.Range(-0.1f, 0.1f)), 0.7f));
            }
        // The gate: a dark arch, the raised portcullis, a worn threshold.
        var gw = 150f;
        // The arch's half circle has a radius of 75, so the gate needs gh above 75, a Size of
        // about 97 or more, for its sides to have any height. With Size = 300, gh is 234 and the
        // curve starts 159 above the ground.
        var gh = p.Size * 0.78f;
        using var arch = Shapes.Build(b =>
        {
            b.MoveTo(p.X - gw / 2, p.Y + 2); b.LineTo(p.X - gw / 2, p.Y - gh + gw / 2);
            // A sweep of 180 from 180 runs from the left side over the top to the right. Passing
            // false joins the arc to the side already drawn instead of starting a new outline.
            b.ArcTo(new SKRect(p.X - gw / 2, p.Y - gh, p.X + gw / 2, p.Y - gh + gw), 180, 180, false);
            b.LineTo(p.X + gw / 2, p.Y + 2); b.Close();
        });
        using (var surround = Shapes.Build(b =>
        {
            b.MoveTo(p.X - gw / 2 - 16, p.Y + 2); b.LineTo(p.X - gw / 2 - 16, p.Y - gh + gw / 2);
            // The box grows by 16 on all four sides, so this arc has the same centre as the
            // opening. The surround is painted first, and the opening on top leaves a border of
            // 16.
            b.ArcTo(new SKRect(p.X - gw / 2 - 16, p.Y - gh - 16, p.X + gw / 2 + 16, p.Y - gh + gw + 16), 180, 180, false);
            b.LineTo(p.X + gw / 2 + 16, p.Y + 2); b.Close();
        }))
            Ink.Body(c, surround, Colour.Shade(p.Color, 0.12f), 1f);
        Ink.Gradient(c, arch, Colour.Hex(0x1E1A34), Colour.Hex(0x4A3A58), p.Y - gh, p.Y);
        c.Save();
        // The bars are laid out as a plain rectangle, so near the top corners they would run over
        // the stone beside the curve; the clip keeps them in the opening.
        c.ClipPath(arch, SKClipOperation.Intersect, true);
        // The portcullis hangs over the upper 45 percent of the opening. With gh = 234 its lower
        // edge is about 129 above the ground.
        var gateBottom = p.Y - gh * 0.55f;
        for (var gx = p.X - gw / 2 + 12; gx < p.X + gw / 2; gx += 20) Ink.Line(c, gx, p.Y - gh, gx, gateBottom, Iron, 4);
        for (var gy = p.Y - gh + 20; gy < gateBottom; gy += 22) Ink.Line(c, p.X - gw / 2, gy, p.X + gw / 2, gy, Iron, 4);
        // This loop has to keep the same start and step as the upright bars, so that a spike ends
        // each of the seven.
        for (var gx = p.X - gw / 2 + 12; gx < p.X + gw / 2; gx += 20)
        {
            using var spike = Shapes.Poly(gx - 4, gateBottom, gx + 4, gateBottom, gx, gateBottom + 10);
            Ink.Flat(c, spike, Iron);
        }
        c.Restore();
        Ink.Box(c, 0, p.Y - 6, SceneRenderer.Width, p.Y + 2, Colour.Alpha(Colour.Shade(p.Color, -0.5f), 0.35f));
    }

    private static void PaintFlagstones(SKCanvas c, Prop p)
    {
        Ink.Gradient(c, new SKRect(0, p.Y, SceneRenderer.Width, SceneRenderer.Height), new[] { Colour.Shade(p.Color, -0.08f), p.Color, Colour.Shade(p.Color, 0.06f) });
        var rng = new Rng(p.Seed);
        var depth = SceneRenderer.Height - p.Y;
        var joint = Colour.Alpha(Colour.Shade(p.Color, -0.45f), 0.45f);
        for (var row = 0; row < 10; row++)
        {
            var t0 = row / 10f;
            var t1 = (row + 1) / 10f;
            // Squaring t makes the rows deepen towards the viewer. With a depth of 200 the second
            // row runs from 2 to 8 and the last from 162 to 200.
            var y0 = p.Y + depth * t0 * t0;
            var y1 = p.Y + depth * t1 * t1;
            Ink.Box(c, 0, y1 - 1, SceneRenderer.Width, y1 + 1, joint);
            // Slabs widen with the rows, from about 56 at the back to 200 in front, which keeps
            // them in step with the growing depth.
            var w = 40 + 160 * t1;
            // Starting up to one slab left of the scene varies the joints from row to row without
            // leaving the left edge bare.
            for (var x = rng.Range(-w, 0); x < SceneRenderer.Width; x += w * rng.Range(0.8f, 1.2f))
            {
                // Joints lean away from the gate's line, as if they ran to it.
                var lean = (x - p.X) / SceneRenderer.Width * (y1 - y0) * 0.8f;
                Ink.Line(c, x, y0 + 1, x + lean, y1 - 1, joint, 2);
                using var slab = Shapes.Round(x + 3, y0 + 3, x + w * 0.9f, y1 - 3, 3);
                Ink.Flat(c, slab, Colour.Alpha(Colour.Shade(p.Accent, rng.Range(-0.1f, 0.1f)), 0.35f));
            }
        }
    }

    private static void PaintDusk(SKCanvas c, Prop p)
    {
        using var dusk = Ink.Fill(SKColors.Black);
        // With a shader set, Skia takes the colour from it and only the opacity from the paint's
        // own colour. The fade ends at 260, the height of the rectangle drawn, so no edge shows.
        dusk.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 260),
            new[] { Colour.Alpha(p.Accent, 0.22f), Colour.Alpha(p.Accent, 0) }, SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, SceneRenderer.Width, 260, dusk);
        // Size is the step and must be above zero for the loop to end. It goes 100 past the right
        // edge because a torch just outside still throws its light, 300 wide, back into the scene.
        for (var x = p.X; x < SceneRenderer.Width + 100; x += p.Size)
        {
            using var pool = Ink.Fill(p.Color);
            pool.Shader = SKShader.CreateRadialGradient(new SKPoint(x, p.Y), 300,
                new[] { Colour.Alpha(p.Color, 0.3f), Colour.Alpha(p.Color, 0.12f), Colour.Alpha(p.Color, 0) }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
            c.DrawCircle(x, p.Y, 300, pool);
        }
    }

    private static void PaintBanner(SKCanvas c, Prop p)
    {
        Ink.Line(c, -40, 0, 40, 0, Oak, 6);
        foreach (var x in new[] { -40f, 40f }) Ink.Ball(c, x, 0, 5, Gold, p.Px, false);
        using var cloth = Shapes.Build(b => { b.MoveTo(-32, 2); b.LineTo(32, 2); b.LineTo(32, 118); b.LineTo(0, 142); b.LineTo(-32, 118); b.Close(); });
        Ink.DropShadow(c, cloth, 5, 6, 4);
        Ink.Body(c, cloth, p.Color, p.Px, 0.15f, 0.2f);
        c.Save();
        // The chevron and the cross are drawn wider than the cloth, to 34 against its 32, and the
        // upright to 150 against 142. The clip gives them clean ends at the edge.
        c.ClipPath(cloth, SKClipOperation.Intersect, true);
        switch (p.Variant)
        {
            case 0:
                using (var star = Shapes.Star(0, 56, 22, 9, 5)) Ink.Body(c, star, p.Accent, p.Px);
                break;
            case 1:
                using (var chevron = Shapes.Poly(-34, 86, 0, 48, 34, 86, 34, 104, 0, 66, -34, 104)) Ink.Body(c, chevron, p.Accent, p.Px);
                break;
            default:
                Ink.Box(c, -6, 2, 6, 150, p.Accent);
                Ink.Box(c, -34, 44, 34, 56, p.Accent);
                break;
        }
        c.Restore();
        // This line stays open so that it follows only the pointed end, 4 above the edge; closing
        // it would draw a bar across the cloth at 114.
        using var hem = Shapes.Build(b => { b.MoveTo(-32, 114); b.LineTo(0, 138); b.LineTo(32, 114); });
        Ink.Stroke(c, hem, Colour.Alpha(Gold, 0.9f), 3);
        // The outline is drawn again at the end because the device and the hem reach the cloth's
        // edge and paint over it.
        Ink.Stroke(c, cloth, Colour.Shade(p.Color, -0.55f), Ink.Outline * p.Px);
    }

    private static void PaintShield(SKCanvas c, Prop p)
    {
        using var shield = Shapes.Build(b => { b.MoveTo(-38, -44); b.LineTo(38, -44); b.LineTo(38, 0); b.QuadTo(36, 34, 0, 54); b.QuadTo(-36, 34, -38, 0); b.Close(); });
        Ink.DropShadow(c, shield, 5, 6, 4);
        Ink.Body(c, shield, p.Color, p.Px, 0.25f, 0.2f);
        c.Save();
        c.ClipPath(shield, SKClipOperation.Intersect, true);
        switch (p.Variant)
        {
            case 0:
                // Only two opposite quarters are painted, the upper right and the lower left; the
                // other two keep the field's colour.
                Ink.Box(c, 0, -46, 40, 2, p.Accent);
                Ink.Box(c, -40, 2, 0, 56, p.Accent);
                break;
            case 1:
                using (var bend = Shapes.Poly(-40, -30, -26, -46, 40, 40, 26, 56)) Ink.Flat(c, bend, p.Accent);
                break;
            default:
                using (var star = Shapes.Star(0, -2, 22, 9, 5)) Ink.Body(c, star, p.Accent, p.Px);
                break;
        }
        c.Restore();
        Ink.Stroke(c, shield, Colour.Hex(0xC8CCD8), 5);
        // Both strokes follow the same path, so this dark line lies along the middle of the steel
        // rim.
        Ink.Stroke(c, shield, Colour.Shade(p.Color, -0.55f), Ink.Outline * p.Px);
        Ink.Shine(c, -16, -30, 12, 6, 0.4f);
    }

    private static void PaintTorch(SKCanvas c, Prop p)
    {
        // The torch takes no colour from p, so changing p.Color has no effect on it; in the
        // lantern the colour reaches only the cap.
        if (p.Variant == 0)
        {
            Ink.Glow(c, 4, -96, 58, Flame, 0.55f);
            using var plate = Shapes.Round(-9, -44, 9, -8, 3);
            Ink.Body(c, plate, Iron, p.Px);
            // The bracket: an arm from the plate to a ring that holds the torch a little off the wall.
            Ink.Line(c, 0, -22, 4, -52, Iron, 4);
            using var stick = Shapes.Poly(-4, -30, 4, -30, 9, -74, -1, -74);
            Ink.Body(c, stick, Oak, p.Px);
            // The ring goes on after the stick so that it seems to close around it.
            using var ring = Shapes.Round(-4, -56, 10, -48, 2);
            Ink.Body(c, ring, Iron, p.Px);
            using var pitch = Shapes.Round(-4, -82, 12, -70, 4);
            Ink.Body(c, pitch, Colour.Hex(0x4A3020), p.Px);
            using var flame = Shapes.Build(b => { b.MoveTo(-6, -78); b.QuadTo(-12, -100, 2, -124); b.QuadTo(4, -108, 10, -104); b.QuadTo(14, -116, 12, -126); b.QuadTo(26, -104, 18, -78); b.Close(); });
            Ink.Body(c, flame, Colour.Hex(0xFF8A2A), p.Px, 0.4f, 0.05f);
            using var core = Shapes.Build(b => { b.MoveTo(0, -78); b.QuadTo(-2, -94, 6, -106); b.QuadTo(16, -92, 12, -78); b.Close(); });
            Ink.Flat(c, core, Colour.Hex(0xFFF0A0));
        }
        else
        {
            Ink.Glow(c, 0, -62, 56, Flame, 0.5f);
            Ink.Line(c, 0, -20, 0, -100, Iron, 3);
            Ink.Line(c, 0, -100, 24, -100, Iron, 3);
            Ink.Line(c, 24, -100, 24, -90, Iron, 2);
            using var cage = Shapes.Round(10, -90, 38, -50, 4);
            Ink.Flat(c, cage, Colour.Alpha(Lit, 0.9f));
            Ink.Stroke(c, cage, Iron, 3);
            Ink.Line(c, 24, -90, 24, -50, Iron, 2);
            using var cap = Shapes.Poly(6, -90, 24, -102, 42, -90);
            Ink.Body(c, cap, p.Color, p.Px);
        }
    }

    private static void PaintHall(SKCanvas c, Prop p)
    {
        // Widths under 120 are raised to 120, where the panes still fit: the lower ones start at
        // 45 - 16 = 29, clear of the door's 22, and the upper pair, from 1 to 29 on either side,
        // is 2 apart.
        var w = Math.Max(p.Wide, 120);
        var beam = Colour.Hex(0x4A3428);
        Ink.Shadow(c, 6, 0, w / 2 + 10, 8);
        using var gable = Shapes.Poly(-w / 2 - 16, -146, 0, -254, w / 2 + 16, -146);
        Ink.Body(c, gable, p.Accent, p.Px);
        for (var y = -160f; y > -240; y -= 16)
        {
            // Similar triangles give the roof's half width at y: zero at the ridge, -254, and w /
            // 2 + 16 at the eaves, 108 lower. With w = 200, the row at -160 reaches 116 * 94 /
            // 108, about 101, to each side.
            var half = (w / 2 + 16) * (254 + y) / 108f;
            Ink.Line(c, -half, y, half, y, Colour.Alpha(Colour.Shade(p.Accent, -0.45f), 0.5f), 2);
        }
        using var chimney = Shapes.Rect(w * 0.22f, -240, w * 0.22f + 24, -190);
        Ink.Body(c, chimney, Colour.Hex(0xA89088), p.Px);
        using var walls = Shapes.Rect(-w / 2, -150, w / 2, 0);
        Ink.Body(c, walls, p.Color, p.Px, 0.12f, 0.15f);
        // The frame: posts, a rail at each floor, braces in the panels.
        for (var x = -w / 2; x <= w / 2 + 1; x += w / 4) Ink.Line(c, x, -150, x, 0, beam, 7);
        foreach (var y in new[] { -150f, -76f, -4f }) Ink.Line(c, -w / 2, y, w / 2, y, beam, 7);
        for (var k = 0; k < 4; k++)
        {
            var x0 = -w / 2 + k * w / 4;
            // The two middle panels hold the upper windows, centred on w / 8 to each side, so only
            // the outer ones get a brace.
            if (k == 1 || k == 2) continue;
            Ink.Line(c, x0, -150, x0 + w / 4, -76, beam, 5);
        }
        using var door = Shapes.Build(b => { b.MoveTo(-22, 0); b.LineTo(-22, -50); b.QuadTo(0, -72, 22, -50); b.LineTo(22, 0); b.Close(); });
        Ink.Body(c, door, Colour.Hex(0x7A4A2E), p.Px);
        Ink.Line(c, 0, -62, 0, 0, Colour.Alpha(beam, 0.7f), 2);
        Ink.Dot(c, 10, -28, 3, Iron);
        // At 0.375 of the width these stand in the middle of the outer panels: with w = 200 a
        // panel runs from 50 to 100, and its window is at 75.
        foreach (var x in new[] { -w * 0.375f, w * 0.375f })
        {
            Ink.Glow(c, x, -40, 44, Lit, 0.35f);
            using var pane = Shapes.Round(x - 16, -62, x + 16, -22, 3);
            Ink.Gradient(c, pane, Colour.Hex(0xFFE8A0), Colour.Hex(0xFFB850), -62, -22);
            Ink.Stroke(c, pane, beam, 3);
            Ink.Line(c, x, -62, x, -22, beam, 2.5f);
            Ink.Line(c, x - 16, -42, x + 16, -42, beam, 2.5f);
        }
        foreach (var x in new[] { -w / 8f, w / 8f })
        {
            using var upper = Shapes.Round(x - 14, -134, x + 14, -98, 3);
            Ink.Gradient(c, upper, Colour.Hex(0xFFE8A0), Colour.Hex(0xFFB850), -134, -98);
            Ink.Stroke(c, upper, beam, 3);
            Ink.Line(c, x, -134, x, -98, beam, 2.5f);
        }
    }

    private static void PaintWindow(SKCanvas c, Prop p)
    {
        Ink.Glow(c, 0, -36, 40, Lit, 0.3f);
        using var frame = Shapes.Build(b => { b.MoveTo(-22, 0); b.LineTo(-22, -48); b.QuadTo(-22, -70, 0, -70); b.QuadTo(22, -70, 22, -48); b.LineTo(22, 0); b.Close(); });
        Ink.Body(c, frame, p.Color, p.Px);
        // The glass lies inside the frame, 14 wide on each side against 22, which leaves 8 of
        // stone at the sides. The bars come last and end on the edge of the glass.
        using var glass = Shapes.Build(b => { b.MoveTo(-14, -4); b.LineTo(-14, -46); b.QuadTo(-14, -62, 0, -62); b.QuadTo(14, -62, 14, -46); b.LineTo(14, -4); b.Close(); });
        Ink.Gradient(c, glass, Colour.Hex(0xFFE8A0), Colour.Hex(0xFFB850), -62, -4);
        Ink.Line(c, 0, -62, 0, -4, Iron, 2.5f);
        Ink.Line(c, -14, -32, 14, -32, Iron, 2.5f);
    }
}
