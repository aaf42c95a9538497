using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.UI;
using Twinsight.Game.Audio;

namespace Twinsight.Game.Match;

public sealed partial class GameManager
{
    public const string MultiplayerProgressKey = "completedLevelMultiplayer";

    internal MultiplayerBot? _bot;
    internal GameObject? _finishSubtitle;
    internal GameObject? _goalsMulti;
    internal Image[] _goalsMultiplayer = Array.Empty<Image>();

    /// <summary>True while the opponent may count down and claim: the match runs and is not yet decided.</summary>
    internal bool OpponentMayAct() => _gameActive && !_pause && !_decided;

    /// <summary>A find in a race: the opponent's claim (<paramref name="rival"/>) or the player's find.</summary>
    public bool TriggerCorrectMultiplayer(int childIdx, bool rival)
    {
        if (_goalsOrder.Contains(childIdx)) return false;
        // After the end test, and for a difference the opponent already holds, nothing more is scored.
        if (_decided || _goalsOrderRival.Contains(childIdx)) return !rival;
        _goalsCont++;
        ReportDifferenceTap();
        var scale = Runtime.Random.Range(1f, 2f);
        if (rival)
        {
            ScoreRival(childIdx, scale);
            PlaySound(Sound.fail);
        }
        else
        {
            _correctTimeStamps.Add(_timerCorrect);
            _timerCorrect = 0f;
            _goalsContPlayer++;
            _goalsOrder.Add(childIdx);
            if (_bot is not null && _bot) _bot.CheckFound(childIdx);
            FillGoal(_playerPoints, new Vector3(0.25f, 0.25f, 0.25f), punchSlot: true);
            _playerPoints++;
            _pic1?.ValidMarker(childIdx, scale);
            _pic2?.ValidMarker(childIdx, scale);
            _picResultA?.ValidResult(childIdx, scale);
            _picResultB?.ValidResult(childIdx, scale);
            PlaySound(Sound.correct, _playerPoints - 1);
        }
        ValidSolution();
        return true;
    }
}
