using Twinsight.Engine.Core;

namespace Twinsight.Game.Match;

/// <summary>
/// Which level a match plays, from the mode's stored progress. A level that cannot be played (its text has
/// a fault, or a picture is missing or does not decode: <see cref="DataLoader.CanPlay"/>) is passed over
/// with one log line: in order, for the next playable one; at random, for another playable one. Only the
/// level about to be played has its pictures checked, not every candidate.
/// </summary>
public static class LevelChoice
{
    /// <summary>Levels 0 to this one are the shipped classic levels, played in order; installed packs' levels follow them in the classic order (<see cref="DataLoader.ClassicLevel"/>).</summary>
    public const int LastClassicLevel = 75;

    /// <summary>
    /// The level at the stored place of the classic order while there is one (0 to 75, then the installed
    /// packs' levels), otherwise a random one of places 1 to the last (never the first level again); -1 when no
    /// level can be played at all. The stored value is a place in the classic order: without packs, the
    /// level's index.
    /// </summary>
    public static int Classic(GameRuntime runtime, DataLoader? loader, int stored)
    {
        var count = loader?.ClassicCount ?? LastClassicLevel + 1;
        // Any negative value, not only -1, cannot name a level: it plays at random like -1.
        var inOrder = stored >= 0 && stored < count;
        var place = inOrder ? stored : runtime.Random.Range(1, count);
        if (loader is null) return place;
        var idx = loader.ClassicLevel(place);
        if (loader.CanPlay(idx)) return idx;
        runtime.Log.Write($"Match: level {idx} cannot be played; choosing another");
        if (inOrder)
        {
            for (var p = place + 1; p < count; p++)
            {
                if (loader.CanPlay(loader.ClassicLevel(p))) return loader.ClassicLevel(p);
            }
        }
        var candidates = new List<int>();
        for (var p = 1; p < count; p++)
        {
            if (loader.IsPlayable(loader.ClassicLevel(p))) candidates.Add(loader.ClassicLevel(p));
        }
        if (candidates.Count == 0 && loader.IsPlayable(0)) candidates.Add(0);
        return PickPlayable(runtime, loader, candidates);
    }

    /// <summary>The stored next level while it is 0 to 19, otherwise one at random from 0 to 19; -1 when none is playable.</summary>
    public static int Versus(GameRuntime runtime, DataLoader? loader, int stored)
    {
        var idx = stored >= 0 && stored < DataLoader.VersusLevels ? stored : runtime.Random.Range(0, DataLoader.VersusLevels);
        if (loader is null || loader.CanPlay(idx)) return idx;
        runtime.Log.Write($"Match: level {idx} cannot be played; choosing another");
        return PickPlayable(runtime, loader, Playable(loader, 0, DataLoader.VersusLevels - 1));
    }

    /// <summary>One of the candidates at random whose pictures are sound too; -1 when none is.</summary>
    private static int PickPlayable(GameRuntime runtime, DataLoader loader, List<int> candidates)
    {
        while (candidates.Count > 0)
        {
            var at = runtime.Random.Range(0, candidates.Count);
            if (loader.CanPlay(candidates[at])) return candidates[at];
            candidates.RemoveAt(at);
        }
        return -1;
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
