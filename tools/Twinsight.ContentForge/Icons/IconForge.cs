using SkiaSharp;
using Twinsight.ContentForge.Interface;

namespace Twinsight.ContentForge.Icons;

/// <summary>
/// The program's icon, drawn by the logo's own painter at every size a platform asks for, into a folder of its own
/// (artifacts/icon, beside the game's content and never inside it, so the content stays as it was):
///   Icon.bmp         the window's icon: MonoGame's SDL window reads an embedded resource of that name, 256 px
///   twinsight.ico    Windows: the program file's icon, PNG entries of 16, 32, 48 and 256 px
///   twinsight.icns   macOS: the app bundle's icon, PNG entries of 16 to 1024 px
///   twinsight.png    512 px, for a Linux desktop file; the very bytes of the ui/logo sprite
/// </summary>
public static class IconForge
{
    public const string WindowIconFile = "Icon.bmp";
    public const string WindowsIconFile = "twinsight.ico";
    public const string MacIconFile = "twinsight.icns";
    public const string DesktopIconFile = "twinsight.png";

    /// <summary>Every file <see cref="WriteAll"/> writes.</summary>
    public static IReadOnlyList<string> Files { get; } = [WindowIconFile, WindowsIconFile, MacIconFile, DesktopIconFile];

    /// <summary>SDL hands the window manager the picture as it is; 256 px looks sharp in a task switcher.</summary>
    public const int WindowIconSize = 256;

    public const int DesktopIconSize = 512;

    /// <summary>The sizes Windows picks from: the title bar and lists (16), the taskbar (32), icon views (48), large views (256).</summary>
    public static IReadOnlyList<int> WindowsSizes { get; } = [16, 32, 48, 256];

    /// <summary>The entries of a macOS icon set, each a PNG: the type and its pixel size (the @2x ones double a point size).</summary>
    public static IReadOnlyList<(string Type, int Size)> MacEntries { get; } =
    [
        ("icp4", 16), ("ic11", 32), ("icp5", 32), ("ic12", 64), ("ic07", 128),
        ("ic13", 256), ("ic08", 256), ("ic14", 512), ("ic09", 512), ("ic10", 1024),
    ];

    /// <summary>The logo's own drawing size: the painter works in these units.</summary>
    private static int LogoSize => InterfaceSprites.Get("logo").Width;

    /// <summary>Writes the four files into <paramref name="folder"/>, each atomically; returns how many.</summary>
    public static int WriteAll(string folder)
    {
        var root = Path.GetFullPath(folder);
        Directory.CreateDirectory(root);
        var pngs = new Dictionary<int, byte[]>();
        foreach (var size in WindowsSizes.Concat(MacEntries.Select(e => e.Size)).Append(DesktopIconSize).Distinct()) pngs[size] = RenderPng(size);
        using (var window = Render(WindowIconSize)) Write(root, WindowIconFile, BmpIcon.Encode(window));
        Write(root, WindowsIconFile, IcoFile.Encode(WindowsSizes.Select(s => (s, pngs[s])).ToList()));
        Write(root, MacIconFile, IcnsFile.Encode(MacEntries.Select(e => (e.Type, pngs[e.Size])).ToList()));
        Write(root, DesktopIconFile, pngs[DesktopIconSize]);
        return Files.Count;
    }

    /// <summary>The logo as a PNG of <paramref name="size"/> × <paramref name="size"/> pixels; at its own size, the sprite's bytes.</summary>
    public static byte[] RenderPng(int size)
    {
        if (size == LogoSize) return InterfaceForge.Render("logo");
        using var bitmap = Render(size);
        return SpriteCanvas.Encode(bitmap);
    }

    /// <summary>
    /// The logo painted afresh at the size asked, not scaled down from the sprite: the painter's shapes, shadows and
    /// strokes are resolved at the icon's own pixels, so a small icon keeps clean edges.
    /// </summary>
    public static SKBitmap Render(int size)
    {
        var scale = size / (float)LogoSize;
        return SpriteCanvas.RenderBitmap(size, size, opaque: false, c =>
        {
            c.Scale(scale);
            LogoPainter.Paint(c);
        });
    }

    private static void Write(string root, string name, byte[] bytes)
    {
        var path = Path.Combine(root, name);
        File.WriteAllBytes(path + ".tmp", bytes);
        File.Move(path + ".tmp", path, overwrite: true);
    }
}
