namespace Twinsight.LevelGen;

/// <summary>The generator tried every seed stream it allows and found no fair set of seven differences for a level.</summary>
public sealed class NoFairLevelException : InvalidOperationException
{
    public NoFairLevelException(string message) : base(message)
    {
    }
}
