/*
 * Furnishes a random living room whose layout turns on one choice, the side of the window. The
 * bookcase goes opposite, the sofa between them, and the lamp, floating shelf and table are
 * positioned from those. Each large piece is added and then reserved in the SceneBuilder, so the
 * pictures and floor props scattered afterwards keep clear of it. Small things that rest on
 * furniture are placed by hand, and some get a sortY just past the piece beneath them. Widths are
 * passed as a percentage of a prop's size.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>A cosy living room: sofa and cushions, pictures on the wall, a bookcase, lamps and a sleepy cat.</summary>
internal sealed class LivingRoomTheme : Theme
{
    private static readonly SKColor[] Fabrics = { Colour.Hex(0x5B7BD9), Colour.Hex(0xE07A5F), Colour.Hex(0x4E9C7A), Colour.Hex(0xB56CFF), Colour.Hex(0xF2B134) };
    private static readonly SKColor[] Woods = { Colour.Hex(0xC98A4E), Colour.Hex(0x9C6B4E), Colour.Hex(0xE0B080) };

    public override string Name => "living room";

    public override IReadOnlyList<Prop> Compose(Rng rng, float zoom)
    {
        var wall = Palette.Pick(rng, Palette.Walls);
        var s = new SceneBuilder(rng, wall, zoom);
        var floor = rng.Range(450, 490);
        var wood = Palette.Pick(rng, Woods);
        s.Backdrop(Layer.Sky, HomeProps.Wall, wall, Colour.Shade(wall, -0.25f), y: floor, variant: rng.Int(0, 3));
        s.Backdrop(Layer.Sky, HomeProps.Floor, Colour.Hex(0xC8905A), Colour.Hex(0xA87040), y: floor);
        // A pale strip along the foot of the wall. Size 60 at 1700 percent is 1020 wide, so
        // centred on 500 it passes both edges by 10.
        s.Add(Layer.Far, HomeProps.Shelf, 500, floor - 6, 60, Colour.Shade(wall, 0.3f), wide: 1700);

        // The window on one side, the bookcase on the other, the sofa between.
        var windowLeft = rng.Chance(0.5f);
        var winX = windowLeft ? rng.Range(150, 230) : rng.Range(770, 850);
        var winW = rng.Range(190, 230);
        var winH = rng.Range(210, 240);
        var winBottom = floor - rng.Range(140, 170);
        s.Add(Layer.Sky, HomeProps.Window, winX, winBottom, winH / 1.1f, Palette.Pick(rng, Fabrics), Colour.Hex(0x8CCBFF), wide: winW / (winH / 1.1f) * 100, variant: 1);
        s.Reserve(new SKRect(winX - winW / 2 - 30, winBottom - winH, winX + winW / 2 + 30, winBottom + 10));
        var caseX = windowLeft ? rng.Range(820, 900) : rng.Range(100, 180);
        var caseW = rng.Range(150, 190);
        var caseH = rng.Range(260, 300);
        // The width becomes a percentage of the height: 170 wide and 280 high gives about 61.
        s.Add(Layer.Middle, RoomProps.Bookcase, caseX, floor + 10, caseH, wood, wide: caseW / caseH * 100);
        s.Reserve(new SKRect(caseX - caseW / 2, floor + 10 - caseH, caseX + caseW / 2, floor + 10));
        // One or two ornaments on top of the bookcase, whose upper edge is floor + 10 - caseH.
        // Keeping x within a third of the width stops them hanging over the sides.
        for (var k = rng.Int(1, 3); k > 0; k--)
            s.Add(Layer.Ground, rng.Chance(0.5f) ? RoomProps.Books : RoomProps.Vase, caseX + rng.Range(-caseW / 3, caseW / 3), floor + 10 - caseH, rng.Range(44, 56), Palette.Pick(rng, Palette.Bright), Palette.Pick(rng, Palette.Bright));

        var sofaW = rng.Range(360, 440);
        var sofaH = rng.Range(160, 180);
        var sofaX = windowLeft ? rng.Range(380, 560) : rng.Range(440, 620);
        var sofaY = floor + rng.Range(60, 80);
        var fabric = Palette.Pick(rng, Fabrics);
        s.Add(Layer.Ground, RoomProps.Sofa, sofaX, sofaY, sofaH, fabric, wide: sofaW / sofaH * 100);
        s.Reserve(new SKRect(sofaX - sofaW / 2, sofaY - sofaH * 1.05f, sofaX + sofaW / 2, sofaY));
        // The floor lamp stands beside the sofa and leans over it; nothing else goes where its shade is.
        var lampX = windowLeft ? sofaX + sofaW / 2 + rng.Range(40, 80) : sofaX - sofaW / 2 - rng.Range(40, 80);
        // Slightly higher than the foot of the sofa, which puts the lamp a little farther back.
        var lampY = sofaY - rng.Range(2, 10);
        var lampH = rng.Range(200, 230);
        s.Add(Layer.Ground, RoomProps.FloorLamp, lampX, lampY, lampH, Palette.Pick(rng, Fabrics), flip: windowLeft);
        s.Reserve(new SKRect(lampX - lampH * 0.55f, lampY - lampH * 1.1f, lampX + lampH * 0.55f, lampY));
        var cushions = rng.Int(2, 4);
        for (var i = 0; i < cushions; i++)
        {
            // Spreads the cushions evenly over the middle 60 percent of the sofa: three on a sofa
            // 400 wide at 500 land at 380, 500 and 620. Max keeps the divisor from being zero if
            // the count is ever allowed to be one.
            var cx = sofaX - sofaW * 0.3f + i * sofaW * 0.6f / Math.Max(1, cushions - 1);
            // A cushion rests above the sofa's foot, so its own y would sort it behind the sofa.
            // With sofaY 540 it is sorted as 540.5 instead, just in front.
            s.Add(Layer.Ground, RoomProps.Cushion, cx, sofaY - sofaH * 0.18f, rng.Range(62, 76), Palette.Pick(rng, Palette.Bright), Palette.Pick(rng, Palette.Pastel), sortY: sofaY + 0.5f);
        }
        // A floating shelf with small things on it, and a plant on the window sill.
        var shelfW = rng.Range(200, 260);
        // Keeps the near end of the shelf at least 40 from the window. At the extremes the limits
        // are 515 to 600 on the left and 400 to 485 on the right, so neither range turns round;
        // check this when changing the window or shelf sizes.
        var shelfX = windowLeft ? rng.Range(winX + winW / 2 + 40 + shelfW / 2, 600) : rng.Range(400, winX - winW / 2 - 40 - shelfW / 2);
        var shelfY = rng.Range(150, 200);
        s.Add(Layer.Sky, HomeProps.Shelf, shelfX, shelfY, 100, wood, wide: shelfW);
        s.Reserve(new SKRect(shelfX - shelfW / 2, shelfY - 80, shelfX + shelfW / 2, shelfY + 30));
        for (var x = shelfX - shelfW / 2 + 30 + rng.Range(0, 20); x < shelfX + shelfW / 2 - 25; x += rng.Range(60, 80))
        {
            var kind = rng.Pick(new[] { RoomProps.Books, RoomProps.Vase, HomeProps.Plant, KitchenProps.Cup, HomeProps.Clock });
            s.Add(Layer.Middle, kind, x, shelfY, kind == KitchenProps.Cup ? rng.Range(34, 40) : rng.Range(48, 60), Palette.Pick(rng, Palette.Bright), Palette.Pick(rng, Palette.Bright));
        }
        if (rng.Chance(0.7f))
            s.Add(Layer.Middle, HomeProps.Plant, winX + rng.Range(-winW / 3, winW / 3), winBottom, rng.Range(50, 60), Palette.Pick(rng, Palette.Bright));

        // Begins at 150 and ends 160 above the floor line. Window, bookcase, sofa, lamp and shelf
        // are reserved by now, and overlap 0 asks that frames and clock do not cover one another.
        var wallArea = new SKRect(40, 150, 960, floor - 160);
        ThemeHelpers.Scatter(s, rng.Int(3, 6), wallArea, 110, 110, (x, y) =>
            s.Add(Layer.Middle, HomeProps.Frame, x, y, rng.Range(80, 100), Palette.Pick(rng, Woods), Palette.Pick(rng, Palette.Bright)), overlap: 0);
        ThemeHelpers.Scatter(s, 1, wallArea, 90, 90, (x, y) => s.Add(Layer.Middle, HomeProps.Clock, x, y, rng.Range(64, 80), wood, Colour.Hex(0xFF5A5F)), overlap: 0);

        var rugY = rng.Range(floor + 130, floor + 170);
        // The rug is not reserved, so floor props may land on it, and it lies in the middle layer
        // under the furniture of the ground layer. Size 100 makes wide equal to its width.
        s.Add(Layer.Middle, RoomProps.Rug, sofaX + rng.Range(-40, 40), rugY, 100, Palette.Pick(rng, Fabrics), Colour.Hex(0xFFF1C9), wide: rng.Range(400, 520));
        var tableX = sofaX + rng.Range(-60, 60);
        var tableY = rugY + rng.Range(20, 40);
        var tableH = 60f;
        s.Add(Layer.Ground, RoomProps.Table, tableX, tableY, tableH, wood, wide: 420);
        // A strip one unit high at the table top, so that everything stands at nearly the same
        // level: with tableY 650 it runs from 592 to 593.
        var onTable = new SKRect(tableX - 90, tableY - tableH + 2, tableX + 90, tableY - tableH + 3);
        // Sorting by a random key shuffles the kinds, so none comes up twice. OrderBy computes
        // each key once, and the count for Take is drawn before the keys, as the query runs only
        // when the loop starts.
        foreach (var kind in new[] { KitchenProps.Cup, RoomProps.Vase, RoomProps.Books, KitchenProps.Fruit, RoomProps.Radio }.OrderBy(_ => rng.Float()).Take(rng.Int(2, 4)))
            if (s.TryPlace(onTable, 44, 40, out var at, 0.05f))
                s.Add(Layer.Ground, kind, at.X, at.Y, kind == RoomProps.Vase ? rng.Range(56, 66) : rng.Range(36, 46), Palette.Pick(rng, Palette.Bright), Palette.Pick(rng, Palette.Bright), sortY: tableY + 0.5f);
        // Must follow the loop above: this rectangle includes the strip on the table top and would
        // block it.
        s.Reserve(new SKRect(tableX - 110, tableY - tableH, tableX + 110, tableY));

        // Reaches up behind the sofa and table, and relies on their reservations to keep props off
        // them.
        var floorArea = new SKRect(30, floor + 40, 970, SceneRenderer.Height - 8);
        ThemeHelpers.Scatter(s, rng.Int(1, 3), floorArea, 90, 110, (x, y) => s.Add(Layer.Ground, HomeProps.Plant, x, y, rng.Range(100, 130), Palette.Pick(rng, Palette.Bright)));
        ThemeHelpers.Scatter(s, rng.Int(1, 2), floorArea, 90, 80, (x, y) => s.Add(Layer.Ground, CritterProps.Cat, x, y, rng.Range(70, 90), Palette.Pick(rng, Palette.Furs)));
        ThemeHelpers.Scatter(s, rng.Int(0, 2), floorArea, 80, 90, (x, y) => s.Add(Layer.Ground, RoomProps.Teddy, x, y, rng.Range(70, 90), Palette.Pick(rng, new[] { Colour.Hex(0xC98A4E), Colour.Hex(0xE8B07A), Colour.Hex(0xF2EEE8) })));
        ThemeHelpers.Scatter(s, rng.Int(0, 2), floorArea, 70, 70, (x, y) => s.Add(Layer.Ground, SeaProps.BeachBall, x, y, rng.Range(44, 56), Palette.Pick(rng, Palette.Bright), Palette.Pick(rng, Palette.Bright)));
        ThemeHelpers.Scatter(s, rng.Int(0, 2), floorArea, 70, 60, (x, y) => s.Add(Layer.Ground, RoomProps.Books, x, y, rng.Range(44, 54), Palette.Pick(rng, Palette.Bright), Palette.Pick(rng, Palette.Bright)));
        ThemeHelpers.Scatter(s, rng.Int(1, 2), floorArea, 70, 60, (x, y) => s.Add(Layer.Ground, RoomProps.Yarn, x, y, rng.Range(40, 52), Palette.Pick(rng, Palette.Bright)));
        // The armchair is optional, and its small overlap allowance of 0.05 keeps it nearly clear
        // of other things.
        ThemeHelpers.Scatter(s, rng.Int(0, 2), floorArea, 120, 110, (x, y) => s.Add(Layer.Ground, RoomProps.Armchair, x, y, rng.Range(110, 130), Palette.Pick(rng, Fabrics)), 0.05f);
        ThemeHelpers.Scatter(s, rng.Int(0, 2), floorArea, 80, 90, (x, y) => s.Add(Layer.Ground, RoomProps.TableLamp, x, y, rng.Range(70, 90), Palette.Pick(rng, Palette.Bright), wood));
        return s.Build();
    }
}
