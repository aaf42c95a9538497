/*
 * Checks what a pack service makes of a data folder that an earlier run left behind. One test
 * plants the leftovers by hand, the other installs packs from local servers and then damages one;
 * both open the same folder again with NextRun and look at the folder, the installed list and the
 * log. The first rig owns the temporary folder and deletes it when disposed, so it has to outlive
 * the second, which the reverse order of the using declarations ensures.
 */
using Twinsight.Engine.Platform.Packs;
using Twinsight.Testing;

namespace Twinsight.Engine.Tests.Platform.Packs;

/// <summary>What a start finds in the packs folder: leftovers of an interrupted install go, what can be resumed stays, a pack that is not whole is not used.</summary>
[Collection(PackCollection.Name)]
public class PackStoreTests
{
    private static PackBuilder Pack(string id) => new PackBuilder(id, "Pack " + id, levels: 1)
        .Add("levels/000.txt", "[[1, 2, 3, 4]]"u8.ToArray());

    [Fact]
    public void A_start_removes_unfinished_installs_keeps_a_resumable_partial_and_drops_one_that_is_not()
    {
        // This rig's service starts on an empty folder, before the leftovers are written, so the
        // clean-up seen below is the work of the next run.
        using var rig = new PackRig();
        var packs = rig.PacksDir;
        var downloads = Path.Combine(packs, ".downloads");
        Directory.CreateDirectory(Path.Combine(packs, ".install-test-1-abc123", "levels"));
        File.WriteAllText(Path.Combine(packs, ".install-test-1-abc123", "levels", "000.txt"), "half");
        Directory.CreateDirectory(downloads);
        // Only "kept" is a full pair: 100 bytes of an expected 500, with the address and ETag
        // needed to ask for the rest. "lost" has bytes but no record, "orphan" a record but no
        // bytes, and both have to go.
        File.WriteAllBytes(Path.Combine(downloads, "kept.part"), new byte[100]);
        File.WriteAllText(Path.Combine(downloads, "kept.json"), "{\"Address\":\"http://h/kept.zip\",\"ETag\":\"\\\"t\\\"\",\"Size\":500}");
        File.WriteAllBytes(Path.Combine(downloads, "lost.part"), new byte[100]);
        File.WriteAllText(Path.Combine(downloads, "orphan.json"), "{}");

        using var next = rig.NextRun();
        Assert.Equal(new[] { ".downloads" }, next.PacksFolder());
        Assert.Equal(new[] { "kept.json", "kept.part" }, next.Downloads());
        Assert.Empty(next.Service.Installed);
        var lines = next.Log.TakeNew();
        Assert.Contains("Packs: removing the unfinished install .install-test-1-abc123", lines);
        Assert.Contains("Packs: removing .downloads/lost.part, which cannot be resumed", lines);
    }

    [Fact]
    public void Installed_packs_come_back_in_the_order_they_were_installed_and_one_that_is_not_whole_is_left_unused()
    {
        // Installed in the order zebra, apple, so a list sorted by name or read straight from the
        // folder in name order would fail the check below.
        using var zebra = PackServer.Start(Pack("zebra"));
        using var apple = PackServer.Start(Pack("apple"));
        using var broken = PackServer.Start(Pack("broken"));
        using var rig = new PackRig();
        Assert.True(rig.Run(zebra.ManifestUrl).Succeeded);
        Assert.True(rig.Run(apple.ManifestUrl).Succeeded);
        Assert.True(rig.Run(broken.ManifestUrl).Succeeded);
        // Deleted after a successful install, so only the next run's check of the files on disk
        // can notice it.
        File.Delete(Path.Combine(rig.PacksDir, "broken", "levels", "000.txt"));

        using var next = rig.NextRun();
        Assert.Equal(new[] { ("zebra", 1), ("apple", 2) }, next.Service.Installed.Select(p => (p.Id, p.Order)));
        Assert.Contains("Packs: broken: levels/000.txt is missing or changed; pack not used", next.Log.TakeNew());
        // The address a pack was installed from survives the restart and still finds it.
        Assert.Equal(apple.ManifestUrl, next.Service.FromSource(apple.ManifestUrl)!.Source);
    }
}
