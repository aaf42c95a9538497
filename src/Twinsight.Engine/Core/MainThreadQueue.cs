namespace Twinsight.Engine.Core;

/// <summary>
/// Hands work from worker threads (downloads, service callbacks) to the main loop. Anything may post;
/// only the main loop runs the posted actions, once per frame, in the order they were posted.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly object _gate = new();
    private List<Action> _incoming = new();
    private List<Action> _running = new();

    /// <summary>Queues an action for the next frame. Safe from any thread.</summary>
    public void Post(Action action)
    {
        lock (_gate) _incoming.Add(action);
    }

    /// <summary>Number of actions waiting.</summary>
    public int Pending
    {
        get { lock (_gate) return _incoming.Count; }
    }

    /// <summary>Runs everything posted so far; called by the frame loop on the main thread.</summary>
    public void RunPending()
    {
        lock (_gate)
        {
            if (_incoming.Count == 0) return;
            (_incoming, _running) = (_running, _incoming);
        }
        for (var i = 0; i < _running.Count; i++) _running[i]();
        _running.Clear();
    }
}
