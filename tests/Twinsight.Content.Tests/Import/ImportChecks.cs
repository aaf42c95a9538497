using SkiaSharp;
using Twinsight.Content.Tests.Levels;
using Twinsight.LevelGen;
using Twinsight.LevelGen.Import;

namespace Twinsight.Content.Tests.Import;

/// <summary>What every proposal must keep, whichever way it was made.</summary>
internal static class ImportChecks
{
    /// <summary>
    /// Both PNGs are 1000 × 730; B differs from A nowhere outside the accepted rectangles (not by one unit of
    /// one channel); every accepted rectangle passes the visible floor as drawn and under each dichromacy, has
    /// even sides, lies inside the picture and fits a tap area, and no two have overlapping tap areas; the
    /// coordinates text lists exactly the accepted rectangles, centre and size, as the game reads it.
    /// </summary>
    public static void Fair(ImportProposal proposal)
    {
        var (a, aw, ah) = ImportPairs.Decode(proposal.PngA);
        var (b, bw, bh) = ImportPairs.Decode(proposal.PngB);
        Assert.Equal((PictureImport.Width, PictureImport.Height), (aw, ah));
        Assert.Equal((aw, ah), (bw, bh));
        var regions = proposal.Regions;
        Assert.True(regions.Count <= 7);
        for (var y = 0; y < ah; y++)
            for (var x = 0; x < aw; x++)
            {
                var i = (y * aw + x) * 4;
                if (a[i] == b[i] && a[i + 1] == b[i + 1] && a[i + 2] == b[i + 2]) continue;
                Assert.True(regions.Any(r => x >= r.X && x < r.Right && y >= r.Y && y < r.Bottom), $"pixel ({x}, {y}) differs outside every rectangle");
            }
        foreach (var r in regions)
        {
            Assert.Null(r.Reason);
            Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= aw && r.Bottom <= ah, $"{r} leaves the picture");
            Assert.True(r.W % 2 == 0 && r.H % 2 == 0, $"{r} has an odd side");
            Assert.True(r.W <= FairnessRules.MaxWidth && r.H <= FairnessRules.MaxHeight, $"{r} is larger than a tap area");
        }
        for (var p = 0; p < regions.Count; p++)
            for (var q = p + 1; q < regions.Count; q++)
                Assert.False(Math.Abs(regions[p].X + regions[p].W / 2 - regions[q].X - regions[q].W / 2) < FairnessRules.MinCentreGap &&
                             Math.Abs(regions[p].Y + regions[p].H / 2 - regions[q].Y - regions[q].H / 2) < FairnessRules.MinCentreGap,
                    $"{regions[p]} and {regions[q]} have overlapping tap areas");
        using var bitmapA = SKBitmap.Decode(proposal.PngA);
        using var bitmapB = SKBitmap.Decode(proposal.PngB);
        using var rgbaA = bitmapA.Copy(SKColorType.Rgba8888);
        using var rgbaB = bitmapB.Copy(SKColorType.Rgba8888);
        var (shortfalls, strays) = FairnessRules.Check(rgbaA, rgbaB, regions.Select(r => new SKRectI(r.X, r.Y, r.Right, r.Bottom)).ToList());
        Assert.Empty(strays);
        Assert.True(shortfalls.Count == 0, string.Join("; ", shortfalls.Select(s => $"{regions[s.Difference]}: {s.Visible}/{s.Needed} for {s.EyeName}")));
        var entries = CoordinatesText.Parse(proposal.CoordinatesText);
        Assert.Equal(regions.Select(r => new List<int> { r.X + r.W / 2, r.Y + r.H / 2, r.W, r.H }), entries);
        foreach (var r in proposal.Rejected) Assert.False(string.IsNullOrEmpty(r.Reason), $"{r} is rejected without a reason");
    }
}
