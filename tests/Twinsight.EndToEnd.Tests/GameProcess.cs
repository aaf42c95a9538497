using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Twinsight.EndToEnd.Tests;

/// <summary>The real game as a separate process, steered through the driver on its standard streams.</summary>
public sealed class GameProcess : IDisposable
{
    /// <summary>How long a quitting game may take to end before it is killed; a working one takes well under a second.</summary>
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(30);

    private readonly Process _process;
    private readonly ProcessLines _answers;
    private readonly List<string> _stderr = new();

    public GameProcess(string? display, params string[] args)
    {
        DataDir = Directory.CreateTempSubdirectory("twinsight-e2e-").FullName;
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

    public string DataDir { get; }

    /// <summary>What the game wrote to its debug log so far.</summary>
    public string Log
    {
        get { lock (_stderr) return string.Join('\n', _stderr); }
    }

    /// <summary>Sends a command and waits for its answer, whatever its "ok".</summary>
    public JsonObject Send(string json, int timeoutSeconds = 60)
    {
        _process.StandardInput.WriteLine(json);
        _process.StandardInput.Flush();
        var line = _answers.Take(TimeSpan.FromSeconds(timeoutSeconds));
        if (line is null)
        {
            var why = _answers.Ended ? "the game closed its output" : $"no answer within {timeoutSeconds} s";
            throw new Xunit.Sdk.XunitException($"{why} after {json}; game log:\n{Log}");
        }
        return (JsonObject)JsonNode.Parse(line)!;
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
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}
