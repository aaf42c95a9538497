using System.Globalization;
using Twinsight.Testing;

namespace Twinsight.Game.Tests;

/// <summary>
/// A small content folder of the test's own: coordinates texts levels/NNN.txt, tiny but valid PNG
/// pictures sprites/levels/NNN/A.png and B.png, the shipped text table, and tiny rings and rival goal
/// icon of sizes of their own (4 × 4, 5 × 5, 6 × 6) so a test can tell them apart.
/// </summary>
public sealed class LevelFixture : IDisposable
{
    /// <summary>Seven differences spread so that no two tap areas (180 × 180 around x + 5, y) touch, none under the zoom tip of level 0.</summary>
    public static readonly (int x, int y)[] Spots = { (100, 210), (400, 210), (700, 210), (900, 380), (500, 400), (100, 600), (800, 640) };

    /// <summary>A spot of the pictures that no marker covers.</summary>
    public static readonly (int x, int y) Empty = (260, 380);

    public LevelFixture(int levels = 3, Func<int, string?>? text = null)
    {
        Folder = Directory.CreateTempSubdirectory("twinsight-levels-").FullName;
        Directory.CreateDirectory(Path.Combine(Folder, "levels"));
        Directory.CreateDirectory(Path.Combine(Folder, "texts"));
        File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "texts", "Texts.csv"), Path.Combine(Folder, "texts", "Texts.csv"));
        var ui = Path.Combine(Folder, "sprites", "ui");
        Directory.CreateDirectory(ui);
        File.WriteAllBytes(Path.Combine(ui, "ring.png"), Png(4, 4));
        File.WriteAllBytes(Path.Combine(ui, "rival_ring.png"), Png(5, 5));
        File.WriteAllBytes(Path.Combine(ui, "missed_ring.png"), Png(3, 3));
        File.WriteAllBytes(Path.Combine(ui, "goal_rival.png"), Png(6, 6));
        for (var i = 0; i < levels; i++)
        {
            var coordinates = text?.Invoke(i) ?? DefaultText;
            if (coordinates is null) continue;
            AddLevel(i, coordinates);
        }
    }

    public string Folder { get; }

    public static string DefaultText => "[" + string.Join(",", Spots.Select(s => $"[{s.x}, {s.y}, 60, 60]")) + "]";

    /// <summary>Writes (or replaces) one level; <paramref name="pictures"/> false leaves its pictures out.</summary>
    public void AddLevel(int index, string coordinates, bool pictures = true)
    {
        var name = index.ToString("000", CultureInfo.InvariantCulture);
        File.WriteAllText(Path.Combine(Folder, "levels", name + ".txt"), coordinates);
        if (!pictures) return;
        var dir = Path.Combine(Folder, "sprites", "levels", name);
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, "A.png"), Png(4, 3));
        File.WriteAllBytes(Path.Combine(dir, "B.png"), Png(4, 3));
    }

    /// <summary>A valid grey RGB picture.</summary>
    public static byte[] Png(int width, int height) => PngBuilder.Make(width, height, grey: 128);

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
