using Twinsight.Engine.Core;

namespace Twinsight.Engine.Storage;

/// <summary>
/// Writes snapshots of one file on a background worker, so the frame loop never waits for the disk.
/// Only the newest snapshot matters: one handed in while an older one is still waiting replaces it.
/// Each write goes to a temp file beside the target, is forced to disk, then renamed over the target,
/// so a crash or power cut leaves either the old file or the new one, never a torn mix.
/// </summary>
internal sealed class AtomicFileWriter
{
    private readonly object _gate = new();
    private readonly string _path;
    private readonly DebugLog _log;
    private readonly Action<string, byte[]> _writeFile;
    private readonly string _logName;
    private readonly Func<byte[], byte[]?>? _prepare;

    private byte[]? _pending;
    private TaskCompletionSource<bool>? _pendingDone;
    private TaskCompletionSource<bool>? _inFlightDone;
    private bool _workerRunning;
    private bool _lastWriteSucceeded = true;

    /// <param name="path">The file to keep up to date.</param>
    /// <param name="log">Receives one line per failed write.</param>
    /// <param name="writeFile">Replaces the real disk write in tests that need to hold a write back.</param>
    /// <param name="logName">What the file is, to start its log lines ("Preferences", "Remote config").</param>
    /// <param name="prepare">
    /// Runs on the worker just before each write and gives the bytes to write instead, or null to hold the
    /// snapshot back (the write then counts as not done, without a log line: the owner says why itself).
    /// </param>
    internal AtomicFileWriter(string path, DebugLog log, Action<string, byte[]>? writeFile = null, string logName = "Preferences", Func<byte[], byte[]?>? prepare = null)
    {
        _path = path;
        _log = log;
        _writeFile = writeFile ?? WriteAtomically;
        _logName = logName;
        _prepare = prepare;
    }

    /// <summary>Queues a snapshot; returns at once.</summary>
    internal void Enqueue(byte[] bytes)
    {
        lock (_gate)
        {
            _pending = bytes;
            // A superseded snapshot shares the completion of the one that replaces it: whoever waited
            // for the old one is satisfied once the newer, fuller one is on disk.
            _pendingDone ??= new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
            if (_workerRunning) return;
            _workerRunning = true;
        }
        Task.Run(Drain);
    }

    /// <summary>
    /// Blocks until every snapshot queued so far has been dealt with. True when the last one reached the
    /// disk; false on timeout or when that write failed.
    /// </summary>
    internal bool WaitForWrites(TimeSpan timeout)
    {
        Task<bool>? waitFor;
        lock (_gate)
        {
            waitFor = _pendingDone?.Task ?? _inFlightDone?.Task;
            if (waitFor is null) return _lastWriteSucceeded;
        }
        return waitFor.Wait(timeout) && waitFor.Result;
    }

    private void Drain()
    {
        while (true)
        {
            byte[] bytes;
            TaskCompletionSource<bool> done;
            lock (_gate)
            {
                if (_pending is null)
                {
                    _workerRunning = false;
                    return;
                }
                bytes = _pending;
                done = _pendingDone!;
                _pending = null;
                _pendingDone = null;
                _inFlightDone = done;
            }

            var ok = TryWrite(bytes);

            lock (_gate)
            {
                _inFlightDone = null;
                _lastWriteSucceeded = ok;
            }
            done.SetResult(ok);
        }
    }

    private bool TryWrite(byte[] bytes)
    {
        try
        {
            if (_prepare is not null)
            {
                var prepared = _prepare(bytes);
                if (prepared is null) return false;
                bytes = prepared;
            }
            _writeFile(_path, bytes);
            return true;
        }
        catch (Exception e)
        {
            // Never let the disk take the game down: the values stay in memory and the next flush retries.
            _log.Write($"{_logName}: could not save '{_path}' ({e.GetType().Name}: {e.Message})");
            return false;
        }
    }

    private static void WriteAtomically(string path, byte[] bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = TempPathFor(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>The temp file used while saving; the loader never looks at it.</summary>
    internal static string TempPathFor(string path) => path + ".tmp";

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
