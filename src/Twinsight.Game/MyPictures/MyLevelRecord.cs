using Twinsight.Engine.Storage;
using Twinsight.Game.Frontend;

namespace Twinsight.Game.MyPictures;

/// <summary>Which of the player's own levels they solved (<see cref="PrefKeys.MyLevelsSolved"/>): ids, comma-separated.</summary>
public static class MyLevelRecord
{
    /// <summary>The solved ids; anything that is not an id is skipped.</summary>
    public static HashSet<string> Solved(PreferenceStore prefs)
    {
        var text = prefs.GetString(PrefKeys.MyLevelsSolved) ?? "";
        return text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Where(PlayerPictures.IsId).ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>Marks a level solved (not flushed).</summary>
    public static void MarkSolved(PreferenceStore prefs, string id)
    {
        var solved = Solved(prefs);
        if (!solved.Add(id)) return;
        prefs.SetString(PrefKeys.MyLevelsSolved, string.Join(",", solved.Order(StringComparer.Ordinal)));
    }

    /// <summary>Forgets a level's solved mark (it was removed; not flushed).</summary>
    public static void Forget(PreferenceStore prefs, string id)
    {
        var solved = Solved(prefs);
        if (solved.Remove(id)) prefs.SetString(PrefKeys.MyLevelsSolved, string.Join(",", solved.Order(StringComparer.Ordinal)));
    }
}
