using Twinsight.LevelGen;
using Twinsight.LevelGen.Import;

namespace Twinsight.Content.Tests.Import;

/// <summary>
/// How well an import found a level's true differences. A true difference and a proposed rectangle match when
/// their intersection over union is at least 0.3, or when the intersection covers at least half of either of
/// them (a box drawn tight round the visibly changed part of a difference, or a little larger than it, still
/// marks it). True differences reaching into the border strip the import rejects are not expected.
/// Recall: the expected true differences matched by an accepted rectangle. Precision: the accepted rectangles
/// matching a true difference.
/// </summary>
internal sealed record ImportScore(int Expected, int Found, int Proposed, int Correct)
{
    public const int EdgeStrip = 8;

    public double Recall => Expected == 0 ? 1 : (double)Found / Expected;
    public double Precision => Proposed == 0 ? 1 : (double)Correct / Proposed;

    public static ImportScore operator +(ImportScore p, ImportScore q) =>
        new(p.Expected + q.Expected, p.Found + q.Found, p.Proposed + q.Proposed, p.Correct + q.Correct);

    public static ImportScore Zero { get; } = new(0, 0, 0, 0);

    public static ImportScore Of(IReadOnlyList<Difference> truth, IReadOnlyList<ImportRegion> accepted)
    {
        var expected = truth.Where(t => t.Left >= EdgeStrip && t.Top >= EdgeStrip && t.Right <= ImportPairs.W - EdgeStrip && t.Bottom <= ImportPairs.H - EdgeStrip).ToList();
        var found = expected.Count(t => accepted.Any(r => Matches(t, r)));
        var correct = accepted.Count(r => truth.Any(t => Matches(t, r)));
        return new ImportScore(expected.Count, found, accepted.Count, correct);
    }

    public static bool Matches(Difference t, ImportRegion r)
    {
        var iw = Math.Min(t.Right, r.Right) - Math.Max(t.Left, r.X);
        var ih = Math.Min(t.Bottom, r.Bottom) - Math.Max(t.Top, r.Y);
        if (iw <= 0 || ih <= 0) return false;
        double inter = iw * ih, at = t.Width * t.Height, ar = r.W * r.H;
        return inter / (at + ar - inter) >= 0.3 || inter >= 0.5 * at || inter >= 0.5 * ar;
    }
}
