/*
 * Checks the forged atlas against the loose PNGs beside it, then the packer on small made-up
 * rectangles. The tests of the shipped atlas read one lazily loaded pair: the entries of
 * index.json and the decoded pages, where an entry's page number indexes the page list. One test
 * fixes which names belong in the atlas, one compares pixels sprite by sprite, and one checks the
 * rectangles against the pages and each other. The packer test reads no files and works its
 * positions out by hand.
 */
using System.Text.Json;
using Twinsight.ContentForge.Interface;

namespace Twinsight.Content.Tests.Interface;

/// <summary>
/// The interface atlas the game ships (the forged content copied beside these tests): every sprite it should
/// hold is there, pixel for pixel the loose PNG, with its edge repeated into its padding and no neighbour
/// within it; and the shelf packer it is built with.
/// </summary>
public class AtlasTests
{
    private static readonly string Sprites = Path.Combine(AppContext.BaseDirectory, "content", "sprites");

    private sealed record Entry(string Name, int Page, int X, int Y, int W, int H);

    /// <summary>
    /// Loaded on first use and shared by the tests. A failed assertion or a missing file in here is
    /// cached by Lazy, so every test that reads it fails with the same exception.
    /// </summary>
    private static readonly Lazy<(List<Entry> entries, List<SpriteImage> pages)> Shipped = new(() =>
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(Sprites, "atlas", "index.json")));
        var pages = new List<SpriteImage>();
        // Pages are added in index order, because entries refer to them by position.
        foreach (var page in doc.RootElement.GetProperty("pages").EnumerateArray())
        {
            var image = SpriteImage.Decode(File.ReadAllBytes(Path.Combine(Sprites, page.GetProperty("file").GetString()! + ".png")));
            Assert.Equal((page.GetProperty("width").GetInt32(), page.GetProperty("height").GetInt32()), (image.Width, image.Height));
            pages.Add(image);
        }
        // ToList reads every value now; left lazy, the query would run after the JsonDocument is
        // disposed.
        var entries = doc.RootElement.GetProperty("sprites").EnumerateObject().Select(s => new Entry(s.Name,
            s.Value.GetProperty("page").GetInt32(), s.Value.GetProperty("x").GetInt32(), s.Value.GetProperty("y").GetInt32(),
            s.Value.GetProperty("w").GetInt32(), s.Value.GetProperty("h").GetInt32())).ToList();
        return (entries, pages);
    });

    public static TheoryData<string> AtlasNames() => [.. InterfaceSprites.All.Where(AtlasWriter.Holds).Select(s => s.Name)];

    [Fact]
    public void The_atlas_holds_the_background_every_interface_sprite_up_to_512_a_side_but_the_shipped_promotion_and_the_white_square()
    {
        // The rule is spelled out here and not taken from AtlasWriter.Holds, so a change to Holds
        // alone fails. The background counts at any size, and the white square is appended because
        // it comes from the writer, not from the sprite list.
        var expected = InterfaceSprites.All.Where(s => s.Name == "background" || (s.Name != "cross_promo" && s.Width <= 512 && s.Height <= 512))
            .Select(s => s.GameName).Append(AtlasWriter.White).Order(StringComparer.Ordinal);
        Assert.Equal(expected, Shipped.Value.entries.Select(e => e.Name).Order(StringComparer.Ordinal));
        // The large cards and the shipped promotion (where a downloaded one goes) keep their own textures.
        Assert.DoesNotContain(Shipped.Value.entries, e => e.Name is "ui/cross_promo" or "ui/promo_race" or "ui/tutorial_0");
        // One page: every screen draws its interface from one texture.
        Assert.Single(Shipped.Value.pages);
    }

    [Theory]
    [MemberData(nameof(AtlasNames))]
    public void A_packed_sprite_is_its_loose_picture_pixel_for_pixel_with_its_edge_repeated_around_it(string name)
    {
        var (entries, pages) = Shipped.Value;
        // Single also fails when the name is missing from the index or listed twice.
        var entry = entries.Single(e => e.Name == "ui/" + name);
        var page = pages[entry.Page];
        var loose = SpriteImage.Decode(File.ReadAllBytes(Path.Combine(Sprites, "ui", name + ".png")));
        Assert.Equal((loose.Width, loose.Height), (entry.W, entry.H));
        var pad = AtlasPacker.Padding;
        // The loops start at -pad and run pad past the far edge, so the border is compared along
        // with the sprite.
        for (var y = -pad; y < entry.H + pad; y++)
        {
            for (var x = -pad; x < entry.W + pad; x++)
            {
                var px = entry.X + x;
                var py = entry.Y + y;
                // Only keeps the lookup on the page; that the padding really fits is asserted by
                // the rectangle test below.
                if (px < 0 || py < 0 || px >= page.Width || py >= page.Height) continue;
                // Clamping maps a padding position to the nearest edge pixel: x = -1 reads column
                // 0, and x = W reads column W - 1.
                var want = loose.Colour(Math.Clamp(x, 0, entry.W - 1), Math.Clamp(y, 0, entry.H - 1));
                var got = page.Colour(px, py);
                // Fully transparent pixels carry no colour worth comparing.
                if (want.Alpha == 0 && got.Alpha == 0) continue;
                Assert.True(want == got, $"{name}: page pixel ({px}, {py}) is {got}, the sprite's ({x}, {y}) is {want}");
            }
        }
    }

    [Fact]
    public void Packed_rectangles_and_their_padding_lie_inside_their_page_and_never_overlap_and_the_white_is_white()
    {
        var (entries, pages) = Shipped.Value;
        var pad = AtlasPacker.Padding;
        foreach (var e in entries)
        {
            Assert.InRange(e.X - pad, 0, pages[e.Page].Width);
            Assert.InRange(e.Y - pad, 0, pages[e.Page].Height);
            // The right and bottom edges are exclusive, so a sum equal to the page size still
            // fits.
            Assert.InRange(e.X + e.W + pad, 0, pages[e.Page].Width);
            Assert.InRange(e.Y + e.H + pad, 0, pages[e.Page].Height);
        }
        foreach (var a in entries)
        {
            foreach (var b in entries.Where(b => b != a && b.Page == a.Page))
            {
                // Each rectangle is widened by its own padding, so neighbours keep two paddings
                // between them; with a padding of 2, one ending at 32 and the next starting at 36
                // just pass (34 <= 34).
                var apart = a.X + a.W + pad <= b.X - pad || b.X + b.W + pad <= a.X - pad || a.Y + a.H + pad <= b.Y - pad || b.Y + b.H + pad <= a.Y - pad;
                Assert.True(apart, $"{a.Name} and {b.Name} overlap with their padding");
            }
        }
        var white = entries.Single(e => e.Name == AtlasWriter.White);
        for (var y = white.Y - pad; y < white.Y + white.H + pad; y++)
        {
            for (var x = white.X - pad; x < white.X + white.W + pad; x++) Assert.Equal(SkiaSharp.SKColors.White, pages[white.Page].Colour(x, y));
        }
    }

    [Fact]
    public void The_packer_rests_each_sprite_highest_tallest_first_and_back_fills_an_earlier_page()
    {
        // With a padding of 2 each sprite takes 4 more each way. "tall" fills x 0 to 34 and y 0 to
        // 54; "a" and "b" stack beside it in 24-high steps; "wide" needs 94 of the 100 columns, so
        // it rests below "tall" at 54, and the page ends at 54 + 14 = 68.
        var (placed, heights) = AtlasPacker.Pack(new[] { ("b", 40, 20), ("a", 40, 20), ("tall", 30, 50), ("wide", 90, 10) }, 100, 80);
        var at = placed.ToDictionary(p => p.Name);
        // Tallest first; equal sizes by name; each where its top sits highest, on what is already there.
        Assert.Equal((0, 2, 2), (at["tall"].Page, at["tall"].X, at["tall"].Y));
        Assert.Equal((0, 36, 2), (at["a"].Page, at["a"].X, at["a"].Y));
        Assert.Equal((0, 36, 26), (at["b"].Page, at["b"].X, at["b"].Y));
        Assert.Equal((0, 2, 56), (at["wide"].Page, at["wide"].X, at["wide"].Y));
        Assert.Equal(new[] { 68 }, heights);
        // The same sprites in another order must give the same list, in the same sequence.
        Assert.Equal(placed, AtlasPacker.Pack(new[] { ("wide", 90, 10), ("tall", 30, 50), ("a", 40, 20), ("b", 40, 20) }, 100, 80).placed);

        // The second square has no room on the first page; the small one after it still finds room there.
        var (spill, spillHeights) = AtlasPacker.Pack(new[] { ("p", 60, 60), ("q", 60, 60), ("r", 20, 10) }, 100, 80);
        var on = spill.ToDictionary(p => p.Name);
        Assert.Equal((0, 2, 2), (on["p"].Page, on["p"].X, on["p"].Y));
        Assert.Equal((1, 2, 2), (on["q"].Page, on["q"].X, on["q"].Y));
        Assert.Equal((0, 66, 2), (on["r"].Page, on["r"].X, on["r"].Y));
        Assert.Equal(new[] { 64, 64 }, spillHeights);
        // 97 + 4 = 101 is wider than the page, so no page could ever hold it.
        Assert.Throws<InvalidOperationException>(() => AtlasPacker.Pack(new[] { ("huge", 97, 10) }, 100, 80));
    }
}
