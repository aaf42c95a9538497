using System.Collections;
using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Tweening;
using Twinsight.Game.Audio;
using Twinsight.Game.Frontend;
using Twinsight.Game.Localization;
using Twinsight.Game.Services;

namespace Twinsight.Game.Match;

public sealed partial class GameManager
{
    public const string CompletitionsKey = "Completitions";
    public const string RatedKey = "Rated";

    /// <summary>The finished match count at which the rating prompt opens.</summary>
    public const int RatePromptAt = 5;

    /// <summary>Starts the finish sequence: the finds pop, the record and progress are saved, the finish panel shows.</summary>
    public void Finish(bool lost) => StartRoutine(FinishRoutine(lost));

    /// <summary>The finish sequence's steps, for whoever runs it (the rating prompt runs it again as it closes).</summary>
    internal IEnumerator FinishRoutine(bool lost)
    {
        _correctTimeStamps.Add(_timerCorrect);
        _timerCorrect = 0f;
        var record = PlayerRecord.instance;
        if (record is not null && record) record.AddValue(_correctTimeStamps.Sum() / _correctTimeStamps.Count);

        var prefs = Runtime.Prefs;
        if (prefs.GetInt(CompletitionsKey) == RatePromptAt && prefs.GetInt(RatedKey) == 0 && _gameMode != GameMode.multiplayer)
        {
            Rate();
            yield break;
        }

        _zoom1?.ZoomOut();
        _zoom2?.ZoomOut();
        yield return Wait.RealSeconds(0.5f);

        if (_gameMode == GameMode.classic)
        {
            for (var i = 0; i < _goalsLimit; i++)
            {
                PopGoal(i, i < _goalsOrder.Count ? _goalsOrder[i] : -1);
                yield return Wait.RealSeconds(0.25f);
            }
        }
        else if (_gameMode == GameMode.multiplayer && !lost)
        {
            // The player's finds in order from the left, then the opponent's from the right.
            for (var i = 0; i < _goalsOrder.Count; i++)
            {
                PopGoal(i, _goalsOrder[i]);
                yield return Wait.RealSeconds(0.25f);
            }
            yield return Wait.RealSeconds(0.5f);
            for (var c = 0; c < _goalsOrderRival.Count; c++)
            {
                PopGoal(_goalsLimit - 1 - c, _goalsOrderRival[c]);
                yield return Wait.RealSeconds(0.25f);
            }
        }
        yield return Wait.RealSeconds(0.5f);

        GameShow(false, 0f);
        prefs.SetInt(CompletitionsKey, prefs.GetInt(CompletitionsKey) + 1);

        FinishShow(true);
        switch (_gameMode)
        {
            case GameMode.twoPlayers:
                ShowWinner(_playerPoints < _rivalPoints);
                AdvanceStored(prefs, ClockProgressKey);
                prefs.Flush();
                ReportLevelEnd(true);
                break;
            case GameMode.multiplayer:
                var defeat = lost || _playerPoints < _rivalPoints;
                if (defeat)
                {
                    _win = false;
                    _finishMessage?.SetId(TextIds.Lose);
                }
                ShowWinner(defeat);
                ReportLevelEnd(!defeat);
                AdvanceStored(prefs, MultiplayerProgressKey);
                prefs.Flush();
                break;
            default:
                if (prefs.GetInt(ClassicProgressKey) != -1) prefs.SetInt(ClassicProgressKey, _actualLevelIdx + 1);
                prefs.Flush();
                ReportLevelEnd(true);
                break;
        }

        if (_win) PlaySound(Sound.win);
        yield return Wait.RealSeconds(0.5f);
    }

    /// <summary>Punches goal slot <paramref name="i"/> and pops difference <paramref name="idx"/> (none when negative) on both pictures.</summary>
    private void PopGoal(int i, int idx)
    {
        if (i >= 0 && i < _goals.Length)
        {
            var icon = _goals[i];
            icon.Rect.Parent?.PunchScale(new Vector3(0.25f, 0.25f, 0.25f), 0.5f, 10, 1f).OnComplete(() => icon.Rect.ScaleTo(1f, 0.1f));
        }
        if (idx < 0) return;
        _pic1?.PopUpResult(idx);
        _pic2?.PopUpResult(idx);
    }

    /// <summary>The winner line of a versus match; the other side's win turns every result ring into the rival's.</summary>
    private void ShowWinner(bool rivalWon)
    {
        _finishWinner?.GameObject.SetActive(true);
        // The winner line takes the place of the classic line about all seven differences.
        _finishSubtitle?.SetActive(false);
        if (rivalWon)
        {
            _finishWinner?.SetId(TextIds.Winner2);
            _picResultA?.RivalWin();
            _picResultB?.RivalWin();
        }
        var colour = _twoPlayerColors.Length < 2 ? Color.White : _twoPlayerColors[rivalWon ? 1 : 0];
        foreach (var c in _confetti)
        {
            var confetti = c.GetComponent<Confetti>();
            if (confetti is not null) confetti.StartColor = colour;
        }
    }

    /// <summary>The next level of a versus mode: the stored value plus one, unless the mode plays at random for good (-1).</summary>
    private static void AdvanceStored(Engine.Storage.PreferenceStore prefs, string key)
    {
        var v = prefs.GetInt(key);
        if (v != -1) prefs.SetInt(key, v + 1);
    }

    private void ReportLevelEnd(bool success) => Report("level_end", new List<(string, string)>
    {
        ("level_number_end", _gameMode == GameMode.classic ? Decimal(_actualLevelIdx) : TwoDigits(_actualLevelIdx)),
        ("success_level_end", success ? "True" : "False"),
        ("level_mode_end", ModeName(_gameMode)),
    });

    /// <summary>Opens the rating prompt in place of the results; closing it runs the finish sequence again.</summary>
    public void Rate()
    {
        Runtime.Prefs.SetInt(CompletitionsKey, 0);
        if (_canvasGroupGame is not null)
        {
            _canvasGroupGame.Interactable = false;
            _canvasGroupGame.BlocksTaps = false;
        }
        _pause = true;
        if (_popUpRate is not null && _popUpRate) _popUpRate.RateShow(true, 0f);
        // A layout without the prompt goes straight on to the results.
        else Finish(false);
    }

    /// <summary>After the last life: the continue offer when a video is ready, otherwise back to the menu.</summary>
    public void ResolveFinish()
    {
        var ads = AdsManager.instance;
        if (ads is not null && ads && ads.IsRewardedReady()) ContinueShow(true);
        else MenuScene(false);
    }

    /// <summary>The yes and no buttons of the continue offer.</summary>
    public void AnswerContinueButton(bool value) => AnswerContinue(value, true);

    /// <summary>Yes asks for a video (the self-playing one when the countdown ran out); no ends the match and goes to the menu.</summary>
    public void AnswerContinue(bool v, bool manual)
    {
        var ads = AdsManager.instance;
        var hasAds = ads is not null && ads;
        if (v)
        {
            if (!hasAds) return;
            if (manual) ads!.ShowRewarded(MyRewards.cont);
            else ads!.ShowRewardedInterstitial(MyRewards.cont);
            return;
        }
        if (_exiting) return;
        _exiting = true;
        ReportLevelEnd(false);
        var panel = _canvasGroupContinue;
        if (panel is null)
        {
            Runtime.Scenes.LoadScene(MenuSceneIndex);
            return;
        }
        SetInteractive(panel, false);
        Runtime.Tweens.Sequence()
            .AppendInterval(Constants.MENU_DELAY)
            .Append(panel.FadeTo(0f, Constants.FADE_TIME))
            .AppendInterval(Constants.MENU_DELAY)
            .OnComplete(() => Runtime.Scenes.LoadScene(MenuSceneIndex))
            .SetTarget(this);
    }

    /// <summary>The continue was earned: the same match goes on with two lives.</summary>
    public void Continue()
    {
        // Only a match lost by errors can be continued (a stray reward must not revive a finished match).
        if (!_lostByErrors || _exiting) return;
        _lostByErrors = false;
        ContinueShow(false);
        GameShow(true, 0f);
        _gameActive = true;
        _errors = 1;
        for (var i = 1; i < _lifes.Length; i++) _lifes[i].Color = _normalColor;
    }
}
