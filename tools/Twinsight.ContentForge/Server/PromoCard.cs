using SkiaSharp;
using Twinsight.ContentForge.Interface;
using Twinsight.ContentForge.Packs;
using Difference = Twinsight.LevelGen.Difference;
using DigitGlyphs = Twinsight.LevelGen.DigitGlyphs;
using LevelForge = Twinsight.ContentForge.Levels.LevelForge;
using LevelPictures = Twinsight.LevelGen.LevelPictures;
using UiShapes = Twinsight.ContentForge.Interface.Shapes;

namespace Twinsight.ContentForge.Server;

/// <summary>
/// The content server's own promotion picture: an app-icon tile in the game's dusk colours advertising the first
/// level pack with a real pair of its pictures. Picture B peeks out behind picture A, which wears the game's
/// found-it ring round one of its differences; a ribbon says NEW and a badge counts the levels. It is drawn from
/// the pack's own level, so it always shows what the pack holds, and unlike the built-in ui/cross_promo sprite
/// (a sister game's jigsaw) it is about this game.
/// </summary>
internal static class PromoCard
{
    public const int Size = 512;
    public static readonly SKRect Tile = new(28, 22, 484, 478);
    public const float TileRadius = 108;

    /// <summary>The front card (picture A): centre, width and turn in degrees. Its picture window is inset by <see cref="Frame"/>.</summary>
    public static readonly SKPoint FrontCentre = new(226, 244);
    public const float FrontWidth = 350, FrontTurn = -6;
    public static readonly SKPoint BackCentre = new(318, 162);
    public const float BackWidth = 260, BackTurn = 9;
    public const float Frame = 14;

    /// <summary>The badge counting the pack's levels, in the bottom right corner.</summary>
    public static readonly SKPoint BadgeCentre = new(394, 386);
    public const float BadgeRadius = 64;

    /// <summary>The pack level the card shows: the pack's first, the one a player meets first.</summary>
    public const int Level = 0;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    public static byte[] RenderPng() => SpriteCanvas.Encode(Render());

    public static SKBitmap Render()
    {
        var pack = PackCatalog.All[0];
        using var pictures = LevelForge.Build(pack.Levels, Level);
        return SpriteCanvas.RenderBitmap(Size, Size, opaque: false, c => Paint(c, pictures, pack.Levels.Count));
    }

    private static void Paint(SKCanvas c, LevelPictures pictures, int levels)
    {
        var tile = UiShapes.RoundRect(Tile, TileRadius);
        using (Layer.Shadowed(c, dy: 8, blur: 9, alpha: 0.45f))
        {
            using var bg = Paints.Fill(Palette.Dusk);
            bg.Shader = Paints.Vertical(Tile.Top, Tile.Bottom,
                [Palette.Lighten(Palette.Dusk, 0.12f), Palette.Dusk, Palette.Mix(Palette.Dusk, Palette.Night, 0.7f)], [0f, 0.45f, 1f]);
            c.DrawPath(tile, bg);
        }
        c.Save();
        c.ClipPath(tile, antialias: true);
        Glow(c);
        Card(c, BackCentre, BackWidth, BackTurn, Palette.Coral, Palette.CoralDark, pictures.B, null);
        var found = pictures.Differences.MinBy(d => Math.Abs(d.X - 500) + Math.Abs(d.Y - 380))!;
        Card(c, FrontCentre, FrontWidth, FrontTurn, Palette.Teal, Palette.TealDark, pictures.A, found);
        Ribbon(c);
        c.Restore();
        Badge(c, levels);
        using var rim = Paints.Stroke(Palette.Fade(SKColors.White, 0.3f), 4);
        c.DrawRoundRect(new SKRect(Tile.Left + 3, Tile.Top + 3, Tile.Right - 3, Tile.Bottom - 3), TileRadius - 3, TileRadius - 3, rim);
    }

    /// <summary>Warm light behind the cards, with a few soft rays, as behind the menu's logo.</summary>
    private static void Glow(SKCanvas c)
    {
        var centre = new SKPoint(262, 210);
        using var glow = Paints.Fill(Palette.Sun);
        glow.Shader = SKShader.CreateRadialGradient(centre, 250,
            [Palette.Fade(Palette.Sun, 0.45f), Palette.Fade(Palette.Coral, 0.18f), Palette.Fade(Palette.Coral, 0)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(centre, 250, glow);
        using var ray = Paints.Fill(Palette.Fade(SKColors.White, 0.1f));
        for (var i = 0; i < 12; i++)
        {
            var mid = -90 + i * 30f;
            c.DrawPath(UiShapes.Polygon(centre, UiShapes.Polar(centre.X, centre.Y, 360, mid - 5), UiShapes.Polar(centre.X, centre.Y, 360, mid + 5)), ray);
        }
    }

    /// <summary>A picture card as the logo draws them: a shaded frame with a darker lip, a cream mat, the picture.</summary>
    private static void Card(SKCanvas c, SKPoint centre, float width, float degrees, SKColor colour, SKColor dark, SKBitmap picture, Difference? ring)
    {
        var window = width - 2 * Frame;
        var scale = window / picture.Width;
        var height = picture.Height * scale + 2 * Frame;
        var outer = new SKRect(centre.X - width / 2, centre.Y - height / 2, centre.X + width / 2, centre.Y + height / 2);
        c.Save();
        c.RotateDegrees(degrees, centre.X, centre.Y);
        using (Layer.Shadowed(c, dy: 10, blur: 9, alpha: 0.4f))
        {
            using (var lip = Paints.Fill(dark)) c.DrawRoundRect(new SKRect(outer.Left, outer.Top + 6, outer.Right, outer.Bottom + 6), 26, 26, lip);
            var frame = UiShapes.RoundRect(outer, 26);
            Soft.Fill(c, frame, colour, 0.22f, 0.1f);
            Soft.Gloss(c, frame, 0.25f, 0.35f);
        }
        var inner = new SKRect(outer.Left + Frame, outer.Top + Frame, outer.Right - Frame, outer.Bottom - Frame);
        using (var mat = Paints.Fill(Palette.Cream)) c.DrawRoundRect(new SKRect(inner.Left - 3, inner.Top - 3, inner.Right + 3, inner.Bottom + 3), 16, 16, mat);
        c.Save();
        c.ClipRoundRect(new SKRoundRect(inner, 13, 13), antialias: true);
        c.Translate(inner.Left, inner.Top);
        c.Scale(scale);
        c.DrawBitmap(picture, 0, 0, Smooth);
        c.Restore();
        if (ring is not null)
        {
            // The game's own found-it ring, scaled so it circles the difference as it does in a match.
            var at = new SKPoint(inner.Left + ring.X * scale, inner.Top + ring.Y * scale);
            var s = Math.Max(ring.Width, ring.Height) * scale * 0.75f / RingPainter.Radius;
            c.Save();
            c.Translate(at.X - RingPainter.Centre * s, at.Y - RingPainter.Centre * s);
            c.Scale(s);
            RingPainter.Found(c);
            c.Restore();
        }
        c.Restore();
    }

    /// <summary>A band across the tile's foot with NEW on it, stitched like the built-in card's ribbon.</summary>
    private static void Ribbon(SKCanvas c)
    {
        var band = new SKRect(Tile.Left - 10, 360, 340, 420);
        using (Layer.Shadowed(c, dy: 5, blur: 5, alpha: 0.35f))
        {
            using var fill = Paints.Fill(Palette.Sun);
            fill.Shader = Paints.Vertical(band.Top, band.Bottom, [Palette.Lighten(Palette.Sun, 0.25f), Palette.Sun, Palette.Darken(Palette.Sun, 0.15f)], [0f, 0.5f, 1f]);
            var path = UiShapes.Polygon(new SKPoint(band.Left, band.Top), new SKPoint(band.Right + 24, band.Top), new SKPoint(band.Right, band.MidY),
                new SKPoint(band.Right + 24, band.Bottom), new SKPoint(band.Left, band.Bottom));
            c.DrawPath(path, fill);
            using var stitch = Paints.Stroke(Palette.Fade(Palette.Night, 0.35f), 2.5f);
            stitch.PathEffect = SKPathEffect.CreateDash([8, 7], 0);
            c.DrawLine(band.Left, band.Top + 7, band.Right + 10, band.Top + 7, stitch);
            c.DrawLine(band.Left, band.Bottom - 7, band.Right + 10, band.Bottom - 7, stitch);
        }
        c.Save();
        c.Translate(178, band.MidY);
        using var pen = Paints.Stroke(Palette.Dusk, 9);
        StrokeLetters.Word(c, "NEW", 34, 9, pen);
        c.Restore();
    }

    /// <summary>A coral badge with the number of levels, a small plus before it.</summary>
    private static void Badge(SKCanvas c, int levels)
    {
        using (Layer.Shadowed(c, dy: 6, blur: 6, alpha: 0.4f))
        {
            using (var lip = Paints.Fill(Palette.CoralDark)) c.DrawCircle(BadgeCentre.X, BadgeCentre.Y + 5, BadgeRadius, lip);
            var disc = UiShapes.Circle(BadgeCentre.X, BadgeCentre.Y, BadgeRadius);
            Soft.Fill(c, disc, Palette.Coral, 0.25f, 0.12f);
            Soft.Gloss(c, disc, 0.3f, 0.45f);
            using var edge = Paints.Stroke(Palette.Cream, 5);
            c.DrawCircle(BadgeCentre, BadgeRadius - 6, edge);
        }
        using var plus = Paints.Stroke(Palette.Cream, 6);
        var px = BadgeCentre.X - 38;
        c.DrawLine(px - 9, BadgeCentre.Y, px + 9, BadgeCentre.Y, plus);
        c.DrawLine(px, BadgeCentre.Y - 9, px, BadgeCentre.Y + 9, plus);
        DigitGlyphs.Draw(c, levels, BadgeCentre.X + 14, BadgeCentre.Y, 34, Palette.Cream);
    }
}
