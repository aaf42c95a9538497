using SkiaSharp;
using Twinsight.ContentForge.Interface;

namespace Twinsight.Content.Tests.Interface;

/// <summary>What the pixels of each sprite must look like: drawn where expected, clear where expected, right colours.</summary>
public class SpritePixelTests
{
    private static readonly SKColor Cream = new(0xFF, 0xF8, 0xE7);

    public static TheoryData<string> Overlays() =>
        [.. InterfaceSprites.All.Where(s => !s.Opaque && s.Name != "panel_shadow").Select(s => s.Name)];

    [Theory]
    [MemberData(nameof(Overlays))]
    public void Overlay_sprites_have_solid_pixels_and_clear_corners(string name)
    {
        var image = RenderedSprites.Image(name);
        Assert.Equal(6, image.PngColourType);
        var alphas = image.Pixels().Select(p => p.Colour.Alpha).ToList();
        Assert.Contains((byte)255, alphas);
        Assert.Contains((byte)0, alphas);
        // Every overlay is a rounded or free shape, so its corner pixels are empty: nothing is drawn as a square slab.
        foreach (var (x, y) in new[] { (0, 0), (image.Width - 1, 0), (0, image.Height - 1), (image.Width - 1, image.Height - 1) })
        {
            Assert.True(image.Alpha(x, y) == 0, $"{name} corner ({x},{y}) is not clear");
        }
    }

    [Theory]
    [MemberData(nameof(RenderedSprites.IconNames), MemberType = typeof(RenderedSprites))]
    public void Icons_are_cream_glyphs_of_a_sensible_weight(string name)
    {
        var image = RenderedSprites.Image(name);
        var solid = image.Pixels().Where(p => p.Colour.Alpha == 255).ToList();
        // Solid pixels are the glyph itself; the ink shadow is only ever translucent.
        Assert.All(solid, p => Assert.True(SpriteImage.Distance(p.Colour, Cream) <= 24, $"{name} ({p.X},{p.Y}) is {p.Colour}"));
        var share = solid.Count / (double)(image.Width * image.Height);
        Assert.InRange(share, 0.08, 0.5);
        // The shadow falls below the glyph, so something translucent and dark lies under the lowest solid row.
        var lowest = solid.Max(p => p.Y);
        Assert.Contains(image.Pixels(), p => p.Y > lowest && p.Colour.Alpha is > 0 and < 255 && p.Colour.Red < 120);
    }

    [Theory]
    [InlineData("ring", 0x5C, 0xC4, 0x6B)]
    [InlineData("rival_ring", 0xFF, 0x6B, 0x6B)]
    public void Rings_are_a_clean_closed_annulus_around_the_tap_area(string name, byte r, byte g, byte b)
    {
        var image = RenderedSprites.Image(name);
        const float c = RingPainter.Centre;
        foreach (var (x, y, colour) in image.Pixels())
        {
            if (colour.Alpha == 0) continue;
            var d = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c));
            Assert.True(d >= RingPainter.InnerLine - 1.5f && d <= RingPainter.RimOuter + 1.5f, $"{name} has ink at radius {d:0.0}");
        }
        // Closed all the way round, in the ring's own colour at the middle of the stroke.
        var body = new SKColor(r, g, b);
        for (var deg = 0; deg < 360; deg++)
        {
            var a = deg * MathF.PI / 180;
            var x = (int)(c + RingPainter.Radius * MathF.Cos(a));
            var y = (int)(c + RingPainter.Radius * MathF.Sin(a));
            Assert.Equal(255, image.Alpha(x, y));
            Assert.True(SpriteImage.Distance(image.Colour(x, y), body) <= 70, $"{name} at {deg} deg is {image.Colour(x, y)}");
        }
        // The tap area is the central 180 x 180; the ring sits outside its inscribed circle, at radius about 100.
        Assert.True(RingPainter.InnerLine >= 90);
        Assert.InRange(RingPainter.Radius, 95, 105);
        Assert.InRange(RingPainter.Stroke, 14, 18);
    }

    [Theory]
    [InlineData("logo", 0x2E, 0xC4, 0xB6)]
    [InlineData("logo", 0xFF, 0x6B, 0x6B)]
    [InlineData("logo", 0xFF, 0xD1, 0x66)]
    [InlineData("miss", 0xFF, 0x6B, 0x6B)]
    [InlineData("miss", 0xFF, 0xFF, 0xFF)]
    [InlineData("goal_filled", 0x5C, 0xC4, 0x6B)]
    [InlineData("goal_rival", 0xFF, 0x6B, 0x6B)]
    [InlineData("goal_empty", 0x9A, 0xA0, 0xC3)]
    [InlineData("life_on", 0xFF, 0x6B, 0x6B)]
    [InlineData("life_off", 0x9A, 0xA0, 0xC3)]
    [InlineData("cross_promo", 0x45, 0x3A, 0x8C)]
    [InlineData("flag_fr", 0xFF, 0xFF, 0xFF)]
    public void Sprites_show_their_palette_colour(string name, byte r, byte g, byte b)
    {
        var colour = new SKColor(r, g, b);
        var matches = RenderedSprites.Image(name).Pixels().Count(p => p.Colour.Alpha == 255 && SpriteImage.Distance(p.Colour, colour) <= 16);
        Assert.True(matches >= 20, $"{name} has {matches} solid pixels near {colour}");
    }

    [Theory]
    [InlineData("goal_empty")]
    [InlineData("life_off")]
    public void Empty_states_are_grey_not_coloured(string name)
    {
        var solid = RenderedSprites.Image(name).Pixels().Where(p => p.Colour.Alpha == 255).ToList();
        Assert.NotEmpty(solid);
        Assert.All(solid, p => Assert.True(SpriteImage.Distance(p.Colour, new SKColor(0x9A, 0xA0, 0xC3)) <= 12, $"{name} ({p.X},{p.Y}) is {p.Colour}"));
    }

    [Fact]
    public void Panel_shadow_is_soft_strongest_under_the_panel_and_gone_at_the_edge()
    {
        var image = RenderedSprites.Image("panel_shadow");
        var centre = image.Alpha(80, 80);
        Assert.InRange(centre, 100, 160);
        Assert.Equal(0, image.Alpha(80, 0));
        Assert.Equal(0, image.Alpha(0, 80));
        // It falls off steadily from the panel's edge (at 16) outwards.
        var column = Enumerable.Range(0, 24).Select(y => image.Alpha(80, y)).ToList();
        Assert.True(column.Zip(column.Skip(1)).All(p => p.First <= p.Second), string.Join(",", column));
        Assert.True(column[12] is > 0 and < 100);
    }

    [Fact]
    public void Background_is_opaque_small_and_runs_from_dusk_to_night()
    {
        var png = RenderedSprites.Png("background");
        var image = RenderedSprites.Image("background");
        Assert.Equal(2, image.PngColourType);
        Assert.True(png.Length < 400_000, $"background.png is {png.Length} bytes");
        Assert.All(image.Pixels(), p => Assert.Equal(255, p.Colour.Alpha));
        Assert.True(SpriteImage.Distance(image.Colour(540, 0), new SKColor(0x45, 0x3A, 0x8C)) <= 20, $"top is {image.Colour(540, 0)}");
        Assert.True(SpriteImage.Distance(image.Colour(540, 1919), new SKColor(0x1B, 0x1F, 0x3B)) <= 12, $"bottom is {image.Colour(540, 1919)}");
    }

    [Theory]
    [InlineData("tutorial_0")]
    [InlineData("tutorial_1")]
    [InlineData("tutorial_2")]
    public void Tutorial_pages_are_drawn_on_a_cream_card(string name)
    {
        var image = RenderedSprites.Image(name);
        var edge = image.Colour(26, 262);
        Assert.Equal(255, edge.Alpha);
        Assert.True(SpriteImage.Distance(edge, Cream) <= 16, $"card edge is {edge}");
        // Something is drawn on the card, in colour: its pixels are far from cream in many places.
        var busy = image.Pixels().Count(p => p.Colour.Alpha == 255 && SpriteImage.Distance(p.Colour, Cream) > 60);
        Assert.True(busy > image.Width * image.Height / 5, $"{name} has only {busy} drawn pixels");
    }
}
