using System.Diagnostics;
using Twinsight.Game.Scenes;
using Twinsight.Testing;
using Xunit.Abstractions;

namespace Twinsight.Game.Tests.Automation;

/// <summary>
/// The driver protocol under a stream of malformed and odd lines, on the real game in a match: every line
/// gets exactly one answer of valid JSON, and the game still plays afterwards.
/// </summary>
public class DriverFuzzTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(15, 5000)]
    [InlineData(16, 5000)]
    public void Every_line_gets_one_valid_answer_and_the_game_plays_on(int seed, int lines)
    {
        using var w = TestGame.Match();
        var driver = new GameDriver(w);
        var fuzz = new DriverFuzzLines(seed, rawSurrogates: true);
        var refused = 0;
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < lines; i++)
        {
            var line = fuzz.Next();
            var answer = DriverFuzzLines.CheckAnswer(line, driver.Send(line));
            if (answer["ok"]!.GetValue<bool>()) continue;
            refused++;
            // A refusal names what was wrong with the line; a handler that threw on it is a fault of its own.
            var error = answer["error"]!.GetValue<string>();
            Assert.False(error.Contains("' failed: ", StringComparison.Ordinal), $"{DriverFuzzLines.Where(i, line)} made a handler fail: {error}");
        }
        output.WriteLine($"{lines} lines, {refused} refused, {watch.Elapsed.TotalSeconds:0.0} s");
        // Most lines are malformed; some sound ones got through and were carried out.
        Assert.InRange(refused, lines / 2, lines - lines / 20);

        // The window's focus back and the finger lifted (the stream may have left either otherwise), then a new match.
        Assert.True(DriverFuzzLines.CheckAnswer("focus", driver.Send("""{"cmd":"focus","on":true}"""))["ok"]!.GetValue<bool>());
        Assert.True(DriverFuzzLines.CheckAnswer("touch", driver.Send("""{"cmd":"touch","phase":"up","id":1,"x":0,"y":0}"""))["ok"]!.GetValue<bool>());
        var loaded = DriverFuzzLines.CheckAnswer("load", driver.Send($$"""{"cmd":"load","scene":{{MatchSceneLayout.Index}}}"""));
        Assert.True(loaded["ok"]!.GetValue<bool>());
        var before = loaded["frame"]!.GetValue<long>();
        var advanced = DriverFuzzLines.CheckAnswer("advance", driver.Send("""{"cmd":"advance","seconds":1}"""));
        Assert.Equal(before + 60, advanced["frame"]!.GetValue<long>());
        var state = DriverFuzzLines.CheckAnswer("state", driver.Send("""{"cmd":"state"}"""));
        Assert.Equal(MatchSceneLayout.Index, state["scene"]!.GetValue<int>());
        Assert.Equal("playing", state["match"]!["phase"]!.GetValue<string>());
    }

    /// <summary>The lines that killed the driver process, and their answers.</summary>
    [Theory]
    [InlineData("""{"cmd":"state","cmd":"state"}""", "Duplicate property 'cmd'")]
    [InlineData("""{"cmd":"find","name":"A","name":"B"}""", "Duplicate property 'name'")]
    [InlineData("""{"cmd":"\ud800"}""", "lone surrogate")]
    [InlineData("""{"cmd":"state","\udc00":1}""", "lone surrogate")]
    [InlineData("""{"cmd":"match.revealMissed","on":"yes"}""", "bad arguments for 'match.revealMissed'")]
    public void A_line_the_driver_cannot_take_gets_an_error_answer(string line, string error)
    {
        Refused(line, error);
    }

    [Fact]
    public void A_raw_lone_surrogate_handed_in_by_the_process_itself_is_refused_too()
    {
        // Not in the table: an attribute cannot hold a lone surrogate.
        Refused("{\"cmd\":\"find\",\"name\":\"\ud800\"}", "lone surrogate");
    }

    private static void Refused(string line, string error)
    {
        using var w = TestGame.Match();
        var driver = new GameDriver(w);
        var answer = DriverFuzzLines.CheckAnswer(line, driver.Send(line));
        Assert.False(answer["ok"]!.GetValue<bool>());
        Assert.Contains(error, answer["error"]!.GetValue<string>());
        Assert.True(DriverFuzzLines.CheckAnswer("state", driver.Send("""{"cmd":"state"}"""))["ok"]!.GetValue<bool>());
    }
}
