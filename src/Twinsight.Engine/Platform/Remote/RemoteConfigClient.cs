using System.Globalization;
using System.Net;
using Twinsight.Engine.Core;
using Twinsight.Engine.Storage;

namespace Twinsight.Engine.Platform;

/// <summary>
/// The remote-configuration client: fetches <c>&lt;server&gt;/remote-config</c> on the thread pool, keeps the
/// fetched values until they are activated into <see cref="RemoteValues"/>, and keeps the last activated values
/// in the data folder (written atomically, off the frame loop), so a run without the network starts from them.
/// With no server address it makes no request at all. Every member is safe from any thread: a fetch's
/// completion runs on a worker thread.
/// </summary>
public sealed class RemoteConfigClient : IDisposable
{
    /// <summary>The path asked of the server, after its base address.</summary>
    public const string Endpoint = "/remote-config";

    /// <summary>The kept values' file in the data folder.</summary>
    public const string KeptFileName = "remote-config.json";

    /// <summary>Largest answer accepted, in bytes: the values are a handful of addresses.</summary>
    public const int MaxAnswerBytes = 256 * 1024;

    /// <summary>The time-out a client starts with.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

    /// <summary>How long a 429 without a usable Retry-After keeps the client waiting.</summary>
    public static readonly TimeSpan DefaultRetryAfter = TimeSpan.FromSeconds(60);

    private const string LogName = "Remote config";

    private readonly object _gate = new();
    private readonly RemoteValues _values;
    private readonly DebugLog _log;
    private readonly Func<DateTimeOffset> _clock;
    private readonly string _keptPath;
    private readonly AtomicFileWriter _writer;
    private readonly HttpClient _http;
    private readonly CancellationTokenSource _shutdown = new();

    private string? _server;
    private TimeSpan _timeout = DefaultTimeout;
    private RemoteFetchStatus _status = RemoteFetchStatus.Pending;
    private RemoteFailureReason _reason = RemoteFailureReason.None;
    private DateTimeOffset _throttledUntil;
    private Dictionary<string, string>? _fetched;
    private DateTimeOffset? _fetchedAt;
    private Task? _running;
    private bool _valuesActive;
    private bool _activeFromKept;
    private int _requestsSent;

    /// <param name="values">The run's remote values, filled by <see cref="ActivateAsync"/> and from the kept file.</param>
    /// <param name="dataFolder">Where the kept values live (beside the preferences).</param>
    /// <param name="log">Receives one line per failed fetch and per unreadable kept file.</param>
    /// <param name="clock">The wall clock, for throttling and the cache lifetime (the host's).</param>
    public RemoteConfigClient(RemoteValues values, string dataFolder, DebugLog log, Func<DateTimeOffset> clock)
    {
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(clock);
        _values = values;
        _log = log;
        _clock = clock;
        _keptPath = Path.Combine(dataFolder, KeptFileName);
        _writer = new AtomicFileWriter(_keptPath, log, logName: LogName);
        _http = new HttpClient(new SocketsHttpHandler { AutomaticDecompression = DecompressionMethods.All }, disposeHandler: true)
        {
            // Each fetch carries its own deadline (see Timeout), which also bounds the body.
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        };
    }

    /// <summary>The server's base address ("http://host:port"), or null when the run has none.</summary>
    public string? ServerAddress
    {
        get { lock (_gate) return _server; }
    }

    /// <summary>True when a server address is set: only then is any request made.</summary>
    public bool HasServer => ServerAddress is not null;

    /// <summary>Longest a fetch (connect, headers and body) may take; for fetches started from now on.</summary>
    public TimeSpan Timeout
    {
        get { lock (_gate) return _timeout; }
        set
        {
            if (value <= TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(value), "a time-out must be positive");
            lock (_gate) _timeout = value;
        }
    }

    /// <summary>How the last fetch ended; <see cref="RemoteFetchStatus.Pending"/> before any has, and while one runs.</summary>
    public RemoteFetchStatus LastFetchStatus
    {
        get { lock (_gate) return _status; }
    }

    /// <summary>Why the last fetch failed; <see cref="RemoteFailureReason.None"/> unless it did.</summary>
    public RemoteFailureReason LastFailureReason
    {
        get { lock (_gate) return _reason; }
    }

    /// <summary>The time until which the server asked to be left alone (after a 429); fetches before then fail at once.</summary>
    public DateTimeOffset ThrottledUntil
    {
        get { lock (_gate) return _throttledUntil; }
    }

    /// <summary>True when some values are active: activated from a fetch, or kept from an earlier run.</summary>
    public bool ValuesActive
    {
        get { lock (_gate) return _valuesActive; }
    }

    /// <summary>True while the active values are the ones kept from an earlier run (none activated this run).</summary>
    public bool ActiveFromKept
    {
        get { lock (_gate) return _activeFromKept; }
    }

    /// <summary>Requests that went out to the server since start.</summary>
    public int RequestsSent => Volatile.Read(ref _requestsSent);

    /// <summary>
    /// Sets the server's base address (http or https; its <see cref="Endpoint"/> is asked) and starts from the
    /// values kept from it by an earlier run. Null or "" means none. Any other address is refused with a log
    /// line and leaves the run without a server. False when refused.
    /// </summary>
    public bool UseServer(string? baseAddress)
    {
        if (string.IsNullOrEmpty(baseAddress))
        {
            lock (_gate) _server = null;
            return true;
        }
        var trimmed = baseAddress.TrimEnd('/');
        if (!AddressPolicy.IsAllowed(trimmed) || !Uri.TryCreate(trimmed, UriKind.Absolute, out var uri)
            || uri.Query.Length > 0 || uri.Fragment.Length > 0 || uri.UserInfo.Length > 0)
        {
            _log.Write($"{LogName}: {AddressPolicy.ForLog(baseAddress)} is not a plain http or https address; no remote values this run");
            lock (_gate) _server = null;
            return false;
        }
        lock (_gate) _server = trimmed;
        LoadKept(trimmed);
        return true;
    }

    /// <summary>Sets the default of each key given (others keep theirs).</summary>
    public void SetDefaults(IReadOnlyDictionary<string, string> defaults) => _values.SetDefaults(defaults);

    /// <summary>The active value of <paramref name="key"/> as text, else its default, else "".</summary>
    public string GetString(string key) => _values.GetString(key);

    /// <summary>
    /// Fetches the remote values. The task ends (never faulted) when the fetch has, on a worker thread; the
    /// outcome is then in <see cref="LastFetchStatus"/>. Values fetched less than <paramref name="cacheLifetime"/>
    /// ago are served without asking (zero: always ask). Without a server, or while throttled, it ends at once
    /// without a request. A fetch asked for while one runs joins it.
    /// </summary>
    public Task FetchAsync(TimeSpan cacheLifetime)
    {
        string server;
        TimeSpan timeout;
        lock (_gate)
        {
            if (_running is { IsCompleted: false } running) return running;
            if (_server is null)
            {
                (_status, _reason) = (RemoteFetchStatus.Failure, RemoteFailureReason.Other);
                return Task.CompletedTask;
            }
            var now = _clock();
            if (now < _throttledUntil)
            {
                (_status, _reason) = (RemoteFetchStatus.Failure, RemoteFailureReason.Throttled);
                return Task.CompletedTask;
            }
            if (cacheLifetime > TimeSpan.Zero && _fetchedAt is { } at && now - at < cacheLifetime)
            {
                (_status, _reason) = (RemoteFetchStatus.Success, RemoteFailureReason.None);
                return Task.CompletedTask;
            }
            (_status, _reason) = (RemoteFetchStatus.Pending, RemoteFailureReason.None);
            server = _server;
            timeout = _timeout;
            _running = Task.Run(() => RunFetchAsync(server, timeout));
            return _running;
        }
    }

    /// <summary>
    /// Makes the values of the last successful fetch the active ones (at once, in memory) and keeps them in the
    /// data folder (the write goes on off the frame loop). True when there were fetched values to activate.
    /// </summary>
    public Task<bool> ActivateAsync()
    {
        Dictionary<string, string>? fetched;
        string? server;
        lock (_gate)
        {
            fetched = _fetched;
            server = _server;
            _fetched = null;
            if (fetched is null || server is null) return Task.FromResult(false);
            _valuesActive = true;
            _activeFromKept = false;
        }
        _values.Activate(fetched);
        _writer.Enqueue(KeptRemoteValues.Serialize(server, fetched));
        return Task.FromResult(true);
    }

    /// <summary>Blocks until the kept values activated so far are on disk; false on time-out or a failed write.</summary>
    public bool WaitForWrites(TimeSpan timeout) => _writer.WaitForWrites(timeout);

    /// <summary>Calls off a running fetch, waits a moment for the kept values' last write, releases the client.</summary>
    public void Dispose()
    {
        _shutdown.Cancel();
        if (!_writer.WaitForWrites(TimeSpan.FromSeconds(5))) _log.Write($"{LogName}: the kept values were not saved before exit");
        _http.Dispose();
    }

    private async Task RunFetchAsync(string server, TimeSpan timeout)
    {
        var url = server + Endpoint;
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(_shutdown.Token);
        deadline.CancelAfter(timeout);
        var token = deadline.Token;
        try
        {
            Interlocked.Increment(ref _requestsSent);
            using var response = await _http.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (response.StatusCode == HttpStatusCode.TooManyRequests)
            {
                var now = _clock();
                var wait = response.Headers.RetryAfter switch
                {
                    { Delta: { } delta } => delta,
                    { Date: { } date } => date - now,
                    _ => DefaultRetryAfter,
                };
                if (wait < TimeSpan.Zero) wait = TimeSpan.Zero;
                lock (_gate)
                {
                    _throttledUntil = now + wait;
                    (_status, _reason) = (RemoteFetchStatus.Failure, RemoteFailureReason.Throttled);
                }
                return;
            }
            if (!response.IsSuccessStatusCode)
            {
                Failed(url, $"the server answered {status} {response.ReasonPhrase}");
                return;
            }
            if (response.Content.Headers.ContentLength is > MaxAnswerBytes)
            {
                Failed(url, $"an answer of {response.Content.Headers.ContentLength} bytes, over {MaxAnswerBytes} bytes");
                return;
            }
            await using var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            var bytes = await ReadCappedAsync(body, token).ConfigureAwait(false);
            if (bytes is null)
            {
                Failed(url, $"an answer over {MaxAnswerBytes} bytes");
                return;
            }
            if (!RemoteConfigAnswer.TryParse(bytes, out var values, out var reason))
            {
                Failed(url, $"a malformed answer: {reason}");
                return;
            }
            lock (_gate)
            {
                _fetched = values;
                _fetchedAt = _clock();
                (_status, _reason) = (RemoteFetchStatus.Success, RemoteFailureReason.None);
            }
        }
        catch (OperationCanceledException) when (_shutdown.IsCancellationRequested)
        {
            Failed(url, "called off as the game closed");
        }
        catch (OperationCanceledException)
        {
            Failed(url, $"no answer within {timeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture)} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or ObjectDisposedException)
        {
            Failed(url, $"no connection ({e.Message})");
        }
        catch (Exception e)
        {
            // The safety net: whatever went wrong, the fetch ends as a failure instead of staying pending.
            Failed(url, $"{e.GetType().Name}: {e.Message}");
        }
    }

    private void Failed(string url, string why)
    {
        _log.Write($"{LogName}: the fetch of {AddressPolicy.ForLog(url)} failed: {why}");
        lock (_gate) (_status, _reason) = (RemoteFetchStatus.Failure, RemoteFailureReason.Error);
    }

    private static async Task<byte[]?> ReadCappedAsync(Stream body, CancellationToken token)
    {
        using var collected = new MemoryStream();
        var buffer = new byte[16384];
        while (true)
        {
            var read = await body.ReadAsync(buffer, token).ConfigureAwait(false);
            if (read == 0) return collected.ToArray();
            if (collected.Length + read > MaxAnswerBytes) return null;
            collected.Write(buffer, 0, read);
        }
    }

    /// <summary>Starts from the values an earlier run kept from <paramref name="server"/>, if it kept any that read back whole.</summary>
    private void LoadKept(string server)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(_keptPath)) return;
            bytes = File.ReadAllBytes(_keptPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"{LogName}: could not read the kept values in '{_keptPath}' ({e.GetType().Name}: {e.Message}); starting from the defaults");
            return;
        }
        if (!KeptRemoteValues.TryParse(bytes, out var from, out var values, out var reason))
        {
            _log.Write($"{LogName}: the kept values in '{_keptPath}' are unreadable ({reason}); starting from the defaults");
            return;
        }
        if (!string.Equals(from, server, StringComparison.Ordinal))
        {
            _log.Write($"{LogName}: the kept values came from {AddressPolicy.ForLog(from)}, not this run's server; starting from the defaults");
            return;
        }
        _values.Activate(values);
        lock (_gate)
        {
            _valuesActive = true;
            _activeFromKept = true;
        }
    }
}
