/*
 * Declares the kinds of underwater scenery and paints the water, coral, weed, bubbles, chest and
 * anchor. A PropKind ties a label to a paint method, a rectangle around the drawing, traits and,
 * where a painter has several shapes, their number. A painter gets the canvas and a Prop, reads
 * its colours, Variant and Seed, and draws back to front, so call order decides what covers what.
 * Standing props have their foot at (0, 0), with y negative upwards. Random shapes come from a new
 * Rng(p.Seed), so adding or reordering a draw changes the values after it.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>Under the sea: deep water with light shafts, fish, corals, weed, jellyfish and sunken things.</summary>
internal static partial class ReefProps
{
    /// <summary>
    /// Static fields initialise from top to bottom and Depths takes a copy of this rectangle, so it
    /// must stay above Depths; moved below, it would still be empty when copied.
    /// </summary>
    private static readonly SKRect Whole = new(0, 0, SceneRenderer.Width, SceneRenderer.Height);

    /// <summary>Backdrop: water from Accent (surface) to Color (deep), sun shafts from the seed.</summary>
    public static readonly PropKind Depths = new("water", PaintDepths, Whole, PropTraits.Backdrop);
    /// <summary>Variants: plain, striped, spotted.</summary>
    public static readonly PropKind Fish = new("fish", PaintFish, new SKRect(-72, -94, 76, 8), PropTraits.Flying | PropTraits.Reshapable, 3);
    /// <summary>Variants: branching, fan, round brain coral.</summary>
    public static readonly PropKind Coral = new("coral", PaintCoral, new SKRect(-66, -106, 66, 16), PropTraits.Fixed | PropTraits.Reshapable, 3);
    /// <summary>
    /// The final 2 matches the cases PaintWeed tells apart: Variant 0 and anything else.
    /// </summary>
    public static readonly PropKind Weed = new("seaweed", PaintWeed, new SKRect(-40, -106, 40, 6), PropTraits.Removable | PropTraits.Recolourable | PropTraits.Resizable | PropTraits.Reshapable, 2);
    public static readonly PropKind Jelly = new("jellyfish", PaintJelly, new SKRect(-44, -104, 44, 6), PropTraits.Standard | PropTraits.Floats | PropTraits.Reshapable, 2);
    /// <summary>
    /// PaintBubbles reads only Seed and Px-free constants, not Color or Variant, which agrees with
    /// the lack of Recolourable and Reshapable and of a variant count here.
    /// </summary>
    public static readonly PropKind Bubbles = new("bubbles", PaintBubbles, new SKRect(-30, -106, 30, 6), PropTraits.Removable | PropTraits.Movable | PropTraits.Floats);
    public static readonly PropKind Chest = new("treasure chest", PaintChest, new SKRect(-70, -120, 76, 18), PropTraits.Directional | PropTraits.Reshapable, 2);
    public static readonly PropKind Anchor = new("anchor", PaintAnchor, new SKRect(-56, -106, 56, 14), PropTraits.Standard);
    public static readonly PropKind Turtle = new("turtle", PaintTurtle, new SKRect(-84, -84, 90, 8), PropTraits.Flying | PropTraits.Reshapable, 2);
    public static readonly PropKind Octopus = new("octopus", PaintOctopus, new SKRect(-64, -112, 64, 11), PropTraits.Standard | PropTraits.Reshapable, 2);

    private static void PaintDepths(SKCanvas c, Prop p)
    {
        Ink.Gradient(c, Whole, new[] { p.Accent, Colour.Mix(p.Accent, p.Color, 0.5f), p.Color }, new[] { 0f, 0.45f, 1f });
        var rng = new Rng(p.Seed);
        for (var i = 0; i < 6; i++)
        {
            var x = rng.Range(0, SceneRenderer.Width);
            var w = rng.Range(30, 90);
            // The shaft slants 180 units to the right on its way down and widens 2.2 times: a
            // width of 50 at the top becomes 110 at the bottom edge.
            using var ray = Shapes.Poly(x, -10, x + w, -10, x + w * 2.2f + 180, SceneRenderer.Height * 0.8f, x + 180, SceneRenderer.Height * 0.8f);
            using var paint = Ink.Fill(SKColors.White);
            // The shader replaces the white of the paint. It reaches zero alpha at 80% of the
            // height, exactly where the polygon ends, so the shaft shows no hard lower edge;
            // change both heights together.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, SceneRenderer.Height * 0.8f),
                new[] { Colour.Alpha(SKColors.White, 0.22f), Colour.Alpha(SKColors.White, 0) }, SKShaderTileMode.Clamp);
            c.DrawPath(ray, paint);
        }
        for (var i = 0; i < 40; i++)
            Ink.Dot(c, rng.Range(0, SceneRenderer.Width), rng.Range(0, SceneRenderer.Height * 0.7f), rng.Range(0.8f, 2.2f), Colour.Alpha(SKColors.White, rng.Range(0.15f, 0.4f)));
    }

    private static void PaintCoral(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 54, 7, 0.25f);
        var rng = new Rng(p.Seed);
        switch (p.Variant)
        {
            case 0:
                // Draws one segment and then two shorter, thinner ones from its end until depth
                // reaches 0. Starting at depth 3 gives 1 + 2 + 4 + 8 = 15 segments, and the
                // longest chain measures 36 + 25.9 + 18.7 + 13.4 = 94 units, which stays under the
                // 106 allowed above the foot. An angle of 0 points straight up.
                void Branch(float x, float y, float angle, float len, float width, int depth)
                {
                    var x2 = x + MathF.Sin(angle) * len;
                    var y2 = y - MathF.Cos(angle) * len;
                    // A wider dark line under the coloured one leaves a rim of Ink.Outline * p.Px
                    // on both sides, so it has to be drawn first.
                    Ink.Line(c, x, y, x2, y2, Colour.Shade(p.Color, -0.5f), width + 2 * Ink.Outline * p.Px);
                    Ink.Line(c, x, y, x2, y2, p.Color, width);
                    if (depth == 0) { Ink.Dot(c, x2, y2, width * 0.6f, Colour.Shade(p.Color, 0.35f)); return; }
                    // The whole left subtree is drawn before the right angle is taken from rng, so
                    // changing the depth or the order of these two calls reshapes the coral for a
                    // given seed.
                    Branch(x2, y2, angle - rng.Range(0.3f, 0.6f), len * 0.72f, width * 0.75f, depth - 1);
                    Branch(x2, y2, angle + rng.Range(0.3f, 0.6f), len * 0.72f, width * 0.75f, depth - 1);
                }
                Branch(0, 0, rng.Range(-0.1f, 0.1f), 36, 13, 3);
                break;
            case 1:
                // Tube coral: open-topped tubes of different heights, leaning apart.
                foreach (var (x, h, lean) in new[] { (-34f, 56f, -10f), (-14f, 84f, -4f), (8f, 98f, 3f), (28f, 70f, 8f), (44f, 46f, 14f) })
                {
                    // Turning about (x, 0) keeps the tube's foot in place while its top leans,
                    // left for a negative angle. The Save and Restore pair keeps the lean from
                    // adding up from tube to tube.
                    c.Save(); c.RotateDegrees(lean, x, 0);
                    using var tube = Shapes.Build(b => { b.MoveTo(x - 9, 0); b.LineTo(x - 11, -h); b.LineTo(x + 11, -h); b.LineTo(x + 9, 0); b.Close(); });
                    Ink.Body(c, tube, p.Color, p.Px);
                    // The darker oval is as wide as the tube's top and covers its flat edge, which
                    // makes the tube look open.
                    using var mouth = Shapes.Oval(x, -h, 11, 4);
                    Ink.Body(c, mouth, Colour.Shade(p.Color, -0.45f), p.Px);
                    c.Restore();
                }
                break;
            default:
                using (var brain = Shapes.Build(b => { b.MoveTo(-56, 0); b.CubicTo(-60, -70, 60, -70, 56, 0); b.Close(); }))
                {
                    Ink.Body(c, brain, p.Color, p.Px);
                    for (var k = 0; k < 5; k++)
                    {
                        using var groove = Shapes.Build(b =>
                        {
                            // Higher grooves are shorter to follow the dome: k = 0 gives y = -8
                            // and a half-width of 48, k = 4 gives y = -44 and 16. They stay within
                            // the outline, so no clip is set.
                            var y = -8 - k * 9;
                            var w = 48 - k * 8;
                            b.MoveTo(-w, y);
                            // Six alternating bumps run from -w to w. The end points use integer
                            // division, so w = 40 steps by 13, 26, 40, 53, 66 and 80; the last is
                            // exactly 2w, which closes the run at +w.
                            for (var i = 0; i < 6; i++) b.QuadTo(-w + (i + 0.5f) * w / 3, y + (i % 2 == 0 ? -6 : 6), -w + (i + 1) * w / 3, y);
                        });
                        Ink.Stroke(c, groove, Colour.Alpha(Colour.Shade(p.Color, -0.4f), 0.6f), 2);
                    }
                }
                break;
        }
    }

    private static void PaintWeed(SKCanvas c, Prop p)
    {
        var rng = new Rng(p.Seed);
        var blades = p.Variant == 0 ? 3 : 5;
        for (var i = 0; i < blades; i++)
        {
            // Centres the row on the foot: three blades stand at -10, 0 and 10, five at -20 to 20.
            var x = (i - (blades - 1) / 2f) * 10;
            var h = rng.Range(70, 100);
            var sway = rng.Range(10, 20) * (i % 2 == 0 ? 1 : -1);
            using var blade = Shapes.Build(b =>
            {
                // Both edges bend the same way at the same heights, +sway in the lower third and
                // -sway in the upper, so the blade makes an S without pinching, and they meet in
                // one tip at -h.
                b.MoveTo(x - 5, 0);
                b.CubicTo(x - 5 + sway, -h * 0.33f, x - 5 - sway, -h * 0.66f, x + sway * 0.4f, -h);
                b.CubicTo(x + 5 - sway, -h * 0.66f, x + 5 + sway, -h * 0.33f, x + 5, 0);
                b.Close();
            });
            // Odd blades are a little darker so that neighbours remain distinct where they
            // overlap.
            Ink.Body(c, blade, Colour.Shade(p.Color, (i % 2) * -0.1f), p.Px, 0.2f, 0.2f);
        }
    }

    private static void PaintBubbles(SKCanvas c, Prop p)
    {
        var rng = new Rng(p.Seed);
        for (var i = 0; i < 6; i++)
        {
            // Bubbles grow as they rise: the lowest sits at y = -8 with a radius near 4, the sixth
            // at -88 with a radius near 11.
            var y = -8 - i * 16;
            var r = 4 + i * 1.4f + rng.Range(-1, 1);
            var x = rng.Range(-12, 12);
            using var ring = Shapes.Circle(x, y, r);
            Ink.Flat(c, ring, Colour.Alpha(SKColors.White, 0.25f));
            Ink.Stroke(c, ring, Colour.Alpha(SKColors.White, 0.85f), 1.8f);
            Ink.Dot(c, x - r * 0.35f, y - r * 0.35f, r * 0.25f, SKColors.White);
        }
    }

    private static void PaintChest(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 6, 0, 70, 8);
        var wood = p.Color;
        var gold = Colour.Hex(0xFFC93C);
        using var box = Shapes.Round(-56, -50, 56, 0, 4);
        Ink.Body(c, box, wood, p.Px);
        if (p.Variant == 1)
        {
            using var lid = Shapes.Build(b => { b.MoveTo(-56, -50); b.LineTo(-62, -96); b.QuadTo(-6, -108, 46, -94); b.LineTo(56, -50); b.Close(); });
            Ink.Body(c, lid, Colour.Shade(wood, 0.1f), p.Px);
            // The coins come after the box and lid so that they lie over the rim at y = -50,
            // alternating between -52 and -58 to form a heap.
            for (var i = 0; i < 6; i++) Ink.Ball(c, -40 + i * 16, -52 - (i % 2) * 6, 8, gold, p.Px);
            Ink.Glow(c, 0, -60, 60, gold, 0.35f);
        }
        else
        {
            using var lid = Shapes.Build(b => { b.MoveTo(-58, -50); b.QuadTo(-56, -84, 0, -86); b.QuadTo(56, -84, 58, -50); b.Close(); });
            Ink.Body(c, lid, Colour.Shade(wood, 0.1f), p.Px);
            // The band runs from -56 to -48 and so covers the seam at -50 where the closed lid
            // meets the box.
            using var band = Shapes.Rect(-58, -56, 58, -48);
            Ink.Body(c, band, gold, p.Px);
        }
        foreach (var x in new[] { -40f, 40f })
        {
            using var strap = Shapes.Rect(x - 5, -50, x + 5, 0);
            Ink.Body(c, strap, gold, p.Px);
        }
        using var lockPlate = Shapes.Round(-8, -48, 8, -30, 3);
        Ink.Body(c, lockPlate, gold, p.Px);
    }

    private static void PaintAnchor(SKCanvas c, Prop p)
    {
        Ink.Shadow(c, 4, 0, 46, 6);
        using var shape = Shapes.Build(b =>
        {
            b.AddCircle(0, -92, 9, SKPathDirection.Clockwise);
            // The inner circle winds against the outer one, so the two cancel under the non-zero
            // fill rule and leave the eye of the anchor open.
            b.AddCircle(0, -92, 4, SKPathDirection.CounterClockwise);
            // The shaft reaches 1 unit into the ring and 4 into the arms, so the parts overlap and
            // can join into one silhouette.
            b.AddRect(new SKRect(-4, -84, 4, -10), SKPathDirection.Clockwise);
            b.AddRect(new SKRect(-26, -72, 26, -64), SKPathDirection.Clockwise);
            b.MoveTo(-48, -40); b.QuadTo(-44, -2, 0, -4); b.QuadTo(44, -2, 48, -40); b.LineTo(54, -30); b.LineTo(48, -48); b.LineTo(34, -36); b.LineTo(40, -36);
            b.QuadTo(36, -14, 0, -14); b.QuadTo(-36, -14, -40, -36); b.LineTo(-34, -36); b.LineTo(-48, -48); b.LineTo(-54, -30); b.Close();
        });
        // The key is constant, which holds because the outline is built from constants alone and
        // takes nothing from p. The factory returns a copy since shape is disposed when this
        // method ends.
        using var merged = Shapes.MergedOnce(("anchor", 0, 0, 0, 0, 0, 0), () => new SKPath(shape));
        Ink.Body(c, merged, p.Color, p.Px);
    }
}
