using Twinsight.Content.Tests.Levels;
using Twinsight.LevelGen.Vision;
using Twinsight.LevelGen;

namespace Twinsight.Content.Tests.ColourBlind;

/// <summary>
/// The shipped levels and the harvest pack, as forged, and the levels <see cref="LevelGenerator.Generate"/> makes
/// for the request table of <see cref="GeneratedLevelFixture"/>, read and simulated once for the tests below.
/// </summary>
public sealed class ColourBlindFixture
{
    public ColourBlindFixture()
    {
        Shipped = ColourBlindAudit.Of(ForgedLevel.Shipped(96));
        Pack = ColourBlindAudit.Of(ForgedLevel.Pack("harvest-1", 24));
        var generated = new ForgedLevel[GeneratedLevelFixture.Requests.Count];
        Parallel.For(0, generated.Length, i => generated[i] = ForgedLevel.Of(LevelGenerator.Generate(GeneratedLevelFixture.Requests[i]), i));
        Generated = ColourBlindAudit.Of(generated);
    }

    internal IReadOnlyList<ColourBlindAudit> Shipped { get; }
    internal IReadOnlyList<ColourBlindAudit> Pack { get; }
    internal IReadOnlyList<ColourBlindAudit> Generated { get; }

    internal IReadOnlyList<ColourBlindAudit> Of(string set) => set switch
    {
        "shipped" => Shipped,
        "generated" => Generated,
        _ => Pack,
    };
}

/// <summary>
/// Every difference of the forged levels and of <see cref="LevelGenerator.Generate"/>'s stays above the visible
/// floor for a player with protanopia, deuteranopia or tritanopia (<see cref="ColourVision"/>), save the ones
/// listed in <see cref="KnownColourBlindMisses"/>, which is empty and may only stay so.
/// </summary>
public class ColourBlindFairnessTests : IClassFixture<ColourBlindFixture>
{
    private readonly ColourBlindFixture _audits;

    public ColourBlindFairnessTests(ColourBlindFixture audits) => _audits = audits;

    [Theory]
    [InlineData("shipped", 96)]
    [InlineData("harvest-1", 24)]
    [InlineData("generated", 10)]
    public void Every_difference_but_the_known_ones_stays_visible_to_each_dichromacy(string set, int levels)
    {
        var audits = _audits.Of(set);
        // Seven differences a level, three simulations each: nothing was skipped.
        Assert.Equal(levels * 7 * 3, audits.Count);
        var failing = audits.Where(a => !a.Passes && !KnownColourBlindMisses.Keys.Contains(a.Key))
            .Select(a => $"{a.Key}: {a.Visible} of {a.Needed} pixels").ToList();
        Assert.True(failing.Count == 0, "below the visible floor once simulated:\n" + string.Join("\n", failing));
    }

    [Theory]
    [InlineData("shipped")]
    [InlineData("harvest-1")]
    [InlineData("generated")]
    public void The_known_misses_are_all_still_misses(string set)
    {
        var audits = _audits.Of(set).ToDictionary(a => a.Key);
        var listed = KnownColourBlindMisses.Keys.Where(k => k.StartsWith(set + " ", StringComparison.Ordinal)).ToList();
        Assert.All(listed, k => Assert.True(audits.ContainsKey(k), $"{k} names no difference"));
        var fixedNow = listed.Where(k => audits[k].Passes).Select(k => $"{k}: {audits[k].Visible} of {audits[k].Needed} pixels").ToList();
        Assert.True(fixedNow.Count == 0, "visible now, strike these off the known misses:\n" + string.Join("\n", fixedNow));
    }
}
