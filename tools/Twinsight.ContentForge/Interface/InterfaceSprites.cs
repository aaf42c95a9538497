using System.Text;

namespace Twinsight.ContentForge.Interface;

/// <summary>
/// Every interface sprite the forge draws, with its pixel size and, for nine-slice sprites, the border the game
/// slices it with. The game's sprite table copies these numbers; slices.txt carries the borders next to the PNGs.
/// </summary>
public static class InterfaceSprites
{
    public const string Folder = "sprites/ui";
    public const string SlicesFile = Folder + "/slices.txt";

    /// <summary>The glyphs drawn cream on transparent, to sit on a tinted button_round.</summary>
    public static IReadOnlyList<string> Icons { get; } =
    [
        "home", "hint", "flip", "restart", "settings", "music", "music_off", "sound", "sound_off",
        "arrow_left", "arrow_right", "lock", "play", "close", "star", "trophy", "video", "check",
        "help", "levels", "download", "fullscreen", "windowed", "quit", "stats", "calendar", "photos",
        "eye",
        "social_0", "social_1", "social_2", "social_3",
    ];

    public static IReadOnlyList<string> Flags { get; } = ["flag_en", "flag_es", "flag_fr", "flag_pt", "flag_it"];

    /// <summary>The house video's cards: classic, two players, the online race, the level lists.</summary>
    public static IReadOnlyList<string> PromoCards { get; } = ["promo_classic", "promo_two_players", "promo_race", "promo_levels"];

    public static IReadOnlyList<UiSprite> All { get; } = Build();

    public static UiSprite Get(string name) =>
        All.FirstOrDefault(s => s.Name == name) ?? throw new KeyNotFoundException($"no interface sprite '{name}'");

    /// <summary>One line per sliced sprite: "name left top right bottom".</summary>
    public static string SlicesText()
    {
        var sb = new StringBuilder();
        foreach (var s in All)
        {
            if (s.Border is { } b) sb.Append($"{s.Name} {b.Left} {b.Top} {b.Right} {b.Bottom}\n");
        }
        return sb.ToString();
    }

    private static List<UiSprite> Build()
    {
        var list = new List<UiSprite>
        {
            new("logo", 512, 512),
            new("ring", 480, 480),
            new("rival_ring", 480, 480),
            new("miss", 160, 160),
            new("goal_empty", 96, 96),
            new("goal_filled", 96, 96),
            new("goal_rival", 96, 96),
            new("life_on", 96, 96),
            new("life_off", 96, 96),
        };
        list.AddRange(Icons.Select(n => new UiSprite(n, 128, 128)));
        list.Add(new("panel", 128, 128, NineSliceBorder.All(48)));
        list.Add(new("panel_shadow", 160, 160, NineSliceBorder.All(64)));
        list.Add(new("focus_ring", 128, 128, NineSliceBorder.All(48)));
        // The ring round a found difference: a circle cut in quarters round a two-pixel middle, stretched by the game.
        list.Add(new("find_ring", FindRingPainter.Size, FindRingPainter.Size, NineSliceBorder.All(FindRingPainter.Border)));
        list.Add(new("sparkle", 48, 48));
        // The face's straight sides run from row 40 to row 60; below that the lip shows, so the bottom border is deeper.
        list.Add(new("button", 192, 112, new NineSliceBorder(48, 40, 48, 52)));
        list.Add(new("button_round", 160, 160));
        list.Add(new("switch_on", 160, 90));
        list.Add(new("switch_off", 160, 90));
        list.AddRange(Enumerable.Range(0, 6).Select(i => new UiSprite($"confetti_{i}", 32, 32)));
        list.Add(new("loading_dot", 48, 48));
        list.AddRange(Flags.Select(n => new UiSprite(n, 96, 64)));
        list.AddRange(Enumerable.Range(0, 3).Select(i => new UiSprite($"tutorial_{i}", 720, 540)));
        list.Add(new("cross_promo", 512, 512));
        // The house video's promotion cards, one per mode or screen it promotes.
        list.AddRange(PromoCards.Select(n => new UiSprite(n, PromoCard.Width, PromoCard.Height)));
        list.Add(new("rays", 512, 512));
        list.Add(new("background", 1080, 1920, Opaque: true));
        list.Add(new("flip_card", 128, 128));
        list.Add(new("rival_avatar", RivalAvatarPainter.Size, RivalAvatarPainter.Size));
        return list;
    }
}
