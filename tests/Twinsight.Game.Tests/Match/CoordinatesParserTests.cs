/*
 * Pins how coordinate text becomes lists of whole numbers: what is cut, trimmed, ignored, or
 * skipped with a log line. Every test goes through Parse, which hands back the entries together
 * with the lines logged on the way, so a case can check both that good entries survive and that a
 * bad one was reported.
 */
using Twinsight.Game.Match;

namespace Twinsight.Game.Tests.Match;

public class CoordinatesParserTests
{
    private static (List<List<int>> entries, List<string> log) Parse(string text)
    {
        var log = new List<string>();
        return (CoordinatesParser.Parse(text, "level 7", log.Add), log);
    }

    [Fact]
    public void The_worked_example_gives_two_entries_with_fractions_cut()
    {
        var (entries, log) = Parse("[[101.6, 230, 40, 44],[12,7.9,80,80,1]]");
        Assert.Equal(new[] { new[] { 101, 230, 40, 44 }, new[] { 12, 7, 80, 80, 1 } }, entries.Select(e => e.ToArray()));
        Assert.Empty(log);
    }

    /// <summary>
    /// Fractions are cut towards zero, not rounded down: -3.5 gives -3. The expected numbers are
    /// all entries joined in order, so the last case's eight numbers are two entries of four.
    /// </summary>
    [Theory]
    [InlineData("{\"coords\": [[1,2,3,4]]}", new[] { 1, 2, 3, 4 })]
    [InlineData("[[ 7 , 8 ,9, 10 ]]", new[] { 7, 8, 9, 10 })]
    [InlineData("[[12.99, -3.5, +5, 6]]", new[] { 12, -3, 5, 6 })]
    [InlineData("[[1,2,3,4],\r\n junk , [5,6,7,8]]", new[] { 1, 2, 3, 4, 5, 6, 7, 8 })]
    public void Text_outside_the_brackets_is_ignored_and_items_are_trimmed(string text, int[] flat)
    {
        var (entries, log) = Parse(text);
        Assert.Equal(flat, entries.SelectMany(e => e));
        Assert.Empty(log);
    }

    /// <summary>
    /// The empty entry [] is reported for its item, not for its count.
    /// </summary>
    [Theory]
    [InlineData("[[1,2,3,4],[1,x,3,4],[5,6,7,8]]", "is not a number")]
    [InlineData("[[1,2,3,4],[1,2,3],[5,6,7,8]]", "at least 4 are needed")]
    [InlineData("[[1,2,3,4],[],[5,6,7,8]]", "is not a number")]
    public void A_malformed_entry_is_skipped_with_a_log_line_and_the_rest_loads(string text, string message)
    {
        var (entries, log) = Parse(text);
        Assert.Equal(2, entries.Count);
        Assert.Contains(message, Assert.Single(log));
        Assert.Contains("level 7", log[0]);
    }

    /// <summary>
    /// The first '[' only opens the outer list, so one bracket alone starts no entry.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("no brackets at all")]
    [InlineData("[only one")]
    public void Text_without_entries_gives_an_empty_list(string text) => Assert.Empty(Parse(text).entries);
}
