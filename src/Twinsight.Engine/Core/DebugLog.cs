namespace Twinsight.Engine.Core;

/// <summary>
/// The debug log: every line goes to standard error and is kept in memory so the automation driver can
/// hand it out. Thread-safe, because services report from worker threads too.
/// </summary>
public sealed class DebugLog
{
    private readonly object _gate = new();
    private readonly List<string> _pending = new();
    private readonly List<string> _all = new();
    private readonly TextWriter? _echo;

    /// <param name="echo">Where lines are echoed as they arrive; null keeps them in memory only.</param>
    public DebugLog(TextWriter? echo) => _echo = echo;

    /// <summary>Writes one line.</summary>
    public void Write(string line)
    {
        lock (_gate)
        {
            _pending.Add(line);
            _all.Add(line);
            if (_all.Count > 5000) _all.RemoveRange(0, 1000);
        }
        _echo?.WriteLine(line);
    }

    /// <summary>Lines written since the previous call.</summary>
    public List<string> TakeNew()
    {
        lock (_gate)
        {
            var lines = new List<string>(_pending);
            _pending.Clear();
            return lines;
        }
    }

    /// <summary>The most recent lines (up to a few thousand), oldest first.</summary>
    public List<string> Snapshot()
    {
        lock (_gate) return new List<string>(_all);
    }

    /// <summary>True when some kept line contains the text.</summary>
    public bool Contains(string text)
    {
        lock (_gate) return _all.Exists(l => l.Contains(text, StringComparison.Ordinal));
    }
}
