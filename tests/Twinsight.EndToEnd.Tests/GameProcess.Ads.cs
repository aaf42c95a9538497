using System.Text.Json.Nodes;

namespace Twinsight.EndToEnd.Tests;

/// <summary>The rewarded videos through the driver: a game with its house video, the "ads" state, video.finish.</summary>
public sealed partial class GameProcess
{
    /// <summary>Most 0.1 s steps of the game's clock a wait for the house video takes: 10 s of game time.</summary>
    private const int VideoSteps = 100;

    /// <summary>The headless host with its video service, the house video (every other launch of the tests has none).</summary>
    public static GameProcess HeadlessWithVideos(params string[] args) => new(null, null, ["--headless", .. args], videos: true);

    /// <summary>The "ads" section of the state; fails when the game has no ads wrapper.</summary>
    public AdsState Ads()
    {
        var state = Send(new JsonObject { ["cmd"] = "state" });
        return Read<AdsState>(state["ads"] ?? throw new Xunit.Sdk.XunitException($"no ads in the state; game log:\n{Log}"));
    }

    /// <summary>Ends the house video on screen as if its countdown had run out; the answer names its card and format.</summary>
    public JsonObject VideoFinish() => Send(new JsonObject { ["cmd"] = "video.finish" });

    /// <summary>
    /// Steps the game's clock by 0.1 s until <paramref name="done"/> holds of the ads state: the house video
    /// answers from its own thread, so no count of frames is sure to cover a hand-over.
    /// </summary>
    public AdsState WaitForAds(Func<AdsState, bool> done, string what)
    {
        var ads = Ads();
        for (var i = 0; i < VideoSteps && !done(ads); i++)
        {
            Advance(0.1);
            ads = Ads();
        }
        Assert.True(done(ads), $"{what} never happened: {ads}; game log:\n{Log}");
        return ads;
    }
}
