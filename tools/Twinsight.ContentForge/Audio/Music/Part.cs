namespace Twinsight.ContentForge.Audio;

/// <summary>
/// One player in a song: an instrument, where it sits in the mix (level, pan, reverb and echo sends) and the
/// notes it plays. The helpers return the part so a score reads as a chain.
/// </summary>
internal sealed class Part(string name, IInstrument instrument)
{
    public string Name { get; } = name;
    public IInstrument Instrument { get; } = instrument;

    /// <summary>Level in dB.</summary>
    public double GainDb { get; init; }

    /// <summary>-1 left … 1 right.</summary>
    public double Pan { get; init; }

    /// <summary>How much goes to the reverb, 0…1.</summary>
    public double Reverb { get; init; }

    /// <summary>How much goes to the echo, 0…1.</summary>
    public double Echo { get; init; }

    /// <summary>Fraction of each written length the key is held; below 1 leaves air between notes.</summary>
    public double Legato { get; init; } = 0.95;

    /// <summary>Plays every note twice with different seeds, one per side: a wide, lush sound for pads.</summary>
    public bool Wide { get; init; }

    /// <summary>Largest timing nudge in seconds, so the players do not sound like a machine.</summary>
    public double Looseness { get; init; } = 0.004;

    public List<NoteEvent> Notes { get; } = [];

    public Part Play(double beat, double length, int midi, double velocity = 0.8)
    {
        Notes.Add(new NoteEvent(beat, length, midi, Math.Clamp(velocity, 0, 1)));
        return this;
    }

    /// <summary>Plays a phrase in <see cref="Phrase"/> notation starting at <paramref name="beat"/>.</summary>
    public Part Play(double beat, string phrase, double velocity = 0.8, int beatsPerBar = 0, int transpose = 0)
    {
        foreach (var item in Phrase.Parse(phrase, beatsPerBar))
            Play(beat + item.Offset, item.Length, item.Midi + transpose, velocity * item.Accent);
        return this;
    }

    /// <summary>
    /// A step pattern for percussion: each character is one step of <paramref name="stepBeats"/>;
    /// 'X' accent, 'x' normal, 'o' ghost, anything else a rest.
    /// </summary>
    public Part Hits(double beat, string steps, double stepBeats, int midi = 60, double velocity = 0.8)
    {
        for (var i = 0; i < steps.Length; i++)
        {
            var level = steps[i] switch { 'X' => 1.0, 'x' => 0.75, 'o' => 0.45, _ => 0.0 };
            if (level > 0) Play(beat + i * stepBeats, stepBeats, midi, velocity * level);
        }
        return this;
    }
}
