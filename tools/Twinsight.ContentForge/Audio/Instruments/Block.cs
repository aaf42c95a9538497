namespace Twinsight.ContentForge.Audio;

/// <summary>
/// A woodblock or rim click at the note's pitch: a hollow wooden tone with one inharmonic overtone, gone in a
/// few hundredths of a second. Also the clock's tick.
/// </summary>
internal sealed class Block : IInstrument
{
    public double Decay { get; init; } = 0.03;

    public double[] Render(in PlayedNote note)
    {
        var total = AudioFormat.Frames(Decay * 8);
        var output = new double[total];
        Additive.Partial(output, 0, note.Frequency, 1.0, 0.0006, Decay);
        Additive.Partial(output, 0, note.Frequency * 2.71, 0.35, 0.0004, Decay * 0.4);
        var random = new SeededRandom(note.Seed);
        var band = Biquad.BandPass(Math.Min(note.Frequency * 3, 9000), 1.0);
        var clickFrames = Math.Min(total, AudioFormat.Frames(0.01));
        for (var i = 0; i < clickFrames; i++)
            output[i] += 0.3 * band.Process(random.NextSigned()) * Envelope.Strike(i / (double)AudioFormat.SampleRate, 0.0003, 0.0015);
        for (var i = 0; i < total; i++) output[i] *= note.Velocity;
        EndTaper.Apply(output, 0.01);
        return output;
    }
}
