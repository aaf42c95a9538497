namespace Twinsight.ContentForge.Audio;

/// <summary>
/// A shaker: band-passed noise that swells in and falls away, like beads hitting the end of a tube. The slow
/// swell (rather than a sharp edge) keeps busy sixteenths soft.
/// </summary>
internal sealed class Shaker : IInstrument
{
    public double Centre { get; init; } = 6000;

    public double[] Render(in PlayedNote note)
    {
        var sr = (double)AudioFormat.SampleRate;
        var total = AudioFormat.Frames(0.18);
        var output = new double[total];
        var random = new SeededRandom(note.Seed);
        var band = Biquad.BandPass(Centre, 1.1);
        for (var i = 0; i < total; i++)
        {
            var t = i / sr;
            output[i] = band.Process(random.NextSigned()) * Envelope.Strike(t, 0.01, 0.035) * note.Velocity;
        }
        EndTaper.Apply(output, 0.02);
        return output;
    }
}
