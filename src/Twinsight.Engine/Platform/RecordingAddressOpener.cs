using Twinsight.Engine.Core;

namespace Twinsight.Engine.Platform;

/// <summary>
/// Stands in for the system opener under the automation driver and in tests: applies the same policy and
/// remembers what would have been opened instead of launching a browser.
/// </summary>
public sealed class RecordingAddressOpener : IAddressOpener
{
    private readonly object _gate = new();
    private readonly List<string> _opened = new();
    private readonly DebugLog _log;

    /// <param name="log">Receives one line per refused address.</param>
    public RecordingAddressOpener(DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
    }

    /// <summary>Allowed addresses, oldest first (a copy).</summary>
    public IReadOnlyList<string> Opened
    {
        get { lock (_gate) return _opened.ToArray(); }
    }

    /// <inheritdoc />
    public bool Open(string address)
    {
        if (!AddressPolicy.IsAllowed(address))
        {
            _log.Write($"Open address refused: {AddressPolicy.ForLog(address)}");
            return false;
        }
        lock (_gate) _opened.Add(address);
        return true;
    }

    /// <summary>The prefix of a folder in <see cref="Opened"/>.</summary>
    public const string FolderPrefix = "folder:";

    /// <inheritdoc />
    public bool OpenFolder(string folder, string within)
    {
        if (!AddressPolicy.IsOwnFolder(folder, within))
        {
            _log.Write($"Open folder refused: {folder} is not a folder of {within}");
            return false;
        }
        lock (_gate) _opened.Add(FolderPrefix + Path.GetFullPath(folder));
        return true;
    }
}
