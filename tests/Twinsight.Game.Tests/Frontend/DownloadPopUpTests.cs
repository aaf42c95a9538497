/*
 * Takes the download prompt through its whole life: opened from the menu, confirmed, checking
 * levels under the loading screen, and ending in success, a named fault or a cancel. The check
 * runs on a background worker while its results are taken in on the frame loop, so tests step
 * both: they wait for the worker to go idle, then run a frame. Success is judged by two stored
 * flags, one for the whole content and one for races, which stay unwritten when the check fails or
 * is called off. Most tests use a full set of levels on disk; those that never start a check make
 * do with the small fixture.
 */
using Twinsight.Engine.Input;
using Twinsight.Engine.Storage;
using Twinsight.Game.Frontend;
using Twinsight.Game.Localization;
using Twinsight.Game.Match;
using Twinsight.Game.Scenes;

namespace Twinsight.Game.Tests.Frontend;

/// <summary>The download prompt: its offer, the switch to downloading, the check of the levels under the loading screen, and the race gate that opens it.</summary>
public class DownloadPopUpTests
{
    /// <summary>
    /// Upper limit for a single wait on the background worker. The waits are asserted, so running
    /// out fails the test with a message rather than hanging it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>A returning player in the menu over <paramref name="levels"/>, the menu taking taps.</summary>
    private static TestGame Menu(LevelFixture levels, Action<PreferenceStore>? prefs = null)
    {
        // The accepted policy is stored first and the caller's preferences after it, both before
        // the menu runs its first frame, so a test can set up flags that the menu reads as it
        // starts.
        var w = new TestGame(MenuSceneLayout.Index, rt =>
        {
            rt.Prefs.SetInt(PrefKeys.Policy, 1);
            prefs?.Invoke(rt.Prefs);
        }, contentDir: levels.Folder);
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        Assert.True(w.MainMenu.Interactable);
        return w;
    }

    /// <summary>The prompt opened as a level list opens it, and faded in.</summary>
    private static PopUpDownload Opened(TestGame w)
    {
        // Calls the menu directly instead of tapping through a level list, then lets the fade
        // finish, because the prompt's buttons take no taps before that.
        w.Menu.ShowDownload();
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        return Prompt(w);
    }

    private static PopUpDownload Prompt(TestGame w) => w.Component<PopUpDownload>("PopUpDownload");

    private static CheckLoaded Loading(TestGame w) => w.Component<CheckLoaded>("LoadingScreen");

    /// <summary>
    /// Compares the text's id rather than its wording, so these checks hold in whichever language
    /// the game runs.
    /// </summary>
    private static string IdOf(TestGame w, string name) => w.Component<SetText>(name).textCode;

    private static string Caption(TestGame w, string button) => w.FindPath(button, "Caption").GetComponent<SetText>()!.textCode;

    /// <summary>Runs frames until the check has finished, handing each level's result over as it comes; the percentages shown, frame by frame.</summary>
    private static List<string> RunCheck(TestGame w)
    {
        var shown = new List<string>();
        // Each pass waits for the worker, then runs one frame so that the finished result is taken
        // in. The label is read after the frame, so the last entry is what the frame that ended
        // the check left on show, 100% on success. The cap of 1000 frames is far above the 76
        // levels of a full check.
        for (var frame = 0; Prompt(w).Checking; frame++)
        {
            Assert.True(frame < 1000, "the check never finished");
            Assert.True(w.Runtime.Background.WaitForIdle(Patience), "a level's check never answered");
            w.Host.Frames(1);
            shown.Add(w.LabelOf("LoadingCount").Text);
        }
        return shown;
    }

    private static void BackKey(TestGame w) => w.Key(Key.Back);

    [Fact]
    public void The_prompt_opens_with_the_menu_fade_and_its_offer_and_the_close_button_closes_it()
    {
        using var levels = new LevelFixture();
        using var w = Menu(levels);
        w.WaitForAnalytics();
        w.Menu.ShowDownload();
        var prompt = Prompt(w);
        Assert.True(prompt.IsOpen);
        // Stops 0.05 s short of the fade's end, then goes 0.05 s past it, to show that the prompt
        // becomes interactive only once the fade is complete.
        w.Host.Advance(TestGame.FadeInTime - 0.05);
        Assert.False(prompt.Group!.Interactable);
        w.Host.Advance(0.1);
        Assert.Equal((1f, true, true), (prompt.Group.Alpha, prompt.Group.Interactable, prompt.Group.BlocksTaps));
        Assert.Equal(TextIds.DownloadOffer, IdOf(w, "DownloadMessage"));
        Assert.Equal(TextIds.DownloadGet, Caption(w, "DownloadYesButton"));
        Assert.Equal(TextIds.DownloadLater, Caption(w, "DownloadCloseButton"));
        Assert.True(w.Find("DownloadYesButton").ActiveSelf);
        Assert.False(w.Find("DownloadLoading").ActiveSelf);
        // Its dim takes the taps: the race button beneath does nothing.
        w.Tap("MultiplayerButton");
        Assert.False(w.Component<PopUpSearch>("PopUpSearch").IsOpen);

        w.Tap("DownloadCloseButton");
        Assert.False(prompt.IsOpen);
        Assert.False(prompt.Group.Interactable);
        w.Host.Advance(0.2);
        Assert.Equal(0f, prompt.Group.Alpha);
        Assert.Contains(new List<(string, string)> { ("button_name", "closeDownload"), ("screen_name", "menu") }, w.EventsNamed("button_tap"));
        // Declining leaves the key unwritten, not 0, so nothing records that the prompt was ever
        // seen.
        Assert.Null(w.Stored(PrefKeys.LoadedOnlineAllCompleted));
    }

    [Fact]
    public void Confirming_switches_to_downloading_at_once_and_shows_the_loading_screen_a_tenth_of_a_second_later()
    {
        using var levels = WholeLevels.Make();
        using var w = Menu(levels);
        var prompt = Opened(w);
        w.Tap("DownloadYesButton");

        // No time has passed since the tap, so what follows up to the delay is the state set by
        // the press itself. The label's text is compared as well as its id, which catches a
        // message whose id changed without the shown words following.
        var downloading = w.Localization.GetLocalizedValue(TextIds.Downloading);
        Assert.Equal(TextIds.Downloading, IdOf(w, "DownloadMessage"));
        Assert.Equal(downloading, w.LabelOf("DownloadMessage").Text);
        Assert.Equal(TextIds.DownloadingShort, Caption(w, "DownloadYesButton"));
        Assert.Equal(w.Localization.GetLocalizedValue(TextIds.DownloadingShort), w.FindPath("DownloadYesButton", "Caption").GetComponent<Twinsight.Engine.UI.Label>()!.Text);
        Assert.False(w.Find("DownloadYesButton").ActiveSelf);
        Assert.False(w.Find("DownloadCloseButton").ActiveSelf);
        // With both buttons hidden and the group no longer interactive, a second press can't start
        // another check, while blocking taps keeps the menu beneath out of reach.
        Assert.True(w.Find("DownloadLoading").ActiveSelf);
        // No longer interactive, still taking every tap.
        Assert.Equal((false, true), (prompt.Group!.Interactable, prompt.Group.BlocksTaps));
        Assert.False(Loading(w).IsOpen);

        // The press counts as the finger lifts, in the tap's last frame; the check starts 0.1 s later.
        w.Host.Advance(PopUpDownload.DataLoadDelay - 0.03);
        Assert.False(Loading(w).IsOpen);
        Assert.False(prompt.Checking);
        // With a delay of 0.1 s, the screen is still closed 0.07 s after the tap and open at 0.12
        // s.
        w.Host.Advance(0.05);
        Assert.True(Loading(w).IsOpen);
        Assert.True(prompt.Checking);
        // The prompt stays as it was under the loading screen, which is over everything else in the scene.
        Assert.Equal(downloading, w.LabelOf("DownloadMessage").Text);
        Assert.True(w.Find("DownloadLoading").ActiveSelf);
        var root = w.Find("MenuScreen").Children;
        // The last child of the menu's root is the one on top, so a later sibling added after
        // LoadingScreen would break this.
        Assert.Equal("LoadingScreen", root[^1].Name);
    }

    [Fact]
    public void Whole_levels_are_checked_over_many_frames_then_both_flags_are_stored_and_the_prompt_and_loading_screen_close()
    {
        using var levels = WholeLevels.Make();
        using var w = Menu(levels);
        var prompt = Opened(w);
        w.Tap("DownloadYesButton");
        w.Host.Advance(PopUpDownload.DataLoadDelay);
        Assert.Equal("0%", w.LabelOf("LoadingCount").Text);
        // Taken as the check begins, to count how many frames it spans.
        var frame = w.Runtime.Clock.FrameCount;

        // Frames run on without waiting for the worker; by the time the screen has faded in it takes every tap.
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        Assert.True(prompt.Checking);
        Assert.Equal((1f, true), (Loading(w).Group!.Alpha, Loading(w).Group!.BlocksTaps));
        w.Tap("MultiplayerButton");
        Assert.False(w.Component<PopUpSearch>("PopUpSearch").IsOpen);

        var shown = RunCheck(w);
        // One level per piece of work, each handed over in a frame of its own: the frame loop never waited.
        Assert.True(w.Runtime.Clock.FrameCount - frame >= WholeLevels.Count);
        Assert.Equal("100%", shown[^1]);
        var percents = shown.Select(s => int.Parse(s.TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // A list equal to its own sorted copy never falls, so the percentage may repeat but not go
        // back.
        Assert.Equal(percents.Order(), percents);
        // Levels finished during the fade above are not in the list, so the bound is well below
        // the 76 steps a full check could show.
        Assert.True(percents.Distinct().Count() > 40);

        Assert.Equal(1, w.Stored(PrefKeys.LoadedOnlineAllCompleted));
        Assert.Equal(1, w.Stored(PrefKeys.LoadedOnlineMultiplayer));
        Assert.Null(prompt.LastFault);
        Assert.False(prompt.IsOpen);
        Assert.False(Loading(w).IsOpen);
        w.Host.Advance(0.2);
        Assert.Equal(0f, prompt.Group!.Alpha);
        Assert.Equal((0f, false), (Loading(w).Group!.Alpha, Loading(w).Group!.BlocksTaps));
        Assert.True(w.MainMenu.Interactable);
        Assert.Single(w.LogLines("Content check: all 76 levels are whole"));
    }

    /// <summary>
    /// Each row gives the kind of damage, the message expected in the prompt, and the file and
    /// wording expected in the log. The prompt stays general for the player, while the log names
    /// the exact file for whoever has to repair it.
    /// </summary>
    [Theory]
    [InlineData("picture", TextIds.DownloadFaultPicture, "sprites/levels/007/B.png", "fails its checksum")]
    [InlineData("size", TextIds.DownloadFaultSize, "sprites/levels/007/B.png", "is 999 x 730")]
    [InlineData("text", TextIds.DownloadFaultText, "levels/007.txt", "'six' that is not a number")]
    [InlineData("missing", TextIds.DownloadFaultMissing, "sprites/levels/007/A.png", "FileNotFoundException")]
    public void A_damaged_level_is_named_in_the_prompt_and_the_log_nothing_is_stored_and_the_prompt_can_be_closed(string damage, string message, string file, string fault)
    {
        using var levels = WholeLevels.Make();
        // The damage is done before the game starts, so the check meets it as it would a broken
        // install.
        WholeLevels.Damage(levels, 7, damage);
        using var w = Menu(levels);
        var prompt = Opened(w);
        w.Tap("DownloadYesButton");
        w.Host.Advance(PopUpDownload.DataLoadDelay);
        RunCheck(w);

        // The fault holds the level's index counted from 0, the same 7 as in the file names; the
        // player's message adds one and says level 8.
        Assert.Equal(7, prompt.LastFault!.Level);
        Assert.Equal(message, IdOf(w, "DownloadMessage"));
        // The level as the lists number it, in the player's language.
        var text = w.LabelOf("DownloadMessage").Text;
        Assert.Equal(w.Localization.GetLocalizedValue(message).Replace("{0}", "8"), text);
        var line = Assert.Single(w.LogLines("Content check: "));
        Assert.Contains(file, line);
        Assert.Contains(fault, line);

        Assert.False(Loading(w).IsOpen);
        Assert.False(w.Find("DownloadLoading").ActiveSelf);
        // After a fault the confirm button stays hidden, so closing the prompt is the only way on,
        // and the group has to be interactive again for that button to work.
        Assert.False(w.Find("DownloadYesButton").ActiveSelf);
        Assert.True(w.Find("DownloadCloseButton").ActiveSelf);
        Assert.Equal(TextIds.DownloadClose, Caption(w, "DownloadCloseButton"));
        Assert.True(prompt.Group!.Interactable);
        // One bad level is enough to withhold both flags, even though the others are whole.
        Assert.Null(w.Stored(PrefKeys.LoadedOnlineAllCompleted));
        Assert.Null(w.Stored(PrefKeys.LoadedOnlineMultiplayer));

        w.Tap("DownloadCloseButton");
        w.Host.Advance(0.2);
        Assert.Equal(0f, prompt.Group.Alpha);
        // Opened again, it offers again.
        Opened(w);
        Assert.Equal(TextIds.DownloadOffer, IdOf(w, "DownloadMessage"));
        Assert.True(w.Find("DownloadYesButton").ActiveSelf);
        Assert.Equal(TextIds.DownloadLater, Caption(w, "DownloadCloseButton"));
    }

    /// <summary>
    /// With the setting off, the key leaves the prompt open and fully visible. In both cases the
    /// menu must not react to the same press, or one key would close the prompt and raise the quit
    /// question together.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_back_key_closes_the_prompt_only_while_shown_is_set_and_never_asks_to_quit_as_well(bool shown)
    {
        using var levels = new LevelFixture();
        using var w = Menu(levels);
        var prompt = Prompt(w);
        prompt.BackKeyCloses = shown;
        Opened(w);
        BackKey(w);
        w.Host.Advance(0.3);
        Assert.Equal(!shown, prompt.IsOpen);
        Assert.Equal(shown ? 0f : 1f, prompt.Group!.Alpha);
        Assert.False(w.Component<QuitPopUp>("QuitPopUp").IsShown);
    }

    /// <summary>
    /// The prompt also hears the key while closed. It must come out closed, invisible and letting
    /// taps through, and must not keep the press from the menu, whose quit question still appears.
    /// </summary>
    [Fact]
    public void The_back_key_on_a_closed_prompt_only_fades_an_invisible_group_and_the_menu_still_asks_to_quit()
    {
        using var levels = new LevelFixture();
        using var w = Menu(levels);
        BackKey(w);
        w.Host.Advance(0.3);
        var prompt = Prompt(w);
        Assert.Equal((false, 0f, false), (prompt.IsOpen, prompt.Group!.Alpha, prompt.Group.BlocksTaps));
        Assert.True(w.Component<QuitPopUp>("QuitPopUp").IsShown);
    }

    /// <summary>
    /// A level may still be on the worker when the prompt closes. Waiting for the worker and then
    /// running half a second of frames gives a late result its chance to arrive, and it must
    /// neither store a flag, write a log line nor bring either screen back.
    /// </summary>
    [Fact]
    public void Closing_the_prompt_during_the_check_calls_it_off_and_stores_nothing()
    {
        using var levels = WholeLevels.Make();
        using var w = Menu(levels);
        var prompt = Opened(w);
        w.Tap("DownloadYesButton");
        w.Host.Advance(PopUpDownload.DataLoadDelay + 0.05);
        Assert.True(prompt.Checking);
        BackKey(w);
        Assert.False(prompt.Checking);
        Assert.False(Loading(w).IsOpen);
        Assert.True(w.Runtime.Background.WaitForIdle(Patience));
        w.Host.Advance(0.5);
        Assert.Equal((0f, 0f), (prompt.Group!.Alpha, Loading(w).Group!.Alpha));
        Assert.Null(w.Stored(PrefKeys.LoadedOnlineAllCompleted));
        Assert.Empty(w.LogLines("Content check: "));
    }

    /// <summary>
    /// The full-content flag is set in both rows, so the race flag alone decides. With 1 the tap
    /// leaves the offer and its button as they were; with 0 the whole check runs and ends by
    /// storing the race flag.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void With_the_content_there_the_confirm_button_does_nothing_but_a_missing_race_flag_is_still_mended(int race, bool checks)
    {
        using var levels = WholeLevels.Make();
        using var w = Menu(levels, p =>
        {
            p.SetInt(PrefKeys.LoadedOnlineAllCompleted, 1);
            p.SetInt(PrefKeys.LoadedOnlineMultiplayer, race);
        });
        var prompt = Opened(w);
        w.Tap("DownloadYesButton");
        w.Host.Advance(0.2);
        Assert.Equal(checks, prompt.Checking);
        Assert.Equal(checks ? TextIds.Downloading : TextIds.DownloadOffer, IdOf(w, "DownloadMessage"));
        Assert.Equal(!checks, w.Find("DownloadYesButton").ActiveSelf);
        if (!checks) return;
        RunCheck(w);
        Assert.Equal(1, w.Stored(PrefKeys.LoadedOnlineMultiplayer));
    }

    /// <summary>
    /// Five finished races with no race flag stored is the state in which the gate holds back the
    /// next one. The race button still runs its search first, and only then is the player sent to
    /// the prompt.
    /// </summary>
    [Fact]
    public void After_five_races_the_race_button_opens_the_prompt_once_the_search_has_closed_and_the_check_opens_the_sixth_race()
    {
        using var levels = WholeLevels.Make();
        using var w = Menu(levels, p => p.SetInt(PrefKeys.CompletedLevelMultiplayer, 5));
        var search = w.Component<PopUpSearch>("PopUpSearch");
        var prompt = Prompt(w);
        w.Tap("MultiplayerButton");
        var searchClosed = false;
        for (var frame = 0; !prompt.IsOpen; frame++)
        {
            Assert.True(frame < 300, "the prompt never opened");
            w.Host.Frames(1);
            // Recorded on each frame up to and including the one that opens the prompt. All three
            // conditions are needed: before the search opens it is also closed and invisible, and
            // only a found opponent tells that apart from a finished search.
            if (search.OpponentFound && !search.IsOpen && search.Group!.Alpha == 0f) searchClosed = true;
        }
        // The search closed itself first (its fade is over), then the gate spoke and opened the prompt.
        Assert.True(searchClosed);
        Assert.Contains(MenuManager.DownloadFirstLog, w.Runtime.Log.Snapshot());
        Assert.Equal(1, w.Runtime.Scenes.ActiveIndex);
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        Assert.True(prompt.Group!.Interactable);

        w.Tap("DownloadYesButton");
        w.Host.Advance(PopUpDownload.DataLoadDelay);
        RunCheck(w);
        w.Host.Advance(0.3);
        // The same flag that was missing above is now stored, and this alone lets the next tap
        // through to a match.
        Assert.Equal(1, w.Stored(PrefKeys.LoadedOnlineMultiplayer));

        // The sixth race now starts.
        w.Tap("MultiplayerButton");
        // Allows for the longest search plus the time to leave the menu for the match.
        w.Host.Advance(PopUpSearch.SearchMax + 1.2);
        Assert.Equal(MatchSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
        Assert.Equal((int)GameMode.multiplayer, w.Stored(PrefKeys.GameMode));
    }
}
