/*
 * Builds a random kitchen around one worktop height: wall, window and cupboards above it, a filled
 * counter along it, and a floor below. The window is placed first, because the cupboards and
 * shelves take only the wall left on its two sides. Each fixed group is reserved in the
 * SceneBuilder before the scatter that could collide with it, while rows on shelves and worktop
 * are laid out by a running x. In this theme, wide is a percentage of a prop's size, so pixel
 * widths are converted before they are passed.
 */
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>A bright kitchen: cupboards and a window over a long worktop crowded with pots, jars and fruit.</summary>
internal sealed class KitchenTheme : Theme
{
    private static readonly SKColor[] Woods = { Colour.Hex(0xC98A4E), Colour.Hex(0x7FB8C8), Colour.Hex(0x9CC88A), Colour.Hex(0xF2E2C4), Colour.Hex(0xE89A8A) };
    private static readonly SKColor[] Tops = { Colour.Hex(0xF4F0E8), Colour.Hex(0x8A8F9E), Colour.Hex(0xD8B080), Colour.Hex(0x5A6A8A) };

    public override string Name => "kitchen";

    public override IReadOnlyList<Prop> Compose(Rng rng, float zoom)
    {
        var wall = Palette.Pick(rng, Palette.Walls);
        // Indoors there is no daylight, so the wall colour goes where the outdoor themes pass a
        // haze colour.
        var s = new SceneBuilder(rng, wall, zoom);
        var counter = rng.Range(440, 480);
        var floor = counter + rng.Range(170, 190);
        var wood = Palette.Pick(rng, Woods);
        s.Backdrop(Layer.Sky, HomeProps.Wall, wall, Colour.Shade(wall, -0.2f), y: counter, variant: rng.Int(0, 4));
        s.Backdrop(Layer.Sky, HomeProps.Floor, Colour.Hex(0xE8D8C0), Colour.Hex(0xB8A890), y: floor, variant: 1);
        s.Backdrop(Layer.Far, KitchenProps.Counter, wood, Palette.Pick(rng, Tops), y: counter, size: floor - counter);

        var winW = rng.Range(220, 290);
        var winX = rng.Range(260, 740);
        var winH = rng.Range(180, 210);
        var winBottom = counter - rng.Range(40, 60);
        // Turns a pixel width into a percentage of the size: winW 250 and winH 198 give size 180
        // and wide 139.
        s.Add(Layer.Sky, HomeProps.Window, winX, winBottom, winH / 1.1f, Palette.Pick(rng, Palette.Bright), Colour.Hex(0x8CCBFF), wide: winW / (winH / 1.1f) * 100, variant: rng.Int(0, 2));
        s.Reserve(new SKRect(winX - winW / 2 - 40, winBottom - winH, winX + winW / 2 + 40, winBottom + 10));

        var cupTop = 10f;
        var cupH = rng.Range(150, 180);
        // The two spans of wall beside the window, each 50 away from it. With winX 500 and winW
        // 250 they are 0 to 325 and 675 to 1000.
        foreach (var (l, r) in new[] { (0f, winX - winW / 2 - 50), (winX + winW / 2 + 50, 1000f) })
        {
            // Too narrow for a cupboard; the shelf below it and the reservation are skipped too. A
            // window at 260 and 290 wide leaves just 65 on the left.
            if (r - l < 120) continue;
            // Enough cupboards to keep each at 170 or less: a span of 325 gives 2 of 162.5, and
            // one of 545 gives 4 of about 136. Each is drawn 8 narrower, which leaves the gap.
            var n = (int)((r - l) / 170) + 1;
            var w = (r - l) / n;
            for (var i = 0; i < n; i++)
                s.Add(Layer.Sky, KitchenProps.Cupboard, l + w * (i + 0.5f), cupTop + cupH, cupH / 1.04f, wood, wide: (w - 8) / (cupH / 1.04f) * 100);
            s.Reserve(new SKRect(l, cupTop, r, cupTop + cupH));
            // Under the cupboards: a shelf or a rail of utensils.
            var shelfY = cupTop + cupH + rng.Range(70, 110);
            if (rng.Chance(0.5f))
            {
                // At size 100 the percentage equals pixels, so wide can take the length directly.
                // The rail below has size 40 and needs the factor 2.5 for the same reason.
                s.Add(Layer.Sky, HomeProps.Shelf, (l + r) / 2, shelfY, 100, wood, wide: r - l - 40);
                var x = l + 40 + rng.Range(0, 30);
                while (x < r - 40)
                {
                    // Jar is listed twice, which makes it twice as likely as any other kind.
                    var kind = rng.Pick(new[] { KitchenProps.Jar, KitchenProps.Cup, HomeProps.Plant, KitchenProps.Bottle, KitchenProps.Jar });
                    var size = kind == HomeProps.Plant ? rng.Range(56, 70) : rng.Range(44, 60);
                    s.Add(Layer.Middle, kind, x, shelfY, size, Palette.Pick(rng, Palette.Bright), Palette.Pick(rng, Palette.Bright));
                    x += size * 1.1f + rng.Range(20, 50);
                }
            }
            else
            {
                s.Add(Layer.Sky, HomeProps.Shelf, (l + r) / 2, shelfY - 70, 40, Colour.Hex(0x8A8F9E), wide: (r - l - 60) * 2.5f);
                for (var x = l + 50 + rng.Range(0, 20); x < r - 40; x += rng.Range(60, 90))
                    s.Add(Layer.Middle, KitchenProps.Utensil, x, shelfY - 64, rng.Range(60, 80), Palette.Pick(rng, Palette.Bright));
            }
            // One rectangle covers both the shelf and the raised rail, so later wall props avoid
            // either.
            s.Reserve(new SKRect(l, shelfY - 80, r, shelfY + 10));
        }
        // A low band under the shelves, only 40 to 80 deep, which ends above the strip kept for
        // the worktop.
        var wallArea = new SKRect(30, 280, 970, counter - 120);
        ThemeHelpers.Scatter(s, 1, wallArea, 80, 80, (x, y) => s.Add(Layer.Middle, HomeProps.Clock, x, y, rng.Range(64, 80), Palette.Pick(rng, Palette.Bright), Colour.Hex(0xFF5A5F)));
        ThemeHelpers.Scatter(s, rng.Int(1, 3), wallArea, 90, 90, (x, y) => s.Add(Layer.Middle, HomeProps.Frame, x, y, rng.Range(70, 90), Palette.Pick(rng, Woods), Palette.Pick(rng, Palette.Bright)));
        for (var i = rng.Int(1, 3); i > 0; i--)
            s.Add(Layer.Front, KitchenProps.Pendant, rng.Range(120, 880), rng.Range(50, 85), rng.Range(62, 76), Palette.Pick(rng, Palette.Bright));

        // The worktop is filled left to right, with a little room between things.
        var things = new (PropKind Kind, float Min, float Max, float W)[]
        {
            (KitchenProps.Kettle, 70, 90, 110), (KitchenProps.Pot, 70, 90, 120), (KitchenProps.Toaster, 64, 80, 110),
            (KitchenProps.Jar, 50, 70, 70), (KitchenProps.Jar, 50, 70, 70), (KitchenProps.Bowl, 60, 76, 130),
            (KitchenProps.Plates, 50, 64, 110), (KitchenProps.Bottle, 70, 90, 50), (KitchenProps.Fruit, 30, 40, 100),
            (KitchenProps.Cup, 40, 50, 80), (KitchenProps.Cake, 66, 80, 110), (HomeProps.Plant, 70, 90, 80),
        };
        var fruitColours = new[] { Colour.Hex(0xFF4A4F), Colour.Hex(0xFFA23D), Colour.Hex(0xB8D84A), Colour.Hex(0xFFE14F) };
        var cx = rng.Range(40, 70);
        while (cx < 960)
        {
            var t = rng.Pick(things);
            var size = rng.Range(t.Min, t.Max);
            var w = t.W * size / 100;
            // The first thing that does not fit ends the row; no narrower one is tried.
            if (cx + w > 975) break;
            var y = counter + rng.Range(7, 11);
            if (t.Kind == KitchenProps.Fruit)
                for (var k = 0; k < 2; k++)
                {
                    // v picks both colour and variant, so it must stay within the four entries of
                    // fruitColours. Int leaves out its upper bound and gives 0 to 3.
                    var v = rng.Int(0, 4);
                    // The two pieces stand at a quarter and three quarters of the width: with cx
                    // 100 and w 40, at 110 and 130. The second is one unit lower.
                    s.Add(Layer.Ground, KitchenProps.Fruit, cx + w * (0.25f + 0.5f * k), y + k, size, fruitColours[v], variant: v);
                }
            else
                s.Add(Layer.Ground, t.Kind, cx + w / 2, y, size, Palette.Pick(rng, Palette.Bright), Palette.Pick(rng, Palette.Bright));
            cx += w + rng.Range(12, 46);
        }
        s.Reserve(new SKRect(0, counter - 110, 1000, counter + 20));
        // Added directly, since the window sill lies inside the rectangle already reserved for the
        // window.
        s.Add(Layer.Middle, HomeProps.Plant, winX + rng.Range(-winW / 3, winW / 3), winBottom, rng.Range(48, 58), Palette.Pick(rng, Palette.Bright));
        var floorArea = new SKRect(40, floor + 20, 960, SceneRenderer.Height - 10);
        ThemeHelpers.Scatter(s, rng.Int(1, 2), floorArea, 90, 80, (x, y) => s.Add(Layer.Ground, CritterProps.Cat, x, y, rng.Range(70, 90), Palette.Pick(rng, Palette.Furs)));
        ThemeHelpers.Scatter(s, rng.Int(0, 2), floorArea, 80, 70, (x, y) => s.Add(Layer.Ground, MarketProps.Basket, x, y, rng.Range(60, 70), Colour.Hex(0xC8944A)));
        ThemeHelpers.Scatter(s, rng.Int(0, 2), floorArea, 70, 70, (x, y) => s.Add(Layer.Ground, FarmProps.Pumpkin, x, y, rng.Range(44, 54), Colour.Hex(0xFF8A2A)));
        ThemeHelpers.Scatter(s, rng.Int(0, 2), floorArea, 80, 100, (x, y) => s.Add(Layer.Ground, HomeProps.Plant, x, y, rng.Range(90, 110), Palette.Pick(rng, Palette.Bright)));
        ThemeHelpers.Scatter(s, rng.Int(0, 2), floorArea, 50, 50, (x, y) =>
        {
            var v = rng.Int(0, 4);
            s.Add(Layer.Ground, KitchenProps.Fruit, x, y, rng.Range(36, 46), fruitColours[v], variant: v);
        });
        return s.Build();
    }
}
