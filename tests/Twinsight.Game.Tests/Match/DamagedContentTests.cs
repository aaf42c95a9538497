using Twinsight.Engine.UI;
using Twinsight.Game.Audio;
using Twinsight.Game.Frontend;
using Twinsight.Game.Match;
using Twinsight.Game.Scenes;
using Twinsight.Game.Theme;

namespace Twinsight.Game.Tests.Match;

/// <summary>
/// The game over a content folder with one file damaged, one kind of file at a time: it starts, says in one
/// log line which file is wrong and how, and stays playable (the menu comes up and a whole match is played).
/// </summary>
public class DamagedContentTests
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "content");

    public static TheoryData<string, string, string> Damages() => new()
    {
        // The kind, the file as its log line names it, and what the line says is wrong.
        { "picture", "sprites/levels/000/B.png", "does not decode as a PNG: chunk IDAT runs past the end of the file; level not played" },
        { "coordinates", "Levels: 000: entry 2", "has an item 'sixty' that is not a number" },
        { "text table", "Texts: ", "every label shows its marker text" },
        { "sound", "'sounds/button'", "cannot read WAV" },
        { "sprite", "ui/button.png", "is not a readable PNG (chunk IDAT runs past the end of the file); it draws as its plain tint" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void The_game_starts_names_the_damaged_file_and_a_whole_match_is_played(string kind, string file, string fault)
    {
        using var levels = Damaged(kind);
        using var w = Start(levels);

        // A level's pictures are checked as the level is about to be played; every other file is read at start.
        if (kind != "picture") Assert.Contains(fault, Assert.Single(w.Runtime.Log.Snapshot(), l => l.Contains(file, StringComparison.Ordinal)), StringComparison.Ordinal);
        switch (kind)
        {
            case "text table":
                Assert.False(string.IsNullOrWhiteSpace(w.LabelOf(w.FindPath("ClassicButton", "Caption").Name).Text));
                break;
            case "sound":
                Assert.Null(w.Runtime.Clips.Get("sounds/button"));
                Assert.NotNull(w.Runtime.Clips.Get("sounds/win"));
                break;
            case "sprite":
                // The button's face is then a plain panel of its tint.
                Assert.Null(w.Component<Image>("ClassicButton").Sprite);
                Assert.NotNull(w.Runtime.Sprites.Get(ThemeSprites.Panel));
                break;
        }

        // A damaged level is passed over for the next one; any other damage leaves the first level to play.
        var pressed = new SoundTally(w, Sound.button);
        PlayClassicToTheEnd(w, kind is "picture" or "coordinates" ? 1 : 0);
        Assert.Equal(1, pressed.Count);
        var line = Assert.Single(w.Runtime.Log.Snapshot(), l => l.Contains(file, StringComparison.Ordinal));
        Assert.Contains(fault, line, StringComparison.Ordinal);
    }

    [Fact]
    public void The_next_levels_pictures_are_checked_during_the_match_off_the_frame_loop_and_a_damaged_one_is_passed_over()
    {
        using var levels = new LevelFixture();
        var b = WholeLevels.PicturePath(levels, 1, "B");
        var png = File.ReadAllBytes(b);
        png[^20] ^= 0x40;
        File.WriteAllBytes(b, png);
        using var w = TestGame.Match(levels: levels).Play();
        Assert.Equal(0, w.Game.Level);

        // The check of level 1, the next in order, answers on the main loop a frame after the worker is done.
        Assert.True(w.Runtime.Background.WaitForIdle(TimeSpan.FromSeconds(10)));
        w.Host.Frames(1);
        var line = Assert.Single(w.LogLines("Levels: 001"));
        Assert.Equal("Levels: 001: sprites/levels/001/B.png does not decode as a PNG: chunk IDAT fails its checksum; level not played", line);
        Assert.True(w.Game.IsGameActive());

        var loader = w.Get<DataLoader>();
        Assert.False(loader.CanPlay(1));
        Assert.True(loader.IsPlayable(2) && loader.CanPlay(2));
        Assert.Equal(2, LevelChoice.Classic(w.Runtime, loader, 1));
        Assert.Single(w.LogLines("Levels: 001"));
    }

    /// <summary>A returning player's menu over the content, up and taking taps.</summary>
    private static TestGame Start(LevelFixture levels)
    {
        var w = new TestGame(MenuSceneLayout.Index, rt => rt.Prefs.SetInt(PrefKeys.Policy, 1), contentDir: levels.Folder);
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        Assert.True(w.MainMenu.Interactable);
        return w;
    }

    /// <summary>The classic button, the match on <paramref name="level"/> and all seven differences, to the win.</summary>
    private static void PlayClassicToTheEnd(TestGame w, int level)
    {
        w.Tap("ClassicButton");
        w.Host.Advance(Constants.FADE_TIME + 0.05);
        w.Play();
        Assert.Equal(level, w.Game.Level);
        Assert.NotNull(w.Game.View.Pic1!.GetComponent<Image>()?.Sprite);
        for (var k = 0; k < 7; k++) w.TapDifference(k);
        Assert.Equal(7, (int)w.MatchState()["goalsCont"]!);
        Assert.False(w.Game.IsGameActive());
    }

    /// <summary>A small content folder (<see cref="LevelFixture"/>, the shipped sounds and interface art) with one file of the kind damaged.</summary>
    private static LevelFixture Damaged(string kind)
    {
        var levels = new LevelFixture();
        // The shipped sounds and interface art beside the fixture's own, so nothing else is missing.
        foreach (var folder in new[] { "sounds", Path.Combine("sprites", "ui") })
        {
            var to = Path.Combine(levels.Folder, folder);
            Directory.CreateDirectory(to);
            foreach (var from in Directory.EnumerateFiles(Path.Combine(Shipped, folder)))
            {
                var target = Path.Combine(to, Path.GetFileName(from));
                if (!File.Exists(target)) File.Copy(from, target);
            }
        }
        var sounds = Path.Combine(levels.Folder, "sounds");
        var button = Path.Combine(levels.Folder, "sprites", "ui", "button.png");
        switch (kind)
        {
            case "picture":
            {
                var b = WholeLevels.PicturePath(levels, 0, "B");
                Cut(b, File.ReadAllBytes(b).Length - 20);
                break;
            }
            case "coordinates":
                File.WriteAllText(WholeLevels.TextPath(levels, 0), LevelFixture.DefaultText.Replace("[400, 210, 60, 60]", "[400, 210, 60, sixty]", StringComparison.Ordinal));
                break;
            case "text table":
                File.WriteAllBytes(Path.Combine(levels.Folder, "texts", "Texts.csv"), new byte[] { 0xFF, 0xFE, 0x00, 0xC3, 0x28, 0x0A, 0x22, 0x2C, 0x00 });
                break;
            case "sound":
                Cut(Path.Combine(sounds, "button.wav"), 30);
                break;
            case "sprite":
                Cut(button, new FileInfo(button).Length / 2);
                break;
            default: throw new ArgumentException(kind);
        }
        return levels;
    }

    private static void Cut(string file, long length)
    {
        var bytes = File.ReadAllBytes(file);
        File.WriteAllBytes(file, bytes[..(int)length]);
    }
}
