/*
 * Builds a random wood from back to front: three hazy rows of trees, a mossy clearing, then
 * framing trunks, an owl, butterflies and light rays. The autumn choice made at the start sets
 * both leaf and moss colours, so the whole scene keeps one season. Strips at both edges are
 * reserved before anything is scattered, because the trunks added near the end will cover them.
 * Ground props are sized by a depth function of their y, and the SceneBuilder collects everything
 * until Build returns the list.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>A deep wood: rows of trees fading into the distance, a clearing with logs, mushrooms and animals.</summary>
internal sealed class ForestTheme : Theme
{
    public override string Name => "forest";

    public override IReadOnlyList<Prop> Compose(Rng rng, float zoom)
    {
        var day = rng.Pick(Daylight.Days);
        var autumn = rng.Chance(0.3f);
        var leaves = autumn ? new[] { Colour.Hex(0xE8883A), Colour.Hex(0xD8602F), Colour.Hex(0xF2B134), Colour.Hex(0x9CB83A) } : Palette.Leaves;
        // The daylight haze is shifted 40 percent towards pale green, and the builder gets this
        // mix instead of day.Haze.
        var haze = Colour.Mix(day.Haze, Colour.Hex(0xB8E0C0), 0.4f);
        var s = new SceneBuilder(rng, haze, zoom);
        var horizon = rng.Range(300, 340);
        ThemeHelpers.Sky(s, rng, day, horizon, rng.Int(1, 3), rng.Int(0, 2));

        // Rows run from far to near, each 35 lower, less hazy, larger and sparser. With horizon
        // 320, y is 290, 325 and 360, haze is 0.6, 0.42 and 0.24, and the size factor is 1, 1.35
        // and 1.7.
        for (var row = 0; row < 3; row++)
        {
            var y = horizon - 30 + row * 35;
            var hazeAmount = 0.6f - row * 0.18f;
            s.Backdrop(Layer.Far, LandProps.Hills, Colour.Hex(0x5A9A58), Colour.Hex(0x3E7A48), y: y + 50, size: 30, haze: hazeAmount);
            // The step is redrawn for each tree, which keeps the spacing uneven: 28 to 50 in the
            // first row, 56 to 100 in the third. Starting near 0 and running to 1020 fills the row
            // past both edges.
            for (var x = rng.Range(-20, 20); x < 1020; x += rng.Range(28, 50) * (1 + row * 0.5f))
                s.Add(Layer.Far, rng.Chance(0.7f) ? PlantProps.Pine : PlantProps.RoundTree, x, y + 40 + rng.Range(0, 14), rng.Range(70, 110) * (1 + row * 0.35f),
                    Colour.Shade(Palette.Pick(rng, leaves), -0.1f), haze: hazeAmount);
        }
        // Lies 40 below the hills of the nearest row, which are at horizon + 90, so the clearing
        // begins in front of the trees.
        var groundY = horizon + 130;
        var moss = autumn ? Colour.Hex(0x9CB04A) : Colour.Hex(0x5DAA48);
        s.Backdrop(Layer.Far, LandProps.Hills, Colour.Shade(moss, 0.1f), moss, y: groundY, size: 26);
        s.Backdrop(Layer.Far, LandProps.Ground, moss, Colour.Shade(moss, -0.15f), y: groundY + 16);
        if (rng.Chance(0.7f))
            s.Backdrop(Layer.Far, LandProps.Path, Colour.Hex(0xC8965A), Colour.Hex(0xD8B080), x: rng.Range(300, 700), y: groundY + 10, size: rng.Range(200, 280));

        var top = groundY + 20;
        var depth = ThemeHelpers.Depth(top, 0.6f, 1.2f);
        // The two framing trunks stand at the edges; nothing is placed behind them, where it would not show.
        s.Reserve(new SKRect(0, 0, 80, SceneRenderer.Height));
        s.Reserve(new SKRect(920, 0, 1000, SceneRenderer.Height));
        // The area still spans 20 to 980; the two reserved strips are what narrow it to about 80
        // to 920.
        var floor = new SKRect(20, top, 980, SceneRenderer.Height - 8);
        // These trees stay in a 70-unit band at the back, so their size is not multiplied by
        // depth. The closing 0.3 is the overlap allowance, which lets them crowd together as the
        // ferns do.
        ThemeHelpers.Scatter(s, rng.Int(3, 6), new SKRect(20, top - 10, 980, top + 60), 80, 160, (x, y) =>
            s.Add(Layer.Ground, rng.Chance(0.6f) ? PlantProps.Pine : PlantProps.RoundTree, x, y, rng.Range(150, 190), Palette.Pick(rng, leaves), Colour.Hex(0xE8402F)), 0.3f);
        ThemeHelpers.Scatter(s, rng.Int(1, 3), floor, 160, 60, (x, y) => s.Add(Layer.Ground, ForestProps.Log, x, y, rng.Range(50, 64) * depth(y), Colour.Hex(0x9C6B4E)));
        ThemeHelpers.Scatter(s, rng.Int(1, 3), floor, 80, 70, (x, y) => s.Add(Layer.Ground, ForestProps.Stump, x, y, rng.Range(54, 70) * depth(y), Colour.Hex(0x9C6B4E)));
        ThemeHelpers.Scatter(s, rng.Int(3, 6), floor, 50, 50, (x, y) =>
            s.Add(Layer.Ground, PlantProps.Mushroom, x, y, rng.Range(36, 56) * depth(y), Palette.Pick(rng, new[] { Colour.Hex(0xE8402F), Colour.Hex(0xFF8A3D), Colour.Hex(0xB56CFF), Colour.Hex(0xC8905A) })));
        ThemeHelpers.Scatter(s, rng.Int(3, 6), floor, 90, 60, (x, y) => s.Add(Layer.Ground, PlantProps.Fern, x, y, rng.Range(60, 80) * depth(y), Colour.Hex(0x4FAE4A)), 0.3f);
        ThemeHelpers.Scatter(s, rng.Int(2, 4), floor, 80, 60, (x, y) =>
            s.Add(Layer.Ground, ForestProps.Berries, x, y, rng.Range(48, 60) * depth(y), Palette.Pick(rng, new[] { Colour.Hex(0xE8202F), Colour.Hex(0x5B4CC8), Colour.Hex(0xFF6F91) })));
        ThemeHelpers.Scatter(s, rng.Int(2, 4), floor, 60, 40, (x, y) => s.Add(Layer.Ground, LandProps.Rock, x, y, rng.Range(30, 50) * depth(y), Palette.Pick(rng, Palette.Stone)));
        ThemeHelpers.Scatter(s, rng.Int(1, 2), floor, 130, 80, (x, y) => s.Add(Layer.Ground, ForestProps.Fox, x, y, rng.Range(60, 76) * depth(y), Colour.Hex(0xF07A2A)));
        ThemeHelpers.Scatter(s, rng.Int(1, 2), floor, 70, 80, (x, y) => s.Add(Layer.Ground, ForestProps.Squirrel, x, y, rng.Range(50, 64) * depth(y), Colour.Hex(0xC8703A)));
        // Zero or one deer, since the upper bound is left out; the snail is optional in the same
        // way.
        ThemeHelpers.Scatter(s, rng.Int(0, 2), floor, 110, 110, (x, y) => s.Add(Layer.Ground, ForestProps.Deer, x, y, rng.Range(100, 120) * depth(y), Colour.Hex(0xC88A50)));
        ThemeHelpers.Scatter(s, rng.Int(1, 2), floor, 70, 60, (x, y) => s.Add(Layer.Ground, CritterProps.Hedgehog, x, y, rng.Range(44, 56) * depth(y), Colour.Hex(0x8A6A50)));
        ThemeHelpers.Scatter(s, rng.Int(0, 2), floor, 60, 50, (x, y) => s.Add(Layer.Ground, CritterProps.Snail, x, y, rng.Range(34, 44) * depth(y), Palette.Pick(rng, Palette.Bright)));
        for (var i = rng.Int(14, 22); i > 0; i--)
        {
            // One y serves both the position and the depth factor.
            var y = rng.Range(top, SceneRenderer.Height);
            s.Add(Layer.Ground, LandProps.Tuft, rng.Range(0, 1000), y, rng.Range(18, 30) * depth(y), Colour.Shade(moss, -0.2f));
        }
        ThemeHelpers.Foreground(s, rng, moss, blooms: false);
        // Both x values are drawn before the first trunk is added, and both fall inside the
        // reserved strips. The foot is put 10 below the picture so that no base shows.
        foreach (var x in new[] { rng.Range(10, 30), rng.Range(970, 990) })
            s.Add(Layer.Front, ForestProps.Trunk, x, SceneRenderer.Height + 10, rng.Range(560, 640), Colour.Shade(Palette.Pick(rng, leaves), -0.15f));
        // Keeps the owl just inside one of the trunks, clear of the strips from 0 to 80 and from
        // 920 to 1000.
        s.Add(Layer.Front, CritterProps.Owl, rng.Chance(0.5f) ? rng.Range(110, 150) : rng.Range(850, 890), rng.Range(250, 380), rng.Range(52, 64), Colour.Hex(0xA8785A));
        for (var i = rng.Int(1, 3); i > 0; i--)
            s.Add(Layer.Front, CritterProps.Butterfly, rng.Range(150, 850), rng.Range(300, 600), rng.Range(30, 40), Palette.Pick(rng, Palette.Blooms), Palette.Pick(rng, Palette.Bright));
        s.Backdrop(Layer.Light, ForestProps.Rays, Colour.Hex(0xFFF4C0), Colour.Hex(0xFFF4C0));
        return s.Build();
    }
}
