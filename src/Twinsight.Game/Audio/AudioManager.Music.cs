using System.Collections;
using Twinsight.Engine.Audio;
using Twinsight.Engine.Core;

using Twinsight.Game.Frontend;

namespace Twinsight.Game.Audio;

public sealed partial class AudioManager
{
    /// <summary>The next-song button: the next track, stored so it plays again after a restart.</summary>
    public void ChangeMusicInmediatly()
    {
        if (!IsMusicOn()) return;
        Advance();
        Runtime.Prefs.SetInt(PrefKeys.MusicCont, _musicCont);
        Runtime.Prefs.Flush();
        PlayTrack();
        _lastChange = (float)Time.Time;
    }

    /// <summary>A shake: the next track for this run only, at most one change per 0.25 s.</summary>
    public void ChangeMusic()
    {
        if (!IsMusicOn() || !_musicJuke.IsPlaying || Time.Time - _lastChange <= 0.25f) return;
        Advance();
        PlayTrack();
        _lastChange = (float)Time.Time;
    }

    /// <summary>Pauses (true) or resumes (false) the music.</summary>
    public void PauseMusic(bool v)
    {
        if (v) _musicJuke.Pause();
        else _musicJuke.UnPause();
    }

    /// <summary>Starts the music if it is not playing.</summary>
    public void PlayMusic()
    {
        if (!_musicJuke.IsPlaying) PlayTrack();
    }

    /// <summary>Fades the music out after <paramref name="delay"/> real seconds; stores nothing.</summary>
    public void TurnMusicOff(float delay)
    {
        _musicDelay = delay;
        StartRoutine(FadeOut());
    }

    private IEnumerator FadeOut()
    {
        yield return Wait.RealSeconds(_musicDelay);
        if (_musicJuke.Volume <= 0f) yield break;
        while (_musicJuke.Volume > 0f)
        {
            _musicJuke.Volume -= _fadeSpeed * Time.UnscaledDeltaTime;
            yield return null;
        }
    }

    private void Advance()
    {
        _musicCont++;
        if (_musicCont >= _musics.Length) _musicCont = 0;
    }

    private void PlayTrack()
    {
        var clip = _musicCont < _musics.Length ? _musics[_musicCont] : null;
        if (clip is null)
        {
            _playWhenLoaded = true;
            return;
        }
        _playWhenLoaded = false;
        _musicJuke.Clip = clip;
        _musicJuke.Play();
    }

    /// <summary>A track read in the background arrived; play it if it is the one that should be playing.</summary>
    internal void TrackLoaded(int index, AudioClip? clip)
    {
        // A track that could not be read stays silent; the others still play.
        if (clip is null || index < 0 || index >= _musics.Length) return;
        _musics[index] = clip;
        if (_playWhenLoaded && index == _musicCont) PlayTrack();
    }
}
