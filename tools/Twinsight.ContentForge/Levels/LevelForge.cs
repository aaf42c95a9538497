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

    /// <summary>sprites/levels/NNN/A.png, B.png and thumb.png and levels/NNN.txt for every level, in parallel.</summary>
    public static void WriteAll(ContentFolder content)
    {
        Parallel.For(0, LevelCount, level => WriteLevel(content, level));
    }

    /// <summary>Writes one level's two pictures, the thumbnail of picture A the level lists show, and its coordinates text.</summary>
    public static void WriteLevel(ContentFolder content, int level)
    {
        using var pictures = Build(level);
        var name = level.ToString("000", System.Globalization.CultureInfo.InvariantCulture);
        content.Write($"sprites/levels/{name}/A.png", EncodePng(pictures.A));
        content.Write($"sprites/levels/{name}/B.png", EncodePng(pictures.B));
        using (var thumb = Thumbnail.Of(pictures.A)) content.Write($"sprites/levels/{name}/thumb.png", EncodePng(thumb));
        content.WriteText($"levels/{name}.txt", pictures.CoordinatesText);
    }

    /// <summary>One PNG with A, B, A dimmed with the seven rectangles numbered, and a map of the changed pixels.</summary>
    public static void WritePreview(int level, string path)
    {
        using var pictures = Build(level);
        using var sheet = LevelSheets.Preview(pictures);
        WriteFile(path, EncodePng(sheet));
    }

    /// <summary>Thumbnails of levels 0 .. count-1 with their difference rectangles (docs/levels.png).</summary>
    public static void WriteContactSheet(string path, int count)
    {
        var levels = new LevelPictures[count];
        Parallel.For(0, count, i => levels[i] = Build(i));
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

    /// <summary>Generates one level. Themes are composed again with a fresh seed if a scene offers no fair seven.</summary>
    public static LevelPictures Build(int level)
    {
        if (level < 0) throw new ArgumentOutOfRangeException(nameof(level));
        var theme = ThemeCatalog.For(level);
        var difficulty = Difficulty.For(level);
        for (ulong attempt = 0; attempt < 6; attempt++)
        {
            var scene = theme.Compose(Rng.For(level, 100 + attempt), difficulty.Zoom);
            var planner = new DifferencePlanner(scene, difficulty, Rng.For(level, 200 + attempt));
            if (planner.Run() is not { } plan) continue;
            var differences = plan.Edits
                .Select(e => Difference.FromArea(e.Kind, e.Area, e.Before.Kind.Name))
                .ToList();
            return new LevelPictures(level, theme.Name, plan.A, plan.B, differences);
        }
        throw new InvalidOperationException($"level {level} ({theme.Name}): no fair set of seven differences found");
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
