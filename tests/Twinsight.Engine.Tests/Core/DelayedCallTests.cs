/*
 * Checks calls that a component schedules by method name with `Invoke` and that come due in game
 * time. Each test takes a world and a recorder from `Make`, schedules calls, advances the host by
 * real seconds and looks in the shared event list for what fired.
 */
using Twinsight.Engine.Tests.Support;

namespace Twinsight.Engine.Tests.Core;

public class DelayedCallTests
{
    /// <summary>
    /// Runs one frame and clears the list, so the recorder's first lifecycle events don't mix with
    /// the calls under test. The caller owns the returned world and must dispose of it.
    /// </summary>
    private static (TestWorld w, Recorder r, List<string> ev) Make()
    {
        var w = new TestWorld();
        var ev = new List<string>();
        var r = w.Create("r").AddComponent<Recorder>();
        r.Events = ev;
        w.Frames(1);
        ev.Clear();
        return (w, r, ev);
    }

    [Fact]
    public void Calls_fire_by_name_once_their_game_time_has_passed_in_due_order()
    {
        var (w, r, ev) = Make();
        using var _ = w;
        // The later call is scheduled first, so the order seen below can only come from the due
        // times.
        r.Invoke(nameof(Recorder.Pong), 0.5f);
        r.Invoke(nameof(Recorder.Ping), 0.25f);
        w.Host.Advance(0.2);
        Assert.DoesNotContain(ev, e => e.Contains("Ping"));
        w.Host.Advance(1.0);
        // Fired calls are written with an "@" and their time, which tells them from entries such
        // as "r:Update".
        var calls = ev.Where(e => e.Contains('@')).ToList();
        Assert.Equal(2, calls.Count);
        Assert.StartsWith("r:Ping@0.2", calls[0]);
        Assert.StartsWith("r:Pong@0.5", calls[1]);
        Assert.False(r.IsInvoking(nameof(Recorder.Ping)));
    }

    [Fact]
    public void Cancel_stops_a_pending_call_and_only_that_one()
    {
        var (w, r, ev) = Make();
        using var _ = w;
        r.Invoke(nameof(Recorder.Ping), 0.1f);
        // Both calls share one due time, so only the name can tell which of them to cancel.
        r.Invoke(nameof(Recorder.Pong), 0.1f);
        Assert.True(r.IsInvoking(nameof(Recorder.Ping)));
        r.CancelInvoke(nameof(Recorder.Ping));
        Assert.False(r.IsInvoking(nameof(Recorder.Ping)));
        w.Host.Advance(0.5);
        Assert.DoesNotContain(ev, e => e.Contains("Ping"));
        Assert.Contains(ev, e => e.Contains("Pong"));
    }

    [Fact]
    public void Game_time_scale_stretches_delays_and_destroyed_owners_never_fire()
    {
        var (w, r, ev) = Make();
        using var _ = w;
        // At half speed 0.5 game seconds take 1 real second: after 0.9 real seconds 0.45 have
        // passed and the call still waits, after 1.1 it is 0.55 and the call has fired.
        w.Runtime.Clock.TimeScale = 0.5f;
        r.Invoke(nameof(Recorder.Ping), 0.5f);
        w.Host.Advance(0.9);
        Assert.DoesNotContain(ev, e => e.Contains("Ping"));
        w.Host.Advance(0.2);
        Assert.Contains(ev, e => e.Contains("Ping"));

        r.Invoke(nameof(Recorder.Pong), 0.1f);
        Twinsight.Engine.Core.GameObject.Destroy(r.GameObject);
        // One real second is 0.5 game seconds here, well past the 0.1 delay, so the silence comes
        // from the destroyed owner.
        w.Host.Advance(1);
        Assert.DoesNotContain(ev, e => e.Contains("Pong"));
    }

    [Fact]
    public void An_unknown_method_name_logs_instead_of_throwing()
    {
        var (w, r, _) = Make();
        using var __ = w;
        r.Invoke("NoSuchMethod", 0.1f);
        w.Host.Advance(0.5);
        Assert.True(w.Runtime.Log.Contains("has no parameterless method named 'NoSuchMethod'"));
    }
}
