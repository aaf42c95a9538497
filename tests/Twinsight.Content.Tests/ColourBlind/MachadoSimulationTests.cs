using Twinsight.Engine.Rendering;
using Twinsight.LevelGen;

namespace Twinsight.Content.Tests.ColourBlind;

/// <summary>
/// The generator's copy of the colour-vision model (<see cref="MachadoSimulation"/>) and the engine's
/// (<see cref="ColourVision"/>) see every colour alike: the generator builds levels to the floor the content
/// tests measure with the engine's, so a drifting matrix or table would let levels through or hold them back.
/// </summary>
public class MachadoSimulationTests
{
    [Theory]
    [InlineData(Dichromacy.Protanopia, ColourDeficiency.Protanopia)]
    [InlineData(Dichromacy.Deuteranopia, ColourDeficiency.Deuteranopia)]
    [InlineData(Dichromacy.Tritanopia, ColourDeficiency.Tritanopia)]
    internal void The_library_and_the_engine_simulate_a_table_of_colours_alike(Dichromacy library, ColourDeficiency engine)
    {
        var differing = new List<string>();
        foreach (var (r, g, b) in Colours())
        {
            var mine = MachadoSimulation.Simulate(library, r, g, b);
            var theirs = ColourVision.Simulate(engine, r, g, b);
            if (mine != theirs) differing.Add($"({r}, {g}, {b}): {mine} against {theirs}");
        }
        Assert.True(differing.Count == 0, $"{differing.Count} colours differ:\n" + string.Join("\n", differing.Take(20)));
    }

    [Fact]
    public void The_library_simulates_the_three_dichromacies_the_engine_does()
    {
        Assert.Equal(Enum.GetNames<ColourDeficiency>(), Enum.GetNames<Dichromacy>());
        Assert.Equal(Enum.GetValues<Dichromacy>(), MachadoSimulation.All);
    }

    /// <summary>A 16-step grid of the whole cube (both ends of every channel included), every grey, and the levels' own confusable pairs.</summary>
    private static IEnumerable<(byte R, byte G, byte B)> Colours()
    {
        for (var r = 0; r <= 255; r += 17)
            for (var g = 0; g <= 255; g += 17)
                for (var b = 0; b <= 255; b += 17)
                    yield return ((byte)r, (byte)g, (byte)b);
        for (var v = 0; v <= 255; v++) yield return ((byte)v, (byte)v, (byte)v);
        foreach (var c in LevelCheckTests.ConfusablePairs.SelectMany(p => new[] { p.A, p.B })) yield return c;
    }
}
