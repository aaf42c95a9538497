using Twinsight.ContentForge.Audio;

namespace Twinsight.Content.Tests.Audio;

/// <summary>The music loops: long enough, seamless at the loop point, and level with each other.</summary>
[Collection(RenderedAudioCollection.Name)]
public sealed class MusicLoopTests(RenderedAudio audio)
{
    private const int Quarter = 11_025; // frames in a quarter of a second

    [Theory]
    [MemberData(nameof(RenderedAudio.Tracks), MemberType = typeof(RenderedAudio))]
    public void Loop_point_is_as_smooth_as_any_other_step(string path)
    {
        var wav = audio.Parsed[path];
        for (var c = 0; c < wav.Channels; c++)
        {
            var x = wav.Channel(c);
            Assert.InRange(SeamJump(x), 0, 4.0);
        }
    }

    [Theory]
    [MemberData(nameof(RenderedAudio.Tracks), MemberType = typeof(RenderedAudio))]
    public void Loop_point_has_no_drop_in_level(string path)
    {
        var x = audio.Parsed[path].Mono();
        var overall = Measure.Rms(x);
        Assert.InRange(Measure.Rms(x.AsSpan(x.Length - Quarter)), 0.3 * overall, 3 * overall);
        Assert.InRange(Measure.Rms(x.AsSpan(0, Quarter)), 0.3 * overall, 3 * overall);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Cutting_a_pass_without_folding_its_tail_would_be_heard(int track)
    {
        // The seam measure above must be able to tell: a plain cut at the loop length jumps at the seam.
        var (mix, loopFrames) = SongRenderer.RenderPass(AudioForge.ComposeTrack(track));
        var cut = mix.Left[..loopFrames];
        var folded = LoopFolder.Fold(mix.Left, loopFrames, AudioFormat.Frames(1.0));
        Assert.True(SeamJump(cut) > 4 * SeamJump(folded), $"plain cut {SeamJump(cut):0.0}, folded {SeamJump(folded):0.0}");
    }

    [Fact]
    public void Tracks_are_equally_loud()
    {
        var levels = RenderedAudio.TrackPaths.Select(p => Measure.Db(Measure.Rms(audio.Parsed[p].Mono()))).ToArray();
        Assert.InRange(levels.Max() - levels.Min(), 0, 2.5);
    }

    [Fact]
    public void Tracks_differ_in_tempo_and_length()
    {
        var songs = Enumerable.Range(0, AudioForge.TrackCount).Select(AudioForge.ComposeTrack).ToArray();
        Assert.Equal(songs.Length, songs.Select(s => s.Tempo).Distinct().Count());
        Assert.Equal(songs.Length, RenderedAudio.TrackPaths.Select(p => audio.Parsed[p].Frames).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(RenderedAudio.Tracks), MemberType = typeof(RenderedAudio))]
    public void Is_stereo_with_a_real_image(string path)
    {
        var wav = audio.Parsed[path];
        var l = wav.Channel(0);
        var r = wav.Channel(1);
        var diff = new double[l.Length];
        for (var i = 0; i < l.Length; i++) diff[i] = l[i] - r[i];
        // Neither identical channels (mono in disguise) nor unrelated ones (a broken interleave).
        Assert.InRange(Measure.Rms(diff) / Measure.Rms(l), 0.05, 1.0);
    }

    /// <summary>
    /// The step from the last sample to the first, as a multiple of the typical (RMS) step between
    /// neighbours; for a seamless loop it is just another step, a cut shows up as many times the typical one.
    /// </summary>
    private static double SeamJump(double[] x)
    {
        var sum = 0.0;
        for (var i = 1; i < x.Length; i++) sum += (x[i] - x[i - 1]) * (x[i] - x[i - 1]);
        var typical = Math.Sqrt(sum / (x.Length - 1));
        return Math.Abs(x[0] - x[^1]) / typical;
    }
}
