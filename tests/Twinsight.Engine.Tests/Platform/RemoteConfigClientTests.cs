using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Twinsight.Engine.Core;
using Twinsight.Engine.Platform;
using Twinsight.Engine.Tests.Storage;
using Twinsight.Testing;

namespace Twinsight.Engine.Tests.Platform;

/// <summary>The remote-configuration client against a real local server: fetch, activate, keep, and every way a fetch fails.</summary>
public sealed class RemoteConfigClientTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private const string Key = "cross_promo_image_android";

    private readonly TempFolder _folder = new();
    private readonly DebugLog _log = new(null);
    private readonly List<RemoteConfigClient> _clients = new();
    private DateTimeOffset _now = new(2030, 5, 1, 12, 0, 0, TimeSpan.Zero);
    private string _answer = """{"values": {"cross_promo_image_android": "http://127.0.0.1/promo.png", "level_pack": "DEFAULT"}}""";

    private readonly LocalHttpServer _server;

    public RemoteConfigClientTests()
    {
        _server = LocalHttpServer.Start((app, server) =>
        {
            app.MapGet("/remote-config", () => Results.Text(_answer, "application/json"));
            app.MapGet("/gone/remote-config", () => Results.NotFound());
            app.MapGet("/broken/remote-config", () => Results.StatusCode(500));
            app.MapGet("/garbage/remote-config", () => Results.Text("{\"values\": {\"a\": ", "application/json"));
            app.MapGet("/number/remote-config", () => Results.Text("""{"values": {"a": 3}}""", "application/json"));
            app.MapGet("/list/remote-config", () => Results.Text("""["values"]""", "application/json"));
            app.MapGet("/huge/remote-config", () => Results.Text("{\"values\": {\"a\": \"" + new string('x', RemoteConfigClient.MaxAnswerBytes) + "\"}}", "application/json"));
            app.MapGet("/stall/remote-config", (HttpContext c) => server.Stall(c));
            app.MapGet("/cut/remote-config", (HttpContext c) => LocalHttpServer.CutHalfway(c, Encoding.UTF8.GetBytes(_answer), 20, contentType: "application/json"));
            app.MapGet("/busy/remote-config", (HttpContext c) =>
            {
                c.Response.Headers.RetryAfter = "120";
                return Results.StatusCode(429);
            });
            app.MapGet("/busy-no-hint/remote-config", () => Results.StatusCode(429));
        });
    }

    public void Dispose()
    {
        foreach (var c in _clients) c.Dispose();
        _server.Dispose();
        _folder.Dispose();
    }

    private RemoteConfigClient Client(string? server, RemoteValues? values = null)
    {
        var client = new RemoteConfigClient(values ?? new RemoteValues(), _folder.Path, _log, () => _now);
        _clients.Add(client);
        client.UseServer(server);
        return client;
    }

    private static void Fetch(RemoteConfigClient client, TimeSpan? cacheLifetime = null) =>
        Assert.True(client.FetchAsync(cacheLifetime ?? TimeSpan.Zero).Wait(Patience), "the fetch never ended");

    private string KeptFile => Path.Combine(_folder.Path, RemoteConfigClient.KeptFileName);

    [Fact]
    public async Task Fetched_values_count_only_once_activated_and_a_later_run_starts_from_them_without_the_network()
    {
        var values = new RemoteValues();
        values.SetDefaults(new Dictionary<string, string> { [Key] = "DEFAULT", ["cross_promo_link_android"] = "DEFAULT" });
        var first = Client(_server.BaseAddress, values);

        Fetch(first);

        Assert.Equal(RemoteFetchStatus.Success, first.LastFetchStatus);
        Assert.Equal(RemoteFailureReason.None, first.LastFailureReason);
        Assert.Equal("DEFAULT", first.GetString(Key));
        Assert.False(first.ValuesActive);

        Assert.True(await first.ActivateAsync());
        Assert.Equal("http://127.0.0.1/promo.png", first.GetString(Key));
        Assert.Equal("DEFAULT", first.GetString("cross_promo_link_android"));
        Assert.True(first.ValuesActive);
        Assert.False(first.ActiveFromKept);
        // Nothing more to activate until the next fetch.
        Assert.False(await first.ActivateAsync());
        Assert.True(first.WaitForWrites(Patience));
        Assert.False(File.Exists(KeptFile + ".tmp"));
        Assert.Empty(_log.TakeNew());

        // The next run cannot reach its server: it starts from the kept values all the same.
        _answer = "{}";
        var later = Client(_server.BaseAddress);
        Assert.True(later.ValuesActive);
        Assert.True(later.ActiveFromKept);
        Assert.Equal("http://127.0.0.1/promo.png", later.GetString(Key));
    }

    [Theory]
    [InlineData("/gone", "the server answered 404")]
    [InlineData("/broken", "the server answered 500")]
    [InlineData("/garbage", "a malformed answer: not valid JSON")]
    [InlineData("/number", "a malformed answer: \"values\".\"a\" is not a string")]
    [InlineData("/list", "a malformed answer: the top level is not an object")]
    [InlineData("/huge", "over 262144 bytes")]
    [InlineData("/cut", "no connection")]
    [InlineData("/stall", "no answer within 0.3 s")]
    public async Task A_failed_fetch_is_an_error_with_one_clear_line_and_leaves_the_values_as_they_were(string server, string why)
    {
        var client = Client(_server.BaseAddress + server);
        client.Timeout = TimeSpan.FromMilliseconds(300);

        Fetch(client);

        Assert.Equal(RemoteFetchStatus.Failure, client.LastFetchStatus);
        Assert.Equal(RemoteFailureReason.Error, client.LastFailureReason);
        var line = Assert.Single(_log.TakeNew());
        Assert.Contains(why, line);
        Assert.Contains(server + "/remote-config", line);
        Assert.False(await client.ActivateAsync());
        Assert.False(client.ValuesActive);
        Assert.Equal("", client.GetString(Key));
        Assert.False(File.Exists(KeptFile));
    }

    [Fact]
    public void A_refused_connection_is_an_error()
    {
        var client = Client(LocalHttpServer.RefusedAddress().TrimEnd('/'));

        Fetch(client);

        Assert.Equal((RemoteFetchStatus.Failure, RemoteFailureReason.Error), (client.LastFetchStatus, client.LastFailureReason));
        Assert.Contains("no connection", Assert.Single(_log.TakeNew()));
    }

    [Theory]
    [InlineData("/busy", 120)]
    [InlineData("/busy-no-hint", 60)]
    public void A_throttled_fetch_says_until_when_and_asks_nothing_more_until_then(string server, int seconds)
    {
        var client = Client(_server.BaseAddress + server);
        var asked = _now;

        Fetch(client);

        Assert.Equal((RemoteFetchStatus.Failure, RemoteFailureReason.Throttled), (client.LastFetchStatus, client.LastFailureReason));
        Assert.Equal(asked.AddSeconds(seconds), client.ThrottledUntil);
        Assert.Equal(1, _server.Requests);

        _now = asked.AddSeconds(seconds - 1);
        Fetch(client);
        Assert.Equal(RemoteFailureReason.Throttled, client.LastFailureReason);
        Assert.Equal(1, _server.Requests);

        _now = asked.AddSeconds(seconds);
        Fetch(client);
        Assert.Equal(2, _server.Requests);
    }

    [Fact]
    public void Values_fetched_within_the_cache_lifetime_are_served_without_asking()
    {
        var client = Client(_server.BaseAddress);

        Fetch(client, TimeSpan.FromHours(1));
        _now = _now.AddMinutes(59);
        Fetch(client, TimeSpan.FromHours(1));
        Assert.Equal(1, _server.Requests);
        Assert.Equal(RemoteFetchStatus.Success, client.LastFetchStatus);

        // A lifetime of zero always asks the server.
        Fetch(client);
        Assert.Equal(2, _server.Requests);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("ftp://127.0.0.1:21", true)]
    [InlineData("file:///tmp", true)]
    [InlineData("127.0.0.1:5080", true)]
    [InlineData("http://user:secret@127.0.0.1:5080", true)]
    [InlineData("http://127.0.0.1:5080/?x=1", true)]
    public void Without_a_plain_http_server_nothing_is_asked_and_nothing_kept_is_used(string? server, bool logged)
    {
        File.WriteAllText(KeptFile, "{\"format\":1,\"server\":\"" + server + "\",\"values\":{\"" + Key + "\":\"http://127.0.0.1/kept.png\"}}");
        var client = Client(server);

        Fetch(client);

        Assert.False(client.HasServer);
        Assert.Equal((RemoteFetchStatus.Failure, RemoteFailureReason.Other), (client.LastFetchStatus, client.LastFailureReason));
        Assert.Equal(0, client.RequestsSent);
        Assert.False(client.ValuesActive);
        Assert.Equal("", client.GetString(Key));
        Assert.Equal(logged ? 1 : 0, _log.TakeNew().Count);
    }

    [Theory]
    [InlineData("{\"format\":1,\"server\":\"SERVER\",\"values\":{\"a\":")]
    [InlineData("{\"format\":2,\"server\":\"SERVER\",\"values\":{}}")]
    [InlineData("{\"format\":1,\"values\":{}}")]
    [InlineData("{\"format\":1,\"server\":\"SERVER\",\"values\":{\"a\":[]}}")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("{\"format\":1,\"server\":\"http://127.0.0.1:1\",\"values\":{\"cross_promo_image_android\":\"x\"}}")]
    public async Task Kept_values_that_do_not_read_back_whole_or_came_from_another_server_get_a_line_and_the_defaults(string kept)
    {
        File.WriteAllText(KeptFile, kept.Replace("SERVER", _server.BaseAddress));
        var values = new RemoteValues();
        values.SetDefaults(new Dictionary<string, string> { [Key] = "DEFAULT" });

        var client = Client(_server.BaseAddress, values);

        Assert.False(client.ValuesActive);
        Assert.Equal("DEFAULT", client.GetString(Key));
        Assert.Contains("kept values", Assert.Single(_log.TakeNew()));
        // The next good fetch replaces the bad file.
        Fetch(client);
        Assert.True(await client.ActivateAsync());
        Assert.True(client.WaitForWrites(Patience));
        Assert.True(Client(_server.BaseAddress).ActiveFromKept);
    }

    [Fact]
    public async Task A_fetch_asked_for_while_one_runs_joins_it()
    {
        var client = Client(_server.BaseAddress + "/stall");
        client.Timeout = TimeSpan.FromMilliseconds(300);

        var first = client.FetchAsync(TimeSpan.Zero);
        var second = client.FetchAsync(TimeSpan.Zero);

        Assert.Same(first, second);
        Assert.Equal(RemoteFetchStatus.Pending, client.LastFetchStatus);
        await first.WaitAsync(Patience);
        Assert.Equal(1, _server.Requests);
    }
}
