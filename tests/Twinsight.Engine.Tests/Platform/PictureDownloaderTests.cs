using System.Net;
using System.Net.Sockets;
using Twinsight.Engine.Core;
using Twinsight.Engine.Platform;

namespace Twinsight.Engine.Tests.Platform;

public sealed class PictureDownloaderTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private static readonly byte[] Picture = [0x89, (byte)'P', (byte)'N', (byte)'G', 0, 1, 2, 3, 255];

    private readonly MainThreadQueue _queue = new();
    private readonly DebugLog _log = new(null);
    private readonly LoopbackHttpServer _server = new(Respond);

    public void Dispose() => _server.Dispose();

    private static async Task Respond(string path, Stream stream)
    {
        switch (path)
        {
            case "/picture":
                await LoopbackHttpServer.WriteAnswer(stream, 200, Picture);
                break;
            case "/exactly-max":
                await LoopbackHttpServer.WriteAnswer(stream, 200, new byte[PictureDownloader.MaxBytes], sendLength: false);
                break;
            case "/declared-too-big":
                // Only the headers: the downloader must give up without waiting for a body.
                await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 10485761\r\n\r\n"u8.ToArray());
                await stream.FlushAsync();
                await stream.ReadAtLeastAsync(new byte[1], 1, throwOnEndOfStream: false); // until the client hangs up
                break;
            case "/streamed-too-big":
                await LoopbackHttpServer.WriteAnswer(stream, 200, new byte[PictureDownloader.MaxBytes + 1], sendLength: false);
                break;
            case "/gone":
                await LoopbackHttpServer.WriteAnswer(stream, 404, "nope"u8.ToArray());
                break;
            default:
                await LoopbackHttpServer.WriteAnswer(stream, 500, []);
                break;
        }
    }

    private DownloadResult Fetch(PictureDownloader downloader, string address)
    {
        DownloadResult? result = null;
        var callbackThread = -1;
        downloader.Download(address, r =>
        {
            result = r;
            callbackThread = Environment.CurrentManagedThreadId;
        });
        Assert.True(downloader.WaitForIdle(Patience));

        // Finished, but nothing reaches the game until the frame loop runs the queue.
        Assert.Null(result);
        Assert.Equal(1, _queue.Pending);
        _queue.RunPending();

        Assert.Equal(Environment.CurrentManagedThreadId, callbackThread);
        return result!;
    }

    [Fact]
    public void A_picture_arrives_whole_on_the_main_thread()
    {
        using var downloader = new PictureDownloader(null, _queue, _log);

        var result = Fetch(downloader, _server.Url("/picture"));

        Assert.Equal(DownloadStatus.Success, result.Status);
        Assert.Equal(Picture, result.Bytes);
        Assert.Equal(200, result.HttpStatus);
        Assert.Empty(_log.TakeNew());
    }

    [Fact]
    public void A_body_of_exactly_the_limit_is_accepted()
    {
        using var downloader = new PictureDownloader(null, _queue, _log);

        var result = Fetch(downloader, _server.Url("/exactly-max"));

        Assert.Equal(DownloadStatus.Success, result.Status);
        Assert.Equal(PictureDownloader.MaxBytes, result.Bytes!.Length);
    }

    [Theory]
    [InlineData("/gone", DownloadStatus.ErrorAnswer, 404)]
    [InlineData("/broken", DownloadStatus.ErrorAnswer, 500)]
    [InlineData("/declared-too-big", DownloadStatus.TooLarge, 200)]
    [InlineData("/streamed-too-big", DownloadStatus.TooLarge, 200)]
    public void Server_failures_are_reported_with_one_log_line(string path, DownloadStatus status, int httpStatus)
    {
        using var downloader = new PictureDownloader(null, _queue, _log);

        var result = Fetch(downloader, _server.Url(path));

        Assert.Equal(status, result.Status);
        Assert.Equal(httpStatus, result.HttpStatus);
        Assert.Null(result.Bytes);
        Assert.NotEmpty(result.Message);
        Assert.Single(_log.TakeNew());
    }

    [Fact]
    public void Nobody_listening_is_a_connection_error()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        using var downloader = new PictureDownloader(null, _queue, _log);

        var result = Fetch(downloader, $"http://127.0.0.1:{port}/picture");

        Assert.Equal(DownloadStatus.ConnectionError, result.Status);
        Assert.Equal(0, result.HttpStatus);
        Assert.Single(_log.TakeNew());
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    [InlineData(" http://127.0.0.1/")]
    public void Refused_addresses_make_no_request(string address)
    {
        var handler = new ScriptedHandler(_ => new HttpResponseMessage(HttpStatusCode.OK));
        using var downloader = new PictureDownloader(handler, _queue, _log);

        var result = Fetch(downloader, address);

        Assert.Equal(DownloadStatus.Refused, result.Status);
        Assert.Equal(0, handler.Calls);
        Assert.Single(_log.TakeNew());
    }

    [Fact]
    public void A_timeout_is_a_connection_error()
    {
        // What HttpClient throws when its timeout elapses.
        var handler = new ScriptedHandler(_ => throw new TaskCanceledException("timed out", new TimeoutException()));
        using var downloader = new PictureDownloader(handler, _queue, _log);

        var result = Fetch(downloader, "http://127.0.0.1/slow");

        Assert.Equal(DownloadStatus.ConnectionError, result.Status);
        Assert.Equal(1, handler.Calls);
        Assert.Single(_log.TakeNew());
    }

    [Fact]
    public void Downloads_run_side_by_side_and_each_reports_once()
    {
        using var downloader = new PictureDownloader(null, _queue, _log);
        var results = new List<DownloadStatus>();

        downloader.Download(_server.Url("/picture"), r => results.Add(r.Status));
        downloader.Download(_server.Url("/gone"), r => results.Add(r.Status));
        downloader.Download("file:///x", r => results.Add(r.Status));
        Assert.True(downloader.WaitForIdle(Patience));
        _queue.RunPending();

        Assert.Equal(3, results.Count);
        Assert.Contains(DownloadStatus.Success, results);
        Assert.Contains(DownloadStatus.ErrorAnswer, results);
        Assert.Contains(DownloadStatus.Refused, results);
        Assert.Equal(0, downloader.InFlight);
    }

    private sealed class ScriptedHandler(Func<HttpRequestMessage, HttpResponseMessage> answer) : HttpMessageHandler
    {
        private int _calls;

        public int Calls => Volatile.Read(ref _calls);

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Interlocked.Increment(ref _calls);
            return Task.FromResult(answer(request));
        }
    }
}
