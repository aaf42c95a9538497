using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Twinsight.Testing;

/// <summary>
/// A real HTTP server (ASP.NET Core on Kestrel) on 127.0.0.1 and a free port, for tests of the network
/// code: the test maps the routes it needs, and the helpers below give the answers a bad server gives
/// (a status, a stall, a body cut half-way). Disposing stops it.
/// </summary>
public sealed class LocalHttpServer : IAsyncDisposable, IDisposable
{
    private readonly CancellationTokenSource _stopping = new();
    private WebApplication _app = null!;
    private int _requests;

    private LocalHttpServer()
    {
    }

    /// <summary>"http://127.0.0.1:PORT", no slash at the end.</summary>
    public string BaseAddress { get; private set; } = "";

    /// <summary>Requests answered or being answered so far.</summary>
    public int Requests => Volatile.Read(ref _requests);

    /// <summary>Cancelled as the server stops: a stalling route waits on it, so disposing never hangs.</summary>
    public CancellationToken Stopping => _stopping.Token;

    /// <summary>Starts a server with the routes <paramref name="map"/> adds (minimal API: <c>app.MapGet(...)</c>).</summary>
    public static LocalHttpServer Start(Action<WebApplication, LocalHttpServer> map)
    {
        var server = new LocalHttpServer();
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(k => k.Listen(IPAddress.Loopback, 0));
        var app = builder.Build();
        app.Use(async (context, next) =>
        {
            Interlocked.Increment(ref server._requests);
            await next(context);
        });
        map(app, server);
        app.StartAsync().GetAwaiter().GetResult();
        server._app = app;
        server.BaseAddress = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First().TrimEnd('/');
        return server;
    }

    /// <summary>The full address of <paramref name="path"/> ("/a/b").</summary>
    public string Url(string path) => BaseAddress + path;

    /// <summary>An address on 127.0.0.1 where nothing listens: a connection there is refused.</summary>
    public static string RefusedAddress(string path = "/")
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return $"http://127.0.0.1:{port}{path}";
    }

    /// <summary>Answers with the headers and nothing more until the server stops (a client's time-out must end it).</summary>
    public async Task Stall(HttpContext context)
    {
        context.Response.StatusCode = 200;
        await context.Response.StartAsync();
        using var either = CancellationTokenSource.CreateLinkedTokenSource(Stopping, context.RequestAborted);
        try { await Task.Delay(Timeout.Infinite, either.Token); }
        catch (OperationCanceledException) { }
    }

    /// <summary>Declares <paramref name="declaredLength"/> bytes, sends the first <paramref name="sent"/> of <paramref name="body"/>, and drops the connection.</summary>
    public static async Task CutHalfway(HttpContext context, byte[] body, int sent, long? declaredLength = null, string contentType = "application/octet-stream")
    {
        context.Response.StatusCode = 200;
        context.Response.ContentType = contentType;
        context.Response.ContentLength = declaredLength ?? body.Length;
        await context.Response.Body.WriteAsync(body.AsMemory(0, Math.Min(sent, body.Length)));
        await context.Response.Body.FlushAsync();
        context.Abort();
    }

    public async ValueTask DisposeAsync()
    {
        _stopping.Cancel();
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(5));
        await _app.StopAsync(patience.Token);
        await _app.DisposeAsync();
    }

    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();
}
