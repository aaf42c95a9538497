using System.Collections;
using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Game.Audio;
using Twinsight.Game.Services;

namespace Twinsight.Game.Match;

public sealed partial class GameManager
{
    /// <summary>Shown on the hint button once the free hint is spent: further hints come with a video.</summary>
    public const string AdLabel = "AD";

    /// <summary>The hint button: spends the free hint, or asks for a video when none is left.</summary>
    public void PressHint()
    {
        if (!IsGameActive()) return;
        if (_hints <= 0)
        {
            RequestHintVideo();
            return;
        }
        _hints--;
        SolveRewarded();
    }

    private static void RequestHintVideo()
    {
        var ads = AdsManager.instance;
        if (ads is not null && ads) ads.ShowRewarded(MyRewards.hint);
    }

    /// <summary>Reveals one unfound difference on both pictures (without a find sound or a time stamp).</summary>
    public void SolveRewarded() => StartRoutine(SolveRewardedSteps());

    private IEnumerator SolveRewardedSteps()
    {
        PlaySound(Sound.hint);
        if (_gameMode == GameMode.multiplayer && _bot is not null && _bot) _bot.Pause(false);
        _zoom1?.ZoomOut();
        _zoom2?.ZoomOut();
        yield return Wait.RealSeconds(0.25f);

        // A reward may arrive after the last difference was found meanwhile: then there is nothing to reveal.
        var idx = _goalsCont < _goalsLimit && !_decided && _pic1 is not null ? _pic1.GetPendantMarkerIdx() : -1;
        if (idx < 0) yield break;
        // In a race the revealed difference is the player's point, so it fills the player's next icon
        // (the opponent's icons fill from the other end of the same row).
        var icon = _gameMode == GameMode.multiplayer ? _playerPoints : _goalsCont;
        FillGoal(icon, new Vector3(0.25f, 0.25f, 0.1f), punchSlot: false);
        if (_gameMode == GameMode.multiplayer) _playerPoints++;
        _goalsCont++;
        ReportDifferenceTap();
        _goalsOrder.Add(idx);
        var scale = Runtime.Random.Range(1f, 2f);
        _pic1!.ValidMarker(idx, scale);
        _pic2?.ValidMarker(idx, scale);
        if (_hintsText is not null) _hintsText.Text = AdLabel;
        // The flip button shares the count, so its label must not go on offering a free hint.
        if (_flipsText is not null) _flipsText.Text = AdLabel;
        var ads = AdsManager.instance;
        _hintsButton?.GameObject.SetActive(ads is not null && ads && ads.IsRewardedReady());
        ValidSolution();
    }

    /// <summary>A rewarded video has loaded: the hint button shows again.</summary>
    public void EnableHint() => _hintsButton?.GameObject.SetActive(true);
}
