namespace Twinsight.ContentForge.Interface;

/// <summary>
/// SplitMix64 from a fixed seed: the scatter of bokeh and confetti is part of the art and must not change between
/// runs or runtime versions, so it does not lean on System.Random's implementation.
/// </summary>
internal sealed class SeededSequence(ulong seed)
{
    private ulong _state = seed;

    public float Next()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (z >> 40) / (float)(1 << 24);
    }

    public float Range(float min, float max) => min + (max - min) * Next();
}
