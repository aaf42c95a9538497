/*
 * Tests the computer opponent in a race: how its countdowns are drawn, how it claims differences,
 * what stops it and how the race ends. The opponent counts down as the host advances and claims
 * its target when the time is up; the player's finds come from simulated taps. The bot's Timer is
 * the time left and LastTimer the full length last drawn, so tests use the first to time a claim
 * and the second to check a draw. Results are read from the score, the finish panel and the logged
 * events.
 */
using Twinsight.Game.Audio;
using Twinsight.Game.Match;
using Twinsight.Game.Frontend;

namespace Twinsight.Game.Tests.Match;

public class OpponentTests
{
    /// <summary>
    /// The race starts with no stored progress and is already playable when returned. Tests that
    /// look at the time before that build the match themselves.
    /// </summary>
    private static TestGame Race(int seed = 42) => TestGame.Match(p =>
    {
        p.SetInt(PrefKeys.GameMode, (int)GameMode.multiplayer);
        p.SetInt(PrefKeys.CompletedLevelMultiplayer, 0);
    }, seed: seed).Play();

    private static MultiplayerBot Bot(TestGame w) => w.Game.View.Bot!;

    /// <summary>The four outcomes of the variation step applied to a draw between <paramref name="lo"/> and <paramref name="hi"/>.</summary>
    private static bool InVariedRange(float t, float lo, float hi) =>
        (t >= lo && t <= hi) || (t >= lo - 1f && t <= hi - 1f) || (t >= lo + 2f && t <= hi + 2f) || (t >= lo / 2f && t <= hi / 2f);

    /// <summary>
    /// Each claim raises the lower bound by 0.25 and the upper by 1.25, starting from 8 and 12:
    /// after four claims that gives 9 and 17.
    /// </summary>
    [Theory]
    [InlineData(0, 8f, 12f)]
    [InlineData(1, 8.25f, 13.25f)]
    [InlineData(4, 9f, 17f)]
    public void Countdowns_lie_around_the_base_time_and_grow_with_each_claim_made(int claims, float lo, float hi)
    {
        using var w = Race();
        var bot = Bot(w);
        // The claims themselves, as the opponent makes them.
        for (var c = 0; c < claims; c++) bot.CompleteTarget();
        Assert.Equal(claims, bot.Completed);
        // For a draw of 8 to 12, halving gives 4 to 6, minus one 7 to 11 and plus two 10 to 14. So
        // 5 can only be halved, 7.5 only minus one and 13 only plus two; 400 draws are enough to
        // meet all three.
        var seen = new HashSet<string>();
        for (var i = 0; i < 400; i++)
        {
            bot.DrawCountdown(PlayerRecord.EmptyAverage);
            var t = bot.Timer;
            Assert.True(InVariedRange(t, lo, hi), $"countdown {t} outside every variation of {lo}..{hi}");
            // No frame runs between the draw and this check, so none of the countdown has been
            // used up.
            Assert.Equal(t, bot.LastTimer);
            // Values only one variation can give.
            if (t < lo - 1f) seen.Add("halved");
            else if (t < lo) seen.Add("minus one");
            else if (t > hi) seen.Add("plus two");
        }
        Assert.Equal(new[] { "halved", "minus one", "plus two" }, seen.OrderBy(s => s));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(99)]
    public void With_no_record_the_first_claim_comes_on_the_first_countdown_and_lands_on_an_unfound_difference(int seed)
    {
        using var w = Race(seed);
        var bot = Bot(w);
        Assert.Equal(PlayerRecord.EmptyAverage, bot.BasicTimer);
        var first = bot.LastTimer;
        Assert.True(InVariedRange(first, 8f, 12f));
        // Read before the claim, because the opponent picks a new target as soon as it has claimed
        // this one.
        var target = bot.Target;
        var fail = new SoundTally(w, Sound.fail);
        // Stops 0.1 s short to show that no claim comes early; the next advance of 0.2 s then
        // crosses zero.
        w.Host.Advance(bot.Timer - 0.1);
        Assert.Equal(0, w.Game.Score.RivalPoints);
        w.Host.Advance(0.2);
        Assert.Equal(new[] { target }, w.Game.Score.GoalsOrderRival);
        Assert.Equal(1, fail.Count);
        Assert.Equal(1, bot.Completed);
        Assert.NotEqual(target, bot.Target);
        w.Host.Advance(0.3);
        // The opponent's points fill the row from its far end, so its first claim fills slot 6.
        Assert.Equal(1f, w.Game.View.Goals[6].FillAmount);
        Assert.Equal(target, (int)w.MatchState()["goalsOrderRival"]![0]!);
    }

    [Fact]
    public void Taking_the_opponents_target_halves_its_next_countdown_and_a_second_steal_halves_it_again()
    {
        using var w = Race();
        var bot = Bot(w);
        var last = bot.LastTimer;
        for (var steal = 1; steal <= 2; steal++)
        {
            var target = bot.Target;
            w.TapDifference(target);
            // A first countdown of 10 s becomes 5 s after one steal and 2.5 s after the second.
            // The halving works on the full length last drawn, not on the time left.
            last /= 2f;
            Assert.Equal(last, bot.LastTimer, 3);
            // The timer may be slightly below the full length, since the frames of the tap itself
            // already count.
            Assert.InRange(bot.Timer, last - 0.05f, last);
            Assert.NotEqual(target, bot.Target);
            // A stolen target is not a claim of the opponent's, so it must not lengthen later
            // countdowns.
            Assert.Equal(0, bot.Completed);
        }
        // A find that is not its target leaves the countdown alone.
        var other = Enumerable.Range(0, 7).First(i => i != bot.Target && !w.Game.Score.GoalsOrder.Contains(i));
        var before = bot.Timer;
        w.TapDifference(other);
        Assert.InRange(bot.Timer, before - 0.05f, before);
        Assert.Equal(last, bot.LastTimer, 3);
    }

    [Fact]
    public void The_countdown_stands_still_under_the_home_dialog_and_runs_on_once_it_closes()
    {
        using var w = Race();
        var bot = Bot(w);
        w.Game.HomePopUp();
        var held = bot.Timer;
        // Longer than any first countdown, which is at most 12 + 2 = 14 s, so a running clock
        // would have led to a claim.
        w.Host.Advance(20);
        Assert.Equal(held, bot.Timer);
        Assert.Equal(0, w.Game.Score.RivalPoints);
        w.Game.View.PopUpHome!.Back();
        w.Host.Advance(0.5);
        Assert.True(bot.Timer < held);
    }

    [Fact]
    public void A_countdown_that_is_up_before_the_match_is_playable_waits_for_it()
    {
        using var w = TestGame.Match(p => p.SetInt(PrefKeys.GameMode, (int)GameMode.multiplayer));
        // The opponent needs a frame to have drawn its own countdown; the one forced below then
        // replaces it.
        w.Host.Frames(1);
        Assert.True(Bot(w).HasCountdown);
        // A countdown drawn around a time far below zero: whatever its variation, it is up at once.
        Bot(w).DrawCountdown(-20f);
        Assert.True(Bot(w).Timer < 0f);
        w.Host.Advance(0.1);
        Assert.False(w.Game.IsGameActive());
        Assert.Equal(0, w.Game.Score.RivalPoints);
        w.Host.Advance(0.5);
        // The overdue claim is made once, not lost and not repeated, as a new countdown follows
        // it.
        Assert.Equal(1, w.Game.Score.RivalPoints);
    }

    [Fact]
    public void Left_alone_the_opponent_wins_at_four_and_claims_nothing_more_with_a_defeat_and_no_win_sound()
    {
        using var w = Race();
        var win = new SoundTally(w, Sound.win);
        // Ample time for four claims: even at 19 s each, the longest draw after four claims, they
        // take 76 s.
        w.Host.Advance(200);
        Assert.Equal(4, w.Game.Score.RivalPoints);
        Assert.Equal(4, w.Game.Score.GoalsOrderRival.Distinct().Count());
        Assert.False(w.Game.Won);
        Assert.Equal(0, win.Count);
        Assert.Equal("lose", w.Game.View.FinishMessage!.textCode);
        var end = w.EventsNamed("level_end").Single();
        Assert.Contains(("success_level_end", "False"), end);
        Assert.Contains(("level_number_end", "00"), end);
        Assert.Contains(("level_mode_end", "multiplayer_mode"), end);
        // A lost race moves the stored level on as well, here from 0 to 1.
        Assert.Equal(1, w.Runtime.Prefs.GetInt(PrefKeys.CompletedLevelMultiplayer));
    }

    [Fact]
    public void The_player_wins_at_four_points_with_the_win_sound()
    {
        using var w = Race();
        var win = new SoundTally(w, Sound.win);
        for (var i = 0; i < 7 && w.Game.Score.PlayerPoints < 4; i++)
        {
            // Differences the opponent already holds are passed over; the loop stops at the fourth
            // point because that ends the race.
            if (!w.Game.Score.GoalsOrderRival.Contains(i)) w.TapDifference(i);
        }
        Assert.Equal(4, w.Game.Score.PlayerPoints);
        Assert.False(w.Game.Flow.IsActive);
        // Score and timer are noted at the win and compared 30 s later, which shows that the
        // opponent has stopped and is not merely slow.
        var rival = w.Game.Score.RivalPoints;
        var timer = Bot(w).Timer;
        w.Host.Advance(30);
        Assert.Equal(rival, w.Game.Score.RivalPoints);
        Assert.Equal(timer, Bot(w).Timer);
        Assert.True(w.Game.Won);
        Assert.Equal(1, win.Count);
        Assert.Contains(("success_level_end", "True"), w.EventsNamed("level_end").Single());
    }

    [Fact]
    public void The_third_wrong_tap_loses_the_race_at_any_score_without_a_continue_offer()
    {
        using var w = Race();
        // Gives the player a point first, so the loss comes while ahead. Avoiding the target keeps
        // the opponent's countdown from being halved.
        w.TapDifference(Enumerable.Range(0, 7).First(i => i != Bot(w).Target));
        // The new ring swallows taps while it fills (0.5 s); at a large drawn scale it reaches the miss spot.
        w.Host.Advance(0.6);
        for (var i = 0; i < 3; i++) w.TapMiss();
        Assert.True(Bot(w).Paused);
        Assert.False(w.Game.Flow.IsActive);
        // Long enough for the finish panel to fade in; a continue offer would have shown by its
        // alpha.
        w.Host.Advance(3);
        Assert.Equal(0f, w.Game.View.CanvasGroupContinue!.Alpha);
        Assert.Equal(1f, w.Game.View.CanvasGroupFinish!.Alpha);
        Assert.Equal("rivalWins", w.Game.View.FinishWinner!.textCode);
        Assert.Contains(("success_level_end", "False"), w.EventsNamed("level_end").Single());
    }

    [Fact]
    public void A_hint_in_a_race_is_the_players_point_on_the_players_side_of_the_row()
    {
        using var w = Race();
        w.Game.PressHint();
        w.Host.Advance(0.6);
        Assert.Equal(1, w.Game.Score.PlayerPoints);
        Assert.Single(w.Game.Score.GoalsOrder);
        // The player's points fill the row from slot 0 and the opponent's from slot 6, so the
        // empty far end shows that the hint was not credited to the opponent.
        Assert.Equal(1f, w.Game.View.Goals[0].FillAmount);
        Assert.Equal(0f, w.Game.View.Goals[6].FillAmount);
    }
}
