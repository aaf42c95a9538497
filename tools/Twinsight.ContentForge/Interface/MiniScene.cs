/*
 * Describes a small landscape as a handful of values and paints it into whatever rect the caller
 * gives. Paint sets the clip, then works from far to near: sky, sun, cloud, back hill, tree, front
 * hill, flower. That order makes the overlaps, so a new element has to go in at its own depth. The
 * Save and Restore round it all leave the caller's canvas state as it was.
 */
using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>What a tiny picture shows; two scenes that differ in one field are a pair to compare.</summary>
internal sealed record MiniScene(float SunX = 0.72f, float SunY = 0.3f, SKColor? Canopy = null, bool Tree = true, bool Cloud = true, bool Flower = false, float TreeX = 0.24f, float FlowerX = 0.74f)
{
    /// <summary>
    /// Draws the scene filling rect, clipped to its rounded corners: sky, sun, two rows of hills, and a tree, a
    /// cloud or a flower where asked. Positions are fractions of the rect so one scene draws at any size.
    /// </summary>
    public void Paint(SKCanvas c, SKRect rect, float radius)
    {
        float X(float f) => rect.Left + rect.Width * f;
        float Y(float f) => rect.Top + rect.Height * f;
        // Sizes are fractions of the shorter side, so circles stay round and in scale in a wide
        // rect. A 232 by 170 window gives u = 170 and a sun of radius 22.1.
        var u = Math.Min(rect.Width, rect.Height);
        c.Save();
        c.ClipRoundRect(new SKRoundRect(rect, radius), SKClipOperation.Intersect, antialias: true);

        using (var sky = Paints.Fill(SkyTop))
        {
            sky.Shader = Paints.Vertical(rect.Top, Y(0.75f), [SkyTop, SkyLow]);
            c.DrawRect(rect, sky);
        }
        using (var glow = Paints.Fill(Palette.Fade(Palette.Lighten(Palette.Sun, 0.6f), 0.5f)))
        {
            c.DrawCircle(X(SunX), Y(SunY), u * 0.2f, glow);
        }
        Soft.Fill(c, Shapes.Circle(X(SunX), Y(SunY), u * 0.13f), Palette.Sun, 0.35f, 0.08f);
        if (Cloud)
        {
            using var cloud = Paints.Fill(Palette.Fade(SKColors.White, 0.92f));
            // The cloud takes the side away from the sun: SunX 0.76 puts it at 0.26, SunX 0.2 (or
            // exactly 0.5) at 0.7. Two scenes whose suns lie on different sides therefore differ
            // in the cloud as well.
            var cx = X(SunX > 0.5f ? 0.26f : 0.7f);
            var cy = Y(0.24f);
            c.DrawCircle(cx, cy, u * 0.08f, cloud);
            c.DrawCircle(cx + u * 0.1f, cy + u * 0.02f, u * 0.065f, cloud);
            c.DrawCircle(cx - u * 0.09f, cy + u * 0.03f, u * 0.055f, cloud);
            // The bar's lower edge, 0.085 of u below cy, is level with the bottoms of both side
            // puffs, which gives the cloud a flat base.
            c.DrawRoundRect(new SKRect(cx - u * 0.15f, cy + u * 0.02f, cx + u * 0.17f, cy + u * 0.085f), u * 0.03f, u * 0.03f, cloud);
        }

        Hill(c, rect, 0.62f, 0.18f, 0.28f, BackHill);
        // Drawn between the hills so that the front one can cover the foot of the trunk where its
        // crest is high enough.
        if (Tree) DrawTree(c, X(TreeX), Y(0.66f), u);
        Hill(c, rect, 0.76f, 0.14f, 0.7f, FrontHill);
        if (Flower) DrawFlower(c, X(FlowerX), Y(0.8f), u);
        c.Restore();
    }

    private static readonly SKColor SkyTop = new(0x8E, 0xCB, 0xF2);
    private static readonly SKColor SkyLow = new(0xDD, 0xF1, 0xFB);
    private static readonly SKColor BackHill = Palette.Mix(Palette.Success, Palette.Teal, 0.45f);
    private static readonly SKColor FrontHill = Palette.Success;

    /// <summary>A hill band whose crest sits at `level` of the height and peaks at `peakX`.</summary>
    private static void Hill(SKCanvas c, SKRect rect, float level, float rise, float peakX, SKColor colour)
    {
        float X(float f) => rect.Left + rect.Width * f;
        float Y(float f) => rect.Top + rect.Height * f;
        using var b = new SKPathBuilder();
        b.MoveTo(rect.Left - 2, Y(level + rise * 0.3f));
        // Y grows downwards, so the summit is at level - rise: 0.62 - 0.18 = 0.44 for the back
        // hill. The control points on either side share that height, which keeps the top smooth.
        // The outline runs 2 px past the rect so its side and bottom edges fall outside the clip.
        b.CubicTo(X(peakX - 0.25f), Y(level - rise * 0.2f), X(peakX - 0.12f), Y(level - rise), X(peakX), Y(level - rise));
        b.CubicTo(X(peakX + 0.2f), Y(level - rise), X(peakX + 0.35f), Y(level + rise * 0.1f), rect.Right + 2, Y(level + rise * 0.2f));
        b.LineTo(rect.Right + 2, rect.Bottom + 2);
        b.LineTo(rect.Left - 2, rect.Bottom + 2);
        b.Close();
        Soft.Fill(c, b.Detach(), colour, 0.18f, 0.15f);
    }

    private void DrawTree(SKCanvas c, float x, float ground, float u)
    {
        using (var trunk = Paints.Fill(new SKColor(0x9B, 0x6B, 0x4A)))
        {
            c.DrawRoundRect(new SKRect(x - u * 0.025f, ground - u * 0.2f, x + u * 0.025f, ground + u * 0.05f), u * 0.02f, u * 0.02f, trunk);
        }
        var canopy = Canopy ?? Palette.Mix(Palette.Success, Palette.Night, 0.12f);
        // The canopy reaches down to 0.13 of u above the ground and the trunk up to 0.2, so the
        // canopy hides the trunk's top.
        Soft.Fill(c, Shapes.Circle(x, ground - u * 0.26f, u * 0.13f), canopy, 0.25f, 0.15f);
    }

    private static void DrawFlower(SKCanvas c, float x, float y, float u)
    {
        using (var stem = Paints.Stroke(Palette.Darken(Palette.Success, 0.25f), u * 0.022f)) c.DrawLine(x, y, x, y + u * 0.12f, stem);
        using var petal = Paints.Fill(Palette.Coral);
        for (var i = 0; i < 5; i++)
        {
            // Five steps of 72 degrees close the circle. The heart is painted last, over the
            // petals' inner ends.
            var p = Shapes.Polar(x, y, u * 0.04f, -90 + i * 72);
            c.DrawCircle(p, u * 0.033f, petal);
        }
        using var heart = Paints.Fill(Palette.Sun);
        c.DrawCircle(x, y, u * 0.028f, heart);
    }
}
