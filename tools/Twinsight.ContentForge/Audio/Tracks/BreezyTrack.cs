/*
 * Builds a sixteen-bar song in which one melody runs from start to end without a second section.
 * Compose parses the chord text into a chart that the strings, harp and bass parts all follow,
 * then a loop lays the percussion down bar by bar from step patterns. The melody is separate text
 * that takes nothing from the chart, so a change to the chords has to be matched there by hand.
 */
namespace Twinsight.ContentForge.Audio;

/// <summary>
/// Track 0, "Breezy": D major, 112 beats per minute, a lightly swung four. A breathy flute tune over rolling
/// plucked-string arpeggios, a soft string pad, a round bass and brushes with a shaker: a sunny afternoon.
/// </summary>
internal static class BreezyTrack
{
    private const int Meter = 4;

    private const string Chart =
        "Dmaj7 | Gmaj7 | Em7 | A7sus4 | Dmaj7 | Bm7 | Gmaj7 | A | " +
        "Gmaj7 | F#m7 | Em7 | D | Gmaj7 | A | F#m7 Bm7 | Em7 A7";

    /// <summary>
    /// Lengths carry over to the notes after them, and rests count too: the first bar is .5 + .5 +
    /// .5 + .5 + 1.5 + .5 = 4 beats. Sixteen such bars match the chart's sixteen.
    /// </summary>
    private const string Tune =
        "r:.5 A4:.5 D5 E5 F#5:1.5 E5:.5 | D5:.5 B4:1 D5:.5 G5:1.5 F#5:.5 | E5:1 B4:.5 D5 E5 G5 F#5 E5 | D5:.5 E5 A4:3 | " +
        "r:.5 A4:.5 D5 E5 F#5:1 A5:1 | B5:1.5 A5:.5 F#5:1 D5:1 | E5:.5 F#5 G5:1 F#5:.5 E5 D5 B4 | C#5:1 E5:1 A5:2 | " +
        "B5:1 A5:.5 G5 F#5:1 D5:1 | C#5:.5 E5 A5:1.5 F#5:.5 E5:1 | G5:1 F#5:.5 E5 B4:1 D5:1 | F#5:2 E5:.5 D5 A4:1 | " +
        "B4:.5 D5 G5:1 B5:1.5 A5:.5 | A5:1 G5:.5 F#5 E5:1 C#5:1 | D5:.5 E5 F#5:1 F#5:.5 E5 D5:1 | E5:1.5 G5:.5 F#5:.5 E5 C#5:1";

    public static Song Compose()
    {
        var chart = Progression.Parse(Chart, Meter);
        var song = new Song("breezy", 112, Meter, 16)
        {
            Chart = chart,
            Seed = 0xB2EE2E, Swing = 0.1,
            ReverbSize = 0.65, ReverbDamping = 0.45, ReverbReturn = 1.0,
            EchoBeats = 0.75, EchoFeedback = 0.3, EchoReturn = 0.45,
        };

        song.Add(new Part("flute", new Flute()) { GainDb = -5.5, Pan = -0.1, Reverb = 0.3, Echo = 0.22, Legato = 0.92 })
            .Play(0, Tune, 0.8, Meter);

        var strings = song.Add(new Part("strings", new Pad { Roundness = 0.45, Cutoff = 1500 }) { GainDb = -9.5, Wide = true, Reverb = 0.35, Legato = 1.0 });
        Arranger.Hold(strings, chart, 57, 4, 0.55);

        var harp = song.Add(new Part("harp", new Pluck { Ring = 2.0, Brightness = 0.45 }) { GainDb = -2, Pan = 0.35, Reverb = 0.25, Echo = 0.08, Legato = 2.5 });
        // Eight half-beat steps fill a bar. The figure climbs to 4 and stops at 1 on the way down,
        // so the next round starts on 0 without repeating it.
        Arranger.Arpeggio(harp, chart, [0, 1, 2, 3, 4, 3, 2, 1], 0.5, 55, 0.7);

        var bass = song.Add(new Part("bass", new Bass { Pluck = 0.3 }) { GainDb = -4.5, Legato = 0.9 });
        // The lengths 1.5 + .5 + 1 + .5 + .5 add up to one 4-beat bar.
        Arranger.Bass(bass, chart, "1:1.5 1:.5 5:1 8:.5 5:.5", 38, 0.8);

        var kick = song.Add(new Part("kick", new Kick()) { GainDb = -1 });
        var brush = song.Add(new Part("brush", new Snare { Brush = true }) { GainDb = -6.5, Pan = 0.1, Reverb = 0.2 });
        var shaker = song.Add(new Part("shaker", new Shaker()) { GainDb = -10.5, Pan = -0.4 });
        var hat = song.Add(new Part("hat", new HiHat { Open = true }) { GainDb = -8, Pan = 0.3, Reverb = 0.2 });
        for (var bar = 0; bar < song.Bars; bar++)
        {
            double at = bar * Meter;
            var turn = bar % 8 == 7; // the last bar of each eight-bar phrase gets a small lift into the next
            // Sixteen characters at 0.25 beat each make one bar; a pattern of another length would
            // no longer match the bar.
            kick.Hits(at, turn ? "X.......X.x.x..." : "X.......X..x....", 0.25);
            brush.Hits(at, turn ? "....X.....o.X.oo" : "....X.......X...", 0.25);
            shaker.Hits(at, "o.x.o.x.o.x.o.xo", 0.25);
            // Step 14 is beat 3.5 of the bar, so the hat sounds only at beats 31.5 and 63.5 of the
            // song.
            if (turn) hat.Hits(at, "..............x.", 0.25);
        }
        return song;
    }
}
