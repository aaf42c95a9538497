namespace Twinsight.LevelGen.Import;

/// <summary>
/// A region of an imported level: top-left corner (X, Y) and size (W, H) in the first picture's pixels after
/// fitting to <see cref="PictureImport.Width"/> × <see cref="PictureImport.Height"/>. <see cref="Reason"/> is null
/// for an accepted difference and one of <see cref="ImportReasons"/> for a rejected one.
/// </summary>
public sealed record ImportRegion(int X, int Y, int W, int H, string? Reason)
{
    public int Right => X + W;
    public int Bottom => Y + H;
}
