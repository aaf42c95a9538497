/*
 * Pins down how the silent backend keeps time for voices that make no sound. A voice is created,
 * started with Play and then moved on only by the backend's Update, which makes the tests
 * independent of real time. IsPlaying and IsFinished are checked separately because a new or
 * paused voice is neither playing nor finished.
 */
using Twinsight.Engine.Audio;

namespace Twinsight.Engine.Tests.Audio;

public sealed class SilentAudioBackendTests
{
    // One second of mono at 100 Hz keeps the fixtures tiny.
    private static readonly AudioClip OneSecond = new("one", new short[100], 100, 1);

    /// <summary>
    /// New for each test case, so Voices holds only what that test created.
    /// </summary>
    private readonly SilentAudioBackend _backend = new();

    [Fact]
    public void A_voice_finishes_after_its_clip_duration()
    {
        var voice = _backend.CreateVoice(OneSecond, loop: false);
        Assert.False(voice.IsPlaying);
        Assert.False(voice.IsFinished);

        voice.Play();
        _backend.Update(0.6f);
        Assert.True(voice.IsPlaying);

        // Played time adds up over updates: 0.6, then 0.9, then 1.1 s, which passes the 1 s end.
        _backend.Update(0.3f);
        Assert.True(voice.IsPlaying);

        _backend.Update(0.2f);
        Assert.False(voice.IsPlaying);
        Assert.True(voice.IsFinished);
    }

    [Fact]
    public void A_looping_voice_never_finishes_on_its_own()
    {
        var voice = _backend.CreateVoice(OneSecond, loop: true);
        voice.Play();

        // 50 x 0.7 = 35 s, or 35 times the clip's length.
        for (var i = 0; i < 50; i++) _backend.Update(0.7f);

        Assert.True(voice.IsPlaying);
        Assert.False(voice.IsFinished);

        voice.Stop();
        Assert.True(voice.IsFinished);
    }

    [Fact]
    public void Paused_time_does_not_count_and_play_restarts_from_the_beginning()
    {
        var voice = _backend.CreateVoice(OneSecond, loop: false);
        voice.Play();
        _backend.Update(0.9f);

        voice.Pause();
        _backend.Update(5f);
        Assert.False(voice.IsPlaying);
        Assert.False(voice.IsFinished);

        voice.Resume();
        // Only 0.9 + 0.05 = 0.95 s count; with the 5 s pause included the voice would have
        // finished.
        _backend.Update(0.05f);
        Assert.True(voice.IsPlaying);

        voice.Play(); // back to 0: another 0.9 s must not finish it
        _backend.Update(0.9f);
        Assert.True(voice.IsPlaying);
    }

    /// <summary>
    /// Infinity added to the played time would end the clip at once, and NaN would spoil the sum
    /// for good.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-3f)]
    [InlineData(float.PositiveInfinity)]
    public void Bad_frame_times_are_ignored(float delta)
    {
        var voice = _backend.CreateVoice(OneSecond, loop: false);
        voice.Play();

        _backend.Update(delta);

        Assert.True(voice.IsPlaying);
    }

    [Fact]
    public void Disposed_voices_leave_the_backend()
    {
        var a = _backend.CreateVoice(OneSecond, loop: false);
        var b = _backend.CreateVoice(OneSecond, loop: true);
        Assert.Equal(2, _backend.Voices.Count);

        a.Dispose();
        Assert.Same(b, Assert.Single(_backend.Voices));

        // The looping voice is still listed here, so disposing the backend has to drop it.
        _backend.Dispose();
        Assert.Empty(_backend.Voices);
    }
}
