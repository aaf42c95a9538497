namespace Twinsight.EndToEnd.Tests;

/// <summary>Set-ups that several tests begin with.</summary>
public sealed partial class GameProcess
{
    /// <summary>Most steps of 0.05 s of the game's clock <see cref="WaitForAnalytics"/> takes: 5 s of game time.</summary>
    private const int AnalyticsSteps = 100;

    /// <summary>
    /// Waits until the analytics service is ready, so that the events a test reads were not dropped. The
    /// service answers its readiness check on a worker thread of the game a moment after start, so no count of
    /// frames is sure to cover it: this asks between short steps of the game's clock (the first frame starts
    /// the check), and gives up after <see cref="AnalyticsSteps"/> steps, which a working game never nears.
    /// On the headless host the steps cost no real time, only a round trip each; in the window each is 0.05 s.
    /// </summary>
    public void WaitForAnalytics()
    {
        for (var i = 0; i < AnalyticsSteps && !AnalyticsReady(); i++) Advance(0.05);
        Assert.True(AnalyticsReady(), Log);
    }

    /// <summary>
    /// Opens a match as a returning player: consent stored, the mode chosen, analytics ready (so the match's
    /// events are all logged), then the match scene loaded and played for 1 s, past the loading panel.
    /// </summary>
    public void StartMatch(int mode = 0)
    {
        PrefsSet("Policy", 1);
        PrefsSet("GameMode", mode);
        WaitForAnalytics();
        Assert.Equal(2, Load(2).Scene);
        Advance(1);
    }
}
