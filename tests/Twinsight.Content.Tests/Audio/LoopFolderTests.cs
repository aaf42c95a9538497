using Twinsight.ContentForge.Audio;

namespace Twinsight.Content.Tests.Audio;

public sealed class LoopFolderTests
{
    [Fact]
    public void A_tail_ringing_past_the_end_carries_on_at_the_start()
    {
        // A note struck near the end of the pass decays exponentially; folded, the decay must continue across
        // the seam exactly as it would between any two neighbours.
        const int loop = 1000, tail = 3000, strike = 950;
        const double tau = 40;
        var x = new double[loop + tail];
        for (var i = strike; i < x.Length; i++) x[i] = Math.Exp(-(i - strike) / tau);
        var folded = LoopFolder.Fold(x, loop, fadeFrames: 100);
        Assert.Equal(Math.Exp(-1 / tau), folded[0] / folded[^1], 9);
        Assert.Equal(Math.Exp(-1 / tau), folded[1] / folded[0], 9);
    }

    [Fact]
    public void Folding_keeps_every_sample_that_is_not_faded()
    {
        var random = new SeededRandom(7);
        var x = Enumerable.Range(0, 2500).Select(_ => random.NextSigned()).ToArray();
        var folded = LoopFolder.Fold(x, 1000, fadeFrames: 0);
        for (var i = 0; i < 1000; i++) Assert.Equal(x[i] + x[i + 1000] + (i + 2000 < x.Length ? x[i + 2000] : 0), folded[i], 12);
    }

    [Fact]
    public void Fades_the_cut_end_of_the_tail()
    {
        var x = Enumerable.Repeat(1.0, 2000).ToArray();
        var folded = LoopFolder.Fold(x, 1000, fadeFrames: 500);
        // The first half of the loop gets the full tail, the last half the fading part of it.
        Assert.Equal(2.0, folded[0], 12);
        Assert.Equal(2.0, folded[499], 12);
        Assert.InRange(folded[999], 1.0, 1.001);
        for (var i = 500; i < 999; i++) Assert.True(folded[i + 1] <= folded[i] + 1e-12);
    }
}
