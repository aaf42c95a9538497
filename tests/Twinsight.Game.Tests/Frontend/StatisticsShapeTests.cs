/*
 * Opens the statistics screen in a test game at several window sizes and judges the rectangles it
 * lays out, rather than pixels. The tests get their game from Opened, look the pieces up by name
 * through Part and Row, and compare rectangles with Within and Overlap, which both forgive half a
 * unit of rounding. AssertWide gathers the checks of the two-column shape, so it can be repeated
 * after scrolling or resizing. Frames have to run after a resize or a scroll before anything is
 * measured. The order of Parts matters, because some checks pick entries by position.
 */
using Twinsight.Engine.Core;
using Twinsight.Engine.Input;
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;
using Twinsight.Game.Scenes;

namespace Twinsight.Game.Tests.Frontend;

/// <summary>
/// The statistics screen in windows of every shape: from 16:10 on the table and the streak stand in a left column and
/// the classic list in a right one as tall as the window, every part inside the window and none on another, more
/// rows in view than in portrait, each one near the view switched on; the empty state in the right column; and a
/// resize back to portrait gives the geometry it always had.
/// </summary>
public class StatisticsShapeTests
{
    /// <summary>Sixty classic levels won once each, as a long-time player's record.</summary>
    private static readonly string Many = "1" + string.Concat(Enumerable.Range(0, 60).Select(i => $";{i}:1,1,1,{30 + i},{30 + i},0,7,0,0"));

    /// <summary>
    /// The first shape sits exactly on the 16:10 boundary (1440 × 10 = 900 × 16 = 14400), so it
    /// catches a limit that leaves out equality; the other two lie well past it.
    /// </summary>
    public static TheoryData<int, int> WideShapes => new() { { 1440, 900 }, { 1920, 1080 }, { 2520, 1080 } };

    /// <summary>What the screen shows over the list, by path from the screen's parts.</summary>
    private static readonly (string parent, string child)[] Parts =
    {
        ("StatsScreen", "StatsBackButton"), ("StatsScreen", "StatsTitle"), ("StatsScreen", "StatsTableCard"), ("StatsScreen", "DailyStreakRow"),
        ("StatsLevels", "StatsLevelsHeading"), ("StatsLevels", "LevelHeading"), ("StatsLevels", "BestHeading"), ("StatsLevels", "AverageHeading"),
        ("StatsLevels", "MissesPerFindHeading"), ("StatsLevels", "HintsHeading"), ("StatsLevels", "StatsLevelList"),
    };

    /// <summary>
    /// Each name serves twice: with "Heading" added it is the heading over the list, and alone it
    /// is the child of a row that holds the figure.
    /// </summary>
    private static readonly string[] Columns = { "Level", "Best", "Average", "MissesPerFind", "Hints" };

    /// <summary>
    /// The whole name is compared, so StatsLevelsHeading, the title of the list, does not count as
    /// a column heading.
    /// </summary>
    private static bool IsColumnHeading((string parent, string child) part) => Columns.Any(c => part.child == c + "Heading");

    private static RectangleF Bounds(GameObject go) => go.Rect.LayoutBounds;

    /// <summary>
    /// Two boxes overlap only when they intrude by more than half a unit on both axes. With a.Right
    /// at 100, a box starting at 99.6 merely touches it, since 99.6 is not below 99.5.
    /// </summary>
    private static bool Overlap(RectangleF a, RectangleF b) =>
        a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Bottom - 0.5f && b.Y < a.Bottom - 0.5f;

    private static bool Within(RectangleF inner, RectangleF outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;

    /// <summary>
    /// Passing null for the record leaves its key unset, which brings up the empty state. The
    /// window is resized before the tap, so the screen opens in the shape under test, and the wait
    /// runs slightly past the fade because the group must accept input by then. The caller disposes
    /// the game.
    /// </summary>
    private static TestGame Opened(string? classic, int width = 540, int height = 960)
    {
        var w = TestGame.Returning(p =>
        {
            if (classic is not null) p.SetString(PrefKeys.StatsClassic, classic);
        });
        w.Resize(width, height);
        w.Tap("StatsButton");
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        Assert.True(w.Get<StatisticsScreen>().Group!.Interactable);
        return w;
    }

    private static RectangleF Part(TestGame w, (string parent, string child) part) => Bounds(w.FindPath(part.parent, part.child));

    /// <summary>
    /// The window in layout units, the same units as the bounds it is compared with, not the pixel
    /// size given to Resize.
    /// </summary>
    private static RectangleF Window(TestGame w) => new(0, 0, w.Runtime.Layout.Size.X, w.Runtime.Layout.Size.Y);

    private static GameObject Row(TestGame w, int i) => w.Find("StatsLevelRow" + i);

    /// <summary>Rows wholly inside the list's view and switched on.</summary>
    private static int RowsShowing(TestGame w)
    {
        var view = Bounds(w.Find("StatsLevelList"));
        // A row cut by the view's edge by more than half a unit is not counted, nor is one that is
        // switched off, so the result can be held against the screen's own RowsInView.
        return Enumerable.Range(0, w.Get<StatisticsScreen>().ShownRows).Count(i => Row(w, i).ActiveInHierarchy && Within(Bounds(Row(w, i)), view));
    }

    /// <summary>The two columns side by side, every part inside the window, no two on one place, every row near the view on.</summary>
    private static void AssertWide(TestGame w)
    {
        var window = Window(w);
        Assert.Equal("wide", w.Component<StatisticsArrangement>("StatsScreen").Mode);
        // Picked by position: entry 2 is StatsTableCard and the last entry is StatsLevelList.
        // Reordering Parts would make these checks measure something else.
        var table = Part(w, Parts[2]);
        var view = Part(w, Parts[^1]);
        Assert.True(table.Right <= view.X, $"the table {table} and the list {view} are not side by side");
        Assert.True(view.Bottom >= window.Bottom - 60 && view.Y <= window.Y + 200, $"the list {view} does not run down the {window} window");
        var bounds = Parts.Select(p => Part(w, p)).ToArray();
        for (var i = 0; i < bounds.Length; i++)
        {
            Assert.True(Within(bounds[i], window), $"{Parts[i].child} {bounds[i]} leaves the window {window}");
            // Starting at i + 1 takes each pair once. Eleven parts make 55 pairs, of which the 10
            // between two column headings are skipped.
            for (var j = i + 1; j < bounds.Length; j++)
            {
                // The column headings' boxes meet by a few units as laid out (their texts are centred and narrower).
                if (IsColumnHeading(Parts[i]) && IsColumnHeading(Parts[j])) continue;
                Assert.False(Overlap(bounds[i], bounds[j]), $"{Parts[i].child} {bounds[i]} covers {Parts[j].child} {bounds[j]}");
            }
        }
        // Each heading stands over its column of figures.
        var first = Row(w, 0);
        foreach (var c in Columns)
        {
            var heading = Bounds(w.FindPath("StatsLevels", c + "Heading"));
            var cell = Bounds(first.FindChild(c)!);
            // The heading's centre must fall in the middle half of the cell: for a cell from 100
            // to 300, between 150 and 250. Only horizontal positions count, so row 0 still serves
            // when it is scrolled out and switched off.
            Assert.InRange(heading.X + heading.Width / 2f, cell.X + cell.Width * 0.25f, cell.Right - cell.Width * 0.25f);
        }
        // Every row that reaches into the view is on, whatever the view's height was before.
        var screen = w.Get<StatisticsScreen>();
        for (var i = 0; i < screen.ShownRows; i++)
        {
            if (Overlap(Bounds(Row(w, i)), view)) Assert.True(Row(w, i).ActiveSelf, $"row {i} {Bounds(Row(w, i))} is off in the view {view}");
        }
    }

    [Theory]
    [MemberData(nameof(WideShapes))]
    public void In_a_wide_window_the_table_and_a_taller_list_stand_side_by_side_and_the_list_still_scrolls(int width, int height)
    {
        int portraitRows;
        // The portrait game is disposed before the wide one opens; only its row count is kept for
        // the comparison.
        using (var portrait = Opened(Many))
        {
            portraitRows = RowsShowing(portrait);
            Assert.Equal(portraitRows, portrait.Get<StatisticsScreen>().RowsInView);
        }

        using var w = Opened(Many, width, height);
        AssertWide(w);
        var screen = w.Get<StatisticsScreen>();
        var arrangement = w.Component<StatisticsArrangement>("StatsScreen");
        Assert.InRange(arrangement.Scale, 0.8f, StatisticsArrangement.MaxWideScale);
        Assert.True(RowsShowing(w) > portraitRows, $"{RowsShowing(w)} rows in view against {portraitRows} in portrait");
        Assert.Equal(RowsShowing(w), screen.RowsInView);

        var list = w.Component<ScrollView>("StatsLevelList");
        // A negative wheel delta moves the list towards its end.
        w.Runtime.Input.Push(new RawInput(RawInputKind.Wheel, 0, w.Centre("StatsLevelList"), Delta: -10f));
        w.Host.Frames(2);
        Assert.True(list.ScrollOffset > 1000f);
        // The first row being off shows that rows are switched as the list scrolls, which is why
        // the wide checks are repeated at this offset.
        Assert.False(Row(w, 0).ActiveSelf);
        AssertWide(w);
        // Scrolled to the end, the last row shows whole above the window's foot.
        list.ScrollOffset = list.ScrollRange;
        // The new offset needs a frame to reach the rows before they are measured.
        w.Host.Frames(1);
        Assert.True(Within(Bounds(Row(w, 59)), Bounds(w.Find("StatsLevelList"))));
        Assert.True(Row(w, 59).ActiveSelf);

        w.Key(Key.Back);
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        Assert.True(w.MainMenu.Interactable);
    }

    [Theory]
    [MemberData(nameof(WideShapes))]
    public void In_a_wide_window_the_empty_state_takes_the_right_column(int width, int height)
    {
        using var w = Opened(null, width, height);
        Assert.True(w.Get<StatisticsScreen>().ShowsEmpty);
        var card = Bounds(w.Find("StatsEmptyCard"));
        var window = Window(w);
        Assert.True(Within(card, window), $"the empty state {card} leaves the window {window}");
        // The first four entries are the parts directly under StatsScreen; the rest belong to
        // StatsLevels, the list whose place the empty card takes.
        foreach (var part in Parts.Take(4))
        {
            Assert.False(Overlap(card, Part(w, part)), $"the empty state {card} covers {part.child}");
        }
        Assert.True(card.X >= Part(w, Parts[2]).Right, $"the empty state {card} is not right of the table");
        Assert.True(card.X + card.Width / 2f > window.Width / 2f, $"the empty state {card} is not in the right half of the window");
    }

    [Fact]
    public void Resizes_keep_the_rows_made_and_a_return_to_portrait_gives_the_old_geometry_back()
    {
        using var w = Opened(Many);
        var screen = w.Get<StatisticsScreen>();
        // These are the row objects themselves, kept so that later lookups by name can be compared
        // with them; rows rebuilt during a resize would fail that comparison.
        var rows = Enumerable.Range(0, screen.ShownRows).Select(i => Row(w, i)).ToArray();
        // Looks the parts up afresh at each call but reuses the captured rows. With sixty rows
        // that gives 11 + 60 + 1 = 72 objects in a fixed order, so two snapshots can be compared
        // entry by entry.
        GameObject[] Everything() => Parts.Select(p => w.FindPath(p.parent, p.child)).Concat(rows).Append(w.Find("StatsEmptyCard")).ToArray();
        var portrait = Everything().Select(Bounds).ToArray();
        var portraitOn = rows.Select(r => r.ActiveSelf).ToArray();
        var portraitRange = w.Component<ScrollView>("StatsLevelList").ScrollRange;

        // The sizes go from wide to boxed and back to wide, so the arrangement is also entered
        // from the boxed shape and not just from portrait.
        foreach (var (width, height) in new[] { (1920, 1080), (1440, 900), (2520, 1080), (1024, 768), (1920, 1080) })
        {
            w.Resize(width, height);
            w.Host.Frames(2);
            Assert.Equal(60, screen.ShownRows);
            Assert.Equal(rows, Enumerable.Range(0, 60).Select(i => Row(w, i)));
            Assert.True(screen.Group!.Interactable);
            // Cross-multiplying keeps the ratio test in whole numbers: 1440 by 900 gives 14400
            // against 14400 and is wide, while 1024 by 768 gives 10240 against 12288 and is boxed.
            if (width * 10 >= height * 16) AssertWide(w);
            else Assert.Equal("boxed", w.Component<StatisticsArrangement>("StatsScreen").Mode);
        }

        w.Resize(540, 960);
        w.Host.Frames(2);
        Assert.Equal("portrait", w.Component<StatisticsArrangement>("StatsScreen").Mode);
        // No tolerance is given here, so even a small drift gathered over the five resizes fails.
        Assert.Equal(portrait, Everything().Select(Bounds).ToArray());
        Assert.Equal(portraitOn, rows.Select(r => r.ActiveSelf).ToArray());
        Assert.Equal(portraitRange, w.Component<ScrollView>("StatsLevelList").ScrollRange);
    }

    [Fact]
    public void A_four_by_three_window_shows_the_portrait_screen_fitted_to_its_height_as_before()
    {
        using var w = Opened(Many);
        var portrait = Parts.Select(p => Part(w, p)).ToArray();
        var portraitRows = RowsShowing(w);
        w.Resize(1024, 768);
        w.Host.Frames(2);
        // BoxIn supplies the scale and offset that fit the portrait layout into this window. A
        // part at X 100 and 200 wide, under a scale of 0.5 and an offset of 300, would be expected
        // at 350 and 100 wide.
        var (scale, offset) = LayoutSpace.BoxIn(w.Runtime.Layout.Size);
        var boxed = Parts.Select(p => Part(w, p)).ToArray();
        for (var i = 0; i < portrait.Length; i++)
        {
            var want = portrait[i];
            Assert.Equal(offset.X + want.X * scale, boxed[i].X, 0.5f);
            Assert.Equal(offset.Y + want.Y * scale, boxed[i].Y, 0.5f);
            Assert.Equal(want.Width * scale, boxed[i].Width, 0.5f);
            Assert.Equal(want.Height * scale, boxed[i].Height, 0.5f);
        }
        // Rows and view shrink by the same factor, so the number of whole rows must not change.
        Assert.Equal(portraitRows, RowsShowing(w));
    }
}
