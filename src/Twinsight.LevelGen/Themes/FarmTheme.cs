/*
 * Composes one random farm picture as a list of props. Compose settles the horizon first and
 * derives the field, ground and yard heights from it, then adds fixed buildings and reserves their
 * rectangles in the SceneBuilder before ThemeHelpers.Scatter fills the yard, so scattered props
 * can avoid them. One rng feeds every choice, so adding or moving a draw changes all later ones.
 * The builder gathers everything, and Build turns it into the result.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>A sunny farm: barn and silo, fields to the hills, animals in the yard, pumpkins and hay.</summary>
internal sealed class FarmTheme : Theme
{
    public override string Name => "farm";

    public override IReadOnlyList<Prop> Compose(Rng rng, float zoom)
    {
        var day = rng.Pick(Daylight.Days);
        var s = new SceneBuilder(rng, day.Haze, zoom);
        var horizon = rng.Range(260, 300);
        ThemeHelpers.Sky(s, rng, day, horizon, rng.Int(2, 5), rng.Int(1, 3));
        s.Backdrop(Layer.Far, LandProps.Hills, Colour.Hex(0x8CC870), Colour.Hex(0x6AAA58), y: horizon + 20, size: 50, haze: 0.45f);
        // Each height hangs off the one before. With horizon 280 the hills sit at 300, the field
        // at 304, the grass at 364 and the flat ground at 376, and the yard begins at 388.
        var fieldTop = horizon + 24;
        var colours = new[] { (Colour.Hex(0xE8C860), Colour.Hex(0xC8A040)), (Colour.Hex(0x9CC850), Colour.Hex(0x7AA840)), (Colour.Hex(0xC8905A), Colour.Hex(0xA87040)) };
        // Crop and row colours are picked as a pair so that the rows stay a darker tone of their
        // own field.
        var (fieldColour, rowColour) = rng.Pick(colours);
        s.Backdrop(Layer.Far, FarmProps.Field, fieldColour, rowColour, y: fieldTop, size: 70, haze: 0.2f);
        var groundY = fieldTop + 60;
        var grass = Palette.Pick(rng, Palette.Leaves);
        s.Backdrop(Layer.Far, LandProps.Hills, Colour.Shade(grass, 0.1f), grass, y: groundY, size: 20);
        s.Backdrop(Layer.Far, LandProps.Ground, grass, Colour.Shade(grass, -0.12f), y: groundY + 12);

        var barnLeft = rng.Chance(0.5f);
        // The side chosen here also steers the silo, windmill and fence: the silo goes towards the
        // middle, the other two to the far half.
        var barnX = barnLeft ? rng.Range(130, 260) : rng.Range(740, 870);
        var barnY = groundY + rng.Range(40, 70);
        s.Add(Layer.Ground, BuildingProps.Barn, barnX, barnY, rng.Range(170, 200), Colour.Hex(0xD8483F), Colour.Hex(0x6A5A6A), editable: false);
        s.Reserve(new SKRect(barnX - 110, barnY - 200, barnX + 110, barnY));
        // With the barn on the left at 200 and an offset of 125 the silo stands at 325; on the
        // right the sign flips, which keeps it inside the picture.
        var siloX = barnX + (barnLeft ? 1 : -1) * rng.Range(120, 135);
        s.Add(Layer.Ground, BuildingProps.Silo, siloX, barnY - 6, rng.Range(190, 220), Colour.Hex(0xC8CCD8), Colour.Hex(0x8A8FA8));
        s.Reserve(new SKRect(siloX - 30, barnY - 220, siloX + 30, barnY));
        if (rng.Chance(0.6f))
            s.Add(Layer.Far, BuildingProps.Windmill, barnLeft ? rng.Range(650, 900) : rng.Range(100, 350), horizon + 30, rng.Range(90, 120), Colour.Hex(0xF2E4C4), Colour.Hex(0xB2564A), haze: 0.35f);

        var top = groundY + 24;
        // Yields a function from a ground y to a size factor. Callers must pass the same y they
        // place the prop at, or size and distance no longer agree.
        var depth = ThemeHelpers.Depth(top, 0.65f, 1.2f);
        var yard = new SKRect(20, top, 980, SceneRenderer.Height - 8);
        // Drawn once into a variable because the fence needs it both as position and as input to
        // depth.
        var fy = rng.Range(top + 40, top + 120);
        s.Add(Layer.Ground, LandProps.Fence, barnLeft ? rng.Range(550, 750) : rng.Range(250, 450), fy, 46 * depth(fy), Colour.Hex(0xF2F2F2), wide: rng.Range(300, 500));
        // Trees are held to the first 80 units of the yard, so they stay behind most of the
        // animals. Int leaves out its upper bound, so this asks for one or two.
        ThemeHelpers.Scatter(s, rng.Int(1, 3), new SKRect(20, top, 980, top + 80), 100, 130, (x, y) =>
            s.Add(Layer.Ground, PlantProps.RoundTree, x, y, rng.Range(140, 170) * depth(y), Palette.Pick(rng, Palette.Leaves), Colour.Hex(0xE8402F)));
        ThemeHelpers.Scatter(s, rng.Int(1, 3), yard, 130, 100, (x, y) => s.Add(Layer.Ground, FarmProps.Haystack, x, y, rng.Range(64, 84) * depth(y), Colour.Hex(0xF2C94C)));
        ThemeHelpers.Scatter(s, rng.Int(1, 2), yard, 150, 100, (x, y) => s.Add(Layer.Ground, FarmProps.Cow, x, y, rng.Range(80, 96) * depth(y), Colour.Hex(0x3A3040)));
        ThemeHelpers.Scatter(s, rng.Int(1, 2), yard, 130, 80, (x, y) => s.Add(Layer.Ground, FarmProps.Pig, x, y, rng.Range(56, 70) * depth(y), Colour.Hex(0xFFB6C8)));
        ThemeHelpers.Scatter(s, rng.Int(1, 3), yard, 120, 80, (x, y) => s.Add(Layer.Ground, FarmProps.Sheep, x, y, rng.Range(56, 70) * depth(y), Colour.Hex(0xF8F4EC)));
        ThemeHelpers.Scatter(s, rng.Int(2, 5), yard, 70, 60, (x, y) =>
            s.Add(Layer.Ground, FarmProps.Hen, x, y, rng.Range(38, 50) * depth(y), Palette.Pick(rng, new[] { Colour.Hex(0xFFFFFF), Colour.Hex(0xC8703A), Colour.Hex(0xE8B060) })));
        ThemeHelpers.Scatter(s, rng.Int(2, 5), yard, 60, 50, (x, y) =>
            s.Add(Layer.Ground, FarmProps.Pumpkin, x, y, rng.Range(36, 54) * depth(y), Colour.Hex(0xFF8A2A)));
        ThemeHelpers.Scatter(s, rng.Int(1, 3), yard, 40, 100, (x, y) =>
            s.Add(Layer.Ground, PlantProps.Sunflower, x, y, rng.Range(90, 120) * depth(y), Colour.Hex(0xFFC928)));
        // Int(0, 2) gives zero or one, so the scarecrow, and likewise the tractor, wheelbarrow and
        // mailbox below, may be missing from a scene.
        ThemeHelpers.Scatter(s, rng.Int(0, 2), yard, 80, 110, (x, y) => s.Add(Layer.Ground, FarmProps.Scarecrow, x, y, rng.Range(100, 120) * depth(y), Colour.Hex(0x5B7BD9), Colour.Hex(0xE8302F)));
        ThemeHelpers.Scatter(s, rng.Int(0, 2), yard, 150, 110, (x, y) => s.Add(Layer.Ground, FarmProps.Tractor, x, y, rng.Range(80, 96) * depth(y), Palette.Pick(rng, new[] { Colour.Hex(0x4CB050), Colour.Hex(0xE8402F), Colour.Hex(0x3E7AD8) })));
        ThemeHelpers.Scatter(s, rng.Int(0, 2), yard, 140, 60, (x, y) => s.Add(Layer.Ground, FarmProps.Wheelbarrow, x, y, rng.Range(54, 66) * depth(y), Colour.Hex(0x4E9C7A)));
        ThemeHelpers.Scatter(s, rng.Int(0, 2), yard, 60, 90, (x, y) => s.Add(Layer.Ground, FarmProps.Mailbox, x, y, rng.Range(70, 86) * depth(y), Palette.Pick(rng, Palette.Bright)));
        // Counting down draws the number of tufts once; a draw in the loop condition would be
        // repeated on each pass. Tufts are added directly, without a search for a free spot, in a
        // darker shade of the ground's grass.
        for (var i = rng.Int(12, 20); i > 0; i--)
        {
            var y = rng.Range(top, SceneRenderer.Height);
            s.Add(Layer.Ground, LandProps.Tuft, rng.Range(0, 1000), y, rng.Range(18, 28) * depth(y), Colour.Shade(grass, -0.2f));
        }
        ThemeHelpers.Foreground(s, rng, grass);
        for (var i = rng.Int(1, 3); i > 0; i--)
            s.Add(Layer.Front, CritterProps.Butterfly, rng.Range(100, 900), rng.Range(top, 650), rng.Range(28, 38), Palette.Pick(rng, Palette.Blooms), Palette.Pick(rng, Palette.Bright));
        return s.Build();
    }
}
