using SkiaSharp;
using Twinsight.LevelGen.Vision;

namespace Twinsight.LevelGen;

/// <summary>
/// What makes a level fair, in numbers. Colour distances are sums of the absolute red, green and blue
/// differences (0..765). The generator builds to these and the content tests check every level against them.
/// The visible floor holds for every player: for the pictures as drawn and for the same pictures as a player with
/// protanopia, deuteranopia or tritanopia sees them (<see cref="Vision.ColourVision"/>).
/// </summary>
public static class FairnessRules
{
    /// <summary>At or below this distance two pixels count as equal (anti-aliasing crumbs, blur tails).</summary>
    public const int NoiseLevel = 12;

    /// <summary>A pixel counts towards a difference's visible area only from this distance up.</summary>
    public const int VisibleLevel = 60;

    /// <summary>Share of a difference rectangle that must change visibly.</summary>
    public const double MinVisibleShare = 0.12;

    /// <summary>Fewest visibly changed pixels of any difference.</summary>
    public const int MinVisiblePixels = 150;

    /// <summary>Width a test allows changed pixels to stray outside their rectangle (edge smoothing).</summary>
    public const int EdgeTolerance = 2;

    /// <summary>Blank pixels kept around the changed pixels inside each rectangle.</summary>
    public const int Padding = 2;

    /// <summary>
    /// The match places a marker 5 units right of a difference's listed centre; its tap area is the 480-unit
    /// marker square inset by 150 on each side: a 180 × 180 square.
    /// </summary>
    public const int MarkerOffsetX = 5;
    public const int MarkerSize = 480;
    public const int TapInset = 150;
    public const int TapSize = MarkerSize - 2 * TapInset;

    /// <summary>Largest difference rectangle: it must lie inside its own tap area, shifted 5 to the right.</summary>
    public const int MaxWidth = 160;
    public const int MaxHeight = 170;

    /// <summary>
    /// Centres of two differences of a level are at least this far apart in x or in y, so their tap areas
    /// (and the rectangles inside them) never overlap. A little more than the tap size, for safety.
    /// </summary>
    public const int MinCentreGap = TapSize + 2;

    /// <summary>Fewest visibly changed pixels a difference rectangle of this area needs.</summary>
    public static int RequiredVisiblePixels(int width, int height) =>
        Math.Max(MinVisiblePixels, (int)Math.Ceiling(MinVisibleShare * width * height));

    /// <summary>
    /// Checks whole pictures A and B against their differences' rectangles (in the level's order): every
    /// difference that falls below the visible floor, as drawn and under each simulated dichromacy, and the
    /// changed pixels that lie outside every rectangle (up to 64). A fair level has neither.
    /// </summary>
    internal static (List<Shortfall> Shortfalls, List<SKPointI> Strays) Check(SKBitmap a, SKBitmap b, IReadOnlyList<SKRectI> areas)
    {
        var (drawn, strays) = PixelDiff.Audit(a, b, areas, tolerance: 0);
        var simulated = PixelDiff.SimulatedVisible(a, b, areas);
        var shortfalls = new List<Shortfall>();
        for (var k = 0; k < areas.Count; k++)
        {
            var needed = RequiredVisiblePixels(areas[k].Width, areas[k].Height);
            if (drawn[k] < needed) shortfalls.Add(new Shortfall(k, null, drawn[k], needed));
            for (var e = 0; e < ColourVision.All.Count; e++)
                if (simulated[e, k] < needed) shortfalls.Add(new Shortfall(k, ColourVision.All[e], simulated[e, k], needed));
        }
        return (shortfalls, strays);
    }
}
