using Microsoft.Xna.Framework;
using Twinsight.LevelGen.Vision;
using Twinsight.Game.Theme;

namespace Twinsight.Game.Tests.Theme;

/// <summary>
/// The colours that carry a meaning stay apart for every eye: each pair a player must tell apart at a glance
/// is at least <see cref="MinDeltaE"/> apart in CIEDE2000 and <see cref="MinLightness"/> apart in CIELAB
/// lightness (so it holds even where hue is lost), for normal vision and for protanopia, deuteranopia and
/// tritanopia as <see cref="ColourVision"/> simulates them.
/// </summary>
public class ColourSchemeTests
{
    public const double MinDeltaE = 20;
    public const double MinLightness = 10;

    /// <summary>The pairs that mean different things on the same screen.</summary>
    private static readonly (string name, Func<ColourScheme, Color> one, Func<ColourScheme, Color> two)[] Pairs =
    {
        ("the two sides", s => s.FirstSide, s => s.SecondSide),
        ("a find and the opponent's", s => s.Found, s => s.Rival),
        ("the first side and the middle goal", s => s.FirstSide, s => s.Neutral),
        ("the second side and the middle goal", s => s.SecondSide, s => s.Neutral),
    };

    /// <summary>Normal vision, then the three simulations.</summary>
    private static readonly ColourDeficiency?[] Eyes = { null, ColourDeficiency.Protanopia, ColourDeficiency.Deuteranopia, ColourDeficiency.Tritanopia };

    /// <summary>Every pair that falls short, with what it measures: "pair, eye: ΔE x, ΔL y".</summary>
    private static List<string> Shortfalls(ColourScheme scheme)
    {
        var problems = new List<string>();
        foreach (var (name, one, two) in Pairs)
            foreach (var eye in Eyes)
            {
                var a = Seen(one(scheme), eye);
                var b = Seen(two(scheme), eye);
                var dE = CieLab.DeltaE2000(a, b);
                var dL = Math.Abs(a.L - b.L);
                if (dE < MinDeltaE || dL < MinLightness) problems.Add($"{name}, {eye?.ToString() ?? "normal"}: ΔE {dE:F1}, ΔL {dL:F1}");
            }
        return problems;
    }

    private static CieLab Seen(Color c, ColourDeficiency? eye)
    {
        var (r, g, b) = eye is { } d ? ColourVision.Simulate(d, c.R, c.G, c.B) : (c.R, c.G, c.B);
        return CieLab.FromSrgb(r, g, b);
    }

    [Fact]
    public void The_colour_blind_scheme_keeps_every_pair_apart_for_every_eye()
    {
        var problems = Shortfalls(ColourScheme.ColourBlind);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void In_the_normal_scheme_the_two_sides_stay_apart_for_every_eye()
    {
        var problems = Shortfalls(ColourScheme.Normal).Where(p => p.StartsWith("the two sides,", StringComparison.Ordinal)).ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_normal_scheme_falls_short_only_where_known()
    {
        // The game's own look, kept as it is: teal and coral (and green and coral) are close in lightness even
        // to a normal eye (ΔL 7.8 and 7.4), teal against coral keeps ΔE 18.7 for a protanope and ΔL 1.3 for a
        // deuteranope, the green of a find against the coral of the opponent's ring merges for a deuteranope
        // (ΔE 1.8), and the sun of the middle goal sits near the coral for a deuteranope (ΔE 15.5). The colour-blind switch is there for them. A change of
        // the palette that makes this list longer fails here.
        var known = new[]
        {
            "the two sides, normal",
            "the two sides, Protanopia",
            "the two sides, Deuteranopia",
            "a find and the opponent's, normal",
            "a find and the opponent's, Protanopia",
            "a find and the opponent's, Deuteranopia",
            "the first side and the middle goal, Protanopia",
            "the second side and the middle goal, Deuteranopia",
        };
        var problems = Shortfalls(ColourScheme.Normal);
        var unknown = problems.Where(p => !known.Any(k => p.StartsWith(k + ":", StringComparison.Ordinal))).ToList();
        Assert.True(unknown.Count == 0, string.Join("\n", unknown) + "\n(all: " + string.Join("; ", problems) + ")");
    }

    [Fact]
    public void The_normal_scheme_is_the_palette_with_the_darker_coral_for_the_second_side()
    {
        var s = ColourScheme.Normal;
        Assert.Equal((Palette.Teal, Palette.CoralDark, Palette.Success, Palette.CoralDark, Palette.Coral, Palette.Teal, Palette.Sun),
            (s.FirstSide, s.SecondSide, s.Found, s.Rival, s.Miss, s.FlipOn, s.Neutral));
        Assert.False(s.IsColourBlind);
        Assert.True(ColourScheme.ColourBlind.IsColourBlind);
    }
}
