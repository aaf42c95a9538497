/*
 * Checks the match clock through both its label and its timers: the minute and second format, the
 * stop at one hour, pausing, and the time stamped on each find. Tests move game time close to the
 * moment of interest and then run the host across it, because the label is updated by frames.
 */
using Twinsight.Engine.UI;
using Twinsight.Game.Match;

namespace Twinsight.Game.Tests.Match;

public class ClockTests
{
    private static string Clock(TestGame w) => w.Find("Clock").GetComponent<Label>()!.Text;

    /// <summary>
    /// Minutes are not carried into hours, so 3600 seconds show as "60:00".
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(65, "01:05")]
    [InlineData(599, "09:59")]
    [InlineData(600, "10:00")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "60:00")]
    public void The_clock_shows_minutes_and_seconds(int seconds, string text)
    {
        using var w = TestGame.Match().Play();
        // Just short of the second (one stretched frame of game time), then two frames across it.
        w.AdvanceGameTime(seconds - 0.02 - w.Game.Clock.Timer);
        w.Host.Frames(2);
        Assert.Equal(text, Clock(w));
    }

    [Fact]
    public void The_clock_stops_for_good_at_60_00()
    {
        using var w = TestGame.Match().Play();
        w.AdvanceGameTime(3599.5 - w.Game.Clock.Timer);
        w.Host.Advance(3);
        Assert.Equal("60:00", Clock(w));
        var stopped = w.Game.Clock.Timer;
        w.Host.Advance(1);
        // The exact comparison shows that the timer itself has stopped, and not only the text.
        Assert.Equal(stopped, w.Game.Clock.Timer);
        Assert.Equal("60:00", Clock(w));
    }

    [Fact]
    public void The_clock_runs_only_while_the_match_is_active_and_not_paused()
    {
        using var w = TestGame.Match();
        // The match opens inactive and the timer stays at 0. At 2.5 seconds in total the clock
        // shows 00:02, so play began within the first half second.
        w.Host.Advance(0.2);
        Assert.Equal(0f, w.Game.Clock.Timer);
        w.Host.Advance(2.3);
        Assert.Equal("00:02", Clock(w));
        w.Game.HomePopUp();
        var before = w.Game.Clock.Timer;
        var sinceFind = w.Game.Clock.TimerCorrect;
        w.Host.Advance(5);
        Assert.Equal(before, w.Game.Clock.Timer);
        Assert.Equal(sinceFind, w.Game.Clock.TimerCorrect);
        Assert.Equal("00:02", Clock(w));
    }

    [Fact]
    public void Each_find_stamps_the_time_since_the_previous_one()
    {
        using var w = TestGame.Match().Play();
        w.Host.Advance(2);
        w.TapDifference(0);
        w.Host.Advance(3);
        w.TapDifference(1);
        Assert.Equal(2, w.Game.Clock.CorrectTimeStamps.Count);
        // The second stamp counts from the first find: about 3 seconds, not 5.
        Assert.InRange(w.Game.Clock.CorrectTimeStamps[1], 3.0f, 3.1f);
        Assert.InRange(w.Game.Clock.CorrectTimeStamps[0], 2.0f, 2.4f);
    }

    [Fact]
    public void Shown_seconds_change_the_text_once_per_second_not_every_frame()
    {
        using var w = TestGame.Match().Play();
        w.Host.Advance(1.1);
        var label = w.Find("Clock").GetComponent<Label>()!;
        var text = label.Text;
        w.Host.Frames(10);
        // Same compares references, so rebuilding an equal string each frame would fail. The ten
        // frames must stay inside one shown second.
        Assert.Same(text, label.Text);
    }
}
