namespace Twinsight.ContentForge.Audio;

/// <summary>
/// A soft kick drum: a sine whose pitch drops fast from a knock to a low thud (that drop is what the ear
/// hears as a drum head), with a faint click on the beater. Kept round rather than punchy for a casual game.
/// </summary>
internal sealed class Kick : IInstrument
{
    public double Low { get; init; } = 50;
    public double Decay { get; init; } = 0.16;

    public double[] Render(in PlayedNote note)
    {
        var sr = (double)AudioFormat.SampleRate;
        var total = AudioFormat.Frames(Decay * 5);
        var output = new double[total];
        var random = new SeededRandom(note.Seed);
        var click = new OnePole(2500);
        var phase = 0.0;
        for (var i = 0; i < total; i++)
        {
            var t = i / sr;
            var hz = Low + 110 * Math.Exp(-t / 0.03);
            phase += hz / sr;
            var body = Math.Sin(2 * Math.PI * phase) * Envelope.Strike(t, 0.002, Decay);
            var beater = 0.2 * click.LowPass(random.NextSigned()) * Envelope.Strike(t, 0.0005, 0.004);
            output[i] = Math.Tanh(1.3 * (body + beater)) * note.Velocity;
        }
        EndTaper.Apply(output, 0.03);
        return output;
    }
}
