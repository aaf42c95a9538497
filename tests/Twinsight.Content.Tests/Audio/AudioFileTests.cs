/*
 * Checks the rendered audio as data, without playing it. The tests share one RenderedAudio, which
 * holds the raw bytes and the parsed samples of each file under its relative path, so they must
 * not change what they read from it. Most measure those samples against limits; the last two run
 * AudioForge again, once to compare bytes and once to write to disk.
 */
using Twinsight.ContentForge.Audio;

namespace Twinsight.Content.Tests.Audio;

/// <summary>The written files: which exist, their format, length, level and edges.</summary>
[Collection(RenderedAudioCollection.Name)]
public sealed class AudioFileTests(RenderedAudio audio)
{
    [Fact]
    public void Writes_exactly_the_files_the_game_loads()
    {
        // Both sides are sorted the same way, so only a missing or an extra path fails, not the
        // order of rendering.
        Assert.Equal(RenderedAudio.AllPaths.Order(StringComparer.Ordinal), audio.Files.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Sound_names_follow_the_games_sound_values()
    {
        // The order counts here as well as the names, since the lists are compared item by item.
        Assert.Equal(["button", "hint", "fail", "correct", "pop", "win", "flip", "ticking", "ring"], AudioForge.SoundNames);
        Assert.True(AudioForge.CorrectVariants >= 7);
        Assert.True(AudioForge.TrackCount >= 3);
    }

    [Theory]
    [MemberData(nameof(RenderedAudio.All), MemberType = typeof(RenderedAudio))]
    public void Is_16_bit_pcm_at_44100_hz(string path)
    {
        var wav = audio.Parsed[path];
        Assert.Equal(44_100, wav.SampleRate);
        Assert.Equal(16, wav.BitsPerSample);
        Assert.Equal(path.StartsWith("music/", StringComparison.Ordinal) ? 2 : 1, wav.Channels);
    }

    /// <summary>
    /// Ticking has the tightest range because its length sets the beat: two ticks in a file of one
    /// second.
    /// </summary>
    [Theory]
    [InlineData("sounds/button.wav", 0.03, 0.2)]
    [InlineData("sounds/hint.wav", 0.8, 2.5)]
    [InlineData("sounds/fail.wav", 0.3, 1.2)]
    [InlineData("sounds/pop.wav", 0.05, 0.4)]
    [InlineData("sounds/win.wav", 1.5, 3.0)]
    [InlineData("sounds/flip.wav", 0.15, 0.6)]
    [InlineData("sounds/ticking.wav", 0.95, 1.05)]
    [InlineData("sounds/ring.wav", 1.5, 4.0)]
    [InlineData("sounds/correct_0.wav", 0.3, 1.5)]
    [InlineData("sounds/correct_7.wav", 0.3, 1.5)]
    [InlineData("music/track_0.wav", 30, 90)]
    [InlineData("music/track_1.wav", 30, 90)]
    [InlineData("music/track_2.wav", 30, 90)]
    public void Lasts_a_sensible_time(string path, double minSeconds, double maxSeconds)
    {
        Assert.InRange(audio.Parsed[path].Seconds, minSeconds, maxSeconds);
    }

    [Fact]
    public void All_audio_together_stays_under_25_megabytes()
    {
        // The total is tighter than the length limits: 16-bit stereo at 44,100 Hz takes 176,400
        // bytes a second, so three tracks of 90 seconds would need about 47.6 million bytes.
        Assert.True(audio.Files.Values.Sum(b => (long)b.Length) <= 25L * 1000 * 1000);
    }

    [Theory]
    [MemberData(nameof(RenderedAudio.All), MemberType = typeof(RenderedAudio))]
    public void Is_normalised_without_clipping(string path)
    {
        var wav = audio.Parsed[path];
        Assert.InRange(wav.Peak, 0.7, 0.99);
        // Clipped runs (several samples pinned at the same extreme) would mean the limiter failed.
        var pinned = 0;
        // Counts each loud sample equal to the one before it: 32100, 32100 adds one, while 32100,
        // 32090 adds none. A single loud peak is therefore allowed.
        for (var i = 1; i < wav.Samples.Length; i++)
            if (Math.Abs((int)wav.Samples[i]) >= 32000 && wav.Samples[i] == wav.Samples[i - 1]) pinned++;
        Assert.Equal(0, pinned);
    }

    [Theory]
    [MemberData(nameof(RenderedAudio.All), MemberType = typeof(RenderedAudio))]
    public void Has_no_dc_offset(string path)
    {
        var wav = audio.Parsed[path];
        // Each channel is averaged alone, so opposite offsets in left and right cannot cancel out.
        for (var c = 0; c < wav.Channels; c++) Assert.InRange(wav.Channel(c).Average(), -0.005, 0.005);
    }

    [Theory]
    [MemberData(nameof(RenderedAudio.Effects), MemberType = typeof(RenderedAudio))]
    public void Effect_starts_and_ends_on_silence(string path)
    {
        // Effects are mono, so channel 0 is the whole sound.
        var x = audio.Parsed[path].Channel(0);
        Assert.InRange(Math.Abs(x[0]), 0, 0.01);
        Assert.InRange(Math.Abs(x[^1]), 0, 0.001);
        Assert.InRange(Measure.Rms(x.AsSpan(x.Length - 220)), 0, 0.01); // last 5 ms
    }

    [Fact]
    public void Ticking_loops_with_two_even_ticks_a_second()
    {
        var x = audio.Parsed["sounds/ticking.wav"].Channel(0);
        var half = x.Length / 2;
        // 2205 samples are 50 ms, enough for the click at the start of each half.
        var tick = Measure.Rms(x.AsSpan(0, 2205));
        var tock = Measure.Rms(x.AsSpan(half, 2205));
        Assert.InRange(Measure.Db(tock / tick), -4, 4);
        // Between the clicks it is quiet, so looping it end to start keeps the beat even.
        Assert.InRange(Measure.Rms(x.AsSpan(half - 4410, 4410)), 0, 0.01 * tick);
        // The limit follows the tick's own level. In a file of 44,100 samples the two quiet
        // stretches are 17,640 to 22,050 and 39,690 to the end, the 100 ms before each next click.
        Assert.InRange(Measure.Rms(x.AsSpan(x.Length - 4410, 4410)), 0, 0.01 * tick);
    }

    [Fact]
    public void Rendering_twice_gives_the_same_bytes()
    {
        // Fails if anything in the render varies between runs, such as an unseeded random source;
        // the path in the message names the file that differs.
        var again = AudioForge.RenderAll();
        foreach (var (path, bytes) in again) Assert.True(bytes.AsSpan().SequenceEqual(audio.Files[path]), path);
    }

    [Fact]
    public void Writes_through_the_content_folder()
    {
        // A new name for each run keeps parallel or repeated runs out of each other's folder.
        var root = Path.Combine(Path.GetTempPath(), "twinsight-audio-" + Guid.NewGuid().ToString("N"));
        try
        {
            var folder = new ContentForge.ContentFolder(root);
            AudioForge.WriteAll(folder);
            Assert.Equal(audio.Files.Count, folder.FileCount);
            Assert.Equal(audio.Files["sounds/pop.wav"], File.ReadAllBytes(Path.Combine(root, "sounds", "pop.wav")));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
