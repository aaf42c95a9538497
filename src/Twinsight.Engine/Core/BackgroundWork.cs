namespace Twinsight.Engine.Core;

/// <summary>
/// Runs work off the frame loop, on the thread pool, and hands each result back on the main loop through
/// the <see cref="MainThreadQueue"/>, so the callback may touch game state and the frame loop never waits.
/// The work itself must touch nothing of the game's objects: it gets what it needs up front and returns
/// what it found.
/// </summary>
public sealed class BackgroundWork
{
    private readonly MainThreadQueue _mainThread;
    private readonly DebugLog _log;
    private readonly object _gate = new();
    private int _inFlight;

    public BackgroundWork(MainThreadQueue mainThread, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(mainThread);
        ArgumentNullException.ThrowIfNull(log);
        _mainThread = mainThread;
        _log = log;
    }

    /// <summary>Pieces of work that have not yet handed their result to the main loop's queue.</summary>
    public int InFlight
    {
        get { lock (_gate) return _inFlight; }
    }

    /// <summary>
    /// Runs <paramref name="work"/> on a worker thread; its result goes to <paramref name="done"/> on the main
    /// loop, in a later frame. Work that throws writes one log line and calls <paramref name="failed"/> (on the
    /// main loop too) instead, so exactly one of the two callbacks runs.
    /// </summary>
    public void Run<T>(Func<T> work, Action<T> done, Action<Exception>? failed = null)
    {
        ArgumentNullException.ThrowIfNull(work);
        ArgumentNullException.ThrowIfNull(done);
        lock (_gate) _inFlight++;
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try
            {
                var result = work();
                _mainThread.Post(() => done(result));
            }
            catch (Exception e)
            {
                // The safety net: a fault in the work must not vanish on a pool thread, and the caller is still answered.
                _log.Write($"Background: {e.GetType().Name}: {e.Message}");
                if (failed is not null) _mainThread.Post(() => failed(e));
            }
            finally
            {
                lock (_gate)
                {
                    _inFlight--;
                    Monitor.PulseAll(_gate);
                }
            }
        });
    }

    /// <summary>
    /// Waits until every started piece of work has posted its result (it is handed over with the next frame);
    /// false when no piece finishes for <paramref name="timeout"/>. For shutdown, tools and tests: the frame
    /// loop never waits.
    /// </summary>
    public bool WaitForIdle(TimeSpan timeout)
    {
        lock (_gate)
        {
            while (_inFlight > 0)
            {
                // Each piece that finishes pulses; no sign for the whole timeout means something is stuck.
                if (!Monitor.Wait(_gate, timeout)) return false;
            }
            return true;
        }
    }
}
