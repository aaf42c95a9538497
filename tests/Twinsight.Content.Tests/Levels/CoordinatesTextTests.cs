namespace Twinsight.Content.Tests.Levels;

/// <summary>The test's own reader must follow the loader's rule, or the checks built on it prove nothing.</summary>
public class CoordinatesTextTests
{
    [Theory]
    [InlineData("[[101.6, 230, 40, 44],[12,7.9,80,80,1]]", "101 230 40 44|12 7 80 80 1")]
    [InlineData("{\"key\": [[1, 2, 3, 4]]}", "1 2 3 4")]
    [InlineData("[[ 7 , -3.5, 12.99, 0]]", "7 -3 12 0")]
    [InlineData("[[1,2,3,4],\n [5,6,7,8]]", "1 2 3 4|5 6 7 8")]
    public void Reads_entries_like_the_level_loader(string text, string expected)
    {
        var parsed = CoordinatesText.Parse(text);
        Assert.Equal(expected, string.Join("|", parsed.Select(e => string.Join(" ", e))));
    }
}
