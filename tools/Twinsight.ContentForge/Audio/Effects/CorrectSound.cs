namespace Twinsight.ContentForge.Audio;

/// <summary>
/// "Found one!": a bright harmonic chime with its octave chiming in just after. Each further find in a
/// round plays the next step up a major scale, so a streak climbs and sounds ever brighter.
/// </summary>
internal static class CorrectSound
{
    private static readonly int[] MajorScale = [0, 2, 4, 5, 7, 9, 11, 12, 14, 16, 17, 19];
    private const int FirstNote = 79; // G5

    public static int Midi(int step) => FirstNote + MajorScale[Math.Clamp(step, 0, MajorScale.Length - 1)];

    public static double[] Render(int step)
    {
        var hz = Pitch.Hz(Midi(step));
        var mix = new EffectMix(0.9, SeededRandom.Seed(0xC0, (ulong)step));
        var chime = Mallet.Chime();
        var velocity = 0.8 + 0.02 * step; // later finds strike a little harder: brighter as well as higher
        mix.Add(chime, 0, hz, 0.6, velocity);
        mix.Add(chime, 0.045, 2 * hz, 0.4, velocity * 0.6, 0.3);
        mix.AddRoom(0.45, 0.4, 0.3);
        return mix.Finish(0.12);
    }
}
