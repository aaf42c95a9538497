namespace Twinsight.ContentForge.Interface;

/// <summary>
/// Places rectangles on pages of a fixed width and a largest height along a skyline: tallest first (then
/// widest, then by name, so the result depends only on the sizes and names), each where its top edge would sit
/// highest, leftmost on a tie, resting on what is already placed, on the first page where it fits (a new page
/// when none has room). Unlike rows of
/// shelves, the narrow column beside a tall sprite (the full-screen background) fills with the small ones.
/// Every rectangle keeps <see cref="Padding"/> pixels free on each side, for the edge pixels the atlas writer
/// repeats there.
/// </summary>
public static class AtlasPacker
{
    /// <summary>Free pixels around each placed rectangle (filled with its repeated edge).</summary>
    public const int Padding = 2;

    /// <summary>One placed rectangle: its page, and its top-left corner inside that page (the padding outside it).</summary>
    public sealed record Placement(string Name, int Page, int X, int Y, int Width, int Height);

    /// <summary>Places every (name, width, height); the pages' used heights come with them.</summary>
    public static (List<Placement> placed, List<int> pageHeights) Pack(IEnumerable<(string name, int width, int height)> items, int pageWidth, int pageHeight)
    {
        var order = items.OrderByDescending(i => i.height).ThenByDescending(i => i.width).ThenBy(i => i.name, StringComparer.Ordinal).ToList();
        var placed = new List<Placement>();
        var heights = new List<int>();
        // Each page's skyline: the lowest free y of every column. A sprite goes on the first page it fits.
        var skylines = new List<int[]>();
        foreach (var (name, width, height) in order)
        {
            int cellW = width + 2 * Padding, cellH = height + 2 * Padding;
            if (cellW > pageWidth || cellH > pageHeight) throw new InvalidOperationException($"'{name}' ({width} x {height}) does not fit an atlas page");
            var page = 0;
            (int x, int y) at = (0, 0);
            for (; page < skylines.Count; page++)
            {
                at = Lowest(skylines[page], cellW);
                if (at.y + cellH <= pageHeight) break;
            }
            if (page == skylines.Count)
            {
                skylines.Add(new int[pageWidth]);
                heights.Add(0);
                at = (0, 0);
            }
            for (var c = at.x; c < at.x + cellW; c++) skylines[page][c] = at.y + cellH;
            placed.Add(new Placement(name, page, at.x + Padding, at.y + Padding, width, height));
            heights[page] = Math.Max(heights[page], at.y + cellH);
        }
        return (placed, heights);
    }

    /// <summary>The leftmost place a cell of that width rests highest: the top of the tallest column under it.</summary>
    private static (int x, int y) Lowest(int[] skyline, int width)
    {
        var best = (x: 0, y: int.MaxValue);
        for (var x = 0; x + width <= skyline.Length; x++)
        {
            // Only where the skyline steps is a new resting place; skip columns inside a flat run.
            if (x > 0 && skyline[x] == skyline[x - 1]) continue;
            var top = 0;
            for (var c = x; c < x + width && top < best.y; c++) top = Math.Max(top, skyline[c]);
            if (top < best.y) best = (x, top);
        }
        return best;
    }
}
