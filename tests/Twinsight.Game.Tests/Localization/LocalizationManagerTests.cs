/*
 * Checks how the game's language is chosen, changed, saved and shown. Most tests start a game with
 * a given device language, saved value or text table, then ask the LocalizationManager for its
 * language and compare it with the preference file. The rest cover the service's lifetime, the
 * language carousel, and what labels show when the table is unusable.
 */
using Microsoft.Xna.Framework;
using Texts;
using Twinsight.Engine.Core;
using Twinsight.Engine.Storage;
using Twinsight.Engine.UI;
using Twinsight.Game.Localization;

namespace Twinsight.Game.Tests.Localization;

public class LocalizationManagerTests
{
    /// <summary>
    /// A minimal scene for tests that need the service but no menu or labels.
    /// </summary>
    private static void WithService(Scene scene) => LocalizationManager.CreateIn(scene);

    /// <summary>
    /// Reads the language from the preference file through a second store, so a value held only in
    /// the game's memory does not count. Returns null when the key was not written.
    /// </summary>
    private static string? StoredOnDisk(TestGame w)
    {
        // Writes finish in the background, so reading before they are done could miss the latest
        // value.
        Assert.True(w.Runtime.Prefs.WaitForWrites(TimeSpan.FromSeconds(10)));
        using var store = new PreferenceStore(w.Runtime.Prefs.FilePath, new DebugLog(null), () => DateTime.UnixEpoch);
        return store.HasKey("Language") ? store.GetString("Language") : null;
    }

    [Theory]
    [InlineData("IT", LanguageCode.IT, "IT")]
    [InlineData("FR", LanguageCode.FR, "FR")]
    [InlineData("PT", LanguageCode.PT, "PT")]
    [InlineData("ES", LanguageCode.ES, "ES")]
    [InlineData("EN", LanguageCode.EN, "EN")]
    [InlineData("DE", LanguageCode.EN, "EN")] // the table may well have a DE column: still English
    [InlineData("RU", LanguageCode.EN, "EN")]
    [InlineData("ID", LanguageCode.EN, "EN")]
    [InlineData("JA", LanguageCode.EN, "EN")]
    public void A_first_start_takes_the_device_language_and_saves_it_before_any_frame(string device, LanguageCode expected, string stored)
    {
        // No frame is run before the checks, so both the choice and the save must happen during
        // start-up.
        using var w = TestGame.Localized(WithService, device: device, table: "Code,EN,ES,FR,PT,IT,DE\nhi,a,b,c,d,e,f\n");

        Assert.Equal(expected, w.Localization.GetActualLanguage());
        Assert.Equal(stored, StoredOnDisk(w));
    }

    /// <summary>
    /// Matching is by exact case: "fr" and "Es" are unknown and give EN, although the device says
    /// ES.
    /// </summary>
    [Theory]
    [InlineData("PT", LanguageCode.PT)]
    [InlineData("IT", LanguageCode.IT)]
    [InlineData("DE", LanguageCode.EN)]
    [InlineData("fr", LanguageCode.EN)]
    [InlineData("Es", LanguageCode.EN)]
    public void A_saved_language_wins_over_the_device_and_an_unknown_one_is_left_as_it_was(string saved, LanguageCode expected)
    {
        using var w = TestGame.Localized(WithService, device: "ES", saved: saved);

        Assert.Equal(expected, w.Localization.GetActualLanguage());
        // The game runs in EN for a saved "DE", yet the preference still reads "DE".
        Assert.Equal(saved, w.Runtime.Prefs.GetString("Language"));
        Assert.Null(StoredOnDisk(w)); // nothing was written for it
    }

    [Theory]
    [InlineData(0, LanguageCode.EN, "EN", 0)]
    [InlineData(1, LanguageCode.ES, "ES", 1)]
    [InlineData(2, LanguageCode.PT, "PT", 2)]
    [InlineData(3, LanguageCode.FR, "FR", 3)]
    [InlineData(4, LanguageCode.IT, "IT", 4)]
    [InlineData(5, LanguageCode.EN, "EN", 0)]
    [InlineData(-1, LanguageCode.EN, "EN", 0)]
    public void SetLanguage_takes_a_carousel_panel_and_saves_its_language(int panel, LanguageCode language, string stored, int panelBack)
    {
        // Starting from IT shows that panels 5 and -1 switch to EN instead of leaving the language
        // alone.
        using var w = TestGame.Localized(WithService, device: "IT");

        w.Localization.SetLanguage(panel);

        Assert.Equal(language, w.Localization.GetActualLanguage());
        Assert.Equal(panelBack, w.Localization.GetActualLanguageInt());
        Assert.Equal(stored, StoredOnDisk(w));
    }

    /// <summary>
    /// Panel order differs from the order of these rows: PT is panel 2 and FR is panel 3. Languages
    /// without a panel share panel 0 and the name "EN".
    /// </summary>
    [Theory]
    [InlineData(LanguageCode.EN, 0, "EN")]
    [InlineData(LanguageCode.ES, 1, "ES")]
    [InlineData(LanguageCode.FR, 3, "FR")]
    [InlineData(LanguageCode.PT, 2, "PT")]
    [InlineData(LanguageCode.IT, 4, "IT")]
    [InlineData(LanguageCode.DE, 0, "EN")]
    [InlineData(LanguageCode.RU, 0, "EN")]
    [InlineData(LanguageCode.ID, 0, "EN")]
    public void Languages_convert_to_panels_and_stored_names(LanguageCode language, int panel, string stored)
    {
        Assert.Equal(panel, LocalizationManager.LanguageToInt(language));
        Assert.Equal(stored, LocalizationManager.LanguageToString(language));
        // Only languages up to IT in the enum survive the round trip; DE is stored as "EN" and
        // comes back as EN. A new language placed after IT would need this comparison changed.
        Assert.Equal(language <= LanguageCode.IT ? language : LanguageCode.EN, LocalizationManager.StringToLanguage(stored));
    }

    [Fact]
    public void One_service_lives_through_scene_loads_and_a_second_copy_removes_itself()
    {
        using var w = TestGame.Localized(scene: null, device: "FR", table: TestGame.ShippedTable);
        var first = w.Localization;

        w.Host.Advance(3.6); // the logo hands over to the menu, whose layout asks for the service again
        Assert.Equal(1, w.Runtime.Scenes.ActiveIndex);
        Assert.Same(first, w.Localization);
        // An engine object converts to false once destroyed, so this shows the first service
        // outlived the scene change.
        Assert.True(first);

        var copy = w.Runtime.Create("Copy").AddComponent<LocalizationManager>();
        // The copy is already gone when AddComponent returns, with no frame in between, and
        // Instance still points to the first.
        Assert.False(copy);
        Assert.Same(first, LocalizationManager.Instance);
    }

    [Fact]
    public void SetScroll_moves_the_carousel_to_the_current_language_a_quarter_second_later()
    {
        using var w = TestGame.Localized(WithService, saved: "PT");
        var carousel = Carousel(w.Runtime);
        w.Host.Frames(1);

        w.Localization.SetScroll(carousel);
        // After 0.2 s the page must not have moved; the next 0.06 s brings the total to 0.26 s,
        // just past the quarter second.
        w.Host.Advance(0.2);
        Assert.Equal(0, carousel.SelectedPage);
        w.Host.Advance(0.06);
        Assert.Equal(2, carousel.SelectedPage);
        // Pages are 540 wide, so page 2 puts the content at -1080. A sliding carousel would still
        // be short of that.
        Assert.Equal(-2 * 540f, carousel.Content!.AnchoredPosition.X); // jumped, not still sliding
    }

    /// <summary>
    /// Builds a carousel with one panel for each of the five languages. The panels and Content must
    /// be in place before LayoutPages is called, as it arranges what is there.
    /// </summary>
    private static Carousel Carousel(GameRuntime rt)
    {
        var view = rt.Create("Languages");
        view.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(540, 200));
        var content = rt.Create("Content", view);
        for (var i = 0; i < 5; i++) rt.Create("Panel" + i, content);
        var carousel = view.AddComponent<Carousel>();
        carousel.Content = content.Rect;
        carousel.LayoutPages();
        return carousel;
    }

    [Theory]
    [InlineData("missing", "cannot read the text resource")]
    [InlineData("not text", "cannot read the text resource")]
    [InlineData("header only", "no data row")]
    public void A_missing_or_unusable_table_costs_one_log_line_and_labels_show_markers(string kind, string complaint)
    {
        // For "missing" both table arguments stay null; the other two kinds each supply one of
        // them.
        using var w = TestGame.Localized(scene: null, device: "EN",
            table: kind == "header only" ? "Code,EN,ES,FR,PT,IT\n" : null,
            tableBytes: kind == "not text" ? new byte[] { 0x43, 0x6F, 0xC3, 0x28, 0xFF, 0x0A } : null);
        w.Host.Frames(1);

        var lines = w.Runtime.Log.Snapshot().Where(l => l.StartsWith("Texts:", StringComparison.Ordinal)).ToList();
        // Single also fails on a second "Texts:" line, so the fault must be reported once, not
        // once per label or lookup.
        Assert.Contains(complaint, Assert.Single(lines));
        Assert.Equal("tagline Key Not Found", w.LabelOf("Tagline").Text);
    }
}
