using Microsoft.Xna.Framework;
using Twinsight.Game.Localization;
using Twinsight.Game.Theme;

namespace Twinsight.Game.Services.Video;

/// <summary>What each promotion card shows: its forged picture, its title and line, its colour, and its name for the driver.</summary>
public static class HouseVideoCards
{
    /// <summary>Every card, in the order the house video plays them.</summary>
    public static IReadOnlyList<HouseVideoCard> All { get; } = Enum.GetValues<HouseVideoCard>();

    /// <summary>The card's name in the driver's state.</summary>
    public static string Name(HouseVideoCard card) => card switch
    {
        HouseVideoCard.Classic => "classic",
        HouseVideoCard.TwoPlayers => "twoPlayers",
        HouseVideoCard.Race => "race",
        _ => "levelLists",
    };

    /// <summary>The forged picture of the card.</summary>
    public static string Sprite(HouseVideoCard card) => card switch
    {
        HouseVideoCard.Classic => ThemeSprites.PromoClassic,
        HouseVideoCard.TwoPlayers => ThemeSprites.PromoTwoPlayers,
        HouseVideoCard.Race => ThemeSprites.PromoRace,
        _ => ThemeSprites.PromoLevels,
    };

    /// <summary>The card's title: the mode's name, or the lists' heading.</summary>
    public static string TitleId(HouseVideoCard card) => card switch
    {
        HouseVideoCard.Classic => TextIds.ModeClassic,
        HouseVideoCard.TwoPlayers => TextIds.ModeTwoPlayers,
        HouseVideoCard.Race => TextIds.ModeOnline,
        _ => TextIds.HouseVideoLevelsTitle,
    };

    /// <summary>The card's line under the title.</summary>
    public static string LineId(HouseVideoCard card) => card switch
    {
        HouseVideoCard.Classic => TextIds.HouseVideoClassic,
        HouseVideoCard.TwoPlayers => TextIds.HouseVideoTwoPlayers,
        HouseVideoCard.Race => TextIds.HouseVideoRace,
        _ => TextIds.HouseVideoLevels,
    };

    /// <summary>
    /// The card's colour, its mode's on the menu, for the sunburst behind it, the glow and the countdown ring;
    /// the race's dusk is lightened, as dusk on the night field would hardly show.
    /// </summary>
    public static Color Tint(HouseVideoCard card) => card switch
    {
        HouseVideoCard.Classic => Palette.Teal,
        HouseVideoCard.TwoPlayers => Palette.Coral,
        HouseVideoCard.Race => RaceTint,
        _ => Palette.Sun,
    };

    private static readonly Color RaceTint = Color.Lerp(Palette.Dusk, Palette.White, 0.45f);
}
