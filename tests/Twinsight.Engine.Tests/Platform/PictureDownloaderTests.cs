/*
 * Runs PictureDownloader against a local HTTP server whose routes serve sound pictures, oversized
 * bodies, error answers, cut connections and stalls. The work happens off the test's thread, and
 * its outcome is put on a MainThreadQueue; the test plays the main loop by calling WaitForIdle
 * first and RunPending after it, and only then are results there to check. Download reports
 * through a callback and logs its failures, while Request hands back an object to poll and leaves
 * the log alone. Fetch wraps the first of these for the tests that need a single result.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Platform;
using Twinsight.Testing;

namespace Twinsight.Engine.Tests.Platform;

/// <summary>The picture downloader against a real local server: whole pictures, the size cap, bad servers, refused addresses.</summary>
public sealed class PictureDownloaderTests : IDisposable
{
    /// <summary>
    /// Only an upper bound for work that hangs; WaitForIdle returns as soon as the downloads have
    /// ended.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>A 16 × 8 JPEG: the left half red, the right half blue.</summary>
    internal static readonly byte[] Jpeg = Convert.FromBase64String(
        "/9j/4AAQSkZJRgABAQAAAQABAAD/2wBDAAIBAQEBAQIBAQECAgICAgQDAgICAgUEBAMEBgUGBgYFBgYGBwkIBgcJBwYGCAsICQoKCgoKBggLDAsKDAkKCgr/" +
        "2wBDAQICAgICAgUDAwUKBwYHCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgr/wAARCAAIABADASIAAhEBAxEB/8QAFgAB" +
        "AQEAAAAAAAAAAAAAAAAAAAcI/8QAFBABAAAAAAAAAAAAAAAAAAAAAP/EABUBAQEAAAAAAAAAAAAAAAAAAAcI/8QAGBEAAgMAAAAAAAAAAAAAAAAAAAhFhMT/2gAMAwEA" +
        "AhEDEQA/AM7pOBqTKdq6ChnNgrWc/9k=");

    private static readonly byte[] Picture = PngBuilder.Make(3, 2, grey: 0x40);

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the queue, log and server start
    /// empty, and exact counts of log lines and requests hold.
    /// </summary>
    private readonly MainThreadQueue _queue = new();
    private readonly DebugLog _log = new(null);
    private readonly LocalHttpServer _server = LocalHttpServer.Start(Routes);

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// Static because a field initialiser hands it to the server, and an initialiser cannot refer
    /// to an instance method.
    /// </summary>
    private static void Routes(WebApplication app, LocalHttpServer server)
    {
        app.MapGet("/picture", () => Results.Bytes(Picture, "image/png"));
        app.MapGet("/photo", () => Results.Bytes(Jpeg, "image/jpeg"));
        // A sound PNG padded with an ancillary chunk to exactly the limit, streamed without a length.
        app.MapGet("/exactly-max", (HttpContext c) => Streamed(c, PaddedPng(PictureDownloader.MaxBytes)));
        app.MapGet("/declared-too-big", async (HttpContext c) =>
        {
            // Only the headers: the downloader must give up without waiting for a body.
            c.Response.ContentLength = PictureDownloader.MaxBytes + 1;
            // Sends the headers at once; without a flush they would wait for a body that never
            // comes.
            await c.Response.Body.FlushAsync();
            // Ends the wait when the client hangs up or the server stops. With neither token the
            // handler would never finish.
            using var either = CancellationTokenSource.CreateLinkedTokenSource(server.Stopping, c.RequestAborted);
            try { await Task.Delay(Timeout.Infinite, either.Token); }
            catch (OperationCanceledException) { }
        });
        // One byte more than the accepted case above, so the two routes pin the limit from both
        // sides.
        app.MapGet("/streamed-too-big", (HttpContext c) => Streamed(c, PaddedPng(PictureDownloader.MaxBytes + 1)));
        app.MapGet("/gone", () => Results.Text("nope", statusCode: 404));
        app.MapGet("/broken", () => Results.StatusCode(500));
        // Labelled image/png on purpose: the verdict has to come from the bytes, not from the
        // content type.
        app.MapGet("/not-a-picture", () => Results.Text("<html>surprise</html>", "image/png"));
        app.MapGet("/cut", (HttpContext c) => LocalHttpServer.CutHalfway(c, Picture, Picture.Length / 2, contentType: "image/png"));
        app.MapGet("/stall", (HttpContext c) => server.Stall(c));
    }

    private static async Task Streamed(HttpContext c, byte[] body)
    {
        c.Response.ContentType = "image/png";
        // Two writes and no length: the cap has to be kept while reading, not read off a header.
        await c.Response.Body.WriteAsync(body.AsMemory(0, body.Length / 2));
        await c.Response.Body.FlushAsync();
        await c.Response.Body.WriteAsync(body.AsMemory(body.Length / 2));
    }

    /// <summary>A 2 × 2 PNG that is exactly <paramref name="size"/> bytes long, the rest in a private ancillary chunk.</summary>
    private static byte[] PaddedPng(int size)
    {
        var chunks = PngBuilder.Chunks(2, 2);
        var bare = PngBuilder.Assemble(chunks).Length;
        // A PNG chunk costs 12 bytes beyond its data: length, type and checksum, 4 each. If the
        // bare file were 70 bytes and the target 100, the data would be 18 and the chunk 30. It
        // goes in at index 1 because IHDR has to come first, and the lower-case first letter of
        // its type marks it as one a decoder may skip. The target must be at least 12 bytes above
        // the bare size.
        chunks.Insert(1, ("prVt", new byte[size - bare - 12]));
        var png = PngBuilder.Assemble(chunks);
        Assert.Equal(size, png.Length);
        return png;
    }

    /// <summary>
    /// Runs one download to its end and returns what the callback received. The queue has to be
    /// empty beforehand, since exactly one pending entry is expected.
    /// </summary>
    private DownloadResult Fetch(PictureDownloader downloader, string address)
    {
        DownloadResult? result = null;
        // No managed thread has the id -1, so a callback that never ran cannot pass the thread
        // check.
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

        // The callback has to run inside RunPending, on the thread that calls it, so game code can
        // use the result without locking.
        Assert.Equal(Environment.CurrentManagedThreadId, callbackThread);
        return result!;
    }

    [Fact]
    public void A_picture_arrives_whole_on_the_main_thread()
    {
        using var downloader = new PictureDownloader(_queue, _log);

        var result = Fetch(downloader, _server.Url("/picture"));

        Assert.Equal(DownloadStatus.Success, result.Status);
        Assert.Equal((3, 2), (result.Width, result.Height));
        Assert.Equal(6, result.Pixels!.Length);
        // The picture has no transparency, so premultiplying leaves the grey at 0x40.
        Assert.All(result.Pixels, p => Assert.Equal(new Color(0x40, 0x40, 0x40, 0xFF), p));
        Assert.Equal(200, result.HttpStatus);
        Assert.Empty(_log.TakeNew());
    }

    [Fact]
    public void A_jpeg_is_decoded_as_well()
    {
        using var downloader = new PictureDownloader(_queue, _log);

        var result = Fetch(downloader, _server.Url("/photo"));

        Assert.Equal(DownloadStatus.Success, result.Status);
        Assert.Equal((16, 8), (result.Width, result.Height));
        // Pixels are stored row by row, so the index is row * width + column: 4 * 16 + 2 = 66 is
        // column 2 of row 4, and 77 below is column 13. Both lie well away from the colour edge at
        // column 8, where JPEG compression smears.
        var left = result.Pixels![4 * 16 + 2];
        var right = result.Pixels[4 * 16 + 13];
        // JPEG is lossy, so the colours are checked against wide margins instead of exact values.
        Assert.True(left.R > 180 && left.B < 90, $"left half {left}");
        Assert.True(right.B > 180 && right.R < 90, $"right half {right}");
    }

    [Fact]
    public void A_body_of_exactly_the_limit_is_accepted()
    {
        using var downloader = new PictureDownloader(_queue, _log);

        var result = Fetch(downloader, _server.Url("/exactly-max"));

        Assert.Equal(DownloadStatus.Success, result.Status);
        Assert.Equal((2, 2), (result.Width, result.Height));
    }

    /// <summary>
    /// The HTTP status is kept even when the body is what fails, hence 200 for the oversized and
    /// non-picture rows. A connection that breaks halfway reports 0, the same as one that was never
    /// made.
    /// </summary>
    [Theory]
    [InlineData("/gone", DownloadStatus.ErrorAnswer, 404)]
    [InlineData("/broken", DownloadStatus.ErrorAnswer, 500)]
    [InlineData("/declared-too-big", DownloadStatus.TooLarge, 200)]
    [InlineData("/streamed-too-big", DownloadStatus.TooLarge, 200)]
    [InlineData("/not-a-picture", DownloadStatus.NotAPicture, 200)]
    [InlineData("/cut", DownloadStatus.ConnectionError, 0)]
    public void Server_failures_are_reported_with_one_log_line(string path, DownloadStatus status, int httpStatus)
    {
        using var downloader = new PictureDownloader(_queue, _log);

        var result = Fetch(downloader, _server.Url(path));

        Assert.Equal(status, result.Status);
        Assert.Equal(httpStatus, result.HttpStatus);
        Assert.Null(result.Pixels);
        Assert.NotEmpty(result.Message);
        var line = Assert.Single(_log.TakeNew());
        // The logged line carries the same message as the result, so the log and the caller tell
        // one story.
        Assert.Contains(result.Message, line);
    }

    [Fact]
    public void Nobody_listening_is_a_connection_error()
    {
        using var downloader = new PictureDownloader(_queue, _log);

        var result = Fetch(downloader, LocalHttpServer.RefusedAddress("/picture"));

        Assert.Equal(DownloadStatus.ConnectionError, result.Status);
        Assert.Equal(0, result.HttpStatus);
        Assert.Single(_log.TakeNew());
    }

    /// <summary>
    /// The last row is a well-formed address but for its leading space: it is refused, not trimmed.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    [InlineData(" http://127.0.0.1/")]
    public void Refused_addresses_make_no_request(string address)
    {
        using var downloader = new PictureDownloader(_queue, _log);

        var result = Fetch(downloader, address);

        Assert.Equal(DownloadStatus.Refused, result.Status);
        // Both counters are needed: the server could not notice a request sent somewhere else,
        // which the downloader's own count would show.
        Assert.Equal(0, downloader.RequestsSent);
        Assert.Equal(0, _server.Requests);
        Assert.Single(_log.TakeNew());
    }

    [Fact]
    public void A_timeout_is_a_connection_error()
    {
        // The server sends its headers and then nothing: only the downloader's own time-out ends it.
        using var downloader = new PictureDownloader(_queue, _log) { Timeout = TimeSpan.FromMilliseconds(300) };

        var result = Fetch(downloader, _server.Url("/stall"));

        Assert.Equal(DownloadStatus.ConnectionError, result.Status);
        Assert.Contains("no answer within 0.3 s", result.Message);
        // The request did reach the server, so the failure comes from the wait and not from a
        // refused connection.
        Assert.Equal(1, _server.Requests);
        Assert.Single(_log.TakeNew());
    }

    [Fact]
    public void Downloads_run_side_by_side_and_each_reports_once()
    {
        using var downloader = new PictureDownloader(_queue, _log);
        // A plain list without a lock is enough, because the callbacks run one after another
        // inside RunPending on this thread.
        var results = new List<DownloadStatus>();

        downloader.Download(_server.Url("/picture"), r => results.Add(r.Status));
        downloader.Download(_server.Url("/gone"), r => results.Add(r.Status));
        downloader.Download("file:///x", r => results.Add(r.Status));
        Assert.True(downloader.WaitForIdle(Patience));
        _queue.RunPending();

        // The downloads may finish in any order, so the checks ask for the count and the presence
        // of each status, not for positions.
        Assert.Equal(3, results.Count);
        Assert.Contains(DownloadStatus.Success, results);
        Assert.Contains(DownloadStatus.ErrorAnswer, results);
        Assert.Contains(DownloadStatus.Refused, results);
        Assert.Equal(0, downloader.InFlight);
    }

    [Fact]
    public void A_request_ends_on_the_main_thread_quietly_and_tells_its_kind_of_failure()
    {
        using var downloader = new PictureDownloader(_queue, _log);

        using var found = downloader.Request(_server.Url("/picture"));
        using var gone = downloader.Request(_server.Url("/gone"));
        using var refused = downloader.Request(LocalHttpServer.RefusedAddress());
        using var garbage = downloader.Request(_server.Url("/not-a-picture"));
        Assert.True(downloader.WaitForIdle(Patience));
        // The work has ended by now, but a request counts as done only once the queue has run, so
        // its state cannot change in the middle of a frame.
        Assert.False(found.IsDone);
        _queue.RunPending();

        Assert.True(found.IsSuccess);
        Assert.Equal(3, found.Result!.Width);
        Assert.Equal("", found.Error);
        Assert.True(gone.IsErrorAnswer);
        Assert.Contains("404", gone.Error);
        Assert.True(refused.IsConnectionError);
        // An answer that is no picture sets none of the three outcome flags. A caller that tests
        // only for the two kinds of error would miss it and has to look at IsSuccess or Error.
        Assert.True(garbage is { IsDone: true, IsSuccess: false, IsConnectionError: false, IsErrorAnswer: false });
        Assert.Contains("not a PNG or JPEG", garbage.Error);
        // The asker reports failures in its own words; the request itself writes nothing.
        Assert.Empty(_log.TakeNew());
    }

    [Fact]
    public void A_request_released_while_it_runs_is_called_off_and_keeps_nothing()
    {
        using var downloader = new PictureDownloader(_queue, _log);

        var request = downloader.Request(_server.Url("/stall"));
        // Released while the server stalls, so it is the cancellation that lets the downloader
        // become idle; the server itself would send nothing more.
        request.Dispose();
        Assert.True(downloader.WaitForIdle(Patience));
        _queue.RunPending();

        // A released request still completes when the queue runs: it counts as a connection error
        // and holds no picture, so code polling IsDone does not wait for ever.
        Assert.True(request.IsDone);
        Assert.True(request.IsConnectionError);
        Assert.Null(request.Result);
    }
}
