namespace Twinsight.ContentForge.Audio;

/// <summary>
/// Track 2, "Dreamy": E-flat major, a slow waltz at 72 beats per minute. A celesta tune floating in a big
/// reverb with echoes, an electric piano rippling in eighths, a slowly swelling pad, a soft round bass, and
/// percussion barely there: for taking one's time.
/// </summary>
internal static class DreamyTrack
{
    private const int Meter = 3;

    private const string Chart =
        "Ebmaj7 | Abmaj7 | Cm7 | Bbsus4 | Ebmaj7 | Gm7 | Abmaj7 | Bb7sus4 | " +
        "Cm7 | Gm7 | Abmaj7 | Eb/G | Fm7 | Gm7 | Abmaj7 | Bbsus4";

    private const string Tune =
        "G5:2 Bb5:1 | C6:1.5 Bb5:.5 G5:1 | Eb5:2 G5:1 | F5:3 | G5:1 Bb5 D6 | D6:1.5 C6:.5 Bb5:1 | C6:1 Bb5 G5 | Ab5:2 F5:1 | " +
        "G5:1.5 F5:.5 Eb5:1 | D5:1 F5 Bb5 | C6:2 Eb6:1 | D6:2 Bb5:1 | Ab5:1.5 G5:.5 F5:1 | Bb5:1 D6:2 | Eb6:1.5 D6:.5 C6:1 | Bb5:3";

    public static Song Compose()
    {
        var chart = Progression.Parse(Chart, Meter);
        var song = new Song("dreamy", 72, Meter, 16)
        {
            Chart = chart,
            Seed = 0xD2EA, Swing = 0,
            ReverbSize = 0.85, ReverbDamping = 0.35, ReverbReturn = 1.2,
            EchoBeats = 0.75, EchoFeedback = 0.4, EchoReturn = 0.5,
        };

        song.Add(new Part("celesta", Mallet.Celesta()) { GainDb = -5.5, Pan = 0.05, Reverb = 0.5, Echo = 0.35, Legato = 1.0 })
            .Play(0, Tune, 0.75, Meter);
        // In the second half a soft flute hums the tune an octave down, as if someone joined in.
        song.Add(new Part("flute", new Flute { Breath = 0.7, Attack = 0.12, Vibrato = 0.004 }) { GainDb = -10.5, Pan = -0.3, Reverb = 0.5, Legato = 0.95 })
            .Play(24, string.Join(" | ", Tune.Split('|').Skip(8)), 0.6, Meter, transpose: -12);

        var piano = song.Add(new Part("piano", new ElectricPiano { Bite = 0.3 }) { GainDb = -8.5, Pan = -0.2, Reverb = 0.35, Echo = 0.05, Legato = 2.0 });
        Arranger.Arpeggio(piano, chart, [0, 2, 4, 5, 4, 2], 0.5, 51, 0.6);

        var pad = song.Add(new Part("pad", new Pad { Attack = 1.2, Release = 2.0, Cutoff = 1100, Roundness = 0.5 }) { GainDb = -10.5, Wide = true, Reverb = 0.5, Legato = 1.0 });
        Arranger.Hold(pad, chart, 55, 4, 0.5);

        var bass = song.Add(new Part("bass", new Bass { Pluck = 0.1, Sustain = 0.8, Release = 0.2 }) { GainDb = -7.5, Legato = 0.95 });
        Arranger.Bass(bass, chart, "1:2 5:1", 36, 0.7);

        var kick = song.Add(new Part("kick", new Kick { Decay = 0.2, Low = 46 }) { GainDb = -4 });
        var shaker = song.Add(new Part("shaker", new Shaker { Centre = 5000 }) { GainDb = -13, Pan = 0.4, Reverb = 0.3 });
        var rim = song.Add(new Part("rim", new Block { Decay = 0.02 }) { GainDb = -13, Pan = -0.4, Reverb = 0.4 });
        for (var bar = 0; bar < song.Bars; bar++)
        {
            double at = bar * Meter;
            kick.Hits(at, "X...........", 0.25);
            shaker.Hits(at, "o.x.o.x.o.x.", 0.25);
            rim.Hits(at, "....x...o...", 0.25, 81); // A5
        }
        return song;
    }
}
