/*
 * Renders the interface art more than once and compares the bytes, sprite by sprite, as whole
 * folders and as the overview sheet. The single renders are compared with the shared cache in
 * RenderedSprites, and the folder test holds the written files to that same cache, so both ways of
 * producing a sprite must agree. Folders go under a temporary root that Dispose removes.
 */
using Twinsight.ContentForge;
using Twinsight.ContentForge.Interface;

namespace Twinsight.Content.Tests.Interface;

/// <summary>The forge's output is checked in by hash: the same code must give the same bytes, every run.</summary>
public sealed class DeterminismTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own root.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "twinsight-ui-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that write nothing never create the root, and deleting a missing folder would
        // throw.
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    [Theory]
    [MemberData(nameof(RenderedSprites.AllNames), MemberType = typeof(RenderedSprites))]
    public void Rendering_a_sprite_again_gives_the_same_bytes(string name)
    {
        Assert.Equal(RenderedSprites.Png(name), InterfaceForge.Render(name));
    }

    [Fact]
    public void Writing_all_twice_in_parallel_gives_identical_folders_with_every_sprite_and_the_slices()
    {
        var a = new ContentFolder(Path.Combine(_root, "a"));
        var b = new ContentFolder(Path.Combine(_root, "b"));
        // Running both at once also exposes state shared between renders, which two runs in turn
        // could hide.
        Parallel.Invoke(() => InterfaceForge.WriteAll(a), () => InterfaceForge.WriteAll(b));
        a.WriteManifest("test");
        b.WriteManifest("test");

        Assert.Equal(File.ReadAllText(Path.Combine(a.Root, "manifest.txt")), File.ReadAllText(Path.Combine(b.Root, "manifest.txt")));
        // Every sprite, the slices, and the atlas: its index and one page (the interface fits a single 2048-wide page).
        Assert.Equal(InterfaceSprites.All.Count + 1 + 2, a.FileCount);
        Assert.True(File.Exists(Path.Combine(a.Root, "sprites", "atlas", "page0.png")));
        Assert.True(File.Exists(Path.Combine(a.Root, "sprites", "atlas", "index.json")));
        foreach (var sprite in InterfaceSprites.All)
        {
            Assert.Equal(RenderedSprites.Png(sprite.Name), File.ReadAllBytes(Path.Combine(a.Root, sprite.RelativePath)));
        }
        Assert.Equal(InterfaceSprites.SlicesText(), File.ReadAllText(Path.Combine(a.Root, InterfaceSprites.SlicesFile)));
    }

    [Fact]
    public void The_overview_sheet_renders_the_same_twice_and_is_large_enough_to_hold_every_sprite()
    {
        var first = InterfaceOverview.RenderPng();
        Assert.Equal(first, InterfaceOverview.RenderPng());
        var sheet = SpriteImage.Decode(first);
        Assert.True(sheet.Width >= 2000 && sheet.Height >= 1200, $"{sheet.Width}x{sheet.Height}");
    }
}
