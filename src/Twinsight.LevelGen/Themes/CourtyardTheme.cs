/*
 * Composes a walled yard at dusk around a few shared measures: wallBase and wallTop place sky,
 * towers, wall and paving, while gateX steers the hall and the wall hangings away from the gate.
 * The hall is settled before the wall is decorated, and the feast table claims its room before the
 * yard is scattered. The first torch hung is remembered and becomes the centre of the closing
 * light layer. The choices draw from one rng in call order, so a changed draw alters what follows.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>
/// A castle courtyard at dusk on harvest night: towers against a rose and indigo sky, banners, shields and torches
/// on the curtain wall, a feast laid on a long table, and the yard's well, target, armour, brazier and sheaves.
/// </summary>
internal sealed class CourtyardTheme : Theme
{
    /// <summary>Dusk: indigo overhead with the first stars, rose at the horizon; far things melt into lilac.</summary>
    private static readonly Daylight Dusk = new("dusk", Colour.Hex(0x2A2C6A), Colour.Hex(0xF29C78), Colour.Hex(0x9A86B0), Colour.Hex(0xF4EED0), true);
    private static readonly Daylight Twilight = new("twilight", Colour.Hex(0x3A3478), Colour.Hex(0xFFB27A), Colour.Hex(0xA890B0), Colour.Hex(0xF4EED0), true);

    private static readonly SKColor[] Stone = { Colour.Hex(0xC8B49C), Colour.Hex(0xBCA898), Colour.Hex(0xD0BCA0) };
    private static readonly SKColor[] Roofs = { Colour.Hex(0x4A5AA8), Colour.Hex(0xB2463F), Colour.Hex(0x3E7A6A) };
    private static readonly SKColor[] Heraldry = { Colour.Hex(0xC8302F), Colour.Hex(0x2E5AB8), Colour.Hex(0x2E8A4E), Colour.Hex(0x7A3AA8), Colour.Hex(0xE8A020) };
    private static readonly SKColor[] Charges = { Colour.Hex(0xFFC93C), Colour.Hex(0xF8F4EC) };
    private static readonly SKColor[] Cloths = { Colour.Hex(0xF4EEE0), Colour.Hex(0xE8D8B8) };
    private static readonly SKColor[] Pewter = { Colour.Hex(0xB8BECC), Colour.Hex(0xE0B050), Colour.Hex(0xA87A50) };
    private static readonly SKColor Oak = Colour.Hex(0x9C6B45);
    private static readonly SKColor[] Plaster = { Colour.Hex(0xF2E6CC), Colour.Hex(0xF0DCC0), Colour.Hex(0xE8E0D0) };

    public override string Name => "courtyard";

    public override IReadOnlyList<Prop> Compose(Rng rng, float zoom)
    {
        var day = rng.Chance(0.6f) ? Dusk : Twilight;
        var s = new SceneBuilder(rng, day.Haze, zoom);
        var wallBase = rng.Range(400, 430);
        var wallHeight = rng.Range(150, 180);
        // The top lies between 220 and 280, so the clouds' range of 50 to wallTop - 60 stays
        // valid.
        var wallTop = wallBase - wallHeight;
        var stone = Palette.Pick(rng, Stone);
        // Sky and towers reach 40 and 20 below the wall's top and are added before the wall, which
        // then covers their lower edges.
        s.Backdrop(Layer.Sky, SkyProps.Sky, day.Top, day.Horizon, y: wallTop + 40, variant: 1);
        s.Add(Layer.Sky, SkyProps.Moon, rng.Range(120, 880), rng.Range(60, 110), 90, day.Sun, editable: false);
        for (var i = rng.Int(1, 3); i > 0; i--)
            s.Add(Layer.Sky, SkyProps.Cloud, rng.Range(60, 940), rng.Range(50, wallTop - 60), rng.Range(34, 50), Colour.Hex(0xB8A0C8));
        s.Backdrop(Layer.Far, CastleProps.Towers, Colour.Shade(stone, -0.1f), Palette.Pick(rng, Roofs), y: wallTop + 20, size: rng.Range(130, 190), haze: 0.35f);

        var gateX = rng.Range(300, 700);
        s.Backdrop(Layer.Far, CastleProps.CurtainWall, stone, stone, x: gateX, y: wallBase, size: wallHeight);
        s.Backdrop(Layer.Far, CastleProps.Flagstones, Colour.Hex(0xA89890), Colour.Hex(0xC8B8A8), x: gateX, y: wallBase);

        // Now and then a timber hall stands against the wall, on the side away from the gate.
        var hall = (Left: 2000f, Right: 2000f);
        // Without a hall both bounds stay at 2000, beyond the right end of the wall, so the test
        // against hall.Left holds for each slot and nothing is held back.
        if (rng.Chance(0.5f))
        {
            var w = rng.Range(240, 300);
            // The hall's outer side is flush with the picture's edge or up to 30 beyond it. A gate
            // at 620, a width of 260 and a shift of 10 give hx = 120, and with 20 of margin the
            // blocked span is -30 to 270.
            var hx = gateX < 500 ? SceneRenderer.Width - w / 2 + rng.Range(0, 30) : w / 2 - rng.Range(0, 30);
            s.Add(Layer.Middle, CastleProps.Hall, hx, wallBase + 8, 100, Palette.Pick(rng, Plaster), Palette.Pick(rng, Roofs), wide: w);
            hall = (hx - w / 2 - 20, hx + w / 2 + 20);
        }

        // On the wall: banners hung from the battlements and shields, with a torch in every other gap; none across the gate or the hall.
        bool ClearOfGate(float x, float half) => Math.Abs(x - gateX) > 75 + 16 + half && (x + half < hall.Left || x - half > hall.Right);
        // One coat of arms for the scene: about seven banners in ten carry it, the others and the
        // shields pick their own colour.
        var heraldry = Palette.Pick(rng, Heraldry);
        var step = rng.Range(150, 190);
        var firstTorch = -1f;
        var index = 0;
        // The index counts bare slots too, so torches keep to every second gap even where the gate
        // or the hall blocks a hanging.
        for (var x = rng.Range(60, 100); x < 960; x += step, index++)
        {
            // A hanging must be more than 75 + 16 + 40 = 131 from the gate and wholly to one side
            // of the hall. With the gate at 620 and the hall ending at 270, x = 300 fails, since
            // 300 - 40 = 260, while x = 320 passes.
            if (ClearOfGate(x, 40))
            {
                if (rng.Chance(0.6f))
                    s.Add(Layer.Middle, CastleProps.Banner, x, wallTop + 12, rng.Range(80, 92), rng.Chance(0.7f) ? heraldry : Palette.Pick(rng, Heraldry), Palette.Pick(rng, Charges));
                else
                    s.Add(Layer.Middle, CastleProps.Shield, x, wallTop + rng.Range(60, 80), rng.Range(70, 84), Palette.Pick(rng, Heraldry), Palette.Pick(rng, Charges));
            }
            var torchX = x + step / 2;
            if (index % 2 == 0 && torchX < 960 && ClearOfGate(torchX, 30))
            {
                s.Add(Layer.Middle, CastleProps.Torch, torchX, wallBase - rng.Range(24, 36), rng.Range(74, 84), Colour.Hex(0x5A5E70));
                // Keeps only the first torch. A negative value can stand for none yet, because
                // torchX is at least 60 + 75 = 135.
                if (firstTorch < 0) firstTorch = torchX;
            }
        }
        // The light layer at the end needs a centre even when no torch found room.
        if (firstTorch < 0) firstTorch = gateX;

        var yard = new SKRect(30, wallBase + 40, 970, SceneRenderer.Height - 8);
        var depth = ThemeHelpers.Depth(wallBase, 0.8f, 1.2f);
        if (rng.Chance(0.6f))
        {
            // The feast: a long table with its dishes on top, each of them a possible difference.
            var tableY = wallBase + rng.Range(150, 190);
            var w = rng.Range(380, 480);
            // Keeps the table between 140 and 860 whatever its width: at 480 wide, the centre
            // falls between 380 and 620.
            var cx = rng.Range(140 + w / 2, 860 - w / 2);
            s.Add(Layer.Ground, CastleProps.FeastTable, cx, tableY, 100, Palette.Pick(rng, Cloths), Palette.Pick(rng, Heraldry), wide: w);
            // Claims the table and the space for its dishes before the yard is scattered, so that
            // yard props are not placed in the middle of the feast.
            s.Reserve(new SKRect(cx - w / 2, tableY - 150, cx + w / 2, tableY + 8));
            var top = tableY - 58;
            // Dishes start 40 to 60 in from the left end and stop 40 short of the right: a table
            // 400 wide, centred at 500, takes positions from 340 to just under 660.
            var dx = cx - w / 2 + 40 + rng.Range(0, 20);
            while (dx < cx + w / 2 - 40)
            {
                // Tankard is listed twice so that it comes up twice as often as the others.
                var kind = rng.Pick(new[] { CastleProps.Pie, CastleProps.Tankard, CastleProps.Roast, CastleProps.Candles, OrchardProps.Bushel, MarketProps.Cheese, CastleProps.Tankard });
                var size = kind == CastleProps.Candles ? rng.Range(76, 86) : kind == CastleProps.Tankard ? rng.Range(60, 68) : rng.Range(70, 80);
                // Tankards and candles match none of these tests and take a pewter shade, as would
                // a kind added to the list without a colour here.
                var colour = kind == CastleProps.Pie ? Colour.Hex(0xE0A050)
                    : kind == CastleProps.Roast ? Colour.Hex(0xE8E4F0)
                    : kind == OrchardProps.Bushel ? Colour.Hex(0xC8D24A)
                    : kind == MarketProps.Cheese ? Colour.Hex(0xFFD050) : Palette.Pick(rng, Pewter);
                // A dish sits 58 above the table's foot and would sort behind the table by its own
                // y; sortY puts it just in front instead.
                s.Add(Layer.Ground, kind, dx, top, size, colour, Palette.Pick(rng, Palette.Bright), sortY: tableY + 0.5f);
                // Larger dishes take more room. The step is at least 60 * 1.05 + 6 = 69, so the
                // loop is sure to end.
                dx += size * 1.05f + rng.Range(6, 20);
            }
        }
        if (rng.Chance(0.6f))
            ThemeHelpers.Scatter(s, 1, yard, 150, 150, (x, y) => s.Add(Layer.Ground, CastleProps.Well, x, y, rng.Range(90, 104) * depth(y), stone, Palette.Pick(rng, Roofs)));
        // Armour has its own strip, 30 to 110 below the wall's base, which keeps it near the wall
        // instead of all over the yard.
        ThemeHelpers.Scatter(s, rng.Int(1, 3), new SKRect(30, wallBase + 30, 970, wallBase + 110), 90, 160, (x, y) =>
            s.Add(Layer.Ground, CastleProps.Armour, x, y, rng.Range(96, 108) * depth(y), Palette.Pick(rng, Heraldry)));
        ThemeHelpers.Scatter(s, rng.Int(0, 2), yard, 130, 130, (x, y) => s.Add(Layer.Ground, CastleProps.Target, x, y, rng.Range(80, 92) * depth(y), Colour.Hex(0xD8402F)));
        ThemeHelpers.Scatter(s, rng.Int(0, 2), yard, 130, 150, (x, y) => s.Add(Layer.Ground, CastleProps.WeaponRack, x, y, rng.Range(84, 96) * depth(y), Oak));
        ThemeHelpers.Scatter(s, rng.Int(1, 2), yard, 100, 150, (x, y) => s.Add(Layer.Ground, CastleProps.Brazier, x, y, rng.Range(84, 96) * depth(y), Colour.Hex(0x4A4A58)));
        ThemeHelpers.Scatter(s, rng.Int(0, 2), yard, 120, 90, (x, y) => s.Add(Layer.Ground, CastleProps.Anvil, x, y, rng.Range(66, 76) * depth(y), Colour.Hex(0x9C6B45)));
        ThemeHelpers.Scatter(s, rng.Int(2, 4), yard, 100, 120, (x, y) => s.Add(Layer.Ground, CastleProps.Sheaf, x, y, rng.Range(74, 86) * depth(y), Colour.Hex(0xE8C060)));
        ThemeHelpers.Scatter(s, rng.Int(0, 2), yard, 130, 100, (x, y) => s.Add(Layer.Ground, CastleProps.Hound, x, y, rng.Range(70, 80) * depth(y), Palette.Pick(rng, new[] { Colour.Hex(0xC8904A), Colour.Hex(0x8A8A98), Colour.Hex(0xE8D8C0) })));
        ThemeHelpers.Scatter(s, rng.Int(2, 4), yard, 80, 80, (x, y) => s.Add(Layer.Ground, FarmProps.Hen, x, y, rng.Range(46, 56) * depth(y), Palette.Pick(rng, new[] { Colour.Hex(0xFFFFFF), Colour.Hex(0xC8703A) })));
        ThemeHelpers.Scatter(s, rng.Int(1, 3), yard, 80, 100, (x, y) => s.Add(Layer.Ground, HarbourProps.Barrel, x, y, rng.Range(62, 72) * depth(y), Colour.Hex(0xA8683A)));
        ThemeHelpers.Scatter(s, rng.Int(1, 3), yard, 120, 90, (x, y) =>
            s.Add(Layer.Ground, OrchardProps.AppleCrate, x, y, rng.Range(64, 74) * depth(y), Palette.Pick(rng, new[] { Colour.Hex(0xE23A32), Colour.Hex(0x9CCB45) }), Oak));
        ThemeHelpers.Scatter(s, rng.Int(1, 4), yard, 70, 60, (x, y) => s.Add(Layer.Ground, FarmProps.Pumpkin, x, y, rng.Range(46, 56) * depth(y), Colour.Hex(0xF28A2A)));
        ThemeHelpers.Scatter(s, rng.Int(0, 2), yard, 90, 80, (x, y) => s.Add(Layer.Ground, HarbourProps.Crate, x, y, rng.Range(56, 66) * depth(y), Colour.Hex(0xB88A56)));
        ThemeHelpers.Scatter(s, rng.Int(0, 2), yard, 80, 70, (x, y) => s.Add(Layer.Ground, CritterProps.Cat, x, y, rng.Range(54, 62) * depth(y), Palette.Pick(rng, Palette.Furs)));
        // Comes after the wall loop because it needs firstTorch, and its size of two steps, 300 to
        // 380, grows with the spacing of the hangings.
        s.Backdrop(Layer.Light, CastleProps.Dusk, Colour.Hex(0xFFB060), day.Top, x: firstTorch, y: wallBase - 60, size: 2 * step);
        return s.Build();
    }
}
