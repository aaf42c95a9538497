namespace Twinsight.LevelGen;

/// <summary>
/// Makes spot-the-difference levels: a theme composes a scene of props, the planner picks seven differences of
/// at least five kinds that keep <see cref="FairnessRules"/>, and the scene is painted twice, as A and B. The
/// forge writes the shipped levels and the packs with it; the game may call <see cref="Generate"/> for a level
/// of its own (on a worker thread: one takes a few hundred milliseconds).
/// </summary>
public static class LevelGenerator
{
    public const int PictureWidth = SceneRenderer.Width;
    public const int PictureHeight = SceneRenderer.Height;

    /// <summary>A scene that offers no fair seven is composed again with fresh seeds, up to this many times.</summary>
    private const int RequestAttempts = 12;

    /// <summary>Mixed into a request's seed, so a request's scenes never repeat a shipped level's.</summary>
    private const ulong RequestStream = 0x5245_5155_4553_5431;

    /// <summary>Every theme a request may name, shipped and pack themes alike.</summary>
    public static IReadOnlyList<string> Themes { get; } = ThemeCatalog.Requestable.Select(t => t.Name).ToList();

    /// <summary>
    /// Generates the level a request describes. Throws <see cref="ArgumentException"/> for an unknown theme, a
    /// difficulty outside [0, 1] or a picture size other than <see cref="PictureWidth"/> × <see cref="PictureHeight"/>
    /// (the themes lay their scenes out for that size).
    /// </summary>
    public static GeneratedLevel Generate(LevelRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (request.Width != PictureWidth || request.Height != PictureHeight)
            throw new ArgumentException($"pictures are {PictureWidth} × {PictureHeight}, not {request.Width} × {request.Height}", nameof(request));
        if (!(request.Difficulty >= 0f && request.Difficulty <= 1f))
            throw new ArgumentException($"difficulty {request.Difficulty} is outside [0, 1]", nameof(request));
        var seeds = new Rng(request.Seed ^ RequestStream);
        var stream = seeds.NextU64();
        var theme = request.Theme is null ? seeds.Pick(ThemeCatalog.Requestable) : ThemeCatalog.Named(request.Theme)
            ?? throw new ArgumentException($"no theme '{request.Theme}' (there are: {string.Join(", ", Themes)})", nameof(request));
        using var pictures = Build($"seed {request.Seed}", 0, theme, Difficulty.OnRamp(request.Difficulty), stream, RequestAttempts);
        return new GeneratedLevel(request, pictures);
    }

    /// <summary>Generates level <paramref name="level"/> of a set, as the forge ships it.</summary>
    internal static LevelPictures Build(LevelSet set, int level)
    {
        if (level < 0 || level >= set.Count) throw new ArgumentOutOfRangeException(nameof(level));
        return Build(set.Name, level, set.ThemeOf(level), set.DifficultyOf(level), set.SeedStream, 6);
    }

    /// <summary>
    /// The scene and the planner of attempt k draw from streams 100 + k and 200 + k past <paramref name="seedStream"/>;
    /// the first attempt whose scene offers a fair seven is the level.
    /// </summary>
    private static LevelPictures Build(string label, int level, Theme theme, Difficulty difficulty, ulong seedStream, int attempts)
    {
        for (ulong attempt = 0; attempt < (ulong)attempts; attempt++)
        {
            var scene = theme.Compose(Rng.For(level, seedStream + 100 + attempt), difficulty.Zoom);
            var planner = new DifferencePlanner(scene, difficulty, Rng.For(level, seedStream + 200 + attempt));
            if (planner.Run() is not { } plan) continue;
            var differences = plan.Edits
                .Select(e => Difference.FromArea(e.Kind, e.Area, e.Before.Kind.Name))
                .ToList();
            return new LevelPictures(level, theme.Name, plan.A, plan.B, differences);
        }
        throw new NoFairLevelException($"{label} level {level} ({theme.Name}): no fair set of seven differences found");
    }
}
