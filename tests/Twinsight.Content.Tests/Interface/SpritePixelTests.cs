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
    [MemberData(nameof(RenderedSprites.IconNames), MemberType = typeof(RenderedSprites))]
    public void Icons_keep_the_family_margins_and_sit_in_the_middle(string name)
    {
        var image = RenderedSprites.Image(name);
        var solid = image.Pixels().Where(p => p.Colour.Alpha == 255).ToList();
        var (left, right) = (solid.Min(p => p.X), solid.Max(p => p.X));
        var (top, bottom) = (solid.Min(p => p.Y), solid.Max(p => p.Y));
        // Glyphs keep within about 20..108: room all round for the shadow, and the same size as their neighbours.
        Assert.True(left >= 8 && top >= 8 && right <= 119 && bottom <= 119, $"{name} spans {left}..{right} x {top}..{bottom}");
        Assert.True(Math.Max(right - left, bottom - top) >= 64 && Math.Min(right - left, bottom - top) >= 40, $"{name} is only {right - left} x {bottom - top}");
        Assert.InRange((left + right) / 2f, 56, 72);
        Assert.InRange((top + bottom) / 2f, 56, 72);
        // Something of the glyph lies in its central half, whatever its shape.
        Assert.Contains(solid, p => p.X is >= 32 and < 96 && p.Y is >= 32 and < 96);
    }

    [Theory]
    [InlineData("fullscreen", true)]
    [InlineData("windowed", false)]
    public void Window_brackets_point_out_for_full_screen_and_in_for_a_window(string name, bool outward)
    {
        // Pointing out, the elbows sit in the icon's corners; pointing in, near the middle, with the corners left open.
        var image = RenderedSprites.Image(name);
        foreach (var (x, y) in new[] { (26, 26), (101, 26), (26, 101), (101, 101) })
        {
            Assert.Equal(outward, image.Alpha(x, y) == 255);
        }
        foreach (var (x, y) in new[] { (52, 52), (75, 52), (52, 75), (75, 75) })
        {
            Assert.Equal(!outward, image.Alpha(x, y) == 255);
        }
    }

    /// <summary>
    /// Points of the daily puzzle's calendar and the own-photo glyph, each solid or clear: the parts that make them read
    /// at the menu's size (rings apart from the band, separate day squares with one ticked off, a "+" badge cut free of
    /// the photo it sits on).
    /// </summary>
    public static TheoryData<string, string, int, int, bool> MenuExtrasParts()
    {
        var data = new TheoryData<string, string, int, int, bool>();
        void Add(string name, string part, float x, float y, bool solid) => data.Add(name, part, (int)MathF.Floor(x), (int)MathF.Floor(y), solid);
        foreach (var x in MenuExtrasIcons.RingX)
        {
            Add("calendar", "a ring standing above the sheet", x, MenuExtrasIcons.RingTop + 4, true);
            Add("calendar", "the gap left of a ring", x - 7, 34, false);
            Add("calendar", "the gap right of a ring", x + 7, 34, false);
            Add("calendar", "the band under a ring", x, MenuExtrasIcons.BandBottom - 4, true);
        }
        Add("calendar", "above the sheet between the rings", 64, MenuExtrasIcons.RingTop + 4, false);
        Add("calendar", "the band between the rings", 64, 42, true);
        Add("calendar", "between the band and the days", 64, MenuExtrasIcons.BandBottom + 3, false);
        Add("calendar", "the sheet's left side", 22, 84, true);
        Add("calendar", "inside the sheet left of the days", 30, 84, false);
        for (var row = 0; row < 2; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var day = MenuExtrasIcons.DayCentre(column, row);
                var marked = column == MenuExtrasIcons.MarkedColumn && row == MenuExtrasIcons.MarkedRow;
                // A plain day is a solid square; the ticked-off one is left open at its corner, the tick through its middle.
                Add("calendar", marked ? "the ticked day's open corner" : $"day {column},{row}'s corner", day.X - 5, day.Y - 5, !marked);
                Add("calendar", marked ? "the tick" : $"day {column},{row}", day.X - 2, day.Y + 4, true);
                if (column < 2) Add("calendar", $"the gap right of day {column},{row}", day.X + 11, day.Y, false);
            }
        }
        var badge = MenuExtrasIcons.BadgeCentre;
        var window = MenuExtrasIcons.PhotoWindow;
        Add("photos", "the badge", badge.X + 10, badge.Y - 10, true);
        Add("photos", "the plus cut out of the badge", badge.X, badge.Y, false);
        var gap = MenuExtrasIcons.BadgeRadius + MenuExtrasIcons.BadgeGap / 2;
        Add("photos", "the gap between the badge and the frame", badge.X - gap * 0.7071f, badge.Y - gap * 0.7071f, false);
        Add("photos", "the frame's deep bottom", 50, 92, true);
        Add("photos", "the frame's left side", 22, 50, true);
        Add("photos", "the sky in the window", window.Left + 6, window.Top + 6, false);
        Add("photos", "the sun", MenuExtrasIcons.Sun.X, MenuExtrasIcons.Sun.Y, true);
        Add("photos", "the sky between the sun and the frame", MenuExtrasIcons.Sun.X, window.Top + 3, false);
        Add("photos", "the mountain", 48, 62, true);
        return data;
    }

    [Theory]
    [MemberData(nameof(MenuExtrasParts))]
    public void The_calendar_and_photo_glyphs_have_their_parts_where_they_are_drawn(string name, string part, int x, int y, bool solid)
    {
        // Clear means no glyph there: the glyph's soft shadow may show, but it is never more than half opaque.
        var alpha = RenderedSprites.Image(name).Alpha(x, y);
        Assert.True(solid ? alpha == 255 : alpha < 128, $"{name}: {part} at ({x},{y}) has alpha {alpha}");
    }

    /// <summary>
    /// Points of the colour-blind switch's eye and how opaque each must be: the lids solid, the white of the eye and
    /// the pupil clear, and round the pupil an iris solid on its left and see-through on its right, the two tones
    /// that say "colours" (with the clear white of the eye for a third, the right half must be plainly neither).
    /// </summary>
    public static TheoryData<string, int, int, int, int> EyeParts()
    {
        const int clear = 127, solid = 255, faintLow = 80, faintHigh = 200;
        var data = new TheoryData<string, int, int, int, int>();
        var (cx, cy) = (EyeIcon.Centre.X, EyeIcon.Centre.Y);
        void Add(string part, float x, float y, int low, int high) => data.Add(part, (int)MathF.Floor(x), (int)MathF.Floor(y), low, high);
        Add("the upper lid", cx, cy - EyeIcon.LidReach, solid, solid);
        Add("the lower lid", cx, cy + EyeIcon.LidReach, solid, solid);
        Add("the left corner", EyeIcon.CornerX + 2, cy, solid, solid);
        Add("the right corner", 2 * cx - EyeIcon.CornerX - 2, cy, solid, solid);
        var white = (EyeIcon.LidReach - EyeIcon.LidWidth / 2 + EyeIcon.IrisRadius) / 2;
        Add("the white above the iris", cx, cy - white, 0, clear);
        Add("the white below the iris", cx, cy + white, 0, clear);
        Add("the white left of the iris", cx - EyeIcon.IrisRadius - 8, cy, 0, clear);
        Add("the white right of the iris", cx + EyeIcon.IrisRadius + 8, cy, 0, clear);
        Add("the pupil", cx, cy, 0, clear);
        Add("the pupil's edge", cx + EyeIcon.PupilRadius - 2, cy, 0, clear);
        // Round the iris between the pupil and its rim: every point left of the split solid, every point right of it faint.
        var r = (EyeIcon.PupilRadius + EyeIcon.IrisRadius) / 2;
        for (var deg = 0; deg < 360; deg += 20)
        {
            var at = Shapes.Polar(cx, cy, r, deg);
            if (MathF.Abs(at.X - cx) < 4) continue;
            var left = at.X < cx;
            Add($"the iris's {(left ? "solid left" : "faint right")} half at {deg} deg", at.X, at.Y, left ? solid : faintLow, left ? solid : faintHigh);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EyeParts))]
    public void The_eye_glyph_has_lids_a_pupil_and_an_iris_of_two_tones(string part, int x, int y, int lowest, int highest)
    {
        var alpha = RenderedSprites.Image("eye").Alpha(x, y);
        Assert.True(alpha >= lowest && alpha <= highest, $"eye: {part} at ({x},{y}) has alpha {alpha}, not {lowest}..{highest}");
    }

    [Theory]
    [InlineData("switch_on", 0x2E, 0xC4, 0xB6, true)]
    [InlineData("switch_off", 0x9A, 0xA0, 0xC3, false)]
    public void Switches_are_a_coloured_track_with_the_knob_at_its_side(string name, byte r, byte g, byte b, bool on)
    {
        var image = RenderedSprites.Image(name);
        var track = new SKColor(r, g, b);
        var knob = on ? SwitchPainter.KnobOn : SwitchPainter.KnobOff;
        var bare = on ? SwitchPainter.KnobOff : SwitchPainter.KnobOn;
        // Full colour, not a base to tint: the knob is white, the track keeps its own colour where the knob is not.
        var face = image.Colour((int)knob.X, (int)knob.Y - 10);
        Assert.True(face.Alpha == 255 && SpriteImage.Distance(face, SKColors.White) <= 12, $"{name} knob is {face}");
        var open = image.Colour((int)bare.X, (int)bare.Y);
        Assert.True(open.Alpha == 255 && SpriteImage.Distance(open, track) <= 24, $"{name} track is {open}");
        // The knob overhangs the track: it is drawn above and below the track's edges, on its own side only.
        Assert.Equal(255, image.Alpha((int)knob.X, (int)SwitchPainter.Track.Top - 3));
        Assert.Equal(0, image.Alpha((int)bare.X, (int)SwitchPainter.Track.Top - 10));
    }

    [Fact]
    public void Switch_states_differ_only_in_colour_and_side_not_in_size()
    {
        // Swapping one for the other must not make the switch jump: both fill the same outline.
        int Width(string name, int y)
        {
            var image = RenderedSprites.Image(name);
            var row = Enumerable.Range(0, image.Width).Where(x => image.Alpha(x, y) > 128).ToList();
            return row.Max() - row.Min();
        }
        var mid = (int)SwitchPainter.Track.MidY;
        Assert.InRange(Width("switch_on", mid) - Width("switch_off", mid), -1, 1);
    }

    [Fact]
    public void Rays_are_white_wedges_evenly_round_the_centre_fading_out_inside_the_circle()
    {
        var image = RenderedSprites.Image("rays");
        const float c = RaysPainter.Centre;
        Assert.InRange(RaysPainter.Count, 12, 16);
        foreach (var (x, y, colour) in image.Pixels())
        {
            var d = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c));
            // Nothing beyond the inscribed circle, so the sprite can turn without its square ever showing.
            if (d > c - 1) Assert.True(colour.Alpha == 0, $"rays have ink at radius {d:0.0}");
            // White wherever it shows, to take the game's tint.
            if (colour.Alpha > 48) Assert.True(SpriteImage.Distance(colour, SKColors.White) <= 6, $"rays ({x},{y}) is {colour}");
        }
        // Round a circle: as many bright wedges as the painter says, with dark gaps between them. A wedge is counted
        // when the alpha climbs high after having been low, so the soft edges' last bits of shading cannot count twice.
        var around = Enumerable.Range(0, 720).Select(i => image.Alpha(Shapes.Polar(c, c, 70, i / 2f - 90 + 360f / RaysPainter.Count / 2))).ToList();
        var (wedges, low) = (0, true);
        foreach (var a in around)
        {
            if (low && a >= 160) (wedges, low) = (wedges + 1, false);
            else if (a < 32) low = true;
        }
        Assert.Equal(RaysPainter.Count, wedges);
        Assert.True(around.Min() < 16, $"the gaps are not dark: {around.Min()}");
        // Along a ray: solid at the core, bright where the wedge leaves it, then fading steadily outwards
        // (the first few pixels out of the core are a touch dimmer, where the blur eats into the wedge's thin tip).
        Assert.Equal(255, image.Alpha(Shapes.Polar(c, c, 12, -90)));
        Assert.True(image.Alpha(Shapes.Polar(c, c, 40, -90)) > 160, $"the rays start at {image.Alpha(Shapes.Polar(c, c, 40, -90))}");
        var along = Enumerable.Range(60, 170).Select(r => (int)image.Alpha(Shapes.Polar(c, c, r, -90))).ToList();
        Assert.True(along.Zip(along.Skip(1)).All(p => p.Second <= p.First + 1), string.Join(",", along));
        Assert.True(along[^1] < 40, $"the rays end at {along[^1]}");
    }

    [Theory]
    [InlineData("promo_classic", 0x2E, 0xC4, 0xB6)]
    [InlineData("promo_two_players", 0xFF, 0x6B, 0x6B)]
    [InlineData("promo_race", 0x45, 0x3A, 0x8C)]
    [InlineData("promo_levels", 0xFF, 0xD1, 0x66)]
    public void Promotion_cards_are_tiles_of_their_modes_colour_with_the_picture_inside(string name, byte r, byte g, byte b)
    {
        var image = RenderedSprites.Image(name);
        // The tile's margin, left of the picture, averaged down its middle: nearer its mode's colour than any other mode's.
        var margin = Enumerable.Range(300, 400).Select(y => image.Colour(PromoCardMargin, y)).ToList();
        var mean = new SKColor((byte)margin.Average(p => p.Red), (byte)margin.Average(p => p.Green), (byte)margin.Average(p => p.Blue));
        var modes = new[] { new SKColor(0x2E, 0xC4, 0xB6), new SKColor(0xFF, 0x6B, 0x6B), new SKColor(0x45, 0x3A, 0x8C), new SKColor(0xFF, 0xD1, 0x66) };
        Assert.Equal(new SKColor(r, g, b), modes.MinBy(m => SpriteImage.Distance(m, mean)));
        Assert.All(margin, p => Assert.Equal(255, p.Alpha));
        // A picture, not a flat tile: the middle holds many colours, and the cream of the game's glyphs or mats.
        var middle = Enumerable.Range(200, 600).SelectMany(y => Enumerable.Range(150, 500).Where(x => x % 7 == 0).Select(x => image.Colour(x, y))).ToList();
        Assert.True(middle.Select(p => (p.Red / 32, p.Green / 32, p.Blue / 32)).Distinct().Count() >= 24, $"{name} is too plain");
        Assert.Contains(middle, p => SpriteImage.Distance(p, SKColors.White) <= 24 || SpriteImage.Distance(p, Cream) <= 16);
    }

    /// <summary>A column of the promotion cards' tile left of every picture's pieces.</summary>
    private const int PromoCardMargin = 44;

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

    [Fact]
    public void The_find_ring_is_a_white_tintable_annulus_to_the_sprites_edge_as_thick_as_the_game_sizes_it()
    {
        var image = RenderedSprites.Image("find_ring");
        const float c = FindRingPainter.Size / 2f;
        // The game's ring fitting reads the same stroke and border as the painter draws.
        Assert.Equal(FindRingPainter.Border, Twinsight.Game.Match.RingFit.SpriteBorder);
        Assert.Equal(FindRingPainter.Stroke + 0.5f, Twinsight.Game.Match.RingFit.SpriteStroke);
        foreach (var deg in Enumerable.Range(0, 72).Select(i => i * 5f))
        {
            var a = deg * MathF.PI / 180;
            // Along a ray from a corner's centre: clear inside the stroke, then edge line, white body, edge line, to the edge.
            var (cx, cy) = (MathF.Cos(a) >= 0 ? c + 1 : c - 1, MathF.Sin(a) >= 0 ? c + 1 : c - 1);
            SKColor At(float inset)
            {
                var r = FindRingPainter.Border - inset;
                return image.Colour((int)(cx + r * MathF.Cos(a)), (int)(cy + r * MathF.Sin(a)));
            }
            Assert.Equal(0, At(FindRingPainter.Stroke + 3).Alpha);
            var body = At(FindRingPainter.Stroke / 2);
            Assert.True(body.Alpha == 255 && SpriteImage.Distance(body, SKColors.White) <= 12, $"body at {deg} deg is {body}");
            var edge = At(1.5f);
            Assert.True(edge.Alpha >= 200 && SpriteImage.Distance(edge, FindRingPainter.Edge) <= 60, $"outer edge at {deg} deg is {edge}");
            var inner = At(FindRingPainter.Stroke - 1f);
            Assert.True(inner.Alpha >= 200 && SpriteImage.Distance(inner, FindRingPainter.Edge) <= 60, $"inner edge at {deg} deg is {inner}");
        }
        // The outer edge is the sprite's edge: the middle of each side is inked in its outermost pixel.
        foreach (var (x, y) in new[] { (97, 0), (97, FindRingPainter.Size - 1), (0, 97), (FindRingPainter.Size - 1, 97) })
        {
            Assert.True(image.Alpha(x, y) >= 96, $"({x},{y}) is clear");
        }
        // White and grey only: the game tints it.
        Assert.All(image.Pixels().Where(p => p.Colour.Alpha > 0), p => Assert.True(Math.Abs(p.Colour.Red - p.Colour.Green) <= 2 && Math.Abs(p.Colour.Green - p.Colour.Blue) <= 2, $"({p.X},{p.Y}) is {p.Colour}"));
    }

    [Fact]
    public void The_sparkle_is_a_white_four_pointed_star()
    {
        var image = RenderedSprites.Image("sparkle");
        Assert.Equal(255, image.Alpha(24, 24));
        Assert.True(SpriteImage.Distance(image.Colour(24, 24), SKColors.White) <= 6);
        // Its points reach out along the axes, and its diagonals stay thin.
        // (The star's axes run along pixel edges, so the two pixels either side of each share it.)
        foreach (var (x, y) in new[] { (23, 11), (23, 36), (11, 23), (36, 23) }) Assert.True(image.Alpha(x, y) + image.Alpha(x + (x == 23 ? 1 : 0), y + (y == 23 ? 1 : 0)) >= 300, $"point at ({x},{y})");
        foreach (var (x, y) in new[] { (12, 12), (36, 12), (12, 36), (36, 36) }) Assert.True(image.Alpha(x, y) < 60, $"diagonal at ({x},{y})");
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
    [InlineData("switch_on", 0x2E, 0xC4, 0xB6)]
    [InlineData("switch_off", 0x9A, 0xA0, 0xC3)]
    [InlineData("tutorial_0", 0xFF, 0x6B, 0x6B)]
    [InlineData("tutorial_1", 0xFF, 0xD1, 0x66)]
    [InlineData("tutorial_2", 0x2E, 0xC4, 0xB6)]
    [InlineData("tutorial_2", 0xFF, 0x6B, 0x6B)]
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
