namespace Twinsight.ContentForge.Audio;

/// <summary>
/// Hi-hat: high noise plus a cluster of square waves at unrelated pitches, which together give the metallic
/// shimmer of two cymbals (noise alone sounds like static). Closed is a tick, open a short wash.
/// </summary>
internal sealed class HiHat : IInstrument
{
    private static readonly double[] Metal = [205.3, 304.4, 369.6, 522.7, 540.0, 800.0];

    public bool Open { get; init; }

    public double[] Render(in PlayedNote note)
    {
        var sr = (double)AudioFormat.SampleRate;
        var tau = Open ? 0.16 : 0.028;
        var total = AudioFormat.Frames(tau * 6);
        var output = new double[total];
        var random = new SeededRandom(note.Seed);
        var band = Biquad.BandPass(9500, 0.9);
        var lowCut = Biquad.HighPass(6500, 0.7);
        for (var i = 0; i < total; i++)
        {
            var t = i / sr;
            var metal = 0.0;
            foreach (var hz in Metal) metal += Oscillator.Pulse(Oscillator.Wrap(hz * 2.3 * t), hz * 2.3 / sr, 0.5);
            var x = 0.7 * random.NextSigned() + 0.08 * metal;
            output[i] = lowCut.Process(band.Process(x)) * Envelope.Strike(t, 0.0008, tau) * note.Velocity;
        }
        EndTaper.Apply(output, 0.01);
        return output;
    }
}
