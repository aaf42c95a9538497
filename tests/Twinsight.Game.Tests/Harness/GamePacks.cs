using Twinsight.Engine.Core;
using Twinsight.Engine.Platform.Packs;
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;
using Twinsight.Testing;

namespace Twinsight.Game.Tests;

/// <summary>
/// Level packs for the game's tests: a small pack that plays (the fixture's seven spots, pictures of a level's
/// size, thumbnails of a list's), offered through the remote values, installed beforehand into a data folder,
/// and the prompt's work run to its end while the frames go on.
/// </summary>
public static class GamePacks
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>Short time-outs, so a stall ends in a fraction of a second.</summary>
    public static readonly PackSettings Quick = new() { ConnectTimeout = TimeSpan.FromSeconds(1), StallTimeout = TimeSpan.FromSeconds(0.3) };

    private static readonly Lazy<byte[]> Picture = new(() => LevelFixture.Png(1000, 730));
    private static readonly Lazy<byte[]> Thumb = new(() => PngBuilder.Make(240, 176, grey: 40));

    /// <summary>A pack of <paramref name="levels"/> playable levels.</summary>
    public static PackBuilder Make(string id = "harvest-1", int levels = 3) =>
        PackBuilder.LevelPack(id, levels, _ => LevelFixture.DefaultText, _ => Picture.Value, _ => Thumb.Value, title: "Harvest");

    /// <summary>Offers the pack at <paramref name="manifest"/> as the remote values would, with short time-outs.</summary>
    public static void Offer(GameRuntime runtime, string manifest)
    {
        runtime.RemoteValues.Activate(new Dictionary<string, string> { [PackService.RemoteKey] = manifest });
        runtime.Packs.Settings = Quick;
    }

    /// <summary>Installs a pack into a data folder before the game starts there, as an earlier run would have.</summary>
    public static void InstallInto(string dataDir, string manifest)
    {
        var queue = new MainThreadQueue();
        var log = new DebugLog(null);
        using var packs = new PackService(dataDir, queue, log, new SpriteLibrary(new SizeOnlyTextureFactory(), null, log));
        PackResult? result = null;
        packs.Download(manifest, null, r => result = r);
        Assert.True(packs.WaitForIdle(Patience));
        queue.RunPending();
        Assert.True(result is { Succeeded: true }, result?.Detail);
    }

    /// <summary>Downloads and installs a pack into a game that is starting; it joins the game with the next frame.</summary>
    public static void Install(GameRuntime runtime, string manifest)
    {
        runtime.Packs.Download(manifest, Twinsight.Game.Match.PackLevels.Checks, r => Assert.True(r.Succeeded, r.Detail));
        Assert.True(runtime.Packs.WaitForIdle(Patience));
    }

    /// <summary>
    /// Runs frames until the prompt has checked and fetched all it will, waiting between frames on the work
    /// under way (a level's check, the download), never on the clock; the frames, one by one, never wait.
    /// </summary>
    public static void RunPrompt(TestGame w)
    {
        var prompt = w.Component<PopUpDownload>("PopUpDownload");
        // The confirm tap's delayed start first.
        w.Host.Advance(PopUpDownload.DataLoadDelay);
        for (var frame = 0; prompt.Checking || prompt.Fetching; frame++)
        {
            Assert.True(frame < 3000, "the prompt never finished");
            if (prompt.Checking) Assert.True(w.Runtime.Background.WaitForIdle(Patience), "a level's check never answered");
            else Assert.True(w.Runtime.Packs.WaitForIdle(Patience), "the download never ended");
            w.Host.Frames(1);
        }
    }
}
