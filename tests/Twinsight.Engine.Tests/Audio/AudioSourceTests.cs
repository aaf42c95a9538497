/*
 * Drives audio sources through an AudioSystem built on the silent backend, so time passes only
 * when a test calls Update. The tests act on a source and then read the result twice: from the
 * source's own properties and from the backend's Voices list, which shows what was really created,
 * changed or released. Clip lengths are chosen so that the summed Update steps land clearly before
 * or after an end.
 */
using Twinsight.Engine.Audio;

namespace Twinsight.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// 100 mono samples at 100 Hz last 1 s.
    /// </summary>
    private static readonly AudioClip OneSecond = new("one", new short[100], 100, 1);
    /// <summary>
    /// 400 samples over two channels are 200 frames, so this clip lasts 2 s at 100 Hz.
    /// </summary>
    private static readonly AudioClip Music = new("music", new short[400], 100, 2);

    private readonly SilentAudioBackend _backend = new();
    private readonly AudioSystem _audio;

    /// <summary>
    /// xUnit builds a new instance for each test case, so the backend starts without voices and the
    /// counts below are exact.
    /// </summary>
    public AudioSourceTests() => _audio = new AudioSystem(_backend);

    /// <summary>
    /// Math.Clamp would let NaN through, so the NaN row holds the setter to 0 for it.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_is_clamped_and_reaches_the_playing_voice(float set, float expected)
    {
        var source = _audio.CreateSource();
        source.Clip = Music;
        source.Play();

        // Set after Play on purpose: the change has to reach a voice that already exists, not just
        // the next one created.
        source.Volume = set;

        Assert.Equal(expected, source.Volume);
        Assert.Equal(expected, Assert.Single(_backend.Voices).Volume);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip()
    {
        var source = _audio.CreateSource();
        source.Clip = Music;
        source.Loop = true;
        source.Play();

        source.PlayOneShot(OneSecond);
        // Staggers the two one-shots by half a second so that they end in different updates.
        _audio.Update(0.5f);
        source.PlayOneShot(OneSecond);

        Assert.Equal(2, source.ActiveOneShots);
        Assert.Equal(3, _backend.Voices.Count);
        Assert.All(_backend.Voices, v => Assert.True(v.IsPlaying));

        // The first one-shot is now at 0.5 + 0.6 = 1.1 s of 1 s, the second only at 0.6 s.
        _audio.Update(0.6f); // the first one-shot ends and is released
        Assert.Equal(1, source.ActiveOneShots);
        Assert.Equal(2, _backend.Voices.Count);

        _audio.Update(0.5f);
        Assert.Equal(0, source.ActiveOneShots);
        Assert.True(source.IsPlaying); // the looping main clip carries on
    }

    [Fact]
    public void A_one_shot_alone_keeps_the_source_playing_until_it_ends()
    {
        var source = _audio.CreateSource();
        source.PlayOneShot(OneSecond);

        // 0.9 s is short of the clip's 1 s; the next 0.2 s takes it to 1.1 s.
        _audio.Update(0.9f);
        Assert.True(source.IsPlaying);

        _audio.Update(0.2f);
        Assert.False(source.IsPlaying);
        Assert.Empty(_backend.Voices);
    }

    /// <summary>
    /// The product is clamped, not just the volume: 0.4 x 2 gives 0.8, while 0.8 x 2 = 1.6 is cut
    /// to 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(0.4f, 2f, 0.8f)]
    [InlineData(0.8f, 2f, 1f)]
    [InlineData(0.8f, -1f, 0f)]
    [InlineData(1f, float.NaN, 0f)]
    public void One_shots_play_at_source_volume_times_scale_clamped(float volume, float scale, float expected)
    {
        var source = _audio.CreateSource();
        source.Volume = volume;

        source.PlayOneShot(OneSecond, scale);

        Assert.Equal(expected, Assert.Single(_backend.Voices).Volume, 5);
    }

    [Fact]
    public void Volume_and_mute_changes_reach_one_shots_with_their_own_scale()
    {
        var source = _audio.CreateSource();
        source.PlayOneShot(OneSecond, 0.5f);
        var voice = Assert.Single(_backend.Voices);

        source.Volume = 0.5f;
        // Source volume 0.5 times the one-shot's own scale 0.5 is 0.25; unmuting must bring back
        // this product, not the bare volume.
        Assert.Equal(0.25f, voice.Volume, 5);

        source.Mute = true;
        Assert.Equal(0f, voice.Volume);

        source.Mute = false;
        Assert.Equal(0.25f, voice.Volume, 5);
    }

    [Fact]
    public void Play_restarts_the_clip_and_reuses_its_voice()
    {
        var source = _audio.CreateSource();
        source.Clip = OneSecond;
        source.Play();
        _audio.Update(0.8f);

        source.Play();
        // Without the restart the clip would be at 1.6 s and finished; restarted, it is at 0.8 s.
        _audio.Update(0.8f);

        Assert.True(source.IsPlaying);
        Assert.Single(_backend.Voices);
    }

    [Fact]
    public void Pause_stop_and_unpause_cover_the_main_clip_and_one_shots()
    {
        var source = _audio.CreateSource();
        source.Clip = Music;
        source.Play();
        source.PlayOneShot(OneSecond);

        source.Pause();
        // Ten seconds outlast both clips, so the one-shot survives only if pausing stops its time
        // as well.
        _audio.Update(10f);
        Assert.False(source.IsPlaying);
        Assert.Equal(1, source.ActiveOneShots);

        source.UnPause();
        Assert.True(source.IsPlaying);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.ActiveOneShots);
    }

    [Fact]
    public void Changing_the_clip_stops_the_old_one_and_a_missing_clip_plays_nothing()
    {
        var source = _audio.CreateSource();
        source.Clip = Music;
        source.Play();

        source.Clip = null;
        Assert.False(source.IsPlaying);

        source.Play();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Too_many_one_shots_cut_the_oldest()
    {
        var source = _audio.CreateSource();
        // Five more than the limit; both the source's count and the backend's voices must stay at
        // the limit, so a cut one-shot also gives up its voice.
        for (var i = 0; i < AudioSource.MaxOneShots + 5; i++) source.PlayOneShot(OneSecond);

        Assert.Equal(AudioSource.MaxOneShots, source.ActiveOneShots);
        Assert.Equal(AudioSource.MaxOneShots, _backend.Voices.Count);
    }

    [Fact]
    public void Disposing_releases_every_voice()
    {
        var source = _audio.CreateSource();
        source.Clip = Music;
        source.Play();
        source.PlayOneShot(OneSecond);
        _audio.CreateSource().PlayOneShot(OneSecond);

        source.Dispose();
        // The voice left belongs to the second source, which disposing the first must not touch.
        Assert.Single(_backend.Voices);
        Assert.Equal(1, _audio.SourceCount);

        _audio.Dispose();
        Assert.Empty(_backend.Voices);
    }
}
