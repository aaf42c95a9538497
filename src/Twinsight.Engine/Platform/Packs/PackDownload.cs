using Twinsight.Engine.Core;

namespace Twinsight.Engine.Platform.Packs;

/// <summary>
/// One pack download under way, as the game sees it: its phase, the archive's bytes so far and in all, and
/// <see cref="Progressed"/>, raised on the main loop at most once a frame however fast the bytes come. The
/// work itself runs on the thread pool; the figures here are written there and read anywhere.
/// </summary>
public sealed class PackDownload
{
    private readonly MainThreadQueue _mainThread;
    private readonly CancellationTokenSource _cancel = new();
    private readonly Action _deliver;
    private int _phase;
    private long _done;
    private long _total;
    private int _posted;
    private string? _packId;

    internal PackDownload(string address, MainThreadQueue mainThread)
    {
        Address = address;
        _mainThread = mainThread;
        // Made once: a report per frame allocates no delegate.
        _deliver = Deliver;
    }

    /// <summary>The manifest address it started from.</summary>
    public string Address { get; }

    public PackPhase Phase => (PackPhase)Volatile.Read(ref _phase);

    /// <summary>Bytes of the archive on disk so far (a resumed download starts with those kept).</summary>
    public long BytesDone => Interlocked.Read(ref _done);

    /// <summary>The archive's size from the manifest; 0 until the manifest is read.</summary>
    public long BytesTotal => Interlocked.Read(ref _total);

    /// <summary>The pack's id, once the manifest is read.</summary>
    public string? PackId => Volatile.Read(ref _packId);

    /// <summary>True once <see cref="Cancel"/> was called.</summary>
    public bool IsCancelled => _cancel.IsCancellationRequested;

    /// <summary>Raised on the main loop after the figures changed, at most once a frame; never after <see cref="Cancel"/>.</summary>
    public event Action<PackDownload>? Progressed;

    /// <summary>Calls the download off: the work stops at its next step, keeps what can be resumed and installs nothing; no callback runs for it any more.</summary>
    public void Cancel()
    {
        try
        {
            _cancel.Cancel();
        }
        catch (ObjectDisposedException)
        {
        }
    }

    internal CancellationToken Token => _cancel.Token;

    internal void SetPhase(PackPhase phase)
    {
        Volatile.Write(ref _phase, (int)phase);
        Report();
    }

    internal void SetPack(string id, long total)
    {
        Volatile.Write(ref _packId, id);
        Interlocked.Exchange(ref _total, total);
        Report();
    }

    internal void SetBytes(long done)
    {
        Interlocked.Exchange(ref _done, done);
        Report();
    }

    // One report waits in the main loop's queue at a time: the bytes of many reads become one call a frame.
    private void Report()
    {
        if (Interlocked.Exchange(ref _posted, 1) == 0) _mainThread.Post(_deliver);
    }

    private void Deliver()
    {
        Volatile.Write(ref _posted, 0);
        if (!IsCancelled) Progressed?.Invoke(this);
    }
}
