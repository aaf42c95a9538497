namespace Twinsight.Engine.Platform;

/// <summary>
/// The run's remote values, each read as text: the defaults the game sets and the values last activated
/// (fetched from the remote-configuration server, or kept from an earlier run). A key with neither reads as
/// an empty text. Safe to read and write from any thread.
/// </summary>
public sealed class RemoteValues
{
    private readonly object _gate = new();
    private readonly Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);

    /// <summary>Sets the default of each key given (others keep theirs).</summary>
    public void SetDefaults(IReadOnlyDictionary<string, string> defaults)
    {
        lock (_gate)
        {
            foreach (var (key, value) in defaults) _defaults[key] = value;
        }
    }

    /// <summary>Makes <paramref name="values"/> the active values, replacing all earlier ones.</summary>
    public void Activate(IReadOnlyDictionary<string, string> values)
    {
        var copy = new Dictionary<string, string>(values, StringComparer.Ordinal);
        lock (_gate) _active = copy;
    }

    /// <summary>The active values, a copy (for saving them).</summary>
    public Dictionary<string, string> ActiveValues()
    {
        lock (_gate) return new Dictionary<string, string>(_active, StringComparer.Ordinal);
    }

    /// <summary>The active value of <paramref name="key"/>, else its default, else "".</summary>
    public string GetString(string key)
    {
        lock (_gate)
        {
            if (_active.TryGetValue(key, out var value)) return value;
            return _defaults.TryGetValue(key, out var fallback) ? fallback : "";
        }
    }
}
