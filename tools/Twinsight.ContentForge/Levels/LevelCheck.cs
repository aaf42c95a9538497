using System.Globalization;
using SkiaSharp;
using Twinsight.LevelGen;

namespace Twinsight.ContentForge.Levels;

/// <summary>
/// The forge's last look at a level before it writes it: the generator's own fairness check
/// (<see cref="FairnessRules.Check"/>: the visible floor as drawn and for protanopia, deuteranopia and tritanopia,
/// nothing changed outside the rectangles) run again on the finished pictures. The generator only hands out
/// levels that pass, so this fails only when the generator has a fault, and then the build stops.
/// </summary>
internal static class LevelCheck
{
    /// <summary>Throws <see cref="UnfairLevelException"/> naming every failing difference of level <paramref name="level"/> of set <paramref name="set"/>.</summary>
    public static void Verify(string set, int level, SKBitmap a, SKBitmap b, IReadOnlyList<Difference> differences)
    {
        var (shortfalls, strays) = FairnessRules.Check(a, b, differences.Select(d => d.Area).ToList());
        if (shortfalls.Count == 0 && strays.Count == 0) return;
        var name = $"{set} level {LevelFile.Name(level)}";
        var lines = shortfalls.Select(s =>
        {
            var d = differences[s.Difference];
            return string.Create(CultureInfo.InvariantCulture,
                $"{name}: difference #{s.Difference + 1} ({d.Kind}, {d.Subject}, {d.ToEntry()}) is too faint for {s.EyeName}: {s.Visible} of the {s.Needed} pixels it needs change visibly");
        }).ToList();
        if (strays.Count > 0)
        {
            // The check stops counting at 64.
            var count = strays.Count switch { 1 => "1 changed pixel", >= 64 => "64 or more changed pixels", var n => $"{n} changed pixels" };
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"{name}: {count} outside every difference, the first at ({strays[0].X}, {strays[0].Y})"));
        }
        throw new UnfairLevelException(string.Join("\n", lines));
    }
}
