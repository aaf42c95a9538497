namespace Twinsight.LevelGen;

/// <summary>
/// SplitMix64: a tiny generator whose whole state is one number, so every level's pictures follow from its
/// index alone, on any machine and in any thread order. Never seeded from the clock.
/// </summary>
internal sealed class Rng
{
    private ulong _state;

    public Rng(ulong seed) => _state = seed;

    /// <summary>A generator for one purpose ("stream") of one level; streams do not disturb each other.</summary>
    public static Rng For(int level, ulong stream) => new(Mix((ulong)level * 0x9E3779B97F4A7C15UL ^ Mix(stream + 0xD1B54A32D192ED03UL)));

    public ulong NextU64()
    {
        _state += 0x9E3779B97F4A7C15UL;
        return Mix(_state);
    }

    public uint NextSeed() => (uint)(NextU64() >> 32);

    /// <summary>Uniform in [0, 1).</summary>
    public float Float() => (NextU64() >> 40) * (1f / (1 << 24));

    public float Range(float min, float max) => min + (max - min) * Float();

    /// <summary>Uniform integer in [min, maxExclusive).</summary>
    public int Int(int min, int maxExclusive) => min + (int)((NextU64() >> 33) % (ulong)Math.Max(1, maxExclusive - min));

    public bool Chance(float probability) => Float() < probability;

    public float Sign() => Chance(0.5f) ? 1f : -1f;

    public T Pick<T>(IReadOnlyList<T> items) => items[Int(0, items.Count)];

    public void Shuffle<T>(IList<T> items)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = Int(0, i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    /// <summary>An independent generator derived from this one, for a sub-task that may draw any number of values.</summary>
    public Rng Fork() => new(NextU64());

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
