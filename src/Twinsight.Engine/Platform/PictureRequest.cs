namespace Twinsight.Engine.Platform;

/// <summary>
/// One picture asked of <see cref="PictureDownloader.Request"/>, for a routine to wait on
/// (<c>yield return Wait.Until(() => request.IsDone)</c>). It finishes on the main thread, with the
/// picture decoded; <see cref="Dispose"/> releases it (and calls it off when it is still running).
/// </summary>
public sealed class PictureRequest : IDisposable
{
    private readonly CancellationTokenSource _cancel = new();
    private DownloadResult? _result;
    private DownloadStatus? _status;
    private string _error = "";
    private bool _released;

    internal PictureRequest(string address) => Address = address;

    /// <summary>The address asked for.</summary>
    public string Address { get; }

    /// <summary>True once the request has ended, either way (set on the main thread).</summary>
    public bool IsDone => _status is not null;

    /// <summary>How it ended, the picture included; null while it runs and once released.</summary>
    public DownloadResult? Result => _result;

    /// <summary>How it ended; null while it runs.</summary>
    public DownloadStatus? Status => _status;

    /// <summary>True when it ended without reaching a server that answered: no connection, a broken one, a time-out, or an address that is not allowed.</summary>
    public bool IsConnectionError => _status is DownloadStatus.ConnectionError or DownloadStatus.Refused;

    /// <summary>True when the server answered with an error status.</summary>
    public bool IsErrorAnswer => _status == DownloadStatus.ErrorAnswer;

    /// <summary>True when the picture arrived and decoded.</summary>
    public bool IsSuccess => _status == DownloadStatus.Success;

    /// <summary>The error text of a failed request ("" while running or after a success).</summary>
    public string Error => _error;

    internal CancellationToken Cancellation => _cancel.Token;

    internal void Finish(DownloadResult result)
    {
        _status = result.Status;
        _error = result.IsSuccess ? "" : result.Message;
        // A request released before its answer came keeps nothing of it.
        if (!_released) _result = result;
    }

    /// <summary>Releases the request: its pixels are dropped, and a download still running is called off.</summary>
    public void Dispose()
    {
        if (_released) return;
        _released = true;
        _result = null;
        if (_status is null) _cancel.Cancel();
    }
}
