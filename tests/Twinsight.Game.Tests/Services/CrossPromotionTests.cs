/*
 * Runs the game against a local HTTP server that serves a remote configuration and a picture, and
 * checks which promotion the menu button ends up showing and opening. Tests swap the _config and
 * _picture handlers where they need another answer, start a game with Launch, and step it with
 * Fetched or Settled. Those helpers alternate real waits with game frames, because the fetch and
 * the download end outside the frames while the button reacts only within them. Launches in one
 * test share a data folder, so a second run finds what the first one kept.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Twinsight.Engine.Core;
using Twinsight.Engine.Platform;
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;
using Twinsight.Game.Scenes;
using Twinsight.Game.Services;
using Twinsight.Game.Settings;
using Twinsight.Testing;

namespace Twinsight.Game.Tests.Services;

/// <summary>
/// The remote configuration and the main menu's cross-promotion button, against a real local server: the
/// downloaded promotion and every way of ending on the built-in one.
/// </summary>
public sealed class CrossPromotionTests : IDisposable
{
    /// <summary>
    /// An upper limit on real-time waits, not a delay: a wait that is over sooner returns at once.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private const string RemoteLink = "https://twinsight.example/store/app/lanterns";
    /// <summary>
    /// The size is deliberate: the first test reads 64 by 48 back from the button's sprite to show
    /// that these very bytes arrived.
    /// </summary>
    private static readonly byte[] Promo = PngBuilder.Make(64, 48, grey: 0x99);

    private readonly LocalHttpServer _server;
    private readonly string _dataDir = Directory.CreateTempSubdirectory("twinsight-remote-").FullName;
    private Func<HttpContext, Task> _config;
    private Func<HttpContext, Task> _picture;
    private int _pictureRequests;

    public CrossPromotionTests()
    {
        // The routes call these two fields, so both hold a handler before the server starts. The
        // useful configuration can only be built afterwards, because PictureAddress asks the
        // running server for its address.
        _config = c => Results.StatusCode(503).ExecuteAsync(c);
        _picture = c => Results.Bytes(Promo, "image/png").ExecuteAsync(c);
        _server = LocalHttpServer.Start((app, server) =>
        {
            // The lambda reads the field at each request, so a test can replace the handler while
            // the server is already running.
            app.MapGet("/remote-config", (HttpContext c) => _config(c));
            app.MapGet("/promo/{name}", (HttpContext c) =>
            {
                // Requests arrive on server threads, hence the interlocked add. It comes before
                // the answer, so requests that get an error count as well.
                Interlocked.Increment(ref _pictureRequests);
                return _picture(c);
            });
        });
        _config = Values(PictureAddress, RemoteLink);
    }

    public void Dispose()
    {
        _server.Dispose();
        // The server is stopped before its test's folder goes. A folder that cannot be deleted
        // because of an IOException is left behind rather than failing the test.
        try { Directory.Delete(_dataDir, recursive: true); } catch (IOException) { }
    }

    private string PictureAddress => _server.Url("/promo/cross_promo.png");

    /// <summary>
    /// A null argument leaves its key out altogether, which is a different case from a key that is
    /// present with the DEFAULT text. The body is built once and sent unchanged to every request.
    /// </summary>
    private static Func<HttpContext, Task> Values(string? image, string? link)
    {
        var values = new JsonObject();
        if (image is not null) values[RemoteBuildSettings.CrossPromoImageKeyAndroid] = image;
        if (link is not null) values[RemoteBuildSettings.CrossPromoLinkKeyAndroid] = link;
        values["level_pack"] = "DEFAULT";
        var body = new JsonObject { ["values"] = values }.ToJsonString();
        return c => Results.Text(body, "application/json").ExecuteAsync(c);
    }

    private static Func<HttpContext, Task> Answer(int status) => c => Results.StatusCode(status).ExecuteAsync(c);

    /// <summary>A returning player in the menu, with this test's server (or none) and data folder.</summary>
    /// <remarks>A short time-out is only for a server that stalls: a loaded machine may take longer over a good answer.</remarks>
    private TestGame Launch(string? server = "", int scene = MenuSceneLayout.Index, bool shortTimeout = false)
    {
        return new TestGame(scene, rt =>
        {
            rt.Prefs.SetInt(PrefKeys.Policy, 1);
            // Left out, the argument stands for this test's own server, whose address is not a
            // constant and so cannot be the default value itself. Null is passed on as it is and
            // means no server.
            rt.Remote.UseServer(server == "" ? _server.BaseAddress : server);
            if (shortTimeout) rt.Remote.Timeout = TimeSpan.FromMilliseconds(300);
        }, dataDir: _dataDir);
    }

    /// <summary>Runs past the delayed fetch and waits for it to end (it ends on a worker thread).</summary>
    private static RemoteConfigManager Fetched(TestGame w)
    {
        w.Host.Advance(0.25);
        var manager = w.Get<RemoteConfigManager>();
        Assert.NotNull(manager.FetchTask);
        // Waiting blocks the test without running frames, so the game has not yet reacted to the
        // result when this returns. Wait would throw on a faulted task, so a failed fetch, too,
        // has to end as a normally completed one.
        Assert.True(manager.FetchTask!.Wait(Patience), "the fetch never ended");
        return manager;
    }

    /// <summary>Lets the active button hand the fetch's end over, and waits for the picture's download to end.</summary>
    private static RemoteConfigManager Settled(TestGame w)
    {
        var manager = Fetched(w);
        // This frame lets the button start the download. Without it the wait below could find the
        // downloader idle before anything was asked of it.
        w.Host.Frames(1);
        Assert.True(w.Runtime.Downloads.WaitForIdle(Patience), "the picture's download never ended");
        // Two frames are needed: one takes the finished picture in, the next puts it on the
        // button.
        w.Host.Frames(2);
        return manager;
    }

    private static Image Button(TestGame w) => w.Component<Image>("CrossPromoButton");

    private static string? Shown(TestGame w) => Button(w).Sprite?.Name;

    private static JsonObject RemoteState(TestGame w) => (JsonObject)w.Runtime.DriverSections["remote"]()!;

    /// <summary>
    /// Goes through the match scene so that the menu comes back with a newly made button, which is
    /// what the callers want to look at.
    /// </summary>
    private static void BackToTheMenu(TestGame w)
    {
        w.Runtime.Scenes.LoadScene(MatchSceneLayout.Index);
        w.Host.Frames(2);
        w.Runtime.Scenes.LoadScene(MenuSceneLayout.Index);
        w.Host.Frames(2);
    }

    [Fact]
    public void A_showing_button_switches_to_the_downloaded_promotion_within_a_frame_only_once_and_opens_its_page()
    {
        using var w = Launch();
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        Assert.Equal(RemoteBuildSettings.DefaultCrossPromoImage, Shown(w));
        // The steps of Settled are written out here, because its last two frames would run past
        // the one in which the picture is ready but not yet shown.
        var manager = Fetched(w);
        w.Host.Frames(1);
        Assert.True(w.Runtime.Downloads.WaitForIdle(Patience));

        // The frame that takes the picture in makes it ready; the button shows it in the next.
        w.Host.Frames(1);
        Assert.True(manager.CrossPromoLoaded);
        Assert.Equal(RemoteBuildSettings.DefaultCrossPromoImage, Shown(w));
        w.Host.Frames(1);
        Assert.Equal(RemoteConfigManager.CrossPromoSpriteName, Shown(w));
        Assert.Equal(manager.LoadedFrame + 1, manager.ShownFrame);
        Assert.Equal((64, 48), (Button(w).Sprite!.Width, Button(w).Sprite!.Height));
        // A second of further frames must leave the count at 1: the switch happens once and is not
        // repeated on every frame.
        w.Host.Advance(1);
        Assert.Equal(1, manager.ShownCount);

        w.WaitForAnalytics();
        w.Tap("CrossPromoButton");
        Assert.Equal(RemoteLink, Assert.Single(w.Runtime.OpenedAddresses()));
        Assert.Contains(w.EventsNamed("button_tap"), p => p.Contains(("button_name", "crossPromo")) && p.Contains(("screen_name", "menu")));
        var lines = w.Runtime.Log.Snapshot();
        Assert.True(lines.IndexOf("initRemote") < lines.IndexOf("Sicces") && lines.IndexOf("Sicces") < lines.IndexOf("IntentaCargar"), string.Join('\n', lines));

        // A button made later takes the promotion as it is enabled; nothing is fetched or downloaded again.
        BackToTheMenu(w);
        Assert.Equal(RemoteConfigManager.CrossPromoSpriteName, Shown(w));
        Assert.Equal(RemoteLink, w.Component<RemoteButton>("CrossPromoButton").Link);
        Assert.Equal(1, manager.ShownCount);
        Assert.Equal(1, _pictureRequests);
        Assert.Equal(1, w.Runtime.Remote.RequestsSent);
        var state = RemoteState(w);
        Assert.Equal("success", (string?)state["fetch"]);
        Assert.True((bool)state["valuesActive"]!);
        Assert.Equal("loaded", (string?)state["promotion"]);
        Assert.Equal(PictureAddress, (string?)state["image"]);
        Assert.Equal(RemoteLink, (string?)state["link"]);
    }

    /// <summary>
    /// The columns are a label, the image value, the link value, the picture's handler and a piece
    /// of the expected log line. PICTURE is a marker that the test replaces with the real address,
    /// which static data cannot know. A null handler keeps the good picture, and a row with a
    /// zero-length line expects no log line. The oversized row sends MaxBytes + 1 bytes, the
    /// smallest size over the limit.
    /// </summary>
    public static TheoryData<string, string?, string?, Func<HttpContext, Task>?, string> PictureFaults() => new()
    {
        { "no picture named", null, RemoteLink, null, "" },
        { "the picture left at DEFAULT", RemoteConfigManager.Default, RemoteLink, null, "" },
        { "nobody at the picture's address", LocalHttpServer.RefusedAddress("/promo.png"), RemoteLink, null, "could not be had" },
        { "the picture is gone", "PICTURE", RemoteLink, Answer(404), "server answered 404" },
        { "the picture is a web page", "PICTURE", RemoteLink, c => Results.Text("<html/>", "image/png").ExecuteAsync(c), "not a PNG or JPEG" },
        { "the picture is too large", "PICTURE", RemoteLink, c => Results.Bytes(new byte[PictureDownloader.MaxBytes + 1], "image/png").ExecuteAsync(c), "over 2097152" },
        { "the picture's address is a file", "file:///etc/passwd", RemoteLink, null, "address not allowed" },
        { "the page is not a web page", "PICTURE", "javascript:alert(1)", null, "is not an http or https address" },
        { "the page is left at DEFAULT", "PICTURE", RemoteConfigManager.Default, null, "is not an http or https address" },
    };

    [Theory]
    [MemberData(nameof(PictureFaults))]
    public void Without_a_sound_picture_and_page_the_built_in_promotion_stays_for_the_run(string what, string? image, string? link, Func<HttpContext, Task>? picture, string line)
    {
        _config = Values(image == "PICTURE" ? PictureAddress : image, link);
        if (picture is not null) _picture = picture;
        using var w = Launch();
        var manager = Settled(w);

        Assert.Equal(RemotePromoState.BuiltIn, manager.State);
        Assert.Equal(RemoteBuildSettings.DefaultCrossPromoImage, Shown(w));
        Assert.False(manager.CrossPromoLoaded);
        if (line.Length == 0) Assert.Empty(w.LogLines("Cross promotion:"));
        else Assert.Contains(line, Assert.Single(w.LogLines("Cross promotion:")));
        // The count is compared with itself later instead of with a fixed number, as the rows
        // differ in whether a request goes out at all.
        var downloads = w.Runtime.Downloads.RequestsSent;

        // No second try in this run, on this menu or the next.
        BackToTheMenu(w);
        w.Host.Advance(1);
        Assert.Equal(downloads, w.Runtime.Downloads.RequestsSent);
        Assert.Equal(RemoteBuildSettings.DefaultCrossPromoImage, Shown(w));
        w.Host.Advance(TestGame.FadeInTime);
        w.Tap("CrossPromoButton");
        // In the rows where only the picture is bad, the configured page was usable, yet the
        // built-in page opens: picture and page change together or not at all.
        Assert.Equal(RemoteBuildSettings.DefaultCrossPromoLinkAndroid, Assert.Single(w.Runtime.OpenedAddresses()));
        Assert.True(what.Length > 0);
    }

    /// <summary>
    /// A null handler with false means a server that stalls, and true means an address that refuses
    /// the connection, so no handler is reached.
    /// </summary>
    public static TheoryData<string, Func<HttpContext, Task>?, bool> FetchFaults() => new()
    {
        { "404", Answer(404), false },
        { "500", Answer(500), false },
        { "malformed JSON", c => Results.Text("{\"values\": [", "application/json").ExecuteAsync(c), false },
        { "a number for a value", c => Results.Text("{\"values\": {\"cross_promo_image_android\": 7}}", "application/json").ExecuteAsync(c), false },
        { "no answer", null, false },
        { "refused", null, true },
    };

    [Theory]
    [MemberData(nameof(FetchFaults))]
    public void A_failed_fetch_gets_its_line_and_the_built_in_promotion(string what, Func<HttpContext, Task>? config, bool refused)
    {
        _config = config ?? (c => _server.Stall(c));
        // The short time-out goes with every null handler. The stalled row depends on it to end
        // well within Patience.
        using var w = Launch(refused ? LocalHttpServer.RefusedAddress().TrimEnd('/') : "", shortTimeout: config is null);
        var manager = Settled(w);

        Assert.Contains("Fetch failed for unknown reason", w.Runtime.Log.Snapshot());
        Assert.Single(w.LogLines("Remote config: the fetch of"));
        // The button still makes its attempt to load after a failed fetch. With a fresh data
        // folder there are no kept values to name a picture, so no picture is requested.
        Assert.Contains("IntentaCargar", w.Runtime.Log.Snapshot());
        Assert.Equal(RemotePromoState.BuiltIn, manager.State);
        Assert.Equal(RemoteBuildSettings.DefaultCrossPromoImage, Shown(w));
        Assert.Equal(0, _pictureRequests);
        Assert.Equal("error", (string?)RemoteState(w)["failureReason"]);
        Assert.True(what.Length > 0);
    }

    [Fact]
    public void A_throttled_fetch_says_until_when_and_the_promotion_still_loads_from_the_values_kept_last_run()
    {
        // The first game has to be disposed before the second starts on the same folder, where it
        // finds the kept values.
        using (var first = Launch())
        {
            Settled(first);
            Assert.Equal(RemoteConfigManager.CrossPromoSpriteName, Shown(first));
        }
        _config = c =>
        {
            c.Response.Headers.RetryAfter = "300";
            return Answer(429)(c);
        };
        // Reset so that the count of 1 below belongs to the second run alone: the values are kept
        // between runs, but the picture is downloaded again.
        _pictureRequests = 0;

        var before = DateTimeOffset.UtcNow;
        using var w = Launch();
        var manager = Settled(w);
        var after = DateTimeOffset.UtcNow;

        var line = Assert.Single(w.LogLines("Fetch throttled until "));
        var until = DateTimeOffset.ParseExact(line["Fetch throttled until ".Length..], "u", CultureInfo.InvariantCulture);
        // The "u" format drops fractions of a second. A fetch at 12:00:00.4 gives 12:05:00.4 but
        // is logged as 12:05:00, so the lower bound is 299 and not 300.
        Assert.InRange(until, before.AddSeconds(299), after.AddSeconds(301));
        Assert.Equal(RemotePromoState.Loaded, manager.State);
        Assert.Equal(RemoteConfigManager.CrossPromoSpriteName, Shown(w));
        Assert.Equal(1, _pictureRequests);
        Assert.True((bool)RemoteState(w)["keptValues"]!);
        Assert.Equal("throttled", (string?)RemoteState(w)["failureReason"]);
    }

    [Fact]
    public void Without_a_server_nothing_goes_out_not_even_for_values_kept_from_one()
    {
        using (var first = Launch())
        {
            Settled(first);
            // The kept values must be on disk before the second run, or that run would stay silent
            // merely because it had nothing to load.
            Assert.True(first.Runtime.Remote.WaitForWrites(Patience));
        }
        var requests = _server.Requests;

        using var w = Launch(server: null);
        var manager = Settled(w);
        w.Host.Advance(2);

        Assert.Equal(requests, _server.Requests);
        Assert.Equal(0, w.Runtime.Remote.RequestsSent);
        Assert.Equal(0, w.Runtime.Downloads.RequestsSent);
        Assert.Equal(RemotePromoState.BuiltIn, manager.State);
        Assert.Equal(RemoteBuildSettings.DefaultCrossPromoImage, Shown(w));
        // Even without a server a fetch task exists and ends. Its failure shows in the state only,
        // and no log line is written for it.
        Assert.Equal("other", (string?)RemoteState(w)["failureReason"]);
        Assert.Empty(w.LogLines("Fetch"));
        Assert.Empty(w.LogLines("Remote config"));
    }

    [Fact]
    public void The_promotion_loads_only_once_a_button_is_active_after_the_fetch()
    {
        using var w = Launch(scene: LogoSceneLayout.Index);
        Fetched(w);
        w.Host.Advance(1);

        // Still on the logo: nobody has taken the fetch's end over yet.
        Assert.Equal(LogoSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
        Assert.DoesNotContain("IntentaCargar", w.Runtime.Log.Snapshot());
        Assert.Equal(0, _pictureRequests);

        w.Host.Advance(4);
        Assert.Equal(MenuSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
        // The menu's frames inside the advance above have already handed the fetch over, so the
        // download is under way and only its end is awaited.
        Assert.True(w.Runtime.Downloads.WaitForIdle(Patience));
        w.Host.Frames(2);
        Assert.Equal(RemoteConfigManager.CrossPromoSpriteName, Shown(w));
        Assert.Single(w.Runtime.Log.Snapshot(), l => l == "IntentaCargar");
    }
}
