using Twinsight.Engine.Audio;
using Twinsight.Game.Audio;

namespace Twinsight.Game.Tests.Match;

/// <summary>
/// Counts the plays of one sound: every other clip is taken away and the watched one lasts a minute, so each
/// play adds one voice to the effects source for the rest of a test.
/// </summary>
public sealed class SoundTally
{
    private readonly AudioManager _audio;

    public SoundTally(Sound watched)
    {
        _audio = AudioManager.instance ?? throw new Xunit.Sdk.XunitException("no audio service");
        var clips = new AudioClip?[9];
        clips[(int)watched] = new AudioClip("watched", new short[44100 * 60], 44100, 1);
        _audio._soundClips = clips;
        _audio._correctClips = Array.Empty<AudioClip?>();
        _start = _audio._sfxJuke.ActiveOneShots;
    }

    private readonly int _start;

    public int Count => _audio._sfxJuke.ActiveOneShots - _start;
}
