/*
 * Builds a random daytime meadow as a list of props. Compose picks a daylight, a horizon and a
 * ground line, fills the sky and the distance, then sets trees, plants and animals on the grass
 * and ends with foreground and butterflies. One SceneBuilder collects the props, and Place asks it
 * for a spot before adding most of the larger things on the grass. Depth ties an item's size to
 * how far down the picture it stands. The random values come from one rng, so adding, removing or
 * moving a draw changes the choices made after it.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>Rolling hills, trees, flowers and small animals under a wide sky.</summary>
internal sealed class MeadowTheme : Theme
{
    public override string Name => "meadow";

    public override IReadOnlyList<Prop> Compose(Rng rng, float zoom)
    {
        var day = rng.Pick(Daylight.Days);
        var s = new SceneBuilder(rng, day.Haze, zoom);
        var horizon = rng.Range(270, 320);
        // With the horizon at 270 to 320 and the ground 55 to 75 below it, the ground line falls
        // between 325 and 395. Y grows downwards, so adding to either value moves a prop nearer to
        // the viewer.
        var ground = horizon + rng.Range(55, 75);
        s.Backdrop(Layer.Sky, SkyProps.Sky, day.Top, day.Horizon, y: horizon);
        s.Add(Layer.Sky, SkyProps.Sun, rng.Range(120, 880), rng.Range(70, 150), 100, day.Sun, Colour.Shade(day.Sun, -0.15f), editable: false);
        // The count is drawn once, in the initialiser, and the loop counts down from it. A draw in
        // the condition would be repeated on each pass and change both the count and the later
        // choices.
        for (var i = rng.Int(3, 6); i > 0; i--)
            s.Add(Layer.Sky, SkyProps.Cloud, rng.Range(60, 940), rng.Range(70, horizon - 60), rng.Range(36, 62), SKColors.White);
        for (var i = rng.Int(1, 3); i > 0; i--)
            s.Add(Layer.Sky, SkyProps.Bird, rng.Range(80, 920), rng.Range(60, horizon - 50), rng.Range(26, 40), Palette.Pick(rng, Palette.Bright));

        if (rng.Chance(0.5f))
            s.Backdrop(Layer.Far, LandProps.Mountains, Colour.Hex(0x8E9AD0), Colour.Hex(0xB7B9E0), y: horizon + 10, size: rng.Range(90, 150), haze: 0.45f);
        var farGreen = Colour.Mix(Palette.Pick(rng, Palette.Leaves), day.Haze, 0.25f);
        s.Backdrop(Layer.Far, LandProps.Hills, farGreen, Colour.Shade(farGreen, -0.1f), y: horizon + 20, size: 45, haze: 0.4f);
        for (var i = rng.Int(6, 12); i > 0; i--)
            s.Add(Layer.Far, rng.Chance(0.5f) ? PlantProps.RoundTree : PlantProps.Pine, rng.Range(0, 1000), horizon + rng.Range(20, 45), rng.Range(30, 46), Palette.Pick(rng, Palette.Leaves), haze: 0.45f);
        // Kept for the rest of the method: the near hill, the ground, the tufts and the foreground
        // all take their colour from this one pick, so they match.
        var midGreen = Palette.Pick(rng, Palette.Leaves);
        s.Backdrop(Layer.Far, LandProps.Hills, Colour.Shade(midGreen, 0.1f), midGreen, y: ground + 10, size: 40, haze: 0.15f);
        s.Backdrop(Layer.Far, LandProps.Ground, Colour.Shade(midGreen, 0.05f), Colour.Shade(midGreen, -0.12f), y: ground + 30);
        if (rng.Chance(0.6f))
            s.Backdrop(Layer.Far, LandProps.Path, Colour.Hex(0xE2B77E), Colour.Hex(0xF0D3A0), x: rng.Range(300, 700), y: ground + 20, size: rng.Range(180, 260));

        var top = ground + 20;
        // Size factor for a prop standing at y: 0.55 at the top of the grass, 0.9 halfway down and
        // 1.25 at the bottom edge. A bush drawn at size 60 is therefore added at 33, 54 or 75.
        float Depth(float y) => 0.55f + 0.7f * (y - top) / (SceneRenderer.Height - top);
        var field = new SKRect(20, top, 980, SceneRenderer.Height - 8);

        // The spot is asked for only when the chance succeeds, and both pond and frog are dropped
        // if none is found. The frog takes its position from the pond's spot instead of asking for
        // its own, so the two stay together.
        if (rng.Chance(0.5f) && s.TryPlace(new SKRect(150, top + 60, 850, top + 150), 300, 60, out var pond))
        {
            s.Add(Layer.Ground, LandProps.Pond, pond.X, pond.Y - 30, 100 * Depth(pond.Y), Colour.Hex(0x4FB3E8), Colour.Hex(0x7D8E6A));
            s.Add(Layer.Ground, CritterProps.Frog, pond.X + rng.Range(-100, 100), pond.Y - 26, 30 * Depth(pond.Y), Colour.Hex(0x6CCB45));
        }
        // Trees need the largest spots of the repeated items, 90 by 150, so they ask before the
        // smaller plants have used up room. Their area ends 140 below the top of the grass, which
        // keeps them towards the back.
        Place(s, rng.Int(4, 7), new SKRect(20, top, 980, top + 140), 90, 150, (x, y) =>
            s.Add(Layer.Ground, rng.Chance(0.6f) ? PlantProps.RoundTree : PlantProps.Pine, x, y, rng.Range(120, 175) * Depth(y), Palette.Pick(rng, Palette.Leaves), Colour.Hex(0xE8402F)));
        if (rng.Chance(0.6f))
        {
            var fy = rng.Range(top + 30, top + 120);
            s.Add(Layer.Ground, LandProps.Fence, rng.Range(200, 800), fy, 44 * Depth(fy), Colour.Hex(0xE9D2B0), wide: rng.Range(250, 500));
        }
        Place(s, rng.Int(4, 8), field, 80, 60, (x, y) =>
            s.Add(Layer.Ground, PlantProps.Bush, x, y, rng.Range(45, 70) * Depth(y), Palette.Pick(rng, Palette.Leaves), Palette.Pick(rng, Palette.Blooms)));
        Place(s, rng.Int(14, 24), field, 40, 50, (x, y) =>
            s.Add(Layer.Ground, PlantProps.Flower, x, y, rng.Range(44, 64) * Depth(y), Palette.Pick(rng, Palette.Blooms), Colour.Hex(0xFFC93C)));
        Place(s, rng.Int(2, 5), field, 50, 50, (x, y) =>
            s.Add(Layer.Ground, PlantProps.Mushroom, x, y, rng.Range(40, 60) * Depth(y), Palette.Pick(rng, new[] { Colour.Hex(0xE8402F), Colour.Hex(0xFF8A3D), Colour.Hex(0xB56CFF) })));
        Place(s, rng.Int(2, 4), field, 60, 40, (x, y) =>
            s.Add(Layer.Ground, LandProps.Rock, x, y, rng.Range(30, 50) * Depth(y), Palette.Pick(rng, Palette.Stone)));
        Place(s, rng.Int(1, 3), field, 70, 50, (x, y) =>
            s.Add(Layer.Ground, CritterProps.Snail, x, y, rng.Range(38, 50) * Depth(y), Palette.Pick(rng, Palette.Bright)));
        Place(s, rng.Int(1, 3), field, 70, 70, (x, y) =>
            s.Add(Layer.Ground, rng.Chance(0.5f) ? CritterProps.Bunny : CritterProps.Hedgehog, x, y, rng.Range(55, 75) * Depth(y),
                rng.Chance(0.5f) ? Palette.Pick(rng, Palette.Furs) : Colour.Hex(0x9C6B4E)));
        // Tufts skip Place, so they may overlap anything and their number is always the one drawn.
        for (var i = rng.Int(18, 30); i > 0; i--)
        {
            var y = rng.Range(top, SceneRenderer.Height);
            s.Add(Layer.Ground, LandProps.Tuft, rng.Range(0, 1000), y, rng.Range(18, 30) * Depth(y), Colour.Shade(midGreen, -0.15f));
        }
        ThemeHelpers.Foreground(s, rng, midGreen);
        for (var i = rng.Int(2, 5); i > 0; i--)
            s.Add(Layer.Front, CritterProps.Butterfly, rng.Range(60, 940), rng.Range(top - 20, 660), rng.Range(30, 46), Palette.Pick(rng, Palette.Blooms), Palette.Pick(rng, Palette.Bright));
        return s.Build();
    }

    /// <summary>
    /// Makes one TryPlace call per item and passes the spot to add. When no spot is found the item
    /// is skipped without a retry, so count is an upper limit; zero adds nothing.
    /// </summary>
    private static void Place(SceneBuilder s, int count, SKRect area, float width, float height, Action<float, float> add)
    {
        for (var i = 0; i < count; i++)
            if (s.TryPlace(area, width, height, out var at)) add(at.X, at.Y);
    }
}
