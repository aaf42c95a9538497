using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;
using Twinsight.Game.Localization;
using Twinsight.Game.Match;

namespace Twinsight.Game.Tests.Match;

/// <summary>What the versus modes say: the sides' names and points, the hand-over banner, the winner; and the aids' buttons per mode.</summary>
public class VersusTests
{
    /// <summary>A hand-over: one frame, half a second, the bar's refill.</summary>
    private const double HandOver = 0.7;

    private static TestGame In(GameMode mode) => TestGame.Match(p =>
    {
        p.SetInt(PrefKeys.GameMode, (int)mode);
        p.SetInt(PrefKeys.CompletedLevelClock, 0);
        p.SetInt(PrefKeys.CompletedLevelMultiplayer, 0);
    }).Play();

    private static string Text(TestGame w, string name) => w.LabelOf(name).Text;

    private static string Id(TestGame w, string name) => w.Component<SetText>(name).textCode;

    private static string English(TestGame w, string id) => w.Localization.GetLocalizedValue(id);

    private static float Alpha(TestGame w, string name) => w.Find(name).GetComponent<CanvasGroup>()!.Alpha;

    /// <summary>The player on turn taps difference <paramref name="k"/>; the next turn starts unless it decided the match.</summary>
    private static void Find(TestGame w, int k)
    {
        w.TapDifference(k);
        if (!w.Game.Flow.IsOver) w.Host.Advance(HandOver);
    }

    [Theory]
    [InlineData(GameMode.twoPlayers, TextIds.Player1, TextIds.Player2)]
    [InlineData(GameMode.multiplayer, TextIds.You, null)]
    public void The_bar_names_both_sides_beside_their_colours_in_place_of_the_strategy_line(GameMode mode, string first, string? second)
    {
        using var w = In(mode);
        Assert.True(w.Find("VersusBar").ActiveInHierarchy);
        Assert.False(w.Find("Strategy").ActiveInHierarchy);
        Assert.Equal(first, Id(w, "Player1Name"));
        Assert.Equal(English(w, first), Text(w, "Player1Name"));
        Assert.Equal(w.Game.View.ColourOf(true), w.Component<Image>("Player1Chip").Color);
        Assert.Equal(("0", "0"), (Text(w, "Player1Score"), Text(w, "Player2Score")));
        if (second is not null)
        {
            Assert.Equal(English(w, second), Text(w, "Player2Name"));
            Assert.True(w.Find("Player2Chip").ActiveInHierarchy);
            Assert.Equal(w.Game.View.ColourOf(false), w.Component<Image>("Player2Chip").Color);
            Assert.False(w.Find("Player2Avatar").ActiveInHierarchy);
            return;
        }
        // A race: the opponent's first name from the list, in the state too, and its portrait for a chip.
        var name = (string)w.MatchState()["rivalName"]!;
        Assert.Contains(name, RivalNames.All);
        Assert.Equal(name, Text(w, "Player2Name"));
        Assert.True(w.Find("Player2Avatar").ActiveInHierarchy);
        Assert.False(w.Find("Player2Chip").ActiveInHierarchy);
        // The name stays through frames (its text id rests).
        w.Host.Advance(0.5);
        Assert.Equal(name, Text(w, "Player2Name"));
    }

    [Fact]
    public void The_rival_name_is_drawn_from_the_seed()
    {
        string NameWith(int seed)
        {
            using var w = TestGame.Match(p => p.SetInt(PrefKeys.GameMode, (int)GameMode.multiplayer), seed: seed);
            return (string)w.MatchState()["rivalName"]!;
        }
        Assert.Equal(NameWith(3), NameWith(3));
        Assert.True(Enumerable.Range(1, 8).Select(NameWith).Distinct().Count() > 1);
    }

    [Fact]
    public void Classic_keeps_its_strategy_line_lives_and_clock_and_hides_the_bar()
    {
        using var w = TestGame.Match().Play();
        Assert.False(w.Find("VersusBar").ActiveInHierarchy);
        Assert.True(w.Find("Strategy").ActiveInHierarchy);
        Assert.True(w.Find("Lives").ActiveInHierarchy);
        Assert.True(w.Find("Clock").ActiveInHierarchy);
    }

    [Fact]
    public void Two_players_scores_move_with_each_sides_finds()
    {
        using var w = In(GameMode.twoPlayers);
        Find(w, 0);
        Assert.Equal(("1", "0"), (Text(w, "Player1Score"), Text(w, "Player2Score")));
        Find(w, 1);
        Assert.Equal(("1", "1"), (Text(w, "Player1Score"), Text(w, "Player2Score")));
        w.TapMiss();
        w.Host.Advance(HandOver);
        Find(w, 2);
        Assert.Equal(("1", "2"), (Text(w, "Player1Score"), Text(w, "Player2Score")));
    }

    [Fact]
    public void A_race_scores_the_players_finds_and_the_opponents_claims()
    {
        using var w = In(GameMode.multiplayer);
        var bot = w.Game.View.Bot!;
        w.TapDifference(Enumerable.Range(0, 7).First(i => i != bot.Target));
        Assert.Equal(("1", "0"), (Text(w, "Player1Score"), Text(w, "Player2Score")));
        bot.CompleteTarget();
        bot.CompleteTarget();
        Assert.Equal(("1", "2"), (Text(w, "Player1Score"), Text(w, "Player2Score")));
    }

    /// <summary>How a turn ends: a find, a wrong tap, or the time running out (its splash first).</summary>
    public enum TurnEnd { Find, Miss, TimeOut }

    [Theory]
    [InlineData(TurnEnd.Find)]
    [InlineData(TurnEnd.Miss)]
    [InlineData(TurnEnd.TimeOut)]
    public void Each_hand_over_shows_the_banner_of_who_plays_next_in_their_colour_until_the_turn_starts(TurnEnd end)
    {
        using var w = In(GameMode.twoPlayers);
        Assert.Equal(0f, Alpha(w, "TurnBannerGroup"));
        for (var turn = 0; turn < 2; turn++)
        {
            var next = turn == 0 ? TextIds.TurnPlayer2 : TextIds.TurnPlayer1;
            switch (end)
            {
                case TurnEnd.Find: w.TapDifference(turn); break;
                case TurnEnd.Miss: w.TapMiss(); break;
                default:
                    // The turn started within the refill after its hand-over (0.3 s of it are gone on the second).
                    w.Host.Advance(w.Game.Turns!.TurnTime + 0.1 - (turn == 0 ? 0 : 0.3));
                    Assert.Equal(0f, Alpha(w, "TurnBannerGroup"));
                    // The splash, then the bar's shrink (0.25 s), then the hand-over.
                    w.Host.Advance(0.25);
                    break;
            }
            Assert.Equal("turnChange", (string)w.MatchState()["phase"]!);
            w.Host.Advance(0.25);
            Assert.Equal(1f, Alpha(w, "TurnBannerGroup"), 3);
            Assert.Equal(next, Id(w, "TurnBanner"));
            Assert.Equal(English(w, next), Text(w, "TurnBanner"));
            Assert.Equal(w.Game.View.ColourOf(turn == 1), w.Component<Image>("TurnBannerBand").Color);
            // Gone the frame the turn starts, and never over a match in play.
            while (!w.Game.IsGameActive())
            {
                w.Host.Frames(1);
                Assert.True(w.Host.Runtime.Clock.Time < 30);
            }
            Assert.Equal(0f, Alpha(w, "TurnBannerGroup"));
            w.Host.Advance(0.3);
            Assert.Equal(0f, Alpha(w, "TurnBannerGroup"));
        }
    }

    [Fact]
    public void The_turn_board_pulses_only_in_a_turns_last_second_and_a_half()
    {
        using var w = In(GameMode.twoPlayers);
        var turns = w.Game.Turns!;
        var board = w.Find("TurnBoard").Rect;
        // The turn started within the refill after the opening hand-over.
        w.Host.Advance(turns.TurnTime - TwoPlayerTurns.PulseTime - 0.3);
        Assert.False(turns.Pulsing);
        Assert.Equal(1f, board.LocalScale.X, 3);
        w.Host.Advance(0.6);
        Assert.True(turns.Pulsing);
        Assert.True(board.LocalScale.X > 1.001f);
        // The turn ends by a miss: the pulse stops and the board is its own size again.
        w.TapMiss();
        Assert.False(turns.Pulsing);
        Assert.Equal(1f, board.LocalScale.X, 3);
    }

    /// <summary>The endings: who wins, what the finish's winner line and title say.</summary>
    public enum Ending { Player1, Player2, Tie, You, Rival }

    [Theory]
    [InlineData(Ending.Player1, TextIds.Winner1, TextIds.MatchOver)]
    [InlineData(Ending.Player2, TextIds.Winner2, TextIds.MatchOver)]
    [InlineData(Ending.Tie, TextIds.Tie, TextIds.MatchOver)]
    [InlineData(Ending.You, TextIds.YouWin, TextIds.FinishTitle)]
    [InlineData(Ending.Rival, TextIds.RivalWins, TextIds.Lose)]
    public void The_finish_names_the_winner_or_the_tie_and_never_congratulates_a_loser(Ending ending, string winner, string title)
    {
        using var w = In(ending is Ending.You or Ending.Rival ? GameMode.multiplayer : GameMode.twoPlayers);
        switch (ending)
        {
            case Ending.Player1:
            case Ending.Player2:
                if (ending == Ending.Player2)
                {
                    w.TapMiss();
                    w.Host.Advance(HandOver);
                }
                for (var i = 0; i < 4; i++)
                {
                    Find(w, i);
                    if (w.Game.Flow.IsOver) break;
                    w.TapMiss();
                    w.Host.Advance(HandOver);
                }
                break;
            case Ending.Tie:
                // Three each, then a reveal that scores for nobody finds the seventh: all found at 3-3.
                for (var i = 0; i < 6; i++) Find(w, i);
                Assert.Equal((3, 3), (w.Game.Score.PlayerPoints, w.Game.Score.RivalPoints));
                w.Game.SolveRewarded();
                w.Host.Advance(0.3);
                Assert.True(w.Game.Score.AllFound);
                break;
            case Ending.You:
                for (var i = 0; i < 4; i++) w.TapDifference(i);
                break;
            default:
                for (var i = 0; i < 4; i++) w.Game.View.Bot!.CompleteTarget();
                break;
        }
        Assert.True(w.Game.Flow.IsOver);
        w.Host.Advance(5);
        Assert.Equal(1f, w.Game.View.CanvasGroupFinish!.Alpha);
        Assert.Equal(winner, Id(w, "FinishWinner"));
        Assert.Equal(title, Id(w, "FinishTitle"));
        Assert.True(w.Find("FinishWinner").ActiveInHierarchy);
        Assert.False(w.Find("FinishSubtitle").ActiveInHierarchy);
        var shown = Text(w, "FinishWinner");
        if (ending == Ending.Rival)
        {
            var name = (string)w.MatchState()["rivalName"]!;
            Assert.Equal(string.Format(English(w, TextIds.RivalWins), name), shown);
        }
        else
        {
            Assert.Equal(English(w, winner), shown);
        }
        Assert.NotEqual(English(w, TextIds.FinishTitle), ending is Ending.Rival ? Text(w, "FinishTitle") : "");
    }

    [Theory]
    [InlineData(GameMode.classic, true)]
    [InlineData(GameMode.twoPlayers, false)]
    [InlineData(GameMode.multiplayer, true)]
    public void The_hint_and_flip_buttons_show_in_classic_and_races_but_not_in_two_players(GameMode mode, bool aids)
    {
        using var w = In(mode);
        Assert.Equal(aids, w.Find("FlipButton").ActiveInHierarchy);
        Assert.Equal(aids, w.Find("HintButton").ActiveInHierarchy);
        if (aids) return;
        // A video that loads later must not bring the hint back either.
        w.Game.EnableHint();
        Assert.False(w.Find("HintButton").ActiveInHierarchy);
        Assert.False(w.Find("FlipButton").ActiveInHierarchy);
    }

    private static string Count(TestGame w, string badge) => w.FindPath(badge, "Count").GetComponent<Label>()!.Text;

    /// <summary>Each aid's badge: its own count while it has a free use, the video badge in its place once spent.</summary>
    [Theory]
    [InlineData(GameMode.classic, "HintButton", "AD", "1")]
    [InlineData(GameMode.classic, "FlipButton", "1", "AD")]
    [InlineData(GameMode.multiplayer, "HintButton", "AD", "1")]
    [InlineData(GameMode.multiplayer, "FlipButton", "1", "AD")]
    public void Each_aid_counts_its_own_free_use_and_shows_the_video_badge_once_spent(GameMode mode, string pressed, string hintAfter, string flipAfter)
    {
        using var w = In(mode);
        Assert.Equal(("1", "1"), (Count(w, "HintCount"), Count(w, "FlipCount")));
        Assert.Equal((0f, 0f), (Alpha(w, "HintAdIcon"), Alpha(w, "FlipAdIcon")));
        Assert.Equal((1, 1), ((int)w.MatchState()["hints"]!, (int)w.MatchState()["flips"]!));

        w.Press(pressed);
        w.Host.Advance(0.3);
        Assert.Equal(1, w.Game.Score.GoalsCont);
        Assert.Equal((hintAfter, flipAfter), (Count(w, "HintCount"), Count(w, "FlipCount")));
        // The spent one: its count gives way to the video badge; the other keeps its count.
        Assert.Equal(hintAfter == "AD", w.Find("HintAdIcon").GetComponent<CanvasGroup>()!.Alpha == 1f);
        Assert.Equal(flipAfter == "AD", w.Find("FlipAdIcon").GetComponent<CanvasGroup>()!.Alpha == 1f);
        Assert.Equal(hintAfter != "AD", w.Find("HintCount").ActiveInHierarchy);
        Assert.Equal(flipAfter != "AD", w.Find("FlipCount").ActiveInHierarchy);
        // The button stays, whatever is left.
        Assert.True(w.Find("HintButton").ActiveInHierarchy);
        Assert.True(w.Find("FlipButton").ActiveInHierarchy);

        // The other button's own free use still reveals one; then both show the video badge.
        w.Press(pressed == "HintButton" ? "FlipButton" : "HintButton");
        w.Host.Advance(0.3);
        Assert.Equal(2, w.Game.Score.GoalsCont);
        Assert.Equal((1f, 1f), (Alpha(w, "HintAdIcon"), Alpha(w, "FlipAdIcon")));
        Assert.Equal((0, 0), ((int)w.MatchState()["hints"]!, (int)w.MatchState()["flips"]!));
    }
}
