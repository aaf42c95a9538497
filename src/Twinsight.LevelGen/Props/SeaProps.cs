/*
 * Paints the seaside: two scene-wide backdrops, water and sand, and the props that go with them.
 * Each field ties a name to a painter, the rectangle the drawing must stay within, its traits and,
 * where there is a choice of shapes, a variant count; the painter reads the choice back as
 * p.Variant, counted from 0. The backdrop painters work in scene coordinates starting at p.Y,
 * while the island and the boat are drawn round a local origin near their foot. Scattered detail
 * comes from an Rng seeded by the prop, so adding or reordering draws rearranges what follows.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>The sea seen from the shore, boats, and what lies on a beach.</summary>
internal static partial class SeaProps
{
    /// <summary>
    /// Must stay above the fields that use it: static initialisers run in textual order, and a
    /// later Whole would still be an empty rectangle when Sea and Shore are built.
    /// </summary>
    private static readonly SKRect Whole = new(0, 0, SceneRenderer.Width, SceneRenderer.Height);

    /// <summary>Backdrop: water from the horizon Y down to Y + Size, Color far, Accent near, with wave lines.</summary>
    public static readonly PropKind Sea = new("sea", PaintSea, Whole, PropTraits.Backdrop);
    /// <summary>Backdrop: sand from Y down, with a wet edge and foam along the top.</summary>
    public static readonly PropKind Shore = new("shore", PaintShore, Whole, PropTraits.Backdrop);
    /// <summary>
    /// The bounds reach 6 below the origin because the beach oval hangs that far under the land.
    /// </summary>
    public static readonly PropKind Island = new("island", PaintIsland, new SKRect(-120, -70, 120, 6), PropTraits.None);
    /// <summary>
    /// Variant 0 has one sail, variant 1 a second one ahead of or behind the mast on its left. The
    /// bounds leave 4 spare on either side of the hull, which runs from -58 to 62, so a longer hull
    /// needs wider bounds.
    /// </summary>
    public static readonly PropKind Sailboat = new("sailboat", PaintSailboat, new SKRect(-62, -106, 66, 10), PropTraits.Directional | PropTraits.Reshapable, 2);
    public static readonly PropKind Umbrella = new("umbrella", PaintUmbrella, new SKRect(-70, -137, 70, 20), PropTraits.Fixed | PropTraits.Reshapable | PropTraits.Mirrorable, 2);
    public static readonly PropKind BeachBall = new("beach ball", PaintBeachBall, new SKRect(-54, -104, 58, 16), PropTraits.Standard | PropTraits.Reshapable, 2);
    public static readonly PropKind Sandcastle = new("sandcastle", PaintSandcastle, new SKRect(-70, -111, 70, 18), PropTraits.Fixed | PropTraits.Reshapable, 3);
    public static readonly PropKind Bucket = new("bucket", PaintBucket, new SKRect(-50, -104, 62, 16), PropTraits.Directional | PropTraits.Reshapable, 2);
    public static readonly PropKind Shell = new("shell", PaintShell, new SKRect(-60, -100, 60, 16), PropTraits.Standard);
    public static readonly PropKind Starfish = new("starfish", PaintStarfish, new SKRect(-56, -104, 56, 18), PropTraits.Standard | PropTraits.Reshapable, 2);
    public static readonly PropKind Crab = new("crab", PaintCrab, new SKRect(-78, -101, 78, 18), PropTraits.Standard | PropTraits.Reshapable, 2);
    public static readonly PropKind Towel = new("towel", PaintTowel, new SKRect(-104, -40, 104, 8), PropTraits.Removable | PropTraits.Recolourable | PropTraits.Reshapable, 2);
    public static readonly PropKind Surfboard = new("surfboard", PaintSurfboard, new SKRect(-30, -106, 34, 13), PropTraits.Standard | PropTraits.Reshapable | PropTraits.Mirrorable, 2);
    public static readonly PropKind Lifebuoy = new("lifebuoy", PaintLifebuoy, new SKRect(-54, -104, 56, 14), PropTraits.Standard);

    private static void PaintSea(SKCanvas c, Prop p)
    {
        var bottom = p.Y + p.Size;
        // The gradient runs 40 past the nominal bottom, so the water has not quite reached Accent
        // at Y + Size.
        Ink.Gradient(c, new SKRect(0, p.Y, SceneRenderer.Width, bottom + 40), new[] { p.Color, Colour.Mix(p.Color, p.Accent, 0.6f), p.Accent });
        var rng = new Rng(p.Seed);
        for (var i = 0; i < 46; i++)
        {
            var t = rng.Float();
            // Squaring t crowds the waves towards the horizon, and the same t sets their width,
            // arch, opacity and thickness, so far ones are small and faint. With Size 306, t = 0.5
            // puts a wave 4 + 0.25 * 300 = 79 below the horizon and makes it 44 wide.
            var y = p.Y + 4 + t * t * (p.Size - 6);
            var x = rng.Range(-20, SceneRenderer.Width);
            var w = 14 + 60 * t;
            using var wave = Shapes.Build(b => { b.MoveTo(x, y); b.QuadTo(x + w / 2, y - 2 - 3 * t, x + w, y); });
            Ink.Stroke(c, wave, Colour.Alpha(SKColors.White, 0.35f + 0.3f * t), 1 + 1.5f * t);
        }
        Ink.Shine(c, SceneRenderer.Width * 0.5f, p.Y + 3, 300, 2.5f, 0.5f);
    }

    private static void PaintShore(SKCanvas c, Prop p)
    {
        var rng = new Rng(p.Seed);
        var pts = new List<SKPoint>();
        // Eleven points, 125 apart, run from x = -125 to 1125. The spacing is not tied to
        // SceneRenderer.Width, so a scene wider than that would need more points.
        for (var i = -1; i <= 9; i++) pts.Add(new SKPoint(i * 125, p.Y + rng.Range(-14, 14)));
        using var edge = Shapes.Smooth(pts, closed: false);
        // The edge itself stays open, because it is stroked alone further down; only this
        // builder's copy gains the corners that close it into an area. Those corners lie outside
        // the scene, which keeps the closing sides out of view.
        using var b = new SKPathBuilder(edge);
        b.LineTo(SceneRenderer.Width + 200, SceneRenderer.Height + 10);
        b.LineTo(-200, SceneRenderer.Height + 10);
        b.Close();
        using var sand = b.Detach();
        Ink.Gradient(c, sand, Colour.Shade(p.Color, -0.12f), p.Accent, p.Y, SceneRenderer.Height);
        // Drawn after the sand, which would otherwise cover the lower half of the stroke.
        using (var wet = Ink.Pen(Colour.Alpha(Colour.Shade(p.Color, -0.25f), 0.5f), 16)) c.DrawPath(edge, wet);
        // Moved up by 7, the foam covers roughly 4.5 to 9.5 above the edge and so straddles the
        // upper rim of the wet band, which ends at 8.
        using (var foam = Ink.Pen(Colour.Alpha(SKColors.White, 0.9f), 5)) { c.Save(); c.Translate(0, -7); c.DrawPath(edge, foam); c.Restore(); }
        for (var i = 0; i < 90; i++)
        {
            var t = rng.Float();
            // One t drives both depth and size: grains grow from 0.8 near the waterline to 2.4 at
            // the bottom. The offset of 20 starts them below the edge points, which swing by at
            // most 14.
            Ink.Dot(c, rng.Range(0, SceneRenderer.Width), p.Y + 20 + t * (SceneRenderer.Height - p.Y), 0.8f + t * 1.6f, Colour.Alpha(Colour.Shade(p.Accent, -0.25f), 0.35f));
        }
    }

    private static void PaintIsland(SKCanvas c, Prop p)
    {
        using var land = Shapes.Build(b => { b.MoveTo(-118, 0); b.CubicTo(-80, -40, -40, -66, 0, -66); b.CubicTo(50, -66, 80, -30, 118, 0); b.Close(); });
        // The land goes down first so that the beach, centred on its base line, can cover its
        // foot.
        Ink.Body(c, land, p.Color, p.Px, outline: false);
        using var beach = Shapes.Oval(0, 0, 118, 6);
        Ink.Flat(c, beach, p.Accent);
    }

    private static void PaintSailboat(SKCanvas c, Prop p)
    {
        using var hull = Shapes.Build(b => { b.MoveTo(-58, -22); b.LineTo(62, -22); b.QuadTo(46, 2, 36, 4); b.LineTo(-42, 4); b.QuadTo(-52, -4, -58, -22); b.Close(); });
        Ink.Line(c, 0, -22, 0, -104, Colour.Hex(0x7A5230), 4);
        // Both sails of the second variant are contours of a single path, so one Body call and one
        // clip serve either variant.
        using var sail = p.Variant == 0
            ? Shapes.Build(b => { b.MoveTo(4, -100); b.QuadTo(44, -60, 50, -30); b.LineTo(4, -30); b.Close(); })
            : Shapes.Build(b => { b.MoveTo(4, -100); b.QuadTo(40, -62, 46, -30); b.LineTo(4, -30); b.Close(); b.MoveTo(-4, -86); b.QuadTo(-30, -56, -34, -30); b.LineTo(-4, -30); b.Close(); });
        Ink.Body(c, sail, p.Accent, p.Px, 0.1f, 0.15f);
        // The rectangle is wider than the sail at this height, and the clip trims it to the curved
        // edge. It starts at x = 4, so the left-hand sail, which ends at -4, gets no stripe.
        using var stripe = Shapes.Rect(4, -56, 46, -48);
        c.Save(); c.ClipPath(sail, SKClipOperation.Intersect, true); Ink.Flat(c, stripe, Colour.Alpha(p.Color, 0.85f)); c.Restore();
        // Painted after the mast so that the hull covers the mast's foot at y = -22.
        Ink.Body(c, hull, p.Color, p.Px);
        Ink.Line(c, -52, -14, 56, -14, Colour.Alpha(SKColors.White, 0.8f), 3);
        using var flag = Shapes.Poly(0, -104, 16, -99, 0, -94);
        Ink.Flat(c, flag, Colour.Hex(0xFF4F5E));
        // The ripples come last, just under the keel at y = 4, so they lie in front of the boat.
        using var water = Ink.Pen(Colour.Alpha(SKColors.White, 0.7f), 3f);
        c.DrawLine(-50, 5, -20, 5, water);
        c.DrawLine(10, 6, 50, 6, water);
    }
}
