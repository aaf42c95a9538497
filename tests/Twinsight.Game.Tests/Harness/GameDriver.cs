using Twinsight.Engine.Automation;

namespace Twinsight.Game.Tests;

/// <summary>
/// The automation driver over a <see cref="TestGame"/>, pumped the way the headless launcher pumps it: a
/// line in, the frames it asks for, its answer out. Each answer is handed back as the text the driver wrote.
/// </summary>
public sealed class GameDriver : IDriverHost
{
    private readonly TestGame _game;
    private readonly StringWriter _out = new();

    public GameDriver(TestGame game)
    {
        _game = game;
        Session = new DriverSession(game.Runtime, this, _out);
    }

    public DriverSession Session { get; }

    public bool IsHeadless => true;

    public void RequestScreenshot(string path, Action<string?> done) => done("headless");

    public void Quit() { }

    /// <summary>Sends one line; fails unless it got exactly one answer line, which is returned.</summary>
    public string Send(string line)
    {
        Session.Enqueue(line);
        while (true)
        {
            Session.BeforeFrame();
            if (!Session.NeedsFrame) break;
            _game.Host.Frames(1);
            Session.AfterFrame();
        }
        // Taken and cleared line by line: thousands of answers stay cheap.
        var all = _out.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        _out.GetStringBuilder().Clear();
        Assert.True(all.Length == 1, $"{all.Length} answers to {Testing.DriverFuzzLines.Show(line)}");
        return all[0].TrimEnd('\r');
    }
}
