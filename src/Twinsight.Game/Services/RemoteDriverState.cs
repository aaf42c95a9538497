/*
 * Turns the state of the remote fetch and the cross promotion into one JSON object, storing
 * nothing itself. `RemoteConfigManager.Awake` registers a delegate that calls `Of`, so each run of
 * it reads the manager and client afresh.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Twinsight.Engine.Platform;

namespace Twinsight.Game.Services;

/// <summary>The driver's "remote" section of "state": the fetch, the active values and the cross promotion.</summary>
internal static class RemoteDriverState
{
    /// <summary>
    /// Enum values become fixed strings, so renaming a member leaves the output unchanged, while a
    /// new one falls to the last arm: "pending", null or "waiting". Keys without a value stay
    /// present as JSON null. When the picture's value is still "DEFAULT", "promotion" is "builtIn",
    /// "image" is "DEFAULT", "loadedFrame" is null and "shownCount" is 0.
    /// </summary>
    internal static JsonObject Of(RemoteConfigManager manager, RemoteConfigClient remote) => new()
    {
        ["server"] = remote.ServerAddress,
        ["fetch"] = remote.LastFetchStatus switch
        {
            RemoteFetchStatus.Success => "success",
            RemoteFetchStatus.Failure => "failure",
            _ => "pending",
        },
        ["failureReason"] = remote.LastFailureReason switch
        {
            RemoteFailureReason.Throttled => "throttled",
            RemoteFailureReason.Error => "error",
            RemoteFailureReason.Other => "other",
            _ => null,
        },
        ["throttledUntil"] = remote.LastFailureReason == RemoteFailureReason.Throttled
            ? remote.ThrottledUntil.ToString("u", CultureInfo.InvariantCulture)
            : null,
        ["valuesActive"] = remote.ValuesActive,
        ["keptValues"] = remote.ActiveFromKept,
        ["requests"] = remote.RequestsSent,
        ["promotion"] = manager.State switch
        {
            RemotePromoState.Loading => "loading",
            RemotePromoState.Loaded => "loaded",
            RemotePromoState.BuiltIn => "builtIn",
            _ => "waiting",
        },
        ["promotionLoaded"] = manager.CrossPromoLoaded,
        ["image"] = manager.ImageAddress,
        ["link"] = manager.LinkAddress,
        ["loadedFrame"] = manager.LoadedFrame,
        ["shownFrame"] = manager.ShownFrame,
        ["shownCount"] = manager.ShownCount,
    };
}
