/*
 * Builds a random market square downwards from the street line: sky and a closed row of houses
 * behind it, stalls just below, and loose goods in the open space in front. Stalls share the width
 * in equal slots and are reserved in the SceneBuilder, so the goods and balloons scattered later
 * keep off them. Wares on a counter are laid out by a running x and sorted by their stall's foot
 * instead of their own height. Build returns the collected props once the last balloon is in.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>A market square: painted houses behind, bunting and lanterns above, stalls full of fruit and flowers.</summary>
internal sealed class MarketTheme : Theme
{
    private static readonly SKColor[] Awnings = { Colour.Hex(0xE8402F), Colour.Hex(0x3E7AD8), Colour.Hex(0x4CB050), Colour.Hex(0xF2A030), Colour.Hex(0xB56CFF) };
    private static readonly SKColor[] FruitColours = { Colour.Hex(0xFF4A4F), Colour.Hex(0xFFA23D), Colour.Hex(0xFFE14F), Colour.Hex(0x8CD64A), Colour.Hex(0x9B5BD8) };

    public override string Name => "market";

    public override IReadOnlyList<Prop> Compose(Rng rng, float zoom)
    {
        var day = rng.Pick(Daylight.Days);
        var s = new SceneBuilder(rng, day.Haze, zoom);
        var street = rng.Range(360, 400);
        ThemeHelpers.Sky(s, rng, day, street - 120, rng.Int(1, 4), rng.Int(0, 2));
        var x = rng.Range(-30, 0);
        // Houses stand wall to wall: each is 0.68 of its height wide, so one of 200 is centred 68
        // from its left edge and the next starts at 136. The row begins at or left of 0 and runs
        // until the picture's width is covered.
        while (x < SceneRenderer.Width)
        {
            var h = rng.Range(200, 260);
            s.Add(Layer.Far, BuildingProps.Townhouse, x + h * 0.34f, street + 4, h, Palette.Pick(rng, Palette.Walls), Palette.Pick(rng, Palette.Roofs), haze: 0.12f, variant: rng.Int(0, 3));
            x += h * 0.68f;
        }
        s.Backdrop(Layer.Far, MarketProps.Cobbles, Colour.Hex(0xB8A898), Colour.Hex(0xD8C8B0), y: street);
        s.Backdrop(Layer.Far, MarketProps.Bunting, SKColors.White, SKColors.White, y: rng.Range(60, 100));
        // The sine gives the lanterns a sagging line, lowest in the middle: 60 at the edges and
        // 100 at lx 500. The random part adds 0 to 40 more, since the 70 is taken off again.
        for (var lx = rng.Range(80, 160); lx < 940; lx += rng.Range(170, 260))
            s.Add(Layer.Front, MarketProps.Lantern, lx, 60 + 40 * MathF.Sin(lx / 1000f * MathF.PI) + rng.Range(70, 110) - 70, rng.Range(44, 56), Palette.Pick(rng, new[] { Colour.Hex(0xFF5A5F), Colour.Hex(0xFFB13D), Colour.Hex(0xFF7BC0) }), Colour.Hex(0xFFD23F));

        // Two or three stalls along the back of the square, each with its wares on the counter.
        var stalls = rng.Int(2, 4);
        var slot = 1000f / stalls;
        for (var i = 0; i < stalls; i++)
        {
            // Two stalls get slots of 500, three get about 333. Even at 0.82 of a slot and shifted
            // by 15, three stalls keep at least 30 between them; a wider factor or shift eats into
            // that gap.
            var w = slot * rng.Range(0.72f, 0.82f);
            var cx = slot * (i + 0.5f) + rng.Range(-15, 15);
            var baseY = street + rng.Range(120, 150);
            var h = rng.Range(200, 230);
            var colour = Palette.Pick(rng, Awnings);
            s.Add(Layer.Ground, MarketProps.Stall, cx, baseY, h, colour, SKColors.White, wide: w / h * 100);
            s.Reserve(new SKRect(cx - w / 2, baseY - h, cx + w / 2, baseY));
            // The counter is 0.44 of the way up the stall: with baseY 520 and h 220 it lies at
            // about 423.
            var counterTop = baseY - h * 0.44f;
            var wx = cx - w / 2 + 40 + rng.Range(0, 20);
            // Wares start 40 to 60 in from the left edge and stop 40 short of the right, which
            // keeps them between the sides of the stall.
            while (wx < cx + w / 2 - 40)
            {
                // Fruit crates are listed twice and so come up one time in three.
                var kind = rng.Pick(new[] { MarketProps.FruitCrate, MarketProps.FruitCrate, MarketProps.Basket, MarketProps.Cheese, MarketProps.Melon, KitchenProps.Jar });
                var size = kind == KitchenProps.Jar ? rng.Range(40, 50) : rng.Range(48, 60);
                // Only fruit crates draw a variant, 0 to 2; the other kinds pass -1. The draw is
                // skipped for them, so the kind also affects how many random numbers are used.
                var variant = kind == MarketProps.FruitCrate ? rng.Int(0, 3) : -1;
                var col = kind == MarketProps.FruitCrate ? Palette.Pick(rng, FruitColours)
                    : kind == MarketProps.Basket ? Colour.Hex(0xC8944A)
                    : kind == MarketProps.Cheese ? Colour.Hex(0xFFD050)
                    : kind == MarketProps.Melon ? Colour.Hex(0x4CA050) : Palette.Pick(rng, Palette.Bright);
                // The wares stand far above the stall's foot and would sort behind it by their own
                // y. The half unit past baseY puts them just in front.
                s.Add(Layer.Ground, kind, wx, counterTop, size, col, Palette.Pick(rng, Palette.Bright), variant: variant, sortY: baseY + 0.5f);
                wx += size * 1.2f + rng.Range(14, 30);
            }
        }
        // Starts 20 below the lowest possible stall foot, which is street + 150.
        var square = new SKRect(30, street + 170, 970, SceneRenderer.Height - 8);
        var depth = ThemeHelpers.Depth(street, 0.9f, 1.2f);
        ThemeHelpers.Scatter(s, rng.Int(2, 4), square, 80, 70, (px, py) =>
            s.Add(Layer.Ground, MarketProps.FruitCrate, px, py, rng.Range(56, 68) * depth(py), Palette.Pick(rng, FruitColours)));
        ThemeHelpers.Scatter(s, rng.Int(1, 3), square, 70, 90, (px, py) =>
            s.Add(Layer.Ground, MarketProps.Flowers, px, py, rng.Range(64, 80) * depth(py), Palette.Pick(rng, Palette.Blooms)));
        ThemeHelpers.Scatter(s, rng.Int(1, 2), square, 70, 80, (px, py) =>
            s.Add(Layer.Ground, MarketProps.Basket, px, py, rng.Range(56, 66) * depth(py), Colour.Hex(0xC8944A)));
        ThemeHelpers.Scatter(s, rng.Int(1, 2), square, 70, 90, (px, py) =>
            s.Add(Layer.Ground, MarketProps.Sign, px, py, rng.Range(70, 86) * depth(py), Palette.Pick(rng, new[] { Colour.Hex(0xFFD23F), Colour.Hex(0xFF7BC0), Colour.Hex(0x7CE0FF) })));
        // Zero or one barrel; the pumpkin and cat are optional in the same way.
        ThemeHelpers.Scatter(s, rng.Int(0, 2), square, 80, 70, (px, py) =>
            s.Add(Layer.Ground, HarbourProps.Barrel, px, py, rng.Range(56, 66) * depth(py), Colour.Hex(0xA8683A)));
        ThemeHelpers.Scatter(s, rng.Int(0, 2), square, 80, 70, (px, py) =>
            s.Add(Layer.Ground, FarmProps.Pumpkin, px, py, rng.Range(44, 54) * depth(py), Colour.Hex(0xFF8A2A)));
        ThemeHelpers.Scatter(s, rng.Int(0, 2), square, 80, 70, (px, py) =>
            s.Add(Layer.Ground, CritterProps.Cat, px, py, rng.Range(54, 64) * depth(py), Palette.Pick(rng, Palette.Furs)));
        // Reaches from the sky to just below the street line, so the balloons depend on the
        // reserved stalls to stay off them. They are in the front layer and are not scaled by
        // depth.
        ThemeHelpers.Scatter(s, rng.Int(1, 3), new SKRect(40, 180, 960, street + 60), 60, 90, (px, py) =>
            s.Add(Layer.Front, SkyProps.Balloon, px, py, rng.Range(60, 76), Palette.Pick(rng, Palette.Bright)));
        return s.Build();
    }
}
