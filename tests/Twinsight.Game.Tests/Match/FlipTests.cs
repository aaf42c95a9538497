/*
 * Drives the flip card of a running match by calling Flip and PressFlip on the game, then reads
 * the outcome off the view after moving the manual clock. Each test builds its own TestGame and
 * brings it to play, so no state is shared. The clock steps bracket the moments under test, so
 * changing one Advance shifts every later sample in that test.
 */
using Microsoft.Xna.Framework;
using Twinsight.Game.Match;

namespace Twinsight.Game.Tests.Match;

/// <summary>Flip mode has no control of its own in the three modes, so it is driven through <see cref="GameManager.Flip"/>.</summary>
public class FlipTests
{
    private static bool FlipButtonTakesPresses(TestGame w) => w.Game.View.FlipButton!.Interactable;

    [Fact]
    public void Switching_off_while_off_does_nothing()
    {
        using var w = TestGame.Match().Play();
        w.Game.Flip(false);
        w.Host.Advance(1);
        Assert.False(w.Game.FlipCard.Flipped);
        Assert.True(FlipButtonTakesPresses(w));
        Assert.Equal(Color.White, w.Game.View.FlipButtonImage!.Color);
        // A match starts with one hint, so an unchanged 1 shows that none was spent.
        Assert.Equal(1, w.Game.Score.Hints);
    }

    [Fact]
    public void Switching_on_turns_the_card_at_once_showing_B_an_eighth_of_a_second_in()
    {
        using var w = TestGame.Match().Play();
        // The turn rotates the parent, while the sprite is swapped on Pic3 itself, so the two are
        // read from different objects.
        var card = w.Game.View.Pic3!.Rect.Parent!;
        w.Game.Flip(true);
        Assert.True(w.Game.FlipCard.Flipped);
        Assert.True(w.Game.FlipCard.Flipping);
        w.Host.Advance(0.1);
        // Sampling at 0.1 s and 0.15 s brackets the swap to picture B, which has to fall between
        // them.
        Assert.NotSame(w.Game.LevelSprite(1), w.Game.View.Pic3.GetComponent<Engine.UI.Image>()!.Sprite);
        w.Host.Advance(0.05);
        Assert.Same(w.Game.LevelSprite(1), w.Game.View.Pic3.GetComponent<Engine.UI.Image>()!.Sprite);
        // Flipped follows the request at once, but FlippedValue still lags behind it in mid-turn.
        Assert.False(w.Game.FlipCard.FlippedValue);
        Assert.InRange(card.LocalEulerAngles.Y, 30f, 90f);
        w.Host.Advance(0.4);
        Assert.False(w.Game.FlipCard.Flipping);
        Assert.Equal(0f, card.LocalEulerAngles.Y, 3);
        Assert.Equal(new Color(w.Game.View.Green, 1f), w.Game.View.FlipButtonImage!.Color);
        Assert.Equal(0f, w.Game.View.AdIcon!.Alpha);
        Assert.Equal(1.35f, w.Game.View.TimerTextFlip!.Rect.LocalScale.X, 3);
        Assert.Equal(31f, w.Game.FlipCard.FlipTimerCont);
    }

    [Fact]
    public void A_press_during_a_turn_starts_no_second_one_and_a_later_press_turns_back_to_A_without_spending_a_hint()
    {
        using var w = TestGame.Match().Play();
        var image = w.Game.View.Pic3!.GetComponent<Engine.UI.Image>()!;
        w.Game.Flip(true);
        w.Host.Advance(0.2);
        // At 0.2 s the first turn is still running, so both calls have to be ignored. Had either
        // been taken, the card would not be at rest on B at 0.7 s.
        w.Game.PressFlip();
        w.Game.Flip(true);
        w.Host.Advance(0.5);
        Assert.False(w.Game.FlipCard.Flipping);
        Assert.Same(w.Game.LevelSprite(1), image.Sprite);
        w.Game.PressFlip();
        Assert.True(w.Game.FlipCard.Flipping);
        w.Host.Advance(0.6);
        Assert.Same(w.Game.LevelSprite(0), image.Sprite);
        Assert.Equal(1, w.Game.Score.Hints);
        Assert.Equal(0, w.Game.Score.GoalsCont);
    }

    [Fact]
    public void After_switching_off_the_button_is_inert_from_the_end_of_the_shrink_until_half_a_second_after()
    {
        using var w = TestGame.Match().Play();
        w.Game.Flip(true);
        w.Host.Advance(0.6);
        w.Game.Flip(false);
        Assert.False(w.Game.FlipCard.Flipped);
        w.Host.Advance(0.2);
        // Counted from the switch-off, the samples fall at 0.2, 0.3, 0.45 and 0.55 s: live, inert,
        // inert, live again.
        Assert.True(FlipButtonTakesPresses(w));
        w.Host.Advance(0.1);
        Assert.False(FlipButtonTakesPresses(w));
        Assert.Equal(0f, w.Game.View.TimerTextFlip!.Rect.LocalScale.X, 3);
        w.Host.Advance(0.15);
        Assert.False(FlipButtonTakesPresses(w));
        w.Host.Advance(0.1);
        Assert.True(FlipButtonTakesPresses(w));
        Assert.Equal(Color.White, w.Game.View.FlipButtonImage!.Color);
        Assert.Equal(1f, w.Game.View.AdIcon!.Alpha);
    }

    [Fact]
    public void The_third_picture_stays_hidden_in_the_match()
    {
        using var w = TestGame.Match().Play();
        Assert.False(w.Game.View.Pic3!.Rect.Parent!.GameObject.ActiveInHierarchy);
    }
}
