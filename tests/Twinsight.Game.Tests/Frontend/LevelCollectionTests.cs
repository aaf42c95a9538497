using Twinsight.Engine.Input;
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;
using Twinsight.Game.Match;
using static Twinsight.Game.Tests.Frontend.LevelLists;

namespace Twinsight.Game.Tests.Frontend;

/// <summary>The two level lists: what each entry shows from the saved progress, opening, picking a level, the download prompt, the hint and the back key.</summary>
public class LevelCollectionTests
{
    [Theory]
    [InlineData(Clock, 3, 3)]
    [InlineData(Memory, 3, 3)]
    [InlineData(Clock, null, 0)] // nothing stored yet: the first level is next
    [InlineData(Clock, 19, 19)]
    [InlineData(Memory, 75, 75)]
    [InlineData(Clock, -1, 20)] // -1: every level done, the mode plays at random
    [InlineData(Clock, 20, 20)] // past the list: the same
    [InlineData(Memory, 76, 76)]
    [InlineData(Memory, -1, 76)]
    public void Each_entry_shows_the_saved_progress_and_the_list_opens_at_the_next_level(string screen, int? progress, int done)
    {
        using var w = Opened(screen, progress);
        var list = List(w, screen);
        var count = Count(screen);
        Assert.Equal(count, list.Entries.Count);
        Assert.Equal(done, list.CompletedLevels);
        Assert.Equal($"{done}/{count}", Node(w, screen, "UnlockedCount").GetComponent<Label>()!.Text);

        for (var i = 0; i < count; i++)
        {
            var entry = list.Entries[i];
            var go = entry.GameObject;
            Assert.Equal(i, entry.Index);
            Assert.Equal(i < done, entry.IsCompleted);
            Assert.Equal(i == done, entry.IsNext);
            Assert.Equal("LevelButton" + i, go.Name);
            Assert.Equal((i + 1).ToString(), go.FindChild("Number")!.GetComponent<Label>()!.Text);
            Assert.Equal(i > done, go.FindChild("Lock")!.ActiveSelf);
            Assert.Equal(i == done, go.FindChild("Play")!.ActiveSelf);
            Assert.Equal(i < done, go.FindChild("Done")!.ActiveSelf);
            Assert.Equal(0f, go.FindChild("Prev")!.GetComponent<CanvasGroup>()!.Alpha);
        }

        var scroll = Scroll(w, screen);
        if (done < count)
        {
            // The next entry's row at the top of the view, unless the list ends first; its play control pumps.
            var next = Entry(w, screen, done);
            Assert.True(InView(w, screen, next));
            var rowTop = done / 3 * 330f;
            Assert.Equal(MathF.Min(rowTop, scroll.ScrollRange), scroll.ScrollOffset, 1);
            var play = next.FindChild("Play")!;
            Assert.NotNull(play.GetComponent<Twinsight.Game.Audio.HeartPump>());
            Assert.NotEqual(1f, PumpScaleOver(w, play));
        }
        else
        {
            Assert.Equal(0f, scroll.ScrollOffset);
            Assert.True(InView(w, screen, Entry(w, screen, 0)));
        }
    }

    private static float PumpScaleOver(TestGame w, Engine.Core.GameObject play)
    {
        var most = 1f;
        for (var i = 0; i < 40; i++)
        {
            w.Host.Frames(1);
            most = MathF.Max(most, play.Rect.LocalScale.X);
        }
        return most;
    }

    [Theory]
    [InlineData(Clock, 3, 1)]
    [InlineData(Memory, 4, 0)]
    public void The_play_control_stores_the_lists_mode_and_the_match_plays_the_level_shown(string screen, int progress, int mode)
    {
        // The mode stored last is another: the list must not leave the match to guess.
        using var w = Opened(screen, progress, p =>
        {
            p.SetInt(PrefKeys.GameMode, 2);
            p.SetInt(PrefKeys.LoadedOnlineAllCompleted, 1);
        });
        w.WaitForAnalytics();
        var play = Node(w, screen, $"LevelList/Content/LevelButton{progress}/Play/PlayButton");
        Tap(w, play);
        Assert.Equal(mode, w.Stored(PrefKeys.GameMode));
        Assert.False(Group(w, screen).Interactable);
        var screenName = screen == Clock ? "clockCollection" : "memoryCollection";
        Assert.Equal(new[] { ("button_name", "play"), ("screen_name", screenName) }, w.EventsNamed("button_tap").Last());

        w.Host.Advance(Constants.FADE_TIME - 0.05);
        Assert.Equal(1, w.Runtime.Scenes.ActiveIndex);
        w.Host.Advance(0.06);
        Assert.Equal(2, w.Runtime.Scenes.ActiveIndex);
        Assert.Equal(progress, w.Game.Level);
        Assert.Equal((GameMode)mode, w.Game.Rules.Mode);
    }

    [Theory]
    [InlineData(Clock)]
    [InlineData(Memory)]
    public void From_the_sixth_entry_on_a_tap_opens_the_download_prompt_until_the_content_is_there(string screen)
    {
        // Entries 0 to 9 done, 10 next: entry 7 is completed and still asks for the download; entry 4 never does.
        using var w = Opened(screen, 10);
        var prompt = w.Component<CanvasGroup>("PopUpDownload");
        Wheel(w, screen, 5);
        Assert.True(InView(w, screen, Entry(w, screen, 4)) && InView(w, screen, Entry(w, screen, 7)));

        Tap(w, Entry(w, screen, 4));
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        Assert.Equal(0f, prompt.Alpha);

        Tap(w, Entry(w, screen, 7));
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        Assert.Equal((1f, true), (prompt.Alpha, prompt.Interactable));
        Assert.Equal(0f, Entry(w, screen, 7).FindChild("Prev")!.GetComponent<CanvasGroup>()!.Alpha);

        // The next entry's play control is no way round it: the prompt, and no match.
        Tap(w, w.Find("DownloadCloseButton"));
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        Assert.Equal(0f, prompt.Alpha);
        Wheel(w, screen, -5);
        Tap(w, Node(w, screen, "LevelList/Content/LevelButton10/Play/PlayButton"));
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        Assert.Equal(1f, prompt.Alpha);
        Assert.Equal(1, w.Runtime.Scenes.ActiveIndex);
        Assert.True(Group(w, screen).Interactable);
        Assert.False(w.Runtime.Prefs.HasKey(PrefKeys.GameMode));
    }

    [Fact]
    public void With_the_content_there_every_entry_acts_on_its_own_and_a_locked_one_far_down_flashes_its_hint()
    {
        using var w = Opened(Memory, 10, p => p.SetInt(PrefKeys.LoadedOnlineAllCompleted, 1));
        var prompt = w.Component<CanvasGroup>("PopUpDownload");
        Tap(w, Entry(w, Memory, 11));
        w.Host.Advance(0.3);
        Assert.Equal(0f, prompt.Alpha);
        Assert.Equal(1f, Entry(w, Memory, 11).FindChild("Prev")!.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Theory]
    [InlineData(Clock)]
    [InlineData(Memory)]
    public void A_locked_entry_flashes_its_hint_for_two_seconds_and_a_second_tap_picks_up_from_where_it_is(string screen)
    {
        using var w = Opened(screen, 3);
        var entry = Entry(w, screen, 4);
        var hint = entry.FindChild("Prev")!.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, hint.Alpha);
        Tap(w, entry); // two frames: the hint starts in the second
        var start = w.Runtime.Clock.Time - 1 / 60.0;
        void At(double t) => w.Host.Advance(start + t - w.Runtime.Clock.Time);

        At(0.12);
        Assert.InRange(hint.Alpha, 0.2f, 0.8f);
        At(0.26);
        Assert.Equal(1f, hint.Alpha);
        At(1.74);
        Assert.Equal(1f, hint.Alpha);
        At(1.88);
        Assert.InRange(hint.Alpha, 0.2f, 0.8f);
        At(2.01);
        Assert.Equal(0f, hint.Alpha);
        // It never takes taps: the entry beneath stays pressable.
        Assert.False(hint.BlocksTaps);

        // Tapped again half way out: it climbs back from there (never dropping first) and holds its 1.5 s again.
        Tap(w, entry);
        w.Host.Advance(1.85 - 2 / 60.0);
        var halfWay = hint.Alpha;
        Assert.InRange(halfWay, 0.2f, 0.8f);
        Tap(w, entry); // the release frame restarts it; the press frame still faded out by a frame's share
        Assert.True(hint.Alpha >= halfWay - 0.07f, $"{halfWay} → {hint.Alpha}");
        w.Host.Advance(0.24);
        Assert.Equal(1f, hint.Alpha);
        w.Host.Advance(1.75);
        Assert.Equal(0f, hint.Alpha);

        // Completed and next entries show nothing (tapped on their number, away from the play control).
        Wheel(w, screen, 5);
        foreach (var i in new[] { 0, 3 })
        {
            var h = Entry(w, screen, i).FindChild("Prev")!.GetComponent<CanvasGroup>()!;
            Tap(w, Entry(w, screen, i).FindChild("Number")!);
            w.Host.Advance(0.3);
            Assert.Equal(0f, h.Alpha);
        }
        Assert.Equal(1, w.Runtime.Scenes.ActiveIndex);
    }

    [Theory]
    [InlineData(Clock, "ClockCollectionButton")]
    [InlineData(Memory, "MemoryCollectionButton")]
    public void The_back_key_does_nothing_while_the_list_fades_in_then_closes_it_like_the_back_button(string screen, string button)
    {
        using var w = TestGame.Returning();
        w.WaitForAnalytics();
        w.Tap(button);
        var group = Group(w, screen);
        w.Key(Key.Back);
        w.Host.Advance(TestGame.FadeInTime - 4 / 60.0 - 0.05);
        Assert.False(group.Interactable);
        w.Key(Key.Back);
        w.Host.Advance(0.1);
        Assert.Equal((1f, true), (group.Alpha, group.Interactable));
        Assert.False(w.Component<QuitPopUp>("QuitPopUp").IsShown);

        w.Key(Key.Back);
        Assert.False(group.Interactable);
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        Assert.Equal(0f, group.Alpha);
        Assert.True(w.MainMenu.Interactable);
        Assert.False(w.Component<QuitPopUp>("QuitPopUp").IsShown);
        var screenName = screen == Clock ? "clockCollection" : "memoryCollection";
        Assert.Equal(("button_name", "back"), w.EventsNamed("button_tap").Last()[0]);
        Assert.Equal(("screen_name", screenName), w.EventsNamed("button_tap").Last()[1]);

        // Opened again, the back button itself closes it the same way.
        w.Tap(button);
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        Tap(w, Node(w, screen, "BackButton"));
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        Assert.Equal((0f, false), (group.Alpha, group.BlocksTaps));
        Assert.True(w.MainMenu.Interactable);
    }

    [Fact]
    public void The_back_key_leaves_the_list_alone_while_something_covers_its_back_button()
    {
        using var w = Opened(Clock, 3);
        // A dialog's dim over the whole screen, as the download prompt has.
        var dim = w.Runtime.Create("Dim");
        dim.Rect.Stretch();
        var image = dim.AddComponent<Image>();
        w.Key(Key.Back);
        w.Host.Advance(0.3);
        Assert.True(Group(w, Clock).Interactable);
        image.CatchesTaps = false;
        w.Key(Key.Back);
        Assert.False(Group(w, Clock).Interactable);
    }

    [Fact]
    public void A_stored_first_screen_of_1_opens_the_two_player_list_instead_of_the_main_menu()
    {
        using var w = TestGame.InMenu(p =>
        {
            p.SetInt(PrefKeys.Policy, 1);
            p.SetInt(PrefKeys.FirstScreen, 1);
            p.SetInt(PrefKeys.CompletedLevelClock, 5);
        });
        w.Host.Advance(TestGame.FadeInTime + 0.1);
        var group = Group(w, Clock);
        Assert.Equal((1f, true), (group.Alpha, group.Interactable));
        Assert.True(w.Get<ClockCollection>().IsShown);
        Assert.Equal((0f, false), (w.MainMenu.Alpha, w.MainMenu.Interactable));
        Assert.Equal(0, w.Stored(PrefKeys.FirstScreen));
        Assert.True(InView(w, Clock, Entry(w, Clock, 5)));
        Assert.Equal(0f, w.Component<CanvasGroup>(Memory).Alpha);

        // The back key goes to the main menu, not to the question before quitting.
        w.Key(Key.Back);
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        Assert.Equal(0f, group.Alpha);
        Assert.True(w.MainMenu.Interactable);
        Assert.False(w.Component<QuitPopUp>("QuitPopUp").IsShown);
    }
}
