using SkiaSharp;

namespace Twinsight.ContentForge.Levels;

/// <summary>
/// Draws the level pictures and their coordinates texts. Every level follows from its index alone, so the
/// output is byte-for-byte the same on every run, whatever the thread order.
/// </summary>
public static class LevelForge
{
    public const int LevelCount = 96;
    public const int PictureWidth = SceneRenderer.Width;
    public const int PictureHeight = SceneRenderer.Height;

    /// <summary>sprites/levels/NNN/A.png, B.png and thumb.png and levels/NNN.txt for every shipped level, in parallel.</summary>
    public static void WriteAll(ContentFolder content)
    {
        Parallel.For(0, LevelCount, level => WriteLevel(content, level));
    }

    /// <summary>Writes one shipped level's files.</summary>
    public static void WriteLevel(ContentFolder content, int level)
    {
        foreach (var file in Files(LevelSet.Shipped, level)) content.Write(file.Path, file.Bytes);
    }

    /// <summary>
    /// One level's files, as the game reads them: its two pictures, the thumbnail of picture A the level lists
    /// show, and its coordinates text. The same names in the shipped content and in a pack.
    /// </summary>
    internal static IReadOnlyList<LevelFile> Files(LevelSet set, int level)
    {
        using var pictures = Build(set, level);
        var name = LevelFile.Name(level);
        byte[] thumb;
        using (var small = Thumbnail.Of(pictures.A)) thumb = EncodePng(small);
        return new LevelFile[]
        {
            new($"levels/{name}.txt", System.Text.Encoding.UTF8.GetBytes(pictures.CoordinatesText)),
            new($"sprites/levels/{name}/A.png", EncodePng(pictures.A)),
            new($"sprites/levels/{name}/B.png", EncodePng(pictures.B)),
            new($"sprites/levels/{name}/thumb.png", thumb),
        };
    }

    /// <summary>One PNG with A, B, A dimmed with the seven rectangles numbered, and a map of the changed pixels.</summary>
    public static void WritePreview(int level, string path) => WritePreview(LevelSet.Shipped, level, path);

    /// <summary>The preview of one level of a set.</summary>
    internal static void WritePreview(LevelSet set, int level, string path)
    {
        using var pictures = Build(set, level);
        using var sheet = LevelSheets.Preview(pictures);
        WriteFile(path, EncodePng(sheet));
    }

    /// <summary>Thumbnails of levels 0 .. count-1 with their difference rectangles (docs/levels.png).</summary>
    public static void WriteContactSheet(string path, int count) => WriteContactSheet(LevelSet.Shipped, path, count);

    /// <summary>Thumbnails of a set's levels 0 .. count-1 with their difference rectangles (docs/pack.png for a pack).</summary>
    internal static void WriteContactSheet(LevelSet set, string path, int count)
    {
        var levels = new LevelPictures[count];
        Parallel.For(0, count, i => levels[i] = Build(set, i));
        try
        {
            using var sheet = LevelSheets.ContactSheet(levels);
            WriteFile(path, EncodePng(sheet));
        }
        finally
        {
            foreach (var l in levels) l.Dispose();
        }
    }

    /// <summary>Generates one shipped level.</summary>
    public static LevelPictures Build(int level) => Build(LevelSet.Shipped, level);

    /// <summary>Generates one level of a set. Themes are composed again with a fresh seed if a scene offers no fair seven.</summary>
    internal static LevelPictures Build(LevelSet set, int level)
    {
        if (level < 0 || level >= set.Count) throw new ArgumentOutOfRangeException(nameof(level));
        var theme = set.ThemeOf(level);
        var difficulty = set.DifficultyOf(level);
        for (ulong attempt = 0; attempt < 6; attempt++)
        {
            var scene = theme.Compose(Rng.For(level, set.SeedStream + 100 + attempt), difficulty.Zoom);
            var planner = new DifferencePlanner(scene, difficulty, Rng.For(level, set.SeedStream + 200 + attempt));
            if (planner.Run() is not { } plan) continue;
            var differences = plan.Edits
                .Select(e => Difference.FromArea(e.Kind, e.Area, e.Before.Kind.Name))
                .ToList();
            return new LevelPictures(level, theme.Name, plan.A, plan.B, differences);
        }
        throw new InvalidOperationException($"{set.Name} level {level} ({theme.Name}): no fair set of seven differences found");
    }

    public static byte[] EncodePng(SKBitmap bitmap)
    {
        using var pixmap = bitmap.PeekPixels();
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 6))
            ?? throw new InvalidOperationException("PNG encoding failed");
        return data.ToArray();
    }

    private static void WriteFile(string path, byte[] bytes)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }
}
