using System.Text.Json.Nodes;

namespace Twinsight.EndToEnd.Tests;

/// <summary>The driver's level-pack commands and the "packs" section of its state (docs/driver.md), typed.</summary>
public sealed partial class GameProcess
{
    /// <summary>An installed pack as the "packs" section lists it.</summary>
    public sealed record InstalledPackState(string Id, string Title, int Levels, string Source);

    /// <summary>The download under way: its phase ("manifest", "archive", "verify", "install") and the archive's bytes.</summary>
    public sealed record PackDownloadState(string Address, string? Id, string Phase, long Bytes, long Total);

    /// <summary>How the last download ended.</summary>
    public sealed record PackResultState(string Address, bool Ok, bool AlreadyInstalled, string? Fault, int Http, string Detail);

    public sealed record PacksState(List<InstalledPackState> Installed, PackDownloadState? Download, PackResultState? Last);

    /// <summary>Offers the pack at <paramref name="manifest"/> as the remote values would (the "level_pack" value).</summary>
    public void OfferPack(string manifest) => Send(new JsonObject { ["cmd"] = "packs.offer", ["manifest"] = manifest });

    /// <summary>The "packs" section of the state.</summary>
    public PacksState Packs() => Read<PacksState>(Send(new JsonObject { ["cmd"] = "state" })["packs"]!);

    /// <summary>Waits (real time, up to <paramref name="seconds"/>) until the download under way, and any background work (the check of the shipped levels), has handed its result to the game; false when it did not.</summary>
    public bool WaitForPacks(double seconds = 30) =>
        Send(new JsonObject { ["cmd"] = "packs.wait", ["seconds"] = seconds })["finished"]!.GetValue<bool>();

    /// <summary>
    /// Runs the game on in steps of 0.1 s of its clock until <paramref name="done"/> holds, waiting between
    /// steps on the work under way (a level's check, the download), never on the clock; fails after
    /// <paramref name="steps"/> steps.
    /// </summary>
    public void AdvanceUntil(Func<bool> done, int steps = 2000)
    {
        for (var i = 0; i < steps; i++)
        {
            if (done()) return;
            Assert.True(WaitForPacks(), Log);
            Advance(0.1);
        }
        Assert.True(done(), $"not reached after {steps} steps; game log:\n{Log}");
    }
}
