using System.Reflection;
using Microsoft.Xna.Framework;
using SkiaSharp;
using Twinsight.Game.Theme;
using ForgePalette = Twinsight.ContentForge.Interface.Palette;
using GamePalette = Twinsight.Game.Theme.Palette;

namespace Twinsight.Content.Tests.Interface;

/// <summary>
/// The art and the interface draw with one colour table: a colour that one side maps to the wrong entry,
/// forgets, or adds on its own would make a button's face differ from the sprite drawn under it.
/// </summary>
public class PaletteTests
{
    private static Dictionary<string, uint> Table() =>
        typeof(PaletteColours).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .ToDictionary(f => f.Name, f => (uint)f.GetRawConstantValue()!);

    /// <summary>A palette's colours by name, as (red, green, blue, alpha).</summary>
    private static Dictionary<string, (byte, byte, byte, byte)> Colours(string side) => side switch
    {
        "forge" => Fields<SKColor>(typeof(ForgePalette), c => (c.Red, c.Green, c.Blue, c.Alpha)),
        "game" => Fields<Color>(typeof(GamePalette), c => (c.R, c.G, c.B, c.A)),
        _ => throw new ArgumentOutOfRangeException(nameof(side)),
    };

    private static Dictionary<string, (byte, byte, byte, byte)> Fields<T>(Type palette, Func<T, (byte, byte, byte, byte)> channels) =>
        palette.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(T))
            .ToDictionary(f => f.Name, f => channels((T)f.GetValue(null)!));

    [Theory]
    [InlineData("forge")]
    [InlineData("game")]
    public void A_palette_is_the_table_name_for_name_and_opaque(string side)
    {
        var table = Table();
        var colours = Colours(side);
        Assert.Equal(table.Keys.Order(), colours.Keys.Order());
        foreach (var (name, rgb) in table)
        {
            Assert.True(((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, (byte)255) == colours[name], $"{side} {name} is {colours[name]}, the table says {rgb:X6}");
        }
    }

    [Fact]
    public void The_table_holds_plain_rgb_values_each_under_one_name()
    {
        var table = Table();
        // 0xRRGGBB only: an alpha byte here would be dropped by one side and kept by the other.
        Assert.All(table, e => Assert.True(e.Value <= 0xFFFFFF, $"{e.Key} is {e.Value:X}"));
        // Two names for one value is a copy slip: one of them was meant to be another colour.
        Assert.Empty(table.GroupBy(e => e.Value).Where(g => g.Count() > 1).Select(g => string.Join(" = ", g.Select(e => e.Key))));
    }
}
