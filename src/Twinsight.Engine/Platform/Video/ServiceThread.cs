using Twinsight.Engine.Core;

namespace Twinsight.Engine.Platform.Video;

/// <summary>
/// The own thread of a service that reports on one, as an advertising service does: callbacks posted here run
/// off the frame loop, one after another in the order they were posted (a reward always before its close).
/// A callback that throws writes one log line and the next one runs. Tests wait with <see cref="WaitForIdle"/>.
/// </summary>
public sealed class ServiceThread : IDisposable
{
    private readonly Queue<Action> _queue = new();
    private readonly object _gate = new();
    private readonly DebugLog _log;
    private readonly Thread _thread;
    private bool _busy;
    private bool _stopping;

    public ServiceThread(string name, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        _thread = new Thread(Loop) { IsBackground = true, Name = name };
        _thread.Start();
    }

    /// <summary>The managed id of the thread the callbacks run on.</summary>
    public int ThreadId => _thread.ManagedThreadId;

    /// <summary>Queues a callback. Safe from any thread; ignored once disposed.</summary>
    public void Post(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        lock (_gate)
        {
            if (_stopping) return;
            _queue.Enqueue(callback);
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>
    /// Waits until every callback posted so far has run; false when that takes longer than
    /// <paramref name="timeout"/>. For tools and tests: the frame loop never waits.
    /// </summary>
    public bool WaitForIdle(TimeSpan timeout)
    {
        lock (_gate)
        {
            while (_queue.Count > 0 || _busy)
            {
                if (!Monitor.Wait(_gate, timeout)) return false;
            }
            return true;
        }
    }

    private void Loop()
    {
        while (true)
        {
            Action next;
            lock (_gate)
            {
                while (_queue.Count == 0 && !_stopping) Monitor.Wait(_gate);
                if (_queue.Count == 0) return;
                next = _queue.Dequeue();
                _busy = true;
            }
            try
            {
                next();
            }
            catch (Exception e)
            {
                // A fault in one callback must not end the thread, nor vanish.
                _log.Write($"{_thread.Name}: {e.GetType().Name}: {e.Message}");
            }
            finally
            {
                lock (_gate)
                {
                    _busy = false;
                    Monitor.PulseAll(_gate);
                }
            }
        }
    }

    /// <summary>Runs what is queued, then ends the thread; later posts are dropped.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
    }
}
