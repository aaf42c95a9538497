using StbImageSharp;

namespace Twinsight.EndToEnd.Tests;

/// <summary>A decoded screenshot with the few measures the tests compare.</summary>
public sealed class PngPicture
{
    private readonly byte[] _rgba;

    public PngPicture(string path)
    {
        using var stream = File.OpenRead(path);
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        Width = image.Width;
        Height = image.Height;
        _rgba = image.Data;
    }

    public int Width { get; }

    public int Height { get; }

    private double Luma(int i) => 0.299 * _rgba[i] + 0.587 * _rgba[i + 1] + 0.114 * _rgba[i + 2];

    /// <summary>Standard deviation of brightness: near zero for a blank picture.</summary>
    public double BrightnessSpread()
    {
        var n = _rgba.Length / 4;
        double sum = 0, sq = 0;
        for (var i = 0; i < _rgba.Length; i += 4)
        {
            var l = Luma(i);
            sum += l;
            sq += l * l;
        }
        var mean = sum / n;
        return Math.Sqrt(Math.Max(0, sq / n - mean * mean));
    }

    /// <summary>Share of pixels whose colour differs by more than a small tolerance.</summary>
    public double ChangedShare(PngPicture other)
    {
        if (other.Width != Width || other.Height != Height) return 1;
        var changed = 0;
        for (var i = 0; i < _rgba.Length; i += 4)
        {
            var d = Math.Abs(_rgba[i] - other._rgba[i]) + Math.Abs(_rgba[i + 1] - other._rgba[i + 1]) + Math.Abs(_rgba[i + 2] - other._rgba[i + 2]);
            if (d > 24) changed++;
        }
        return changed / (double)(_rgba.Length / 4);
    }

    /// <summary>Number of distinct colours (coarsely quantised): a drawn screen has many.</summary>
    public int ColourCount()
    {
        var set = new HashSet<int>();
        for (var i = 0; i < _rgba.Length; i += 4) set.Add((_rgba[i] >> 3) << 10 | (_rgba[i + 1] >> 3) << 5 | (_rgba[i + 2] >> 3));
        return set.Count;
    }
}
