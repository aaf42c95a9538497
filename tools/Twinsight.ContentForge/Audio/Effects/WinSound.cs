namespace Twinsight.ContentForge.Audio;

/// <summary>
/// The win jingle: a horn call climbing a triplet arpeggio to a held high C over a full major chord, a bell
/// sparkle running up on top and a soft drum under the landing. About two and a half seconds.
/// </summary>
internal static class WinSound
{
    private const double Beat = 0.4; // 150 beats per minute

    public static double[] Render()
    {
        var mix = new EffectMix(2.6, 0x3173);
        var horn = new Brass();
        Play(mix, horn, 0, "G4:1/3 C5 E5 | G5:.5 E5:.25 G5:.25 | C6:2.5", 0.85, legato: 0.8);
        Play(mix, horn, 1, "E4+G4:.5", 0.6, legato: 0.7, gain: 0.55);
        Play(mix, horn, 2, "E4+G4+C5:2.5", 0.6, gain: 0.55);
        Play(mix, new Bass { Pluck = 0.5 }, 1, "G2:.75 r:.25 C3:2.5", 0.9, gain: 0.8);
        Play(mix, Mallet.Glockenspiel(), 2, "C6:.125 E6 G6 C7 E7:1", 0.7, gain: 0.35);
        mix.Add(new Kick { Decay = 0.25 }, 2 * Beat, 0, 0.1, 0.8, 0.6);
        mix.Add(new HiHat { Open = true }, 2 * Beat, 0, 0.1, 0.5, 0.12);
        mix.AddRoom(0.6, 0.4, 0.45);
        return mix.Finish(0.4);
    }

    private static void Play(EffectMix mix, IInstrument instrument, double beat, string phrase, double velocity, double legato = 0.95, double gain = 1)
    {
        foreach (var item in Phrase.Parse(phrase))
            mix.Add(instrument, (beat + item.Offset) * Beat, Pitch.Hz(item.Midi), item.Length * Beat * legato, velocity * item.Accent, gain);
    }
}
