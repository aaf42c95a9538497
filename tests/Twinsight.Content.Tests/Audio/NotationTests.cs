/*
 * Checks the text notations that music is written in, from single notes and chord symbols up to
 * phrases, chord charts, bass patterns and drum strings. Pitches are MIDI numbers and positions
 * are beats, except for Song.Seconds, which turns beats into time. The later tests lean on the
 * earlier layers: the bass test parses a chart, whose chords decide what each degree means.
 */
using Twinsight.ContentForge.Audio;

namespace Twinsight.Content.Tests.Audio;

/// <summary>Note names, chord symbols, the melody notation and the arranger built on them.</summary>
public sealed class NotationTests
{
    /// <summary>
    /// The octave number belongs to the letter before the accidental moves it: Cb4 is 60 - 1 = 59,
    /// and B#3 is 59 + 1 = 60.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("F#5", 78)]
    [InlineData("Bb3", 58)]
    [InlineData("Cb4", 59)]
    [InlineData("B#3", 60)]
    [InlineData("e2", 40)]
    public void Note_names_to_midi(string name, int midi)
    {
        Assert.Equal(midi, Pitch.Midi(name));
    }

    [Fact]
    public void A4_is_440_hz_and_octaves_double()
    {
        Assert.Equal(440, Pitch.Hz(69), 9);
        Assert.Equal(880, Pitch.Hz("A5"), 9);
        Assert.Equal(261.6256, Pitch.Hz("C4"), 3);
    }

    /// <summary>
    /// Root and bass are pitch classes from C = 0, and intervals count from the root. Without a
    /// slash the bass equals the root; Eb/G keeps root 3 and moves the bass to 7.
    /// </summary>
    [Theory]
    [InlineData("D", 2, new[] { 0, 4, 7 }, 2)]
    [InlineData("F#m7", 6, new[] { 0, 3, 7, 10 }, 6)]
    [InlineData("Gmaj7", 7, new[] { 0, 4, 7, 11 }, 7)]
    [InlineData("A7sus4", 9, new[] { 0, 5, 7, 10 }, 9)]
    [InlineData("Eb/G", 3, new[] { 0, 4, 7 }, 7)]
    [InlineData("C7sus4", 0, new[] { 0, 5, 7, 10 }, 0)]
    public void Chord_symbols(string symbol, int root, int[] intervals, int bass)
    {
        var chord = Chord.Parse(symbol);
        Assert.Equal(root, chord.Root);
        Assert.Equal(intervals, chord.Intervals);
        Assert.Equal(bass, chord.Bass);
    }

    /// <summary>
    /// In turn: no such note letter, an unknown chord quality, a slash with nothing after it, and
    /// leftover text after the bass note.
    /// </summary>
    [Theory]
    [InlineData("H")]
    [InlineData("Cx7")]
    [InlineData("C/")]
    [InlineData("C/Ez")]
    public void Bad_chord_symbols_are_refused(string symbol)
    {
        Assert.Throws<FormatException>(() => Chord.Parse(symbol));
    }

    [Fact]
    public void Chord_voicings_and_bass_notes()
    {
        var chord = Chord.Parse("Dmaj7");
        // Dmaj7 holds pitch classes 2, 6, 9 and 1, and the voicing takes the first four such notes
        // from 57 upwards, whatever the inversion.
        Assert.Equal([57, 61, 62, 66], chord.Voicing(57, 4)); // A3 C#4 D4 F#4
        Assert.Equal([62, 66, 69], chord.Tones(62, 70));
        Assert.Equal(38, chord.BassNote(36));
        Assert.Equal(43, Chord.Parse("Eb/G").BassNote(36));
        Assert.Equal(39, Chord.Parse("Eb/G").RootNote(36));
    }

    [Fact]
    public void Phrase_lengths_carry_over_and_plus_joins_notes()
    {
        // D4 inherits the half beat from C4, the rest moves the position from 1 to 2, and the
        // joined notes start together and advance it just once, by a third.
        var items = Phrase.Parse("C4:.5 D4 r:1 E4+G4:1/3 A4!");
        Assert.Equal([(0.0, 0.5, 60), (0.5, 0.5, 62), (2.0, 1 / 3.0, 64), (2.0, 1 / 3.0, 67), (2 + 1 / 3.0, 1 / 3.0, 69)],
            items.Select(i => (i.Offset, i.Length, i.Midi)));
        Assert.True(items[^1].Accent > 1);
    }

    [Theory]
    [InlineData("C4:1 D4 E4 F4 | G4:4", 4, true)]
    [InlineData("C4:1 D4 E4 | F4:4", 4, false)]     // the first bar is one beat short
    [InlineData("C4:1 D4 E4 F4 | G4:3", 4, false)]  // and here the last
    [InlineData("C4:2 D4:1.5 | E4:3", 3, false)]
    [InlineData("C4:2 D4:1 | E4:3", 3, true)]
    public void Bar_lines_check_the_count(string phrase, int meter, bool valid)
    {
        var parse = () => Phrase.Parse(phrase, meter);
        // A valid phrase needs no assertion, since an exception would fail the test.
        if (valid) parse();
        else Assert.Throws<FormatException>(parse);
    }

    [Fact]
    public void Chart_bars_are_shared_by_their_chords()
    {
        var spans = Progression.Parse("C G | Am", 4);
        Assert.Equal([(0.0, 2.0, "C"), (2.0, 2.0, "G"), (4.0, 4.0, "Am")], spans.Select(s => (s.Beat, s.Length, s.Chord.Symbol)));
    }

    [Fact]
    public void Bass_degrees_follow_the_chord()
    {
        // Degree 1 takes the slash bass, G2 (43), while the others count from the root Eb2 (39):
        // degree 8 is 39 + 12 = 51. The pattern starts afresh with each chord, and over F7 the
        // seventh is the written Eb.
        var part = new Part("bass", new Bass());
        Arranger.Bass(part, Progression.Parse("Eb/G | F7", 4), "1:1 5:1 8:.5 7:.5 -5:.5 3:9", 36, 1);
        // Eb/G: G2, Bb2, Eb3, Db3 (no seventh written: a minor seventh), Bb1, G2 (third, cut short at the bar)
        Assert.Equal([43, 46, 51, 49, 34, 43, 41, 48, 53, 51, 36, 45], part.Notes.Select(n => n.Midi));
        // The first five notes fill 3.5 beats, so the one written as 9 beats is cut to 0.5.
        Assert.Equal(4.0, part.Notes.Where(n => n.Beat < 4).Sum(n => n.Length), 12);
    }

    [Fact]
    public void Swing_delays_only_the_off_beats()
    {
        // At tempo 60 a beat lasts one second, so the results read directly as beats.
        var song = new Song("s", 60, 4, 1) { Swing = 1 / 3.0 };
        Assert.Equal(0, song.Seconds(0), 12);
        Assert.Equal(1, song.Seconds(1), 12);
        Assert.Equal(2 / 3.0, song.Seconds(0.5), 12); // the last triplet
        // Time must keep rising between the fixed points too, or swung notes could change order.
        for (var b = 0.0; b < 4; b += 0.05) Assert.True(song.Seconds(b + 0.05) > song.Seconds(b));
    }

    [Fact]
    public void Hits_read_accents_ghosts_and_rests()
    {
        // Each character is a quarter beat from beat 4: X plays at full velocity, the dot at 4.25
        // adds no note, x gives 0.75 and o gives 0.45.
        var part = new Part("drum", new Kick()).Hits(4, "X.xo", 0.25, velocity: 1);
        Assert.Equal([(4.0, 1.0), (4.5, 0.75), (4.75, 0.45)], part.Notes.Select(n => (n.Beat, n.Velocity)));
    }
}
