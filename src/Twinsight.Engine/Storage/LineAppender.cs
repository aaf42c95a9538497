using System.Collections.Concurrent;
using Twinsight.Engine.Core;

namespace Twinsight.Engine.Storage;

/// <summary>
/// A text file of the data folder that only grows, one line at a time, written on a background thread so
/// the frame loop never waits for the disk. Lines are written in the order they were handed in; a failed
/// write is logged once and the lines after it are dropped. Nothing is written until <see cref="TryOpen"/>
/// has succeeded.
/// </summary>
public sealed class LineAppender : IDisposable
{
    private readonly object _gate = new();
    private readonly string _logPrefix;
    private readonly DebugLog _log;
    private BlockingCollection<string>? _lines;
    private Thread? _thread;
    private bool _failed;

    internal LineAppender(string path, DebugLog log, string logPrefix)
    {
        FilePath = path;
        _log = log;
        _logPrefix = logPrefix;
    }

    /// <summary>The file the lines go to.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Makes sure the file can be appended to (creating its folder and the file) and starts the writer; false,
    /// with <paramref name="denied"/> telling a permission problem from a missing place, when it cannot.
    /// Safe from any thread; a second success changes nothing.
    /// </summary>
    public bool TryOpen(out bool denied)
    {
        denied = false;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (File.Open(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            denied = ex is UnauthorizedAccessException;
            return false;
        }
        lock (_gate)
        {
            if (_lines is not null) return true;
            _lines = new BlockingCollection<string>();
            _thread = new Thread(Run) { IsBackground = true, Name = _logPrefix + " file" };
            _thread.Start();
        }
        return true;
    }

    /// <summary>Queues one line; safe from any thread. Lines before a successful open, or after <see cref="Dispose"/>, are ignored.</summary>
    public void Append(string line)
    {
        BlockingCollection<string>? lines;
        lock (_gate) lines = _lines;
        if (lines is null || lines.IsAddingCompleted) return;
        try
        {
            lines.Add(line);
        }
        catch (InvalidOperationException)
        {
            // Closed between the check and the add: the run is ending.
        }
    }

    private void Run()
    {
        foreach (var line in _lines!.GetConsumingEnumerable())
        {
            if (_failed) continue;
            try
            {
                File.AppendAllText(FilePath, line + "\n");
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                _failed = true;
                _log.Write($"{_logPrefix}: cannot write '{FilePath}' ({ex.GetType().Name}); lines are no longer saved");
            }
        }
    }

    /// <summary>Writes what is queued (waiting a few seconds at most) and stops.</summary>
    public void Dispose()
    {
        BlockingCollection<string>? lines;
        Thread? thread;
        lock (_gate)
        {
            lines = _lines;
            thread = _thread;
        }
        if (lines is null) return;
        lines.CompleteAdding();
        if (thread is not null && !thread.Join(TimeSpan.FromSeconds(5))) _log.Write($"{_logPrefix}: the last lines were not written before exit");
        lines.Dispose();
    }
}
