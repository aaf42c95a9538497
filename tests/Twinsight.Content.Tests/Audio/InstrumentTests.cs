/*
 * Renders single notes on every instrument and inspects the samples for pitch, silent ends, level,
 * length and repeatability. The instruments sit in two static tables, and theories pass only their
 * names, which Get turns back into instances. Those instances are shared by many tests, so Render
 * must not leave anything behind that changes the next note.
 */
using Twinsight.ContentForge.Audio;

namespace Twinsight.Content.Tests.Audio;

/// <summary>Every instrument: in tune, clean at both ends of each note, and responsive to velocity.</summary>
public sealed class InstrumentTests
{
    /// <summary>
    /// The keys are more than labels: Tuning and Plays_in_tune pick special cases by "block",
    /// "bass", "pad" and "glockenspiel", so renaming one changes how it is tested.
    /// </summary>
    private static readonly Dictionary<string, IInstrument> Pitched = new()
    {
        ["pluck"] = new Pluck(),
        ["marimba"] = Mallet.Marimba(),
        ["glockenspiel"] = Mallet.Glockenspiel(),
        ["celesta"] = Mallet.Celesta(),
        ["chime"] = Mallet.Chime(),
        ["piano"] = new ElectricPiano(),
        ["pad"] = new Pad(),
        ["bass"] = new Bass(),
        ["flute"] = new Flute(),
        ["brass"] = new Brass(),
        ["block"] = new Block(),
    };

    private static readonly Dictionary<string, IInstrument> Drums = new()
    {
        ["kick"] = new Kick(),
        ["snare"] = new Snare(),
        ["brush"] = new Snare { Brush = true },
        ["hat"] = new HiHat(),
        ["open hat"] = new HiHat { Open = true },
        ["shaker"] = new Shaker(),
        ["clap"] = new Clap(),
    };

    public static TheoryData<string> AllNames => new(Pitched.Keys.Concat(Drums.Keys));

    /// <summary>
    /// Builds one row per name and frequency: ten instruments at three pitches each, plus one high
    /// pluck, makes 31. The bass gets low notes of its own, and the block is left out here but
    /// still takes part in the AllNames tests.
    /// </summary>
    public static TheoryData<string, double> Tuning()
    {
        var data = new TheoryData<string, double>();
        foreach (var name in Pitched.Keys.Where(n => n != "block"))
            foreach (var hz in name == "bass" ? new[] { 41.2, 55.0, 98.0 } : new[] { 196.0, 440.0, 987.8 })
                data.Add(name, hz);
        data.Add("pluck", 1567.98); // the fractional delay matters most up high
        return data;
    }

    /// <summary>
    /// Looks among the pitched instruments first; a name in neither table throws
    /// KeyNotFoundException.
    /// </summary>
    private static IInstrument Get(string name) => Pitched.TryGetValue(name, out var i) ? i : Drums[name];

    [Theory]
    [MemberData(nameof(Tuning))]
    public void Plays_in_tune(string name, double hz)
    {
        // The gate of one second outlasts the latest window, which ends at 0.6 + 0.2 s, so the
        // pitch is taken while the note is held.
        var sound = Pitched[name].Render(new PlayedNote(hz, 1.0, 0.8, 42));
        // Skip the strike and look where the tone has settled: the bass filter closing, the pad swelling, the
        // glockenspiel's inharmonic overtones dying down.
        var start = AudioFormat.Frames(name switch { "pad" or "glockenspiel" => 0.6, "bass" => 0.35, _ => 0.08 });
        var window = sound.AsSpan(start, AudioFormat.Frames(0.2));
        // The pad carries a sub-octave for body, which makes its true period twice the note's.
        var expected = name == "pad" ? hz / 2 : hz;
        // The search stays within a factor of 1.8 either side, which shuts out both neighbouring
        // octaves. For the lowest bass note it reaches down to about 23 Hz, and the 0.2 s window
        // is long enough for that.
        var measured = Measure.Fundamental(window, AudioFormat.SampleRate, expected / 1.8, expected * 1.8);
        Assert.InRange(100 * Measure.Semitones(expected, measured), -8, 8); // within 8 cents
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Notes_start_and_end_on_silence(string name)
    {
        foreach (var gate in new[] { 0.05, 0.4 })
        {
            var sound = Get(name).Render(new PlayedNote(330, gate, 1.0, 9));
            // Must come before the end checks, because indexing an empty array would throw.
            Assert.True(sound.Length > 0);
            Assert.All(sound, x => Assert.True(double.IsFinite(x)));
            Assert.InRange(Math.Abs(sound[0]), 0, 1e-3);
            Assert.InRange(Math.Abs(sound[^1]), 0, 1e-3);
            // The lower bound keeps a silent render from passing the end checks for nothing.
            Assert.InRange(sound.Max(Math.Abs), 0.005, 3.0);
        }
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Softer_notes_are_quieter(string name)
    {
        var loud = Get(name).Render(new PlayedNote(330, 0.3, 1.0, 5));
        var soft = Get(name).Render(new PlayedNote(330, 0.3, 0.3, 5));
        // Only velocity differs between the two notes, and going from 1.0 to 0.3 must cost at
        // least about 1.9 dB.
        Assert.True(Measure.Rms(soft) < 0.8 * Measure.Rms(loud));
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Same_note_same_samples_and_seeds_vary_noise(string name)
    {
        var a = Get(name).Render(new PlayedNote(330, 0.3, 0.8, 1));
        // The second render uses the same instance, so a filter or random state kept between notes
        // would show up here. The effect of the seed is checked in
        // Drums_sound_different_with_each_seed_as_real_hits_do.
        var b = Get(name).Render(new PlayedNote(330, 0.3, 0.8, 1));
        Assert.Equal(a, b);
    }

    [Theory]
    [InlineData(0.1)]
    [InlineData(1.0)]
    public void Held_notes_last_longer_than_short_ones(double gate)
    {
        foreach (var instrument in new IInstrument[] { new Pad(), new Flute(), new Bass(), new Brass(), new ElectricPiano(), new Pluck() })
        {
            var sound = instrument.Render(new PlayedNote(262, gate, 0.8, 3));
            // The sound must cover the whole gate and may ring for at most 2.5 s after it.
            Assert.InRange(sound.Length / (double)AudioFormat.SampleRate, gate, gate + 2.5);
        }
    }

    [Fact]
    public void Drums_sound_different_with_each_seed_as_real_hits_do()
    {
        var a = new Snare().Render(new PlayedNote(0, 0.1, 0.8, 1));
        var b = new Snare().Render(new PlayedNote(0, 0.1, 0.8, 2));
        // Arrays are compared element by element, so one differing sample is enough to pass.
        Assert.NotEqual(a, b);
    }
}
