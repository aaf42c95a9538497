using Twinsight.Testing;

namespace Twinsight.EndToEnd.Tests;

/// <summary>The driver protocol's fuzz through the real process: its standard input, its line reader, its output.</summary>
public class DriverFuzzEndToEndTests
{
    /// <summary>Bytes no UTF-8 reader takes as text: a lone continuation byte, an encoded surrogate, a cut sequence, an overlong slash, NUL.</summary>
    private static readonly byte[][] BadBytes =
    {
        new byte[] { 0x7B, 0x22, 0x63, 0x6D, 0x64, 0x22, 0x3A, 0x22, 0x80, 0x22, 0x7D },
        new byte[] { 0x7B, 0x22, 0x63, 0x6D, 0x64, 0x22, 0x3A, 0x22, 0xED, 0xA0, 0x80, 0x22, 0x7D },
        new byte[] { 0x7B, 0x22, 0x63, 0x6D, 0x64, 0x22, 0x3A, 0x22, 0xE2, 0x82 },
        new byte[] { 0xC0, 0xAF, 0xFF, 0xFE },
        new byte[] { 0x00 },
    };

    [Fact]
    public void Every_line_gets_one_valid_answer_and_the_game_plays_on()
    {
        using var game = GameProcess.Headless("--seed", "5");
        var fuzz = new DriverFuzzLines(17, rawSurrogates: false);
        for (var i = 0; i < 400; i++)
        {
            var line = fuzz.Next();
            DriverFuzzLines.CheckAnswer(line, game.SendLine(line));
        }
        foreach (var bytes in BadBytes)
        {
            var answer = DriverFuzzLines.CheckAnswer(Convert.ToHexString(bytes), game.SendBytes(bytes));
            Assert.False(answer["ok"]!.GetValue<bool>());
        }
        Assert.True(game.Send("""{"cmd":"focus","on":true}""")["ok"]!.GetValue<bool>());
        var before = game.State().Frame;
        Assert.Equal(before + 60, game.Advance(1).Frame);
        Assert.Equal(2, game.Load(2).Scene);
        game.Quit();
    }
}
