/*
 * Measures the pitch of the rendered correct_0, correct_1 and later files, and checks that they
 * climb a major scale from a first note that is in tune. The tests reach the sound through
 * PitchOf, which reads the shared, already parsed render.
 */
namespace Twinsight.Content.Tests.Audio;

/// <summary>Each further find plays one step higher up a major scale.</summary>
[Collection(RenderedAudioCollection.Name)]
public sealed class CorrectChimeTests(RenderedAudio audio)
{
    private const int Window = 4410; // the first 100 ms: what the player hears as the chime's pitch

    /// <summary>
    /// Semitones between neighbours. The index (k - 1) % 7 wraps, so the step into chime 8 is a
    /// whole tone again.
    /// </summary>
    private static readonly int[] MajorSteps = [2, 2, 1, 2, 2, 2, 1];

    private double PitchOf(int k)
    {
        var x = audio.Parsed[$"sounds/correct_{k}.wav"].Channel(0);
        return Measure.Fundamental(x.AsSpan(0, Window), 44_100, 200, 3000);
    }

    [Fact]
    public void Pitch_rises_with_every_find()
    {
        var pitches = Enumerable.Range(0, ContentForge.Audio.AudioForge.CorrectVariants).Select(PitchOf).ToArray();
        for (var k = 1; k < pitches.Length; k++) Assert.True(pitches[k] > pitches[k - 1], $"correct_{k} is not higher than correct_{k - 1}");
    }

    [Fact]
    public void Steps_follow_a_major_scale()
    {
        var pitches = Enumerable.Range(0, ContentForge.Audio.AudioForge.CorrectVariants).Select(PitchOf).ToArray();
        for (var k = 1; k < pitches.Length; k++)
            Assert.InRange(Measure.Semitones(pitches[k - 1], pitches[k]), MajorSteps[(k - 1) % 7] - 0.2, MajorSteps[(k - 1) % 7] + 0.2);
    }

    [Fact]
    public void First_chime_is_in_a_bright_register_and_in_tune()
    {
        var hz = PitchOf(0);
        Assert.InRange(hz, 500, 1200);
        // Distance to the nearest equal-tempered note: 530 Hz lies 3.22 semitones above A4, so it
        // is 22 cents off and would fail.
        var cents = 100 * (12 * Math.Log2(hz / 440) - Math.Round(12 * Math.Log2(hz / 440)));
        Assert.InRange(cents, -15, 15);
    }
}
