/*
 * Exercises the label component that shows a table text by its id, through language changes,
 * missing ids, capitals, link markers and parent fitting. Each test builds a headless world whose
 * scene callback makes the labels and, in most tests, the localization service they read from. A
 * label fills its text while a frame runs, so the tests advance the host before they look. SetId
 * and ApplyText are the exceptions and are checked straight after the call.
 */
using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.UI;
using Twinsight.Game.Localization;
using Twinsight.Game.Settings;

namespace Twinsight.Game.Tests.Localization;

public class SetTextTests
{
    private static Label LabelOf(SetText s) => s.GetComponent<Label>()!;

    [Fact]
    public void A_language_change_reaches_every_label_on_the_next_frame_without_a_call()
    {
        // Filled by the scene callback, so it may be read only once the world has built its scene.
        SetText[] labels = null!;
        using var w = TestGame.Localized(scene =>
        {
            LocalizationManager.CreateIn(scene);
            labels = new[] { TestGame.Label(scene, "A", "hello"), TestGame.Label(scene, "B", "lose") };
        });
        w.Host.Frames(1);
        Assert.Equal(new[] { "Hello", "You lose" }, labels.Select(l => LabelOf(l).Text));

        // Index 3 selects French. The labels notice the change during their own frame, so the text
        // must still be the English one until the host advances.
        w.Localization.SetLanguage(3);
        Assert.Equal("Hello", LabelOf(labels[0]).Text);
        w.Host.Frames(1);
        Assert.Equal(new[] { "Bonjour", "Perdu" }, labels.Select(l => LabelOf(l).Text));
    }

    /// <summary>
    /// With nothing saved the world runs in English, and an empty id shows "Missing". With Spanish
    /// saved the empty id is looked up like any other: "" followed by " Key Not Found", which
    /// explains the leading space.
    /// </summary>
    [Theory]
    [InlineData(null, "Missing")]
    [InlineData("ES", " Key Not Found")]
    public void A_label_without_an_id_shows_Missing_in_English_only(string? saved, string shown)
    {
        SetText label = null!;
        using var w = TestGame.Localized(scene =>
        {
            LocalizationManager.CreateIn(scene);
            label = TestGame.Label(scene, "NoId", "");
        }, saved: saved);
        w.Host.Frames(1);
        Assert.Equal(shown, LabelOf(label).Text);

        // The label remembers English as its last language, so any other one looks up the empty id.
        w.Localization.SetLanguage(4);
        w.Host.Frames(1);
        Assert.Equal(" Key Not Found", LabelOf(label).Text);
    }

    [Fact]
    public void A_label_that_starts_before_the_service_keeps_trying_until_it_exists()
    {
        SetText label = null!;
        using var w = TestGame.Localized(scene => label = TestGame.Label(scene, "Early", "hello"));
        w.Host.Frames(3);
        Assert.Equal("", LabelOf(label).Text);
        // The flag stays false while there is no service, so the label has not counted its text as
        // set and tries again each frame.
        Assert.False(label.textChanged);

        LocalizationManager.CreateIn(w.Runtime.Scenes.Active);
        w.Host.Frames(1);
        Assert.Equal("Hello", LabelOf(label).Text);
    }

    /// <summary>
    /// Capitals are applied after the lookup, so the fallback messages are raised too: "nope" is
    /// not in the table, becomes "nope Key Not Found" and then "NOPE KEY NOT FOUND".
    /// </summary>
    [Theory]
    [InlineData("lose", "YOU LOSE")]
    [InlineData("blank", "NOTEXTFOUND")]
    [InlineData("nope", "NOPE KEY NOT FOUND")]
    public void SetId_shows_the_new_text_at_once_in_capitals_when_asked(string id, string expected)
    {
        SetText label = null!;
        using var w = TestGame.Localized(scene =>
        {
            LocalizationManager.CreateIn(scene);
            label = TestGame.Label(scene, "Caps", "hello");
            label.toUpperCase = true;
        });
        w.Host.Frames(1);

        // No frame runs between this call and the checks, which pins that SetId writes the text
        // itself instead of waiting for the next update.
        label.SetId(id);

        Assert.Equal(expected, LabelOf(label).Text);
        Assert.Equal(expected, label.GetRawText());
    }

    /// <summary>
    /// The first input holds typed backslashes, not real line breaks. A marker counts only in lower
    /// case and inside single quotes, and it is replaced wherever it occurs: the third case swaps
    /// 'privacy' twice, while bare words and 'TERMS' pass through unchanged.
    /// </summary>
    [Theory]
    [InlineData("one\\r\\ntwo", "one\r\ntwo")]
    [InlineData("<link='terms'>T</link> and <link='privacy'>P</link>", "<link=\"" + BuildSettings.TermsOfUseUrl + "\">T</link> and <link=\"" + BuildSettings.PrivacyPolicyUrl + "\">P</link>")]
    [InlineData("'privacy' 'terms' 'privacy'", "\"" + BuildSettings.PrivacyPolicyUrl + "\" \"" + BuildSettings.TermsOfUseUrl + "\" \"" + BuildSettings.PrivacyPolicyUrl + "\"")]
    [InlineData("terms and privacy, no markers", "terms and privacy, no markers")]
    [InlineData("'TERMS'", "'TERMS'")]
    public void ApplyText_turns_written_breaks_into_breaks_and_markers_into_addresses(string text, string shown)
    {
        SetText label = null!;
        // No localization service is created here, so ApplyText has to work without one.
        using var w = TestGame.Localized(scene => label = TestGame.Label(scene, "Raw", "hello"));
        w.Host.Frames(1);

        label.ApplyText(text);
        Assert.Equal(shown, LabelOf(label).Text);

        // With no text, the label's own text goes through the same rules.
        LabelOf(label).Text = "see <link='terms'>this</link>";
        label.ApplyText(null);
        Assert.Equal("see <link=\"" + BuildSettings.TermsOfUseUrl + "\">this</link>", LabelOf(label).Text);
    }

    [Fact]
    public void The_fitter_gives_the_parent_the_text_height_and_keeps_its_width_after_each_change()
    {
        SetText label = null!;
        GameObject parent = null!;
        using var w = TestGame.Localized(scene =>
        {
            LocalizationManager.CreateIn(scene);
            parent = scene.Create("Box");
            parent.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 50));
            label = TestGame.Label(scene, "Fitted", "consent", parent);
            // The label takes its width from the parent, which decides where the text wraps. The
            // fitter then sends the resulting height back, so only the parent's Y may change.
            label.GameObject.Rect.Stretch();
            label.autoSizeFitter = true;
        });
        w.Host.Frames(1);
        var tall = LabelOf(label).TextSize.Y;
        Assert.True(tall > 50f, $"the consent text wraps to more than the box's 50 units, took {tall}");
        Assert.Equal(new Vector2(400, tall), parent.Rect.Size);

        // A shorter text must shrink the box again. The new text is there at once, but the
        // parent's size is read only after a frame.
        label.SetId("hello");
        w.Host.Frames(1);
        var oneLine = LabelOf(label).TextSize.Y;
        Assert.True(oneLine < tall);
        Assert.Equal(new Vector2(400, oneLine), parent.Rect.Size);
    }

    [Fact]
    public void Idle_labels_allocate_nothing_per_frame()
    {
        using var w = TestGame.Localized(scene =>
        {
            LocalizationManager.CreateIn(scene);
            // Even labels show a found text and odd ones have no id, so both kinds of idle label
            // are measured.
            for (var i = 0; i < 20; i++) TestGame.Label(scene, "L" + i, i % 2 == 0 ? "hello" : "");
        });
        // These frames let the first texts and other one-time work finish before counting starts.
        w.Host.Frames(30);

        var before = TestGame.AllocatedSoFar();
        w.Host.Frames(100);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
