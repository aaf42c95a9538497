using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>One generated level: its two pictures, its seven differences and its coordinates text.</summary>
internal sealed class LevelPictures : IDisposable
{
    internal LevelPictures(int level, string theme, SKBitmap a, SKBitmap b, IReadOnlyList<Difference> differences)
    {
        Level = level;
        Theme = theme;
        A = a;
        B = b;
        Differences = differences;
    }

    public int Level { get; }
    public string Theme { get; }
    public SKBitmap A { get; }
    public SKBitmap B { get; }
    public IReadOnlyList<Difference> Differences { get; }

    /// <summary>The coordinates text: a bracketed list of seven [x, y, width, height] entries.</summary>
    public string CoordinatesText => "[" + string.Join(",", Differences.Select(d => d.ToEntry())) + "]";

    public void Dispose()
    {
        A.Dispose();
        B.Dispose();
    }
}
