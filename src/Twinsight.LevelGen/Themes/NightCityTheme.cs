/*
 * Builds a random city street at night or dusk as a list of props. Two lines, pavement and kerb,
 * fix the layout: buildings stand on the first, lamps near the second, and cars go below it.
 * Compose lays out the row of buildings first and records each one in fronts, then walks that list
 * to hang awnings, signs, flower boxes and cats on them. Lamps are added and reserved before
 * street furniture is scattered between the two lines.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>A city street after dark: glowing windows and signs, lamps, parked cars, a moon over the towers.</summary>
internal sealed class NightCityTheme : Theme
{
    /// <summary>
    /// The literals fit in an int, so the array holds ints and each value needs the cast to uint
    /// before Colour.Hex.
    /// </summary>
    private static readonly SKColor[] Fronts = new[] { 0xB2564A, 0x4E7F8C, 0xC99A45, 0x7A5C9C, 0x5C7A52, 0xA8665E, 0x3F6C9E }.Select(c => Colour.Hex((uint)c)).ToArray();

    public override string Name => "city at night";

    public override IReadOnlyList<Prop> Compose(Rng rng, float zoom)
    {
        // The with expression binds tighter than the conditional, so the new colours apply to the
        // sunset only, and Night is used as it stands. With makes a copy, which leaves the shared
        // Sunset value unchanged.
        var day = rng.Chance(0.75f) ? Daylight.Night : Daylight.Sunset with { Top = Colour.Hex(0x2B2A6B), Horizon = Colour.Hex(0xE0708A) };
        var s = new SceneBuilder(rng, day.Haze, zoom);
        var pavement = rng.Range(430, 470);
        var kerb = pavement + rng.Range(80, 100);
        ThemeHelpers.Sky(s, rng, day, pavement - 80, rng.Int(1, 3), 0);
        s.Backdrop(Layer.Far, CityProps.Skyline, Colour.Hex(0x2C2F5E), Colour.Hex(0xFFD76A), y: pavement - 60, size: rng.Range(200, 280), haze: 0.25f);
        s.Backdrop(Layer.Far, CityProps.Street, Colour.Hex(0x3A3C52), Colour.Hex(0x8C8CA8), y: pavement, size: kerb - pavement);

        // Starting at or left of the picture's edge lets the first building be cut off by it, so
        // the row does not seem to begin there.
        var x = rng.Range(-60, 0);
        var fronts = new List<(float L, float R, float Top)>();
        while (x < SceneRenderer.Width)
        {
            var w = rng.Range(150, 240);
            var h = rng.Range(230, 340);
            var gapped = rng.Chance(0.2f);
            if (!gapped)
            {
                // Dividing by the size and multiplying by 100 expresses the width relative to the
                // size. For w 200 and h 275 the size is 250 and wide is 80, and 80 percent of 250
                // gives back the 200 that x advances by.
                s.Add(Layer.Middle, CityProps.Building, x + w / 2, pavement + 2, h / 1.1f, Palette.Pick(rng, Fronts), Colour.Hex(0xFFD76A), wide: w / (h / 1.1f) * 100);
                fronts.Add((x, x + w, pavement - h));
            }
            // A gapped plot still uses up its width plus 20 to 60 more, leaving an opening of at
            // least 170 with no entry in fronts. Since w is at least 150, x grows on each pass and
            // the loop ends.
            x += w + (gapped ? rng.Range(20, 60) : rng.Range(0, 6));
        }

        foreach (var (l, r, topY) in fronts)
        {
            var cx = (l + r) / 2;
            // One roll is shared by both tests so that a building gets an awning (40 percent), a
            // neon sign (35 percent) or neither (25 percent), but not both. Awnings are measured
            // up from the pavement and signs down from the roof; with h at least 230, a sign stays
            // 60 or more above the pavement.
            var roll = rng.Float();
            if (roll < 0.4f)
                s.Add(Layer.Ground, CityProps.Awning, cx + rng.Range(-20, 20), pavement - rng.Range(40, 50), rng.Range(60, 80), Palette.Pick(rng, Palette.Bright), SKColors.White);
            else if (roll < 0.75f)
                s.Add(Layer.Ground, CityProps.Neon, cx + rng.Range(-30, 30), topY + rng.Range(110, 170), rng.Range(70, 100), Palette.Pick(rng, new[] { Colour.Hex(0xFF4F9A), Colour.Hex(0x3EE0FF), Colour.Hex(0xFFE14F), Colour.Hex(0x7CFF6B) }));
            if (rng.Chance(0.6f))
                s.Add(Layer.Ground, CityProps.FlowerBox, cx + rng.Range(-40, 40), topY + rng.Range(60, 100), rng.Range(44, 60), Colour.Hex(0x9C6B4E), Palette.Pick(rng, Palette.Blooms));
            // The cat keeps 20 in from either side of the roof. Buildings are at least 150 wide,
            // so the range runs from 20 to at least 130 and cannot turn upside down.
            if (rng.Chance(0.3f))
                s.Add(Layer.Ground, CritterProps.Cat, l + rng.Range(20, r - l - 20), topY - 4, rng.Range(36, 48), Palette.Pick(rng, new[] { Colour.Hex(0x3A3A48), Colour.Hex(0xE89A4C), Colour.Hex(0xF2EEE8) }));
        }

        var walk = new SKRect(20, pavement + 18, 980, kerb - 4);
        var depth = ThemeHelpers.Depth(pavement, 0.9f, 1.3f);
        var lampX = rng.Range(40, 160);
        while (lampX < 980)
        {
            var y = kerb - rng.Range(6, 14);
            s.Add(Layer.Ground, CityProps.Lamp, lampX, y, rng.Range(140, 170), Colour.Hex(0xFFD76A));
            // Reserving the lamp's strip, 40 wide and 150 high, has to happen before the Scatter
            // calls below, or benches and trees could already stand in it.
            s.Reserve(new SKRect(lampX - 20, y - 150, lampX + 20, y));
            lampX += rng.Range(260, 380);
        }
        ThemeHelpers.Scatter(s, rng.Int(1, 3), walk, 110, 50, (px, py) =>
            s.Add(Layer.Ground, CityProps.Bench, px, py, rng.Range(46, 56) * depth(py), Palette.Pick(rng, new[] { Colour.Hex(0xC98A4E), Colour.Hex(0x4E9C7A), Colour.Hex(0xB2564A) })));
        ThemeHelpers.Scatter(s, rng.Int(1, 3), walk, 40, 50, (px, py) =>
            s.Add(Layer.Ground, CityProps.Hydrant, px, py, rng.Range(40, 50) * depth(py), Palette.Pick(rng, new[] { Colour.Hex(0xE8402F), Colour.Hex(0xFFC93C) })));
        ThemeHelpers.Scatter(s, rng.Int(1, 3), walk, 50, 60, (px, py) =>
            s.Add(Layer.Ground, CityProps.Bin, px, py, rng.Range(44, 54) * depth(py), Palette.Pick(rng, new[] { Colour.Hex(0x4E9C7A), Colour.Hex(0x5B7BD9), Colour.Hex(0x8C8CA8) })));
        ThemeHelpers.Scatter(s, rng.Int(1, 3), walk, 80, 130, (px, py) =>
            s.Add(Layer.Ground, PlantProps.RoundTree, px, py, rng.Range(110, 140), Palette.Pick(rng, Palette.Leaves), Colour.Hex(0xFFD76A)));
        if (rng.Chance(0.6f))
            ThemeHelpers.Scatter(s, 1, walk, 40, 110, (px, py) => s.Add(Layer.Ground, CityProps.TrafficLight, px, py, rng.Range(100, 120), Colour.Hex(0x3D4660)));
        ThemeHelpers.Scatter(s, rng.Int(0, 2), walk, 60, 50, (px, py) =>
            s.Add(Layer.Ground, CritterProps.Cat, px, py, rng.Range(40, 50), Palette.Pick(rng, Palette.Furs)));

        // The cars' area starts 60 below the kerb, clear of the area used for the walk, which ends
        // 4 above it.
        var road = new SKRect(40, kerb + 60, 960, SceneRenderer.Height - 12);
        ThemeHelpers.Scatter(s, rng.Int(2, 4), road, 170, 70, (px, py) =>
            s.Add(Layer.Ground, CityProps.Car, px, py, rng.Range(80, 96), Palette.Pick(rng, Palette.Bright)), 0.05f);
        return s.Build();
    }
}
