/*
 * Compares what the match's keys do with what its buttons do, and checks zooming, panning and the
 * states in which keys must do nothing. Keys are pushed into the runtime's input queue and take
 * effect when the host runs frames; the results are read from the score, the flip card, the logged
 * events and the two zoomed rects. Tests that need a key held, or two keys in one frame, push the
 * raw events themselves, while the others use the game helper's whole key press.
 */
using Microsoft.Xna.Framework;
using Twinsight.Engine.Input;
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;
using Twinsight.Game.Match;
using Twinsight.Game.Scenes;

namespace Twinsight.Game.Tests.Match;

/// <summary>The match's keys: each does what its button does, the arrows move the view over an enlarged picture.</summary>
public class MatchKeysTests
{
    /// <summary>
    /// Leaves the key held, so time advanced afterwards counts as holding it until Up is called for
    /// the same key.
    /// </summary>
    private static void Down(TestGame w, Key key)
    {
        w.Runtime.Input.Push(new RawInput(RawInputKind.KeyDown, 0, default, key));
        w.Host.Frames(1);
    }

    private static void Up(TestGame w, Key key)
    {
        w.Runtime.Input.Push(new RawInput(RawInputKind.KeyUp, 0, default, key));
        w.Host.Frames(1);
    }

    /// <summary>
    /// Takes 1 for the first picture; any other number reads the second.
    /// </summary>
    private static Vector2 Pan(TestGame w, int pic) => (pic == 1 ? w.Game.View.Zoom1! : w.Game.View.Zoom2!).Rect.AnchoredPosition;

    private static float Scale(TestGame w) => w.Game.View.Zoom1!.Rect.LocalScale.X;

    /// <summary>What a press left behind, for comparing a key with its button.</summary>
    private static (int hints, int found, string order, bool flipped, string taps) Outcome(TestGame w) =>
        (w.Game.Score.Hints, w.Game.Score.GoalsCont, string.Join(",", w.Game.Score.GoalsOrder), w.Game.FlipCard.Flipped,
            string.Join(";", w.EventsNamed("button_tap").Select(p => string.Join(",", p))));

    [Theory]
    [InlineData(Key.Space, "HintButton")]
    [InlineData(Key.H, "HintButton")]
    [InlineData(Key.F, "FlipButton")]
    public void A_key_does_what_a_press_of_its_button_does(Key key, string button)
    {
        // Two matches are built with the same arguments, one for the button and one for the key,
        // so that even the order of found differences can be compared.
        using var pressed = TestGame.Match().Play();
        pressed.Press(button);
        pressed.Host.Advance(0.5);
        using var keyed = TestGame.Match().Play();
        keyed.Key(key);
        keyed.Host.Advance(0.5);
        var outcome = Outcome(keyed);
        Assert.Equal(Outcome(pressed), outcome);
        // The button's own free use was spent and its difference revealed.
        Assert.Equal(0, button == "FlipButton" ? keyed.Game.Score.Flips : keyed.Game.Score.Hints);
        Assert.Equal(1, outcome.found);
    }

    [Fact]
    public void The_hint_key_follows_the_buttons_rules_an_inert_button_gives_nothing_and_both_hint_keys_at_once_spend_one()
    {
        using var w = TestGame.Match().Play();
        // Both presses are pushed before a single frame runs, so they arrive together. Down would
        // give each key a frame of its own and would not test the clash.
        w.Runtime.Input.Push(new RawInput(RawInputKind.KeyDown, 0, default, Key.Space));
        w.Runtime.Input.Push(new RawInput(RawInputKind.KeyDown, 0, default, Key.H));
        w.Host.Frames(1);
        Up(w, Key.Space);
        Up(w, Key.H);
        w.Host.Advance(0.5);
        Assert.Equal(1, w.Game.Score.GoalsCont);
        // No video is ready: the button takes no presses once the free hint is spent, and the keys with it.
        Assert.False(w.Component<Button>("HintButton").Interactable);
        w.Key(Key.H);
        w.Key(Key.Space);
        w.Host.Advance(0.5);
        Assert.Equal(1, w.Game.Score.GoalsCont);
        Assert.Single(w.EventsNamed("button_tap"));
    }

    [Fact]
    public void The_flip_key_does_nothing_while_the_flip_button_is_inert()
    {
        using var w = TestGame.Match().Play();
        // Turned over and then back, the card leaves the button inert for a while. The assert
        // below confirms that 0.35 s still falls in that time; otherwise the key test would prove
        // nothing.
        w.Game.Flip(true);
        w.Host.Advance(0.6);
        w.Game.Flip(false);
        w.Host.Advance(0.35);
        Assert.False(w.Game.View.FlipButton!.Interactable);
        w.Key(Key.F);
        w.Host.Advance(0.5);
        // The free hint is untouched and nothing was found, so the key did not fall through to
        // another action either.
        Assert.Equal(1, w.Game.Score.Hints);
        Assert.Equal(0, w.Game.Score.GoalsCont);
        Assert.False(w.Game.FlipCard.Flipped);
    }

    [Theory]
    [InlineData(new[] { Key.ZoomIn }, 1.5f)]
    [InlineData(new[] { Key.ZoomIn, Key.ZoomIn, Key.ZoomOut }, 1.5f)]
    [InlineData(new[] { Key.ZoomOut }, 1f)]
    public void Plus_and_minus_zoom_both_pictures_one_step_a_press(Key[] keys, float scale)
    {
        using var w = TestGame.Match().Play();
        // A step is 0.5 and the scale stops at 1: two steps in and one out go 1, 1.5, 2, 1.5,
        // while a step out from the start stays at 1.
        foreach (var key in keys) w.Key(key);
        Assert.Equal(scale, Scale(w), 4);
        Assert.Equal(scale, w.Game.View.Zoom2!.Rect.LocalScale.X, 4);
    }

    [Theory]
    [InlineData(Key.Right, -1f, 0f)]
    [InlineData(Key.Left, 1f, 0f)]
    [InlineData(Key.Down, 0f, -1f)]
    [InlineData(Key.Up, 0f, 1f)]
    public void An_arrow_moves_the_view_over_both_enlarged_pictures_one_step_then_glides_while_held_and_stops_at_the_edge(Key arrow, float x, float y)
    {
        using var w = TestGame.Match().Play();
        // At scale 1 there is nowhere to go.
        w.Key(arrow);
        Assert.Equal(Vector2.Zero, Pan(w, 1));

        w.Key(Key.ZoomIn);
        w.Key(Key.ZoomIn);
        // The picture moves against the view: the right arrow shifts it left, hence -1 for x.
        var direction = new Vector2(x, y);
        // Scale 2: half the picture's size each way.
        var edge = MatchSceneLayout.PictureSize / 2f * new Vector2(Math.Abs(x), Math.Abs(y));
        // The key stays down from here until Up, across all the advances between, because the
        // glide depends on an unbroken hold.
        Down(w, arrow);
        Assert.Equal(direction * MatchKeys.PanStep, Pan(w, 1));
        Assert.Equal(Pan(w, 1), Pan(w, 2));
        // Held, it waits, then glides.
        w.Host.Advance(MatchKeys.GlideDelay - 0.05);
        Assert.Equal(direction * MatchKeys.PanStep, Pan(w, 1));
        w.Host.Advance(0.25);
        // The dot product turns the move into a positive distance whichever arrow is tested. The
        // two advances together pass the delay by 0.2 s, so about 0.2 times the glide speed is
        // expected, with a margin for whole frames.
        var glided = Vector2.Dot(Pan(w, 1), direction) - MatchKeys.PanStep;
        Assert.InRange(glided, 0.15f * MatchKeys.GlideSpeed, 0.22f * MatchKeys.GlideSpeed);
        // Never past the edge, however long it is held.
        w.Host.Advance(3);
        Assert.Equal(direction * edge, Pan(w, 1));
        Assert.Equal(Pan(w, 1), Pan(w, 2));
        Up(w, arrow);
        // A fresh press at the edge would add another step, so this checks that single steps are
        // held to the edge as well as the glide.
        w.Key(arrow);
        Assert.Equal(direction * edge, Pan(w, 1));
    }

    /// <summary>
    /// The ways a match can be loaded but not active; each is set up by the switch in the test
    /// below.
    /// </summary>
    public enum Gate { HomeDialog, RestartDialog, HandOver, Won, Loading }

    [Theory]
    [InlineData(Gate.HomeDialog)]
    [InlineData(Gate.RestartDialog)]
    [InlineData(Gate.HandOver)]
    [InlineData(Gate.Won)]
    [InlineData(Gate.Loading)]
    public void No_match_key_acts_while_the_match_is_not_playing(Gate gate)
    {
        // The hand-over comes from a missed tap in a two-player match, so that case needs its own
        // mode.
        using var w = TestGame.Match(p => p.SetInt(PrefKeys.GameMode, (int)(gate == Gate.HandOver ? GameMode.twoPlayers : GameMode.classic)));
        if (gate != Gate.Loading) w.Play();
        // Enlarged before, so an arrow would have somewhere to go (a won match is won at scale 1: taps land where they are seen).
        if (gate is not (Gate.Loading or Gate.Won)) w.Key(Key.ZoomIn);
        switch (gate)
        {
            case Gate.HomeDialog: w.Game.HomePopUp(); break;
            case Gate.RestartDialog: w.Game.RestartPopUp(); break;
            case Gate.HandOver: w.TapMiss(); break;
            case Gate.Won:
                for (var k = 0; k < 7; k++) w.TapDifference(k);
                break;
        }
        Assert.False(w.Game.IsGameActive());
        // Taken after the gate is set up, since a won match already has its differences found and
        // an enlarged one its scale. The keys must leave these values as they are.
        var (hints, found, scale) = (w.Game.Score.Hints, w.Game.Score.GoalsCont, Scale(w));
        foreach (var key in new[] { Key.Space, Key.H, Key.F, Key.ZoomIn, Key.ZoomOut, Key.Right, Key.Down }) w.Key(key);
        w.Host.Advance(0.3);
        Assert.Equal(hints, w.Game.Score.Hints);
        Assert.Equal(found, w.Game.Score.GoalsCont);
        Assert.False(w.Game.FlipCard.Flipped);
        Assert.Equal(scale, Scale(w));
        Assert.Equal(Vector2.Zero, Pan(w, 1));
    }
}
