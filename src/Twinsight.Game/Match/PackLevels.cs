using System.Globalization;
using Twinsight.Engine.Core;
using Twinsight.Engine.Platform.Packs;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Match;

/// <summary>
/// The levels of a downloaded level pack. A pack lays its levels out as the shipped ones are: for each level
/// NNN from 000, <c>levels/NNN.txt</c> (the coordinates text) and <c>sprites/levels/NNN/A.png</c>, <c>B.png</c>
/// (1000 × 730) and <c>thumb.png</c> (240 × 176), and nothing else. As the pack's checks
/// (<see cref="IPackChecks"/>) it refuses a manifest that lists anything else, and, before the pack is
/// installed, any file that would not play: a text that does not give seven differences, a picture that does
/// not decode or has the wrong size. Installed, <see cref="Read"/> makes its levels, their pictures read as
/// sprites through the engine.
/// </summary>
public sealed class PackLevels : IPackChecks
{
    /// <summary>Size of a level-list thumbnail.</summary>
    public const int ThumbWidth = 240;

    public const int ThumbHeight = 176;

    private PackLevels()
    {
    }

    /// <summary>The checks a level pack must pass (stateless, so one serves every download).</summary>
    public static PackLevels Checks { get; } = new();

    private static string Name(int index) => index.ToString("000", CultureInfo.InvariantCulture);

    public static string TextFile(int index) => $"{LevelContent.Folder}/{Name(index)}.txt";

    public static string PictureFile(int index, bool altered) => $"sprites/{LevelContent.Folder}/{Name(index)}/{(altered ? "B" : "A")}.png";

    public static string ThumbFile(int index) => $"sprites/{LevelContent.Folder}/{Name(index)}/thumb.png";

    /// <summary>The four files of each level and nothing else.</summary>
    public string? CheckManifest(PackManifest manifest)
    {
        var listed = new HashSet<string>(manifest.Files.Select(f => f.Path), StringComparer.Ordinal);
        for (var i = 0; i < manifest.Levels; i++)
        {
            foreach (var file in new[] { TextFile(i), PictureFile(i, false), PictureFile(i, true), ThumbFile(i) })
            {
                if (!listed.Remove(file)) return $"level {Name(i)} lacks {file}";
            }
        }
        return listed.Count == 0 ? null : $"{listed.Order(StringComparer.Ordinal).First()} is not a file of a level pack";
    }

    /// <summary>A text that parses into seven differences; pictures that decode whole, at their size.</summary>
    public string? CheckFile(string path, byte[] bytes)
    {
        if (path.EndsWith(".txt", StringComparison.Ordinal)) return ContentCheck.CoordinatesFault(bytes, Path.GetFileNameWithoutExtension(path));
        var report = PngCheck.Inspect(bytes);
        if (!report.Sound) return $"does not decode as a PNG: {report.Fault}";
        var (w, h) = path.EndsWith("/thumb.png", StringComparison.Ordinal) ? (ThumbWidth, ThumbHeight) : (ContentCheck.PictureWidth, ContentCheck.PictureHeight);
        return report.Width == w && report.Height == h ? null : $"is {report.Width} x {report.Height}, it should be {w} x {h}";
    }

    /// <summary>The pack's levels in order; a level whose text cannot be read is left out (null) with one log line.</summary>
    public static Level?[] Read(GameRuntime runtime, InstalledPack pack)
    {
        var levels = new Level?[pack.Levels];
        var sprites = runtime.Sprites;
        var packs = runtime.Packs;
        for (var i = 0; i < levels.Length; i++)
        {
            var name = Name(i);
            var index = i;
            var label = $"{pack.Id}/{name}";
            if (runtime.Packs.ReadText(pack, TextFile(i), out var failure) is not { } text)
            {
                runtime.Log.Write($"Levels: {label}.txt cannot be read ({failure}); level skipped");
                continue;
            }
            var a = PackService.SpriteName(pack, $"{LevelContent.Folder}/{name}/A");
            var b = PackService.SpriteName(pack, $"{LevelContent.Folder}/{name}/B");
            levels[i] = new Level(label, text, () => sprites.Get(a), () => sprites.Get(b))
            {
                Thumbnail = PackService.SpriteName(pack, $"{LevelContent.Folder}/{name}/thumb"),
                PictureA = a,
                PictureB = b,
                HasPictures = pack.Has(PictureFile(i, false)) && pack.Has(PictureFile(i, true)),
                ReadPicture = altered =>
                {
                    var file = PictureFile(index, altered);
                    return ($"{pack.Id}/{file}", packs.ReadBytes(pack, file, out var unread), unread);
                },
            };
        }
        return levels;
    }
}
