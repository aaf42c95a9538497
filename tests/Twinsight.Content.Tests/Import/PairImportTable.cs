namespace Twinsight.Content.Tests.Import;

/// <summary>
/// The damage table the pair import is measured on: every row applied to every level of
/// <see cref="ImportLevelsFixture"/>; docs/levels.md reports what each row measured.
/// </summary>
public static class PairImportTable
{
    public static readonly IReadOnlyList<Damage> Damages = new Damage[]
    {
        new("clean"),
        new("noise σ 4", Noise: 4f),
        new("noise σ 8", Noise: 8f),
        new("offset (3, 2)", Dx: 3, Dy: 2),
        new("offset (-5, 1)", Dx: -5, Dy: 1),
        new("offset (1, -4)", Dx: 1, Dy: -4),
        new("brighter ×1.05 +4", Gain: 1.05f, Offset: 4f),
        // Everything from 221 up turns white in B: detail there is lost, the hardest row.
        new("brighter ×1.12 +8 (highlights clipped)", Gain: 1.12f, Offset: 8f),
        new("darker ×0.85 −6", Gain: 0.85f, Offset: -6f),
        new("JPEG 90", Quality: 90),
        new("JPEG 70", Quality: 70),
        new("all: offset (2, -3), ×1.08, σ 4, JPEG 80", Dx: 2, Dy: -3, Gain: 1.08f, Noise: 4f, Quality: 80),
    };

    public static TheoryData<string> Names => new(Damages.Select(d => d.Name));

    public static Damage Named(string name) => Damages.Single(d => d.Name == name);
}
