namespace Twinsight.Content.Tests.Levels;

/// <summary>A level set stays varied: never one theme twice in a row, many kinds of difference. Every set runs these.</summary>
public abstract class LevelVarietyChecks
{
    internal abstract IReadOnlyList<LevelAudit> Levels { get; }

    [Fact]
    public void Never_the_same_theme_twice_in_a_row()
    {
        var repeats = Levels.Zip(Levels.Skip(1)).Where(p => p.First.Theme == p.Second.Theme).Select(p => p.Second.Level).ToList();
        Assert.Empty(repeats);
    }

    [Fact]
    public void Differences_come_in_many_kinds()
    {
        Assert.True(Levels.SelectMany(l => l.Differences).Select(d => d.Kind).Distinct().Count() >= 5);
        var dull = Levels.Where(l => l.Differences.Select(d => d.Kind).Distinct().Count() < 4).Select(l => l.Level).ToList();
        Assert.Empty(dull);
    }

    internal static double MeanArea(IEnumerable<LevelAudit> levels) => levels.SelectMany(l => l.Differences).Average(d => (double)d.Width * d.Height);
}
