using System.Security.Cryptography;
using System.Text;

namespace Twinsight.Content.Tests.Levels;

/// <summary>
/// The shipped levels stay exactly as players know them, whatever else the forge learns to draw (new themes,
/// new props, packs): their progress and the level lists' thumbnails depend on it.
/// </summary>
[Collection(LevelSetCollection.Name)]
public class ShippedLevelsTests
{
    /// <summary>
    /// The digest of every shipped level's pictures, thumbnail and coordinates text, in order. It moves only when
    /// the shipped levels are redrawn on purpose, and then the forge's version moves with it.
    /// </summary>
    private const string Digest = "067df8d5d3f7ed5271936c691af327c6f81d2496be4782d02b047536b2858b9c";

    private readonly LevelSetFixture _set;

    public ShippedLevelsTests(LevelSetFixture set) => _set = set;

    [Fact]
    public void The_shipped_levels_are_byte_for_byte_the_ones_already_shipped()
    {
        var text = new StringBuilder();
        foreach (var l in _set.Levels)
            text.Append(l.HashA).Append(' ').Append(l.HashB).Append(' ').Append(l.HashThumb).Append(' ').Append(l.CoordinatesText).Append('\n');
        Assert.Equal(96, _set.Levels.Count);
        Assert.Equal(Digest, Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString()))).ToLowerInvariant());
    }
}
