namespace Twinsight.Engine.Hosting;

/// <summary>What the launcher's exit code says; each start-up failure has its own, so a script can tell them apart.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>The game stopped on an error it did not expect; the details are in crash.log in the data folder.</summary>
    public const int Unexpected = 1;

    /// <summary>An unknown or malformed flag.</summary>
    public const int Usage = 2;

    /// <summary>No display to open a window on.</summary>
    public const int NoDisplay = 3;

    /// <summary>No usable OpenGL to draw with.</summary>
    public const int NoGraphics = 4;

    /// <summary>No sound device (and no --no-audio).</summary>
    public const int NoAudio = 5;

    /// <summary>The data folder cannot be made or written.</summary>
    public const int DataFolder = 6;

    /// <summary>The game's content is missing.</summary>
    public const int NoContent = 7;

    /// <summary>Every code and its meaning, for --help and the docs.</summary>
    public static IReadOnlyList<(int Code, string Meaning)> All { get; } = new[]
    {
        (Ok, "ok"),
        (Unexpected, "unexpected error (see crash.log)"),
        (Usage, "bad flag"),
        (NoDisplay, "no display"),
        (NoGraphics, "no usable OpenGL"),
        (NoAudio, "no sound device"),
        (DataFolder, "data folder not writable"),
        (NoContent, "content missing"),
    };
}
