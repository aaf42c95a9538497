/*
 * Checks the interface sprite list against a literal table of names and pixel sizes, then against
 * the painters, the rendered images and the names the game declares. Expected() feeds both the
 * per-sprite theory, which catches a missing or wrongly sized sprite, and the whole-list
 * comparison, which catches an extra or repeated one. A new sprite therefore needs a row here as
 * well as its list entry and painter. Further tests hold the nine-slice borders, on the sprites
 * and in their text form, and the refusal of unknown names.
 */
using System.Reflection;
using Twinsight.ContentForge.Interface;
using Twinsight.Game.Theme;

namespace Twinsight.Content.Tests.Interface;

/// <summary>The sprite list is what the game's sprite table is copied from: names, sizes and borders must be right.</summary>
public class SpriteListTests
{
    /// <summary>
    /// The rows are spelled out rather than read from InterfaceSprites, so a change to the list
    /// cannot quietly change what is expected of it.
    /// </summary>
    public static TheoryData<string, int, int> Expected()
    {
        var data = new TheoryData<string, int, int>
        {
            { "logo", 512, 512 }, { "ring", 480, 480 }, { "rival_ring", 480, 480 }, { "miss", 160, 160 },
            { "goal_empty", 96, 96 }, { "goal_filled", 96, 96 }, { "goal_rival", 96, 96 },
            { "life_on", 96, 96 }, { "life_off", 96, 96 },
            { "panel", 128, 128 }, { "panel_shadow", 160, 160 }, { "focus_ring", 128, 128 }, { "button", 192, 112 }, { "button_round", 160, 160 },
            { "loading_dot", 48, 48 }, { "cross_promo", 512, 512 }, { "background", 1080, 1920 },
            { "switch_on", 160, 90 }, { "switch_off", 160, 90 }, { "rays", 512, 512 },
            { "find_ring", 194, 194 }, { "sparkle", 48, 48 },
        };
        foreach (var icon in new[]
        {
            "home", "hint", "flip", "restart", "settings", "music", "music_off", "sound", "sound_off",
            "arrow_left", "arrow_right", "lock", "play", "close", "star", "trophy", "video", "check",
            "help", "levels", "download", "fullscreen", "windowed", "quit", "stats", "social_0", "social_1", "social_2", "social_3",
            "calendar", "photos", "eye",
        }) data.Add(icon, 128, 128);
        for (var i = 0; i < 6; i++) data.Add($"confetti_{i}", 32, 32);
        foreach (var flag in new[] { "en", "es", "fr", "pt", "it" }) data.Add($"flag_{flag}", 96, 64);
        for (var i = 0; i < 3; i++) data.Add($"tutorial_{i}", 720, 540);
        foreach (var card in new[] { "promo_classic", "promo_two_players", "promo_race", "promo_levels" }) data.Add(card, 800, 1000);
        // The flip button's own glyph and the race opponent's portrait.
        data.Add("flip_card", 128, 128);
        data.Add("rival_avatar", 160, 160);
        return data;
    }

    [Theory]
    [MemberData(nameof(Expected))]
    public void Every_expected_sprite_is_listed_and_renders_at_its_size(string name, int width, int height)
    {
        // An unlisted name throws here, before any size is compared. The declared size and the
        // rendered size are then checked separately, since either could be wrong alone.
        var sprite = InterfaceSprites.Get(name);
        Assert.Equal((width, height), (sprite.Width, sprite.Height));
        var image = RenderedSprites.Image(name);
        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.Equal("ui/" + name, sprite.GameName);
        Assert.Equal($"sprites/ui/{name}.png", sprite.RelativePath);
    }

    [Fact]
    public void The_list_has_no_extra_or_repeated_names_and_every_name_has_a_painter()
    {
        // Both sides are sorted ordinally, so the order of the table, the list and the painters
        // does not matter, nor does the machine's culture.
        var expected = Expected().Select(row => (string)row[0]).Order(StringComparer.Ordinal).ToList();
        var listed = InterfaceSprites.All.Select(s => s.Name).ToList();
        // Needed beside the comparison below, which would still pass if a name were repeated both
        // in the list and in the table.
        Assert.Equal(listed.Count, listed.Distinct().Count());
        Assert.Equal(expected, listed.Order(StringComparer.Ordinal));
        Assert.Equal(expected, SpritePainters.Names.Order(StringComparer.Ordinal));
        Assert.All(InterfaceSprites.Icons, n => Assert.Equal((128, 128), (InterfaceSprites.Get(n).Width, InterfaceSprites.Get(n).Height)));
    }

    [Theory]
    [InlineData("panel", 48, 48, 48, 48)]
    [InlineData("panel_shadow", 64, 64, 64, 64)]
    [InlineData("focus_ring", 48, 48, 48, 48)]
    [InlineData("button", 48, 40, 48, 52)]
    [InlineData("find_ring", 96, 96, 96, 96)]
    public void Sliced_sprites_have_their_border_and_a_stretchable_middle(string name, int left, int top, int right, int bottom)
    {
        var sprite = InterfaceSprites.Get(name);
        Assert.Equal(new NineSliceBorder(left, top, right, bottom), sprite.Border);
        // Strictly less, because borders that meet leave nothing to stretch. The tightest case is
        // find_ring: 96 + 96 = 192 of 194, leaving two pixels each way.
        Assert.True(left + right < sprite.Width && top + bottom < sprite.Height, "the middle band must be at least a pixel");
    }

    [Fact]
    public void Slices_text_has_one_line_per_sliced_sprite_with_its_border()
    {
        var lines = InterfaceSprites.SlicesText().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var sliced = InterfaceSprites.All.Where(s => s.Border is not null).ToList();
        // Order counts here, unlike in the name comparison: the lines are paired with these
        // sprites by position.
        Assert.Equal(["panel", "panel_shadow", "focus_ring", "find_ring", "button"], sliced.Select(s => s.Name));
        // Zip stops at the shorter sequence, so without this check a missing or surplus line would
        // go unnoticed.
        Assert.Equal(sliced.Count, lines.Length);
        foreach (var (line, sprite) in lines.Zip(sliced))
        {
            // A line is the name and four whole numbers parted by single spaces, such as "button
            // 48 40 48 52"; a doubled space would give an empty sixth field.
            var f = line.Split(' ');
            Assert.Equal(5, f.Length);
            Assert.Equal(sprite.Name, f[0]);
            var b = sprite.Border!.Value;
            Assert.Equal(new[] { b.Left, b.Top, b.Right, b.Bottom }, f.Skip(1).Select(int.Parse));
        }
    }

    [Fact]
    public void Every_interface_sprite_the_game_names_is_drawn_by_the_forge()
    {
        // A name the game asks for that the forge never draws shows as an empty square on screen.
        var names = typeof(ThemeSprites).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (Field: f.Name, Value: (string)f.GetRawConstantValue()!))
            .Where(n => n.Value.StartsWith("ui/", StringComparison.Ordinal))
            .ToList();
        // Keeps the loop from passing on nothing: if the reflection filter matched no constants,
        // for instance because they became static readonly, no name would be checked.
        Assert.Contains(names, n => n.Field == nameof(ThemeSprites.Help));
        var drawn = InterfaceSprites.All.Select(s => s.GameName).ToHashSet();
        foreach (var (field, value) in names)
        {
            // A name ending in "_" is a prefix for numbered pieces ("ui/confetti_" + 0..5).
            var found = value.EndsWith('_') ? drawn.Any(d => d.StartsWith(value, StringComparison.Ordinal)) : drawn.Contains(value);
            // For a prefix, one drawn piece is enough to pass; that all the numbered pieces exist
            // is held by the rows of Expected().
            Assert.True(found, $"ThemeSprites.{field} is {value}, which the forge does not draw");
        }
    }

    [Fact]
    public void Unknown_names_are_refused()
    {
        // Assert.Throws wants this exact exception type, so a derived one fails too.
        Assert.Throws<KeyNotFoundException>(() => InterfaceSprites.Get("nope"));
        Assert.Throws<KeyNotFoundException>(() => InterfaceForge.Render("nope"));
    }
}
