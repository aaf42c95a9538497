/*
 * Opens the options screen of a returning player and presses its controls as a player would, then
 * checks the result on screen, in the stored preferences and in the headless platform services.
 * Most tests start from OptionsScreen.Open, which stores preferences before the menu is built and
 * returns once the screen takes taps. Language tests compare three things that must agree: the
 * manager's panel number, the carousel's page and the stored code. Where an effect is delayed,
 * such as a slide, a label or a saved window state, the test advances the clock before looking.
 */
using Texts;
using Twinsight.Engine.Input;
using Twinsight.Engine.Platform;
using Twinsight.Engine.UI;
using Twinsight.Game.Audio;
using Twinsight.Game.Frontend;
using Twinsight.Game.Localization;
using Twinsight.Game.Services;
using Twinsight.Game.Settings;
using Twinsight.Game.Theme;
using static Twinsight.Game.Tests.Frontend.OptionsScreen;

namespace Twinsight.Game.Tests.Frontend;

/// <summary>The options screen: the language carousel and its arrows, rating, the social profiles, the download button and full screen.</summary>
public class OptionsTests
{
    /// <summary>
    /// The carousel's page number is also the language number: 0 EN, 1 ES, 2 PT, 3 FR, 4 IT.
    /// </summary>
    private static Carousel Languages(TestGame w) => w.Component<Carousel>("LanguageCarousel");

    [Fact]
    public void With_french_current_the_carousel_moves_to_its_panel_a_quarter_second_after_the_screen_is_made()
    {
        // Starts in the menu without opening the options, because Open would run the clock past
        // the panel delay and hide the moment when the carousel is still on page 0.
        using var w = TestGame.InMenu(p => p.SetString(PrefKeys.Language, "FR"));
        w.Host.Frames(1);
        // The manager knows the language from the first frame, while the carousel follows only
        // after the delay.
        Assert.Equal(3, w.Get<OptionsManager>().Language);
        Assert.Equal(0, Languages(w).SelectedPage);
        // Looks 0.05 s before the delay ends, and then 0.05 s after it.
        w.Host.Advance(LocalizationManager.PanelDelay - 0.05);
        Assert.Equal(0, Languages(w).SelectedPage);
        w.Host.Advance(0.1);
        Assert.Equal(3, Languages(w).SelectedPage);
        Assert.Equal(-3 * 540f, w.Find("LanguagePanels").Rect.AnchoredPosition.X); // there at once, not sliding
        Assert.Equal(LanguageCode.FR, w.Localization.GetActualLanguage());
    }

    /// <summary>
    /// Right adds one and left takes one away, wrapping at five panels: FR 3 goes to 4, IT 4 to 0,
    /// EN 0 back to 4.
    /// </summary>
    [Theory]
    [InlineData("FR", "LanguageRightButton", "IT", 4)]
    [InlineData("IT", "LanguageRightButton", "EN", 0)] // round from the last panel to the first
    [InlineData("EN", "LanguageLeftButton", "IT", 4)]  // and from the first to the last
    [InlineData("ES", "LanguageLeftButton", "EN", 0)]
    [InlineData("PT", "LanguageRightButton", "FR", 3)]
    public void An_arrow_steps_one_language_round_the_carousel_and_stores_it(string current, string arrow, string next, int panel)
    {
        using var w = Open(p => p.SetString(PrefKeys.Language, current));
        w.Tap(arrow);
        Assert.Equal(panel, w.Get<OptionsManager>().Language);
        Assert.Equal(panel, Languages(w).SelectedPage);
        Assert.Equal(next, w.StoredString(PrefKeys.Language));
        // The page number changes with the tap but the panels slide, so the position is read a
        // second later and compared to the nearest whole unit; panel 4 rests at -2160.
        w.Host.Advance(1);
        Assert.Equal(-panel * 540f, w.Find("LanguagePanels").Rect.AnchoredPosition.X, 0);
    }

    [Fact]
    public void French_then_right_twice_is_italian_then_english()
    {
        using var w = Open(p => p.SetString(PrefKeys.Language, "FR"));
        // Open has already run well beyond the quarter-second delay, so the carousel stands on
        // French before the first tap.
        Assert.Equal(3, Languages(w).SelectedPage);
        w.Tap("LanguageRightButton");
        Assert.Equal((LanguageCode.IT, 4), (w.Localization.GetActualLanguage(), Languages(w).SelectedPage));
        w.Tap("LanguageRightButton");
        Assert.Equal((LanguageCode.EN, 0), (w.Localization.GetActualLanguage(), Languages(w).SelectedPage));
        Assert.Equal("EN", w.StoredString(PrefKeys.Language));
    }

    [Fact]
    public void A_label_on_the_menu_shows_the_new_language_one_frame_later()
    {
        using var w = Open(p => p.SetString(PrefKeys.Language, "EN"));
        Assert.Equal("Spot the difference", w.LabelOf("MenuTagline").Text);
        Assert.Equal("Options", w.LabelOf("OptionsTitle").Text);
        w.Tap("LanguageRightButton");
        // Labels pick up a language change on a later frame, so the text is read only after one
        // more.
        w.Host.Frames(1);
        Assert.Equal("Encuentra las diferencias", w.LabelOf("MenuTagline").Text);
        Assert.Equal("Opciones", w.LabelOf("OptionsTitle").Text);
        Assert.Equal("Cómo jugar", w.FindPath("TutorialButton", "Caption").GetComponent<Label>()!.Text);
    }

    [Fact]
    public void A_swipe_on_the_carousel_picks_that_language_and_the_arrows_step_on_from_it()
    {
        using var w = Open(p => p.SetString(PrefKeys.Language, "EN"));
        var from = w.Centre("LanguageCarousel");
        w.Runtime.Input.Push(new RawInput(RawInputKind.PointerDown, 0, from));
        w.Host.Frames(1);
        for (var i = 1; i <= 10; i++)
        {
            // Each move is measured from the starting point, not from the last one: 25, 50, up to
            // 250 units to the left in ten frames. That is less than half of the 540-unit panel
            // step, and still turns the page.
            w.Runtime.Input.Push(new RawInput(RawInputKind.PointerMove, 0, from - new Microsoft.Xna.Framework.Vector2(25 * i, 0)));
            w.Host.Frames(1);
        }
        w.Runtime.Input.Push(new RawInput(RawInputKind.PointerUp, 0, from - new Microsoft.Xna.Framework.Vector2(250, 0)));
        w.Host.Frames(1);
        Assert.Equal(1, Languages(w).SelectedPage);
        Assert.Equal(LanguageCode.ES, w.Localization.GetActualLanguage());
        Assert.Equal("ES", w.StoredString(PrefKeys.Language));

        // The right arrow goes on to the panel after the one shown, Portuguese, not back to Spanish.
        w.Tap("LanguageRightButton");
        Assert.Equal((LanguageCode.PT, 2), (w.Localization.GetActualLanguage(), Languages(w).SelectedPage));
    }

    [Fact]
    public void The_language_panels_show_each_flag_and_the_languages_own_name_in_carousel_order()
    {
        // Italian is current, so a panel that translated its name instead of showing the
        // language's own would fail here.
        using var w = Open(p => p.SetString(PrefKeys.Language, "IT"));
        var panels = Enumerable.Range(0, 5).Select(i => w.Find($"LanguagePanel{i}")).ToArray();
        Assert.Equal(new[] { "ui/flag_en", "ui/flag_es", "ui/flag_pt", "ui/flag_fr", "ui/flag_it" }, panels.Select(p => p.FindChild("Flag")!.GetComponent<Image>()!.Sprite?.Name));
        Assert.Equal(new[] { "English", "Español", "Português", "Français", "Italiano" }, panels.Select(p => p.FindChild("Name")!.GetComponent<Label>()!.Text));
    }

    [Fact]
    public void Rate_records_that_the_player_rated_and_opens_the_store_page()
    {
        using var w = Open();
        w.Tap("OptionsRateButton");
        Assert.Equal(1, w.Stored(PrefKeys.Rated));
        // Comparing the whole list also proves that the page was opened once and nothing else was.
        Assert.Equal(new[] { BuildSettings.StorePageUrl }, w.Runtime.OpenedAddresses());
    }

    [Theory]
    [InlineData(0, "https://twinsight.example/social/facebook", "Facebook")]
    [InlineData(1, "https://twinsight.example/social/instagram", "Instagram")]
    [InlineData(2, "https://twinsight.example/social/twitter", "Twitter")]
    [InlineData(3, "https://twinsight.example/social/tiktok", "TikTok")]
    public void A_social_button_opens_its_networks_profile_and_is_captioned_with_its_name(int social, string address, string caption)
    {
        using var w = Open();
        Assert.Equal(caption, w.FindPath($"SocialButton{social}", "Caption").GetComponent<Label>()!.Text);
        w.Tap($"SocialButton{social}");
        Assert.Equal(new[] { address }, w.Runtime.OpenedAddresses());
    }

    /// <summary>
    /// These are the values just below and just above the valid range of 0 to 3.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void Social_values_outside_the_four_networks_open_nothing(int social)
    {
        using var w = Open();
        // The method is called directly, as the buttons tested above pass only 0 to 3.
        w.Get<OptionsManager>().SocialMedia(social);
        Assert.Empty(w.Runtime.OpenedAddresses());
        // No refusal is logged either, so the value is dropped before an address is ever asked
        // for.
        Assert.Empty(w.LogLines("Open address refused"));
    }

    /// <summary>
    /// Only a stored 1 hides the button; 0, 2 and a missing value all leave it shown.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(null, true)]
    public void The_download_button_is_hidden_once_all_extra_content_is_there(int? stored, bool shown)
    {
        // A null row writes nothing, which tests the missing key rather than a stored zero.
        using var w = Open(p => { if (stored is { } v) p.SetInt(PrefKeys.LoadedOnlineAllCompleted, v); });
        Assert.Equal(shown, w.Find("DownloadButton").ActiveInHierarchy);
    }

    [Fact]
    public void The_download_button_goes_as_soon_as_the_prompt_has_made_the_extra_levels_available()
    {
        using var w = Open();
        w.Tap("DownloadButton");
        w.Host.Advance(TestGame.FadeInTime);
        w.Tap("DownloadYesButton");
        w.Host.Advance(PopUpDownload.DataLoadDelay + 0.05);
        var prompt = w.Component<PopUpDownload>("PopUpDownload");
        // The check works in the background but its answers are taken up by frames, so each round
        // waits for the workers and then runs one frame. The limit of 1000 turns a check that
        // never ends into a failure instead of a hang.
        for (var frame = 0; prompt.Checking; frame++)
        {
            Assert.True(frame < 1000, "the check never finished");
            Assert.True(w.Runtime.Background.WaitForIdle(TimeSpan.FromSeconds(20)), "a level's check never answered");
            w.Host.Frames(1);
        }
        Assert.Equal(1, w.Runtime.Prefs.GetInt(PrefKeys.LoadedOnlineAllCompleted));
        // The button must be gone already here, before the fade time below gives the options
        // screen its taps back.
        Assert.False(w.Find("DownloadButton").ActiveInHierarchy);
        w.Host.Advance(TestGame.FadeInTime);
        Assert.True(w.Get<OptionsManager>().Group!.Interactable);
    }

    [Fact]
    public void The_download_button_opens_the_download_prompt_and_its_icon_wiggles()
    {
        using var w = Open();
        var icon = w.FindPath("DownloadButton", "Icon");
        Assert.NotNull(icon.GetComponent<RotateIcon>());
        var angles = new List<float>();
        // Takes 30 samples two frames apart, and the angle must pass 10 degrees on both sides, so
        // an icon that is merely tilted or turns one way only does not pass.
        for (var i = 0; i < 30; i++)
        {
            w.Host.Frames(2);
            angles.Add(icon.Rect.LocalEulerAngles.Z);
        }
        Assert.True(angles.Max() > 10f && angles.Min() < -10f, $"the icon stays still: {angles.Min()} to {angles.Max()}");

        w.Tap("DownloadButton");
        w.Host.Advance(TestGame.FadeInTime);
        Assert.Equal(1f, w.Component<CanvasGroup>("PopUpDownload").Alpha);
    }

    [Fact]
    public void The_full_screen_switch_goes_through_the_window_service_and_follows_f11_too()
    {
        using var w = Open();
        var window = w.Host.Window;
        Assert.Equal(ThemeSprites.SwitchOff, SwitchOf(w, "FullScreenToggle"));
        Assert.Equal(ThemeSprites.FullScreen, w.FindPath("FullScreenToggle", "Icon").GetComponent<Image>()!.Sprite?.Name);

        w.Tap("FullScreenToggle");
        Assert.True(window.IsFullScreen);
        // One tap must make exactly one request to the window, not a repeated one.
        Assert.Equal(new[] { true }, window.FullScreenAsked);
        Assert.Equal(ThemeSprites.SwitchOn, SwitchOf(w, "FullScreenToggle"));
        Assert.Equal(ThemeSprites.Windowed, w.FindPath("FullScreenToggle", "Icon").GetComponent<Image>()!.Sprite?.Name);
        // The window state is written only after a delay, so the stored value is read just past
        // it.
        w.Host.Advance(WindowMemory.SaveDelay + 0.05);
        Assert.Equal(1, w.Stored(PrefKeys.FullScreen));

        // The key changes the window without touching the switch, which therefore has to follow
        // the window's state and not its own taps.
        w.Key(Key.FullScreen);
        Assert.False(window.IsFullScreen);
        Assert.Equal(ThemeSprites.SwitchOff, SwitchOf(w, "FullScreenToggle"));
        w.Host.Advance(WindowMemory.SaveDelay + 0.05);
        Assert.Equal(0, w.Stored(PrefKeys.FullScreen));
    }

    [Fact]
    public void Where_the_window_cannot_go_full_screen_there_is_no_full_screen_row()
    {
        // The ability is taken away during configuration, before the menu is built.
        using var w = Open(configure: rt => ((HeadlessWindow)rt.Window).CanFullScreen = false);
        Assert.False(w.Find("FullScreenToggle").ActiveInHierarchy);
        // Another row is still active, so the missing one is not explained by a closed screen.
        Assert.True(w.Find("MusicToggle").ActiveInHierarchy);
    }

    [Theory]
    [InlineData("LanguageRightButton", "languageRight")]
    [InlineData("OptionsRateButton", "rate")]
    [InlineData("SocialButton3", "tiktok")]
    [InlineData("FullScreenToggle", "fullScreen")]
    [InlineData("MusicToggle", "music")] // the click of a switch is the audio service's own: still once
    [InlineData("SoundToggle", "sound")]
    [InlineData("ColourBlindToggle", "colourBlind")]
    [InlineData("DownloadButton", "download")]
    [InlineData("OptionsBackButton", "back")]
    public void Every_button_plays_the_button_sound_once_and_is_reported_with_the_screen(string button, string name)
    {
        using var w = Open();
        // Waits for the service before the tap, so that the press is sure to be reported.
        w.WaitForAnalytics();
        // Counting starts after the screen is open, which leaves out the click that opened it.
        var sounds = new SoundTally(w, Sound.button);
        w.Tap(button);
        Assert.Equal(1, sounds.Count);
        // The menu's own press that opened the screen is there too when the service was ready in time.
        var press = Assert.Single(w.EventsNamed("button_tap"), p => p.Contains(("screen_name", "options")));
        Assert.Equal(new[] { ("button_name", name), ("screen_name", "options") }, press);
    }
}
