/*
 * Lays out a random harbour in horizontal bands: sky, far shore with houses and lighthouse, water,
 * and a quay in front. Two heights, horizon and quay, are drawn first, and the other bands are
 * measured from them, so a change to either range moves the sea, the boats and the deck together.
 * Boats are scattered over the water in the middle layer, and quay props over the deck in the
 * ground layer. The SceneBuilder holds all of it until Build returns the list.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>A little harbour: a row of bright houses and a lighthouse across the water, boats, and a busy quay.</summary>
internal sealed class HarbourTheme : Theme
{
    public override string Name => "harbour";

    public override IReadOnlyList<Prop> Compose(Rng rng, float zoom)
    {
        // Only the first three entries of Daylight.All can be chosen, so the order of that list
        // matters here.
        var day = rng.Pick(Daylight.All.Take(3).ToList());
        var s = new SceneBuilder(rng, day.Haze, zoom);
        var horizon = rng.Range(250, 290);
        var quay = rng.Range(520, 560);
        ThemeHelpers.Sky(s, rng, day, horizon, rng.Int(2, 5), 0);
        for (var i = rng.Int(2, 4); i > 0; i--)
            s.Add(Layer.Sky, SkyProps.Bird, rng.Range(80, 920), rng.Range(60, horizon - 40), rng.Range(24, 34), Colour.Hex(0xF4F4F8));

        s.Backdrop(Layer.Far, LandProps.Hills, Colour.Hex(0x7AB870), Colour.Hex(0x5A9A58), y: horizon + 16, size: 40, haze: 0.45f);
        var x = rng.Range(-20, 40);
        var rowEnd = rng.Range(560, 760);
        // x is the left edge of the next house and 0.68 of the height is its width. A house 80
        // high is centred at x + 27.2 and the next starts at x + 56.4, which leaves a gap of 2.
        // Only the left edge is tested, so the last house may pass rowEnd.
        while (x < rowEnd)
        {
            var h = rng.Range(70, 100);
            s.Add(Layer.Far, BuildingProps.Townhouse, x + h * 0.34f, horizon + 24, h, Palette.Pick(rng, Palette.Bright), Palette.Pick(rng, Palette.Roofs), haze: 0.3f);
            x += h * 0.68f + 2;
        }
        // Stands beyond the end of the row. rowEnd is at most 760, so the lower limit of 820 stays
        // under 950.
        s.Add(Layer.Far, BuildingProps.Lighthouse, rng.Range(rowEnd + 60, 950), horizon + 26, rng.Range(150, 180), Colour.Hex(0xE8402F), haze: 0.2f);
        var sea = Colour.Mix(Colour.Hex(0x2E8BC6), day.Horizon, 0.15f);
        // The size is the exact distance from shore to quay: with horizon 270 and quay 540, the
        // sea starts at 294 and is 246 deep. Change the 24 in both places.
        s.Backdrop(Layer.Far, SeaProps.Sea, sea, Colour.Hex(0x4FB8D0), y: horizon + 24, size: quay - horizon - 24);

        // Leaves out the strip by the shore and the last 30 units before the quay, so that boats
        // do not sit on the houses' feet or on the deck.
        var water = new SKRect(40, horizon + 70, 960, quay - 30);
        ThemeHelpers.Scatter(s, rng.Int(1, 3), water, 140, 120, (bx, by) =>
            s.Add(Layer.Middle, SeaProps.Sailboat, bx, by, rng.Range(90, 120), Palette.Pick(rng, Palette.Bright), Palette.Pick(rng, new[] { SKColors.White, Colour.Hex(0xFFF1C9) })));
        ThemeHelpers.Scatter(s, rng.Int(1, 3), water, 170, 80, (bx, by) =>
            s.Add(Layer.Middle, HarbourProps.Motorboat, bx, by, rng.Range(70, 90), Palette.Pick(rng, Palette.Bright), Palette.Pick(rng, Palette.Bright)));
        ThemeHelpers.Scatter(s, rng.Int(1, 3), water, 50, 70, (bx, by) =>
            s.Add(Layer.Middle, HarbourProps.Buoy, bx, by, rng.Range(50, 64), Palette.Pick(rng, new[] { Colour.Hex(0xE8402F), Colour.Hex(0xFFC93C), Colour.Hex(0x4CB050) })));

        s.Backdrop(Layer.Far, HarbourProps.Quay, Colour.Hex(0xC8976A), Colour.Hex(0xC8976A), y: quay);
        var top = quay + 24;
        // Runs from 0.85 to 1.2, a milder range than in the farm or forest, as the deck is a
        // shallow space. Boats are not scaled by it.
        var depth = ThemeHelpers.Depth(top, 0.85f, 1.2f);
        var deck = new SKRect(20, top, 980, SceneRenderer.Height - 6);
        ThemeHelpers.Scatter(s, rng.Int(2, 4), deck, 100, 90, (px, py) =>
            s.Add(Layer.Ground, HarbourProps.Crate, px, py, rng.Range(56, 70) * depth(py), Colour.Hex(0xC8905A)));
        ThemeHelpers.Scatter(s, rng.Int(2, 4), deck, 80, 90, (px, py) =>
            s.Add(Layer.Ground, HarbourProps.Barrel, px, py, rng.Range(60, 74) * depth(py), Palette.Pick(rng, new[] { Colour.Hex(0xA8683A), Colour.Hex(0x4E9C7A), Colour.Hex(0x5B7BD9) })));
        // Bollards are limited to the first 20 units of the deck, along the water's edge.
        ThemeHelpers.Scatter(s, rng.Int(1, 3), new SKRect(20, top, 980, top + 20), 60, 60, (px, py) =>
            s.Add(Layer.Ground, HarbourProps.Bollard, px, py, rng.Range(44, 54) * depth(py), Colour.Hex(0x3A4058)));
        ThemeHelpers.Scatter(s, rng.Int(1, 2), deck, 120, 50, (px, py) =>
            s.Add(Layer.Ground, HarbourProps.Rope, px, py, rng.Range(40, 50) * depth(py), Colour.Hex(0xE0B880)));
        ThemeHelpers.Scatter(s, rng.Int(1, 2), deck, 70, 70, (px, py) =>
            s.Add(Layer.Ground, SeaProps.Lifebuoy, px, py, rng.Range(50, 60) * depth(py), Colour.Hex(0xF04A3A)));
        // Zero or one anchor; the cat and bucket are optional in the same way.
        ThemeHelpers.Scatter(s, rng.Int(0, 2), deck, 80, 90, (px, py) =>
            s.Add(Layer.Ground, ReefProps.Anchor, px, py, rng.Range(70, 84) * depth(py), Colour.Hex(0x5A6070)));
        ThemeHelpers.Scatter(s, rng.Int(2, 4), deck, 70, 60, (px, py) =>
            s.Add(Layer.Ground, HarbourProps.Gull, px, py, rng.Range(40, 50) * depth(py), SKColors.White));
        ThemeHelpers.Scatter(s, rng.Int(0, 2), deck, 80, 80, (px, py) =>
            s.Add(Layer.Ground, CritterProps.Cat, px, py, rng.Range(54, 64) * depth(py), Palette.Pick(rng, Palette.Furs)));
        ThemeHelpers.Scatter(s, rng.Int(0, 2), deck, 50, 60, (px, py) =>
            s.Add(Layer.Ground, SeaProps.Bucket, px, py, rng.Range(40, 50) * depth(py), Palette.Pick(rng, Palette.Bright), SKColors.White));
        return s.Build();
    }
}
