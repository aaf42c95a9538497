using System.Globalization;
using Twinsight.Engine.Core;

namespace Twinsight.Game.Match;

/// <summary>
/// Finds the shipped levels: coordinates texts <c>levels/NNN.txt</c> and pictures
/// <c>sprites/levels/NNN/A.png</c> and <c>B.png</c> of the content. The number names the level index; a
/// number with no text leaves a gap that is never played.
/// </summary>
public static class LevelContent
{
    public const string Folder = "levels";

    /// <summary>The sprite name of a shipped level's thumbnail ("levels/012/thumb").</summary>
    public static string ThumbnailOf(int index) => $"{Folder}/{index.ToString("000", CultureInfo.InvariantCulture)}/thumb";

    /// <summary>The level list by index (null where a level is missing); empty without a levels folder.</summary>
    public static Level?[] Read(GameRuntime runtime)
    {
        var content = runtime.Content;
        if (!content.FolderExists(Folder))
        {
            runtime.Log.Write("Levels: no levels folder in the content; no level can be played");
            return Array.Empty<Level?>();
        }
        var found = new SortedSet<int>();
        foreach (var file in content.FileNames(Folder, ".txt"))
        {
            var stem = Path.GetFileNameWithoutExtension(file);
            if (stem.Length == 3 && int.TryParse(stem, NumberStyles.None, CultureInfo.InvariantCulture, out var index)) found.Add(index);
        }
        if (found.Count == 0) return Array.Empty<Level?>();
        var levels = new Level?[found.Max + 1];
        var library = runtime.Sprites;
        foreach (var index in found)
        {
            var name = index.ToString("000", CultureInfo.InvariantCulture);
            if (content.ReadText($"{Folder}/{name}.txt", out var failure) is not { } text)
            {
                runtime.Log.Write($"Levels: {name}.txt cannot be read ({failure}); level skipped");
                continue;
            }
            var a = $"{Folder}/{name}/A";
            var b = $"{Folder}/{name}/B";
            levels[index] = new Level(name, text, () => library.Get(a), () => library.Get(b))
            {
                Thumbnail = ThumbnailOf(index),
                PictureA = a,
                PictureB = b,
                HasPictures = content.FileExists($"sprites/levels/{name}/A.png") && content.FileExists($"sprites/levels/{name}/B.png"),
                ReadPicture = altered =>
                {
                    var file = ContentCheck.PictureFile(index, altered);
                    return (file, content.ReadBytes(file, out var unread), unread);
                },
            };
        }
        return levels;
    }
}
