/*
 * Checks how the loader reads a level folder: which levels it counts, which are playable, and
 * which difference lists and pictures it hands out for a mode. Each test builds a LevelFixture,
 * starts the game over its folder through Loaded and asks the DataLoader of the running scene;
 * where a level is refused, the log is searched by its three-digit number. The fixture is declared
 * before the game, so it is disposed after it and the folder outlives its reader.
 */
using Twinsight.Engine.Core;
using Twinsight.Game.Match;

namespace Twinsight.Game.Tests.Match;

public class DataLoaderTests
{
    /// <summary>The game in the menu scene over a level fixture: its loader has read the levels.</summary>
    private static TestGame Loaded(LevelFixture levels)
    {
        var w = new TestGame(scene: 1, contentDir: levels.Folder, seed: 3);
        w.Host.Frames(1);
        return w;
    }

    private static List<string> Log(TestGame w) => w.Runtime.Log.Snapshot();

    [Fact]
    public void The_worked_example_gives_its_two_entries_with_every_number_kept()
    {
        using var levels = new LevelFixture(levels: 1, text: _ => "{\"list\": [[101.6, 230, 40, 44],\n [12,7.9,80,80,1]]}");
        using var w = Loaded(levels);
        var list = w.Get<DataLoader>().GetLevelGeneral(0, DataLoader.ClassicSet)!;
        // Fractions are cut (101.6 to 101, 7.9 to 7), while the fifth number of the second entry
        // stays.
        Assert.Equal(new[] { 101, 230, 40, 44 }, list[0]);
        Assert.Equal(new[] { 12, 7, 80, 80, 1 }, list[1]);
        // Two entries are not enough to play.
        Assert.False(w.Get<DataLoader>().IsPlayable(0));
        Assert.Single(Log(w), l => l.Contains("Levels: 000: 2 differences listed"));
    }

    [Fact]
    public void A_malformed_text_keeps_its_level_out_of_play_with_one_line_naming_it_and_the_others_load()
    {
        // DefaultText[1..] drops the text's first character, so its entries go on in the list
        // opened here. Level 1 then has more than enough good entries, yet the single item "six"
        // keeps the whole level out of play.
        using var levels = new LevelFixture(levels: 3, text: i => i == 1 ? "[[1, 2, 3, 4], [5, six, 7, 8]," + LevelFixture.DefaultText[1..] : LevelFixture.DefaultText);
        using var w = Loaded(levels);
        Assert.True(w.Get<DataLoader>().IsPlayable(0));
        Assert.False(w.Get<DataLoader>().IsPlayable(1));
        Assert.True(w.Get<DataLoader>().IsPlayable(2));
        var line = Assert.Single(Log(w), l => l.Contains("Levels: 001"));
        Assert.Contains("six", line);
    }

    [Fact]
    public void A_level_without_its_pictures_or_with_a_gap_before_it_is_not_played()
    {
        using var levels = new LevelFixture(levels: 1);
        levels.AddLevel(3, LevelFixture.DefaultText, pictures: false);
        using var w = Loaded(levels);
        Assert.True(w.Get<DataLoader>().IsPlayable(0));
        Assert.False(w.Get<DataLoader>().IsPlayable(1));
        Assert.False(w.Get<DataLoader>().IsPlayable(3));
        // The count reaches to the highest level number, gaps included: levels 0 and 3 give 4. An
        // index below the count can therefore have no level, and its list is null.
        Assert.Equal(4, w.Get<DataLoader>().LevelCount);
        Assert.Null(w.Get<DataLoader>().GetLevelGeneral(1, DataLoader.ClassicSet));
        Assert.Single(Log(w), l => l.Contains("Levels: 003") && l.Contains("picture"));
    }

    /// <summary>
    /// The first number is the mode, the second the level index. Mode 2 stops after twenty levels,
    /// so 19 answers and 20 does not, while mode 3 still answers at 25. Modes 0 and 7 answer
    /// nothing, although level 0 exists.
    /// </summary>
    [Theory]
    [InlineData(3, 0, true)]
    [InlineData(3, 25, true)]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, true)]
    [InlineData(2, 19, true)]
    [InlineData(2, 20, false)]
    [InlineData(7, 0, false)]
    public void Difference_lists_answer_the_classic_set_and_the_versus_modes_first_twenty(int mode, int idx, bool answers)
    {
        using var levels = new LevelFixture(levels: 26);
        using var w = Loaded(levels);
        var list = w.Get<DataLoader>().GetLevelGeneral(idx, mode);
        Assert.Equal(answers, list is not null);
        // The modes share one list object per level, so a change made to it through one mode would
        // show in the others.
        if (answers) Assert.Same(w.Get<DataLoader>().GetLevelGeneral(idx, DataLoader.ClassicSet), list);
    }

    [Theory]
    [InlineData(GameMode.classic, 25, false, "levels/025/A")]
    [InlineData(GameMode.classic, 25, true, "levels/025/B")]
    [InlineData(GameMode.twoPlayers, 4, true, "levels/004/B")]
    [InlineData(GameMode.multiplayer, 19, false, "levels/019/A")]
    [InlineData(GameMode.multiplayer, 20, false, null)]
    public void Pictures_are_A_unless_the_altered_one_is_asked_for(GameMode mode, int idx, bool altered, string? sprite)
    {
        using var levels = new LevelFixture(levels: 26);
        using var w = Loaded(levels);
        // The random flag must not change the choice, so both calls expect the same picture. Past
        // the versus limit the result is null, which the ?. passes on as a null name.
        Assert.Equal(sprite, w.Get<DataLoader>().GetGameImage(idx, mode, altered, random: true)?.Name);
        Assert.Equal(sprite, w.Get<DataLoader>().GetGameImage(idx, mode, altered, random: false)?.Name);
    }

    [Fact]
    public void A_second_loader_removes_itself_and_the_first_keeps_its_lists()
    {
        using var levels = new LevelFixture(levels: 2);
        using var w = Loaded(levels);
        var first = w.Get<DataLoader>();
        var list = first.GetLevelGeneral(1, DataLoader.ClassicSet);
        var copy = w.Runtime.Create("Copy").AddComponent<DataLoader>();
        w.Host.Frames(1);
        // This reads the component's conversion to bool, which is false once the component has
        // been removed, although the variable still holds a reference. The frame before it gives
        // the removal time to happen.
        Assert.False(copy);
        Assert.Same(first, DataLoader.instance);
        Assert.Same(list, first.GetLevelGeneral(1, DataLoader.ClassicSet));
        Assert.Equal(7, list!.Count);
    }

    [Fact]
    public void Without_a_levels_folder_nothing_is_playable_and_nothing_fails()
    {
        using var levels = new LevelFixture(levels: 0);
        // Delete without the recursive flag throws on a folder that still holds something, so this
        // relies on a fixture of zero levels leaving it empty.
        Directory.Delete(Path.Combine(levels.Folder, "levels"));
        using var w = Loaded(levels);
        Assert.Equal(0, w.Get<DataLoader>().LevelCount);
        Assert.False(w.Get<DataLoader>().IsPlayable(0));
        Assert.Null(w.Get<DataLoader>().GetGameImage(0, GameMode.classic, false, false));
    }
}
