/*
 * Checks the two shapes that keep audio free of clicks and overload: envelopes, which must begin
 * and end on zero without jumps, and the soft limiter, which must leave quiet samples alone and
 * bend loud ones below a ceiling. The functions are called directly with times or sample values,
 * so no sound is rendered.
 */
using Twinsight.ContentForge.Audio;

namespace Twinsight.Content.Tests.Audio;

public sealed class EnvelopeAndLimiterTests
{
    /// <summary>
    /// The rows cover a gate that outlasts attack and decay, one that closes halfway through the
    /// attack, and a sustain level of zero.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0.01, 0.2, 0.7, 0.3)]
    [InlineData(0.05, 0.1, 0.2, 0.7, 0.05)] // let go before the attack is over
    [InlineData(2.0, 0.5, 1.0, 0.0, 1.0)]
    public void Adsr_starts_and_ends_on_zero_and_never_overshoots(double gate, double attack, double decay, double sustain, double release)
    {
        Assert.Equal(0, Envelope.Adsr(0, gate, attack, decay, sustain, release));
        Assert.Equal(0, Envelope.Adsr(gate + release, gate, attack, decay, sustain, release));
        var previous = 0.0;
        for (var i = 0; i <= AudioFormat.Frames(gate + release); i++)
        {
            var v = Envelope.Adsr(i / (double)AudioFormat.SampleRate, gate, attack, decay, sustain, release);
            Assert.InRange(v, 0, 1);
            Assert.InRange(Math.Abs(v - previous), 0, 0.01); // no jumps from one sample to the next, at the gate or anywhere
            previous = v;
        }
    }

    [Fact]
    public void Rise_and_fall_meet_their_ends_smoothly()
    {
        Assert.Equal(0, Envelope.Rise(0));
        Assert.Equal(1, Envelope.Rise(1));
        Assert.Equal(1, Envelope.Fall(0));
        Assert.Equal(0, Envelope.Fall(1));
        // A straight line would still be at 0.001 here, so these bounds demand a curve that
        // flattens at its ends.
        Assert.InRange(Envelope.Fall(0.999), 0, 1e-6);
        Assert.InRange(Envelope.Rise(0.001), 0, 1e-5);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.3)]
    [InlineData(-0.69)]
    public void Limiter_leaves_quiet_samples_alone(double x)
    {
        Assert.Equal(x, SoftLimiter.Shape(x, 0.7, 0.93));
    }

    [Fact]
    public void Limiter_bends_loud_samples_smoothly_below_the_ceiling()
    {
        var previous = SoftLimiter.Shape(0.7, 0.7, 0.93);
        // Growing by 1 % a step samples the knee at 0.7 finely and still reaches inputs near 50.
        for (var x = 0.7001; x < 50; x *= 1.01)
        {
            var y = SoftLimiter.Shape(x, 0.7, 0.93);
            Assert.True(y <= 0.93 && y >= previous, $"f({x}) = {y}");
            Assert.Equal(-y, SoftLimiter.Shape(-x, 0.7, 0.93));
            previous = y;
        }
        Assert.Equal(1.0, (SoftLimiter.Shape(0.7 + 1e-6, 0.7, 0.93) - 0.7) / 1e-6, 3); // no corner at the knee
    }
}
