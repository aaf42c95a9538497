using Twinsight.Game.Audio;
using Twinsight.Game.Match;

namespace Twinsight.Game.Tests.Match;

public class OpponentTests
{
    private static MatchWorld Race(int seed = 42) => new MatchWorld(p =>
    {
        p.SetInt(GameManager.ModeKey, (int)GameMode.multiplayer);
        p.SetInt(GameManager.MultiplayerProgressKey, 0);
    }, seed: seed).Play();

    private static MultiplayerBot Bot(MatchWorld w) => w.Game._bot!;

    /// <summary>The four outcomes of the variation step applied to a draw between <paramref name="lo"/> and <paramref name="hi"/>.</summary>
    private static bool InVariedRange(float t, float lo, float hi) =>
        (t >= lo && t <= hi) || (t >= lo - 1f && t <= hi - 1f) || (t >= lo + 2f && t <= hi + 2f) || (t >= lo / 2f && t <= hi / 2f);

    [Theory]
    [InlineData(0, 8f, 12f)]
    [InlineData(1, 8.25f, 13.25f)]
    [InlineData(4, 9f, 17f)]
    public void Countdowns_lie_around_the_base_time_and_grow_with_each_claim_made(int claims, float lo, float hi)
    {
        using var w = Race();
        var bot = Bot(w);
        bot._completed = claims;
        var seen = new HashSet<string>();
        for (var i = 0; i < 400; i++)
        {
            bot.DrawCountdown(PlayerRecord.EmptyAverage);
            var t = bot._timer;
            Assert.True(InVariedRange(t, lo, hi), $"countdown {t} outside every variation of {lo}..{hi}");
            Assert.Equal(t, bot._lastTimer);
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
        Assert.Equal(PlayerRecord.EmptyAverage, bot._basicTimer);
        var first = bot._lastTimer;
        Assert.True(InVariedRange(first, 8f, 12f));
        var target = bot._target;
        var fail = new SoundTally(Sound.fail);
        w.Host.Advance(bot._timer - 0.1);
        Assert.Equal(0, w.Game._rivalPoints);
        w.Host.Advance(0.2);
        Assert.Equal(new[] { target }, w.Game._goalsOrderRival);
        Assert.Equal(1, fail.Count);
        Assert.Equal(1, bot._completed);
        Assert.NotEqual(target, bot._target);
        w.Host.Advance(0.3);
        Assert.Equal(1f, w.Game._goals[6].FillAmount);
        Assert.Equal(target, (int)w.MatchState()["goalsOrderRival"]![0]!);
    }

    [Fact]
    public void Taking_the_opponents_target_halves_its_next_countdown_and_a_second_steal_halves_it_again()
    {
        using var w = Race();
        var bot = Bot(w);
        var last = bot._lastTimer;
        for (var steal = 1; steal <= 2; steal++)
        {
            var target = bot._target;
            w.TapDifference(target);
            last /= 2f;
            Assert.Equal(last, bot._lastTimer, 3);
            Assert.InRange(bot._timer, last - 0.05f, last);
            Assert.NotEqual(target, bot._target);
            Assert.Equal(0, bot._completed);
        }
        // A find that is not its target leaves the countdown alone.
        var other = Enumerable.Range(0, 7).First(i => i != bot._target && !w.Game._goalsOrder.Contains(i));
        var before = bot._timer;
        w.TapDifference(other);
        Assert.InRange(bot._timer, before - 0.05f, before);
        Assert.Equal(last, bot._lastTimer, 3);
    }

    [Fact]
    public void The_countdown_stands_still_under_the_home_dialog_and_runs_on_once_it_closes()
    {
        using var w = Race();
        var bot = Bot(w);
        w.Game.HomePopUp();
        var held = bot._timer;
        w.Host.Advance(20);
        Assert.Equal(held, bot._timer);
        Assert.Equal(0, w.Game._rivalPoints);
        w.Game._popUpHome!.Back();
        w.Host.Advance(0.5);
        Assert.True(bot._timer < held);
    }

    [Fact]
    public void A_countdown_that_is_up_before_the_match_is_playable_waits_for_it()
    {
        using var w = new MatchWorld(p => p.SetInt(GameManager.ModeKey, (int)GameMode.multiplayer));
        w.Host.Frames(1);
        Assert.NotNull(Bot(w)._triggerRoutine);
        Bot(w)._timer = -1f;
        w.Host.Advance(0.1);
        Assert.False(w.Game.IsGameActive());
        Assert.Equal(0, w.Game._rivalPoints);
        w.Host.Advance(0.5);
        Assert.Equal(1, w.Game._rivalPoints);
    }

    [Fact]
    public void Left_alone_the_opponent_wins_at_four_and_claims_nothing_more_with_a_defeat_and_no_win_sound()
    {
        using var w = Race();
        var win = new SoundTally(Sound.win);
        w.Host.Advance(200);
        Assert.Equal(4, w.Game._rivalPoints);
        Assert.Equal(4, w.Game._goalsOrderRival.Distinct().Count());
        Assert.False(w.Game._win);
        Assert.Equal(0, win.Count);
        Assert.Equal("lose", w.Game._finishMessage!.textCode);
        var end = w.EventsNamed("level_end").Single();
        Assert.Contains(("success_level_end", "False"), end);
        Assert.Contains(("level_number_end", "00"), end);
        Assert.Contains(("level_mode_end", "multiplayer_mode"), end);
        Assert.Equal(1, w.Runtime.Prefs.GetInt(GameManager.MultiplayerProgressKey));
    }

    [Fact]
    public void The_player_wins_at_four_points_with_the_win_sound()
    {
        using var w = Race();
        var win = new SoundTally(Sound.win);
        for (var i = 0; i < 7 && w.Game._playerPoints < 4; i++)
        {
            if (!w.Game._goalsOrderRival.Contains(i)) w.TapDifference(i);
        }
        Assert.Equal(4, w.Game._playerPoints);
        Assert.False(w.Game._gameActive);
        var rival = w.Game._rivalPoints;
        var timer = Bot(w)._timer;
        w.Host.Advance(30);
        Assert.Equal(rival, w.Game._rivalPoints);
        Assert.Equal(timer, Bot(w)._timer);
        Assert.True(w.Game._win);
        Assert.Equal(1, win.Count);
        Assert.Contains(("success_level_end", "True"), w.EventsNamed("level_end").Single());
    }

    [Fact]
    public void The_third_wrong_tap_loses_the_race_at_any_score_without_a_continue_offer()
    {
        using var w = Race();
        w.TapDifference(Enumerable.Range(0, 7).First(i => i != Bot(w)._target));
        for (var i = 0; i < 3; i++) w.TapMiss();
        Assert.True(Bot(w)._paused);
        Assert.False(w.Game._gameActive);
        w.Host.Advance(3);
        Assert.Equal(0f, w.Game._canvasGroupContinue!.Alpha);
        Assert.Equal(1f, w.Game._canvasGroupFinish!.Alpha);
        Assert.Equal("winner2", w.Game._finishWinner!.textCode);
        Assert.Contains(("success_level_end", "False"), w.EventsNamed("level_end").Single());
    }

    [Fact]
    public void A_hint_in_a_race_is_the_players_point_on_the_players_side_of_the_row()
    {
        using var w = Race();
        w.Game.PressHint();
        w.Host.Advance(0.6);
        Assert.Equal(1, w.Game._playerPoints);
        Assert.Single(w.Game._goalsOrder);
        Assert.Equal(1f, w.Game._goals[0].FillAmount);
        Assert.Equal(0f, w.Game._goals[6].FillAmount);
    }
}
