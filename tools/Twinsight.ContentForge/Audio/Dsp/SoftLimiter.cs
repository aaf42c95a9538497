namespace Twinsight.ContentForge.Audio;

/// <summary>
/// Memoryless soft clipper: untouched below the knee, then bent smoothly (no corner, so no harsh harmonics)
/// towards a ceiling it never reaches. Having no memory matters: applied to a loop it keeps the loop a loop.
/// </summary>
internal static class SoftLimiter
{
    public static double Shape(double x, double knee, double ceiling)
    {
        var a = Math.Abs(x);
        if (a <= knee) return x;
        var room = ceiling - knee;
        var bent = knee + room * Math.Tanh((a - knee) / room);
        return x < 0 ? -bent : bent;
    }

    public static void Apply(double[] buffer, double knee, double ceiling)
    {
        for (var i = 0; i < buffer.Length; i++) buffer[i] = Shape(buffer[i], knee, ceiling);
    }
}
