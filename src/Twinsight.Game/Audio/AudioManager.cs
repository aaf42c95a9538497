using Twinsight.Engine.Audio;
using Twinsight.Engine.Core;
using Twinsight.Game.Frontend;

namespace Twinsight.Game.Audio;

/// <summary>
/// The game's one audio service: a music source playing one track at a time and an effects source for
/// overlapping one-shots. Remembers whether music and effects are on and which track plays, changes the
/// track on request or on a shake, and fades the music out. Survives every scene load.
/// </summary>
public sealed partial class AudioManager : Component
{
    /// <summary>The live single instance of the runtime working on this thread, or null.</summary>
    public static AudioManager? instance => Twinsight.Engine.Core.GameRuntime.Current?.Instances.Get<AudioManager>();

    internal AudioSource _musicJuke = null!;
    internal AudioSource _sfxJuke = null!;
    internal float _fadeSpeed = 1f;
    internal float _musicDelay;
    internal AudioClip?[] _soundClips = Array.Empty<AudioClip?>();
    internal AudioClip?[] _correctClips = Array.Empty<AudioClip?>();
    internal AudioClip?[] _musics = Array.Empty<AudioClip?>();
    internal int _musicCont;
    internal float _lastChange = -1f;

    /// <summary>Raised whenever music is switched on or off, and once on the very first start.</summary>
    public event Action? _musicToggle;

    /// <summary>Raised for every sound asked for, with its variant: what a player would hear, for whoever listens.</summary>
    public event Action<Sound, int>? SoundPlayed;

    /// <summary>The music source (its volume is the music switch).</summary>
    public AudioSource MusicSource => _musicJuke;

    /// <summary>The effects source (its volume is the sound switch).</summary>
    public AudioSource EffectsSource => _sfxJuke;

    /// <summary>The index of the current music track.</summary>
    public int Track => _musicCont;

    /// <summary>
    /// The service's sources and clips, given before its first frame (the layout does it): the effects by
    /// <see cref="Sound"/> value, the variants of the correct sound, and the music tracks (a track still
    /// being read is null and plays when <see cref="TrackLoaded"/> brings it).
    /// </summary>
    public void Use(AudioSource music, AudioSource effects, AudioClip?[] sounds, AudioClip?[] correct, AudioClip?[] tracks)
    {
        _musicJuke = music;
        _sfxJuke = effects;
        UseClips(sounds, correct, tracks);
    }

    /// <summary>Replaces the clips, keeping the sources.</summary>
    public void UseClips(AudioClip?[] sounds, AudioClip?[] correct, AudioClip?[]? tracks = null)
    {
        _soundClips = sounds;
        _correctClips = correct;
        if (tracks is not null) _musics = tracks;
    }

    // The current track was asked to play before its clip had been read.
    private bool _playWhenLoaded;

    protected override void Awake()
    {
        if (!ClaimSingleInstance()) return;
    }

    protected override void Start()
    {
        var prefs = Runtime.Prefs;
        var sound = prefs.GetInt(PrefKeys.Sound);
        if (sound != 0) _sfxJuke.Volume = sound;
        else
        {
            prefs.SetInt(PrefKeys.Sound, 1);
            _sfxJuke.Volume = 1f;
        }
        var music = prefs.GetInt(PrefKeys.Music);
        if (music != 0) _musicJuke.Volume = music;
        else
        {
            prefs.SetInt(PrefKeys.Music, 1);
            _musicJuke.Volume = 1f;
            _musicToggle?.Invoke();
        }
        // A stored index past the track list (say, after the list was shortened) plays the first track.
        _musicCont = prefs.GetInt(PrefKeys.MusicCont);
        if (_musicCont < 0 || _musicCont >= _musics.Length) _musicCont = 0;
        PlayTrack();
        if (Instance<Accelerometer>() is { } accelerometer) accelerometer.OnShake += ChangeMusic;
        Runtime.DriverSections["audio"] = DriverState;
    }

    private System.Text.Json.Nodes.JsonNode DriverState() => new System.Text.Json.Nodes.JsonObject
    {
        ["musicOn"] = IsMusicOn(),
        ["musicVolume"] = _musicJuke.Volume,
        ["effectsVolume"] = _sfxJuke.Volume,
        ["track"] = _musicCont,
        ["trackName"] = _musicJuke.Clip?.Name,
        ["musicPlaying"] = _musicJuke.IsPlaying,
        ["effectsPlaying"] = _sfxJuke.ActiveOneShots,
    };

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance<AudioManager>(), this)) Runtime.DriverSections.Remove("audio");
        if (Instance<Accelerometer>() is { } accelerometer) accelerometer.OnShake -= ChangeMusic;
    }

    /// <summary>Plays sound <paramref name="s"/> once; <paramref name="order"/> picks the variant of <see cref="Sound.correct"/>.</summary>
    public void PlaySound(Sound s, int order = 0)
    {
        AudioClip? clip;
        if (s == Sound.correct)
        {
            // More finds than variants keep the brightest one rather than failing.
            clip = _correctClips.Length == 0 ? null : _correctClips[Math.Clamp(order, 0, _correctClips.Length - 1)];
        }
        else
        {
            var index = (int)s;
            clip = index >= 0 && index < _soundClips.Length ? _soundClips[index] : null;
        }
        if (clip is not null) _sfxJuke.PlayOneShot(clip);
        SoundPlayed?.Invoke(s, order);
    }

    /// <summary>True while the music volume is above 0.</summary>
    public bool IsMusicOn() => _musicJuke.Volume > 0f;

    /// <summary>Music on (1) or off (-1), from the options toggle.</summary>
    public void ToggleMusic(int v)
    {
        PlaySound(Sound.button);
        _musicJuke.Volume = v;
        _musicToggle?.Invoke();
    }

    /// <summary>Effects on (1) or off (-1), from the options toggle.</summary>
    public void ToggleSFX(int v)
    {
        PlaySound(Sound.button);
        _sfxJuke.Volume = v;
    }

    /// <summary>Music on or off, for an on/off control.</summary>
    public void ToggleMusic(bool v)
    {
        PlaySound(Sound.button);
        _musicJuke.Volume = v ? 1f : 0f;
        _musicToggle?.Invoke();
    }

    /// <summary>Effects on or off, for an on/off control: the click is heard on both sides of the switch.</summary>
    public void ToggleSFX(bool v)
    {
        if (v)
        {
            _sfxJuke.Volume = 1f;
            PlaySound(Sound.button);
        }
        else
        {
            PlaySound(Sound.button);
            _sfxJuke.Volume = 0f;
        }
    }
}
