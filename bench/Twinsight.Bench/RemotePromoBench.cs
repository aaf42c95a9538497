using System.Diagnostics;
using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Twinsight.Engine.Hosting;
using Twinsight.Game;
using Twinsight.Game.Frontend;
using Twinsight.Game.Services;
using Twinsight.Testing;

namespace Twinsight.Bench;

/// <summary>
/// `remote PICTURE HOLD_MS`: the real game in a window, without vsync, against a local server that serves the
/// remote values and PICTURE as the promotion, holding the picture's answer back HOLD_MS (so that its download
/// and decoding fall among the menu's steady frames, past the one-off work of its first ones). Prints one JSON
/// line: from the process's start to the menu and to the downloaded picture on the button, the longest frame
/// from the picture's answer to its showing (download, decoding and upload), the frame that uploaded it, and
/// the menu's median frame for comparison.
/// </summary>
internal static class RemotePromoBench
{
    public static int Run(string picturePath, int holdMs, HostOptions options)
    {
        var answered = 0L;
        var picture = File.ReadAllBytes(picturePath);
        using var server = LocalHttpServer.Start((app, s) =>
        {
            app.MapGet("/remote-config", () => Results.Text(
                $$$"""{"values":{"cross_promo_image_android":"{{{s.Url("/promo/cross_promo.png")}}}","cross_promo_link_android":"{{{s.Url("/promo/page.html")}}}"}}""",
                "application/json"));
            app.MapGet("/promo/cross_promo.png", async () =>
            {
                await Task.Delay(holdMs);
                Interlocked.Exchange(ref answered, 1);
                return Results.Bytes(picture, "image/png");
            });
        });
        options.RemoteConfig = server.BaseAddress;
        var launched = Process.GetCurrentProcess().StartTime;
        double Since() => (DateTime.Now - launched).TotalMilliseconds;

        var frames = new List<double>();
        var clock = new Stopwatch();
        double? menuAt = null, loadingAt = null, shownAt = null;
        double loadingLongest = 0, uploadFrame = 0;
        long loadedFrame = -1;
        var loadingFrames = 0;
        var after = 0;
        using var window = new DesktopHost(options, rt =>
        {
            TwinsightGame.Configure(rt);
            rt.Prefs.SetInt(PrefKeys.Policy, 1);
        }, vsync: false, rest: false);
        window.BeforeFrame = w =>
        {
            var runtime = w.Runtime!;
            var last = clock.Elapsed.TotalMilliseconds;
            clock.Restart();
            var manager = runtime.Instances.Get<RemoteConfigManager>();
            if (manager is null) return;
            // The frame just measured ran with the state read now.
            if (menuAt is null && runtime.Scenes.ActiveIndex == 1) menuAt = Since();
            if (loadingAt is not null && shownAt is null && Interlocked.Read(ref answered) == 1)
            {
                loadingFrames++;
                loadingLongest = Math.Max(loadingLongest, last);
                if (manager.LoadedFrame is { } lf && loadedFrame < 0)
                {
                    loadedFrame = lf;
                    uploadFrame = last;
                }
            }
            if (loadingAt is null && manager.State != RemotePromoState.Waiting) loadingAt = Since();
            if (shownAt is null && manager.ShownFrame is not null) shownAt = Since();
            if (menuAt is not null && shownAt is null) frames.Add(last);
            if (shownAt is not null && ++after == 120) runtime.Quit();
            if (shownAt is not null && after < 120) frames.Add(last);
            if (Since() > 60_000) runtime.Quit();
        };
        window.Run();
        frames.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"pictureBytes\":{picture.Length},\"holdMs\":{holdMs},\"menuMs\":{menuAt:0},\"loadingStartMs\":{loadingAt:0},\"shownMs\":{shownAt:0},\"loadingFrames\":{loadingFrames},\"loadingLongestMs\":{loadingLongest:0.00},\"uploadFrameMs\":{uploadFrame:0.00},\"menuMedianMs\":{(frames.Count > 0 ? frames[frames.Count / 2] : 0):0.00},\"menuMaxMs\":{(frames.Count > 0 ? frames[^1] : 0):0.00}}}"));
        return shownAt is null ? 1 : 0;
    }
}
