using System.Collections.Concurrent;
using System.Diagnostics;

namespace Twinsight.EndToEnd.Tests;

/// <summary>
/// The lines a child process writes to one redirected stream, handed out one at a time. A take waits for
/// the next line up to a time-out, which only a broken process reaches, and gives up at once when the
/// stream has ended, so a process that died is reported as such instead of as a slow one.
/// </summary>
public sealed class ProcessLines
{
    private readonly BlockingCollection<string> _lines = new();

    /// <summary>Collects the process's standard output; call before anything reads it.</summary>
    public static ProcessLines FromOutput(Process process)
    {
        var lines = new ProcessLines();
        process.OutputDataReceived += (_, e) => lines.Add(e.Data);
        process.BeginOutputReadLine();
        return lines;
    }

    /// <summary>The next line, or null when the stream ended or none came within the time-out.</summary>
    public string? Take(TimeSpan timeout) => _lines.TryTake(out var line, timeout) ? line : null;

    /// <summary>True once the stream has ended and every line was taken.</summary>
    public bool Ended => _lines.IsCompleted;

    // The reader reports the end of the stream as a null line, once.
    private void Add(string? line)
    {
        if (line is null) _lines.CompleteAdding();
        else _lines.Add(line);
    }
}
