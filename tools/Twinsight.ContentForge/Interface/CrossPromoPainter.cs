/*
 * Composes the promotion picture from back to front. The shadowed tile comes first; then, clipped
 * to the tile's outline, a glow, three seated jigsaw pieces, the hollow of the fourth, that fourth
 * piece lifted and turned, and the ribbon. The clip is released before the rim is drawn. The table
 * of pieces drives both the seated pieces and the lifted one, and DrawPiece gives them the same
 * finish.
 */
using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>
/// The built-in promotion picture for a sister puzzle game of our own: an app-icon tile with a four-piece jigsaw,
/// one piece lifted out, and a "NEW" ribbon across the corner.
/// </summary>
internal static class CrossPromoPainter
{
    private static readonly SKRect Tile = new(28, 22, 484, 478);
    private const float TileRadius = 108;
    private const float Piece = 150;

    public static void Paint(SKCanvas c)
    {
        var tile = Shapes.RoundRect(Tile, TileRadius);
        // The shadow layer is closed before the clip below is set, as a clip to the tile would cut
        // off the shadow falling outside it.
        using (Layer.Shadowed(c, dy: 8, blur: 9, alpha: 0.45f))
        {
            using var bg = Paints.Fill(Palette.Sun);
            bg.Shader = SKShader.CreateLinearGradient(new SKPoint(Tile.Left, Tile.Top), new SKPoint(Tile.Right, Tile.Bottom),
                [Palette.Lighten(Palette.Sun, 0.2f), Palette.Mix(Palette.Sun, Palette.Coral, 0.55f), Palette.Coral], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(tile, bg);
        }
        c.Save();
        c.ClipPath(tile, antialias: true);
        using (var glow = Paints.Fill(SKColors.White))
        {
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(150, 110), 260,
                [Palette.Fade(SKColors.White, 0.35f), Palette.Fade(SKColors.White, 0)], SKShaderTileMode.Clamp);
            c.DrawPath(tile, glow);
        }

        // The four cells meet at (266, 282): two columns and rows of 150 px starting from (116,
        // 132).
        var origin = new SKPoint(266 - Piece, 282 - Piece);
        SKRect Cell(int col, int row) => SKRect.Create(origin.X + col * Piece, origin.Y + row * Piece, Piece, Piece);
        // Row 0: the right piece's left side is a socket; row 1: the left piece has the socket. Columns alternate too.
        var pieces = new (int Col, int Row, int Top, int Right, int Bottom, int Left, SKColor Colour)[]
        {
            (0, 0, 0, 1, -1, 0, Palette.Teal),
            (1, 0, 0, 0, 1, -1, Palette.Lighten(Palette.Dusk, 0.18f)),
            (0, 1, 1, -1, 0, 0, Palette.Success),
            (1, 1, -1, 0, 0, 1, Palette.Cream),
        };
        // Sides that touch must carry opposite signs so that tab and socket match: the first piece
        // has Right 1 and its neighbour Left -1. Outer sides are 0.
        foreach (var p in pieces)
        {
            using var outline = JigsawPiece.Outline(Cell(p.Col, p.Row), p.Top, p.Right, p.Bottom, p.Left);
            if (p.Col == 1 && p.Row == 0)
            {
                // The lifted piece leaves its place as a shadowed hollow.
                using var hollow = Paints.Fill(Palette.Fade(Palette.CoralDark, 0.55f));
                c.DrawPath(outline, hollow);
                continue;
            }
            DrawPiece(c, outline, p.Colour);
        }
        // This index relies on the table's order: entry 1 must stay the piece at column 1, row 0,
        // which the loop left hollow.
        var lifted = pieces[1];
        using (Layer.Shadowed(c, dy: 14, blur: 10, alpha: 0.4f))
        {
            c.Save();
            // The later call acts on the drawing first, so the piece turns 14 degrees about its
            // own middle, (341, 207), and then moves, ending up centred on (367, 177).
            c.Translate(26, -30);
            c.RotateDegrees(14, Cell(1, 0).MidX, Cell(1, 0).MidY);
            using var outline = JigsawPiece.Outline(Cell(1, 0), lifted.Top, lifted.Right, lifted.Bottom, lifted.Left);
            DrawPiece(c, outline, lifted.Colour);
            c.Restore();
        }
        // Drawn while the tile's clip is still active, which trims the ribbon's ends to the tile's
        // edge.
        Ribbon(c);
        c.Restore();

        // A light rim inside the tile edge, as on a glossy icon.
        using var rim = Paints.Stroke(Palette.Fade(SKColors.White, 0.35f), 4);
        // Inset and radius both change by 3, which keeps the rim parallel to the tile's corners.
        c.DrawRoundRect(new SKRect(Tile.Left + 3, Tile.Top + 3, Tile.Right - 3, Tile.Bottom - 3), TileRadius - 3, TileRadius - 3, rim);
    }

    private static void DrawPiece(SKCanvas c, SKPath outline, SKColor colour)
    {
        Soft.Fill(c, outline, colour, 0.22f, 0.18f);
        Soft.Gloss(c, outline, 0.3f, 0.45f);
        // The edge goes on last, over the gloss, and being centred on the outline it reaches 2 px
        // outside the piece.
        using var edge = Paints.Stroke(Palette.Darken(colour, 0.3f), 4);
        c.DrawPath(outline, edge);
    }

    private static void Ribbon(SKCanvas c)
    {
        c.Save();
        // The band is laid out flat around its own middle, which this places 96 px in from the
        // tile's top left corner. After the turn it rises to the right. The tile's sides cross its
        // middle line about 136 px out, so a half length of 200 overshoots them even at the band's
        // edges.
        c.Translate(Tile.Left + 96, Tile.Top + 96);
        c.RotateDegrees(-45);
        var band = new SKRect(-200, -34, 200, 34);
        using (Layer.Shadowed(c, dy: 4, blur: 4, alpha: 0.35f))
        {
            using var fill = Paints.Fill(Palette.Dusk);
            fill.Shader = Paints.Vertical(band.Top, band.Bottom, [Palette.Lighten(Palette.Dusk, 0.15f), Palette.Dusk, Palette.Darken(Palette.Dusk, 0.2f)], [0f, 0.5f, 1f]);
            c.DrawRect(band, fill);
            using var stitch = Paints.Stroke(Palette.Fade(Palette.Cream, 0.5f), 2.5f);
            stitch.PathEffect = SKPathEffect.CreateDash([8, 7], 0);
            c.DrawLine(band.Left, band.Top + 7, band.Right, band.Top + 7, stitch);
            c.DrawLine(band.Left, band.Bottom - 7, band.Right, band.Bottom - 7, stitch);
        }
        using var pen = Paints.Stroke(Palette.Sun, 8);
        StrokeLetters.Word(c, "NEW", 32, 8, pen);
        c.Restore();
    }
}
