/*
 * Builds a sixteen-bar song as data. Compose parses the chord text once, and the pizzicato, pad
 * and bass parts all take their harmony from that one chart, while the melodies are written out
 * note by note. Positions are beats from the start of the song, four to a bar. The class keeps no
 * state: each call builds a new Song, adds its parts and returns it.
 */
namespace Twinsight.ContentForge.Audio;

/// <summary>
/// Track 1, "Bouncy": F major, 120 beats per minute with a light shuffle. A skipping marimba tune (a
/// glockenspiel joins it for the second half), pizzicato chords on the off-beats, a springy octave bass,
/// kick, claps and hats: playful and busy without being loud.
/// </summary>
internal static class BouncyTrack
{
    private const int Meter = 4;

    private const string Chart =
        "F | Dm | Gm7 | C7 | F | Bb | Gm7 C7 | F | " +
        "Bb | C | Am7 | Dm7 | Gm7 | C7 | F/A Bb | C7sus4 C7";

    /// <summary>
    /// A note without a length takes the last one given: the first bar is six notes of .5 and one
    /// of 1, 4 beats in all. The eight bars fill beats 0 to 32, so an edited bar must still add up
    /// to 4.
    /// </summary>
    private const string TuneA =
        "C5:.5 F5 A5 F5 G5 A5 C6:1 | A5:.5 F5 D5:1 r:.5 D5 E5 F5 | G5:.5 Bb5 D6:1 C6:.5 Bb5 G5:1 | E5:.5 G5 C6 Bb5 A5 G5 E5:1 | " +
        "F5:.5 A5 C6 A5 F6:1 C6:1 | D6:.5 C6 Bb5 A5 G5:1 F5:1 | G5:.5 A5 Bb5:1 A5:.5 G5 E5:1 | F5:1.5 C5:.5 F5:1 r:1";

    private const string TuneB =
        "D6:1 C6:.5 D6 F6:1 D6:1 | E6:1 D6:.5 C6 G5:2 | C6:.5 A5 E5 A5 C6:1 E6:1 | D6:1.5 C6:.5 A5:1 F5:1 | " +
        "Bb5:.5 A5 G5 Bb5 D6:2 | C6:.5 Bb5 G5 E5 C5:1 E5:1 | F5:.5 A5 C6:1 Bb5:.5 C6 D6:1 | C6:1 F5:.5 G5 E5:.5 G5 Bb5 G5";

    public static Song Compose()
    {
        var chart = Progression.Parse(Chart, Meter);
        var song = new Song("bouncy", 120, Meter, 16)
        {
            Chart = chart,
            Seed = 0xB0B0, Swing = 0.22,
            ReverbSize = 0.5, ReverbDamping = 0.5, ReverbReturn = 0.9,
            EchoBeats = 0.75, EchoFeedback = 0.25, EchoReturn = 0.35,
        };

        song.Add(new Part("marimba", Mallet.Marimba()) { GainDb = -4.5, Pan = 0.1, Reverb = 0.2, Echo = 0.15, Legato = 1.0 })
            .Play(0, TuneA, 0.85, Meter)
            .Play(32, TuneB, 0.85, Meter);
        // Doubles TuneB an octave up, from the same beat 32 (8 bars of 4) where the marimba starts
        // it.
        song.Add(new Part("glockenspiel", Mallet.Glockenspiel()) { GainDb = -11, Pan = -0.3, Reverb = 0.35, Legato = 1.0 })
            .Play(32, TuneB, 0.7, Meter, transpose: 12);

        var pizz = song.Add(new Part("pizzicato", new Pluck { Ring = 0.35, Brightness = 0.6, Release = 0.05 }) { GainDb = -5, Pan = -0.35, Reverb = 0.2, Legato = 0.8 });
        // Eight steps of half a beat span one bar, so the chords fall at 0.5, 1.5, 2.5 and 3.5.
        Arranger.Stabs(pizz, chart, ".x.x.x.x", 0.5, 60, 3, 0.7);

        var pad = song.Add(new Part("pad", new Pad { Roundness = 0.6, Cutoff = 1200, Attack = 0.3 }) { GainDb = -12, Wide = true, Reverb = 0.3, Legato = 1.0 });
        Arranger.Hold(pad, chart, 53, 3, 0.5);

        var bass = song.Add(new Part("bass", new Bass { Pluck = 0.7, Sustain = 0.4 }) { GainDb = -5.5, Legato = 0.7 });
        Arranger.Bass(bass, chart, "1:1 8:.5 1:.5 5:1 8:.5 5:.5", 36, 0.85);

        var kick = song.Add(new Part("kick", new Kick { Decay = 0.13 }) { GainDb = -1 });
        var clap = song.Add(new Part("clap", new Clap()) { GainDb = 1.5, Pan = 0.05, Reverb = 0.25 });
        var hat = song.Add(new Part("hat", new HiHat()) { GainDb = -7.5, Pan = 0.3 });
        var block = song.Add(new Part("woodblock", new Block()) { GainDb = -10, Pan = -0.5, Reverb = 0.15 });
        for (var bar = 0; bar < song.Bars; bar++)
        {
            double at = bar * Meter;
            // True for bars 3, 7, 11 and 15, counted from 0: the last of each group of four.
            var turn = bar % 4 == 3;
            kick.Hits(at, "X.....x.X.......", 0.25);
            clap.Hits(at, turn ? "....X.......X.o." : "....X.......X...", 0.25);
            hat.Hits(at, "o.x.o.x.o.x.o.x.", 0.25);
            if (turn)
            {
                // With the next call this puts hits at beats 3, 3.5 and 3.75 of the bar, the last
                // on a lower note.
                block.Hits(at + 3, "x.x.", 0.25, 88); // E6
                block.Hits(at + 3.75, "x", 0.25, 83);  // B5
            }
        }
        return song;
    }
}
