using Microsoft.Xna.Framework;
using Twinsight.Engine.Hosting;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Tests.Match;

/// <summary>The cards over the match rise and grow into place alongside their panel's fade, and are at rest by the time it takes taps.</summary>
public class PanelEntranceTests
{
    public enum Opening { Home, Restart, Rate, Finish, Continue }

    private readonly record struct Frame(float Alpha, bool Input, Vector2 CardPosition, Vector3 CardScale, Vector2 StillPosition);

    /// <summary>Sets the match up and opens the panel; returns its group's name, a moving part's and a still part's.</summary>
    private static (string group, string card, string still) Open(TestGame w, Opening which)
    {
        switch (which)
        {
            case Opening.Home:
                w.Game.HomePopUp();
                return ("HomePopUp", "HomePopUpCard", "HomePopUpDim");
            case Opening.Restart:
                w.Game.RestartPopUp();
                return ("RestartPopUp", "RestartPopUpCard", "RestartPopUpDim");
            case Opening.Rate:
                w.Game.Rate();
                return ("RatePopUp", "RatePopUpCard", "RatePopUpDim");
            case Opening.Finish:
                for (var k = 0; k < 7; k++) w.TapDifference(k);
                return ("FinishPanel", "FinishTitle", "FinishBackdrop");
            default:
                // A video ready, then the last life: the continue offer.
                w.AdsWrapper(loaded: true);
                for (var i = 0; i < 3; i++) w.TapMiss();
                return ("ContinuePanel", "ContinueCard", "ContinueDim");
        }
    }

    [Theory]
    [InlineData(Opening.Home)]
    [InlineData(Opening.Restart)]
    [InlineData(Opening.Rate)]
    [InlineData(Opening.Finish)]
    [InlineData(Opening.Continue)]
    public void The_card_rises_and_grows_with_the_fade_and_is_at_rest_when_the_panel_takes_taps(Opening which)
    {
        using var w = TestGame.Match().Play();
        var (groupName, cardName, stillName) = Open(w, which);
        var group = w.Component<CanvasGroup>(groupName);
        var card = w.Find(cardName).Rect;
        var still = w.Find(stillName).Rect;
        var rest = (Position: card.AnchoredPosition, Scale: card.LocalScale, Still: still.AnchoredPosition);
        var frames = new List<Frame>();
        for (var i = 0; i < 400 && !group.Interactable; i++)
        {
            w.Host.Frames(1);
            frames.Add(new Frame(group.Alpha, group.Interactable, card.AnchoredPosition, card.LocalScale, still.AnchoredPosition));
        }
        Assert.True(group.Interactable, "the panel never took taps");

        // Untouched before the fade; lower and smaller while it runs; the dim never moves.
        Assert.All(frames.Where(f => f.Alpha == 0f), f => Assert.Equal(rest.Position, f.CardPosition));
        var fading = frames.Where(f => f.Alpha > 0f && !f.Input).ToList();
        Assert.Contains(fading, f => f.CardScale.X < rest.Scale.X && f.CardPosition.Y > rest.Position.Y);
        Assert.All(frames, f => Assert.Equal(rest.Still, f.StillPosition));

        // The fade keeps its length: from the first frame it shows to the one it takes taps in.
        var fadeFrames = frames.Count - frames.FindIndex(f => f.Alpha > 0f);
        Assert.Equal(HeadlessHost.FramesFor(ScreenFade.Duration), fadeFrames, 1f);
        // At rest, exactly, as the panel takes taps.
        var last = frames[^1];
        Assert.Equal(1f, last.Alpha);
        Assert.Equal(rest.Position, last.CardPosition);
        Assert.Equal(rest.Scale, last.CardScale);
        w.Host.Advance(0.5);
        Assert.Equal(rest.Position, card.AnchoredPosition);
        Assert.Equal(rest.Scale, card.LocalScale);
    }

    [Fact]
    public void A_dialog_opened_again_comes_in_the_same_way_and_rests_in_the_same_place()
    {
        using var w = TestGame.Match().Play();
        var card = w.Find("HomePopUpCard").Rect;
        var rest = card.LayoutBounds;
        for (var round = 0; round < 2; round++)
        {
            w.Game.HomePopUp();
            w.Host.Frames(3);
            Assert.True(card.LocalScale.X < 1f);
            w.Host.Advance(0.3);
            Assert.Equal(rest, card.LayoutBounds);
            w.Press("HomePopUpBackButton");
            w.Host.Advance(0.3);
        }
    }
}
