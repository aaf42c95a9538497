/*
 * Measures one level by encoding its pictures as PNG, decoding them again and comparing A with B
 * pixel by pixel. The non-private factories differ in where the pictures come from, a LevelSet
 * drawn by LevelForge or a finished GeneratedLevel, and lead to the private Of, which counts,
 * hashes and makes the thumbnail. Working state stays in locals, because the fixtures call these
 * factories from parallel loops.
 */
using System.Security.Cryptography;
using SkiaSharp;
using Twinsight.ContentForge.Levels;
using Twinsight.LevelGen;

namespace Twinsight.Content.Tests.Levels;

/// <summary>
/// What the tests need to know about one generated level, measured from its encoded PNG files (decoded again,
/// as the game will load them) rather than from the generator's own bookkeeping.
/// </summary>
internal sealed record LevelAudit(
    int Level,
    string Theme,
    IReadOnlyList<Difference> Differences,
    string CoordinatesText,
    int Width,
    int Height,
    int[] VisiblePixels,
    int StrayPixels,
    SKPointI? FirstStray,
    string HashA,
    string HashB,
    string HashThumb,
    int ThumbWidth,
    int ThumbHeight)
{
    public static LevelAudit Of(int level) => Of(LevelSet.Shipped, level);

    public static LevelAudit Of(LevelSet set, int level)
    {
        using var pictures = LevelForge.Build(set, level);
        return Of(level, pictures.Theme, pictures.Differences, pictures.CoordinatesText, LevelForge.EncodePng(pictures.A), LevelForge.EncodePng(pictures.B));
    }

    /// <summary>A level made by <see cref="LevelGenerator.Generate"/>, measured from its PNGs; <paramref name="index"/> names it in messages.</summary>
    public static LevelAudit Of(GeneratedLevel level, int index) =>
        Of(index, level.Theme, level.Differences, level.CoordinatesText, level.EncodePngA(), level.EncodePngB());

    private static LevelAudit Of(int level, string theme, IReadOnlyList<Difference> differences, string coordinatesText, byte[] pngA, byte[] pngB)
    {
        byte[] pngThumb;
        // The loop below reads R, G, B and A as four consecutive bytes, so both pictures are
        // copied to Rgba8888 whatever layout the decoder chose.
        using var a = SKBitmap.Decode(pngA).Copy(SKColorType.Rgba8888);
        using var b = SKBitmap.Decode(pngB).Copy(SKColorType.Rgba8888);
        using (var thumbnail = Thumbnail.Of(a)) pngThumb = LevelForge.EncodePng(thumbnail);
        using var thumb = SKBitmap.Decode(pngThumb);
        var areas = differences.Select(d => new SKRectI(d.Left, d.Top, d.Right, d.Bottom)).ToArray();
        var visible = new int[areas.Length];
        var strays = 0;
        SKPointI? first = null;
        // Sizes are read once: every SKBitmap property is a call into the native library.
        int width = a.Width, height = a.Height;
        // With unequal sizes one index would mean two different places, so nothing is compared and
        // the counts stay zero.
        if (width == b.Width && height == b.Height)
        {
            var pa = a.GetPixelSpan();
            var pb = b.GetPixelSpan();
            var margin = FairnessRules.EdgeTolerance;
            for (var y = 0; y < height; y++)
                for (var x = 0; x < width; x++)
                {
                    var i = (y * width + x) * 4;
                    // Sum of the red, green and blue distances, 0 to 765, alpha left out:
                    // (200,100,50) against (190,110,50) gives 20.
                    var d = Math.Abs(pa[i] - pb[i]) + Math.Abs(pa[i + 1] - pb[i + 1]) + Math.Abs(pa[i + 2] - pb[i + 2]);
                    if (d <= FairnessRules.NoiseLevel) continue;
                    var near = false;
                    for (var k = 0; k < areas.Length; k++)
                    {
                        var r = areas[k];
                        // Right and Bottom are exclusive. A visible pixel must lie in the
                        // rectangle itself, while the stray test below also forgives a border of
                        // margin pixels around it.
                        if (x >= r.Left && x < r.Right && y >= r.Top && y < r.Bottom && d >= FairnessRules.VisibleLevel) visible[k]++;
                        near |= x >= r.Left - margin && x < r.Right + margin && y >= r.Top - margin && y < r.Bottom + margin;
                    }
                    if (near) continue;
                    strays++;
                    // Rows are scanned from the top, so this keeps the topmost stray, leftmost in
                    // its row.
                    first ??= new SKPointI(x, y);
                }
        }
        return new LevelAudit(level, theme, differences, coordinatesText, width, height, visible, strays, first,
            Convert.ToHexString(SHA256.HashData(pngA)), Convert.ToHexString(SHA256.HashData(pngB)),
            Convert.ToHexString(SHA256.HashData(pngThumb)), thumb.Width, thumb.Height);
    }
}
