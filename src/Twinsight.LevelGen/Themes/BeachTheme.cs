/*
 * Composes a beach scene from the back forwards: sky, sea with boats, then a strip of sand filled
 * with scattered props. Two random heights, horizon and shore, fix the bands, and the sand's
 * rectangle and size scaling follow from shore. Compose adds everything to one SceneBuilder and
 * returns what its Build gives. The same rng feeds the choices in turn, so adding, removing or
 * moving a draw changes what is chosen after it.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>Sea, sand and sunshine: umbrellas, castles, shells and crabs, sailboats on the water.</summary>
internal sealed class BeachTheme : Theme
{
    public override string Name => "beach";

    public override IReadOnlyList<Prop> Compose(Rng rng, float zoom)
    {
        var day = rng.Pick(Daylight.Days);
        var s = new SceneBuilder(rng, day.Haze, zoom);
        var horizon = rng.Range(230, 270);
        // The sea is at least 110 high, so the boats' range of y further down, horizon + 18 to
        // shore - 30, cannot turn empty.
        var shore = horizon + rng.Range(110, 150);
        ThemeHelpers.Sky(s, rng, day, horizon, rng.Int(3, 6), 0);
        for (var i = rng.Int(2, 4); i > 0; i--)
            s.Add(Layer.Sky, SkyProps.Bird, rng.Range(80, 920), rng.Range(60, horizon - 40), rng.Range(24, 36), Colour.Hex(0xF4F4F8));

        var sea = Colour.Mix(Colour.Hex(0x2E9BD6), day.Horizon, 0.2f);
        s.Backdrop(Layer.Far, SeaProps.Sea, sea, Colour.Hex(0x4FD6D0), y: horizon, size: shore - horizon);
        if (rng.Chance(0.7f))
            s.Add(Layer.Far, SeaProps.Island, rng.Range(150, 850), horizon + 2, rng.Range(40, 70), Colour.Hex(0x4FA86A), Colour.Hex(0xF3DDA5), haze: 0.5f);
        for (var i = rng.Int(2, 4); i > 0; i--)
        {
            var y = rng.Range(horizon + 18, shore - 30);
            // Runs from near 0 at the horizon towards 1 at the shore and drives both size and
            // haze. With horizon 250, shore 370 and y 310 it is 0.5, giving a base size of 70 and
            // a haze of 0.125.
            var near = (y - horizon) / (shore - horizon);
            s.Add(Layer.Middle, SeaProps.Sailboat, rng.Range(60, 940), y, (40 + 60 * near) * rng.Range(0.9f, 1.2f),
                Palette.Pick(rng, Palette.Bright), Palette.Pick(rng, new[] { SKColors.White, Colour.Hex(0xFFF1C9), Colour.Hex(0xFFD6E0) }), haze: 0.25f * (1 - near));
        }
        s.Backdrop(Layer.Far, SeaProps.Shore, Colour.Hex(0xF6D9A0), Colour.Hex(0xF2C780), y: shore);

        var top = shore + 16;
        var depth = ThemeHelpers.Depth(top, 0.65f, 1.25f);
        var sand = new SKRect(20, top, 980, SceneRenderer.Height - 6);
        // The large palm frames one side of the picture, and the test edgeX > 500 flips it only on
        // the right.
        var edgeX = rng.Chance(0.5f) ? rng.Range(40, 140) : rng.Range(860, 960);
        s.Add(Layer.Ground, PlantProps.Palm, edgeX, rng.Range(top + 60, top + 140), rng.Range(200, 250), Colour.Hex(0x4DB84A), flip: edgeX > 500);
        if (rng.Chance(0.6f))
            s.Add(Layer.Ground, PlantProps.Palm, rng.Range(300, 700), top + rng.Range(0, 30), rng.Range(130, 170), Colour.Hex(0x5BC454));

        // Scatter supplies the position and the callback picks size and colours. The size drawn is
        // multiplied by depth(y), so the same prop varies in scale with its place on the sand.
        ThemeHelpers.Scatter(s, rng.Int(2, 4), sand, 120, 110, (x, y) =>
            s.Add(Layer.Ground, SeaProps.Umbrella, x, y, rng.Range(100, 130) * depth(y), Palette.Pick(rng, Palette.Bright), SKColors.White));
        ThemeHelpers.Scatter(s, rng.Int(2, 4), sand, 150, 30, (x, y) =>
            s.Add(Layer.Ground, SeaProps.Towel, x, y, rng.Range(70, 90) * depth(y), Palette.Pick(rng, Palette.Bright), SKColors.White), 0.05f);
        ThemeHelpers.Scatter(s, rng.Int(1, 3), sand, 110, 90, (x, y) =>
            s.Add(Layer.Ground, SeaProps.Sandcastle, x, y, rng.Range(70, 95) * depth(y), Colour.Hex(0xEFC27A), Palette.Pick(rng, Palette.Bright)));
        ThemeHelpers.Scatter(s, rng.Int(2, 4), sand, 60, 60, (x, y) =>
            s.Add(Layer.Ground, SeaProps.BeachBall, x, y, rng.Range(44, 60) * depth(y), Palette.Pick(rng, Palette.Bright), Palette.Pick(rng, Palette.Bright)));
        ThemeHelpers.Scatter(s, rng.Int(1, 3), sand, 60, 60, (x, y) =>
            s.Add(Layer.Ground, SeaProps.Bucket, x, y, rng.Range(44, 58) * depth(y), Palette.Pick(rng, Palette.Bright), SKColors.White));
        ThemeHelpers.Scatter(s, rng.Int(4, 8), sand, 40, 30, (x, y) =>
            s.Add(Layer.Ground, SeaProps.Shell, x, y, rng.Range(24, 36) * depth(y), Palette.Pick(rng, Palette.Pastel)));
        ThemeHelpers.Scatter(s, rng.Int(3, 6), sand, 44, 40, (x, y) =>
            s.Add(Layer.Ground, SeaProps.Starfish, x, y, rng.Range(30, 44) * depth(y), Palette.Pick(rng, new[] { Colour.Hex(0xFF7A4D), Colour.Hex(0xFF5A8A), Colour.Hex(0xFFB13D) })));
        ThemeHelpers.Scatter(s, rng.Int(1, 3), sand, 70, 50, (x, y) =>
            s.Add(Layer.Ground, SeaProps.Crab, x, y, rng.Range(40, 54) * depth(y), Colour.Hex(0xF0503C)));
        ThemeHelpers.Scatter(s, rng.Int(0, 3), sand, 40, 120, (x, y) =>
            s.Add(Layer.Ground, SeaProps.Surfboard, x, y, rng.Range(100, 130) * depth(y), Palette.Pick(rng, Palette.Bright), SKColors.White));
        ThemeHelpers.Scatter(s, rng.Int(0, 2), sand, 60, 60, (x, y) =>
            s.Add(Layer.Ground, SeaProps.Lifebuoy, x, y, rng.Range(44, 56) * depth(y), Colour.Hex(0xF04A3A)));
        return s.Build();
    }
}
