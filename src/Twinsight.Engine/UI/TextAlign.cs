namespace Twinsight.Engine.UI;

/// <summary>Where the lines of a label sit in its rectangle.</summary>
public enum TextAlign
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}
