namespace Twinsight.ContentForge.Audio;

/// <summary>
/// A round electric-style bass: a sine gently overdriven (which adds the odd harmonics small speakers need to
/// make a low note audible) plus a touch of octave, through a low-pass that opens on the pluck and closes as
/// the note sustains.
/// </summary>
internal sealed class Bass : IInstrument
{
    /// <summary>0…1: how much the filter snaps open on each note (bouncier when higher).</summary>
    public double Pluck { get; init; } = 0.4;

    /// <summary>Level the note settles to while held.</summary>
    public double Sustain { get; init; } = 0.6;

    public double Release { get; init; } = 0.07;

    public double[] Render(in PlayedNote note)
    {
        var sr = (double)AudioFormat.SampleRate;
        var total = AudioFormat.Frames(Envelope.Length(note.Gate, Release));
        var output = new double[total];
        var w = 2 * Math.PI * note.Frequency / sr;
        var filter = new Svf(800, 0.8);
        const double drive = 1.8;
        var norm = 1 / Math.Tanh(drive);
        for (var i = 0; i < total; i++)
        {
            var t = i / sr;
            var s = Math.Sin(w * i);
            var tone = norm * Math.Tanh(drive * s) + 0.25 * Math.Sin(2 * w * i);
            if ((i & 15) == 0)
                filter.Tune(note.Frequency * 3 + 2200 * Pluck * note.Velocity * Math.Exp(-t / 0.07), 0.8);
            var env = Envelope.Adsr(t, note.Gate, 0.005, 0.25, Sustain, Release);
            output[i] = filter.LowPass(tone) * env * (0.4 + 0.6 * note.Velocity);
        }
        return output;
    }
}
