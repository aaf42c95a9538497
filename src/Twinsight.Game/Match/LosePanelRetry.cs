using Twinsight.Engine.Core;

namespace Twinsight.Game.Match;

/// <summary>
/// The lose panel's retry, handed from one match scene to the next: the level just lost is played again,
/// whatever the stored progress would choose (a random pick included). Kept per run; taken once.
/// </summary>
public sealed class LosePanelRetry
{
    private int _level = -1;
    private GameMode _mode;

    /// <summary>The hand-over of a run.</summary>
    public static LosePanelRetry Of(GameRuntime runtime) => runtime.Instances.Shared<LosePanelRetry>();

    /// <summary>The next match of <paramref name="mode"/> plays <paramref name="level"/>.</summary>
    public void Ask(GameMode mode, int level)
    {
        _mode = mode;
        _level = level;
    }

    /// <summary>The level to play again in this mode, once; null when none was asked for.</summary>
    public int? Take(GameMode mode)
    {
        var level = _level;
        _level = -1;
        return level >= 0 && mode == _mode ? level : null;
    }
}
