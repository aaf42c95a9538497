namespace Twinsight.LevelGen.Import;

/// <summary>
/// The differences between two fitted pictures of one scene: B aligned and levelled onto A, the ΔE grid
/// thresholded into regions, each region judged by the fairness rules, the seven strongest fair ones accepted.
/// </summary>
internal static class PairImport
{
    /// <summary>Rectangles reaching this close to the picture's edge are rejected: the alignment may have repeated pixels there.</summary>
    public const int EdgeMargin = PairAligner.MaxOffset;

    /// <summary>The shortest side a difference may have.</summary>
    public const int MinSide = 8;

    /// <summary>The smallest box of change worth judging: twice the fewest visible pixels a difference needs (the visible floor decides the rest).</summary>
    public const int MinArea = 2 * FairnessRules.MinVisiblePixels;

    public static ImportProposal Propose(RgbaPicture a, RgbaPicture b)
    {
        var (_, _, aligned) = PairAligner.Align(a, b);
        var map = LabDifference.Map(a, aligned, out var gw, out var gh);
        var blobs = RegionFinder.Find(map, gw, gh, LabDifference.Cell, RegionFinder.Threshold(map));

        var rejected = new List<ImportRegion>();
        var fair = new List<(ImportRegion Region, double Strength)>();
        foreach (var blob in blobs)
        {
            var region = Padded(blob, a.Width, a.Height);
            var reason = Judge(a, aligned, blob, region);
            if (reason is null) fair.Add((region, blob.Strength));
            else rejected.Add(region with { Reason = reason });
        }

        var accepted = new List<ImportRegion>();
        foreach (var (region, _) in fair.OrderByDescending(f => f.Strength).ThenBy(f => f.Region.Y).ThenBy(f => f.Region.X))
        {
            if (accepted.Any(r => VisibleFloor.TooClose(r, region))) rejected.Add(region with { Reason = ImportReasons.TooClose });
            else if (accepted.Count == 7) rejected.Add(region with { Reason = ImportReasons.MoreThanSeven });
            else accepted.Add(region);
        }
        // Reading order, as a player scans: top to bottom, then left to right.
        accepted = accepted.OrderBy(r => r.Y).ThenBy(r => r.X).ToList();
        rejected = rejected.OrderBy(r => r.Y).ThenBy(r => r.X).ToList();
        var level = VisibleFloor.KeepOnlyInside(a, aligned, accepted);
        return new ImportProposal(accepted, rejected, a.EncodePng(), level.EncodePng(), VisibleFloor.CoordinatesText(accepted));
    }

    private static string? Judge(RgbaPicture a, RgbaPicture b, Blob blob, ImportRegion r)
    {
        if (r.X < EdgeMargin || r.Y < EdgeMargin || r.Right > a.Width - EdgeMargin || r.Bottom > a.Height - EdgeMargin) return ImportReasons.TouchesEdge;
        if (blob.Width * blob.Height < MinArea || blob.Width < MinSide || blob.Height < MinSide) return ImportReasons.TooSmall;
        if (r.W > FairnessRules.MaxWidth || r.H > FairnessRules.MaxHeight) return ImportReasons.TooLarge;
        if (!VisibleFloor.Passes(a, b, r.X, r.Y, r.W, r.H)) return ImportReasons.TooFaint;
        return null;
    }

    /// <summary>The blob's box grown by the fairness padding, clamped to the picture, with even sides (the coordinates text centres exactly).</summary>
    private static ImportRegion Padded(Blob blob, int width, int height)
    {
        int left = Math.Max(0, blob.Left - FairnessRules.Padding), top = Math.Max(0, blob.Top - FairnessRules.Padding);
        int right = Math.Min(width, blob.Right + FairnessRules.Padding), bottom = Math.Min(height, blob.Bottom + FairnessRules.Padding);
        if ((right - left) % 2 == 1) { if (right < width) right++; else left--; }
        if ((bottom - top) % 2 == 1) { if (bottom < height) bottom++; else top--; }
        return new ImportRegion(left, top, right - left, bottom - top, null);
    }
}
