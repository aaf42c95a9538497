using Microsoft.Xna.Framework.Audio;
using Twinsight.Engine.Core;

namespace Twinsight.Engine.Audio;

/// <summary>
/// Plays through MonoGame's sound effects. Created with <see cref="TryCreate"/>, which hands back a
/// <see cref="SilentAudioBackend"/> instead when the machine has no usable audio device. If the device
/// fails later, the backend logs one line and carries on silently: the game never stops for sound.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend
{
    // MonoGame's audio state is process-wide, and after a failed start every later call throws again, so
    // the device is probed once per process and the answer remembered.
    private static readonly object ProbeGate = new();
    private static bool _probed;
    private static Exception? _probeFailure;

    private readonly DebugLog _log;
    private readonly SilentAudioBackend _silent = new();
    private readonly Dictionary<AudioClip, SoundEffect?> _effects = new(ReferenceEqualityComparer.Instance);
    private readonly List<MonoGameAudioVoice> _voices = new();
    private bool _degraded;
    private bool _limitLogged;
    private bool _disposed;

    private MonoGameAudioBackend(DebugLog log) => _log = log;

    /// <summary>
    /// Starts MonoGame audio. True with a real backend when a device is there; otherwise writes one log
    /// line ("Audio: no audio device, running silent (...)"), returns false and gives a silent backend.
    /// </summary>
    public static bool TryCreate(DebugLog log, out IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(log);
        var failure = Probe();
        if (failure is not null)
        {
            log.Write($"Audio: no audio device, running silent ({Describe(failure)})");
            backend = new SilentAudioBackend();
            return false;
        }
        backend = new MonoGameAudioBackend(log);
        return true;
    }

    /// <summary>Starts MonoGame's audio once per process; the failure that stopped it, or null when a device is there.</summary>
    internal static Exception? Probe()
    {
        lock (ProbeGate)
        {
            if (_probed) return _probeFailure;
            _probed = true;
            AlsaQuiet.Apply();
            try
            {
                SoundEffect.Initialize();
            }
            catch (Exception e)
            {
                // NoAudioHardwareException without a device; DllNotFoundException and friends when
                // the native OpenAL library cannot load.
                _probeFailure = e;
            }
            return _probeFailure;
        }
    }

    /// <inheritdoc />
    public bool IsSilent => _degraded;

    /// <inheritdoc />
    public IAudioVoice CreateVoice(AudioClip clip, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_degraded || _disposed) return _silent.CreateVoice(clip, loop);

        var effect = EffectFor(clip);
        if (effect is null) return _silent.CreateVoice(clip, loop);

        SoundEffectInstance instance;
        try
        {
            instance = effect.CreateInstance();
            instance.IsLooped = loop;
        }
        catch (Exception e)
        {
            Degrade("creating a voice", e);
            return _silent.CreateVoice(clip, loop);
        }
        var voice = new MonoGameAudioVoice(this, clip, loop, instance);
        _voices.Add(voice);
        return voice;
    }

    /// <inheritdoc />
    public void Update(float unscaledDeltaTime) => _silent.Update(unscaledDeltaTime);

    /// <summary>Stops every voice and releases the loaded sounds.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        for (var i = _voices.Count - 1; i >= 0; i--) _voices[i].Dispose();
        _silent.Dispose();
        if (_degraded) return; // leave a failed device alone
        foreach (var effect in _effects.Values)
        {
            try
            {
                effect?.Dispose();
            }
            catch (Exception e)
            {
                Degrade("releasing sounds", e);
                return;
            }
        }
        _effects.Clear();
    }

    /// <summary>A silent stand-in for a voice whose device side failed, keeping its state going.</summary>
    internal IAudioVoice CreateFallback(AudioClip clip, bool loop) => _silent.CreateVoice(clip, loop);

    internal bool IsDegraded => _degraded;

    /// <summary>Switches the whole backend to silence after a device error; logs once.</summary>
    internal void Degrade(string during, Exception e)
    {
        if (_degraded) return;
        _degraded = true;
        _log.Write($"Audio: {during} failed, running silent ({Describe(e)})");
        for (var i = 0; i < _voices.Count; i++) _voices[i].SwitchToSilent();
    }

    /// <summary>Too many sounds at once is not a device failure: only the voice that hit the limit goes quiet.</summary>
    internal void ReportPlayLimit(AudioClip clip)
    {
        if (_limitLogged) return;
        _limitLogged = true;
        _log.Write($"Audio: too many sounds at once, '{clip.Name}' and later ones over the limit play silent");
    }

    internal void Forget(MonoGameAudioVoice voice) => _voices.Remove(voice);

    private SoundEffect? EffectFor(AudioClip clip)
    {
        if (_effects.TryGetValue(clip, out var cached)) return cached;
        SoundEffect? effect = null;
        try
        {
            effect = new SoundEffect(clip.ToPcmBytes(), clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        }
        catch (ArgumentException e)
        {
            // The clip itself is unplayable here (e.g. a sample rate the device does not take); others still play.
            _log.Write($"Audio: clip '{clip.Name}' cannot be played, it stays silent ({Describe(e)})");
        }
        catch (Exception e)
        {
            Degrade("loading a sound", e);
            return null;
        }
        _effects[clip] = effect;
        return effect;
    }

    internal static string Describe(Exception e) =>
        (e.GetType().Name + ": " + e.Message).ReplaceLineEndings(" ");
}
