namespace Twinsight.ContentForge.Audio;

/// <summary>
/// Snare or brush. The stick version is a short drum-head tone plus a burst of rattling noise; the brush
/// version drops the tone and swells the noise in over a few milliseconds, which is the soft "tshh" of a
/// brush swept over the head.
/// </summary>
internal sealed class Snare : IInstrument
{
    public bool Brush { get; init; }

    public double[] Render(in PlayedNote note)
    {
        var sr = (double)AudioFormat.SampleRate;
        var total = AudioFormat.Frames(Brush ? 0.35 : 0.3);
        var output = new double[total];
        var random = new SeededRandom(note.Seed);
        var lowCut = Biquad.HighPass(Brush ? 900 : 1200, 0.7);
        var highCut = Biquad.LowPass(Brush ? 7000 : 9000, 0.7);
        var attack = Brush ? 0.012 : 0.001;
        var tau = Brush ? 0.07 : 0.09;
        for (var i = 0; i < total; i++)
        {
            var t = i / sr;
            var noise = highCut.Process(lowCut.Process(random.NextSigned())) * Envelope.Strike(t, attack, tau);
            var head = Brush ? 0 : 0.5 * Math.Sin(2 * Math.PI * 185 * t) * Envelope.Strike(t, 0.001, 0.05)
                                   + 0.25 * Math.Sin(2 * Math.PI * 330 * t) * Envelope.Strike(t, 0.001, 0.03);
            output[i] = (noise + head) * note.Velocity;
        }
        EndTaper.Apply(output, 0.03);
        return output;
    }
}
