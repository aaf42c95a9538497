namespace Twinsight.ContentForge.Audio;

/// <summary>
/// A hand clap: a few hands landing a few milliseconds apart (three quick bursts) and then the room, all
/// band-passed noise around the pitch of palms meeting.
/// </summary>
internal sealed class Clap : IInstrument
{
    public double[] Render(in PlayedNote note)
    {
        var sr = (double)AudioFormat.SampleRate;
        var total = AudioFormat.Frames(0.3);
        var output = new double[total];
        var random = new SeededRandom(note.Seed);
        var band = Biquad.BandPass(1300, 1.4);
        var air = Biquad.HighPass(2500, 0.7);
        for (var i = 0; i < total; i++)
        {
            var t = i / sr;
            var env = 0.0;
            for (var k = 0; k < 3; k++) env += Envelope.Strike(t - k * 0.009, 0.0006, 0.004);
            env += 0.6 * Envelope.Strike(t - 0.022, 0.002, 0.07);
            var noise = random.NextSigned();
            output[i] = (band.Process(noise) + 0.25 * air.Process(noise)) * env * note.Velocity;
        }
        EndTaper.Apply(output, 0.03);
        return output;
    }
}
