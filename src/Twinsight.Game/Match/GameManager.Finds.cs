using Microsoft.Xna.Framework;
using Twinsight.Engine.Tweening;
using Twinsight.Game.Audio;

namespace Twinsight.Game.Match;

public sealed partial class GameManager
{
    /// <summary>Points that decide a versus match: more than half of a level's seven differences.</summary>
    public const int VersusPointsToWin = 4;

    /// <summary>A find of difference <paramref name="childIdx"/>: a goal icon fills, the difference is ringed on
    /// both pictures with the next correct sound, and the seventh find ends the match.</summary>
    public void TriggerCorrect(int childIdx, bool rival)
    {
        if (_gameMode == GameMode.multiplayer)
        {
            TriggerCorrectMultiplayer(childIdx, rival);
            return;
        }
        if (_gameMode == GameMode.twoPlayers)
        {
            if (!_goalsOrder.Contains(childIdx) && !_goalsOrderRival.Contains(childIdx))
            {
                _correctTimeStamps.Add(_timerCorrect);
                _timerCorrect = 0f;
            }
            TriggerCorrectTwoPlayers(childIdx);
            return;
        }
        // A difference counts once, and there is no find after the last goal.
        if (_goalsCont >= _goalsLimit || _goalsOrder.Contains(childIdx) || _goalsOrderRival.Contains(childIdx)) return;
        _correctTimeStamps.Add(_timerCorrect);
        _timerCorrect = 0f;

        FillGoal(_goalsCont, new Vector3(0.25f, 0.25f, 0.25f), punchSlot: true);
        _goalsCont++;
        ReportDifferenceTap();
        _goalsOrder.Add(childIdx);
        var scale = Runtime.Random.Range(1f, 2f);
        _pic1?.ValidMarker(childIdx, scale);
        _pic2?.ValidMarker(childIdx, scale);
        PlaySound(Sound.correct, _goalsCont - 1);
        ValidSolution();
    }

    /// <summary>Fills goal icon <paramref name="i"/> and then punches its slot (a find) or the icon itself (a hint).</summary>
    private void FillGoal(int i, Vector3 punch, bool punchSlot)
    {
        if (i < 0 || i >= _goals.Length) return;
        var icon = _goals[i];
        icon.FillTo(1f, 0.25f).OnComplete(() =>
        {
            var target = punchSlot ? icon.Rect.Parent : icon.Rect;
            target?.PunchScale(punch, 0.25f, 10, 1f);
        });
    }

    /// <summary>Ends a classic match once its seventh difference is found, a versus match at four points of one side.</summary>
    public void ValidSolution()
    {
        if (_gameMode != GameMode.classic)
        {
            if (_decided || (_playerPoints < VersusPointsToWin && _rivalPoints < VersusPointsToWin)) return;
            _decided = true;
            _changeTurnTween?.Kill(false);
            _changeTurnTween = null;
            PlaySound(Sound.ring);
            _gameActive = false;
            Finish(false);
            return;
        }
        if (_goalsCont < _goalsLimit) return;
        _gameActive = false;
        Finish(false);
    }

    /// <summary>A difference index found by neither side, drawn at random (at most 1000 checked draws).</summary>
    public int GetUnfoundGoal()
    {
        var idx = Runtime.Random.Range(0, _goalsLimit);
        for (var tries = 0; tries < 1000 && (_goalsOrderRival.Contains(idx) || _goalsOrder.Contains(idx)); tries++)
        {
            idx = Runtime.Random.Range(0, _goalsLimit);
        }
        return idx;
    }
}
