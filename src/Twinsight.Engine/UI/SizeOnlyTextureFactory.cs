using Microsoft.Xna.Framework;

namespace Twinsight.Engine.UI;

/// <summary>
/// The headless host's texture factory: no GPU, sprites know only their size. A picture is still decoded
/// whole (<see cref="PngCheck"/>) before it is taken, so a damaged file is refused here as the window's
/// decoder refuses it, and a test or a driver run sees the same missing sprite and log line a player would.
/// </summary>
public sealed class SizeOnlyTextureFactory : ITextureFactory
{
    public bool MakesTextures => false;

    public bool TryLoadPng(Stream png, out object? texture, out int width, out int height)
    {
        texture = null;
        width = height = 0;
        using var bytes = new MemoryStream();
        png.CopyTo(bytes);
        var report = PngCheck.Inspect(bytes.ToArray());
        if (!report.Sound) return false;
        (width, height) = (report.Width, report.Height);
        return true;
    }

    public object? FromPixels(int width, int height, Color[] pixels) => null;

    public object? FromPremultipliedPixels(int width, int height, Color[] pixels) => null;
}
