using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Twinsight.EndToEnd.Tests;

/// <summary>The remote configuration and the cross promotion, as the driver shows them.</summary>
public sealed partial class GameProcess
{
    /// <summary>Longest the game may take to settle its promotion: its fetch gives up after 5 s, a picture after 10 s.</summary>
    public static readonly TimeSpan RemotePatience = TimeSpan.FromSeconds(45);

    /// <summary>The headless game with a remote-configuration server (<c>--remote-config</c>), as a returning player.</summary>
    public static GameProcess HeadlessWithServer(string server, params string[] args)
    {
        var game = Headless(["--remote-config", server, "--seed", "3", .. args]);
        game.PrefsSet("Policy", 1);
        return game;
    }

    /// <summary>The "remote" section of "state".</summary>
    public RemoteState Remote() => Read<RemoteState>(Send(new JsonObject { ["cmd"] = "state" })["remote"]
        ?? throw new Xunit.Sdk.XunitException($"no remote section; game log:\n{Log}"));

    /// <summary>
    /// Runs the game in short steps until its promotion has settled (<see cref="RemoteState.Settled"/>). The
    /// fetch and the download answer from the game's worker threads in real time, so this waits on them, up to
    /// <see cref="RemotePatience"/>; every state it saw on the way is handed back, the settled one last.
    /// </summary>
    public List<RemoteState> WaitForPromotion()
    {
        var seen = new List<RemoteState>();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < RemotePatience)
        {
            var state = Remote();
            seen.Add(state);
            if (state.Settled) return seen;
            Advance(0.05);
        }
        throw new Xunit.Sdk.XunitException($"the promotion never settled: {seen[^1]}; game log:\n{Log}");
    }
}
