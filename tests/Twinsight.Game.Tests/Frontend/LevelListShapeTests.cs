/*
 * Drives a headless game through window sizes and checks the resulting rectangles of the level
 * lists. Each test opens a list, resizes before or after that, then reads layout bounds through
 * the small helpers at the top. AssertWideGeometry gathers the checks that hold for a wide window,
 * and two tests share it. The other tests record the portrait bounds or an entry first and compare
 * after the resizes, so the order of recording, resizing and reading matters throughout.
 */
using Twinsight.Engine.Core;
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;
using Twinsight.Game.Scenes;
using static Twinsight.Game.Tests.Frontend.LevelLists;

namespace Twinsight.Game.Tests.Frontend;

/// <summary>
/// The level lists in windows of every shape: from 16:10 on the grid takes the window's width in more than three
/// columns, every card in view wholly inside the window and the list's view, none on another, the header clear of
/// the grid; the next level in view on opening and through resizes; taps still land on the cards; the download
/// prompt over the list; and a resize back to portrait (or to 4:3) gives the geometry it always had.
/// </summary>
public class LevelListShapeTests
{
    /// <summary>
    /// Each row is screen, window width, window height and completed levels. 1440×900 is exactly
    /// 16:10, the narrowest shape that must still count as wide. Progress 60 of 76 and 12 of 20 put
    /// the next level well down the list, so opening has to bring it into view rather than merely
    /// start at the top.
    /// </summary>
    public static TheoryData<string, int, int, int> WideShapes => new()
    {
        { Memory, 1920, 1080, 8 },
        { Memory, 1440, 900, 8 },
        { Memory, 2520, 1080, 8 },
        { Memory, 1920, 1080, 60 },
        { Clock, 1920, 1080, 3 },
        { Clock, 2520, 1080, 12 },
    };

    private static RectangleF Bounds(GameObject go) => go.Rect.LayoutBounds;

    /// <summary>
    /// Two rectangles overlap only when they share more than half a unit on both axes, so cards
    /// that touch or differ by rounding do not count. With one card spanning 0 to 100 and the next
    /// starting at 99.6, 99.6 &lt; 99.5 is false: no overlap.
    /// </summary>
    private static bool Overlap(RectangleF a, RectangleF b) =>
        a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Bottom - 0.5f && b.Y < a.Bottom - 0.5f;

    /// <summary>
    /// The same half unit is allowed outwards on each side. A card that reaches no more than that
    /// into the view is not counted as visible by Overlap, and one that reaches further must pass
    /// here in full.
    /// </summary>
    private static bool Within(RectangleF inner, RectangleF outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;

    private static LevelListArrangement Arrangement(TestGame w, string screen) => w.Component<LevelListArrangement>(screen);

    private static GameObject Next(TestGame w, string screen) => Entry(w, screen, List(w, screen).NextIndex);

    /// <summary>Every card, the list's view, the header and the back-to-top button where the window's shape put them.</summary>
    private static void AssertWideGeometry(TestGame w, string screen)
    {
        var layout = w.Runtime.Layout.Size;
        // Built from the layout size, not from the pixels given to Resize, because the bounds it
        // is compared with are layout bounds.
        var window = new RectangleF(0, 0, layout.X, layout.Y);
        var view = Bounds(Node(w, screen, "LevelList"));
        Assert.Equal("wide", Arrangement(w, screen).Mode);
        Assert.True(Arrangement(w, screen).Columns > 3, $"{Arrangement(w, screen).Columns} columns at {layout}");
        Assert.True(Within(view, window), $"the view {view} leaves the {layout} window");
        Assert.True(view.Width >= layout.X - 1, $"the view {view} is not as wide as the {layout} window");

        var cards = List(w, screen).Entries.Select(e => e.GameObject).ToList();
        var visible = cards.Where(c => c.ActiveInHierarchy && Overlap(Bounds(c), view)).ToList();
        // At least two full rows must show: with 6 columns, 12 cards. A list short enough to show
        // all its cards passes as well. Without this check, the loop below would pass on an empty
        // view.
        Assert.True(visible.Count >= 2 * Arrangement(w, screen).Columns || visible.Count == cards.Count, $"only {visible.Count} cards show");
        foreach (var c in visible)
        {
            Assert.True(Within(Bounds(c), view), $"{c.Name} {Bounds(c)} is cut by the view {view}");
            Assert.True(Within(Bounds(c), window), $"{c.Name} {Bounds(c)} leaves the window");
        }
        // Every card, in view or not: the grid has no two on one place.
        for (var i = 0; i < cards.Count; i++)
        {
            // Starting at i + 1 tests each pair once and never a card against itself; Overlap
            // gives the same answer either way round.
            for (var j = i + 1; j < cards.Count; j++)
            {
                Assert.False(Overlap(Bounds(cards[i]), Bounds(cards[j])), $"{cards[i].Name} {Bounds(cards[i])} covers {cards[j].Name} {Bounds(cards[j])}");
            }
        }
        foreach (var name in new[] { "BackButton", "Title", "UnlockedPill", "UnlockedCount", "BackToTopButton" })
        {
            var part = Bounds(Node(w, screen, name));
            Assert.True(Within(part, window), $"{name} {part} leaves the window");
            // The back-to-top button is held only to the window, so it may lie over the list; the
            // other parts must end above it.
            if (name != "BackToTopButton") Assert.True(part.Bottom <= view.Y + 0.5f, $"{name} {part} reaches into the list {view}");
        }
        // The scrollbar runs down the window's right edge, the whole height of the view.
        var bar = Bounds(Node(w, screen, "LevelList/Scrollbar"));
        // The bar may stop up to 4 units short of the right edge and be up to 60 units shorter
        // than the view.
        Assert.True(bar.Right >= layout.X - 4 && bar.Right <= layout.X && bar.Height >= view.Height - 60, $"the scrollbar {bar} in {view}");
        Assert.False(visible.Any(c => Overlap(Bounds(c), bar)), "a card lies under the scrollbar");
    }

    [Theory]
    [MemberData(nameof(WideShapes))]
    public void In_a_wide_window_the_grid_takes_the_width_with_every_card_in_view_whole_and_the_next_level_showing(string screen, int width, int height, int progress)
    {
        // Progress and window size are both set before the list is opened, so this covers opening
        // straight into the wide shape. Changing shape while open is tested separately.
        using var w = TestGame.Returning(p => p.SetInt(ProgressKey(screen), progress));
        w.Resize(width, height);
        w.Tap(screen == Clock ? "ClockCollectionButton" : "MemoryCollectionButton");
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        Assert.True(Group(w, screen).Interactable);
        AssertWideGeometry(w, screen);
        Assert.True(InView(w, screen, Next(w, screen)), "the next level is not in view on opening");
        Assert.Equal(progress + "/" + Count(screen), Node(w, screen, "UnlockedCount").GetComponent<Label>()!.Text);
    }

    [Fact]
    public void A_resize_while_the_list_shows_keeps_its_entries_and_the_next_level_in_view_and_portrait_comes_back_as_it_was()
    {
        using var w = Opened(Memory, 8);
        var list = List(w, Memory);
        // The arrays hold the entries and bounds as they are before any resize. Without ToArray
        // the Select queries would run only when compared, after the resizes, and would compare
        // the new geometry with itself.
        var entries = list.Entries.ToArray();
        var portrait = entries.Select(e => Bounds(e.GameObject)).ToArray();
        var portraitParts = new[] { "LevelList", "BackButton", "Title", "UnlockedPill", "BackToTopButton", "LevelList/Scrollbar" }.Select(n => Bounds(Node(w, Memory, n))).ToArray();
        var portraitScroll = list.Scroll!.ScrollOffset;

        // The 4:3 size in the middle forces a change out of the wide arrangement and back, and the
        // last size is wide because AssertWideGeometry follows the loop.
        foreach (var (width, height) in new[] { (1920, 1080), (1440, 900), (2520, 1080), (1024, 768), (1920, 1080) })
        {
            w.Resize(width, height);
            w.Host.Frames(2);
            Assert.Same(entries[8], list.Entries[8]);
            Assert.Equal(76, list.Entries.Count);
            Assert.True(InView(w, Memory, Next(w, Memory)), $"the next level left the view at {width}×{height}");
            // With 8 levels completed, entries 0 to 7 are done, 8 is next and 9 is locked, so
            // these three lines cover each state around the boundary.
            Assert.True(Node(w, Memory, "LevelList/Content/LevelButton8/Play").ActiveSelf);
            Assert.True(Node(w, Memory, "LevelList/Content/LevelButton7/Done").ActiveSelf);
            Assert.True(Node(w, Memory, "LevelList/Content/LevelButton9/Lock").ActiveSelf);
            Assert.True(Group(w, Memory).Interactable);
        }
        AssertWideGeometry(w, Memory);

        w.Resize(540, 960);
        w.Host.Frames(2);
        Assert.Equal("portrait", Arrangement(w, Memory).Mode);
        Assert.Equal(portraitScroll, list.Scroll.ScrollOffset, 0.01f);
        // No tolerance is given here, so even a small drift built up over the resizes fails.
        Assert.Equal(portrait, entries.Select(e => Bounds(e.GameObject)).ToArray());
        Assert.Equal(portraitParts, new[] { "LevelList", "BackButton", "Title", "UnlockedPill", "BackToTopButton", "LevelList/Scrollbar" }.Select(n => Bounds(Node(w, Memory, n))).ToArray());
    }

    [Fact]
    public void Scrolled_away_from_the_next_level_a_resize_keeps_the_entry_at_the_top_of_the_view_in_view()
    {
        using var w = Opened(Memory, 3);
        Wheel(w, Memory, -12);
        w.Host.Frames(1);
        var list = List(w, Memory);
        // Entries are searched in index order, so this is the first one in view. It is picked
        // once, and that same entry must survive all three resizes.
        var top = list.Entries.First(e => InView(w, Memory, e.GameObject)).GameObject;
        // Guards the setup: if the next level were still in view, the test would not show that
        // another entry is being kept.
        Assert.False(InView(w, Memory, Next(w, Memory)));
        foreach (var (width, height) in new[] { (1920, 1080), (540, 960), (2520, 1080) })
        {
            w.Resize(width, height);
            Assert.True(InView(w, Memory, top), $"{top.Name} left the view at {width}×{height}");
        }
    }

    [Fact]
    public void In_a_4_to_3_window_the_list_is_the_portrait_list_fitted_into_the_height_as_before()
    {
        using var w = Opened(Memory, 8);
        var names = new[] { "LevelList", "BackButton", "UnlockedCount", "BackToTopButton", "LevelList/Content/LevelButton8", "LevelList/Content/LevelButton12" };
        var portrait = names.Select(n => Bounds(Node(w, Memory, n))).ToArray();
        w.Resize(1024, 768);
        Assert.Equal("boxed", Arrangement(w, Memory).Mode);
        Assert.Equal(3, Arrangement(w, Memory).Columns);
        var (scale, offset) = LayoutSpace.BoxIn(w.Runtime.Layout.Size);
        for (var i = 0; i < names.Length; i++)
        {
            var now = Bounds(Node(w, Memory, names[i]));
            var was = portrait[i];
            // Positions are scaled and then shifted, sizes only scaled. With a scale of 0.5 and an
            // offset of 200, say, a portrait X of 100 becomes 250 and a width of 300 becomes 150.
            Assert.Equal(offset.X + was.X * scale, now.X, 0.05f);
            Assert.Equal(offset.Y + was.Y * scale, now.Y, 0.05f);
            Assert.Equal(was.Width * scale, now.Width, 0.05f);
            Assert.Equal(was.Height * scale, now.Height, 0.05f);
        }
    }

    [Fact]
    public void In_a_wide_window_a_tap_on_a_locked_card_shows_its_hint_and_the_next_ones_play_control_starts_its_level()
    {
        using var w = TestGame.Returning(p =>
        {
            p.SetInt(ProgressKey(Memory), 8);
            // Entries 8 and 11 lie past the fifth, so without this flag a tap on either would open
            // the download prompt instead.
            p.SetInt(PrefKeys.LoadedOnlineAllCompleted, 1);
        });
        w.Resize(1920, 1080);
        w.Tap("MemoryCollectionButton");
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        var hint = Node(w, Memory, "LevelList/Content/LevelButton11/Prev").GetComponent<CanvasGroup>()!;
        Tap(w, Entry(w, Memory, 11));
        // By 0.3 s the hint has faded in fully and is still being held, so its alpha is exactly 1.
        w.Host.Advance(0.3);
        Assert.Equal(1f, hint.Alpha);
        // Entry 10 is locked too and would flash its own hint if the tap landed one card off.
        Assert.Equal(0f, Node(w, Memory, "LevelList/Content/LevelButton10/Prev").GetComponent<CanvasGroup>()!.Alpha);

        Tap(w, Node(w, Memory, "LevelList/Content/LevelButton8/Play/PlayButton"));
        Assert.Equal(0, w.Stored(PrefKeys.GameMode));
        // The mode is stored by the tap itself, but the scene changes only once the fade has run.
        w.Host.Advance(Constants.FADE_TIME + 0.05);
        Assert.Equal(MatchSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
        Assert.Equal(8, w.Game.Level);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(2520, 1080)]
    public void The_download_prompt_opens_over_the_list_and_takes_the_taps_at_its_card(int width, int height)
    {
        // The extra content is not marked as loaded here, which is what makes the tap on entry 10
        // open the prompt.
        using var w = TestGame.Returning(p => p.SetInt(ProgressKey(Memory), 10));
        w.Resize(width, height);
        w.Tap("MemoryCollectionButton");
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        // The next entry (the eleventh) needs the extra content: its card asks for it.
        var entry = Entry(w, Memory, 10);
        Assert.True(InView(w, Memory, entry));
        Tap(w, entry);
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        var prompt = w.Component<CanvasGroup>("PopUpDownload");
        Assert.Equal((1f, true), (prompt.Alpha, prompt.Interactable));
        Assert.True(Group(w, Memory).Alpha > 0f, "the list is no longer under the prompt");

        // What a tap at the card's middle reaches is the prompt's, not the list's beneath it.
        var hit = w.Runtime.Events.Raycast(w.Centre("DownloadCard"))?.GameObject;
        Assert.NotNull(hit);
        // The hit may be a nested child, so the walk climbs to the first ancestor that is the
        // prompt or the list. If it meets neither, it ends at null and the name check fails.
        var under = hit;
        while (under is not null && under.Name != "PopUpDownload" && under.Name != Memory) under = under.Parent;
        Assert.Equal("PopUpDownload", under?.Name);
        w.Tap("DownloadCloseButton");
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        Assert.Equal(0f, prompt.Alpha);
        Assert.True(Group(w, Memory).Interactable);
    }
}
