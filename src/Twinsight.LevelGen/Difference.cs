using System.Globalization;
using SkiaSharp;

namespace Twinsight.LevelGen;

/// <summary>
/// One of a level's seven differences as the coordinates text lists it: centre (X, Y) and extent, in picture
/// pixels (origin top left, y down). Width and height are even, so the rectangle is exactly centred.
/// </summary>
public sealed record Difference(DifferenceKind Kind, int X, int Y, int Width, int Height, string Subject)
{
    public int Left => X - Width / 2;
    public int Top => Y - Height / 2;
    public int Right => Left + Width;
    public int Bottom => Top + Height;

    internal SKRectI Area => new(Left, Top, Right, Bottom);

    internal static Difference FromArea(DifferenceKind kind, SKRectI area, string subject) =>
        new(kind, area.Left + area.Width / 2, area.Top + area.Height / 2, area.Width, area.Height, subject);

    /// <summary>The coordinates text entry: [x, y, width, height].</summary>
    public string ToEntry() => string.Create(CultureInfo.InvariantCulture, $"[{X}, {Y}, {Width}, {Height}]");
}
