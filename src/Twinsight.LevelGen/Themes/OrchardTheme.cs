/*
 * Builds a random orchard in low sunlight as a list of props. The side on which the sun stands is
 * drawn early and steers the rest: the barn and the overhanging bough go to the other side, and
 * the closing light is centred on the sun. Compose works from sky to distant tree rows to grass,
 * then scatters trees, tools, fruit and animals, using a depth function to enlarge what stands
 * lower. Areas that must stay free are reserved before anything is scattered. Random values come
 * from one rng, so the order of draws is part of the result.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>
/// An orchard at harvest in the golden late afternoon: rows of laden apple trees running to the hills, ladders,
/// crates and baskets in the grass, geese, a cart and a cider press, the low sun warming everything.
/// </summary>
internal sealed class OrchardTheme : Theme
{
    /// <summary>The hour before sunset: a soft blue overhead, gold at the horizon, the sun low.</summary>
    private static readonly Daylight Golden = new("golden hour", Colour.Hex(0x78A6E6), Colour.Hex(0xFFD79C), Colour.Hex(0xF6DEB4), Colour.Hex(0xFFC24A), false);
    /// <summary>
    /// The less frequent light: Compose takes it in 35 percent of scenes and Golden in the rest.
    /// </summary>
    private static readonly Daylight Late = new("late afternoon", Colour.Hex(0x8A98DE), Colour.Hex(0xFFC488), Colour.Hex(0xF6D2B0), Colour.Hex(0xFFB040), false);

    private static readonly SKColor[] Apples = { Colour.Hex(0xE23A32), Colour.Hex(0xD8283A), Colour.Hex(0xF2C53D), Colour.Hex(0x9CCB45), Colour.Hex(0xF0702E) };
    private static readonly SKColor[] Foliage = { Colour.Hex(0x6EA33C), Colour.Hex(0x5E9E3A), Colour.Hex(0x7DAF3C), Colour.Hex(0x8AAE3A), Colour.Hex(0x4E8E3C) };
    private static readonly SKColor[] Pears = { Colour.Hex(0xC8D24A), Colour.Hex(0xE0C050), Colour.Hex(0xA8C848) };
    private static readonly SKColor[] Paints = { Colour.Hex(0x3E7AD8), Colour.Hex(0xD8483F), Colour.Hex(0x4E9C7A), Colour.Hex(0xE8A030) };
    private static readonly SKColor[] Woods = { Colour.Hex(0xC8904A), Colour.Hex(0xB07A44), Colour.Hex(0xD8A860) };
    private static readonly SKColor Straw = Colour.Hex(0xE2B458);
    /// <summary>
    /// The first colour is listed twice on purpose of weight: it fills two of the three entries, so
    /// a pick favours it over the grey.
    /// </summary>
    private static readonly SKColor[] Geese = { Colour.Hex(0xF8F6F0), Colour.Hex(0xF8F6F0), Colour.Hex(0xB8B0A8) };

    public override string Name => "orchard";

    public override IReadOnlyList<Prop> Compose(Rng rng, float zoom)
    {
        var day = rng.Chance(0.65f) ? Golden : Late;
        var s = new SceneBuilder(rng, day.Haze, zoom);
        var horizon = rng.Range(270, 310);
        s.Backdrop(Layer.Sky, SkyProps.Sky, day.Top, day.Horizon, y: horizon);
        // Read again for the barn, the reserved corner and the bough. Both x ranges mirror each
        // other about 500, so neither side puts the sun nearer the edge.
        var sunLeft = rng.Chance(0.5f);
        var sun = new SKPoint(sunLeft ? rng.Range(140, 330) : rng.Range(670, 860), horizon - rng.Range(70, 120));
        s.Add(Layer.Sky, SkyProps.Sun, sun.X, sun.Y, 100, day.Sun, Colour.Shade(day.Sun, -0.2f), editable: false);
        for (var i = rng.Int(2, 5); i > 0; i--)
            s.Add(Layer.Sky, SkyProps.Cloud, rng.Range(60, 940), rng.Range(60, horizon - 70), rng.Range(34, 58), Colour.Hex(0xFFF2E0));
        for (var i = rng.Int(0, 3); i > 0; i--)
            s.Add(Layer.Sky, SkyProps.Bird, rng.Range(80, 920), rng.Range(60, horizon - 60), rng.Range(24, 34), Colour.Hex(0x6A5A7A));

        s.Backdrop(Layer.Far, LandProps.Hills, Colour.Hex(0xB0B860), Colour.Hex(0x98A850), y: horizon + 14, size: 46, haze: 0.5f);
        if (rng.Chance(0.6f))
            s.Add(Layer.Far, BuildingProps.Barn, sunLeft ? rng.Range(620, 900) : rng.Range(100, 380), horizon + 22, rng.Range(60, 80), Colour.Hex(0xC8503F), Colour.Hex(0x6A5A6A), haze: 0.45f);
        // The second row stands 22 lower and is wider spaced, larger and less hazy, which makes it
        // look nearer. Row 0 has steps of 46 to 70, sizes of 34 to 42 and haze 0.5; row 1 has
        // steps of 64 to 98, sizes of about 49 to 61 and haze 0.32.
        for (var row = 0; row < 2; row++)
        {
            var y = horizon + 22 + row * 22;
            // The step is drawn anew after each tree, so spacing is uneven. The row starts near
            // the left edge and runs until 1020, past the 1000 that other props use as their right
            // limit.
            for (var x = rng.Range(-20, 30); x < 1020; x += rng.Range(46, 70) * (1 + row * 0.4f))
                s.Add(Layer.Far, OrchardProps.FruitTree, x, y + rng.Range(0, 6), rng.Range(34, 42) * (1 + row * 0.45f), Palette.Pick(rng, Apples), Palette.Pick(rng, Foliage),
                    haze: 0.5f - row * 0.18f, variant: 0);
        }
        // The distant trees reach down to horizon + 50 at most, so this near hill begins 14 below
        // the lowest of them. A larger row offset above would need a larger value here.
        var groundY = horizon + 64;
        var grass = Colour.Hex(0xA2BE4C);
        s.Backdrop(Layer.Far, LandProps.Hills, Colour.Shade(grass, 0.1f), grass, y: groundY, size: 22, haze: 0.1f);
        s.Backdrop(Layer.Far, LandProps.Ground, grass, Colour.Hex(0x7E9C3C), y: groundY + 14);
        if (rng.Chance(0.7f))
            s.Backdrop(Layer.Far, LandProps.Path, Colour.Hex(0xD8B070), Colour.Hex(0xE8CC90), x: rng.Range(300, 700), y: groundY + 8, size: rng.Range(190, 260));

        var top = groundY + 20;
        // The returned function gives the size factor for a y on the grass. The callbacks below
        // multiply their drawn size by it, so an item scattered lower is added larger.
        var depth = ThemeHelpers.Depth(top, 0.6f, 1.2f);
        // Drawn here although the bough is added near the end, because its corner must be reserved
        // before the first Scatter call. The same flag guards both steps, so a corner is not kept
        // free for a bough that never comes.
        var bough = rng.Chance(0.7f);
        // The bough hangs in from the corner away from the sun; nothing is placed where it would hide it.
        if (bough) s.Reserve(sunLeft ? new SKRect(640, 0, 1000, 210) : new SKRect(0, 0, 360, 210));
        // The trees stand in two rows: a far one along the top of the grass and two or three big ones nearer, at the sides.
        ThemeHelpers.Scatter(s, rng.Int(4, 6), new SKRect(30, top - 6, 970, top + 50), 120, 150, (x, y) =>
            s.Add(Layer.Ground, OrchardProps.FruitTree, x, y, rng.Range(125, 150) * depth(y), Palette.Pick(rng, Apples), Palette.Pick(rng, Foliage)), 0.3f);
        // The two areas leave the middle, from 330 to 670, without big near trees, so the view to
        // the hills stays open. Each side makes its own draw: both get a tree in about 56 percent
        // of scenes, and neither in about 6.
        foreach (var side in new[] { new SKRect(20, top + 110, 330, top + 190), new SKRect(670, top + 110, 980, top + 190) })
            if (rng.Chance(0.75f))
                ThemeHelpers.Scatter(s, 1, side, 160, 200, (x, y) =>
                    s.Add(Layer.Ground, OrchardProps.FruitTree, x, y, rng.Range(150, 170) * depth(y), Palette.Pick(rng, Apples), Palette.Pick(rng, Foliage)));
        // Starts 10 below the band of the far tree row, which ends at top + 50, so the things
        // scattered here stand in front of those trees. The ladders use a band of their own that
        // starts higher, closer to the trunks.
        var yard = new SKRect(30, top + 60, 970, SceneRenderer.Height - 8);
        ThemeHelpers.Scatter(s, rng.Int(1, 3), new SKRect(30, top + 40, 970, top + 170), 90, 170, (x, y) =>
            s.Add(Layer.Ground, OrchardProps.Ladder, x, y, rng.Range(100, 120) * depth(y), Palette.Pick(rng, Woods)));
        ThemeHelpers.Scatter(s, rng.Int(3, 5), yard, 120, 90, (x, y) =>
            s.Add(Layer.Ground, OrchardProps.AppleCrate, x, y, rng.Range(74, 88) * depth(y), Palette.Pick(rng, Apples), Palette.Pick(rng, Woods)));
        ThemeHelpers.Scatter(s, rng.Int(2, 4), yard, 100, 100, (x, y) =>
            s.Add(Layer.Ground, OrchardProps.Bushel, x, y, rng.Range(70, 82) * depth(y), Palette.Pick(rng, Pears)));
        ThemeHelpers.Scatter(s, rng.Int(2, 4), yard, 90, 40, (x, y) =>
            s.Add(Layer.Ground, OrchardProps.Windfalls, x, y, rng.Range(60, 74) * depth(y), Palette.Pick(rng, Apples)));
        ThemeHelpers.Scatter(s, rng.Int(2, 4), yard, 120, 110, (x, y) =>
            s.Add(Layer.Ground, OrchardProps.Goose, x, y, rng.Range(72, 84) * depth(y), Palette.Pick(rng, Geese)));
        // The cart asks for the widest spot in the yard, 190, and does so after crates, baskets
        // and geese have been placed.
        if (rng.Chance(0.6f))
            ThemeHelpers.Scatter(s, 1, yard, 190, 110, (x, y) => s.Add(Layer.Ground, OrchardProps.HandCart, x, y, rng.Range(90, 100) * depth(y), Palette.Pick(rng, Paints)));
        if (rng.Chance(0.5f))
            ThemeHelpers.Scatter(s, 1, yard, 130, 150, (x, y) => s.Add(Layer.Ground, OrchardProps.CiderPress, x, y, rng.Range(96, 108) * depth(y), Palette.Pick(rng, Woods)));
        // The lower bound is zero, so a scene may have none of these; the hedgehogs below work the
        // same way.
        ThemeHelpers.Scatter(s, rng.Int(0, 2), yard, 100, 120, (x, y) => s.Add(Layer.Ground, OrchardProps.Skep, x, y, rng.Range(78, 90) * depth(y), Straw));
        ThemeHelpers.Scatter(s, rng.Int(1, 3), yard, 70, 60, (x, y) => s.Add(Layer.Ground, FarmProps.Pumpkin, x, y, rng.Range(48, 60) * depth(y), Colour.Hex(0xF28A2A)));
        ThemeHelpers.Scatter(s, rng.Int(0, 2), yard, 70, 60, (x, y) => s.Add(Layer.Ground, CritterProps.Hedgehog, x, y, rng.Range(54, 64) * depth(y), Colour.Hex(0x8A6A50)));
        // Tufts are added without Scatter, so they may stand among or across other props, and
        // their y reaches the bottom edge.
        for (var i = rng.Int(16, 26); i > 0; i--)
        {
            var y = rng.Range(top, SceneRenderer.Height);
            s.Add(Layer.Ground, LandProps.Tuft, rng.Range(0, 1000), y, rng.Range(18, 30) * depth(y), Colour.Hex(0x8CA83E));
        }
        ThemeHelpers.Foreground(s, rng, Colour.Hex(0xA8B848), blooms: rng.Chance(0.5f));
        // The bough hangs from y 0 at the corner opposite the sun: the right edge, flipped, when
        // the sun is on the left, otherwise x 0 unflipped. This must agree with the corner
        // reserved above.
        if (bough)
            s.Add(Layer.Front, OrchardProps.Bough, sunLeft ? SceneRenderer.Width : 0, 0, rng.Range(95, 110), Palette.Pick(rng, Apples), Palette.Pick(rng, Foliage), flip: sunLeft);
        for (var i = rng.Int(1, 3); i > 0; i--)
            s.Add(Layer.Front, CritterProps.Butterfly, rng.Range(100, 900), rng.Range(top, 640), rng.Range(28, 36), Palette.Pick(rng, Palette.Blooms), Palette.Pick(rng, Palette.Bright));
        // Takes the stored sun position and colour, so the glow stays centred on the sun wherever
        // it was drawn.
        s.Backdrop(Layer.Light, OrchardProps.GoldenLight, day.Sun, Colour.Hex(0xFFD890), x: sun.X, y: sun.Y, size: groundY);
        return s.Build();
    }
}
