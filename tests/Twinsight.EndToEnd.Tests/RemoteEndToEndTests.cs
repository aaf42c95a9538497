/*
 * Runs the game headless against a local HTTP server and checks which picture and link the
 * cross-promotion button ends up with. The constructor starts the server, whose two routes look at
 * the fault field on each request, so a test chooses its fault by setting that field before it
 * launches the game. InMenu brings the game to the menu scene, then WaitForPromotion returns the
 * states seen on the way, the settled one last. The tests compare that state, the log, the
 * button's sprite and the opened links. xUnit builds a new instance for each test case, so neither
 * server nor fault carries over.
 */
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Twinsight.Testing;

namespace Twinsight.EndToEnd.Tests;

/// <summary>
/// The real program with <c>--remote-config</c> against a local server that serves the remote values and the
/// promotion picture, well or badly: the main menu's cross-promotion button ends on the downloaded promotion
/// or, after a clear log line, on the built-in one; never a hang, a stalled frame loop or a crash.
/// </summary>
public sealed class RemoteEndToEndTests : IDisposable
{
    private const string BuiltInPicture = "ui/cross_promo";
    private const string BuiltInLink = "https://twinsight.example/store/app/patchwork";

    /// <summary>A picture of the game's own content that is not the built-in promotion: a real forged PNG.</summary>
    private static readonly byte[] Picture = File.ReadAllBytes(Path.Combine(LauncherBuild.Content, "sprites", "ui", "tutorial_0.png"));

    private readonly LocalHttpServer _server;
    /// <summary>
    /// A name that a route's switch does not list gets that route's good answer: "oversized" still
    /// receives valid remote values, and only the picture is spoiled.
    /// </summary>
    private string _fault = "";

    public RemoteEndToEndTests()
    {
        _server = LocalHttpServer.Start((app, server) =>
        {
            // The "malformed" body breaks off after a key's colon, so it arrives whole with status
            // 200 and can only fail when parsed as JSON.
            app.MapGet("/remote-config", (HttpContext c) => _fault switch
            {
                "stall" => server.Stall(c),
                "404" => Results.NotFound().ExecuteAsync(c),
                "malformed" => Results.Text("{\"values\": {\"cross_promo_image_android\": ", "application/json").ExecuteAsync(c),
                _ => Results.Text(Values(server), "application/json").ExecuteAsync(c),
            });
            // "oversized" is a valid PNG followed by 3 * 1024 * 1024 = 3145728 extra bytes, so the
            // padding alone exceeds the 2097152 named in the expected log line. "garbage" is HTML
            // sent with status 200 and an image type, so only its bytes can give it away.
            app.MapGet("/promo/cross_promo.png", (HttpContext c) => _fault switch
            {
                "oversized" => Results.Bytes([.. Picture, .. new byte[3 * 1024 * 1024]], "image/png").ExecuteAsync(c),
                "garbage" => Results.Text("<html><body>Not found, sorry</body></html>", "image/png").ExecuteAsync(c),
                _ => Results.Bytes(Picture, "image/png").ExecuteAsync(c),
            });
        });
    }

    public void Dispose() => _server.Dispose();

    private static string Values(LocalHttpServer server) => new JsonObject
    {
        ["values"] = new JsonObject
        {
            ["cross_promo_image_android"] = server.Url("/promo/cross_promo.png"),
            ["cross_promo_link_android"] = server.Url("/promo/page.html"),
            ["cross_promo_image_ios"] = "DEFAULT",
            ["cross_promo_link_ios"] = "DEFAULT",
            ["level_pack"] = "DEFAULT",
        },
    }.ToJsonString();

    /// <summary>The game launched against <paramref name="server"/>, in the menu and taking taps.</summary>
    private static GameProcess InMenu(string server)
    {
        // Four seconds of game time carry the game past the logo, scene 0, into the menu, scene 1.
        var game = GameProcess.HeadlessWithServer(server);
        game.Advance(4);
        Assert.Equal(1, game.Scene());
        return game;
    }

    [Fact]
    public void The_button_shows_the_downloaded_picture_within_a_frame_once_and_opens_the_remote_page()
    {
        using var game = InMenu(_server.BaseAddress);

        var settled = game.WaitForPromotion()[^1];

        Assert.Equal("loaded", settled.Promotion);
        Assert.Equal("success", settled.Fetch);
        Assert.True(settled.ValuesActive);
        // One more step lets the frame after the load be drawn: a picture loaded in frame N has to
        // be shown in frame N + 1.
        game.Advance(0.1);
        var shown = game.Remote();
        Assert.Equal(shown.LoadedFrame + 1, shown.ShownFrame);
        Assert.Equal("remote/cross_promo", game.Find("CrossPromoButton").Sprite);
        // Two further seconds of frames must leave the count at 1, which proves the picture is set
        // once and not again on each frame.
        game.Advance(2);
        Assert.Equal(1, game.Remote().ShownCount);

        game.TapCentre("CrossPromoButton");
        Assert.Equal([_server.Url("/promo/page.html")], game.Opened());
        Assert.Contains("Sicces", game.Log);
        Assert.Contains("IntentaCargar", game.Log);
        game.Quit();
    }

    [Theory]
    [InlineData("refused", "Remote config: the fetch of", "no connection")]
    [InlineData("stall", "Remote config: the fetch of", "no answer within 5 s")]
    [InlineData("404", "Remote config: the fetch of", "answered 404")]
    [InlineData("malformed", "Remote config: the fetch of", "a malformed answer")]
    [InlineData("oversized", "Cross promotion: the picture", "over 2097152")]
    [InlineData("garbage", "Cross promotion: the picture", "not a PNG or JPEG")]
    public void Each_fault_ends_in_the_built_in_promotion_with_a_clear_line(string fault, string line, string why)
    {
        _fault = fault;
        // "refused" matches no route; the fault lies in the address, and the running server is
        // simply not asked.
        using var game = InMenu(fault == "refused" ? LocalHttpServer.RefusedAddress().TrimEnd('/') : _server.BaseAddress);
        var frameBefore = game.State().Frame;

        var seen = game.WaitForPromotion();

        Assert.Equal("builtIn", seen[^1].Promotion);
        var logged = game.Log.Split('\n').Where(l => l.StartsWith(line, StringComparison.Ordinal)).ToList();
        // Assert.Single returns the one matching line, so a line logged twice fails just as a
        // missing one does.
        Assert.Contains(why, Assert.Single(logged));
        // In the two picture faults the remote values arrive intact, so a failed fetch is expected
        // only of the cases whose line starts with "Remote".
        if (line.StartsWith("Remote", StringComparison.Ordinal))
        {
            Assert.Equal(("failure", "error"), (seen[^1].Fetch, seen[^1].FailureReason));
            Assert.Contains("Fetch failed for unknown reason", game.Log);
        }
        if (fault == "stall")
        {
            // The frame loop ran on while the server kept the request waiting.
            Assert.True(seen.Count(s => s.Fetch == "pending") > 10, $"{seen.Count} states");
            Assert.True(game.State().Frame > frameBefore + 30);
        }
        Assert.Equal(BuiltInPicture, game.Find("CrossPromoButton").Sprite);
        game.TapCentre("CrossPromoButton");
        // In the picture faults a valid remote link did arrive, yet the built-in link must open:
        // picture and link fall back together.
        Assert.Equal([BuiltInLink], game.Opened());
        game.Quit();
    }

    [Theory]
    [InlineData("ftp://127.0.0.1:21")]
    [InlineData("127.0.0.1:5080")]
    public void A_server_address_that_is_not_http_gets_a_line_and_no_request(string server)
    {
        using var game = InMenu(server);

        var settled = game.WaitForPromotion()[^1];

        // The first address has another scheme and the second has none; both must be turned down
        // before a request is counted.
        Assert.Equal(("failure", "other", 0), (settled.Fetch, settled.FailureReason, settled.Requests));
        Assert.Null(settled.Server);
        Assert.Contains("is not a plain http or https address; no remote values this run", game.Log);
        Assert.Equal(BuiltInPicture, game.Find("CrossPromoButton").Sprite);
        game.Quit();
    }
}
