/*
 * Builds a fresh JSON snapshot of the ads wrapper on each call and keeps nothing between calls. Of
 * reads the flags of each rewarded format and passes them to Format, which adds the counters, then
 * appends the house video's state.
 */
using System.Text.Json.Nodes;
using Larkspan;
using Twinsight.Game.Services.Video;

namespace Twinsight.Game.Services;

/// <summary>The driver's "ads" section of "state": the wrapper's two formats, their counters, and the house video on screen.</summary>
internal static class AdDriverState
{
    public static JsonNode Of(AdNetworkManager ads)
    {
        var state = new JsonObject
        {
            ["initialized"] = ads.IsSDKInitialized(),
            ["rewarded"] = Format(ads, AdFormat.REWARDED, ads.IsRewardedAdLoaded(), ads.IsRewardedRequested, ads.IsRewardedShowing),
            ["rewardedInterstitial"] = Format(ads, AdFormat.REWARDED_INTERSTITIAL, ads.IsRewardedInterstitialAdLoaded(), ads.IsRewardedInterstitialRequested, ads.IsRewardedInterstitialShowing),
        };
        var house = ads.Runtime.Instances.Get<HouseVideo>();
        // With no house video the keys stay present, holding false, null, null and 0. The seconds
        // are rounded to two decimals, so 4.567 reads 4.57.
        state["houseVideo"] = new JsonObject
        {
            ["showing"] = house?.IsShowing ?? false,
            ["card"] = house?.ShowingCard is { } card ? HouseVideoCards.Name(card) : null,
            ["format"] = house?.ShowingFormat,
            ["secondsLeft"] = house is { IsShowing: true } ? MathF.Round(house.SecondsLeft, 2) : 0f,
        };
        return state;
    }

    /// <summary>
    /// The three flags come in as arguments because the wrapper has separate members for them per
    /// format.
    /// </summary>
    private static JsonObject Format(AdNetworkManager ads, AdFormat format, bool loaded, bool requested, bool showing)
    {
        // AddMetric keeps requests at or above fills plus no-fills: 3 and 1 mean at least 4.
        var m = ads.MetricsOf(format);
        return new JsonObject
        {
            ["enabled"] = ads.IsUsingAdFormat(format),
            ["loaded"] = loaded,
            ["requested"] = requested,
            ["showing"] = showing,
            ["requests"] = m.Requests,
            ["fills"] = m.Fills,
            ["noFills"] = m.NoFills,
        };
    }
}
