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
}
