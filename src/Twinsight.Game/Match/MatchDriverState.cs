using System.Text.Json.Nodes;

namespace Twinsight.Game.Match;

/// <summary>The driver's "match" section of the state answer.</summary>
internal static class MatchDriverState
{
    public static JsonNode Of(GameManager gm)
    {
        var score = gm.Score;
        var order = new JsonArray();
        foreach (var i in score.GoalsOrder) order.Add(i);
        var rival = new JsonArray();
        foreach (var i in score.GoalsOrderRival) rival.Add(i);
        var bot = gm.View.Bot is { } b && b && b.GameObject.ActiveSelf ? b : null;
        var state = new JsonObject
        {
            ["mode"] = gm.GetGameMode().ToString(),
            ["level"] = gm.Level,
            ["phase"] = PhaseName(gm.Phase),
            ["goalsCont"] = score.GoalsCont,
            ["errors"] = score.Errors,
            ["hints"] = score.Hints,
            ["gameActive"] = gm.Flow.IsActive,
            ["pause"] = gm.Flow.IsPaused,
            ["timerText"] = gm.View.TimerText?.Text ?? "",
            ["playerPoints"] = score.PlayerPoints,
            ["rivalPoints"] = score.RivalPoints,
            ["goalsOrder"] = order,
            ["goalsOrderRival"] = rival,
            ["playerTurn"] = gm.Turns?.PlayerTurn ?? false,
            ["botTimer"] = bot?._timer ?? 0f,
            ["botTarget"] = bot?._target ?? -1,
            ["flips"] = score.Flips,
            ["rivalName"] = gm.Rules is Rules.MultiplayerRules race ? race.RivalName : "",
        };
        // A daily match names its day and its picture, so two runs can be told to play the same puzzle.
        if (gm.Rules is Rules.DailyRules daily)
        {
            state["daily"] = daily.Puzzle.DayText;
            state["picture"] = daily.PictureHash;
        }
        // A level of the player's own names its saved folder.
        if (gm.Rules is Rules.MyLevelRules mine) state["myLevel"] = mine.Player.Id;
        return state;
    }

    /// <summary>The phase as the driver spells it: "loading", "playing", "turnChange", "paused", "finishing", "continueOffer", "ended".</summary>
    public static string PhaseName(MatchPhase phase)
    {
        var name = phase.ToString();
        return char.ToLowerInvariant(name[0]) + name[1..];
    }
}
