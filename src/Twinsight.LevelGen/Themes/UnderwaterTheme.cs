/*
 * Composes one reef scene as a list of props, working from the backdrop forward. A single random
 * bed height anchors the scene: rock, sand, the floor area and the lower limit of the swimmers are
 * all offsets from it. Backdrops and distant growth are added directly, while floor objects and
 * swimmers go through ThemeHelpers.Scatter, which calls back only for spots that TryPlace finds.
 * Choices draw on one rng in statement order, so adding, removing or moving a draw shifts the ones
 * after it.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>A sunny reef: shafts of light, corals and weed on the sand, fish, turtles and jellyfish.</summary>
internal sealed class UnderwaterTheme : Theme
{
    /// <summary>
    /// Each pair is deconstructed by position in Compose, so the deep colour must stay first.
    /// </summary>
    private static readonly (uint Deep, uint Surface)[] Waters = { (0x0E4C8A, 0x7FE0F0), (0x0B5E7A, 0x9AF0DA), (0x1F3F8F, 0x8FD0FF), (0x125A6E, 0xB0F0E0) };

    public override string Name => "underwater";

    public override IReadOnlyList<Prop> Compose(Rng rng, float zoom)
    {
        var (deep, surface) = rng.Pick(Waters);
        // This blend also tints the rock and sand below, which ties them to whichever pair was
        // picked.
        var water = Colour.Mix(Colour.Hex(deep), Colour.Hex(surface), 0.45f);
        var s = new SceneBuilder(rng, water, zoom);
        // With a bed of 500, the rock gets y 460, the sand ridge 510, the floor area starts at
        // 520, the ground gets 524 and the swimmers' area ends at 560.
        var bed = rng.Range(480, 530);
        s.Backdrop(Layer.Sky, ReefProps.Depths, Colour.Hex(deep), Colour.Hex(surface));
        var farRock = Colour.Mix(Colour.Hex(0x3A6E8A), water, 0.3f);
        s.Backdrop(Layer.Far, LandProps.Hills, farRock, Colour.Shade(farRock, -0.1f), y: bed - 40, size: rng.Range(60, 110), haze: 0.55f);
        // The count is drawn once, in the initialiser; counting down avoids drawing a new limit on
        // each pass.
        for (var i = rng.Int(5, 9); i > 0; i--)
            s.Add(Layer.Far, rng.Chance(0.5f) ? ReefProps.Weed : ReefProps.Coral, rng.Range(0, 1000), bed - rng.Range(10, 40), rng.Range(40, 70),
                Palette.Pick(rng, Palette.Bright), haze: 0.55f);
        var sand = Colour.Hex(0xEBD59A);
        s.Backdrop(Layer.Far, LandProps.Hills, Colour.Mix(sand, water, 0.25f), Colour.Shade(sand, -0.1f), y: bed + 10, size: 24, haze: 0.1f);
        s.Backdrop(Layer.Far, LandProps.Ground, Colour.Mix(sand, water, 0.15f), Colour.Shade(sand, -0.05f), y: bed + 24, variant: 1);

        var top = bed + 20;
        // Scale runs from 0.75 at the floor's top edge to 1.25 at the picture's bottom, so an
        // object halfway down is drawn at 1.0.
        var depth = ThemeHelpers.Depth(top, 0.75f, 1.25f);
        var floor = new SKRect(20, top, 980, SceneRenderer.Height - 6);
        // The drawn count is an upper limit, since a failed placement is skipped without a retry.
        // Sizes come out between 80 × 0.75 = 60 and 120 × 1.25 = 150, while the footprint stays 90
        // by 110.
        ThemeHelpers.Scatter(s, rng.Int(4, 7), floor, 90, 110, (x, y) =>
            s.Add(Layer.Ground, ReefProps.Coral, x, y, rng.Range(80, 120) * depth(y), Palette.Pick(rng, new[] { Colour.Hex(0xFF6F91), Colour.Hex(0xFF9F43), Colour.Hex(0xB56CFF), Colour.Hex(0xFFD23F), Colour.Hex(0x4FD6C0) })));
        // Weed passes an overlap of 0.3 in place of the default 0.15.
        ThemeHelpers.Scatter(s, rng.Int(5, 9), floor, 40, 120, (x, y) =>
            s.Add(Layer.Ground, ReefProps.Weed, x, y, rng.Range(90, 140) * depth(y), Palette.Pick(rng, new[] { Colour.Hex(0x3FB05A), Colour.Hex(0x6CC64F), Colour.Hex(0x2E9C7A) })), 0.3f);
        ThemeHelpers.Scatter(s, rng.Int(2, 4), floor, 70, 50, (x, y) =>
            s.Add(Layer.Ground, LandProps.Stone, x, y, rng.Range(40, 60) * depth(y), Palette.Pick(rng, Palette.Stone)));
        ThemeHelpers.Scatter(s, rng.Int(2, 5), floor, 40, 30, (x, y) =>
            s.Add(Layer.Ground, SeaProps.Shell, x, y, rng.Range(26, 36) * depth(y), Palette.Pick(rng, Palette.Pastel)));
        ThemeHelpers.Scatter(s, rng.Int(2, 4), floor, 44, 40, (x, y) =>
            s.Add(Layer.Ground, SeaProps.Starfish, x, y, rng.Range(32, 44) * depth(y), Palette.Pick(rng, new[] { Colour.Hex(0xFF7A4D), Colour.Hex(0xFF5A8A), Colour.Hex(0xFFB13D) })));
        // A draw of 0 runs no placement at all, so some scenes have no chest.
        ThemeHelpers.Scatter(s, rng.Int(0, 2), floor, 90, 70, (x, y) =>
            s.Add(Layer.Ground, ReefProps.Chest, x, y, rng.Range(60, 76) * depth(y), Colour.Hex(0x9C6B4E)));
        ThemeHelpers.Scatter(s, rng.Int(0, 2), floor, 70, 90, (x, y) =>
            s.Add(Layer.Ground, ReefProps.Anchor, x, y, rng.Range(70, 90) * depth(y), Colour.Hex(0x7C8494)));
        ThemeHelpers.Scatter(s, rng.Int(1, 3), floor, 70, 50, (x, y) =>
            s.Add(Layer.Ground, SeaProps.Crab, x, y, rng.Range(40, 52) * depth(y), Colour.Hex(0xF0503C)));
        ThemeHelpers.Scatter(s, rng.Int(0, 2), floor, 80, 80, (x, y) =>
            s.Add(Layer.Ground, ReefProps.Octopus, x, y, rng.Range(60, 80) * depth(y), Palette.Pick(rng, new[] { Colour.Hex(0xB56CFF), Colour.Hex(0xFF7A8A) })));

        // Reaches 40 units below the floor's top edge, so swimmers can appear in front of the
        // farthest floor objects. Their sizes skip the depth factor, as height here says nothing
        // about distance.
        var open = new SKRect(30, 60, 970, bed + 60);
        // The two colours are picked independently and may coincide.
        ThemeHelpers.Scatter(s, rng.Int(6, 10), open, 90, 60, (x, y) =>
            s.Add(Layer.Front, ReefProps.Fish, x, y, rng.Range(40, 70), Palette.Pick(rng, Palette.Bright), Palette.Pick(rng, Palette.Bright)));
        ThemeHelpers.Scatter(s, rng.Int(0, 2), open, 150, 80, (x, y) =>
            s.Add(Layer.Front, ReefProps.Turtle, x, y, rng.Range(70, 90), Colour.Hex(0x5FA85A)));
        ThemeHelpers.Scatter(s, rng.Int(1, 3), open, 60, 80, (x, y) =>
            s.Add(Layer.Front, ReefProps.Jelly, x, y, rng.Range(60, 80), Palette.Pick(rng, new[] { Colour.Hex(0xFF9EDB), Colour.Hex(0xC8A8FF), Colour.Hex(0xFFC2A0) })));
        ThemeHelpers.Scatter(s, rng.Int(3, 6), open, 30, 100, (x, y) =>
            s.Add(Layer.Front, ReefProps.Bubbles, x, y, rng.Range(60, 90), SKColors.White));
        return s.Build();
    }
}
