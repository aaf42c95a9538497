using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Twinsight.ContentServer;

namespace Twinsight.Server.Tests.Support;

/// <summary>
/// The real server, built by its own builder, on 127.0.0.1 and a free port, over a fresh folder of
/// fixtures: a values file, a promotion picture and one small pack. Beside that folder (outside it) lies
/// a file no request may reach. Disposing stops the server and removes the folders.
/// </summary>
public sealed class ServerRun : IAsyncDisposable
{
    public const string PackId = "test-1";

    /// <summary>What lies outside the server's folder; no answer may ever contain it.</summary>
    public const string Secret = "outside-the-server-folder";

    /// <summary>The pack's archive: 300 000 bytes of a fixed noise (not a real zip: the server does not look inside).</summary>
    public static readonly byte[] Archive = Noise(300_000);

    public static readonly byte[] Picture = [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 1, 2, 3];

    public const string Manifest = """{"format":1,"id":"test-1","title":"Test","levels":0}""";

    public const string Values = """{"values": {"level_pack": "{server}/packs/test-1/manifest.json"}}""";

    private readonly string _outer;
    private readonly WebApplication _app;

    private ServerRun(string outer, string folder, WebApplication app, ManualTime clock, CapturedLog log)
    {
        _outer = outer;
        Folder = folder;
        _app = app;
        Clock = clock;
        Log = log;
        BaseAddress = ContentServerApp.Addresses(app).Single();
        Client = new HttpClient { BaseAddress = new Uri(BaseAddress) };
    }

    /// <summary>"http://127.0.0.1:PORT".</summary>
    public string BaseAddress { get; }

    /// <summary>The server's folder: remote-values.json, promo/, packs/.</summary>
    public string Folder { get; }

    public string ValuesPath => Path.Combine(Folder, "remote-values.json");

    public string ArchivePath => Path.Combine(Folder, "packs", PackId, PackId + ".zip");

    /// <summary>The throttle's clock.</summary>
    public ManualTime Clock { get; }

    public CapturedLog Log { get; }

    public HttpClient Client { get; }

    public static async Task<ServerRun> Start(string values = Values)
    {
        var outer = Directory.CreateTempSubdirectory("twinsight-server-").FullName;
        var folder = Path.Combine(outer, "server");
        Directory.CreateDirectory(Path.Combine(folder, "promo"));
        Directory.CreateDirectory(Path.Combine(folder, "packs", PackId));
        File.WriteAllText(Path.Combine(outer, "secret.txt"), Secret);
        File.WriteAllText(Path.Combine(folder, "promo", ".hidden"), Secret);
        File.WriteAllText(Path.Combine(folder, "packs", PackId, "notes.txt"), Secret);
        File.WriteAllBytes(Path.Combine(folder, "promo", "cross_promo.png"), Picture);
        File.WriteAllText(Path.Combine(folder, "packs", PackId, "manifest.json"), Manifest);
        File.WriteAllBytes(Path.Combine(folder, "packs", PackId, PackId + ".zip"), Archive);
        File.WriteAllText(Path.Combine(folder, "remote-values.json"), values);

        var clock = new ManualTime();
        var log = new CapturedLog();
        var builder = ContentServerApp.CreateBuilder(["--urls", "http://127.0.0.1:0"], folder);
        builder.Logging.ClearProviders();
        builder.Logging.AddProvider(log);
        builder.Services.AddSingleton<TimeProvider>(clock);
        var app = ContentServerApp.Build(builder);
        await app.StartAsync();
        return new ServerRun(outer, folder, app, clock, log);
    }

    public void WriteValues(string json) => File.WriteAllText(ValuesPath, json);

    /// <summary>GET <paramref name="path"/> exactly as written: no dot segments folded, no escapes undone on the way out.</summary>
    public Task<HttpResponseMessage> Get(string path, Action<HttpRequestMessage>? headers = null, HttpClient? client = null)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, new Uri(BaseAddress + path, new UriCreationOptions { DangerousDisablePathAndQueryCanonicalization = true }));
        headers?.Invoke(request);
        return (client ?? Client).SendAsync(request);
    }

    /// <summary>A client that connects from <paramref name="localAddress"/> (another loopback address: another client to the server).</summary>
    public static HttpClient ClientFrom(IPAddress localAddress) => new(new SocketsHttpHandler
    {
        ConnectCallback = async (context, cancel) =>
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            try
            {
                socket.Bind(new IPEndPoint(localAddress, 0));
                await socket.ConnectAsync(context.DnsEndPoint, cancel);
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        },
    });

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
        Directory.Delete(_outer, recursive: true);
    }

    private static byte[] Noise(int length)
    {
        var bytes = new byte[length];
        new Random(13).NextBytes(bytes);
        return bytes;
    }
}
