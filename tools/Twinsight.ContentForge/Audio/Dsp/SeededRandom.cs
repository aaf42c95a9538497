namespace Twinsight.ContentForge.Audio;

/// <summary>
/// SplitMix64: a tiny generator whose whole state is one number, so every noise burst is reproduced bit for
/// bit from its seed on any machine (System.Random's algorithm is not promised to stay the same).
/// </summary>
internal sealed class SeededRandom
{
    private ulong _state;

    public SeededRandom(ulong seed) => _state = seed;

    /// <summary>Mixes several small numbers (part, note, variant …) into one seed.</summary>
    public static ulong Seed(params ReadOnlySpan<ulong> parts)
    {
        var h = 0x243F6A8885A308D3UL;
        foreach (var p in parts) h = Mix(h ^ (p + 0x9E3779B97F4A7C15UL));
        return h;
    }

    public ulong NextULong()
    {
        _state += 0x9E3779B97F4A7C15UL;
        return Mix(_state);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Uniform in [-1, 1): white noise.</summary>
    public double NextSigned() => NextDouble() * 2.0 - 1.0;

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
