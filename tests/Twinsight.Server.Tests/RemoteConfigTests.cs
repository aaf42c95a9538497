/*
 * Exercises /remote-config, which turns the values file on disk into a JSON answer, over real
 * HTTP. Each test starts a ServerRun with its own file content, then may rewrite or delete that
 * file while the server runs and ask again without a restart. Values and AssertUnavailable check
 * the two shapes of answer, a 200 with values or a 503 with an error, while the throttle test
 * reads status and headers directly. That test moves ServerRun's manual clock instead of waiting.
 */
using System.Net;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Twinsight.Server.Tests.Support;

namespace Twinsight.Server.Tests;

public sealed class RemoteConfigTests
{
    /// <summary>
    /// Checks the form of a successful answer and returns its values as plain strings, which stay
    /// valid after the JSON document is disposed. GetString throws on a number or an object, so a
    /// value that is not text fails the calling test.
    /// </summary>
    private static async Task<Dictionary<string, string>> Values(HttpResponseMessage response)
    {
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        using var json = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        // The root may hold this one property only; any other setting that reached the client
        // would fail here.
        Assert.Equal(["values"], json.RootElement.EnumerateObject().Select(p => p.Name));
        return json.RootElement.GetProperty("values").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!);
    }

    /// <summary>
    /// A refusal must still be JSON with a non-empty "error" text; the wording is left open.
    /// </summary>
    private static async Task AssertUnavailable(HttpResponseMessage response)
    {
        Assert.Equal(HttpStatusCode.ServiceUnavailable, response.StatusCode);
        using var json = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        Assert.False(string.IsNullOrEmpty(json.RootElement.GetProperty("error").GetString()));
    }

    [Fact]
    public async Task Server_in_every_value_becomes_the_address_the_client_reached()
    {
        await using var server = await ServerRun.Start("""
            {"values": {"pack": "{server}/packs/a/manifest.json", "twice": "{server}|{server}", "plain": "https://twinsight.example/", "empty": ""}}
            """);

        var values = await Values(await server.Get("/remote-config"));

        Assert.Equal(new Dictionary<string, string>
        {
            ["pack"] = server.BaseAddress + "/packs/a/manifest.json",
            ["twice"] = server.BaseAddress + "|" + server.BaseAddress,
            ["plain"] = "https://twinsight.example/",
            ["empty"] = "",
        }, values);

        // The host the request names, not the address the server is bound to.
        var named = await Values(await server.Get("/remote-config", r => r.Headers.Host = "content.twinsight.example:8443"));
        Assert.Equal("http://content.twinsight.example:8443/packs/a/manifest.json", named["pack"]);
    }

    [Fact]
    public async Task The_shipped_values_name_files_the_server_itself_serves()
    {
        var shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "remote-values.json"));
        await using var server = await ServerRun.Start(shipped);

        var values = await Values(await server.Get("/remote-config"));

        // Sorted ordinally, so the order of keys in the file does not matter, but a key added or
        // removed there must be changed here too.
        Assert.Equal(["cross_promo_image_android", "cross_promo_link_android", "level_pack"], values.Keys.Order(StringComparer.Ordinal));
        Assert.EndsWith("/manifest.json", values["level_pack"]);
        foreach (var address in values.Values)
        {
            // Lay a file where each address points, then ask for it there.
            Assert.StartsWith(server.BaseAddress + "/", address);
            var path = new Uri(address).AbsolutePath;
            // The leading slash has to go: Path.Combine drops the folder when its second part is
            // rooted, and the file would land outside the test's folder.
            var file = Path.Combine(server.Folder, path.TrimStart('/'));
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, "{}");
            Assert.Equal(HttpStatusCode.OK, (await server.Get(path)).StatusCode);
        }
    }

    [Fact]
    public async Task An_edit_of_the_values_file_applies_to_the_next_request()
    {
        await using var server = await ServerRun.Start("""{"values": {"level_pack": "first"}}""");
        Assert.Equal("first", (await Values(await server.Get("/remote-config")))["level_pack"]);

        server.WriteValues("""{"values": {"level_pack": "second", "cross_promo_link_android": "{server}/promo/page.html"}}""");

        var values = await Values(await server.Get("/remote-config"));
        Assert.Equal("second", values["level_pack"]);
        Assert.Equal(server.BaseAddress + "/promo/page.html", values["cross_promo_link_android"]);
    }

    /// <summary>
    /// The second argument is a text the warning must contain: the offending key where it can be
    /// named, otherwise "malformed". One bad entry spoils the whole file, so "good" is not served
    /// alone, and the misspelt "minIntervalSecond" is reported rather than ignored.
    /// </summary>
    [Theory]
    [InlineData("", "malformed")]
    [InlineData("""{"values": {"level_pack": "cut off""", "malformed")]
    [InlineData("""{"values": {"good": "kept?", "level_pack": 7}}""", "malformed")]
    [InlineData("""{"values": {"good": "kept?", "level_pack": null}}""", "level_pack")]
    [InlineData("""{"values": ["a", "b"]}""", "malformed")]
    [InlineData("""["values"]""", "malformed")]
    [InlineData("null", "values")]
    [InlineData("""{"level_pack": "x"}""", "level_pack")]
    [InlineData("""{"values": {}, "minIntervalSecond": 5}""", "minIntervalSecond")]
    [InlineData("""{"values": {}, "minIntervalSeconds": -1}""", "minIntervalSeconds")]
    [InlineData("""{"values": {"a": "1", "a": "2"}}""", "malformed")]
    public async Task A_malformed_values_file_answers_503_with_one_log_line_until_it_is_mended(string content, string named)
    {
        await using var server = await ServerRun.Start(content);

        await AssertUnavailable(await server.Get("/remote-config"));
        // Asked twice on purpose: the second failure on the same content must not add a line,
        // which Assert.Single below verifies.
        await AssertUnavailable(await server.Get("/remote-config"));

        var warning = Assert.Single(server.Log.AtLeast(LogLevel.Warning));
        Assert.Contains("remote-values.json", warning);
        Assert.Contains(named, warning);

        server.WriteValues("""{"values": {"level_pack": "mended"}}""");
        Assert.Equal("mended", (await Values(await server.Get("/remote-config")))["level_pack"]);
    }

    [Fact]
    public async Task A_missing_values_file_answers_503_until_it_is_back()
    {
        await using var server = await ServerRun.Start();
        // Start has already written the file, so it is removed before the first request rather
        // than never created.
        File.Delete(server.ValuesPath);

        await AssertUnavailable(await server.Get("/remote-config"));
        await AssertUnavailable(await server.Get("/remote-config"));
        Assert.Contains("is missing", Assert.Single(server.Log.AtLeast(LogLevel.Warning)));

        server.WriteValues(ServerRun.Values);
        Assert.Equal(HttpStatusCode.OK, (await server.Get("/remote-config")).StatusCode);
    }

    [Fact]
    public async Task A_client_asking_again_too_soon_is_told_how_long_to_wait()
    {
        await using var server = await ServerRun.Start("""{"values": {"level_pack": "x"}, "minIntervalSeconds": 30}""");
        // Connects from a second loopback address, because the server's own client uses the
        // default one and both would otherwise look like the same client.
        using var other = ServerRun.ClientFrom(IPAddress.Parse("127.0.0.2"));

        Assert.Equal(HttpStatusCode.OK, (await server.Get("/remote-config")).StatusCode);
        await AssertRetryAfter(30);

        // Another client has a window of its own.
        Assert.Equal(HttpStatusCode.OK, (await server.Get("/remote-config", client: other)).StatusCode);

        // A refused request does not move the window: the wait shrinks, in whole seconds rounded up.
        server.Clock.Advance(TimeSpan.FromSeconds(10.5));
        // 30 - 10.5 leaves 19.5 seconds, which is announced as 20.
        await AssertRetryAfter(20);
        // Now 10.5 + 19.5 = 30 seconds have passed since the accepted request, exactly the
        // interval, and that is enough. Had either refusal restarted the window, the next request
        // would still be refused.
        server.Clock.Advance(TimeSpan.FromSeconds(19.5));
        Assert.Equal(HttpStatusCode.OK, (await server.Get("/remote-config")).StatusCode);
        await AssertRetryAfter(30);

        // The interval is the file's: taken out, the limit goes with the next request.
        server.WriteValues("""{"values": {"level_pack": "x"}}""");
        Assert.Equal(HttpStatusCode.OK, (await server.Get("/remote-config")).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await server.Get("/remote-config")).StatusCode);

        // Sends a request of its own and expects a 429, so each call also tests that being refused
        // costs the client nothing.
        async Task AssertRetryAfter(int seconds)
        {
            var response = await server.Get("/remote-config");
            Assert.Equal(HttpStatusCode.TooManyRequests, response.StatusCode);
            Assert.Equal(TimeSpan.FromSeconds(seconds), response.Headers.RetryAfter?.Delta);
        }
    }
}
