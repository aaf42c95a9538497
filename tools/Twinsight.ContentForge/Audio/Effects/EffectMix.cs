namespace Twinsight.ContentForge.Audio;

/// <summary>
/// The mono canvas an effect is put together on: place notes and raw sounds in time, add a little room, then
/// finish with fades and peak normalisation so every effect arrives at the same level, starting and ending
/// on silence.
/// </summary>
internal sealed class EffectMix(double seconds, ulong seed)
{
    /// <summary>Peak level of every finished effect: 1 dB below full scale.</summary>
    public const double PeakLevel = 0.891;

    private ulong _notes;

    public double[] Samples { get; } = new double[AudioFormat.Frames(seconds)];

    public void Add(IInstrument instrument, double at, double hz, double gate, double velocity, double gain = 1)
    {
        var played = new PlayedNote(hz, gate, velocity, SeededRandom.Seed(seed, ++_notes));
        Add(instrument.Render(played), at, gain);
    }

    public void Add(double[] sound, double at, double gain = 1) =>
        Signal.AddInto(Samples, sound, AudioFormat.Frames(at), gain);

    /// <summary>Mixes in a reverb of what is there so far (mono: the average of the reverb's two sides).</summary>
    public void AddRoom(double size, double damping, double wet)
    {
        var left = new double[Samples.Length];
        var right = new double[Samples.Length];
        new Reverb(size, damping, 0.01).Process(Samples, left, right, 1);
        for (var i = 0; i < Samples.Length; i++) Samples[i] += wet * 0.5 * (left[i] + right[i]);
    }

    /// <summary>Fades, removes any DC and normalises; returns the finished samples.</summary>
    public double[] Finish(double fadeOutSeconds, double fadeInSeconds = 0.0005)
    {
        var dc = Biquad.HighPass(25, 0.7);
        dc.Run(Samples);
        Signal.FadeEnds(Samples, fadeInSeconds, fadeOutSeconds);
        Signal.NormalisePeak(Samples, PeakLevel);
        return Samples;
    }
}
