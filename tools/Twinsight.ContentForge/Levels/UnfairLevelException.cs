namespace Twinsight.ContentForge.Levels;

/// <summary>
/// A generated level the forge refuses to write: a difference too faint for some player (as drawn or under a
/// simulated dichromacy) or a change outside every difference. The message names the level, the difference
/// and what it lacks, one line each; the forge prints it and fails the build.
/// </summary>
public sealed class UnfairLevelException : Exception
{
    public UnfairLevelException(string message) : base(message)
    {
    }
}
