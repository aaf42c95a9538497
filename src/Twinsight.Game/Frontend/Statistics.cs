using Twinsight.Engine.Core;
using Twinsight.Game.Match;

namespace Twinsight.Game.Frontend;

/// <summary>
/// The player's statistics in the preference store, one key per mode (<see cref="PrefKeys.StatsClassic"/>,
/// <see cref="PrefKeys.StatsTwoPlayers"/>, <see cref="PrefKeys.StatsMultiplayer"/>). The match records itself
/// once as it ends (<see cref="Record"/>, saved through the store's writer off the frame loop); the statistics
/// screen reads them as it opens. A damaged value gets one log line and is cleared: that mode's statistics
/// start afresh, the others are untouched.
/// </summary>
public static class Statistics
{
    /// <summary>The modes in the order the screen shows them.</summary>
    public static readonly GameMode[] Modes = { GameMode.classic, GameMode.twoPlayers, GameMode.multiplayer };

    /// <summary>The preference key of a mode's statistics.</summary>
    public static string KeyOf(GameMode mode) => mode switch
    {
        GameMode.twoPlayers => PrefKeys.StatsTwoPlayers,
        GameMode.multiplayer => PrefKeys.StatsMultiplayer,
        _ => PrefKeys.StatsClassic,
    };

    /// <summary>A mode's statistics as stored; empty when none are, or when the stored value was damaged (which is logged and cleared).</summary>
    public static StatisticsRecord Read(GameRuntime runtime, GameMode mode)
    {
        var key = KeyOf(mode);
        var record = StatisticsRecord.Parse(runtime.Prefs.GetString(key), out var fault);
        if (record is not null) return record;
        runtime.Log.Write($"Statistics: {key} is damaged ({fault}); its statistics start afresh");
        runtime.Prefs.SetString(key, "");
        runtime.Prefs.Flush();
        return new StatisticsRecord();
    }

    /// <summary>Adds one ended match to its mode's statistics and saves them (the write happens off the frame loop).</summary>
    public static void Record(GameRuntime runtime, in StatisticsMatch match)
    {
        var record = Read(runtime, match.Mode);
        if (!record.Add(match))
        {
            runtime.Log.Write($"Statistics: level {match.Level} is out of range; match not recorded");
            return;
        }
        runtime.Prefs.SetString(KeyOf(match.Mode), record.Format());
        runtime.Prefs.Flush();
    }
}
