namespace Twinsight.Engine.Core;

/// <summary>
/// The debug log: every line goes to standard error and the most recent <see cref="Window"/> are kept in
/// memory so the automation driver can hand them out. Only that window is kept, however long the run:
/// a line older than the window is gone from <see cref="Snapshot"/> and from <see cref="TakeNew"/> even if
/// nobody took it. Thread-safe, because services report from worker threads too.
/// </summary>
public sealed class DebugLog
{
    /// <summary>How many of the most recent lines are kept in memory.</summary>
    public const int Window = 2000;

    private readonly object _gate = new();
    private readonly string[] _ring = new string[Window];
    private readonly TextWriter? _echo;

    // Lines ever written, and of those how many TakeNew has handed out; line k sits at _ring[k % Window].
    private long _written;
    private long _taken;

    /// <param name="echo">Where lines are echoed as they arrive; null keeps them in memory only.</param>
    public DebugLog(TextWriter? echo) => _echo = echo;

    /// <summary>Writes one line.</summary>
    public void Write(string line)
    {
        lock (_gate)
        {
            _ring[_written % Window] = line;
            _written++;
        }
        _echo?.WriteLine(line);
    }

    /// <summary>Lines written since the previous call (those still in the window), oldest first.</summary>
    public List<string> TakeNew()
    {
        lock (_gate)
        {
            var lines = Since(_taken);
            _taken = _written;
            return lines;
        }
    }

    /// <summary>The most recent lines (up to <see cref="Window"/>), oldest first.</summary>
    public List<string> Snapshot()
    {
        lock (_gate) return Since(0);
    }

    /// <summary>True when some kept line contains the text.</summary>
    public bool Contains(string text)
    {
        lock (_gate)
        {
            for (var k = Oldest(0); k < _written; k++)
            {
                if (_ring[k % Window].Contains(text, StringComparison.Ordinal)) return true;
            }
            return false;
        }
    }

    private long Oldest(long from) => Math.Max(from, _written - Window);

    private List<string> Since(long from)
    {
        var first = Oldest(from);
        var lines = new List<string>((int)(_written - first));
        for (var k = first; k < _written; k++) lines.Add(_ring[k % Window]);
        return lines;
    }
}
