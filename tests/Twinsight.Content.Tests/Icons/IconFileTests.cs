using System.Buffers.Binary;
using System.Text;
using Twinsight.Content.Tests.Interface;
using Twinsight.ContentForge.Icons;

namespace Twinsight.Content.Tests.Icons;

/// <summary>
/// The program's icon files read back the way each platform reads them: every image decodes at the size its
/// container promises, the window's BMP carries the logo with its transparency the right way up, and the build's
/// copies in artifacts/icon are the forge's current drawing.
/// </summary>
public sealed class IconFileTests(IconFolderFixture icons) : IClassFixture<IconFolderFixture>
{
    [Fact]
    public void The_forge_writes_the_four_files_and_no_temporary_ones()
    {
        Assert.Equal(IconForge.Files.Count, icons.Written);
        Assert.Equal(IconForge.Files.Order(StringComparer.Ordinal), Directory.GetFiles(icons.Root).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData(16)]
    [InlineData(32)]
    [InlineData(48)]
    [InlineData(256)]
    public void The_windows_icon_holds_a_png_of_each_size(int size)
    {
        var ico = icons.Bytes(IconForge.WindowsIconFile);
        var entries = IcoEntries(ico);
        Assert.Equal(IconForge.WindowsSizes, entries.Select(e => e.Size));
        var (_, png) = Assert.Single(entries, e => e.Size == size);
        var image = SpriteImage.Decode(png);
        Assert.Equal((size, size), (image.Width, image.Height));
        Assert.Equal(IconForge.RenderPng(size), png);
    }

    [Theory]
    [InlineData("icp4", 16)]
    [InlineData("ic11", 32)]
    [InlineData("icp5", 32)]
    [InlineData("ic12", 64)]
    [InlineData("ic07", 128)]
    [InlineData("ic13", 256)]
    [InlineData("ic08", 256)]
    [InlineData("ic14", 512)]
    [InlineData("ic09", 512)]
    [InlineData("ic10", 1024)]
    public void The_mac_icon_holds_a_png_of_the_size_each_type_stands_for(string type, int size)
    {
        var entries = IcnsEntries(icons.Bytes(IconForge.MacIconFile));
        Assert.Equal(IconForge.MacEntries.Select(e => e.Type), entries.Select(e => e.Type));
        var (_, png) = Assert.Single(entries, e => e.Type == type);
        var image = SpriteImage.Decode(png);
        Assert.Equal((size, size), (image.Width, image.Height));
        Assert.Equal(IconForge.RenderPng(size), png);
    }

    [Fact]
    public void The_window_icon_is_a_32_bit_bmp_with_alpha_bit_fields_that_shows_the_logo_the_right_way_up()
    {
        var bmp = icons.Bytes(IconForge.WindowIconFile);
        var s = bmp.AsSpan();
        Assert.Equal("BM", Encoding.ASCII.GetString(bmp, 0, 2));
        Assert.Equal(bmp.Length, BinaryPrimitives.ReadInt32LittleEndian(s[2..]));
        var offset = BinaryPrimitives.ReadInt32LittleEndian(s[10..]);
        var h = s[14..];
        // A V4 (108) or V5 (124) header: the kinds whose masks name an alpha channel that SDL keeps.
        Assert.Contains(BinaryPrimitives.ReadInt32LittleEndian(h), new[] { 108, 124 });
        var width = BinaryPrimitives.ReadInt32LittleEndian(h[4..]);
        var height = BinaryPrimitives.ReadInt32LittleEndian(h[8..]);
        Assert.Equal((IconForge.WindowIconSize, IconForge.WindowIconSize), (width, height)); // positive height: bottom-up rows
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(h[12..]));
        Assert.Equal(32, BinaryPrimitives.ReadInt16LittleEndian(h[14..]));
        Assert.Equal(3, BinaryPrimitives.ReadInt32LittleEndian(h[16..])); // BI_BITFIELDS
        var masks = new uint[4];
        for (var i = 0; i < 4; i++) masks[i] = BinaryPrimitives.ReadUInt32LittleEndian(h[(40 + 4 * i)..]);
        Assert.Equal(new uint[] { 0x00FF0000, 0x0000FF00, 0x000000FF, 0xFF000000 }, masks); // red, green, blue, alpha
        Assert.Equal(offset + width * height * 4, bmp.Length);

        // Pixel by pixel the logo drawn at that size, straight alpha, bottom row first; compared premultiplied,
        // where nearly transparent pixels cannot differ by more than rounding.
        var logo = SpriteImage.Decode(IconForge.RenderPng(width));
        var worst = 0;
        var (transparent, opaque) = (0, 0);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = offset + ((height - 1 - y) * width + x) * 4;
                var expected = logo.Colour(x, y);
                var a = bmp[i + 3];
                Assert.Equal(expected.Alpha, a);
                worst = Math.Max(worst, Math.Abs(Premultiplied(bmp[i + 2], a) - Premultiplied(expected.Red, a)));
                worst = Math.Max(worst, Math.Abs(Premultiplied(bmp[i + 1], a) - Premultiplied(expected.Green, a)));
                worst = Math.Max(worst, Math.Abs(Premultiplied(bmp[i], a) - Premultiplied(expected.Blue, a)));
                if (a == 0) transparent++;
                if (a == 255) opaque++;
            }
        }
        Assert.True(worst <= 1, $"a channel is {worst} off the logo");
        // The logo's margin is see-through and its cards are solid: a BMP without alpha would be one or the other.
        Assert.True(transparent > width * height / 5 && opaque > width * height / 4, $"{transparent} transparent, {opaque} opaque");
    }

    [Fact]
    public void The_linux_icon_is_the_logo_sprite_itself()
    {
        var png = icons.Bytes(IconForge.DesktopIconFile);
        Assert.Equal(RenderedSprites.Png("logo"), png);
        var image = SpriteImage.Decode(png);
        Assert.Equal((IconForge.DesktopIconSize, IconForge.DesktopIconSize), (image.Width, image.Height));
    }

    [Fact]
    public void The_icon_files_the_build_forged_are_the_forge_s_current_drawing()
    {
        // The launcher embeds artifacts/icon: an icon left over from an older logo would ship in the program.
        var built = Path.Combine(RepositoryRoot(), "artifacts", "icon");
        foreach (var name in IconForge.Files) Assert.True(icons.Bytes(name).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(built, name))), name);
    }

    private static int Premultiplied(byte channel, byte alpha) => (channel * alpha + 127) / 255;

    /// <summary>The images of an ICO file, checked as Windows walks it: header, one 16-byte entry each, data in bounds.</summary>
    private static List<(int Size, byte[] Png)> IcoEntries(byte[] ico)
    {
        var s = ico.AsSpan();
        Assert.Equal(0, BinaryPrimitives.ReadInt16LittleEndian(s));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(s[2..]));
        var count = BinaryPrimitives.ReadInt16LittleEndian(s[4..]);
        var list = new List<(int, byte[])>();
        var end = 6 + 16 * count;
        for (var i = 0; i < count; i++)
        {
            var e = s[(6 + 16 * i)..];
            int w = e[0] == 0 ? 256 : e[0], h = e[1] == 0 ? 256 : e[1];
            Assert.Equal(w, h);
            Assert.Equal(32, BinaryPrimitives.ReadInt16LittleEndian(e[6..]));
            var length = BinaryPrimitives.ReadInt32LittleEndian(e[8..]);
            var at = BinaryPrimitives.ReadInt32LittleEndian(e[12..]);
            Assert.Equal(end, at); // packed one after another, none overlapping
            end = at + length;
            list.Add((w, ico[at..end]));
        }
        Assert.Equal(ico.Length, end);
        return list;
    }

    /// <summary>The entries of an ICNS file: "icns", the whole length, then type, length and data each, to the exact end.</summary>
    private static List<(string Type, byte[] Png)> IcnsEntries(byte[] icns)
    {
        var s = icns.AsSpan();
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(s[4..]));
        var list = new List<(string, byte[])>();
        for (var at = 8; at < icns.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(s[(at + 4)..]);
            Assert.InRange(length, 9, icns.Length - at);
            list.Add((Encoding.ASCII.GetString(icns, at, 4), icns[(at + 8)..(at + length)]));
            at += length;
        }
        return list;
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Twinsight.sln"))) return dir.FullName;
        throw new InvalidOperationException("no Twinsight.sln above " + AppContext.BaseDirectory);
    }
}
