using System.Net;
using Twinsight.Engine.Core;

namespace Twinsight.Engine.Platform;

/// <summary>
/// Fetches puzzle pictures over http(s) on the thread pool. Results always come back through the
/// main-thread queue, so callers can touch game state from the callback. Bodies are capped and requests
/// time out, so a bad server cannot exhaust memory or hang a download forever.
/// </summary>
public sealed class PictureDownloader : IDisposable
{
    /// <summary>Largest body accepted, in bytes (10 MiB).</summary>
    public const int MaxBytes = 10 * 1024 * 1024;

    /// <summary>Longest a whole download (connect, headers and body) may take.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    private readonly HttpClient _client;
    private readonly MainThreadQueue _mainThread;
    private readonly DebugLog _log;
    private readonly CancellationTokenSource _shutdown = new();
    private readonly object _gate = new();
    private readonly ManualResetEventSlim _idle = new(initialState: true);
    private int _inFlight;

    /// <param name="handler">Transport to use; null for the normal network stack. Tests pass a fake. Not disposed by the downloader.</param>
    /// <param name="mainThread">Where completion callbacks are posted.</param>
    /// <param name="log">Receives one line per failed download.</param>
    public PictureDownloader(HttpMessageHandler? handler, MainThreadQueue mainThread, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(mainThread);
        ArgumentNullException.ThrowIfNull(log);
        _mainThread = mainThread;
        _log = log;
        _client = handler is null
            ? new HttpClient(new SocketsHttpHandler { AutomaticDecompression = DecompressionMethods.All }, disposeHandler: true)
            : new HttpClient(handler, disposeHandler: false);
        _client.Timeout = Timeout;
    }

    /// <summary>Number of downloads that have not yet posted their result.</summary>
    public int InFlight
    {
        get { lock (_gate) return _inFlight; }
    }

    /// <summary>
    /// Starts fetching <paramref name="address"/>. <paramref name="done"/> runs later on the main thread
    /// (from <see cref="MainThreadQueue.RunPending"/>), exactly once, whatever happens.
    /// </summary>
    public void Download(string address, Action<DownloadResult> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (!AddressPolicy.IsAllowed(address))
        {
            var refused = Fail(address ?? "", DownloadStatus.Refused, 0, "address not allowed");
            _mainThread.Post(() => done(refused));
            return;
        }

        lock (_gate)
        {
            _inFlight++;
            _idle.Reset();
        }
        Task.Run(async () =>
        {
            DownloadResult result;
            try
            {
                result = await FetchAsync(address).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                // FetchAsync maps every expected failure; this is the safety net so done still runs.
                result = Fail(address, DownloadStatus.ConnectionError, 0, $"{e.GetType().Name}: {e.Message}");
            }
            _mainThread.Post(() => done(result));
            lock (_gate)
            {
                if (--_inFlight == 0) _idle.Set();
            }
        });
    }

    /// <summary>
    /// Blocks until every started download has posted its result (for shutdown, the driver and tests).
    /// False on timeout.
    /// </summary>
    public bool WaitForIdle(TimeSpan timeout) => _idle.Wait(timeout);

    /// <summary>Cancels running downloads (they report <see cref="DownloadStatus.ConnectionError"/>) and releases the client.</summary>
    public void Dispose()
    {
        _shutdown.Cancel();
        _client.Dispose();
    }

    private async Task<DownloadResult> FetchAsync(string address)
    {
        // HttpClient.Timeout stops at the headers when streaming, so the body is bounded by the same clock here.
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(_shutdown.Token);
        deadline.CancelAfter(Timeout);
        var token = deadline.Token;
        try
        {
            using var response = await _client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, token)
                .ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
                return Fail(address, DownloadStatus.ErrorAnswer, status, $"server answered {status} {response.ReasonPhrase}");

            if (response.Content.Headers.ContentLength is > MaxBytes)
                return Fail(address, DownloadStatus.TooLarge, status, $"body of {response.Content.Headers.ContentLength} bytes is over {MaxBytes}");

            await using var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            var bytes = await ReadCappedAsync(body, token).ConfigureAwait(false);
            if (bytes is null)
                return Fail(address, DownloadStatus.TooLarge, status, $"body is over {MaxBytes} bytes");
            return new DownloadResult(address, DownloadStatus.Success, bytes, status, $"{bytes.Length} bytes");
        }
        catch (OperationCanceledException) when (_shutdown.IsCancellationRequested)
        {
            return Fail(address, DownloadStatus.ConnectionError, 0, "cancelled");
        }
        catch (OperationCanceledException)
        {
            return Fail(address, DownloadStatus.ConnectionError, 0, $"no answer within {Timeout.TotalSeconds:0} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or ObjectDisposedException)
        {
            return Fail(address, DownloadStatus.ConnectionError, 0, e.Message);
        }
    }

    /// <summary>Reads the body, or returns null as soon as it goes past <see cref="MaxBytes"/>.</summary>
    private static async Task<byte[]?> ReadCappedAsync(Stream body, CancellationToken token)
    {
        using var collected = new MemoryStream();
        var buffer = new byte[81920];
        while (true)
        {
            var read = await body.ReadAsync(buffer, token).ConfigureAwait(false);
            if (read == 0) return collected.ToArray();
            if (collected.Length + read > MaxBytes) return null;
            collected.Write(buffer, 0, read);
        }
    }

    private DownloadResult Fail(string address, DownloadStatus status, int httpStatus, string message)
    {
        _log.Write($"Download {status}: {AddressPolicy.ForLog(address)}: {message}");
        return new DownloadResult(address, status, null, httpStatus, message);
    }
}
