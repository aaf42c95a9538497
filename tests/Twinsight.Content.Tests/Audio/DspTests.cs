/*
 * Feeds sines, single impulses and seeded noise through the audio building blocks and compares
 * what comes out with figures known beforehand. The filter tests share Gain, which turns a filter
 * into one level ratio that Measure.Db then expresses in decibels. The reverb and echo tests read
 * single samples or stretches of the output buffers instead. Noise comes from SeededRandom with
 * fixed seeds, so a failure repeats on the next run.
 */
using Twinsight.ContentForge.Audio;

namespace Twinsight.Content.Tests.Audio;

/// <summary>Filters, reverb, echo and the seeded noise they are fed with.</summary>
public sealed class DspTests
{
    /// <summary>
    /// Runs half a second of a unit sine through the filter and measures only the second half, when
    /// the start-up transient has passed. A sine of amplitude 1 has an RMS of sqrt(0.5), so
    /// dividing by that makes an untouched tone come out as 1, or 0 dB. Pass a fresh filter: it
    /// carries state from sample to sample.
    /// </summary>
    private static double Gain(Func<double, double> filter, double hz)
    {
        var n = AudioFormat.Frames(0.5);
        var output = new double[n];
        for (var i = 0; i < n; i++) output[i] = filter(Math.Sin(2 * Math.PI * hz * i / AudioFormat.SampleRate));
        return Measure.Rms(output.AsSpan(n / 2)) / Math.Sqrt(0.5); // after it has settled
    }

    /// <summary>
    /// The stop tones are mostly a decade from the cutoff, where a second-order filter falls by
    /// about 40 dB and a first-order one by about 20 dB. That is why the one-pole row asks for only
    /// -18 dB and the others for -35 dB.
    /// </summary>
    [Theory]
    [InlineData("biquad low-pass", 1000, 100, 0.0, 10000, -35.0)]
    [InlineData("biquad high-pass", 1000, 10000, 0.0, 100, -35.0)]
    [InlineData("svf low-pass", 1000, 100, 0.0, 10000, -35.0)]
    [InlineData("one-pole low-pass", 1000, 50, 0.0, 10000, -18.0)]
    [InlineData("band-pass", 1000, 1000, 0.0, 8000, -12.0)]
    public void Filters_pass_and_stop_where_they_should(string kind, double cutoff, double passHz, double passDb, double stopHz, double stopDb)
    {
        // Holds factories rather than filters, so that each make() below starts from a clean state
        // and the passed tone cannot ring on into the measurement of the stopped one.
        Func<Func<double, double>> make = kind switch
        {
            "biquad low-pass" => () => { var f = Biquad.LowPass(cutoff); return x => f.Process(x); },
            "biquad high-pass" => () => { var f = Biquad.HighPass(cutoff); return x => f.Process(x); },
            "svf low-pass" => () => { var f = new Svf(cutoff, 0.7071); return x => f.LowPass(x); },
            "one-pole low-pass" => () => { var f = new OnePole(cutoff); return x => f.LowPass(x); },
            "band-pass" => () => { var f = Biquad.BandPass(cutoff, 2); return x => f.Process(x); },
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        Assert.InRange(Measure.Db(Gain(make(), passHz)), passDb - 1, passDb + 0.5);
        // The floor of -200 dB rejects a filter that outputs nothing at all, since its level would
        // be minus infinity.
        Assert.InRange(Measure.Db(Gain(make(), stopHz)), -200, stopDb);
    }

    [Fact]
    public void High_shelf_lifts_only_the_highs()
    {
        Func<double, double> Make() { var f = Biquad.HighShelf(1500, 4); return x => f.Process(x); }
        Assert.InRange(Measure.Db(Gain(Make(), 100)), -0.3, 0.3);
        Assert.InRange(Measure.Db(Gain(Make(), 10000)), 3.5, 4.5);
    }

    [Fact]
    public void Reverb_rings_out_in_stereo_and_dies_away()
    {
        var input = new double[AudioFormat.Frames(6)];
        // A single impulse makes the output the reverb's own response, with six seconds for the
        // tail to fall away.
        input[0] = 1;
        var left = new double[input.Length];
        var right = new double[input.Length];
        new Reverb(0.8, 0.4, 0.02).Process(input, left, right, 1);
        var early = Measure.Rms(left.AsSpan(0, AudioFormat.SampleRate / 2));
        var late = Measure.Rms(left.AsSpan(input.Length - AudioFormat.SampleRate));
        Assert.True(early > 0);
        Assert.True(late < early * 1e-4, "the tail must fall by 80 dB within the render's tail");
        Assert.Equal(0, left[AudioFormat.Frames(0.015)]); // pre-delay keeps the first moment dry
        Assert.NotEqual(left, right);
    }

    [Fact]
    public void Reverb_and_echo_are_linear_so_loops_can_fold_them()
    {
        var random = new SeededRandom(11);
        var input = Enumerable.Range(0, 20_000).Select(_ => random.NextSigned()).ToArray();
        var doubled = input.Select(x => 2 * x).ToArray();
        // Each lambda builds its own effect on every call, because delay lines still holding the
        // first run would spoil the second.
        foreach (var run in new Action<double[], double[], double[]>[]
                 {
                     (i, l, r) => new Reverb(0.6, 0.5, 0.01).Process(i, l, r, 1),
                     (i, l, r) => new PingPongDelay(0.1, 0.4, 3000).Process(i, l, r, 1),
                 })
        {
            var (l1, r1) = (new double[input.Length], new double[input.Length]);
            var (l2, r2) = (new double[input.Length], new double[input.Length]);
            run(input, l1, r1);
            run(doubled, l2, r2);
            for (var i = 0; i < input.Length; i++)
            {
                // Doubling the input must double the output to nine decimals; clipping or
                // saturation anywhere in the path would break this.
                Assert.Equal(2 * l1[i], l2[i], 9);
                Assert.Equal(2 * r1[i], r2[i], 9);
            }
        }
    }

    [Fact]
    public void Echo_bounces_left_then_right()
    {
        var input = new double[AudioFormat.Frames(1)];
        input[0] = 1;
        var left = new double[input.Length];
        var right = new double[input.Length];
        new PingPongDelay(0.1, 0.5, 20000).Process(input, left, right, 1);
        var d = AudioFormat.Frames(0.1);
        Assert.Equal(1, left[d], 9);
        Assert.Equal(0, right[d], 9);
        // The impulse leaves on the left after one delay and on the right after two, both at full
        // level. It is back on the left after three, having gone through the feedback of 0.5 once.
        Assert.Equal(1, right[2 * d], 9);
        Assert.InRange(left[3 * d], 0.3, 0.5); // one round of feedback, slightly darkened
    }

    [Fact]
    public void Seeded_noise_repeats_exactly_and_is_evenly_spread()
    {
        var a = new SeededRandom(123);
        var b = new SeededRandom(123);
        var c = new SeededRandom(124);
        // The array matters: a lazy sequence would draw new numbers from the generator each time
        // it is read below.
        var xs = Enumerable.Range(0, 20_000).Select(_ => a.NextDouble()).ToArray();
        Assert.Equal(xs, Enumerable.Range(0, 20_000).Select(_ => b.NextDouble()));
        Assert.NotEqual(xs.Take(10), Enumerable.Range(0, 10).Select(_ => c.NextDouble()));
        Assert.All(xs, x => Assert.InRange(x, 0, 1 - double.Epsilon));
        Assert.InRange(xs.Average(), 0.49, 0.51);
        // A tenth of 20,000 draws is 2000, with a standard deviation of about 42, so the margin of
        // 200 is wide for an even spread.
        Assert.InRange(xs.Count(x => x < 0.1), 1800, 2200);
        // The order of the parts must count, which a plain sum or exclusive-or of them would not
        // give.
        Assert.NotEqual(SeededRandom.Seed(1, 2), SeededRandom.Seed(2, 1));
    }

    [Theory]
    [InlineData(0.0, 0.7071, 0.7071)]
    [InlineData(-1.0, 1.0, 0.0)]
    [InlineData(1.0, 0.0, 1.0)]
    public void Panning_keeps_power_constant(double pan, double left, double right)
    {
        var (l, r) = StereoMix.PanGains(pan);
        Assert.Equal(left, l, 4);
        Assert.Equal(right, r, 4);
        // Uses the returned gains, not the rounded figures in the rows, so nine decimals can be
        // asked for.
        Assert.Equal(1, l * l + r * r, 9);
    }

    [Fact]
    public void Saw_and_pulse_stay_within_bounds_and_centred()
    {
        // Cycles per sample. At 1234.5 Hz a cycle takes about 35.7 samples, so the waveform's
        // jumps fall at varying points between samples instead of at the same one.
        const double step = 1234.5 / 44_100;
        double phase = 0, sawSum = 0, pulseSum = 0;
        const int n = 44_100;
        for (var i = 0; i < n; i++)
        {
            var saw = Oscillator.Saw(phase, step);
            var pulse = Oscillator.Pulse(phase, step, 0.5);
            Assert.InRange(saw, -1.0001, 1.0001);
            Assert.InRange(pulse, -1.0001, 1.0001);
            sawSum += saw;
            pulseSum += pulse;
            phase = Oscillator.Wrap(phase + step);
        }
        // The run ends half a cycle short of a whole number of cycles, which shifts the mean far
        // less than 0.01 allows.
        Assert.InRange(sawSum / n, -0.01, 0.01);
        Assert.InRange(pulseSum / n, -0.01, 0.01);
    }
}
