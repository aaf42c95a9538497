/*
 * Composes a desert scene in which later steps depend on measures taken earlier: horizon sets
 * floor, floor sets the creek, the cliff and the ground zones, and the cliff's side and edge limit
 * where distant landmarks may stand. One rock colour is picked up front and reused for mesas,
 * cliff, spires and stones, so that they match. The creek's course is reserved before the ground
 * props are scattered. Everything lands in one SceneBuilder, and the shared rng is used up in call
 * order, so a moved draw changes the rest of the scene.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>
/// A desert canyon under the noon sun: banded red mesas on the horizon, a cliff wall at one side, a creek through
/// the sand, saguaros and prickly pears, rock spires, lizards and a tortoise, and a camp someone left: a wagon, a
/// wind pump, a fire, painted pots.
/// </summary>
internal sealed class CanyonTheme : Theme
{
    /// <summary>High noon: a deep blue overhead, pale and hot at the horizon, a white sun.</summary>
    private static readonly Daylight Noon = new("desert noon", Colour.Hex(0x2E7ED8), Colour.Hex(0xFCE6C6), Colour.Hex(0xF4D6B2), Colour.Hex(0xFFF2A8), false);
    private static readonly Daylight Afternoon = new("desert afternoon", Colour.Hex(0x3C86D6), Colour.Hex(0xFFD8A8), Colour.Hex(0xF6CCA0), Colour.Hex(0xFFE07A), false);

    private static readonly SKColor[] Rock = { Colour.Hex(0xD8703E), Colour.Hex(0xC85E38), Colour.Hex(0xE0844E) };
    private static readonly SKColor[] Cactus = { Colour.Hex(0x5EA05A), Colour.Hex(0x4E9468), Colour.Hex(0x6AAA4E) };
    private static readonly SKColor[] Critters = { Colour.Hex(0x6AC06A), Colour.Hex(0xE89A3A), Colour.Hex(0x4EB8C8) };
    private static readonly SKColor[] Clay = { Colour.Hex(0xD8804A), Colour.Hex(0xC8683E), Colour.Hex(0xE8A060) };
    private static readonly SKColor[] Glazes = { Colour.Hex(0x2E6EA8), Colour.Hex(0xF2E4C4), Colour.Hex(0x3A3040), Colour.Hex(0x2EA8A0) };
    /// <summary>The grey-green of sagebrush.</summary>
    private static readonly SKColor[] Sage = { Colour.Hex(0x9CB07A), Colour.Hex(0x8AA27A), Colour.Hex(0xA8B884) };
    private static readonly SKColor[] Paints = { Colour.Hex(0x3E7AD8), Colour.Hex(0xC8402F), Colour.Hex(0x4E9C7A) };

    public override string Name => "canyon";

    public override IReadOnlyList<Prop> Compose(Rng rng, float zoom)
    {
        // Noon comes up six times in ten. The choice precedes the builder because it also supplies
        // the haze colour.
        var day = rng.Chance(0.6f) ? Noon : Afternoon;
        var s = new SceneBuilder(rng, day.Haze, zoom);
        var horizon = rng.Range(300, 340);
        var rock = Palette.Pick(rng, Rock);
        s.Backdrop(Layer.Sky, SkyProps.Sky, day.Top, day.Horizon, y: horizon);
        s.Add(Layer.Sky, SkyProps.Sun, rng.Range(300, 700), rng.Range(60, 110), 100, day.Sun, Colour.Shade(day.Sun, -0.12f), editable: false);
        // The count may be zero, leaving a bare sky. As horizon is at least 300, the clouds' range
        // of 50 to horizon - 140 cannot invert.
        for (var i = rng.Int(0, 3); i > 0; i--)
            s.Add(Layer.Sky, SkyProps.Cloud, rng.Range(60, 940), rng.Range(50, horizon - 140), rng.Range(30, 46), SKColors.White);
        ThemeHelpers.Scatter(s, rng.Int(1, 3), new SKRect(80, 50, 920, horizon - 110), 120, 70, (x, y) =>
            s.Add(Layer.Sky, CanyonProps.Hawk, x, y, rng.Range(50, 62), Colour.Hex(0x7A4A30)));

        // Two bands of mesas give distance: the back one is mixed 35 percent towards lilac and
        // hazed at 0.45, while the front one keeps the plain rock colour, is lower and is hazed at
        // 0.2.
        s.Backdrop(Layer.Far, CanyonProps.Mesas, Colour.Mix(rock, Colour.Hex(0xB890C8), 0.35f), Colour.Hex(0xF0C0A0), y: horizon + 8, size: rng.Range(110, 150), haze: 0.45f);
        s.Backdrop(Layer.Far, CanyonProps.Mesas, rock, Colour.Hex(0xF2B888), y: horizon + 26, size: rng.Range(60, 90), haze: 0.2f);
        // The ground begins 24 below the horizon, 2 above the front mesas' base, so the two
        // overlap without a gap.
        var floor = horizon + 24;
        var sand = Colour.Hex(0xEEC48C);
        s.Backdrop(Layer.Far, LandProps.Ground, sand, Colour.Hex(0xD89E66), y: floor, variant: 1);
        if (rng.Chance(0.6f))
        {
            // The bend may have either sign, so the creek swings left or right. The same four
            // values go to the backdrop and to CreekCentre; if they differed, the boxes kept free
            // would miss the painted water.
            var (cx, cy, width, bend) = (rng.Range(350, 650), floor + 10, rng.Range(130, 180), rng.Range(-220, 220));
            s.Backdrop(Layer.Far, CanyonProps.Creek, Colour.Hex(0x4EB8D0), Colour.Hex(0xC8A070), x: cx, y: cy, size: width, wide: bend);
            // Nothing stands in the water: its course is kept free, a box at a time.
            for (var t = 0f; t <= 1f; t += 0.05f)
            {
                var (centre, w) = CanyonProps.CreekCentre(cx, cy, width, bend, t);
                // A box is the water's width plus 10 on either side, from 12 above the centre to
                // 30 below it. A width of 100 at (500, 400) reserves x 440 to 560 and y 388 to
                // 430.
                s.Reserve(new SKRect(centre.X - w / 2 - 10, centre.Y - 12, centre.X + w / 2 + 10, centre.Y + 30));
            }
        }
        var cliffLeft = rng.Chance(0.5f);
        var cliffEdge = cliffLeft ? rng.Range(120, 200) : rng.Range(800, 880);
        s.Backdrop(Layer.Far, CanyonProps.Cliff, rock, Colour.Hex(0xF2B080), x: cliffEdge, y: floor + rng.Range(70, 110), variant: cliffLeft ? 0 : 1);
        // The open side starts 40 past the cliff's edge: a left cliff at 160 leaves 200 to 980, a
        // right one at 840 leaves 20 to 800.
        var open = cliffLeft ? new SKRect(cliffEdge + 40, floor, 980, SceneRenderer.Height - 8) : new SKRect(20, floor, cliffEdge - 40, SceneRenderer.Height - 8);

        var depth = ThemeHelpers.Depth(floor, 0.55f, 1.2f);
        // This band keeps to the open side, because its props stand about level with the cliff.
        // The near zone below it spans almost the full width, so foreground props also fill the
        // cliff's side.
        var far = new SKRect(open.Left, floor + 10, open.Right, floor + 90);
        var near = new SKRect(30, floor + 90, 970, SceneRenderer.Height - 8);
        // A landmark or two first, so the rest fills in around them.
        if (rng.Chance(0.55f))
            ThemeHelpers.Scatter(s, 1, far, 110, 190, (x, y) => s.Add(Layer.Ground, CanyonProps.WindPump, x, y, rng.Range(110, 130) * depth(y), Palette.Pick(rng, Paints)));
        if (rng.Chance(0.55f))
            ThemeHelpers.Scatter(s, 1, near, 190, 120, (x, y) => s.Add(Layer.Ground, CanyonProps.Wagon, x, y, rng.Range(96, 108) * depth(y), Palette.Pick(rng, Paints), Colour.Hex(0xF4ECDC)));
        ThemeHelpers.Scatter(s, rng.Int(1, 3), far, 80, 150, (x, y) => s.Add(Layer.Ground, CanyonProps.Hoodoo, x, y, rng.Range(110, 140) * depth(y), Colour.Shade(rock, 0.05f)));
        // Saguaros get a zone of their own, from 30 below floor and across almost the full width,
        // so they mix with both the far and the near props.
        ThemeHelpers.Scatter(s, rng.Int(2, 4), new SKRect(30, floor + 30, 970, SceneRenderer.Height - 30), 80, 170, (x, y) =>
            s.Add(Layer.Ground, CanyonProps.Saguaro, x, y, rng.Range(120, 150) * depth(y), Palette.Pick(rng, Cactus)), 0.25f);
        // A count range that begins at 0 lets a prop be missing altogether, which makes one canyon
        // differ from the next.
        ThemeHelpers.Scatter(s, rng.Int(0, 2), near, 130, 160, (x, y) => s.Add(Layer.Ground, CanyonProps.DeadTree, x, y, rng.Range(96, 110) * depth(y), Colour.Hex(0x9C8070)));
        ThemeHelpers.Scatter(s, rng.Int(2, 4), near, 110, 100, (x, y) => s.Add(Layer.Ground, CanyonProps.PricklyPear, x, y, rng.Range(70, 84) * depth(y), Colour.Hex(0x7AAA50)));
        ThemeHelpers.Scatter(s, rng.Int(1, 3), near, 110, 80, (x, y) => s.Add(Layer.Ground, CanyonProps.Agave, x, y, rng.Range(66, 80) * depth(y), Colour.Hex(0x7AA8A0)));
        // The shade is drawn inside the callback, so each stone strays from the shared rock colour
        // by its own amount, up to 0.1 either way.
        ThemeHelpers.Scatter(s, rng.Int(2, 4), near, 100, 70, (x, y) => s.Add(Layer.Ground, LandProps.Stone, x, y, rng.Range(40, 56) * depth(y), Colour.Shade(rock, rng.Range(-0.1f, 0.1f))));
        ThemeHelpers.Scatter(s, rng.Int(1, 3), near, 90, 110, (x, y) => s.Add(Layer.Ground, CanyonProps.ClayPot, x, y, rng.Range(58, 70) * depth(y), Palette.Pick(rng, Clay), Palette.Pick(rng, Glazes)));
        if (rng.Chance(0.6f))
            ThemeHelpers.Scatter(s, 1, near, 110, 110, (x, y) => s.Add(Layer.Ground, CanyonProps.Campfire, x, y, rng.Range(70, 80) * depth(y), Colour.Hex(0xFF7A2A)));
        ThemeHelpers.Scatter(s, rng.Int(0, 2), near, 110, 130, (x, y) => s.Add(Layer.Ground, CanyonProps.Signpost, x, y, rng.Range(80, 92) * depth(y), Colour.Hex(0xC8904A)));
        ThemeHelpers.Scatter(s, rng.Int(1, 2), near, 130, 50, (x, y) => s.Add(Layer.Ground, CanyonProps.Lizard, x, y, rng.Range(80, 92) * depth(y), Palette.Pick(rng, Critters)));
        ThemeHelpers.Scatter(s, rng.Int(0, 2), near, 120, 70, (x, y) => s.Add(Layer.Ground, CanyonProps.Tortoise, x, y, rng.Range(60, 70) * depth(y), Colour.Hex(0xB08A50)));
        ThemeHelpers.Scatter(s, rng.Int(0, 2), near, 120, 60, (x, y) => s.Add(Layer.Ground, CanyonProps.Skull, x, y, rng.Range(56, 66) * depth(y), Colour.Hex(0xF2EADC)));
        ThemeHelpers.Scatter(s, rng.Int(1, 3), near, 90, 90, (x, y) => s.Add(Layer.Ground, CanyonProps.Tumbleweed, x, y, rng.Range(60, 76) * depth(y), Colour.Hex(0x9A7040)));
        ThemeHelpers.Scatter(s, rng.Int(2, 4), near, 100, 60, (x, y) =>
            s.Add(Layer.Ground, PlantProps.Bush, x, y, rng.Range(40, 52) * depth(y), Palette.Pick(rng, Sage), Colour.Hex(0xFFD23F), variant: 0));
        // Tufts are small filler and go to random points without Scatter, so they take no part in
        // its spacing; depth(y) still scales them.
        for (var i = rng.Int(10, 18); i > 0; i--)
        {
            var y = rng.Range(floor, SceneRenderer.Height);
            s.Add(Layer.Ground, LandProps.Tuft, rng.Range(0, 1000), y, rng.Range(16, 26) * depth(y), Colour.Hex(0xB8A860));
        }
        // A fringe along the bottom edge: from a start between -20 and 40, gaps of 110 to 220 give
        // five to ten tufts. Their bases lie below the picture, so only the upper parts show.
        for (var x = rng.Range(-20, 40); x < 1020; x += rng.Range(110, 220))
        {
            s.Add(Layer.Front, LandProps.Tuft, x, SceneRenderer.Height + rng.Range(4, 14), rng.Range(44, 64), Colour.Hex(0xB0A050), editable: false);
            // About three tufts in ten get a flower within 20 units to either side, rooted deeper
            // below the edge but taller, so that it rises above the grass.
            if (rng.Chance(0.3f))
                s.Add(Layer.Front, PlantProps.Flower, x + rng.Range(-20, 20), SceneRenderer.Height + rng.Range(18, 30), rng.Range(70, 86),
                    Palette.Pick(rng, new[] { Colour.Hex(0xFF6F91), Colour.Hex(0xFFD23F), Colour.Hex(0xB56CFF) }), Colour.Hex(0xFFC93C), editable: false);
        }
        return s.Build();
    }
}
