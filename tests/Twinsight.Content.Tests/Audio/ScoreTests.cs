/*
 * Inspects composed songs as data, without rendering them: which layers play, whether the chords
 * fill the loop, and whether the notes fit those chords. Each test composes its track afresh
 * through AudioForge.ComposeTrack and walks its parts and notes. Notes are matched to chords by
 * their starting beat alone, so one held into the next chord is judged by the chord it began on.
 */
using Twinsight.ContentForge.Audio;

namespace Twinsight.Content.Tests.Audio;

/// <summary>The written music: every track has all its layers and its accompaniment follows its chords.</summary>
public sealed class ScoreTests
{
    public static TheoryData<int> Tracks => new(Enumerable.Range(0, AudioForge.TrackCount));

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Has_melody_harmony_bass_and_rhythm(int track)
    {
        var song = AudioForge.ComposeTrack(track);
        // Parts without notes are dropped first, so a layer that is set up but never plays does
        // not count.
        var instruments = song.Parts.Where(p => p.Notes.Count > 0).Select(p => p.Instrument).ToArray();
        Assert.Contains(instruments, i => i is Flute or Mallet);
        Assert.Contains(instruments, i => i is Pad);
        Assert.Contains(instruments, i => i is Bass);
        Assert.Contains(instruments, i => i is Kick);
        Assert.Contains(instruments, i => i is Shaker or HiHat or Snare or Clap);
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Chart_covers_the_whole_loop(int track)
    {
        var song = AudioForge.ComposeTrack(track);
        // Any shortfall or excess in the total length of the chords shows up here.
        Assert.Equal(song.TotalBeats, song.Chart.Sum(s => s.Length), 9);
        Assert.True(song.LoopFrames / (double)AudioFormat.SampleRate >= 30);
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Bass_and_pads_only_play_chord_tones(int track)
    {
        var song = AudioForge.ComposeTrack(track);
        foreach (var part in song.Parts.Where(p => p.Instrument is Bass or Pad))
            foreach (var note in part.Notes)
            {
                // Single throws unless exactly one chord covers the beat. Both limits are shifted
                // by 1e-9, so a note at beat 4 goes to the chord starting there and not to the one
                // ending there, even if rounding put it a hair early.
                var chord = song.Chart.Single(s => note.Beat >= s.Beat - 1e-9 && note.Beat < s.Beat + s.Length - 1e-9).Chord;
                // Also admits the slash bass, which need not be a chord tone. Bass 2 and note 38
                // give -36, which divides by 12; the negative sign does no harm because only zero
                // is tested for.
                Assert.True(chord.Contains(note.Midi) || (chord.Bass - note.Midi) % 12 == 0, $"{part.Name} plays {note.Midi} over {chord} at beat {note.Beat}");
            }
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Notes_stay_inside_the_loop_and_in_a_playable_range(int track)
    {
        var song = AudioForge.ComposeTrack(track);
        foreach (var part in song.Parts)
            foreach (var note in part.Notes)
            {
                // Only the start must lie before the end of the loop; a note may ring on past it.
                Assert.InRange(note.Beat, 0, song.TotalBeats - 1e-9);
                Assert.InRange(note.Midi, 24, 108); // up to the top of a glockenspiel
                Assert.InRange(note.Velocity, 0.05, 1);
            }
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Melody_lands_on_the_chord_on_most_downbeats(int track)
    {
        // Passing notes are welcome, but a tune that misses the harmony on the strong beats sounds wrong.
        var song = AudioForge.ComposeTrack(track);
        // Relies on the composed songs listing their lead part first.
        var lead = song.Parts[0];
        // Rounding comes before the cast because a beat stored as 7.9999999999 would otherwise be
        // cut to 7 and miss the bar line at 8.
        var onBeat = lead.Notes.Where(n => Math.Abs(n.Beat - Math.Round(n.Beat)) < 1e-9 && (int)Math.Round(n.Beat) % song.BeatsPerBar == 0).ToArray();
        var fits = onBeat.Count(n => song.Chart.Single(s => n.Beat >= s.Beat - 1e-9 && n.Beat < s.Beat + s.Length - 1e-9).Chord.Contains(n.Midi));
        // With 20 downbeat notes, at least 16 must belong to their chord.
        Assert.True(fits >= 0.8 * onBeat.Length, $"{fits} of {onBeat.Length} downbeats fit the chord");
    }
}
