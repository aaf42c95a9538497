using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Game.Frontend;

namespace Twinsight.Game.Theme;

/// <summary>
/// The colours that carry a meaning of their own: whose side a find, a score or a turn is, a find's ring
/// against the opponent's, a miss. Two schemes: <see cref="Normal"/>, the palette's teal, coral and green,
/// and <see cref="ColourBlind"/>, a blue and an amber that every dichromacy tells apart (the options'
/// switch, <see cref="PrefKeys.ColourBlind"/>). Layouts read the scheme as they build, so a scene built after
/// the switch shows the scheme it chose; everything else keeps the palette.
/// </summary>
public sealed class ColourScheme
{
    /// <summary>
    /// The palette's own meaning colours: the game's look. The second side and the opponent take the darker
    /// coral, so the two sides differ in lightness as well as hue and stay apart for every eye.
    /// </summary>
    public static readonly ColourScheme Normal = new(Palette.Teal, Palette.CoralDark, Palette.Success, Palette.CoralDark, Palette.Coral, Palette.Teal, Palette.Sun);

    /// <summary>The colour-blind safe scheme: blue for the first side and one's own finds, amber for the other side, the opponent and a miss, cream for what belongs to neither (the palette's sun is too near the amber).</summary>
    public static readonly ColourScheme ColourBlind = new(Rgb(SafeColours.Blue), Rgb(SafeColours.Amber), Rgb(SafeColours.Blue), Rgb(SafeColours.Amber), Rgb(SafeColours.Amber), Rgb(SafeColours.Blue), Palette.Cream);

    private ColourScheme(Color firstSide, Color secondSide, Color found, Color rival, Color miss, Color flipOn, Color neutral)
    {
        FirstSide = firstSide;
        SecondSide = secondSide;
        Found = found;
        Rival = rival;
        Miss = miss;
        FlipOn = flipOn;
        Neutral = neutral;
    }

    /// <summary>The first player of a versus match (its chip, points, goals, turn bar and rings).</summary>
    public Color FirstSide { get; }

    /// <summary>The second player, or the opponent of a race.</summary>
    public Color SecondSide { get; }

    /// <summary>The ring round a difference the player found.</summary>
    public Color Found { get; }

    /// <summary>The ring round a difference the opponent took.</summary>
    public Color Rival { get; }

    /// <summary>The flash of a life lost to a miss.</summary>
    public Color Miss { get; }

    /// <summary>The flip button's glyph while flip mode is on.</summary>
    public Color FlipOn { get; }

    /// <summary>What belongs to neither side yet: the middle goal of a versus match, a ring no side took.</summary>
    public Color Neutral { get; }

    /// <summary>True for the colour-blind safe scheme.</summary>
    public bool IsColourBlind => ReferenceEquals(this, ColourBlind);

    /// <summary>The scheme the run's preferences choose.</summary>
    public static ColourScheme Of(GameRuntime runtime) => runtime.Prefs.GetInt(PrefKeys.ColourBlind) == 1 ? ColourBlind : Normal;

    private static Color Rgb(uint rgb) => new((int)(rgb >> 16) & 0xFF, (int)(rgb >> 8) & 0xFF, (int)rgb & 0xFF);
}
