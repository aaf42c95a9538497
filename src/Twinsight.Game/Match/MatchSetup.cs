using Microsoft.Xna.Framework;

namespace Twinsight.Game.Match;

/// <summary>
/// Lays a new match out on its view, once its rules are chosen: the mode's pieces of the screen, the level
/// (reported as started), the strategy line, exactly seven goal slots, the hidden markers of the game
/// pictures and the marked ones of the results, the hint labels, and the reading of the level's two pictures.
/// </summary>
internal static class MatchSetup
{
    public static void Lay(GameManager gm)
    {
        var view = gm.View;
        var rules = gm.Rules;
        // The third picture and the versus pieces are hidden in every mode; the rules show their own.
        view.Pic3?.GameObject.Parent?.SetActive(false);
        view.ZoomContainerMemory?.SetActive(false);
        view.PinchPanelMemory?.SetActive(false);
        view.GoalsMulti?.SetActive(false);
        view.Bot?.GameObject.SetActive(false);
        if (view.TwoPlayersGroup is not null) view.TwoPlayersGroup.Alpha = 0f;
        rules.Prepare(view);
        // The versus modes ring each find in its side's colour, and the results' unfound differences in a neutral one.
        view.RingsBySide = rules is Rules.VersusRules;

        var loader = gm.Loader;
        // The lose panel's retry plays the lost level again, whatever the progress would choose.
        var retry = LosePanelRetry.Of(gm.Runtime).Take(rules.Mode);
        var level = retry is { } again && (loader?.CanPlay(again) ?? true) ? again : rules.ChooseLevel();
        // The next match's pictures are checked while this one plays, off the frame loop.
        if (level >= 0) loader?.CheckAhead(level);
        var differences = level >= 0 ? loader?.GetLevelGeneral(level, DataLoader.SetOf(rules.Mode)) : null;
        gm.SetLevel(level, differences);
        // A match that cannot be set up (no playable level) never starts, so it reports no start.
        if (level >= 0)
        {
            gm.Report.LevelStart();
            rules.Begin();
        }
        view.Strategy?.SetId(rules.StrategyId);

        if (view.GoalsFrame is { } frame) frame.SizeDelta = new Vector2(MatchView.GoalsFrameWidth, frame.SizeDelta.Y);
        for (var i = gm.Score.GoalsLimit; i < view.Goals.Length; i++) view.Goals[i].GameObject.Parent?.SetActive(false);

        foreach (var entry in differences ?? new List<List<int>>())
        {
            view.Pic1?.SetCorrectMarker(entry[0], entry[1], entry[2], entry[3]);
            view.Pic2?.SetCorrectMarker(entry[0], entry[1], entry[2], entry[3]);
            var scale = gm.Runtime.Random.Range(1f, 2f);
            var colour = view.RingColour(Side.Nobody);
            view.PicResultA?.SetResultMarker(entry[0], entry[1], entry[2], entry[3], scale, false, colour);
            view.PicResultB?.SetResultMarker(entry[0], entry[1], entry[2], entry[3], scale, false, colour);
        }
        view.PicResultMemory?.GameObject.Parent?.SetActive(false);
        view.ShowAidCounts(gm.Score.Hints, gm.Score.Flips);
        if (!rules.HasAids) view.HintsButton?.GameObject.SetActive(false);

        // The pictures are decoded off the frame loop while the loading panel shows; the game panel waits for them.
        if (loader is not null && level >= 0) gm.LoadLevelPictures(loader.GetGameLevel(level, rules.Mode));
    }
}
