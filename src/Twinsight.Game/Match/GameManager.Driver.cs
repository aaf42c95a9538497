/*
 * Builds a JSON snapshot of the running match for the driver from the manager's own fields,
 * reading them without changing any.
 */
using System.Text.Json.Nodes;

namespace Twinsight.Game.Match;

public sealed partial class GameManager
{
    /// <summary>The driver's "match" section of the state answer.</summary>
    private JsonNode DriverState()
    {
        // Both orders are copied element by element into new arrays, so finds made later don't
        // alter an answer already built.
        var order = new JsonArray();
        foreach (var i in _goalsOrder) order.Add(i);
        var rival = new JsonArray();
        foreach (var i in _goalsOrderRival) rival.Add(i);
        // A missing clock label gives an empty text; with the opponent absent or inactive,
        // botTimer is 0 and botTarget -1, which is no valid index.
        return new JsonObject
        {
            ["mode"] = _gameMode.ToString(),
            ["level"] = _actualLevelIdx,
            ["goalsCont"] = _goalsCont,
            ["errors"] = _errors,
            ["hints"] = _hints,
            ["gameActive"] = _gameActive,
            ["pause"] = _pause,
            ["timerText"] = _timerText?.Text ?? "",
            ["playerPoints"] = _playerPoints,
            ["rivalPoints"] = _rivalPoints,
            ["goalsOrder"] = order,
            ["goalsOrderRival"] = rival,
            ["playerTurn"] = _playerTurn,
            ["botTimer"] = _bot is not null && _bot && _bot.GameObject.ActiveSelf ? _bot._timer : 0f,
            ["botTarget"] = _bot is not null && _bot && _bot.GameObject.ActiveSelf ? _bot._target : -1,
        };
    }
}
