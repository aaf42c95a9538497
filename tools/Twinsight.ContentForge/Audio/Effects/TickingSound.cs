namespace Twinsight.ContentForge.Audio;

/// <summary>
/// A countdown clock: "tick" on the second, a slightly lower "tock" on the half. Exactly one second long with
/// both clicks dying away well inside it, so the game can loop it without a seam.
/// </summary>
internal static class TickingSound
{
    public static double[] Render()
    {
        var mix = new EffectMix(1.0, 0x71C);
        mix.Add(new Block { Decay = 0.012 }, 0.0, 2100, 0.05, 1.0);
        mix.Add(new Block { Decay = 0.014 }, 0.5, 1600, 0.05, 0.85);
        // The tick sits right on the first sample, so it must not be faded in: its own attack starts at zero.
        return mix.Finish(0.01, fadeInSeconds: 0);
    }
}
