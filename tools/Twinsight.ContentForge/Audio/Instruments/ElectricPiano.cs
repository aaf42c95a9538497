namespace Twinsight.ContentForge.Audio;

/// <summary>
/// A mellow electric piano by frequency modulation: a sine bent by another sine of the same pitch gives a
/// bell-like tone whose brightness is the modulation depth, so letting the depth decay faster than the
/// level reproduces the soft "bark" at the strike fading into a pure hum. A second, slightly sharp carrier
/// adds the gentle chorus of two tines.
/// </summary>
internal sealed class ElectricPiano : IInstrument
{
    /// <summary>0…1: how much bark the strike has.</summary>
    public double Bite { get; init; } = 0.5;

    public double Release { get; init; } = 0.35;

    public double[] Render(in PlayedNote note)
    {
        var sr = (double)AudioFormat.SampleRate;
        var total = AudioFormat.Frames(Envelope.Length(note.Gate, Release));
        var output = new double[total];
        var velocity = note.Velocity;
        var ring = 1.6 * Math.Pow(262 / note.Frequency, 0.4);
        var depth0 = (0.4 + 1.8 * Bite) * (0.3 + 0.7 * velocity);
        var w = 2 * Math.PI * note.Frequency / sr;
        var wChorus = w * Math.Pow(2, 4 / 1200.0);
        for (var i = 0; i < total; i++)
        {
            var t = i / sr;
            var depth = depth0 * Math.Exp(-t / 0.28) + 0.12;
            var m = depth * Math.Sin(w * i);
            var tone = Math.Sin(w * i + m) + 0.5 * Math.Sin(wChorus * i + 0.8 * m);
            var amp = Envelope.Strike(t, 0.003, ring);
            if (t > note.Gate) amp *= Envelope.Fall((t - note.Gate) / Release);
            output[i] = 0.6 * tone * amp;
        }
        // The tine's metallic ping, high and gone within a tenth of a second.
        Additive.Partial(output, 0, note.Frequency * 4, 0.12 * velocity * Bite, 0.001, 0.05);
        EndTaper.Apply(output, 0.01);
        for (var i = 0; i < total; i++) output[i] *= 0.35 + 0.65 * velocity;
        return output;
    }
}
