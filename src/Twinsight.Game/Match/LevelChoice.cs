using Twinsight.Engine.Core;

namespace Twinsight.Game.Match;

/// <summary>
/// Which level a match plays, from the mode's stored progress. A level that cannot be played is passed
/// over with one log line: in order, for the next playable one; at random, for another playable one.
/// </summary>
public static class LevelChoice
{
    /// <summary>Levels 0 to this one are played in order in classic; after it, at random.</summary>
    public const int LastClassicLevel = 75;

    /// <summary>
    /// The stored next level while it is 0 to 75, otherwise a random level from 1 to 75 (never the first
    /// level again); -1 when no level can be played at all.
    /// </summary>
    public static int Classic(GameRuntime runtime, DataLoader? loader, int stored)
    {
        // Any negative value, not only -1, cannot name a level: it plays at random like -1.
        var inOrder = stored >= 0 && stored <= LastClassicLevel;
        var idx = inOrder ? stored : runtime.Random.Range(1, LastClassicLevel + 1);
        if (loader is null || loader.IsPlayable(idx)) return idx;
        runtime.Log.Write($"Match: level {idx} cannot be played; choosing another");
        if (inOrder)
        {
            for (var i = idx + 1; i <= LastClassicLevel; i++)
            {
                if (loader.IsPlayable(i)) return i;
            }
        }
        var candidates = Playable(loader, 1, LastClassicLevel);
        if (candidates.Count == 0 && loader.IsPlayable(0)) candidates.Add(0);
        return candidates.Count == 0 ? -1 : candidates[runtime.Random.Range(0, candidates.Count)];
    }

    /// <summary>The stored next level while it is 0 to 19, otherwise one at random from 0 to 19; -1 when none is playable.</summary>
    public static int Versus(GameRuntime runtime, DataLoader? loader, int stored)
    {
        var idx = stored >= 0 && stored < DataLoader.VersusLevels ? stored : runtime.Random.Range(0, DataLoader.VersusLevels);
        if (loader is null || loader.IsPlayable(idx)) return idx;
        runtime.Log.Write($"Match: level {idx} cannot be played; choosing another");
        var candidates = Playable(loader, 0, DataLoader.VersusLevels - 1);
        return candidates.Count == 0 ? -1 : candidates[runtime.Random.Range(0, candidates.Count)];
    }

    private static List<int> Playable(DataLoader loader, int from, int to)
    {
        var list = new List<int>();
        for (var i = from; i <= to; i++)
        {
            if (loader.IsPlayable(i)) list.Add(i);
        }
        return list;
    }
}
