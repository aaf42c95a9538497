/*
 * Exercises the menu with a keyboard and in windows of different shapes. Key presses go through
 * the test host, and the results are read from the navigation component on the menu screen, the
 * quit question and the runtime's scene and quit state. The quit question takes over input while
 * it is shown: the menu stops being interactive, and becomes so again only after the question has
 * been dismissed and its fade has run.
 */
using Twinsight.Engine.Input;
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;
using Twinsight.Game.Scenes;

namespace Twinsight.Game.Tests.Frontend;

/// <summary>The menu as a desktop program: the keyboard reaches every button, and the back key asks before the game closes.</summary>
public class DesktopMenuTests
{
    private static KeyboardNavigation Navigation(TestGame w) => w.Component<KeyboardNavigation>("MenuScreen");

    [Fact]
    public void Tab_reaches_the_mode_buttons_and_Enter_launches_the_focused_one()
    {
        using var w = TestGame.Returning();
        var focused = new List<string>();
        // Twelve presses cap the walk, so a button that Tab can't reach fails the assertions below
        // instead of looping forever. The walk stops with TwoPlayersButton focused, which is what
        // Submit then presses.
        for (var i = 0; i < 12 && !focused.Contains("TwoPlayersButton"); i++)
        {
            w.Key(Key.Next);
            focused.Add(Navigation(w).Focused!.GameObject.Name);
        }
        Assert.Equal("TutorialButton", focused[0]);
        Assert.Contains("ClassicButton", focused);
        Assert.Contains("MemoryCollectionButton", focused);
        Assert.True(w.Component<Button>("TwoPlayersButton").IsFocused);
        w.Key(Key.Submit);
        Assert.Equal(1, w.Stored(PrefKeys.GameMode));
        w.Host.Advance(0.3);
        Assert.Equal(MatchSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
    }

    [Fact]
    public void The_back_key_on_the_main_menu_asks_and_a_second_press_keeps_playing()
    {
        using var w = TestGame.Returning();
        w.Key(Key.Back);
        var quit = w.Component<QuitPopUp>("QuitPopUp");
        Assert.True(quit.IsShown);
        Assert.False(w.MainMenu.Interactable);
        // The question is shown at once but takes input only after fading in, so time must pass
        // before Tab is tried.
        w.Host.Advance(0.2);
        Assert.True(quit.Group!.Interactable);
        // Tab now only reaches the question's two buttons.
        w.Key(Key.Next);
        Assert.StartsWith("QuitPopUp", Navigation(w).Focused!.GameObject.Name, StringComparison.Ordinal);

        w.Key(Key.Back);
        Assert.False(quit.IsShown);
        w.Host.Advance(0.2);
        Assert.True(w.MainMenu.Interactable);
        Assert.False(w.Runtime.QuitRequested);
    }

    [Fact]
    public void Quitting_saves_the_store_before_the_game_closes()
    {
        using var w = TestGame.Returning();
        w.WaitForAnalytics();
        // Written just before quitting, so the value read back at the end shows that the quit
        // itself kept it.
        w.Runtime.Prefs.SetInt(PrefKeys.MusicCont, 2);
        w.Key(Key.Back);
        w.Host.Advance(0.2);
        w.Tap("QuitPopUpYesButton");
        Assert.True(w.Runtime.QuitRequested);
        Assert.Equal(2, w.Stored(PrefKeys.MusicCont));
        Assert.Equal(new[] { ("button_name", "quit"), ("screen_name", "menu") }, w.EventsNamed("button_tap").Last());
    }

    /// <summary>
    /// No time passes between the tap and the key, so the key arrives while the launch is still
    /// pending.
    /// </summary>
    [Fact]
    public void The_back_key_asks_nothing_while_a_launch_is_under_way()
    {
        using var w = TestGame.Returning();
        w.Tap("ClassicButton");
        w.Key(Key.Back);
        Assert.False(w.Component<QuitPopUp>("QuitPopUp").IsShown);
    }

    /// <summary>
    /// The three windows are wider than the menu's portrait shape, exactly that shape (540 / 960 =
    /// 0.5625 = 1080 / 1920) and narrower (800 / 1800 = 0.44), so the box is tried with room at the
    /// sides, no spare room, and room above and below.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(540, 960)]
    [InlineData(800, 1800)]
    public void The_sky_spreads_over_the_whole_window_while_the_menu_keeps_its_portrait_box(int width, int height)
    {
        using var w = TestGame.Returning();
        w.Resize(width, height);
        var layout = w.Runtime.Layout.Size;
        var sky = w.Find("MenuScreenSky").Rect.LayoutBounds;
        Assert.Equal((0f, 0f, layout.X, layout.Y), (sky.X, sky.Y, sky.Width, sky.Height));
        Assert.NotNull(w.Component<Image>("MenuScreenSky").Sprite);
        // The menu's own box is clear and stays the portrait shape, centred.
        var box = w.Find("MenuScreen").Rect.LayoutBounds;
        Assert.Equal(Microsoft.Xna.Framework.Color.Transparent, w.Component<Image>("MenuScreen").Color);
        Assert.Equal(1080f / 1920f, box.Width / box.Height, 3);
        Assert.Equal(layout.X / 2f, box.X + box.Width / 2f, 1);
    }
}
