/*
 * Runs the sprite library against a small content folder written to a temporary directory. The
 * constructor lays down a valid index, its page and the loose files; a test may then overwrite
 * some of them, and only afterwards calls Sprites, which builds the headless host on first use.
 * Assertions look at the sprites returned and at the log lines collected by Lines. Dispose shuts
 * the host down and removes the folders.
 */
using Microsoft.Xna.Framework;
using Twinsight.Engine.Hosting;
using Twinsight.Engine.UI;
using Twinsight.Testing;

namespace Twinsight.Engine.Tests.UI;

/// <summary>
/// Sprites read from the content's atlas: a packed sprite is its rectangle of the page (its size, its texture
/// coordinates, its nine-slice border from the folder's slices), anything else comes from its own file, and an
/// index or a page that does not read falls back to the loose files with one line.
/// </summary>
public sealed class AtlasSpriteTests : IDisposable
{
    private readonly string _content = Directory.CreateTempSubdirectory("twinsight-atlas-").FullName;
    private readonly string _data = Directory.CreateTempSubdirectory("twinsight-atlas-data-").FullName;
    /// <summary>
    /// Null until Sprites is first called, so Lines may only be used after that.
    /// </summary>
    private HeadlessHost? _host;

    /// <summary>
    /// The rectangles of ui/panel and ui/dot have the same sizes as their loose PNGs, so a sprite
    /// measures the same from either source. ui/loose is absent on purpose: it can only come from
    /// its own file.
    /// </summary>
    private const string Index = """
        {"pages": [{"file": "atlas/page0", "width": 64, "height": 32}],
         "sprites": {"ui/panel": {"page": 0, "x": 2, "y": 2, "w": 20, "h": 16}, "ui/dot": {"page": 0, "x": 40, "y": 4, "w": 8, "h": 8}, "atlas/white": {"page": 0, "x": 56, "y": 2, "w": 4, "h": 4}}}
        """;

    public AtlasSpriteTests()
    {
        Write("atlas/index.json", System.Text.Encoding.UTF8.GetBytes(Index));
        Write("atlas/page0.png", PngBuilder.Make(64, 32));
        Write("ui/panel.png", PngBuilder.Make(20, 16));
        Write("ui/dot.png", PngBuilder.Make(8, 8));
        Write("ui/loose.png", PngBuilder.Make(5, 7));
        Write("ui/slices.txt", System.Text.Encoding.UTF8.GetBytes("panel 6 5 4 3\n"));
    }

    /// <summary>
    /// Names are relative to the sprites folder. Writing an existing name replaces the file, which
    /// is how tests damage the valid set from the constructor.
    /// </summary>
    private void Write(string name, byte[] bytes)
    {
        var path = Path.Combine(_content, "sprites", name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// The host is made once per test, so the textures argument counts only on the first call;
    /// later calls return the same library.
    /// </summary>
    private SpriteLibrary Sprites(ITextureFactory? textures = null) =>
        (_host ??= new HeadlessHost(new HostOptions { Headless = true, DataDir = _data, ContentDir = _content, Seed = 1 },
            rt => rt.Scenes.Register(0, "Zero", _ => { }), textures: textures ?? new StandInTextures())).Runtime.Sprites;

    private List<string> Lines() => _host!.Runtime.Log.Snapshot().Where(l => l.StartsWith("Sprites:", StringComparison.Ordinal)).ToList();

    [Fact]
    public void A_packed_sprite_is_its_rectangle_of_the_one_page_with_its_border_and_others_keep_their_files()
    {
        var sprites = Sprites();
        var panel = sprites.Get("ui/panel")!;
        var dot = sprites.Get("ui/dot")!;
        Assert.Equal((20, 16), (panel.Width, panel.Height));
        Assert.Equal(new Rectangle(2, 2, 20, 16), panel.Source);
        Assert.Equal(new Vector2(2 / 64f, 2 / 32f), panel.UvMin);
        // The far corner is offset plus size over the page size: (2 + 20) / 64 across and (2 + 16)
        // / 32 down.
        Assert.Equal(new Vector2(22 / 64f, 18 / 32f), panel.UvMax);
        Assert.Equal(new Inset(6, 5, 4, 3), panel.Border);
        Assert.True(panel.SharesTexture);
        // One page texture for both: the batch draws them in one call.
        Assert.Same(panel.Texture, dot.Texture);
        Assert.Equal((64, 32), (((StandInTexture)panel.Texture!).Width, ((StandInTexture)panel.Texture!).Height));
        Assert.True(sprites.InAtlas("ui/dot"));
        Assert.Same(sprites.Get(SpriteLibrary.AtlasWhite), sprites.Plain);

        var loose = sprites.Get("ui/loose")!;
        Assert.False(loose.SharesTexture);
        Assert.Null(loose.Source);
        // A loose sprite owns its whole texture, so it has no source rectangle and its coordinates
        // span 0 to 1.
        Assert.Equal((Vector2.Zero, Vector2.One), (loose.UvMin, loose.UvMax));
        Assert.NotSame(panel.Texture, loose.Texture);
        Assert.Empty(Lines());
    }

    [Fact]
    public void Releasing_a_packed_sprite_leaves_the_page_to_the_others_and_reading_it_again_finds_it_there()
    {
        var sprites = Sprites();
        var panel = sprites.Get("ui/panel")!;
        var page = panel.Texture;
        // The page texture is shared, so releasing one sprite must not dispose it under the
        // others; both reads below have to return the very same texture object.
        sprites.Release("ui/panel");
        Assert.Same(page, sprites.Get("ui/dot")!.Texture);
        Assert.Same(page, sprites.Get("ui/panel")!.Texture);
        // Done at once, without a frame being stepped.
        Assert.True(sprites.Load("ui/dot").IsDone);
    }

    [Fact]
    public void Without_textures_a_packed_sprite_has_the_size_of_its_rectangle_as_its_file_would()
    {
        // With this factory the sprite has no texture to measure, so 20 x 16 has to come from
        // elsewhere than a texture.
        var sprites = Sprites(new SizeOnlyTextureFactory());
        Assert.Equal((20, 16), (sprites.Get("ui/panel")!.Width, sprites.Get("ui/panel")!.Height));
        Assert.Null(sprites.Get("ui/panel")!.Texture);
    }

    public enum Damage { IndexNotJson, IndexWithoutPages, PageNotPng, PageOfAnotherSize }

    [Theory]
    [InlineData(Damage.IndexNotJson, "the atlas index")]
    [InlineData(Damage.IndexWithoutPages, "the atlas index")]
    [InlineData(Damage.PageNotPng, "is not a readable PNG")]
    [InlineData(Damage.PageOfAnotherSize, "is 32 x 32, its index says 64 x 32")]
    public void An_atlas_that_does_not_read_falls_back_to_the_loose_files_with_one_line(Damage damage, string said)
    {
        switch (damage)
        {
            // Cut off in the middle of an array, so parsing fails; the next case is valid JSON
            // that lacks the pages.
            case Damage.IndexNotJson: Write("atlas/index.json", "{\"pages\": [ {"u8.ToArray()); break;
            case Damage.IndexWithoutPages: Write("atlas/index.json", "{\"sprites\": {}}"u8.ToArray()); break;
            case Damage.PageNotPng: Write("atlas/page0.png", "not a picture"u8.ToArray()); break;
            // A readable PNG, but 32 wide where the index promises 64, so the rectangles could not
            // be relied on.
            case Damage.PageOfAnotherSize: Write("atlas/page0.png", PngBuilder.Make(32, 32)); break;
        }
        var sprites = Sprites();
        var panel = sprites.Get("ui/panel")!;
        var dot = sprites.Get("ui/dot")!;
        Assert.False(panel.SharesTexture);
        Assert.Equal((20, 16), (panel.Width, panel.Height));
        // The border comes from slices.txt and must survive the loss of the atlas.
        Assert.Equal(new Inset(6, 5, 4, 3), panel.Border);
        Assert.Equal((8, 8), (dot.Width, dot.Height));
        // Two sprites were asked for, yet the failure is reported once, not per sprite.
        Assert.Contains(said, Assert.Single(Lines()));
    }

    [Fact]
    public void A_rectangle_off_its_page_is_left_out_with_one_line_and_that_sprite_reads_its_file()
    {
        // Moves ui/dot to x 60 with width 8, so it would end at 68 on a page 64 wide. The search
        // text must match Index character for character, or nothing is replaced.
        Write("atlas/index.json", System.Text.Encoding.UTF8.GetBytes(Index.Replace("\"x\": 40, \"y\": 4, \"w\": 8", "\"x\": 60, \"y\": 4, \"w\": 8")));
        var sprites = Sprites();
        Assert.True(sprites.Get("ui/panel")!.SharesTexture);
        Assert.False(sprites.Get("ui/dot")!.SharesTexture);
        // One bad rectangle costs only its own sprite: the panel is still served from the page.
        Assert.Contains("places 1 sprite(s) off their page", Assert.Single(Lines()));
    }

    public void Dispose()
    {
        // The host goes first so that it is finished with the folders before they are deleted.
        _host?.Dispose();
        foreach (var dir in new[] { _content, _data })
        {
            // A folder that cannot be deleted is left behind instead of failing a test that has
            // otherwise passed.
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
