namespace Twinsight.ContentForge.Interface;

/// <summary>
/// Places rectangles on pages of a fixed width and a largest height, shelf by shelf: tallest first (then widest,
/// then by name, so the result depends only on the sizes and names), left to right, a new shelf when a row is
/// full and a new page when a page is. Every rectangle keeps <see cref="Padding"/> pixels free on each side,
/// for the edge pixels the atlas writer repeats there.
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
        int page = 0, x = 0, y = 0, shelf = 0;
        heights.Add(0);
        foreach (var (name, width, height) in order)
        {
            int cellW = width + 2 * Padding, cellH = height + 2 * Padding;
            if (cellW > pageWidth || cellH > pageHeight) throw new InvalidOperationException($"'{name}' ({width} x {height}) does not fit an atlas page");
            if (x + cellW > pageWidth)
            {
                // The row is full: the next shelf starts under the tallest of this one.
                x = 0;
                y += shelf;
                shelf = 0;
            }
            if (y + cellH > pageHeight)
            {
                page++;
                heights.Add(0);
                x = y = shelf = 0;
            }
            placed.Add(new Placement(name, page, x + Padding, y + Padding, width, height));
            x += cellW;
            shelf = Math.Max(shelf, cellH);
            heights[page] = Math.Max(heights[page], y + cellH);
        }
        return (placed, heights);
    }
}
