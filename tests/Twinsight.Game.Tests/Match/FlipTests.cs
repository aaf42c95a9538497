using Microsoft.Xna.Framework;
using Twinsight.Game.Match;

namespace Twinsight.Game.Tests.Match;

/// <summary>Flip mode has no control of its own in the three modes, so it is driven through <see cref="GameManager.Flip"/>.</summary>
public class FlipTests
{
    private static bool FlipButtonTakesPresses(MatchWorld w) => w.Game._flipButton!.Interactable;

    [Fact]
    public void Switching_off_while_off_does_nothing()
    {
        using var w = new MatchWorld().Play();
        w.Game.Flip(false);
        w.Host.Advance(1);
        Assert.False(w.Game._flipped);
        Assert.True(FlipButtonTakesPresses(w));
        Assert.Equal(Color.White, w.Game._flipButtonImage!.Color);
        Assert.Equal(1, w.Game._hints);
    }

    [Fact]
    public void Switching_on_turns_the_card_at_once_showing_B_an_eighth_of_a_second_in()
    {
        using var w = new MatchWorld().Play();
        var card = w.Game._pic3!.Rect.Parent!;
        w.Game.Flip(true);
        Assert.True(w.Game._flipped);
        Assert.True(w.Game._flipping);
        w.Host.Advance(0.1);
        Assert.NotSame(w.Game._levelSprites[1], w.Game._pic3.GetComponent<Engine.UI.Image>()!.Sprite);
        w.Host.Advance(0.05);
        Assert.Same(w.Game._levelSprites[1], w.Game._pic3.GetComponent<Engine.UI.Image>()!.Sprite);
        Assert.False(w.Game._flippedValue);
        Assert.InRange(card.LocalEulerAngles.Y, 30f, 90f);
        w.Host.Advance(0.4);
        Assert.False(w.Game._flipping);
        Assert.Equal(0f, card.LocalEulerAngles.Y, 3);
        Assert.Equal(new Color(w.Game._green, 1f), w.Game._flipButtonImage!.Color);
        Assert.Equal(0f, w.Game._adIcon!.Alpha);
        Assert.Equal(1.35f, w.Game._timerTextFlip!.Rect.LocalScale.X, 3);
        Assert.Equal(31f, w.Game._flipTimerCont);
    }

    [Fact]
    public void A_press_during_a_turn_starts_no_second_one_and_a_later_press_turns_back_to_A_without_spending_a_hint()
    {
        using var w = new MatchWorld().Play();
        var image = w.Game._pic3!.GetComponent<Engine.UI.Image>()!;
        w.Game.Flip(true);
        w.Host.Advance(0.2);
        w.Game.PressFlip();
        w.Game.Flip(true);
        w.Host.Advance(0.5);
        Assert.False(w.Game._flipping);
        Assert.Same(w.Game._levelSprites[1], image.Sprite);
        w.Game.PressFlip();
        Assert.True(w.Game._flipping);
        w.Host.Advance(0.6);
        Assert.Same(w.Game._levelSprites[0], image.Sprite);
        Assert.Equal(1, w.Game._hints);
        Assert.Equal(0, w.Game._goalsCont);
    }

    [Fact]
    public void After_switching_off_the_button_is_inert_from_the_end_of_the_shrink_until_half_a_second_after()
    {
        using var w = new MatchWorld().Play();
        w.Game.Flip(true);
        w.Host.Advance(0.6);
        w.Game.Flip(false);
        Assert.False(w.Game._flipped);
        w.Host.Advance(0.2);
        Assert.True(FlipButtonTakesPresses(w));
        w.Host.Advance(0.1);
        Assert.False(FlipButtonTakesPresses(w));
        Assert.Equal(0f, w.Game._timerTextFlip!.Rect.LocalScale.X, 3);
        w.Host.Advance(0.15);
        Assert.False(FlipButtonTakesPresses(w));
        w.Host.Advance(0.1);
        Assert.True(FlipButtonTakesPresses(w));
        Assert.Equal(Color.White, w.Game._flipButtonImage!.Color);
        Assert.Equal(1f, w.Game._adIcon!.Alpha);
    }

    [Fact]
    public void The_third_picture_stays_hidden_in_the_match()
    {
        using var w = new MatchWorld().Play();
        Assert.False(w.Game._pic3!.Rect.Parent!.GameObject.ActiveInHierarchy);
    }
}
