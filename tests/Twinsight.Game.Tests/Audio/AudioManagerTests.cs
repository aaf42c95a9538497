/*
 * Checks the music and effects service on a game stepped by hand: stored settings, track changes,
 * shakes, effect sounds and the fade. Make builds the game, applies any stored preferences, hands
 * over silent clips, starts counting music toggles and only then runs the first frame, so the
 * service starts with all of it in place. The caller owns the returned game and disposes it. A
 * second class loads the real clips instead, where worker threads read the tracks and a frame has
 * to run before one can play.
 */
using Twinsight.Engine.Audio;
using Twinsight.Game.Audio;

namespace Twinsight.Game.Tests.Audio;

public class AudioManagerTests
{
    /// <summary>
    /// The samples are all zero and only the length matters: 0.2 s gives 8820 of them.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 0.5f) => new(name, new short[(int)(44100 * seconds)], 44100, 1);

    /// <summary>Effect clips for the first <paramref name="n"/> sounds.</summary>
    private static AudioClip?[] Sounds(int n) => Enumerable.Range(0, n).Select(i => (AudioClip?)Clip($"s{i}", 0.2f)).ToArray();

    /// <summary>A game whose audio service has synthetic clips, set before its first frame (as the layout would).</summary>
    private static (TestGame w, AudioManager audio, List<int> toggles) Make(Action<TestGame>? prefs = null)
    {
        var w = new TestGame();
        // Preferences go in before the first frame, so the service's start reads them as if an
        // earlier session had stored them.
        prefs?.Invoke(w);
        var audio = w.Get<AudioManager>();
        audio.UseClips(Sounds(9), Enumerable.Range(0, 8).Select(i => (AudioClip?)Clip($"c{i}", 0.2f)).ToArray(),
            new AudioClip?[] { Clip("t0", 30), Clip("t1", 30), Clip("t2", 30) });
        var toggles = new List<int>();
        // Subscribed before the first frame, so a toggle raised during start-up is counted. Only
        // the list's length matters, not the numbers in it.
        audio._musicToggle += () => toggles.Add(toggles.Count);
        w.Host.Frames(1);
        return (w, audio, toggles);
    }

    [Fact]
    public void First_start_turns_both_on_without_a_flush_and_raises_the_toggle_once()
    {
        var (w, audio, toggles) = Make();
        using var _ = w;
        Assert.Equal(1, w.Runtime.Prefs.GetInt("Sound"));
        Assert.Equal(1, w.Runtime.Prefs.GetInt("Music"));
        Assert.Single(toggles);
        Assert.True(audio.IsMusicOn());
        Assert.Same(audio._musics[0], audio.MusicSource.Clip);
        Assert.True(audio.MusicSource.IsPlaying);
        // The language service saves its first choice; the audio defaults wait for the next save.
        Assert.True(w.Runtime.Prefs.WaitForWrites(TimeSpan.FromSeconds(5)));
        var saved = Path.Combine(w.DataDir, "preferences.json");
        // Passes with no file at all or with one that lacks the key: GetInt already answers 1 from
        // memory while nothing about the music has reached the disk. Waiting for writes first
        // keeps a late write from slipping past the check.
        Assert.True(!File.Exists(saved) || !File.ReadAllText(saved).Contains("\"Music\""));
    }

    [Fact]
    public void Stored_minus_one_plays_silently_and_the_icon_hides()
    {
        var (w, audio, toggles) = Make(w =>
        {
            w.Runtime.Prefs.SetInt("Music", -1);
            w.Runtime.Prefs.SetInt("Sound", -1);
        });
        using var _ = w;
        Assert.False(audio.IsMusicOn());
        Assert.Equal(0f, audio.MusicSource.Volume);
        Assert.Equal(0f, audio.EffectsSource.Volume);
        // Off means volume zero, not stopped: the source keeps playing, so turning the music on
        // only has to restore the volume.
        Assert.True(audio.MusicSource.IsPlaying);
        Assert.Empty(toggles);

        var icon = w.Runtime.Create("icon").AddComponent<Twinsight.Engine.UI.Image>();
        icon.GameObject.AddComponent<CheckMusic>();
        w.Host.Frames(1);
        Assert.False(icon.Enabled);
        // No frame runs between this call and the checks, so the icon must come back during the
        // toggle itself, not at its next update.
        audio.ToggleMusic(1);
        Assert.True(icon.Enabled);
        Assert.True(icon.CatchesTaps);
    }

    [Fact]
    public void Next_song_wraps_to_the_first_track_and_stores_it_and_does_nothing_while_off()
    {
        // Index 2 is the last of the three tracks, so the next song has to wrap to 0.
        var (w, audio, _) = Make(w => w.Runtime.Prefs.SetInt("MusicCont", 2));
        using var __ = w;
        Assert.Same(audio._musics[2], audio.MusicSource.Clip);
        audio.ChangeMusicInmediatly();
        Assert.Same(audio._musics[0], audio.MusicSource.Clip);
        Assert.Equal(0, w.Runtime.Prefs.GetInt("MusicCont"));
        // Unlike the start-up defaults, a song change does reach the file without any further save
        // being asked for here.
        Assert.True(w.Runtime.Prefs.WaitForWrites(TimeSpan.FromSeconds(5)));
        Assert.Contains("\"MusicCont\": 0", File.ReadAllText(Path.Combine(w.DataDir, "preferences.json")));

        audio.ToggleMusic(false);
        audio.ChangeMusicInmediatly();
        Assert.Same(audio._musics[0], audio.MusicSource.Clip);
    }

    /// <summary>
    /// Valid indexes are 0 to 2. The cases take the first one past the end, one far past it and a
    /// negative one.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(99)]
    [InlineData(-4)]
    public void A_stored_track_index_past_the_list_plays_the_first_track(int stored)
    {
        var (w, audio, _) = Make(w => w.Runtime.Prefs.SetInt("MusicCont", stored));
        using var __ = w;
        Assert.Equal(0, audio.Track);
        Assert.Same(audio._musics[0], audio.MusicSource.Clip);
    }

    [Fact]
    public void A_continuous_shake_changes_the_track_at_most_every_quarter_second_and_stores_nothing()
    {
        var (w, audio, _) = Make();
        using var __ = w;
        w.Host.Advance(1);
        var changes = 0;
        var last = audio.MusicSource.Clip;
        w.Runtime.Input.Acceleration = new Microsoft.Xna.Framework.Vector3(0, 0, 0);
        for (var f = 0; f < 60; f++)
        {
            // Alternate hard jolts every frame: a sustained shake.
            w.Runtime.Input.Acceleration = new Microsoft.Xna.Framework.Vector3(f % 2 == 0 ? 3f : -3f, 0, 0);
            w.Host.Frames(1);
            // Comparing after every frame counts each switch from one clip to another, even when
            // the tracks wrap round to one heard before.
            if (!ReferenceEquals(last, audio.MusicSource.Clip))
            {
                changes++;
                last = audio.MusicSource.Clip;
            }
        }
        Assert.InRange(changes, 3, 4); // one second of shaking, one change per 0.25 s at most
        // The stored index stays at 0 although the track has changed several times, which sets a
        // shake apart from ChangeMusicInmediatly.
        Assert.Equal(0, w.Runtime.Prefs.GetInt("MusicCont"));
    }

    [Fact]
    public void Without_any_acceleration_no_shake_is_raised()
    {
        var (w, _, _) = Make();
        using var __ = w;
        var shakes = 0;
        w.Get<Accelerometer>().OnShake += () => shakes++;
        w.Host.Advance(2);
        Assert.Equal(0, shakes);
    }

    [Fact]
    public void The_bool_effects_switch_clicks_before_muting_and_after_unmuting()
    {
        var (w, audio, _) = Make();
        using var __ = w;
        audio.ToggleSFX(false);
        Assert.Equal(1, audio.EffectsSource.ActiveOneShots); // the click was started at full volume
        Assert.Equal(0f, audio.EffectsSource.Volume);
        // One second outlasts the 0.2 s click, so the single one-shot counted after unmuting is
        // the new click and not the old one.
        w.Host.Advance(1);
        audio.ToggleSFX(true);
        Assert.Equal(1f, audio.EffectsSource.Volume);
        Assert.Equal(1, audio.EffectsSource.ActiveOneShots);
    }

    [Fact]
    public void Sounds_overlap_and_correct_plays_its_variant()
    {
        var (w, audio, _) = Make();
        using var __ = w;
        audio.PlaySound(Sound.correct, 3);
        audio.PlaySound(Sound.correct, 12); // more finds than variants: the brightest
        audio.PlaySound(Sound.win);
        Assert.Equal(3, audio.EffectsSource.ActiveOneShots);
        audio.UseClips(Sounds(5), Array.Empty<AudioClip?>());
        audio.PlaySound(Sound.ring); // no clip for it: nothing
        // Still three: no frame has run to end the earlier sounds, and swapping the clip lists did
        // not cut them off.
        Assert.Equal(3, audio.EffectsSource.ActiveOneShots);
    }

    [Fact]
    public void The_fade_waits_its_delay_in_real_time_then_empties_in_about_a_second_without_storing()
    {
        var (w, audio, toggles) = Make();
        using var __ = w;
        audio.TurnMusicOff(0.5f);
        // With a 0.5 s delay the checks fall at 0.45 s (still waiting, full volume), 1.0 s (half a
        // second into the fade, about half volume) and 1.6 s (past the end at about 1.5 s).
        w.Host.Advance(0.45);
        Assert.Equal(1f, audio.MusicSource.Volume);
        w.Host.Advance(0.55);
        Assert.InRange(audio.MusicSource.Volume, 0.4f, 0.6f);
        w.Host.Advance(0.6);
        Assert.Equal(0f, audio.MusicSource.Volume);
        // The one toggle is the start-up one. The fade changes only the volume, so the player's
        // setting stays on.
        Assert.Single(toggles);
        Assert.Equal(1, w.Runtime.Prefs.GetInt("Music"));
    }

    [Fact]
    public void A_second_service_removes_itself()
    {
        var (w, audio, _) = Make();
        using var __ = w;
        var copy = w.Runtime.Create("copy").AddComponent<AudioManager>();
        // Checked with no frame in between, so the second service must be gone by the time
        // AddComponent returns.
        Assert.True(copy == null);
        Assert.Same(audio, AudioManager.instance);
    }
}

public class ShippedAudioTests
{
    [Fact]
    public void The_shipped_clips_load_and_the_first_track_plays_once_read()
    {
        using var w = new TestGame();
        var audio = w.Get<AudioManager>();
        // The slot for correct is left out because that sound takes its clips from the separate
        // list of eight variants checked next.
        Assert.All(audio._soundClips.Where((_, i) => i != (int)Sound.correct), c => Assert.NotNull(c));
        Assert.Equal(8, audio._correctClips.Count(c => c is not null));
        // The tracks are read on worker threads and handed over through the main-thread queue.
        Assert.True(w.Runtime.Clips.WaitForLoads(TimeSpan.FromSeconds(20)), "the tracks were not read");
        Assert.True(w.Runtime.MainThread.Pending >= 3);
        // The finished reads wait in the queue until a frame runs, so the first track can be
        // checked only after this one.
        w.Host.Frames(1);
        Assert.Equal("music/track_0", audio.MusicSource.Clip?.Name);
        Assert.True(audio.MusicSource.IsPlaying);
        Assert.True(audio._musics[0]!.Duration >= 30f);
        Assert.DoesNotContain(w.Runtime.Log.Snapshot(), l => l.StartsWith("Audio:"));
    }
}
