using SkiaSharp;
using Twinsight.LevelGen;
using Twinsight.LevelGen.Vision;

namespace Twinsight.Content.Tests.ColourBlind;

/// <summary>
/// The visible floor of <see cref="FairnessRules"/> measured through a dichromat's eyes: pictures A and B
/// are simulated (<see cref="ColourVision"/>, Machado et al. 2009, full severity) and, inside each
/// difference rectangle, the pixels whose simulated red, green and blue differ by at least
/// <see cref="FairnessRules.VisibleLevel"/> in sum are counted, against the
/// <see cref="FairnessRules.RequiredVisiblePixels"/> of the rectangle: the same measure the forge's own
/// checks apply to the pictures as they are.
/// </summary>
internal sealed record ColourBlindAudit(string Source, int Level, int Difference, ColourDeficiency Deficiency, int Visible, int Needed)
{
    public bool Passes => Visible >= Needed;

    /// <summary>A difference's name in the list of known failures: "source level #difference deficiency".</summary>
    public string Key => $"{Source} {Level:000} #{Difference + 1} {Deficiency}";

    public static IReadOnlyList<ColourBlindAudit> Of(IReadOnlyList<ForgedLevel> levels)
    {
        var all = new List<ColourBlindAudit>[levels.Count];
        Parallel.For(0, levels.Count, i => all[i] = Of(levels[i]));
        return all.SelectMany(a => a).ToList();
    }

    private static List<ColourBlindAudit> Of(ForgedLevel level)
    {
        var results = new List<ColourBlindAudit>();
        foreach (var deficiency in Enum.GetValues<ColourDeficiency>())
        {
            var a = (byte[])level.A.Clone();
            var b = (byte[])level.B.Clone();
            ColourVision.SimulateInPlace(deficiency, a);
            ColourVision.SimulateInPlace(deficiency, b);
            for (var k = 0; k < level.Rectangles.Count; k++)
            {
                var r = level.Rectangles[k];
                results.Add(new ColourBlindAudit(level.Source, level.Level, k, deficiency, CountVisible(a, b, level.Width, r),
                    FairnessRules.RequiredVisiblePixels(r.Width, r.Height)));
            }
        }
        return results;
    }

    private static int CountVisible(byte[] a, byte[] b, int width, SKRectI r)
    {
        var count = 0;
        for (var y = r.Top; y < r.Bottom; y++)
            for (var x = r.Left; x < r.Right; x++)
            {
                var i = (y * width + x) * 4;
                var d = Math.Abs(a[i] - b[i]) + Math.Abs(a[i + 1] - b[i + 1]) + Math.Abs(a[i + 2] - b[i + 2]);
                if (d >= FairnessRules.VisibleLevel) count++;
            }
        return count;
    }
}
