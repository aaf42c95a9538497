/*
 * Runs LoadImage against a real local HTTP server that answers with a good picture, a 404, a page
 * labelled as a picture and an oversized body. Each test builds a one-image scene with Showing,
 * then calls Ended to let the download start, finish and reach the image. Only after that can the
 * sprite, the log and the server's request count be read. The server belongs to the test instance
 * and is stopped in Dispose.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Platform;
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;
using Twinsight.Testing;

namespace Twinsight.Game.Tests.Frontend;

/// <summary>An image filled from a web address as its object starts, against a real local server.</summary>
public sealed class LoadImageTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private static readonly byte[] Picture = PngBuilder.Make(40, 30, grey: 0x33);

    private readonly LocalHttpServer _server = LocalHttpServer.Start((app, _) =>
    {
        app.MapGet("/picture.png", () => Results.Bytes(Picture, "image/png"));
        app.MapGet("/gone.png", () => Results.NotFound());
        // The header claims a PNG while the body is markup, so a refusal here has to come from
        // looking at the bytes.
        app.MapGet("/page.png", () => Results.Text("<html/>", "image/png"));
        // Ten bytes past the limit, enough to be refused for size.
        app.MapGet("/huge.png", () => Results.Bytes(new byte[PictureDownloader.MaxBytes + 10], "image/png"));
    });

    public void Dispose() => _server.Dispose();

    /// <summary>A scene of one image, tinted and showing a sprite of its own, with a LoadImage aimed at <paramref name="address"/>.</summary>
    private static TestGame Showing(string address) => new(0, rt => rt.Scenes.Register(0, "Test", scene =>
    {
        var go = scene.Create("Poster");
        go.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 300));
        var image = go.AddComponent<Image>();
        image.Sprite = rt.Sprites.Create("test/placeholder", 2, 2, new Color[4]);
        var load = go.AddComponent<LoadImage>();
        load.targetImage = image;
        load.address = address;
    }), gameScenes: false);

    /// <summary>
    /// The first frame starts the component and so its download; the wait then blocks until the
    /// downloader is idle, and the second frame hands the result to the component. IsDone is
    /// expected after a failure as well as a success.
    /// </summary>
    private static LoadImage Ended(TestGame w)
    {
        w.Host.Frames(1);
        Assert.True(w.Runtime.Downloads.WaitForIdle(Patience));
        w.Host.Frames(1);
        var load = w.Component<LoadImage>("Poster");
        Assert.True(load.IsDone);
        return load;
    }

    [Fact]
    public void The_whole_picture_goes_into_the_image_once_it_has_arrived()
    {
        var address = _server.Url("/picture.png");
        using var w = Showing(address);

        var sprite = Ended(w).Target!.Sprite!;

        Assert.Equal(LoadImage.SpritePrefix + address, sprite.Name);
        Assert.Equal((40, 30), (sprite.Width, sprite.Height));
        Assert.Empty(w.LogLines("LoadImage"));
    }

    [Theory]
    [InlineData("/gone.png", "server answered 404")]
    [InlineData("/page.png", "not a PNG or JPEG")]
    [InlineData("/huge.png", "over 2097152")]
    [InlineData("REFUSED", "")]
    [InlineData("file:///etc/hostname", "address not allowed")]
    public void A_failure_writes_the_request_s_error_and_leaves_the_image_as_it_was(string path, string error)
    {
        // A leading slash means a path on the local server, REFUSED an address where the
        // connection is refused, and anything else is used as it stands.
        var address = path == "REFUSED" ? LocalHttpServer.RefusedAddress("/x.png") : path.StartsWith('/') ? _server.Url(path) : path;
        using var w = Showing(address);

        var load = Ended(w);
        // A further second of game time gives a repeated request the chance to show up in the
        // count below.
        w.Host.Advance(1);

        Assert.Equal("test/placeholder", load.Target!.Sprite!.Name);
        var line = Assert.Single(w.LogLines("LoadImage"));
        Assert.Contains(address, line);
        Assert.Contains(error, line);
        // No retry.
        Assert.Equal(path.StartsWith('/') ? 1 : 0, _server.Requests);
    }
}
