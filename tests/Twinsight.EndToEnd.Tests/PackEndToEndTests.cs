using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Twinsight.Testing;

namespace Twinsight.EndToEnd.Tests;

/// <summary>The real program downloads a level pack from a real local server through its download prompt, and plays a new level from the classic list.</summary>
public class PackEndToEndTests
{
    /// <summary>The seven differences of every level of the pack, spread over the picture.</summary>
    private static readonly (int x, int y)[] Spots = { (100, 210), (400, 210), (700, 210), (900, 380), (500, 400), (100, 600), (800, 640) };

    private static PackBuilder Pack()
    {
        var text = "[" + string.Join(",", Spots.Select(s => $"[{s.x}, {s.y}, 60, 60]")) + "]";
        var picture = PngBuilder.Make(1000, 730, grey: 128);
        var thumb = PngBuilder.Make(240, 176, grey: 60);
        return PackBuilder.LevelPack("harvest-1", 3, _ => text, _ => picture, _ => thumb, title: "Harvest");
    }

    [Fact]
    public void The_prompt_downloads_a_pack_and_its_first_level_appears_in_the_classic_list_and_plays()
    {
        using var server = PackServer.Start(Pack());
        using var game = GameProcess.Headless("--seed", "3");
        game.PrefsSet("Policy", 1);
        // Every shipped classic level done: the list has no next entry until the pack brings one.
        game.PrefsSet("completedLevelClassic", 76);
        game.OfferPack(server.ManifestUrl);
        game.Advance(4);
        Assert.Equal(1, game.Scene());
        Assert.Empty(game.Packs().Installed);

        game.TapCentre("MemoryCollectionButton");
        game.Advance(0.5);
        // The sixth entry needs the extra levels: the prompt opens with the pack on offer.
        game.TapCentre("MemoryCollectionScreen/LevelList/Content/LevelButton5");
        game.Advance(0.5);
        Assert.Equal(1, game.Find("PopUpDownload").Alpha, 3);
        game.TapCentre("DownloadYesButton");
        game.AdvanceUntil(() => game.Packs().Last is not null);

        var packs = game.Packs();
        Assert.True(packs.Last!.Ok, packs.Last.Detail);
        var pack = Assert.Single(packs.Installed);
        Assert.Equal(("harvest-1", "Harvest", 3, server.ManifestUrl), (pack.Id, pack.Title, pack.Levels, pack.Source));
        Assert.Null(packs.Download);
        game.Advance(0.5);
        Assert.Equal(0, game.Find("PopUpDownload").Alpha, 3);
        Assert.Equal(1, game.PrefsGet("loadedOnlineAllCompleted"));
        Assert.Equal("76/79", game.Find("MemoryCollectionScreen/UnlockedCount").Text);

        // Down the list to the new entry: the pack's first level, next to play, its own thumbnail.
        game.Wheel(540, 1100, -80);
        game.Advance(0.2);
        Assert.Equal("packs/harvest-1/levels/000/thumb", game.Find("MemoryCollectionScreen/LevelList/Content/LevelButton76/Thumb").Sprite);
        Assert.Equal("77", game.Find("MemoryCollectionScreen/LevelList/Content/LevelButton76/Number").Text);
        game.TapCentre("MemoryCollectionScreen/LevelList/Content/LevelButton76/Play/PlayButton");
        game.Advance(1);
        Assert.Equal(2, game.Scene());
        var match = game.Match();
        // After the 96 shipped levels in the loader.
        Assert.Equal(96, match.Level);
        Assert.True(match.GameActive && !match.Pause);
        Assert.Equal("packs/harvest-1/levels/000/A", game.Find("Pic1").Sprite);

        // A find on the new level counts.
        var pic = game.Find("Pic1").Rect;
        game.Tap(pic.X + Spots[0].x + 5, pic.Y + Spots[0].y);
        Assert.Equal(1, game.Match().GoalsCont);
        game.Quit();

        // A later run reads the pack at start and does not fetch it again.
        using var later = game.NextHeadlessLaunch();
        later.Advance(4);
        Assert.Single(later.Packs().Installed);
        Assert.Single(server.ArchiveRequests);
        later.Quit();
    }

    /// <summary>
    /// The pack's server also answers the remote values, which name the pack, as the content server does; the
    /// game is launched with <c>--remote-config</c> pointing at it and the shipped extra levels already there,
    /// so the prompt offers the pack alone.
    /// </summary>
    private static (PackServer server, GameProcess game) OfferedByRemoteValues(PackBuilder pack)
    {
        var server = PackServer.Start(pack, (app, s) =>
            app.MapGet("/remote-config", () => Results.Json(new { values = new Dictionary<string, string> { ["level_pack"] = s.ManifestUrl } })));
        var game = GameProcess.HeadlessWithServer(server.Http.BaseAddress);
        game.PrefsSet("loadedOnlineAllCompleted", 1);
        game.PrefsSet("loadedOnlineMultiplayer", 1);
        game.Advance(4);
        game.WaitForPromotion();
        return (server, game);
    }

    /// <summary>
    /// Options, the download button, yes; then the game runs on until the download has ended. With
    /// <paramref name="firstUntil"/>, the game is first stepped without waiting on the download until it holds.
    /// </summary>
    private static void ConfirmFromOptions(GameProcess game, Func<bool>? firstUntil = null)
    {
        game.TapCentre("OptionsButton");
        game.Advance(0.5);
        game.TapCentre("DownloadButton");
        game.Advance(0.5);
        game.TapCentre("DownloadYesButton");
        if (firstUntil is not null)
        {
            for (var i = 0; i < 20000 && !firstUntil(); i++) game.Advance(0.01);
            Assert.True(firstUntil(), game.Log);
        }
        game.AdvanceUntil(() => game.Packs().Last is not null && game.Packs().Download is null);
    }

    [Theory]
    [InlineData("archive checksum", "arrived damaged")]
    [InlineData("file checksum", "arrived damaged")]
    [InlineData("cut half-way", "cut off")]
    public void A_damaged_or_cut_pack_is_named_in_the_prompt_nothing_is_installed_and_a_cut_one_resumes_on_the_next_try(string fault, string words)
    {
        var pack = Pack();
        var (server, game) = OfferedByRemoteValues(pack);
        using var _ = server;
        using var __ = game;
        var half = server.Archive.Length / 2;
        var delivered = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        switch (fault)
        {
            case "archive checksum":
                server.Serve(pack.Build(m => m["archive"]!["sha256"] = new string('0', 64)));
                break;
            case "file checksum":
                server.Serve(pack.Build(m => m["files"]![1]!["sha256"] = new string('a', 64)));
                break;
            default:
                // Counted here: the server records a request only once its answer has ended, and the retry may come first.
                var answers = 0;
                server.ArchiveAnswer = async (context, _) =>
                {
                    if (Interlocked.Increment(ref answers) > 1) return false;
                    await server.CutHalfway(context, half, delivered.Task);
                    return true;
                };
                break;
        }

        if (fault == "cut half-way")
        {
            // The drop waits until the game has the first half, so the next try has something to go on from.
            ConfirmFromOptions(game, () =>
            {
                if (game.Packs().Download is { Bytes: var bytes } && bytes >= half) delivered.TrySetResult();
                return delivered.Task.IsCompleted;
            });
        }
        else ConfirmFromOptions(game);
        var packs = game.Packs();
        Assert.False(packs.Last!.Ok);
        Assert.Empty(packs.Installed);
        Assert.Contains(words, game.Find("DownloadMessage").Text);
        Assert.True(game.Find("DownloadCloseButton").Active);
        Assert.Equal(1, game.Scene());

        if (fault != "cut half-way") return;

        // The next try goes on from where the cut one stopped, and installs.
        game.TapCentre("DownloadCloseButton");
        game.Advance(0.5);
        game.TapCentre("DownloadButton");
        game.Advance(0.5);
        game.TapCentre("DownloadYesButton");
        game.AdvanceUntil(() => server.ArchiveRequests.Count == 2 && game.Packs().Download is null);
        packs = game.Packs();
        Assert.True(packs.Last!.Ok, packs.Last.Detail);
        Assert.Single(packs.Installed);
        var resumed = server.ArchiveRequests[1];
        Assert.StartsWith("bytes=", resumed.Range);
        Assert.Equal(206, resumed.Status);
        game.Quit();
    }
}
