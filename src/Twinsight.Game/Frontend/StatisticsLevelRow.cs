using Twinsight.Engine.Core;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Frontend;

/// <summary>One row of the statistics screen's classic level list: the level's number, best and average win, misses per find, hints.</summary>
public sealed class StatisticsLevelRow
{
    public StatisticsLevelRow(GameObject row, Label level, Label best, Label average, Label missesPerFind, Label hints)
    {
        Row = row;
        Level = level;
        Best = best;
        Average = average;
        MissesPerFind = missesPerFind;
        Hints = hints;
    }

    public GameObject Row { get; }

    public Label Level { get; }

    public Label Best { get; }

    public Label Average { get; }

    public Label MissesPerFind { get; }

    public Label Hints { get; }
}
