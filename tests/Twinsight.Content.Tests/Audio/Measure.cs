namespace Twinsight.Content.Tests.Audio;

/// <summary>Level and pitch measurements for the audio tests.</summary>
internal static class Measure
{
    public static double Rms(ReadOnlySpan<double> x)
    {
        if (x.IsEmpty) return 0;
        var sum = 0.0;
        foreach (var v in x) sum += v * v;
        return Math.Sqrt(sum / x.Length);
    }

    public static double Db(double ratio) => 20 * Math.Log10(ratio);

    /// <summary>
    /// Fundamental frequency by normalised autocorrelation: the shortest lag whose correlation comes within
    /// 10 % of the best one (a longer lag matching as well is just two periods), refined by a parabola
    /// through the peak. Harmonics do not fool it the way an FFT peak pick would be fooled.
    /// </summary>
    public static double Fundamental(ReadOnlySpan<double> x, int sampleRate, double minHz = 80, double maxHz = 4000)
    {
        var minLag = (int)Math.Floor(sampleRate / maxHz);
        var maxLag = (int)Math.Ceiling(sampleRate / minHz);
        var n = x.Length - maxLag - 1;
        if (n <= 0) throw new ArgumentException("Window too short for the lowest pitch.");
        var r = new double[maxLag + 2];
        for (var lag = minLag - 1; lag <= maxLag + 1; lag++)
        {
            double sum = 0, e0 = 0, e1 = 0;
            for (var i = 0; i < n; i++)
            {
                sum += x[i] * x[i + lag];
                e0 += x[i] * x[i];
                e1 += x[i + lag] * x[i + lag];
            }
            r[lag] = sum / Math.Sqrt(e0 * e1 + 1e-30);
        }
        var best = double.MinValue;
        for (var lag = minLag; lag <= maxLag; lag++) best = Math.Max(best, r[lag]);
        for (var lag = minLag; lag <= maxLag; lag++)
        {
            if (r[lag] < 0.9 * best || r[lag] < r[lag - 1] || r[lag] < r[lag + 1]) continue;
            var denom = r[lag - 1] - 2 * r[lag] + r[lag + 1];
            var shift = denom == 0 ? 0 : 0.5 * (r[lag - 1] - r[lag + 1]) / denom;
            return sampleRate / (lag + shift);
        }
        throw new InvalidOperationException("No pitch found.");
    }

    /// <summary>Semitones from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static double Semitones(double from, double to) => 12 * Math.Log2(to / from);
}
