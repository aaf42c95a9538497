using System.Collections.Concurrent;
using System.Text;
using Twinsight.Engine.Core;

namespace Twinsight.Engine.Storage;

/// <summary>
/// A text file of the data folder that only grows, one line at a time, written on a background thread so
/// the frame loop never waits for the disk. Lines are written in the order they were handed in; a failed
/// write is logged once and the lines after it are dropped. Nothing is written until <see cref="TryOpen"/>
/// has succeeded. Given a size limit, the file is rotated before a line would take it past the limit: it
/// becomes <see cref="RotatedPath"/> (one old copy, replacing the previous one) and a new file starts, so the
/// two together never hold much more than twice the limit.
/// </summary>
public sealed class LineAppender : IDisposable
{
    private readonly object _gate = new();
    private readonly string _logPrefix;
    private readonly DebugLog _log;
    private readonly long _maxBytes;
    private BlockingCollection<string>? _lines;
    private Thread? _thread;
    private bool _failed;
    private bool _rotationFailed;
    private long _size;

    internal LineAppender(string path, DebugLog log, string logPrefix, long maxBytes = 0)
    {
        FilePath = path;
        _log = log;
        _logPrefix = logPrefix;
        _maxBytes = maxBytes;
        var extension = Path.GetExtension(path);
        RotatedPath = path[..^extension.Length] + ".1" + extension;
    }

    /// <summary>The file the lines go to.</summary>
    public string FilePath { get; }

    /// <summary>The one old copy a size-limited file is moved to when full ("events.jsonl" keeps "events.1.jsonl").</summary>
    public string RotatedPath { get; }

    /// <summary>The size past which the file is rotated; 0 when it is not.</summary>
    public long MaxBytes => _maxBytes;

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
        _size = CurrentSize();
        foreach (var line in _lines!.GetConsumingEnumerable())
        {
            if (_failed) continue;
            try
            {
                var bytes = Encoding.UTF8.GetByteCount(line) + 1;
                if (_maxBytes > 0 && _size > 0 && _size + bytes > _maxBytes) Rotate();
                File.AppendAllText(FilePath, line + "\n");
                _size += bytes;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                _failed = true;
                _log.Write($"{_logPrefix}: cannot write '{FilePath}' ({ex.GetType().Name}); lines are no longer saved");
            }
        }
    }

    private long CurrentSize()
    {
        try
        {
            return new FileInfo(FilePath).Length;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    private void Rotate()
    {
        if (_rotationFailed) return;
        try
        {
            File.Move(FilePath, RotatedPath, overwrite: true);
            _size = 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Better a file that keeps growing than lines lost: say so once and carry on appending.
            _rotationFailed = true;
            _log.Write($"{_logPrefix}: cannot move the full '{FilePath}' to '{RotatedPath}' ({ex.GetType().Name}); it grows past {_maxBytes} bytes");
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
