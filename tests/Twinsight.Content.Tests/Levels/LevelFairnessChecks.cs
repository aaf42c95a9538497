/*
 * Turns the audits a subclass supplies into pass or fail results. The queries yield one message
 * per broken rule and hand them to AssertNone, which fails when any arrive; an empty level list
 * therefore passes. Pairs feeds the two overlap checks, one on the rectangles and one on the
 * fixed-size tap areas.
 */
using Twinsight.ContentForge.Levels;
using Twinsight.LevelGen;

namespace Twinsight.Content.Tests.Levels;

/// <summary>
/// What makes a level fair: A and B differ only in the seven listed places, each plainly visible and tappable.
/// Every level set runs these same checks (the shipped levels, each pack): a class per set supplies its levels.
/// </summary>
public abstract class LevelFairnessChecks
{
    internal abstract IReadOnlyList<LevelAudit> Levels { get; }

    [Fact]
    public void Every_level_has_seven_differences_on_pictures_of_the_promised_size()
    {
        Assert.All(Levels, l => Assert.Equal((LevelForge.PictureWidth, LevelForge.PictureHeight), (l.Width, l.Height)));
        AssertNone(Levels.Where(l => l.Differences.Count != 7).Select(l => $"level {l.Level}: {l.Differences.Count}"));
    }

    [Fact]
    public void Pictures_differ_only_inside_the_listed_rectangles()
    {
        AssertNone(Levels.Where(l => l.StrayPixels > 0)
            .Select(l => $"level {l.Level} ({l.Theme}): {l.StrayPixels} changed pixels outside, first at {l.FirstStray}"));
    }

    [Fact]
    public void Every_difference_is_plainly_visible()
    {
        AssertNone(from l in Levels
                   from k in Enumerable.Range(0, l.Differences.Count)
                   let d = l.Differences[k]
                   let need = FairnessRules.RequiredVisiblePixels(d.Width, d.Height)
                   where l.VisiblePixels[k] < need
                   select $"level {l.Level} #{k + 1} {d.Kind} {d.Subject}: {l.VisiblePixels[k]} of {need} pixels");
    }

    [Fact]
    public void Rectangles_lie_inside_the_picture_and_apart()
    {
        AssertNone(from l in Levels
                   from d in l.Differences
                   where d.Width <= 0 || d.Height <= 0 || d.Left < 0 || d.Top < 0 || d.Right > l.Width || d.Bottom > l.Height
                   select $"level {l.Level}: {d} leaves the picture");
        // Strict comparisons let rectangles touch: one ending at Right 100 and another starting at
        // Left 100 do not overlap.
        AssertNone(from l in Levels
                   from p in Pairs(l.Differences)
                   where p.A.Left < p.B.Right && p.B.Left < p.A.Right && p.A.Top < p.B.Bottom && p.B.Top < p.A.Bottom
                   select $"level {l.Level}: {p.A.Subject} and {p.B.Subject} overlap");
    }

    [Fact]
    public void Each_rectangle_fits_its_tap_area_and_tap_areas_do_not_overlap()
    {
        const int half = FairnessRules.TapSize / 2;
        Assert.Equal(180, FairnessRules.TapSize);
        // With half at 90, a tap centre at x 500 covers 410 to 590, and the rectangle must fit in
        // that. The marker offset shifts the centre in x but not in y.
        AssertNone(from l in Levels
                   from d in l.Differences
                   let tapX = d.X + FairnessRules.MarkerOffsetX
                   where d.Left < tapX - half || d.Right > tapX + half || d.Top < d.Y - half || d.Bottom > d.Y + half
                   select $"level {l.Level}: {d} sticks out of its tap area");
        // The marker offset is the same for both and cancels out. Squares of 180 overlap when
        // their centres are closer than 180 on both axes, so 179 fails and 180 passes.
        AssertNone(from l in Levels
                   from p in Pairs(l.Differences)
                   where Math.Abs(p.A.X - p.B.X) < FairnessRules.TapSize && Math.Abs(p.A.Y - p.B.Y) < FairnessRules.TapSize
                   select $"level {l.Level}: tap areas of {p.A.Subject} and {p.B.Subject} overlap");
    }

    [Fact]
    public void Coordinates_text_reads_back_as_the_seven_rectangles()
    {
        // Zip stops at the shorter list, so the count is tested too; otherwise a text with missing
        // entries would match.
        AssertNone(from l in Levels
                   let parsed = CoordinatesText.Parse(l.CoordinatesText)
                   let expected = l.Differences.Select(d => new List<int> { d.X, d.Y, d.Width, d.Height }).ToList()
                   where parsed.Count != 7 || !parsed.Zip(expected).All(p => p.First.SequenceEqual(p.Second))
                   select $"level {l.Level}: {l.CoordinatesText}");
        // The parser drops fractions, so the exact form is checked as well: whole numbers without
        // a sign, and no space between entries.
        Assert.All(Levels, l => Assert.Matches(@"^\[(\[\d+, \d+, \d+, \d+\],){6}\[\d+, \d+, \d+, \d+\]\]$", l.CoordinatesText));
    }

    private static IEnumerable<(Difference A, Difference B)> Pairs(IReadOnlyList<Difference> ds)
    {
        // Starting j after i gives each pair once and no rectangle paired with itself: seven make
        // 21 pairs.
        for (var i = 0; i < ds.Count; i++)
            for (var j = i + 1; j < ds.Count; j++)
                yield return (ds[i], ds[j]);
    }

    internal static void AssertNone(IEnumerable<string> problems)
    {
        // The query is lazy, so it stops after twenty problems and the message stays readable.
        var list = problems.Take(20).ToList();
        Assert.True(list.Count == 0, string.Join("\n", list));
    }
}
