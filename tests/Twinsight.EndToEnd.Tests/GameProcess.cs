using System.Diagnostics;
using System.Reflection;
using System.Text.Json.Nodes;

namespace Twinsight.EndToEnd.Tests;

/// <summary>The real game as a separate process, steered through the driver on its standard streams.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process _process;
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
        start.ArgumentList.Add(GameDll());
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
    }

    public string DataDir { get; }

    /// <summary>What the game wrote to its debug log so far.</summary>
    public string Log
    {
        get { lock (_stderr) return string.Join('\n', _stderr); }
    }

    /// <summary>Sends a command and waits for its answer.</summary>
    public JsonObject Send(string json, int timeoutSeconds = 60)
    {
        _process.StandardInput.WriteLine(json);
        _process.StandardInput.Flush();
        var read = _process.StandardOutput.ReadLineAsync();
        if (!read.Wait(TimeSpan.FromSeconds(timeoutSeconds)) || read.Result is null)
        {
            throw new Xunit.Sdk.XunitException($"no answer to {json}; game log:\n{Log}");
        }
        return (JsonObject)JsonNode.Parse(read.Result)!;
    }

    /// <summary>Path of the launcher's build output, built beside this test project in the same configuration.</summary>
    private static string GameDll()
    {
        var config = typeof(GameProcess).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Twinsight.sln"))) dir = dir.Parent;
        if (dir is null) throw new InvalidOperationException("cannot find the repository root");
        var dll = Path.Combine(dir.FullName, "src", "Twinsight.Desktop", "bin", config, "net10.0", "Twinsight.dll");
        return File.Exists(dll) ? dll : throw new FileNotFoundException("build the launcher first", dll);
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited && !_process.WaitForExit(10000)) _process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
        }
        _process.Dispose();
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}
