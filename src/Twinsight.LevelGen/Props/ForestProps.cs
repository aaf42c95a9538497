/*
 * Paints woodland props, from plants and animals to a full-scene layer of light. The static kinds
 * pair each painter with its bounds and traits, and the painter then reads colour, seed, variant
 * and outline scale from the Prop it receives. The light uses scene coordinates; the rest draw
 * around a local origin with the ground at y = 0 and negative y upwards. Hidden joints depend on
 * paint order, so moving a call can expose the root of a tail or the top of a leg. Seeded random
 * values are read in sequence, so an added or removed draw changes the ones after it.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>Woodland things: logs, stumps, big framing trunks, foxes, squirrels, deer and shafts of light.</summary>
internal static class ForestProps
{
    /// <summary>
    /// Has to precede Rays, whose initialiser reads it; static fields are set in textual order.
    /// </summary>
    private static readonly SKRect Whole = new(0, 0, SceneRenderer.Width, SceneRenderer.Height);
    private static readonly SKColor Bark = Colour.Hex(0x8A5A3B);

    /// <summary>Backdrop over everything: soft slanting light from the top left.</summary>
    public static readonly PropKind Rays = new("light", PaintRays, Whole, PropTraits.Backdrop);
    public static readonly PropKind Log = new("log", PaintLog, new SKRect(-84, -70, 90, 18), PropTraits.Directional | PropTraits.Reshapable, 2);
    public static readonly PropKind Stump = new("stump", PaintStump, new SKRect(-70, -114, 74, 18), PropTraits.Fixed | PropTraits.Reshapable, 2);
    /// <summary>A big trunk at the picture's edge with a leafy mass at the top, framing the scene.</summary>
    public static readonly PropKind Trunk = new("trunk", PaintTrunk, new SKRect(-56, -138, 56, 10), PropTraits.None);
    public static readonly PropKind Fox = new("fox", PaintFox, new SKRect(-92, -104, 74, 18), PropTraits.Directional | PropTraits.Reshapable, 2);
    public static readonly PropKind Squirrel = new("squirrel", PaintSquirrel, new SKRect(-70, -110, 60, 14), PropTraits.Directional | PropTraits.Reshapable, 2);
    public static readonly PropKind Deer = new("deer", PaintDeer, new SKRect(-64, -118, 72, 16), PropTraits.Directional | PropTraits.Reshapable, 2);
    public static readonly PropKind Berries = new("berries", PaintBerries, new SKRect(-60, -104, 60, 16), PropTraits.Standard | PropTraits.Reshapable, 2);

    private static void PaintRays(SKCanvas c, Prop p)
    {
        var rng = new Rng(p.Seed);
        for (var i = 0; i < 5; i++)
        {
            var x = rng.Range(-100, 800);
            var w = rng.Range(40, 110);
            // Each beam shifts 260 to the right on its way down and widens by a factor of 1.8.
            // With x = 100 and w = 50 it covers 100 to 150 at the top and 360 to 450 at the
            // bottom. The start at y = -10 keeps the slanted sides running past the top edge of
            // the picture.
            using var ray = Shapes.Poly(x, -10, x + w, -10, x + w * 1.8f + 260, SceneRenderer.Height, x + 260, SceneRenderer.Height);
            using var paint = Ink.Fill(SKColors.White);
            // The gradient is fixed to the scene's height, not to the beam, so all five beams fade
            // alike from 0.22 to 0.04 opacity. Where beams cross, their light builds up.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, SceneRenderer.Height),
                new[] { Colour.Alpha(p.Color, 0.22f), Colour.Alpha(p.Color, 0.04f) }, SKShaderTileMode.Clamp);
            c.DrawPath(ray, paint);
        }
    }

    private static void PaintLog(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 6, 0, 82, 8);
        using var body = Shapes.Round(-76, -52, 70, 0, 24);
        Ink.Body(c, body, p.Color, p.Px);
        // The i % 2 term drops every second bark mark by 8, which staggers them: i = 0 starts at
        // (-60, -40) and i = 1 at (-30, -32).
        for (var i = 0; i < 4; i++) Ink.Line(c, -60 + i * 30, -40 + (i % 2) * 8, -36 + i * 30, -38 + (i % 2) * 8, Colour.Alpha(Colour.Shade(p.Color, -0.4f), 0.6f), 2);
        // The cut face is centred on the body's right edge at x = 70 and has half the log's height
        // as its radius, so it hides the rounded corners there.
        using var end = Shapes.Oval(70, -26, 14, 26);
        Ink.Body(c, end, Colour.Hex(0xE8C290), p.Px);
        using var ring = Shapes.Oval(70, -26, 7, 14);
        Ink.Stroke(c, ring, Colour.Hex(0xB88A5A), 2);
        if (p.Variant == 1)
            foreach (var x in new[] { -44f, -20f })
            {
                using var cap = Shapes.Build(b => { b.MoveTo(x - 12, -52); b.QuadTo(x, -74, x + 12, -52); b.Close(); });
                // The stem covers only y = -52 to -46, in front of the log, and the cap rises from
                // -52, so the two meet at the log's top edge.
                Ink.Line(c, x, -52, x, -46, Colour.Hex(0xFFF1DC), 5);
                Ink.Body(c, cap, Colour.Hex(0xFF8A3D), p.Px);
            }
        else
        {
            using var moss = Shapes.Blob(-20, -50, 34, 8, 5, p.Seed);
            Ink.Body(c, moss, Colour.Hex(0x6CC04A), p.Px);
        }
    }

    private static void PaintStump(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 6, 0, 66, 8);
        using var body = Shapes.Build(b => { b.MoveTo(-56, 0); b.QuadTo(-40, -20, -40, -70); b.LineTo(40, -70); b.QuadTo(40, -20, 58, 0); b.Close(); });
        Ink.Body(c, body, p.Color, p.Px);
        // The grooves lean outwards, from 18 apart at the top to 20 at the bottom, following the
        // flare of the stump.
        for (var i = -1; i <= 1; i++) Ink.Line(c, i * 18, -60, i * 20, -6, Colour.Alpha(Colour.Shade(p.Color, -0.4f), 0.6f), 2);
        // The radius of 40 and the height of -70 repeat the body's upper corners; change them
        // together or the cut face will not fit the sides.
        using var top = Shapes.Oval(0, -70, 40, 12);
        Ink.Body(c, top, Colour.Hex(0xE8C290), p.Px);
        using var ring = Shapes.Oval(0, -70, 22, 6);
        Ink.Stroke(c, ring, Colour.Hex(0xB88A5A), 2);
        if (p.Variant == 1)
        {
            Ink.Line(c, 10, -72, 30, -100, Colour.Hex(0x9C6B4E), 5);
            using var head = Shapes.Poly(18, -94, 40, -108, 44, -96, 26, -86);
            Ink.Body(c, head, Colour.Hex(0xB8C0D0), p.Px);
        }
        else
        {
            using var shoot = Shapes.Build(b => { b.MoveTo(-20, -72); b.QuadTo(-34, -96, -14, -100); b.QuadTo(-10, -84, -20, -72); b.Close(); });
            Ink.Body(c, shoot, Colour.Hex(0x6CC04A), p.Px);
        }
    }

    private static void PaintTrunk(SKCanvas c, Prop p)
    {
        // The base reaches y = 6, below the ground line, and no shadow is drawn. p.Color tints
        // only the crown; the wood takes its colour from Bark.
        using var trunk = Shapes.Build(b => { b.MoveTo(-15, 6); b.QuadTo(-9, -40, -8, -110); b.LineTo(8, -110); b.QuadTo(9, -40, 16, 6); b.Close(); });
        Ink.Body(c, trunk, Colour.Shade(Bark, -0.1f), p.Px);
        var rng = new Rng(p.Seed);
        for (var i = 0; i < 6; i++)
        {
            var y = rng.Range(-100, -10);
            // The marks stay between x = -7 and 7, and the trunk is at least 8 wide on each side
            // of its centre, so no clip is needed.
            Ink.Line(c, rng.Range(-7, 0), y, rng.Range(1, 7), y - rng.Range(4, 10), Colour.Alpha(Colour.Shade(Bark, -0.5f), 0.5f), 1);
        }
        // The crown is painted last to hide the trunk's flat top at y = -110. It uses p.Seed
        // directly, so changes to the bark loop do not alter its shape.
        using var crown = Shapes.Blob(0, -112, 52, 22, 8, p.Seed);
        Ink.Body(c, crown, p.Color, p.Px);
    }

    private static void PaintFox(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 0, 0, 74, 8);
        var fur = p.Color;
        var white = Colour.Hex(0xFFF6EC);
        using var tail = Shapes.Build(b => { b.MoveTo(-30, -40); b.CubicTo(-70, -60, -96, -30, -84, -6); b.CubicTo(-70, -20, -50, -22, -30, -24); b.Close(); });
        Ink.Body(c, tail, fur, p.Px);
        using var tip = Shapes.Build(b => { b.MoveTo(-78, -30); b.QuadTo(-96, -22, -84, -6); b.QuadTo(-76, -14, -70, -16); b.Close(); });
        // The tip lies flat over the tail already painted: white for variant 0, otherwise a darker
        // shade of the fur.
        Ink.Flat(c, tip, p.Variant == 0 ? white : Colour.Shade(fur, -0.5f));
        foreach (var x in new[] { -24f, -10f, 20f, 34f })
            Ink.Line(c, x, -24, x, -2, Colour.Hex(0x3A2A2A), 7);
        using var body = Shapes.Oval(4, -38, 40, 20);
        Ink.Body(c, body, fur, p.Px);
        // Head, both ears and muzzle are one outline: the ear points are at y = -90 with a notch
        // at -72 between them, and the nose is at (74, -44), where the dark dot goes.
        using var head = Shapes.Build(b => { b.MoveTo(26, -54); b.LineTo(28, -90); b.LineTo(42, -72); b.LineTo(56, -90); b.LineTo(62, -56); b.LineTo(74, -44); b.QuadTo(54, -34, 34, -40); b.Close(); });
        Ink.Body(c, head, fur, p.Px);
        using var cheek = Shapes.Poly(44, -48, 74, -44, 50, -38);
        Ink.Flat(c, cheek, white);
        Ink.Dot(c, 74, -45, 3.5f, Colour.Hex(0x2A2020));
        Ink.Eye(c, 50, -60, 4, p.Px);
    }

    private static void PaintSquirrel(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 0, 0, 44, 6);
        // Painted first, so that the body covers the point where the tail joins it.
        using var tail = Shapes.Build(b => { b.MoveTo(-14, -10); b.CubicTo(-70, -10, -70, -100, -30, -106); b.CubicTo(-6, -108, -14, -80, -30, -78); b.CubicTo(-44, -60, -30, -30, -8, -24); b.Close(); });
        Ink.Body(c, tail, Colour.Shade(p.Color, 0.08f), p.Px);
        using var body = Shapes.Oval(4, -30, 22, 28);
        Ink.Body(c, body, p.Color, p.Px);
        using var head = Shapes.Oval(16, -64, 18, 16);
        Ink.Body(c, head, p.Color, p.Px);
        using var ear = Shapes.Poly(8, -76, 10, -92, 20, -78);
        Ink.Body(c, ear, p.Color, p.Px);
        Ink.Eye(c, 22, -66, 4, p.Px);
        Ink.Dot(c, 33, -60, 2.5f, Colour.Hex(0x2A2020));
        using var belly = Shapes.Oval(10, -28, 10, 16);
        Ink.Flat(c, belly, Colour.Shade(p.Color, 0.45f));
        if (p.Variant == 1)
        {
            Ink.Ball(c, 26, -38, 8, Colour.Hex(0xB8804A), p.Px, false);
            // Starting at 180 degrees and sweeping 180 traces the upper half of the oval, which
            // forms a cap over the top of the nut.
            using var cap = Shapes.Build(b => b.AddArc(new SKRect(18, -48, 34, -36), 180, 180));
            Ink.Body(c, cap, Colour.Hex(0x7A5230), p.Px);
        }
    }

    private static void PaintDeer(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 0, 0, 60, 7);
        foreach (var x in new[] { -30f, -18f, 22f, 34f }) Ink.Line(c, x, -34, x, -2, Colour.Shade(p.Color, -0.3f), 6);
        using var body = Shapes.Oval(2, -46, 44, 20);
        Ink.Body(c, body, p.Color, p.Px);
        // Spots alternate between two heights: (-18, -52), (-7, -46), (4, -52), (15, -46).
        for (var i = 0; i < 4; i++) Ink.Dot(c, -18 + i * 11, -52 + (i % 2) * 6, 3, Colour.Alpha(SKColors.White, 0.85f));
        using var neck = Shapes.Poly(26, -54, 40, -88, 52, -84, 42, -50);
        Ink.Body(c, neck, p.Color, p.Px);
        using var head = Shapes.Build(b => { b.MoveTo(36, -88); b.QuadTo(44, -100, 58, -96); b.LineTo(70, -86); b.QuadTo(60, -78, 44, -80); b.Close(); });
        Ink.Body(c, head, p.Color, p.Px);
        Ink.Dot(c, 70, -87, 3, Colour.Hex(0x2A2020));
        Ink.Eye(c, 52, -90, 3.5f, p.Px);
        using var ear = Shapes.Oval(40, -98, 8, 4);
        Ink.Body(c, ear, p.Color, p.Px);
        if (p.Variant == 1)
        {
            Ink.Line(c, 46, -98, 40, -112, Colour.Hex(0x8A5A3B), 3);
            // This short branch starts close to the first antler's line, so moving that line means
            // moving this one.
            Ink.Line(c, 42, -106, 34, -110, Colour.Hex(0x8A5A3B), 3);
            Ink.Line(c, 52, -98, 58, -112, Colour.Hex(0x8A5A3B), 3);
        }
        Ink.Ball(c, -42, -54, 7, Colour.Hex(0xFFF6EC), p.Px, false);
    }

    private static void PaintBerries(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 54, 7);
        var rng = new Rng(p.Seed);
        for (var i = 0; i < 7; i++)
        {
            // Turns one leaf shape around its base at (0, -10), from -70 to 68 degrees in steps of
            // 23. Save and Restore inside the loop keep the turns from adding up.
            c.Save(); c.RotateDegrees(-70 + i * 23, 0, -10);
            using var leaf = Shapes.Build(b => { b.MoveTo(0, -10); b.QuadTo(-20, -50, 0, -80); b.QuadTo(20, -50, 0, -10); b.Close(); });
            Ink.Body(c, leaf, Colour.Shade(Colour.Hex(0x3E9C48), rng.Range(-0.1f, 0.15f)), p.Px);
            c.Restore();
        }
        // The leaves use the same number of random values in both variants, so the first six
        // berries fall in the same places and variant 1 adds five more.
        var n = p.Variant == 0 ? 6 : 11;
        for (var i = 0; i < n; i++) Ink.Ball(c, rng.Range(-36, 36), rng.Range(-70, -24), 6, p.Color, p.Px);
    }
}
