using Twinsight.Engine.Core;

namespace Twinsight.Engine.Storage;

/// <summary>
/// The files the game keeps in the per-user data folder besides its preferences: files that only grow,
/// written off the frame loop. The game names a file; the folder is the run's.
/// </summary>
public sealed class DataFiles
{
    private readonly DebugLog _log;

    public DataFiles(string folder, DebugLog log)
    {
        Folder = folder;
        _log = log;
    }

    /// <summary>The data folder.</summary>
    public string Folder { get; }

    /// <summary>
    /// A growing text file of the data folder; <paramref name="logPrefix"/> starts its log lines. A name
    /// with a folder part or a parent step is refused. With <paramref name="maxBytes"/> above 0 the file
    /// never grows past it: the line that would take it over first moves it to the one old copy
    /// (<see cref="LineAppender.RotatedPath"/>, replacing the older one) and starts a new file.
    /// </summary>
    public LineAppender Appender(string name, string logPrefix, long maxBytes = 0)
    {
        if (name.Length == 0 || name != Path.GetFileName(name) || name is "." or "..") throw new ArgumentException($"'{name}' is not a plain file name", nameof(name));
        return new LineAppender(Path.Combine(Folder, name), _log, logPrefix, maxBytes);
    }
}
