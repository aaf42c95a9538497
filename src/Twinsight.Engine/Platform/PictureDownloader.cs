using System.Net;
using Twinsight.Engine.Core;

namespace Twinsight.Engine.Platform;

/// <summary>
/// Fetches pictures over http(s) and decodes them (PNG and JPEG), all on the thread pool; results always
/// come back through the main-thread queue, so callers can touch game state from the callback and the frame
/// loop never waits. Bodies are capped at <see cref="MaxBytes"/> (declared or streamed) and requests time
/// out, so a bad server can neither exhaust memory nor hang a download forever. The main thread is left
/// only the upload of the decoded pixels (<see cref="UI.SpriteLibrary.CreatePremultiplied"/>).
/// </summary>
public sealed class PictureDownloader : IDisposable
{
    /// <summary>Largest body accepted, in bytes (2 MiB).</summary>
    public const int MaxBytes = 2 * 1024 * 1024;

    /// <summary>The time-out a downloader starts with.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private readonly HttpClient _client;
    private readonly MainThreadQueue _mainThread;
    private readonly DebugLog _log;
    private readonly CancellationTokenSource _shutdown = new();
    private readonly object _gate = new();
    private readonly ManualResetEventSlim _idle = new(initialState: true);
    private int _inFlight;
    private int _requestsSent;
    private long _timeoutTicks = DefaultTimeout.Ticks;

    /// <param name="mainThread">Where completion callbacks are posted.</param>
    /// <param name="log">Receives one line per failed <see cref="Download"/>.</param>
    public PictureDownloader(MainThreadQueue mainThread, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(mainThread);
        ArgumentNullException.ThrowIfNull(log);
        _mainThread = mainThread;
        _log = log;
        _client = new HttpClient(new SocketsHttpHandler { AutomaticDecompression = DecompressionMethods.All }, disposeHandler: true)
        {
            // Each request carries its own deadline (see Timeout), which also bounds the body.
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        };
    }

    /// <summary>Longest a whole download (connect, headers and body) may take; for downloads started from now on.</summary>
    public TimeSpan Timeout
    {
        get => TimeSpan.FromTicks(Interlocked.Read(ref _timeoutTicks));
        set
        {
            if (value <= TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(value), "a time-out must be positive");
            Interlocked.Exchange(ref _timeoutTicks, value.Ticks);
        }
    }

    /// <summary>Number of downloads that have not yet posted their result.</summary>
    public int InFlight
    {
        get { lock (_gate) return _inFlight; }
    }

    /// <summary>Requests that went out to the network since start (refused addresses never do).</summary>
    public int RequestsSent => Volatile.Read(ref _requestsSent);

    /// <summary>
    /// Starts fetching and decoding the picture at <paramref name="address"/>. <paramref name="done"/> runs
    /// later on the main thread (from <see cref="MainThreadQueue.RunPending"/>), exactly once, whatever
    /// happens; a failure also writes one log line.
    /// </summary>
    public void Download(string address, Action<DownloadResult> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        Start(address, logFailure: true, CancellationToken.None, done);
    }

    /// <summary>
    /// Starts a request for the picture at <paramref name="address"/>, to be waited on from a routine
    /// (<see cref="PictureRequest.IsDone"/>). It writes no log line: whoever asked reports a failure, in its
    /// own words, with the request's <see cref="PictureRequest.Error"/>.
    /// </summary>
    public PictureRequest Request(string address)
    {
        var request = new PictureRequest(address ?? "");
        Start(address ?? "", logFailure: false, request.Cancellation, request.Finish);
        return request;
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

    private void Start(string address, bool logFailure, CancellationToken cancel, Action<DownloadResult> done)
    {
        if (!AddressPolicy.IsAllowed(address))
        {
            var refused = Fail(address ?? "", DownloadStatus.Refused, 0, "address not allowed (only http and https)", logFailure);
            _mainThread.Post(() => done(refused));
            return;
        }

        lock (_gate)
        {
            _inFlight++;
            _idle.Reset();
        }
        var timeout = Timeout;
        Task.Run(async () =>
        {
            DownloadResult result;
            try
            {
                result = await FetchAsync(address, timeout, cancel, logFailure).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                // FetchAsync maps every expected failure; this is the safety net so done still runs.
                result = Fail(address, DownloadStatus.ConnectionError, 0, $"{e.GetType().Name}: {e.Message}", logFailure);
            }
            _mainThread.Post(() => done(result));
            lock (_gate)
            {
                if (--_inFlight == 0) _idle.Set();
            }
        });
    }

    private async Task<DownloadResult> FetchAsync(string address, TimeSpan timeout, CancellationToken cancel, bool logFailure)
    {
        // The deadline covers the body as well: HttpClient's own time-out stops at the headers when streaming.
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(_shutdown.Token, cancel);
        deadline.CancelAfter(timeout);
        var token = deadline.Token;
        byte[] bytes;
        int status;
        try
        {
            Interlocked.Increment(ref _requestsSent);
            using var response = await _client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, token)
                .ConfigureAwait(false);
            status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
                return Fail(address, DownloadStatus.ErrorAnswer, status, $"server answered {status} {response.ReasonPhrase}", logFailure);

            if (response.Content.Headers.ContentLength is > MaxBytes)
                return Fail(address, DownloadStatus.TooLarge, status, $"body of {response.Content.Headers.ContentLength} bytes is over {MaxBytes}", logFailure);

            await using var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            var capped = await ReadCappedAsync(body, token).ConfigureAwait(false);
            if (capped is null)
                return Fail(address, DownloadStatus.TooLarge, status, $"body is over {MaxBytes} bytes", logFailure);
            bytes = capped;
        }
        catch (OperationCanceledException) when (_shutdown.IsCancellationRequested || cancel.IsCancellationRequested)
        {
            return Fail(address, DownloadStatus.ConnectionError, 0, "cancelled", logFailure);
        }
        catch (OperationCanceledException)
        {
            return Fail(address, DownloadStatus.ConnectionError, 0, $"no answer within {timeout.TotalSeconds:0.###} s", logFailure);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or ObjectDisposedException)
        {
            return Fail(address, DownloadStatus.ConnectionError, 0, e.Message, logFailure);
        }

        if (!PictureDecoder.TryDecode(bytes, out var width, out var height, out var pixels, out var reason))
            return Fail(address, DownloadStatus.NotAPicture, status, $"{bytes.Length} bytes, {reason}", logFailure);
        return new DownloadResult(address, DownloadStatus.Success, status, $"{width} x {height} picture, {bytes.Length} bytes", width, height, pixels);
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

    private DownloadResult Fail(string address, DownloadStatus status, int httpStatus, string message, bool log)
    {
        if (log) _log.Write($"Download {status}: {AddressPolicy.ForLog(address)}: {message}");
        return new DownloadResult(address, status, httpStatus, message);
    }
}
