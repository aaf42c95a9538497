namespace Twinsight.ContentForge.Audio;

/// <summary>Small whole-buffer operations shared by the effects and the mixer.</summary>
internal static class Signal
{
    /// <summary>Adds <paramref name="source"/> times <paramref name="gain"/> into <paramref name="target"/> from frame <paramref name="offset"/>; what does not fit is dropped.</summary>
    public static void AddInto(double[] target, double[] source, int offset, double gain)
    {
        for (var i = 0; i < source.Length; i++)
        {
            var j = offset + i;
            if ((uint)j < (uint)target.Length) target[j] += gain * source[i];
        }
    }

    public static double Peak(params double[][] channels)
    {
        var peak = 0.0;
        foreach (var channel in channels)
            foreach (var x in channel)
                peak = Math.Max(peak, Math.Abs(x));
        return peak;
    }

    public static void Scale(double[] buffer, double gain)
    {
        for (var i = 0; i < buffer.Length; i++) buffer[i] *= gain;
    }

    /// <summary>Scales so the loudest sample sits at <paramref name="peak"/> of full scale.</summary>
    public static void NormalisePeak(double[] buffer, double peak)
    {
        var current = Peak(buffer);
        if (current > 0) Scale(buffer, peak / current);
    }

    /// <summary>Smooth fades at both ends so an effect starts and stops on silence.</summary>
    public static void FadeEnds(double[] buffer, double inSeconds, double outSeconds)
    {
        var fadeIn = Math.Min(buffer.Length, AudioFormat.Frames(inSeconds));
        for (var i = 0; i < fadeIn; i++) buffer[i] *= Envelope.Rise((double)i / fadeIn);
        var fadeOut = Math.Min(buffer.Length, AudioFormat.Frames(outSeconds));
        for (var i = 0; i < fadeOut; i++)
        {
            var j = buffer.Length - 1 - i;
            buffer[j] *= Envelope.Rise((double)i / fadeOut);
        }
    }

    /// <summary>Decibels to a gain factor.</summary>
    public static double Db(double db) => Math.Pow(10, db / 20);
}
