/*
 * Checks the menu scene's loading screen through CheckLoaded, its quote label and its RandomImage.
 * LastQuote changes as soon as a sentence is picked, while the label keeps the old text until it
 * has faded out, so the tests follow both. Time moves only when the host is advanced, which lets
 * them look just before and just after each step of the fade.
 */
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;
using Twinsight.Game.Localization;

namespace Twinsight.Game.Tests.Frontend;

/// <summary>The loading screen of the menu scene: its percentage, its changing sentences, and the picture it picks.</summary>
public class LoadingScreenTests
{
    private static CheckLoaded Screen(TestGame w) => w.Component<CheckLoaded>("LoadingScreen");

    private static string Sentence(TestGame w) => w.Component<SetText>("LoadingQuote").textCode;

    private static Label Quote(TestGame w) => w.LabelOf("LoadingQuote");

    /// <summary>
    /// The share is actual / total * 100, rounded to a whole number: 1 of 3 gives 33.3 and shows
    /// 33%. The last row has a count above a total of zero and must still show 0%.
    /// </summary>
    [Theory]
    [InlineData(1, 8, "12%")] // 12.5 goes to the even neighbour
    [InlineData(3, 8, "38%")] // 37.5 likewise
    [InlineData(2, 5, "40%")]
    [InlineData(1, 3, "33%")]
    [InlineData(76, 76, "100%")]
    [InlineData(0, 76, "0%")]
    [InlineData(0, 0, "0%")]
    [InlineData(4, 0, "0%")]
    public void The_count_shows_the_rounded_percentage_and_a_total_of_zero_shows_nothing_worse_than_0(int actual, int total, string shown)
    {
        using var w = TestGame.Returning();
        Screen(w).UpdateCount(actual, total);
        Assert.Equal(shown, w.LabelOf("LoadingCount").Text);
    }

    [Fact]
    public void Shown_the_screen_comes_over_everything_and_changes_its_sentence_every_five_seconds_never_to_the_same_one()
    {
        using var w = TestGame.Returning();
        var screen = Screen(w);
        var first = screen.LastQuote;
        Assert.InRange(first, 0, TextIds.RandomSentenceCount - 1);
        Assert.Equal(CheckLoaded.SentenceId(first), Sentence(w));
        // Six seconds is longer than one sentence period, so a rotation running behind the hidden
        // screen would show here.
        w.Host.Advance(6);
        // Hidden, nothing rotates.
        Assert.Equal(first, screen.LastQuote);

        // Showing the screen picks a sentence at once, so the loop's first pass already finds a
        // LastQuote different from the one set at the start.
        screen.Show(true);
        // The last child lies over its siblings, so being shown must move the screen to the end of
        // the list.
        Assert.Equal("LoadingScreen", w.Find("MenuScreen").Children[^1].Name);
        var seen = new List<int> { first };
        for (var change = 0; change < 24; change++)
        {
            // The label still holds the old sentence here, though LastQuote already names the next
            // one.
            var before = Sentence(w);
            var next = screen.LastQuote;
            Assert.NotEqual(seen[^1], next);
            seen.Add(next);
            // Out over 0.25 s, the new sentence, in over 0.25 s.
            w.Host.Advance(CheckLoaded.SentenceFade - 0.05);
            // 0.20 s into the change: the old text is still there, mostly faded.
            Assert.Equal(before, Sentence(w));
            Assert.InRange(Quote(w).Alpha, 0f, 0.5f);
            // Now at 0.30 s, just past the end of the fade-out, where the text is swapped.
            w.Host.Advance(0.1);
            Assert.Equal(CheckLoaded.SentenceId(next), Sentence(w));
            w.Host.Advance(CheckLoaded.SentenceFade);
            Assert.Equal(1f, Quote(w).Alpha);
            // The steps so far add up to 0.55 s; this one adds 4.4 s and stops at 4.95 s, just
            // short of the next pick.
            w.Host.Advance(CheckLoaded.SentenceTime - 2 * CheckLoaded.SentenceFade - 0.1);
            Assert.Equal(next, screen.LastQuote);
            // The next call is due 5 s after this one: within the next few frames.
            for (var frame = 0; screen.LastQuote == next; frame++)
            {
                Assert.True(frame < 6, "no new sentence 5 s after the last");
                w.Host.Frames(1);
            }
        }
        // Every sentence comes up, in no fixed order.
        Assert.Equal(TextIds.RandomSentenceCount, seen.Distinct().Count());
        Assert.Equal(1f, screen.Group!.Alpha);
        Assert.True(screen.Group.BlocksTaps);
    }

    [Theory]
    [InlineData("cleared")]
    [InlineData("hidden")]
    public void With_the_rotation_cleared_or_the_screen_hidden_the_sentences_stop_after_the_current_call(string how)
    {
        using var w = TestGame.Returning();
        var screen = Screen(w);
        screen.Show(true);
        // One second is past both fades, so the label already shows the sentence that LastQuote
        // names.
        w.Host.Advance(1);
        var last = screen.LastQuote;
        if (how == "cleared") screen.Rotates = false;
        else screen.Show(false);
        // Four sentence periods, in which neither the pick nor the text may move.
        w.Host.Advance(20);
        Assert.Equal(last, screen.LastQuote);
        Assert.Equal(CheckLoaded.SentenceId(last), Sentence(w));
        // Clearing the rotation leaves the screen visible; hiding it takes the alpha to 0.
        Assert.Equal(how == "cleared" ? 1f : 0f, screen.Group!.Alpha);
    }

    [Fact]
    public void Frames_of_the_shown_screen_between_two_sentences_allocate_nothing()
    {
        using var w = TestGame.Returning();
        // Picks fall at 0, 5, ... 30 s, so 30.7 s is just after the fades of the last one, and the
        // 200 measured frames have to end before the pick at 35 s.
        Screen(w).Show(true);
        // The sentences and the dots have gone round a few times; the next change is 4 s away.
        w.Host.Advance(30.7);
        var before = TestGame.AllocatedSoFar();
        w.Host.Frames(200);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_loading_picture_is_a_tutorial_page_drawn_from_the_seeded_source()
    {
        var picks = new HashSet<string>();
        // Eight seeds are enough for all three pictures to turn up, which the last assertion
        // relies on.
        foreach (var seed in new[] { 1, 2, 3, 4, 5, 6, 7, 8 })
        {
            using var w = new TestGame(scene: 1, seed: seed);
            w.Host.Frames(1);
            var image = w.Component<RandomImage>("LoadingPicture");
            Assert.Same(w.Component<Image>("LoadingPicture"), image.Target);
            var name = image.Target!.Sprite!.Name;
            Assert.Contains(name, image.Choices);
            picks.Add(name);
            // The second game with the same seed is read without running a frame, so the picture
            // must already be chosen when the scene is built.
            using var again = new TestGame(scene: 1, seed: seed);
            Assert.Equal(name, again.Component<RandomImage>("LoadingPicture").Target!.Sprite!.Name);
        }
        Assert.Equal(new[] { "ui/tutorial_0", "ui/tutorial_1", "ui/tutorial_2" }, picks.Order());
    }
}
