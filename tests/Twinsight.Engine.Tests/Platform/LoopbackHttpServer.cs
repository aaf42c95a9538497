/*
 * Lets tests decide byte for byte what an HTTP client receives. The constructor starts listening
 * and sets off the accept loop, which hands each connection to a Serve task of its own; that reads
 * the request head, counts the request and calls the test's respond function with the path and the
 * raw stream. Connections share only the request counter, the stop token and that function.
 * Dispose cancels the token, which ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Twinsight.Engine.Tests.Platform;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 that answers each request by path with whatever the test writes.
/// Every connection is closed after one answer; disposing stops it.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free one, so servers can run side by side; Url reads the
    /// chosen port back once the listener has started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<string, Stream, Task> _respond;
    private readonly Task _loop;
    private int _requests;

    /// <param name="respond">Gets the request path and the connection stream; writes the whole answer.</param>
    public LoopbackHttpServer(Func<string, Stream, Task> respond)
    {
        // Set before the loop starts, since a request may be served as soon as it does.
        _respond = respond;
        _listener.Start();
        _loop = AcceptLoop();
    }

    /// <summary>
    /// Connections raise the count from their own tasks, hence the volatile read. A request counts
    /// once its head is read, before it is answered.
    /// </summary>
    public int Requests => Volatile.Read(ref _requests);

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}{path}";

    /// <summary>
    /// With sendLength false there is no Content-Length, and the client learns where the body ends
    /// only from the closing connection.
    /// </summary>
    public static async Task WriteAnswer(Stream stream, int status, byte[] body, bool sendLength = true)
    {
        var head = $"HTTP/1.1 {status} X\r\nConnection: close\r\n" + (sendLength ? $"Content-Length: {body.Length}\r\n" : "") + "\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        await stream.WriteAsync(body);
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        try
        {
            // Waits for the accept loop only, and at most five seconds; answers still being
            // written are not waited for.
            _loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            // Not awaited, so a slow answer does not keep the next connection waiting.
            _ = Serve(client);
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var path = await ReadRequestPath(stream);
                Interlocked.Increment(ref _requests);
                await _respond(path, stream);
            }
            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or OperationCanceledException)
            {
                // The client hung up early, which several tests make it do on purpose.
            }
        }
    }

    private async Task<string> ReadRequestPath(Stream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        // Reads a byte at a time up to the blank line that ends the head, so nothing after it is
        // taken from the stream. It also stops at 16 KiB or when the client closes.
        while (head.Count < 16 * 1024)
        {
            if (await stream.ReadAsync(one, _stop.Token) == 0) break;
            head.Add(one[0]);
            var n = head.Count;
            if (n >= 4 && head[n - 4] == '\r' && head[n - 3] == '\n' && head[n - 2] == '\r' && head[n - 1] == '\n') break;
        }
        var requestLine = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n")[0];
        // "GET /file HTTP/1.1" gives "/file"; a line without a space gives an empty path.
        var parts = requestLine.Split(' ');
        return parts.Length > 1 ? parts[1] : "";
    }
}
