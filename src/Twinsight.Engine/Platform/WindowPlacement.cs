using Microsoft.Xna.Framework;

namespace Twinsight.Engine.Platform;

/// <summary>
/// Where a window goes when it opens again: the place it was left in, as long as that still fits one of
/// today's displays (a display may have been unplugged or made smaller since), otherwise centred on the
/// primary display.
/// </summary>
public static class WindowPlacement
{
    /// <summary>The smallest drawing area a window is given, on either side.</summary>
    public const int MinSize = 64;

    /// <summary>The default size of the window (a phone-shaped portrait window).</summary>
    public static readonly Point DefaultSize = new(540, 960);

    /// <summary>
    /// True when <paramref name="bounds"/> fits a display: no larger than it, its top edge (where the title
    /// bar is) on it, and at least half the window over it. With no display known there is nothing to check.
    /// </summary>
    public static bool Fits(Rectangle bounds, IReadOnlyList<Rectangle> displays)
    {
        if (bounds.Width < MinSize || bounds.Height < MinSize) return false;
        if (displays.Count == 0) return true;
        var area = (long)bounds.Width * bounds.Height;
        foreach (var d in displays)
        {
            if (bounds.Width > d.Width || bounds.Height > d.Height) continue;
            if (bounds.Top < d.Top || bounds.Top >= d.Bottom) continue;
            var overlap = Rectangle.Intersect(bounds, d);
            if ((long)overlap.Width * overlap.Height * 2 >= area) return true;
        }
        return false;
    }

    /// <summary>The remembered bounds if they fit a display (<see cref="Fits"/>), else <paramref name="fallbackSize"/> centred on the primary display.</summary>
    public static Rectangle Restore(Rectangle remembered, Point fallbackSize, IReadOnlyList<Rectangle> displays) =>
        Fits(remembered, displays) ? remembered : Centred(fallbackSize, displays.Count > 0 ? displays[0] : Rectangle.Empty);

    /// <summary>A drawing area of <paramref name="size"/> centred on <paramref name="display"/>.</summary>
    public static Rectangle Centred(Point size, Rectangle display) =>
        new(display.X + (display.Width - size.X) / 2, display.Y + (display.Height - size.Y) / 2, size.X, size.Y);

    /// <summary>The display most of <paramref name="bounds"/> lies on (the primary one when it lies on none); -1 with no display.</summary>
    public static int DisplayOf(Rectangle bounds, IReadOnlyList<Rectangle> displays)
    {
        var best = displays.Count > 0 ? 0 : -1;
        long bestArea = 0;
        for (var i = 0; i < displays.Count; i++)
        {
            var overlap = Rectangle.Intersect(bounds, displays[i]);
            var area = (long)overlap.Width * overlap.Height;
            if (area <= bestArea) continue;
            best = i;
            bestArea = area;
        }
        return best;
    }

    /// <summary>The bounds with each side raised to <see cref="MinSize"/>.</summary>
    public static Rectangle AtLeastMin(Rectangle bounds) =>
        new(bounds.X, bounds.Y, Math.Max(MinSize, bounds.Width), Math.Max(MinSize, bounds.Height));
}
