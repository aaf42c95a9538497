using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Twinsight.EndToEnd.Tests;

/// <summary>
/// The real game as a separate process, steered through the driver on its standard streams. The typed
/// commands are in GameProcess.Commands.cs, the set-ups many tests share in GameProcess.Steps.cs.
/// </summary>
public sealed partial class GameProcess : IDisposable
{
    /// <summary>How long a quitting game may take to end before it is killed; a working one takes well under a second.</summary>
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(30);

    private readonly Process _process;
    private readonly ProcessLines _answers;
    private readonly List<string> _stderr = new();
    private readonly bool _ownsDataDir;

    /// <param name="videos">False (as every test has it unless it asks): the game runs with --no-videos, so no rewarded video ever loads.</param>
    private GameProcess(string? display, string? dataDir, IEnumerable<string> args, bool videos = false)
    {
        _ownsDataDir = dataDir is null;
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("twinsight-e2e-").FullName;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(LauncherBuild.GameDll);
        start.ArgumentList.Add("--driver");
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(DataDir);
        if (!videos) start.ArgumentList.Add("--no-videos");
        foreach (var a in args) start.ArgumentList.Add(a);
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
            // Without it SDL may choose an offscreen driver whose back buffer reads back black.
            start.Environment["SDL_VIDEODRIVER"] = "x11";
        }
        // A working silent OpenAL device; it must be in the process's environment from the start.
        start.Environment["ALSOFT_DRIVERS"] = "null";
        _process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        _process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (_stderr) _stderr.Add(e.Data); };
        _process.BeginErrorReadLine();
        _answers = ProcessLines.FromOutput(_process);
    }

    /// <summary>The headless host on its manual clock, in a fresh data folder.</summary>
    public static GameProcess Headless(params string[] args) => new(null, null, ["--headless", .. args]);

    /// <summary>The real window on a private X server, in a fresh data folder.</summary>
    public static GameProcess InWindow(XvfbDisplay x, params string[] args) => new(x.Display, null, args);

    /// <summary>
    /// A later launch by the same player: the headless host on this run's data folder. The folder stays this
    /// run's to delete, so dispose the later launch first (a <c>using</c> declared later is).
    /// </summary>
    public GameProcess NextHeadlessLaunch(params string[] args) => new(null, DataDir, ["--headless", .. args]);

    public string DataDir { get; }

    /// <summary>What the game wrote to its debug log so far.</summary>
    public string Log
    {
        get { lock (_stderr) return string.Join('\n', _stderr); }
    }

    /// <summary>Sends a command and waits for its answer, whatever its "ok".</summary>
    public JsonObject Send(string json, int timeoutSeconds = 60) => (JsonObject)JsonNode.Parse(SendLine(json, timeoutSeconds))!;

    /// <summary>Sends a line, whatever it holds, and waits for the answer line, as the game wrote it.</summary>
    public string SendLine(string line, int timeoutSeconds = 60)
    {
        _process.StandardInput.WriteLine(line);
        _process.StandardInput.Flush();
        return TakeAnswer(line, timeoutSeconds);
    }

    /// <summary>Sends bytes as they are (not necessarily UTF-8) and a line break, and waits for the answer line.</summary>
    public string SendBytes(byte[] line, int timeoutSeconds = 60)
    {
        _process.StandardInput.Flush();
        var stream = _process.StandardInput.BaseStream;
        stream.Write(line);
        stream.WriteByte((byte)'\n');
        stream.Flush();
        return TakeAnswer(Convert.ToHexString(line), timeoutSeconds);
    }

    private string TakeAnswer(string line, int timeoutSeconds)
    {
        var answer = _answers.Take(TimeSpan.FromSeconds(timeoutSeconds));
        if (answer is null)
        {
            var why = _answers.Ended ? "the game closed its output" : $"no answer within {timeoutSeconds} s";
            throw new Xunit.Sdk.XunitException($"{why} after {line}; game log:\n{Log}");
        }
        return answer;
    }

    /// <summary>Sends a command and checks that the game carried it out.</summary>
    public JsonObject Send(JsonObject command)
    {
        var json = command.ToJsonString();
        var answer = Send(json);
        if (answer["ok"]?.GetValue<bool>() != true)
        {
            throw new Xunit.Sdk.XunitException($"{json} failed: {answer.ToJsonString()}; game log:\n{Log}");
        }
        return answer;
    }

    /// <summary>Asks the game to quit, checks that it agreed, and waits until it has ended cleanly.</summary>
    public void Quit()
    {
        Assert.True(Send("""{"cmd":"quit"}""")["ok"]!.GetValue<bool>());
        // A later launch on the same data folder must not meet this one still writing its store on the way out.
        if (!_process.WaitForExit(ExitTimeout)) throw new Xunit.Sdk.XunitException($"the game did not end after quit; game log:\n{Log}");
        _process.WaitForExit();
        Assert.True(_process.ExitCode == 0, $"the game ended with {_process.ExitCode}; game log:\n{Log}");
    }

    public void Dispose()
    {
        try
        {
            // The end of standard input is the driver's quit: the game finishes the commands it has and ends.
            // A test that failed half-way gets its game back this way instead of waiting out a time-out.
            if (!_process.HasExited) _process.StandardInput.Close();
        }
        catch (IOException)
        {
            // It ended between the check and the close.
        }
        if (!_process.WaitForExit(ExitTimeout)) _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        _process.Dispose();
        if (_ownsDataDir)
        {
            try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
        }
    }
}
