using System.Diagnostics;
using System.Globalization;
using Twinsight.LevelGen;

namespace Twinsight.Bench;

/// <summary>
/// `generate [N]`: times <see cref="LevelGenerator.Generate"/> on one thread, as a caller that makes one level
/// on the spot would: the first call alone (it loads SkiaSharp and warms the code up), then N more (8 unless
/// told) over seeds 1..N and the whole difficulty range. Prints one JSON line in milliseconds.
/// </summary>
internal static class LevelGenerationBench
{
    public static int Run(int count)
    {
        var clock = Stopwatch.StartNew();
        LevelGenerator.Generate(new LevelRequest(0, Difficulty: 0.5f));
        var first = clock.Elapsed.TotalMilliseconds;
        var times = new double[count];
        for (var i = 0; i < count; i++)
        {
            var request = new LevelRequest((ulong)(i + 1), Difficulty: count == 1 ? 0.5f : i / (float)(count - 1));
            clock.Restart();
            LevelGenerator.Generate(request);
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"bench\":\"generate\",\"levels\":{count},\"firstMs\":{first:0},\"minMs\":{times[0]:0},\"medianMs\":{times[count / 2]:0},\"maxMs\":{times[^1]:0}}}"));
        return 0;
    }
}
