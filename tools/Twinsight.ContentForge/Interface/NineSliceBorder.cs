namespace Twinsight.ContentForge.Interface;

/// <summary>
/// The fixed margins of a nine-slice sprite, in pixels. Corners keep their size, the bands between them stretch;
/// the painters keep those bands uniform so stretching never smears detail.
/// </summary>
public readonly record struct NineSliceBorder(int Left, int Top, int Right, int Bottom)
{
    public static NineSliceBorder All(int pixels) => new(pixels, pixels, pixels, pixels);
}
