using System.Globalization;
using Twinsight.Engine.Core;

namespace Twinsight.Game.Match;

/// <summary>
/// Finds the shipped levels: coordinates texts <c>levels/NNN.txt</c> and pictures
/// <c>sprites/levels/NNN/A.png</c> and <c>B.png</c> under the content folder. The number names the level
/// index; a number with no text leaves a gap that is never played.
/// </summary>
public static class LevelContent
{
    /// <summary>The level list by index (null where a level is missing); empty without a content folder.</summary>
    public static Level?[] Read(GameRuntime runtime)
    {
        var folder = runtime.ContentFolder is null ? null : Path.Combine(runtime.ContentFolder, "levels");
        if (folder is null || !Directory.Exists(folder))
        {
            runtime.Log.Write("Levels: no levels folder in the content; no level can be played");
            return Array.Empty<Level?>();
        }
        var found = new SortedDictionary<int, string>();
        foreach (var file in Directory.EnumerateFiles(folder, "*.txt"))
        {
            var stem = Path.GetFileNameWithoutExtension(file);
            if (stem.Length == 3 && int.TryParse(stem, NumberStyles.None, CultureInfo.InvariantCulture, out var index)) found[index] = file;
        }
        if (found.Count == 0) return Array.Empty<Level?>();
        var levels = new Level?[found.Keys.Max() + 1];
        var sprites = Path.Combine(runtime.ContentFolder!, "sprites", "levels");
        foreach (var (index, file) in found)
        {
            string text;
            try
            {
                text = File.ReadAllText(file);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                runtime.Log.Write($"Levels: {Path.GetFileName(file)} cannot be read ({ex.GetType().Name}); level skipped");
                continue;
            }
            var name = index.ToString("000", CultureInfo.InvariantCulture);
            var library = runtime.Sprites;
            levels[index] = new Level(name, text, () => library.Get($"levels/{name}/A"), () => library.Get($"levels/{name}/B"))
            {
                HasPictures = File.Exists(Path.Combine(sprites, name, "A.png")) && File.Exists(Path.Combine(sprites, name, "B.png")),
            };
        }
        return levels;
    }
}
