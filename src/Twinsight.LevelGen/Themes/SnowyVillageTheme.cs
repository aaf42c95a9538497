/*
 * Builds a random winter village, by day or at night, as a list of props. The night flag is drawn
 * first and decides the daylight, the snow colours and the kind of house, so these always agree.
 * Compose lays down sky, mountains and snowy ground, then scatters houses, pines and smaller
 * things through one SceneBuilder, with a depth function scaling them by their y. Falling snow is
 * added last.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>A village in winter: snowy roofs and pines, snowmen, sledges and presents, falling snow.</summary>
internal sealed class SnowyVillageTheme : Theme
{
    public override string Name => "snowy village";

    public override IReadOnlyList<Prop> Compose(Rng rng, float zoom)
    {
        var night = rng.Chance(0.4f);
        // Gives night in 40 percent of scenes, noon with a paler haze in 30 and morning in 30.
        // Each with expression makes a changed copy, so the shared Daylight values keep their own
        // colours for other themes.
        var day = night ? Daylight.Night with { Top = Colour.Hex(0x1A2A6A), Horizon = Colour.Hex(0x6A7AC0), Haze = Colour.Hex(0x8090C8) }
            : rng.Chance(0.5f) ? Daylight.Noon with { Haze = Colour.Hex(0xE8F0FF) } : Daylight.Morning;
        var s = new SceneBuilder(rng, day.Haze, zoom);
        var horizon = rng.Range(290, 330);
        ThemeHelpers.Sky(s, rng, day, horizon, rng.Int(1, 4), 0);
        s.Backdrop(Layer.Far, LandProps.Mountains, Colour.Hex(0x9AA8D8), Colour.Hex(0xC8D0F0), y: horizon + 10, size: rng.Range(110, 170), haze: 0.35f, variant: 1);
        // Snow and shade are reused by both hills and the ground, which keeps the white of the
        // distance and the foreground alike. At night both turn bluer and darker.
        var snow = night ? Colour.Hex(0xC8D4F4) : Colour.Hex(0xF4F8FF);
        var shade = night ? Colour.Hex(0x8A9AD0) : Colour.Hex(0xC8D8F4);
        s.Backdrop(Layer.Far, LandProps.Hills, snow, shade, y: horizon + 30, size: 40, haze: 0.25f);
        for (var i = rng.Int(8, 14); i > 0; i--)
            s.Add(Layer.Far, PlantProps.Pine, rng.Range(0, 1000), horizon + rng.Range(30, 60), rng.Range(34, 50), Colour.Hex(0x3E8A5A), haze: 0.4f, variant: 2);
        var groundY = horizon + rng.Range(70, 90);
        s.Backdrop(Layer.Far, LandProps.Hills, snow, shade, y: groundY, size: 30);
        s.Backdrop(Layer.Far, LandProps.Ground, snow, shade, y: groundY + 14, variant: 2);

        // Chosen once, so a scene never mixes lit and unlit houses.
        var house = night ? BuildingProps.LitHouse : BuildingProps.SnowyHouse;
        var top = groundY + 20;
        var depth = ThemeHelpers.Depth(top, 0.7f, 1.2f);
        // Houses go first because they need the widest spots, 150 by 150. Their band is only 60
        // high, from top - 10 to top + 50, which lines them up at the back of the village.
        ThemeHelpers.Scatter(s, rng.Int(3, 5), new SKRect(20, top - 10, 980, top + 50), 150, 150, (x, y) =>
            s.Add(Layer.Ground, house, x, y, rng.Range(120, 150) * depth(y), Palette.Pick(rng, Palette.Walls), Palette.Pick(rng, Palette.Roofs)), 0.1f);
        // Pines may stand almost anywhere on the snow but stop 60 above the bottom edge. They ask
        // for spots after the houses and so fit in around them.
        ThemeHelpers.Scatter(s, rng.Int(4, 7), new SKRect(20, top - 10, 980, SceneRenderer.Height - 60), 70, 150, (x, y) =>
            s.Add(Layer.Ground, PlantProps.Pine, x, y, rng.Range(110, 160) * depth(y), Colour.Hex(0x3E8A5A), variant: 2), 0.25f);
        if (rng.Chance(0.7f))
        {
            // The height is kept in a variable because it is needed twice, as the fence's position
            // and for its depth factor. The fence is added directly, without asking for a spot.
            var fy = rng.Range(top + 60, top + 160);
            s.Add(Layer.Ground, LandProps.Fence, rng.Range(200, 800), fy, 44 * depth(fy), Colour.Hex(0xC89A6A), wide: rng.Range(250, 450));
        }
        // Shared by all the small things below. It starts 30 under the top of the snow, so it
        // overlaps the lower part of the houses' band by 20.
        var field = new SKRect(20, top + 30, 980, SceneRenderer.Height - 8);
        ThemeHelpers.Scatter(s, rng.Int(1, 3), field, 80, 110, (x, y) =>
            s.Add(Layer.Ground, WinterProps.Snowman, x, y, rng.Range(80, 100) * depth(y), Palette.Pick(rng, Palette.Bright), Palette.Pick(rng, Palette.Bright)));
        ThemeHelpers.Scatter(s, rng.Int(2, 4), field, 40, 110, (x, y) =>
            s.Add(Layer.Ground, WinterProps.Lamp, x, y, rng.Range(110, 130) * depth(y), Colour.Hex(0xFFD76A)));
        ThemeHelpers.Scatter(s, rng.Int(1, 2), field, 130, 50, (x, y) =>
            s.Add(Layer.Ground, WinterProps.Sled, x, y, rng.Range(50, 64) * depth(y), Palette.Pick(rng, Palette.Bright)));
        // The arguments are evaluated from left to right, so size, wrapping colour and second
        // colour are drawn in that order for each present.
        ThemeHelpers.Scatter(s, rng.Int(3, 6), field, 60, 60, (x, y) =>
            s.Add(Layer.Ground, WinterProps.Present, x, y, rng.Range(40, 54) * depth(y), Palette.Pick(rng, Palette.Bright), Palette.Pick(rng, new[] { Colour.Hex(0xFFD23F), SKColors.White, Colour.Hex(0xFF4F5E) })));
        ThemeHelpers.Scatter(s, rng.Int(1, 3), field, 60, 80, (x, y) =>
            s.Add(Layer.Ground, WinterProps.Penguin, x, y, rng.Range(56, 70) * depth(y), Palette.Pick(rng, Palette.Bright), Palette.Pick(rng, Palette.Bright)));
        ThemeHelpers.Scatter(s, rng.Int(1, 3), field, 70, 50, (x, y) =>
            s.Add(Layer.Ground, WinterProps.Snowballs, x, y, rng.Range(40, 50) * depth(y), SKColors.White));
        ThemeHelpers.Scatter(s, rng.Int(1, 2), field, 70, 70, (x, y) =>
            s.Add(Layer.Ground, CritterProps.Bunny, x, y, rng.Range(50, 60) * depth(y), Colour.Hex(0xF2EEE8)));
        ThemeHelpers.Scatter(s, rng.Int(0, 2), field, 70, 70, (x, y) =>
            s.Add(Layer.Ground, ForestProps.Fox, x, y, rng.Range(54, 64) * depth(y), Colour.Hex(0xF07A2A)));
        // Given no position or size, unlike the other backdrops here, so it relies on the defaults
        // of Backdrop.
        s.Backdrop(Layer.Light, WinterProps.Snowfall, SKColors.White, SKColors.White);
        return s.Build();
    }
}
