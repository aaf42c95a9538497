using Microsoft.Xna.Framework;
using Twinsight.Engine.Hosting;
using Twinsight.Engine.UI;
using Twinsight.Testing;

namespace Twinsight.Engine.Tests.UI;

/// <summary>
/// Sprites read off the frame loop: decoded on a worker (held by the stand-in factory's gate until the test
/// opens it), uploaded on the main loop one a frame, and a load overtaken by a release or a direct read never
/// uploads. The headless host's size-only factory answers at once.
/// </summary>
public sealed class SpriteLoadTests : IDisposable
{
    /// <summary>
    /// An upper limit for a stuck worker; a wait ends as soon as the workers are idle.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private readonly string _content = Directory.CreateTempSubdirectory("twinsight-sprites-").FullName;
    private readonly string _data = Directory.CreateTempSubdirectory("twinsight-sprites-data-").FullName;
    private readonly StandInTextures _textures = new(open: false);
    private HeadlessHost? _host;

    /// <summary>
    /// Built on first use and kept for the test, so a factory passed in counts only on the first
    /// call.
    /// </summary>
    private HeadlessHost Host(ITextureFactory? textures = null) =>
        _host ??= new HeadlessHost(new HostOptions { Headless = true, DataDir = _data, ContentDir = _content, Seed = 1 },
            rt => rt.Scenes.Register(0, "Zero", _ => { }), textures: textures ?? _textures);

    /// <summary>
    /// The name may hold folders, as in "levels/000/A"; they are made below "sprites" in the
    /// content folder.
    /// </summary>
    private void Picture(string name, byte[] bytes)
    {
        var path = Path.Combine(_content, "sprites", name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>Opens the gate, waits for the workers to hand over, then runs one frame.</summary>
    private void Decoded(HeadlessHost host)
    {
        // The gate must open before the wait, or the held decodes would use up the whole patience.
        _textures.Open();
        Assert.True(host.Runtime.Background.WaitForIdle(Patience), "a decode never finished");
        host.Frames(1);
    }

    [Fact]
    public void A_load_is_decoded_off_the_loop_and_uploaded_premultiplied_on_it()
    {
        // A half-transparent white pixel beside an opaque grey one: colour type 6 (RGBA).
        var rgba = PngBuilder.Assemble(new[]
        {
            ("IHDR", PngBuilder.Header(2, 1, colourType: 6)),
            ("IDAT", PngBuilder.Deflate(new byte[] { 0, 255, 255, 255, 128, 90, 90, 90, 255 })),
            ("IEND", Array.Empty<byte>()),
        });
        Picture("levels/000/A", rgba);
        var host = Host();
        var load = host.Runtime.Sprites.Load("levels/000/A");

        // However many frames pass, a load held at the gate stays pending and counted.
        host.Frames(30);
        Assert.False(load.IsDone);
        Assert.Null(load.Sprite);
        Assert.Equal(1, host.Runtime.Sprites.Loading);

        Decoded(host);
        Assert.True(load.IsDone);
        Assert.Equal((2, 1), (load.Sprite!.Width, load.Sprite.Height));
        var texture = Assert.IsType<StandInTexture>(load.Sprite.Texture);
        // Premultiplied, white at alpha 128 becomes 255 × 128 / 255 = 128 in each colour channel;
        // the opaque grey keeps its 90.
        Assert.Equal(new[] { new Color(128, 128, 128, 128), new Color(90, 90, 90, 255) }, texture.Pixels);
        // Once there, the library answers with it at once, and asking again does not read it again.
        Assert.Same(load.Sprite, host.Runtime.Sprites.Get("levels/000/A"));
        Assert.Same(load.Sprite, host.Runtime.Sprites.Load("levels/000/A").Sprite);
        Assert.Equal(1, _textures.Uploads);
        Assert.Equal(0, host.Runtime.Sprites.Loading);
    }

    [Fact]
    public void Two_pictures_decoded_together_are_uploaded_in_two_frames_and_one_asked_twice_once()
    {
        Picture("levels/000/A", PngBuilder.Make(8, 6));
        Picture("levels/000/B", PngBuilder.Make(8, 6));
        var host = Host();
        var a = host.Runtime.Sprites.Load("levels/000/A");
        var b = host.Runtime.Sprites.Load("levels/000/B");
        // Asking again while the load is pending returns the same load object, so the picture is
        // uploaded once.
        Assert.Same(a, host.Runtime.Sprites.Load("levels/000/A"));

        Decoded(host);
        // Both decoded, one uploaded: whichever the workers handed over first.
        Assert.Equal(1, _textures.Uploads);
        // Exclusive or: exactly one of the two is done after the first frame, without saying
        // which.
        Assert.True(a.IsDone ^ b.IsDone);
        host.Frames(1);
        Assert.Equal(2, _textures.Uploads);
        Assert.True(a.IsDone && b.IsDone);
        Assert.NotNull(a.Sprite);
        Assert.NotNull(b.Sprite);
    }

    /// <summary>
    /// The ways a pending load is overtaken: its name is released, read directly, or given a sprite
    /// made from pixels.
    /// </summary>
    public enum Overtaken { Released, ReadAtOnce, Made }

    [Theory]
    [InlineData(Overtaken.Released)]
    [InlineData(Overtaken.ReadAtOnce)]
    [InlineData(Overtaken.Made)]
    public void A_load_overtaken_before_its_upload_ends_with_that_and_never_uploads(Overtaken how)
    {
        Picture("levels/003/A", PngBuilder.Make(8, 6));
        var host = Host();
        var sprites = host.Runtime.Sprites;
        var load = sprites.Load("levels/003/A");
        Sprite? now = how switch
        {
            Overtaken.Released => null,
            Overtaken.ReadAtOnce => sprites.Get("levels/003/A"),
            _ => sprites.Create("levels/003/A", 1, 1, new[] { Color.Red }),
        };
        // Runs while the gate is still closed, so the decode cannot have been handed over yet.
        if (how == Overtaken.Released) sprites.Release("levels/003/A");

        // The load ends at the moment it is overtaken, with the sprite that took its place, or
        // null after a release.
        Assert.True(load.IsDone);
        Assert.Same(now, load.Sprite);
        Decoded(host);
        // Further frames give the late decode every chance to be uploaded; the count must stay 0
        // and the newer sprite must remain.
        host.Frames(2);
        Assert.Equal(0, _textures.Uploads);
        Assert.Equal(how != Overtaken.Released, sprites.Has("levels/003/A"));
        if (now is not null) Assert.Same(now, sprites.Get("levels/003/A"));
    }

    [Theory]
    [InlineData("damaged", "is not a readable PNG")]
    [InlineData("jpeg", "is not a readable PNG")]
    [InlineData("missing", "no file")]
    public void A_picture_that_cannot_be_read_ends_with_no_sprite_and_one_line(string kind, string line)
    {
        // Forty bytes keep the PNG signature and header chunk (8 + 25 = 33) but break off in what
        // follows, so the file looks like a PNG until it is decoded.
        if (kind == "damaged") Picture("levels/009/A", PngBuilder.Make(8, 6)[..40]);
        if (kind == "jpeg") Picture("levels/009/A", new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 1, 2, 3, 4 });
        var host = Host();
        var load = host.Runtime.Sprites.Load("levels/009/A");
        Decoded(host);

        Assert.True(load.IsDone);
        Assert.Null(load.Sprite);
        Assert.Equal(0, _textures.Uploads);
        // Keeps only the sprite library's own lines about this picture, so other log output does
        // not disturb the count of one.
        var lines = host.Runtime.Log.Snapshot().Where(l => l.Contains("levels", StringComparison.Ordinal) && l.StartsWith("Sprites:", StringComparison.Ordinal)).ToList();
        var said = Assert.Single(lines);
        if (kind != "missing") Assert.Contains(line, said);
        // Known missing: asked again, it answers at once without another read.
        Assert.True(host.Runtime.Sprites.Load("levels/009/A").IsDone);
    }

    [Fact]
    public void Without_textures_a_load_reads_the_size_at_once()
    {
        Picture("levels/000/A", PngBuilder.Make(8, 6));
        var host = Host(new SizeOnlyTextureFactory());
        var load = host.Runtime.Sprites.Load("levels/000/A");
        Assert.True(load.IsDone);
        Assert.Equal((8, 6), (load.Sprite!.Width, load.Sprite.Height));
        // No job was queued: the size came from the call itself, with no gate and no frame run.
        Assert.Equal(0, host.Runtime.Background.InFlight);
    }

    public void Dispose()
    {
        // A test may end with a decode still held; opening the gate first lets that worker finish
        // before the host is disposed.
        _textures.Open();
        _host?.Dispose();
        foreach (var dir in new[] { _content, _data })
        {
            // A folder that cannot be deleted is left behind rather than failing the test.
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
