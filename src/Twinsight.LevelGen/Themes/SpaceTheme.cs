/*
 * Builds a random space scene above a moon surface as a list of props. The drawn groundY splits
 * the picture into two areas, sky and floor, and each scattered item belongs to one of them. A big
 * planet is added and its place reserved before smaller planets, craft and sparkles share the sky.
 * Items on the floor are scaled by a depth function, while those in the sky keep the size they
 * draw, since their height says nothing about distance.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>Deep space above a cratered moon: planets, rockets, saucers, astronauts and a little alien.</summary>
internal sealed class SpaceTheme : Theme
{
    /// <summary>
    /// Kept as pairs so that a top colour is only used with its own bottom colour; Compose turns
    /// both into colours when needed.
    /// </summary>
    private static readonly (uint Top, uint Bottom)[] Skies = { (0x0B0B2E, 0x3A1F6B), (0x071A3A, 0x5A2A7A), (0x140A30, 0x1F4A7A), (0x0A0F24, 0x6A2F6A) };

    public override string Name => "space";

    public override IReadOnlyList<Prop> Compose(Rng rng, float zoom)
    {
        var (topColour, bottomColour) = rng.Pick(Skies);
        // There is no Daylight here, so the haze is mixed from the two sky colours. Things faded
        // by it blend into this scene's own sky.
        var s = new SceneBuilder(rng, Colour.Mix(Colour.Hex(topColour), Colour.Hex(bottomColour), 0.6f), zoom);
        s.Backdrop(Layer.Sky, SpaceProps.Void, Colour.Hex(topColour), Colour.Hex(bottomColour));
        var groundY = rng.Range(520, 580);
        // Ends 30 above the ground line, while the floor starts 24 below it. The 54 between them
        // keeps flying and standing things apart.
        var sky = new SKRect(30, 40, 970, groundY - 30);

        var big = rng.Pick(new[] { Colour.Hex(0xFF8A5C), Colour.Hex(0x6A8CFF), Colour.Hex(0x4FD6C0), Colour.Hex(0xB56CFF) });
        // The planet stands near one side, at 90 to 200 or 800 to 910, which leaves the middle of
        // the sky for the scattered items.
        var bx = rng.Chance(0.5f) ? rng.Range(90, 200) : rng.Range(800, 910);
        s.Add(Layer.Far, SpaceProps.Planet, bx, rng.Range(250, 330), rng.Range(220, 280), big, Colour.Shade(big, 0.4f), haze: 0.1f, variant: rng.Int(0, 3));
        // Must come before the sky's Scatter calls, which would otherwise fill this place. For bx
        // 150 it keeps x from 20 to 280 free, and y from 40, the top of the sky area, to 360.
        s.Reserve(new SKRect(bx - 130, 40, bx + 130, 360));
        ThemeHelpers.Scatter(s, rng.Int(3, 5), sky, 110, 100, (x, y) =>
        {
            var colour = Palette.Pick(rng, Palette.Bright);
            s.Add(Layer.Middle, SpaceProps.Planet, x, y, rng.Range(60, 120), colour, Palette.Pick(rng, Palette.Pastel));
        });
        // The sky items ask for spots from the same area in turn, so what is placed early leaves
        // less room for what follows. Moving one of these calls changes both the crowding and the
        // random draws after it.
        ThemeHelpers.Scatter(s, rng.Int(1, 3), sky, 70, 130, (x, y) =>
            s.Add(Layer.Front, SpaceProps.Rocket, x, y, rng.Range(80, 110), Palette.Pick(rng, new[] { SKColors.White, Colour.Hex(0xFFE0E0), Colour.Hex(0xE0F0FF) }), Palette.Pick(rng, Palette.Bright), tilt: rng.Range(-35, 35)));
        ThemeHelpers.Scatter(s, rng.Int(0, 2), sky, 150, 80, (x, y) =>
            s.Add(Layer.Front, SpaceProps.Satellite, x, y, rng.Range(60, 80), Colour.Hex(0xE8C060), tilt: rng.Range(-20, 20)));
        ThemeHelpers.Scatter(s, rng.Int(1, 2), sky, 150, 90, (x, y) =>
            s.Add(Layer.Front, SpaceProps.Saucer, x, y, rng.Range(70, 90), Palette.Pick(rng, new[] { Colour.Hex(0xA8B0C8), Colour.Hex(0xFF8AC0), Colour.Hex(0x8AE0A0) }), Colour.Hex(0xFFE14F)));
        ThemeHelpers.Scatter(s, rng.Int(1, 2), sky, 100, 110, (x, y) =>
            s.Add(Layer.Front, SpaceProps.Astronaut, x, y, rng.Range(80, 100), Palette.Pick(rng, Palette.Bright), tilt: rng.Range(-25, 25)));
        ThemeHelpers.Scatter(s, rng.Int(2, 5), sky, 60, 60, (x, y) =>
            s.Add(Layer.Middle, SpaceProps.Asteroid, x, y, rng.Range(36, 60), Palette.Pick(rng, new[] { Colour.Hex(0x9A8A7A), Colour.Hex(0x8A8FA0), Colour.Hex(0xA88A6A) })));
        // The tilt range is uneven, -30 to 10, so comets lean mostly one way, whereas the rockets,
        // satellites and astronauts tilt equally to both sides.
        ThemeHelpers.Scatter(s, rng.Int(0, 2), sky, 130, 60, (x, y) =>
            s.Add(Layer.Middle, SpaceProps.Comet, x, y, rng.Range(60, 80), Colour.Hex(0xAEE8FF), tilt: rng.Range(-30, 10)));
        ThemeHelpers.Scatter(s, rng.Int(3, 6), sky, 40, 40, (x, y) =>
            s.Add(Layer.Middle, SpaceProps.Sparkle, x, y, rng.Range(26, 40), Palette.Pick(rng, new[] { Colour.Hex(0xFFE14F), Colour.Hex(0xFFFFFF), Colour.Hex(0xFFB0E0) })));

        // One grey for the whole surface: the craters reuse it as it is and the stones take it
        // slightly darker, so both look like part of the ground.
        var grey = rng.Pick(new[] { Colour.Hex(0xB8B4C8), Colour.Hex(0xC8B8A8), Colour.Hex(0xA8B8C8) });
        s.Backdrop(Layer.Far, SpaceProps.MoonGround, grey, Colour.Shade(grey, -0.3f), y: groundY);
        var top = groundY + 24;
        var depth = ThemeHelpers.Depth(top, 0.8f, 1.2f);
        // With groundY at 520 to 580, the floor starts between 544 and 604 and ends 6 above the
        // bottom edge. It is a shallow strip, so a lower ground line leaves less room for
        // everything scattered on it.
        var floor = new SKRect(30, top, 970, SceneRenderer.Height - 6);
        // Craters ask first because they are wide but flat, 150 by 30; the rover, flags, aliens
        // and stones are then fitted in after them.
        ThemeHelpers.Scatter(s, rng.Int(2, 4), floor, 150, 30, (x, y) =>
            s.Add(Layer.Ground, SpaceProps.Crater, x, y, rng.Range(50, 70) * depth(y), grey));
        ThemeHelpers.Scatter(s, rng.Int(1, 2), floor, 150, 90, (x, y) =>
            s.Add(Layer.Ground, SpaceProps.Rover, x, y, rng.Range(70, 90) * depth(y), Palette.Pick(rng, new[] { Colour.Hex(0xFFB13D), Colour.Hex(0xE8ECF4), Colour.Hex(0x6A8CFF) })));
        ThemeHelpers.Scatter(s, rng.Int(1, 2), floor, 60, 110, (x, y) =>
            s.Add(Layer.Ground, SpaceProps.Flag, x, y, rng.Range(90, 110) * depth(y), Palette.Pick(rng, Palette.Bright)));
        ThemeHelpers.Scatter(s, rng.Int(1, 3), floor, 60, 100, (x, y) =>
            s.Add(Layer.Ground, SpaceProps.Alien, x, y, rng.Range(60, 80) * depth(y), Palette.Pick(rng, new[] { Colour.Hex(0x7CE06B), Colour.Hex(0xB58CFF), Colour.Hex(0x5EE0E0) })));
        ThemeHelpers.Scatter(s, rng.Int(2, 4), floor, 60, 40, (x, y) =>
            s.Add(Layer.Ground, LandProps.Stone, x, y, rng.Range(30, 50) * depth(y), Colour.Shade(grey, -0.1f)));
        return s.Build();
    }
}
