using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>
/// Packs the interface sprites into atlas pages, so a screen draws from one texture instead of one per sprite:
/// <c>sprites/atlas/page0.png</c>, … and <c>sprites/atlas/index.json</c> naming each sprite's page and
/// rectangle. The level pictures stay apart, and so do the large cards (promotion, tutorial) that show on
/// screens of their own and the shipped promotion picture; the full-screen background is on the page, behind every screen, so it shares the
/// page's call. Each sprite's edge pixels are repeated into
/// its padding, so a bilinear sample at its border never reads a neighbour. The loose PNGs stay as they are
/// (the game falls back to them for anything the atlas does not hold); the pages are built from their bytes,
/// so both hold the same pixels.
/// </summary>
public static class AtlasWriter
{
    public const string Folder = "sprites/atlas";
    public const string IndexFile = Folder + "/index.json";
    public const int PageWidth = 2048;

    /// <summary>
    /// The tallest a page may grow: the largest texture side of the game's graphics profile (HiDef), so everything
    /// stays on one page, one texture per screen, after the background's column filled 2048 rows. A page is only
    /// as tall as what it holds.
    /// </summary>
    public const int PageHeight = 4096;

    /// <summary>The white square plain rectangles are drawn from, so they share the page's draw call; its name in the index.</summary>
    public const string White = "atlas/white";

    /// <summary>Its side in pixels: the middle is white whatever the sampling.</summary>
    public const int WhiteSide = 4;

    /// <summary>Sprites larger than this on a side keep their own texture (the background excepted).</summary>
    public const int LargestSide = 512;

    /// <summary>The full-screen background: behind every screen, so on the page whatever its size.</summary>
    public const string Background = "background";

    // The same encoder settings as the loose sprites: the same bytes every run.
    private static readonly SKPngEncoderOptions Png = new(SKPngEncoderFilterFlags.AllFilters, 9);

    /// <summary>True for the interface sprites the atlas holds.</summary>
    public static bool Holds(UiSprite sprite) =>
        sprite.Name == Background || (sprite.Name != CrossPromo && sprite.Width <= LargestSide && sprite.Height <= LargestSide);

    /// <summary>The promotion picture shipped for when none is downloaded: it stands where a downloaded one (a texture of its own) goes, so it keeps its own too, and the page keeps room for the rest.</summary>
    public const string CrossPromo = "cross_promo";

    /// <summary>Writes the pages and the index from the loose sprites' PNG bytes, by sprite name.</summary>
    public static void Write(ContentFolder content, IReadOnlyDictionary<string, byte[]> pngs)
    {
        var sprites = InterfaceSprites.All.Where(Holds).ToList();
        var items = sprites.Select(s => (s.GameName, s.Width, s.Height)).Append((White, WhiteSide, WhiteSide));
        var (placed, heights) = AtlasPacker.Pack(items, PageWidth, PageHeight);
        var pages = heights.Select(h => new byte[PageWidth * h * 4]).ToList();
        var white = WhitePng();
        Parallel.ForEach(placed, p => Copy(p.Name == White ? white : pngs[p.Name["ui/".Length..]], pages[p.Page], heights[p.Page], p));
        for (var i = 0; i < pages.Count; i++) content.Write($"{Folder}/page{i}.png", Encode(pages[i], PageWidth, heights[i]));
        content.WriteText(IndexFile, Index(placed, heights));
    }

    private static byte[] WhitePng()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(WhiteSide, WhiteSide, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.Erase(SKColors.White);
        using var pixmap = bitmap.PeekPixels();
        using var data = pixmap.Encode(Png) ?? throw new InvalidOperationException("PNG encoding failed");
        return data.ToArray();
    }

    /// <summary>The sprite's straight-alpha pixels into its rectangle, its edges repeated into the padding.</summary>
    private static void Copy(byte[] png, byte[] page, int pageHeight, AtlasPacker.Placement p)
    {
        using var decoded = SKBitmap.Decode(png, new SKImageInfo(p.Width, p.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul))
            ?? throw new InvalidOperationException($"'{p.Name}' does not decode");
        var source = decoded.GetPixelSpan();
        var pad = AtlasPacker.Padding;
        for (var y = -pad; y < p.Height + pad; y++)
        {
            var sy = Math.Clamp(y, 0, p.Height - 1);
            var py = p.Y + y;
            if (py < 0 || py >= pageHeight) continue;
            for (var x = -pad; x < p.Width + pad; x++)
            {
                var sx = Math.Clamp(x, 0, p.Width - 1);
                var px = p.X + x;
                if (px < 0 || px >= PageWidth) continue;
                source.Slice((sy * p.Width + sx) * 4, 4).CopyTo(page.AsSpan((py * PageWidth + px) * 4, 4));
            }
        }
    }

    private static byte[] Encode(byte[] rgba, int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        System.Runtime.InteropServices.Marshal.Copy(rgba, 0, bitmap.GetPixels(), rgba.Length);
        using var pixmap = bitmap.PeekPixels();
        using var data = pixmap.Encode(Png) ?? throw new InvalidOperationException("PNG encoding failed");
        return data.ToArray();
    }

    /// <summary>
    /// {"pages":[{"file":"atlas/page0","width":W,"height":H}],"sprites":{"ui/ring":{"page":0,"x":X,"y":Y,"w":W,"h":H}}}:
    /// the sprites by the game's name ("ui/ring", and the white square "atlas/white"), in name order; pages by their name inside the sprites folder.
    /// </summary>
    private static string Index(List<AtlasPacker.Placement> placed, List<int> heights)
    {
        var sb = new StringBuilder("{\n  \"pages\": [");
        for (var i = 0; i < heights.Count; i++)
        {
            sb.Append(CultureInfo.InvariantCulture, $"{(i > 0 ? "," : "")}\n    {{\"file\": \"atlas/page{i}\", \"width\": {PageWidth}, \"height\": {heights[i]}}}");
        }
        sb.Append("\n  ],\n  \"sprites\": {");
        var first = true;
        foreach (var p in placed.OrderBy(p => p.Name, StringComparer.Ordinal))
        {
            sb.Append(CultureInfo.InvariantCulture, $"{(first ? "" : ",")}\n    \"{p.Name}\": {{\"page\": {p.Page}, \"x\": {p.X}, \"y\": {p.Y}, \"w\": {p.Width}, \"h\": {p.Height}}}");
            first = false;
        }
        sb.Append("\n  }\n}\n");
        return sb.ToString();
    }
}
