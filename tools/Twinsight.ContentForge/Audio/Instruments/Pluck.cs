namespace Twinsight.ContentForge.Audio;

/// <summary>
/// A plucked string (Karplus–Strong): a burst of noise circulates in a delay line one period long, and a
/// gentle averaging filter in the loop takes the highs out a little more on every trip, just as a real
/// string loses its brightness. A fractional all-pass keeps high notes in tune.
/// </summary>
internal sealed class Pluck : IInstrument
{
    /// <summary>Seconds for a middle-register note to fall by 60 dB while held.</summary>
    public double Ring { get; init; } = 2.5;

    /// <summary>0…1: how bright the pluck is (the noise burst's cutoff).</summary>
    public double Brightness { get; init; } = 0.5;

    /// <summary>Seconds the string takes to be damped after the key is let go.</summary>
    public double Release { get; init; } = 0.12;

    public double[] Render(in PlayedNote note)
    {
        var sr = AudioFormat.SampleRate;
        var period = sr / note.Frequency;
        var d = period - 0.5; // the averaging filter adds half a sample
        var length = (int)Math.Floor(d);
        var frac = d - length;
        if (frac < 0.1) { length--; frac++; }
        var c = (1 - frac) / (1 + frac);

        var line = new double[Math.Max(2, length)];
        var random = new SeededRandom(note.Seed);
        var tone = new OnePole(600 + 7000 * Brightness * (0.4 + 0.6 * note.Velocity));
        var mean = 0.0;
        for (var i = 0; i < line.Length; i++) mean += line[i] = tone.LowPass(random.NextSigned());
        mean /= line.Length;
        var peak = 1e-9;
        for (var i = 0; i < line.Length; i++)
        {
            line[i] -= mean; // a DC offset would thump and never decay
            peak = Math.Max(peak, Math.Abs(line[i]));
        }
        // A darker burst is a weaker one; level it so brightness changes the tone, not the volume.
        for (var i = 0; i < line.Length; i++) line[i] /= peak;

        // Higher strings ring shorter, as on any real instrument.
        var ring = Ring * Math.Pow(220 / note.Frequency, 0.35);
        var held = Math.Pow(10, -3 / (ring * note.Frequency));
        var damped = Math.Pow(10, -3 / (Release * 0.5 * note.Frequency));

        var gateFrames = AudioFormat.Frames(note.Gate);
        var total = gateFrames + AudioFormat.Frames(Release);
        var output = new double[total];
        var body = new OnePole(5000);
        double previous = 0, apIn = 0, apOut = 0;
        var index = 0;
        var attack = AudioFormat.Frames(0.002);
        for (var i = 0; i < total; i++)
        {
            var y = line[index];
            var averaged = 0.5 * (y + previous);
            previous = y;
            apOut = c * (averaged - apOut) + apIn;
            apIn = averaged;
            line[index] = apOut * (i < gateFrames ? held : damped);
            if (++index == line.Length) index = 0;

            var env = i < attack ? Envelope.Rise((double)i / attack) : 1.0;
            if (i >= gateFrames) env *= Envelope.Fall((i - gateFrames) / (double)(total - gateFrames));
            output[i] = body.LowPass(y) * env * (0.35 + 0.65 * note.Velocity);
        }
        return output;
    }
}
