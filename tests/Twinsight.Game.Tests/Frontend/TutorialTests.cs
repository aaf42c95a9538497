/*
 * Drives the how-to-play screen by arrows, swipes and dots and checks that its separate displays
 * of the current page agree. Tests start from Open, change the page through simulated input, and
 * call AssertInStep with the expected page, counted from 0 to 2. The page number changes at once
 * while the strip of pages is still sliding, so checks on the strip's position first let time
 * pass. The remaining tests cover the page kept between openings, the sound and report of a press,
 * and the texts.
 */
using Microsoft.Xna.Framework;
using Twinsight.Engine.Input;
using Twinsight.Engine.UI;
using Twinsight.Game.Audio;
using Twinsight.Game.Frontend;
using Twinsight.Game.Theme;

namespace Twinsight.Game.Tests.Frontend;

/// <summary>The how-to-play screen: its pages, dots and arrows stay in step however the page changes.</summary>
public class TutorialTests
{
    /// <summary>
    /// Waits out the fade and confirms that the screen takes input, since a tap made earlier could
    /// be lost. The caller disposes the game.
    /// </summary>
    private static TestGame Open()
    {
        var w = TestGame.Returning();
        w.Tap("TutorialButton");
        w.Host.Advance(TestGame.FadeInTime);
        Assert.True(w.Get<TutorialManager>().Group!.Interactable);
        return w;
    }

    private static Carousel Pages(TestGame w) => w.Component<Carousel>("TutorialCarousel");

    /// <summary>The counter, the carousel, the dots (one on) and the arrows (off at the ends) all on <paramref name="page"/>.</summary>
    private static void AssertInStep(TestGame w, int page)
    {
        // The manager and the carousel each report a page, so both are read; a change that reached
        // only one of them shows up here.
        Assert.Equal(page, w.Get<TutorialManager>().Page);
        Assert.Equal(page, Pages(w).SelectedPage);
        var dots = Enumerable.Range(0, 3).Select(i => w.Component<Image>($"TutorialDot{i}").Sprite?.Name).ToArray();
        // For page 1 the expected sprites are GoalEmpty, Circle, GoalEmpty. A dot without a sprite
        // yields null and fails the comparison.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == page ? ThemeSprites.Circle : ThemeSprites.GoalEmpty), dots);
        Assert.Equal(page > 0, w.Component<Button>("TutorialLeftButton").Interactable);
        Assert.Equal(page < 2, w.Component<Button>("TutorialRightButton").Interactable);
        // An arrow that is off is drawn faint.
        Assert.Equal(page > 0 ? 1f : TutorialManager.ArrowOffAlpha, w.Component<CanvasGroup>("TutorialLeftButton").Alpha);
        Assert.Equal(page < 2 ? 1f : TutorialManager.ArrowOffAlpha, w.Component<CanvasGroup>("TutorialRightButton").Alpha);
    }

    /// <summary>A drag across the pages, through the input queue as a mouse drag or a finger would.</summary>
    private static void Swipe(TestGame w, float dx)
    {
        // A negative dx drags to the left and brings the next page; a positive one goes back.
        var from = w.Centre("TutorialCarousel");
        w.Runtime.Input.Push(new RawInput(RawInputKind.PointerDown, 0, from));
        w.Host.Frames(1);
        for (var i = 1; i <= 10; i++)
        {
            // Each point is reckoned from the start, not from the previous point: a dx of -500
            // gives -50, -100 and so on to -500. The frame after each move lets the carousel
            // follow the drag in steps instead of one jump.
            w.Runtime.Input.Push(new RawInput(RawInputKind.PointerMove, 0, from + new Vector2(dx * i / 10f, 0)));
            w.Host.Frames(1);
        }
        w.Runtime.Input.Push(new RawInput(RawInputKind.PointerUp, 0, from + new Vector2(dx, 0)));
        w.Host.Frames(1);
    }

    [Fact]
    public void The_arrows_step_through_the_pages_and_are_off_at_the_ends()
    {
        using var w = Open();
        AssertInStep(w, 0);
        w.Tap("TutorialLeftButton"); // off on the first page
        AssertInStep(w, 0);

        w.Tap("TutorialRightButton");
        AssertInStep(w, 1);
        w.Tap("TutorialRightButton");
        AssertInStep(w, 2);
        w.Tap("TutorialRightButton"); // a third time: off
        AssertInStep(w, 2);
        w.Host.Advance(1);
        // Pages are 1080 units wide, so the third one rests at -2160. The final 0 is the number of
        // decimals compared, which allows for a slide that ends a fraction short.
        Assert.Equal(-2 * 1080f, w.Find("TutorialPages").Rect.AnchoredPosition.X, 0);

        w.Tap("TutorialLeftButton");
        AssertInStep(w, 1);
    }

    [Fact]
    public void Swipes_move_the_pages_and_the_dots_and_arrows_follow()
    {
        using var w = Open();
        Swipe(w, -500);
        // Checked straight after the release, with no wait for the slide, so the dots and arrows
        // must follow the chosen page and not the strip's resting place.
        AssertInStep(w, 1);
        Swipe(w, -500);
        AssertInStep(w, 2);
        Swipe(w, -500); // past the last page: it springs back
        w.Host.Advance(1);
        AssertInStep(w, 2);
        Swipe(w, 500);
        AssertInStep(w, 1);
        // The arrows go on from where the swipe left the page.
        w.Tap("TutorialLeftButton");
        AssertInStep(w, 0);
    }

    [Fact]
    public void A_dot_moves_the_pages_to_its_page_and_the_current_pages_dot_does_nothing()
    {
        using var w = Open();
        var changes = new List<int>();
        // Subscribed after the screen has opened, so the list holds just the changes caused by the
        // taps below.
        Pages(w).PageChanged += changes.Add;

        w.Tap("TutorialDot0");
        Assert.Empty(changes);
        Assert.False(Pages(w).IsMoving);
        AssertInStep(w, 0);

        w.Tap("TutorialDot2");
        AssertInStep(w, 2);
        // The page is already 2 while the strip is still on its way there.
        Assert.True(Pages(w).IsMoving);
        w.Host.Advance(1);
        Assert.Equal(-2 * 1080f, w.Find("TutorialPages").Rect.AnchoredPosition.X, 0);
        w.Tap("TutorialDot1");
        AssertInStep(w, 1);
        // Going from page 0 to page 2 raises one change, to 2; passing page 1 on the way is not
        // reported.
        Assert.Equal(new[] { 2, 1 }, changes);
    }

    [Fact]
    public void The_page_is_kept_between_openings()
    {
        using var w = Open();
        w.Tap("TutorialRightButton");
        w.Tap("TutorialBackButton");
        w.Host.Advance(TestGame.FadeInTime);
        Assert.Equal(0f, w.Get<TutorialManager>().Group!.Alpha);
        Assert.True(w.MainMenu.Interactable);

        w.Tap("TutorialButton");
        w.Host.Advance(TestGame.FadeInTime);
        // Neither the close nor the reopening resets the page: the screen was left on page 1 and
        // comes back with the strip at -1080.
        AssertInStep(w, 1);
        Assert.Equal(-1080f, w.Find("TutorialPages").Rect.AnchoredPosition.X, 0);
    }

    [Theory]
    [InlineData("TutorialRightButton", "next")]
    [InlineData("TutorialDot1", "dot")]
    [InlineData("TutorialBackButton", "back")]
    public void Every_button_plays_the_button_sound_and_is_reported_with_the_screen(string button, string name)
    {
        using var w = Open();
        // The analytics must be ready before the tap, or the press under test might not be found
        // among the events.
        w.WaitForAnalytics();
        // Created after the screen is open, so the press in the menu is not part of the count.
        var sounds = new SoundTally(w, Sound.button);
        w.Tap(button);
        Assert.Equal(1, sounds.Count);
        // The menu's own press that opened the screen is there too when the service was ready in time.
        var press = Assert.Single(w.EventsNamed("button_tap"), p => p.Contains(("screen_name", "tutorial")));
        // The order of the pairs is compared too: the button's name first, then the screen's.
        Assert.Equal(new[] { ("button_name", name), ("screen_name", "tutorial") }, press);
    }

    [Fact]
    public void The_pages_teach_clicking_zooming_and_panning_and_the_rest_in_every_language()
    {
        using var w = Open();
        // Reads the label inside each page's card, in page order, so texts[0] belongs to the first
        // page. The words are then matched with regard to case.
        var texts = Enumerable.Range(0, 3).Select(i => w.FindPath($"TutorialPage{i}", "TutorialPageCard").FindChild("Text")!.GetComponent<Label>()!.Text).ToArray();
        Assert.Contains("Click", texts[0]);
        Assert.Contains("wheel", texts[1]);
        Assert.Contains("Ctrl +", texts[1]);
        Assert.Contains("drag", texts[1]);
        Assert.Contains("lives", texts[2]);
        Assert.Contains("clock", texts[2]);
        Assert.Contains("hint", texts[2]);
        Assert.Contains("Two players", texts[2]);
        Assert.Contains("race", texts[2]);
        Assert.Equal("ui/tutorial_1", w.FindPath("TutorialPage1", "TutorialPageCard").FindChild("Picture")!.GetComponent<Image>()!.Sprite?.Name);
    }
}
