using Twinsight.Engine.Core;
using Twinsight.Engine.Storage;

namespace Twinsight.Engine.Tests.Storage;

/// <summary>
/// The player's pictures folder and saved levels on a real disk: what the folder lists, what reading refuses,
/// and saving that gives whole levels under fresh ids or nothing.
/// </summary>
public class PlayerPicturesTests
{
    private static readonly Dictionary<string, byte[]> Level = new()
    {
        ["A.png"] = new byte[] { 1, 2, 3 },
        ["level.txt"] = "text"u8.ToArray(),
    };

    [Fact]
    public void The_folder_lists_pictures_by_name_and_nothing_else()
    {
        using var temp = new TempFolder();
        var pictures = new PlayerPictures(temp.Path, new DebugLog(null));
        Assert.Empty(pictures.ListPictures());
        Assert.True(Directory.Exists(pictures.Folder));
        foreach (var name in new[] { "b.JPG", "a.png", "c.jpeg", "notes.txt", ".hidden.png", "d.gif" }) File.WriteAllBytes(Path.Combine(pictures.Folder, name), new byte[] { 0 });
        Directory.CreateDirectory(Path.Combine(pictures.Folder, "folder.png"));
        Assert.Equal(new[] { "a.png", "b.JPG", "c.jpeg" }, pictures.ListPictures().Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("missing", "the file is not there")]
    [InlineData("folder", "it is a folder")]
    [InlineData("oversized", "over 50 MB")]
    public void Reading_refuses_what_is_no_picture_file_with_a_plain_reason(string what, string reason)
    {
        using var temp = new TempFolder();
        var path = temp.File("x.png");
        if (what == "folder") Directory.CreateDirectory(path);
        if (what == "oversized")
        {
            // Sparse: the length is over the limit without writing 50 MB.
            using var f = File.Create(path);
            f.SetLength(PlayerPictures.MaxPictureBytes + 1);
        }
        var e = Assert.Throws<IOException>(() => PlayerPictures.ReadPicture(path));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void Saved_levels_get_the_next_id_list_oldest_first_and_read_back()
    {
        using var temp = new TempFolder();
        var pictures = new PlayerPictures(temp.Path, new DebugLog(null));
        Assert.Equal("001", pictures.SaveLevel(Level));
        Assert.Equal("002", pictures.SaveLevel(Level));
        // A level without its text does not list; a folder that is no id is ignored, and ids follow the highest.
        Directory.CreateDirectory(Path.Combine(pictures.LevelsFolder, "009"));
        Directory.CreateDirectory(Path.Combine(pictures.LevelsFolder, "other"));
        Assert.Equal("010", pictures.SaveLevel(Level));
        Assert.Equal(new[] { "001", "002", "010" }, pictures.LevelIds("level.txt"));
        Assert.Equal(new byte[] { 1, 2, 3 }, pictures.ReadLevelFile("002", "A.png", out _));
        Assert.Null(pictures.ReadLevelFile("002", "B.png", out var missing));
        Assert.Equal("missing", missing);
        Assert.Null(pictures.ReadLevelFile("..", "A.png", out _));
        Assert.Null(pictures.ReadLevelFile("002", "../002/A.png", out _));
        Assert.True(pictures.DeleteLevel("002"));
        Assert.Equal(new[] { "001", "010" }, pictures.LevelIds("level.txt"));
    }

    [Fact]
    public void A_save_that_fails_leaves_no_level_and_a_crash_s_leftovers_go_at_the_next_save()
    {
        using var temp = new TempFolder();
        var pictures = new PlayerPictures(temp.Path, new DebugLog(null));
        Assert.Throws<ArgumentException>(() => pictures.SaveLevel(new Dictionary<string, byte[]> { ["../A.png"] = new byte[1] }));
        Assert.Throws<ArgumentException>(() => pictures.SaveLevel(new Dictionary<string, byte[]>()));
        // A staging folder left by a crash mid-save is not a level and is cleared by the next save.
        var leftover = Path.Combine(pictures.LevelsFolder, ".staging-abc");
        Directory.CreateDirectory(leftover);
        File.WriteAllText(Path.Combine(leftover, "level.txt"), "half");
        Assert.Empty(pictures.LevelIds("level.txt"));
        Assert.Equal("001", pictures.SaveLevel(Level));
        Assert.False(Directory.Exists(leftover));
        Assert.Equal(new[] { "001" }, Directory.EnumerateDirectories(pictures.LevelsFolder).Select(Path.GetFileName));
    }
}
