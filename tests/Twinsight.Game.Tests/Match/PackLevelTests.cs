/*
 * Tests how levels from a downloaded pack join the 76 shipped ones. GamePacks or PackBuilder makes
 * a pack, a PackServer serves it, and a TestGame installs it either as the game starts or through
 * an explicit download that returns a PackResult. The pack's levels take the zero-based places 76,
 * 77 and 78, so the classic order holds 79 in all. The list, the match, the progress and the
 * random pool are checked against those places, and the last tests check that a bad pack is
 * refused.
 */
using Twinsight.Engine.Platform.Packs;
using Twinsight.Game.Frontend;
using Twinsight.Game.Match;
using Twinsight.Game.Scenes;
using Twinsight.Game.Tests.Frontend;
using Twinsight.Testing;

namespace Twinsight.Game.Tests.Match;

/// <summary>
/// An installed pack's levels in the classic mode: after the 76 shipped ones in the order, the progress and
/// the list; in the random pool; checked before they are installed. No player loses progress or sees a tick
/// on a level never played.
/// </summary>
[Collection(PackCollection.Name)]
public class PackLevelTests
{
    private const string MemoryScreen = "MemoryCollectionScreen";

    /// <summary>The menu over the 76 shipped levels with a three-level pack installed as the game starts, the classic progress stored.</summary>
    /// <summary>Downloads the server's pack with the game's checks and hands its result over on the next frame.</summary>
    private static PackResult DownloadAndWait(TestGame w, PackServer server)
    {
        // The result arrives only through the callback, which runs on a game frame. Waiting for
        // the download to go idle is therefore not enough: without the one frame stepped after it,
        // the result would still be null.
        PackResult? result = null;
        w.Runtime.Packs.Download(server.ManifestUrl, PackLevels.Checks, r => result = r);
        Assert.True(w.Runtime.Packs.WaitForIdle(GamePacks.Patience));
        w.Host.Frames(1);
        Assert.NotNull(result);
        return result;
    }

    /// <summary>
    /// The preferences and the pack are set up in the configure callback, before the first frame is
    /// stepped, so the menu comes up with both in place. A null progress leaves the classic key
    /// unset. The clock then runs just past the fade-in.
    /// </summary>
    private static TestGame Menu(LevelFixture levels, PackServer server, int? progress)
    {
        var w = new TestGame(MenuSceneLayout.Index, rt =>
        {
            rt.Prefs.SetInt(PrefKeys.Policy, 1);
            rt.Prefs.SetInt(PrefKeys.LoadedOnlineAllCompleted, 1);
            if (progress is { } v) rt.Prefs.SetInt(PrefKeys.CompletedLevelClassic, v);
            GamePacks.Install(rt, server.ManifestUrl);
        }, contentDir: levels.Folder);
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        return w;
    }

    /// <summary>
    /// The rows give the stored progress, the index of the entry marked next, and the number of
    /// ticks. A stored -1 ticks the 76 shipped levels and marks index 76, the pack's first. At 79
    /// nothing is next, so FindIndex gives -1, and 500 is capped at 79 ticks.
    /// </summary>
    [Theory]
    [InlineData(76, 76, 76)]
    [InlineData(-1, 76, 76)]
    [InlineData(30, 30, 30)]
    [InlineData(0, 0, 0)]
    [InlineData(78, 78, 78)]
    [InlineData(79, -1, 79)]
    [InlineData(500, -1, 79)]
    public void The_list_ticks_only_levels_played_and_a_packs_first_level_follows_the_last_shipped_one(int stored, int next, int done)
    {
        using var levels = new LevelFixture(levels: 76);
        using var server = PackServer.Start(GamePacks.Make());
        using var w = Menu(levels, server, stored);
        var list = w.Get<MemoryCollection>();
        Assert.Equal(79, list.Entries.Count);
        Assert.Equal(done, list.CompletedLevels);
        Assert.Equal(next, list.Entries.ToList().FindIndex(e => e.IsNext));
        // Ticks must form an unbroken run from the start: with 30 done, entries 0 to 29 are ticked
        // and 30 to 78 are not.
        for (var i = 0; i < 79; i++) Assert.Equal(i < done, list.Entries[i].IsCompleted);
        Assert.Equal($"{done}/79", w.FindPath(MemoryScreen, "UnlockedCount").GetComponent<Engine.UI.Label>()!.Text);
        // The stored value is as it was.
        Assert.Equal(stored, w.Runtime.Prefs.GetInt(PrefKeys.CompletedLevelClassic));
    }

    [Fact]
    public void A_player_who_plays_at_random_for_good_picks_the_packs_first_level_from_the_list_and_plays_it()
    {
        using var levels = new LevelFixture(levels: 76);
        using var server = PackServer.Start(GamePacks.Make());
        using var w = Menu(levels, server, -1);
        w.Tap("MemoryCollectionButton");
        w.Host.Advance(TestGame.FadeInTime + 0.1);
        // Button names count from zero, so LevelButton76 is the 77th entry, the first one after
        // the shipped levels.
        LevelLists.Tap(w, LevelLists.Node(w, MemoryScreen, "LevelList/Content/LevelButton76/Play/PlayButton"));
        w.Host.Advance(0.3);
        Assert.Equal(MatchSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
        // Picking a level replaces the stored -1 with that level's index, so the player goes from
        // random play back into the classic order.
        Assert.Equal(76, w.Stored(PrefKeys.CompletedLevelClassic));
        Assert.Equal(76, w.Game.Level);
    }

    [Fact]
    public void Winning_a_packs_level_moves_the_progress_to_the_next_place_of_the_classic_order()
    {
        using var levels = new LevelFixture(levels: 3);
        using var server = PackServer.Start(GamePacks.Make());
        // Only three shipped levels: the pack's still come after place 75, at index 76 on.
        using var w = TestGame.Match(p => p.SetInt(PrefKeys.CompletedLevelClassic, 77), levels, configure: rt => GamePacks.Install(rt, server.ManifestUrl)).Play();
        var loader = w.Get<DataLoader>();
        // Place 77 lies in the pack's range of 76 to 78, so it maps to itself although only levels
        // 0 to 2 are shipped here.
        Assert.Equal(77, loader.ClassicLevel(77));
        // The places of the missing shipped levels stay theirs: empty, not the pack's.
        Assert.Equal(3, loader.ClassicLevel(3));
        Assert.False(loader.IsPlayable(3));
        Assert.Equal(77, w.Game.Level);
        // The level is won by finding all seven differences. Progress is read after the clock has
        // run on 4 seconds, and has moved from 77 to 78.
        for (var k = 0; k < 7; k++) w.TapDifference(k);
        w.Host.Advance(4);
        Assert.Equal(78, w.Runtime.Prefs.GetInt(PrefKeys.CompletedLevelClassic));
    }

    /// <summary>
    /// Both values send the choice to the random pool: -1 is the stored mark for random play, and
    /// 79 is one past the last index, 78.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(79)]
    public void Past_the_order_the_random_pool_takes_the_packs_levels_too_and_never_the_first(int stored)
    {
        using var levels = new LevelFixture(levels: 76);
        using var server = PackServer.Start(GamePacks.Make());
        using var w = Menu(levels, server, stored);
        var loader = w.Get<DataLoader>();
        var drawn = new HashSet<int>();
        // The pool spans indices 1 to 78, so 400 draws come to about five a level, enough to
        // expect both the pack's first and last level among them.
        for (var i = 0; i < 400; i++) drawn.Add(LevelChoice.Classic(w.Runtime, loader, stored));
        Assert.DoesNotContain(0, drawn);
        Assert.Contains(76, drawn);
        Assert.Contains(78, drawn);
        Assert.All(drawn, l => Assert.InRange(l, 1, 78));
    }

    [Theory]
    [InlineData("sprites/levels/001/B.png", "is 999 x 730, it should be 1000 x 730")]
    [InlineData("sprites/levels/000/thumb.png", "does not decode as a PNG")]
    [InlineData("levels/002.txt", "lists 2 differences")]
    public void A_pack_whose_level_would_not_play_is_not_installed(string file, string detail)
    {
        // The good pack's files are copied into a new one with a single file spoiled, so a refusal
        // can only come from that file.
        var pack = new PackBuilder("harvest-1", "Harvest", levels: 3);
        foreach (var (path, bytes) in GamePacks.Make().Files)
        {
            // Each row reaches its own arm: an image one pixel too narrow, a list of two
            // differences, and, through the default arm, the thumbnail cut to its first 40 bytes.
            pack.Add(path, path != file ? bytes : file switch
            {
                "sprites/levels/001/B.png" => LevelFixture.Png(999, 730),
                "levels/002.txt" => "[[1, 2, 3, 4], [5, 6, 7, 8]]"u8.ToArray(),
                _ => bytes[..40],
            });
        }
        using var server = PackServer.Start(pack);
        using var w = TestGame.InMenu();
        var result = DownloadAndWait(w, server);
        // A level that fails the game's own checks is reported under the same fault as a checksum,
        // so only the detail tells which file failed and why.
        Assert.Equal(PackFault.FileChecksum, result.Fault);
        Assert.Contains(file, result.Detail);
        Assert.Contains(detail, result.Detail);
        Assert.Empty(w.Runtime.Packs.Installed);
        Assert.Equal(76, w.Get<DataLoader>().ClassicCount);
    }

    [Fact]
    public void A_manifest_listing_other_files_than_a_level_packs_is_refused_before_the_archive()
    {
        // The level files are good and only the added script is foreign. The empty list of archive
        // requests shows that the manifest alone was enough to refuse the pack.
        var pack = GamePacks.Make(levels: 2).Add("scripts/run.sh", "echo"u8.ToArray());
        using var server = PackServer.Start(pack);
        using var w = TestGame.InMenu();
        var result = DownloadAndWait(w, server);
        Assert.Equal(PackFault.BadManifest, result.Fault);
        Assert.Contains("scripts/run.sh is not a file of a level pack", result.Detail);
        Assert.Empty(server.ArchiveRequests);
    }
}
