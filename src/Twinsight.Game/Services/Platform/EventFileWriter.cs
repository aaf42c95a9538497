using System.Collections.Concurrent;
using Twinsight.Engine.Core;

namespace Twinsight.Game.Services.Platform;

/// <summary>
/// Appends lines to a file on a background thread, so the frame loop never waits for the disk. Lines are
/// written in the order they were handed in; a failed write is logged once and the lines are dropped.
/// </summary>
public sealed class EventFileWriter : IDisposable
{
    private readonly BlockingCollection<string> _lines = new();
    private readonly string _path;
    private readonly DebugLog _log;
    private readonly Thread _thread;
    private bool _failed;

    public EventFileWriter(string path, DebugLog log)
    {
        _path = path;
        _log = log;
        _thread = new Thread(Run) { IsBackground = true, Name = "Analytics file" };
        _thread.Start();
    }

    /// <summary>The file the lines go to.</summary>
    public string FilePath => _path;

    /// <summary>Queues one line; safe from any thread. Lines after <see cref="Dispose"/> are ignored.</summary>
    public void Append(string line)
    {
        if (!_lines.IsAddingCompleted)
        {
            try
            {
                _lines.Add(line);
            }
            catch (InvalidOperationException)
            {
                // Closed between the check and the add: the run is ending.
            }
        }
    }

    private void Run()
    {
        foreach (var line in _lines.GetConsumingEnumerable())
        {
            if (_failed) continue;
            try
            {
                File.AppendAllText(_path, line + "\n");
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                _failed = true;
                _log.Write($"Analytics: cannot write '{_path}' ({ex.GetType().Name}); events are no longer saved");
            }
        }
    }

    /// <summary>Writes what is queued (waiting a few seconds at most) and stops.</summary>
    public void Dispose()
    {
        _lines.CompleteAdding();
        if (!_thread.Join(TimeSpan.FromSeconds(5))) _log.Write("Analytics: the last events were not written before exit");
        _lines.Dispose();
    }
}
