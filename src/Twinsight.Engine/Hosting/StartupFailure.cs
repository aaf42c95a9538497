namespace Twinsight.Engine.Hosting;

/// <summary>
/// Why the game cannot start, said as the launcher prints it: one plain sentence of what is wrong and what to
/// do (<see cref="Exception.Message"/>), and the exit code that tells this failure from the others.
/// </summary>
public sealed class StartupFailure : Exception
{
    public StartupFailure(int exitCode, string sentence, Exception? cause = null)
        : base(sentence, cause) => ExitCode = exitCode;

    /// <summary>One of <see cref="ExitCodes"/>.</summary>
    public int ExitCode { get; }
}
