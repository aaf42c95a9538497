/*
 * Tests the check that decides whether a level's two pictures and its coordinate text are whole
 * and match the manifest. The shipped content must pass for each level the check covers. Temporary
 * levels are then damaged one way at a time, and the fault must name the right level, file, kind
 * and detail. The last test covers how the manifest is parsed.
 */
using Twinsight.Engine.Storage;
using Twinsight.Game.Match;

namespace Twinsight.Game.Tests.Match;

public class ContentCheckTests
{
    [Fact]
    public void The_check_covers_the_lists_from_their_sixth_entry_and_every_level_a_race_plays()
    {
        // Classic 5 to 75, two players 5 to 19, races 0 to 19 (all locked after the fifth race).
        Assert.Equal(Enumerable.Range(0, 76), ContentCheck.LockedLevels);
    }

    [Fact]
    public void Every_level_that_ships_is_whole_and_matches_its_manifest()
    {
        var content = new ContentFiles(Path.Combine(AppContext.BaseDirectory, "content"));
        var manifest = ContentManifest.Read(content);
        Assert.NotNull(manifest);
        // Each level has three files, two pictures and a text, so 76 levels need at least 228
        // entries.
        Assert.True(manifest.Count >= 3 * ContentCheck.LockedLevels.Count);
        Assert.All(ContentCheck.LockedLevels, i => Assert.Null(ContentCheck.CheckLevel(content, manifest, i)));
    }

    /// <summary>
    /// The damage name picks the branch of the switch below. Names without a branch of their own go
    /// to the shared Damage helper.
    /// </summary>
    [Theory]
    [InlineData("picture", ContentFaultKind.Picture, "sprites/levels/003/B.png", "does not decode as a PNG: chunk IDAT fails its checksum")]
    [InlineData("size", ContentFaultKind.Size, "sprites/levels/003/B.png", "is 999 x 730 but picture A is 1000 x 730")]
    [InlineData("text", ContentFaultKind.Coordinates, "levels/003.txt", "entry 2 has an item 'six' that is not a number")]
    [InlineData("missing", ContentFaultKind.Missing, "sprites/levels/003/A.png", "cannot be read (FileNotFoundException)")]
    [InlineData("six entries", ContentFaultKind.Coordinates, "levels/003.txt", "lists 6 differences, a level has 7")]
    [InlineData("not text", ContentFaultKind.Coordinates, "levels/003.txt", "is not UTF-8 text")]
    [InlineData("small pictures", ContentFaultKind.Size, "sprites/levels/003/A.png", "pictures A and B are 4 x 3, a level picture is 1000 x 730")]
    [InlineData("changed text", ContentFaultKind.Coordinates, "levels/003.txt", "differs from the file that shipped")]
    [InlineData("changed picture", ContentFaultKind.Picture, "sprites/levels/003/A.png", "differs from the file that shipped")]
    public void A_level_that_is_not_whole_names_its_file_and_its_fault(string damage, ContentFaultKind kind, string file, string detail)
    {
        using var levels = WholeLevels.Make();
        // Written before any damage is done, so the manifest describes the whole files.
        WholeLevels.WriteManifest(levels);
        switch (damage)
        {
            case "six entries":
                File.WriteAllText(WholeLevels.TextPath(levels, 3), "[" + string.Join(",", LevelFixture.Spots.Take(6).Select(s => $"[{s.x}, {s.y}, 60, 60]")) + "]");
                break;
            case "not text":
                // In UTF-8 the byte C3 must be followed by a continuation byte, and 28 is not one,
                // so the file fails as text before its entries matter.
                File.WriteAllBytes(WholeLevels.TextPath(levels, 3), new byte[] { 0x5B, 0xC3, 0x28, 0x5D });
                break;
            case "small pictures":
                // Both pictures shrink alike, so they agree with each other and only the fixed
                // size of 1000 x 730 can expose them.
                File.WriteAllBytes(WholeLevels.PicturePath(levels, 3, "A"), LevelFixture.Png(4, 3));
                File.WriteAllBytes(WholeLevels.PicturePath(levels, 3, "B"), LevelFixture.Png(4, 3));
                break;
            case "changed text":
                // Still seven sound entries: only the manifest can tell.
                File.WriteAllText(WholeLevels.TextPath(levels, 3), LevelFixture.DefaultText.Replace("100", "101"));
                break;
            case "changed picture":
                // Still a sound picture of the right size, with a comment added: only the manifest can tell.
                File.WriteAllBytes(WholeLevels.PicturePath(levels, 3, "A"), WholeLevels.WithComment(File.ReadAllBytes(WholeLevels.PicturePath(levels, 3, "A"))));
                break;
            default:
                WholeLevels.Damage(levels, 3, damage);
                break;
        }
        var content = new ContentFiles(levels.Folder);
        // The manifest is read only for the two changes that leave a file well formed. In the
        // other cases it is null, so the content checks have to find the fault by themselves.
        var manifest = damage.StartsWith("changed", StringComparison.Ordinal) ? ContentManifest.Read(content) : null;

        var fault = ContentCheck.CheckLevel(content, manifest, 3);
        Assert.NotNull(fault);
        Assert.Equal(3, fault.Level);
        Assert.Equal(kind, fault.Kind);
        Assert.Equal(file, fault.File);
        Assert.Contains(detail, fault.Detail);
        // The neighbouring level must still pass, which shows that the fault stays with the
        // damaged one.
        Assert.Null(ContentCheck.CheckLevel(content, manifest, 2));
    }

    [Fact]
    public void The_manifest_reads_the_forges_listing_and_passes_over_its_first_line_and_anything_else()
    {
        // A hash is taken as 64 hexadecimal digits: the run of "a" qualifies, the run of "z" does
        // not, so one of the four lines becomes an entry.
        var hash = new string('a', 64);
        var manifest = ContentManifest.Parse($"forge 3\n{hash}  levels/000.txt\r\nnot a line\n{new string('z', 64)}  levels/001.txt\n");
        Assert.Equal(1, manifest.Count);
        Assert.True(manifest.Differs("levels/000.txt", new byte[] { 1 }));
        // A file without an entry is never reported as different, because there is nothing to
        // compare it with.
        Assert.False(manifest.Differs("levels/001.txt", new byte[] { 1 }));
    }
}
