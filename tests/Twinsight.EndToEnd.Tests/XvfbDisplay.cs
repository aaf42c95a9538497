using System.Diagnostics;

namespace Twinsight.EndToEnd.Tests;

/// <summary>A private X server on a free display number, stopped by its process id when disposed.</summary>
public sealed class XvfbDisplay : IDisposable
{
    private readonly Process _process;

    public XvfbDisplay()
    {
        var number = Enumerable.Range(90, 200).First(n => !File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"));
        Display = $":{number}";
        var start = new ProcessStartInfo("Xvfb", $"{Display} -screen 0 1280x1024x24 -nolisten tcp -noreset")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        _process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        _process.ErrorDataReceived += (_, _) => { };
        _process.BeginErrorReadLine();
        _process.BeginOutputReadLine();
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (!File.Exists($"/tmp/.X11-unix/X{number}"))
        {
            if (_process.HasExited) throw new InvalidOperationException($"Xvfb exited with {_process.ExitCode}");
            if (DateTime.UtcNow > deadline) throw new TimeoutException("Xvfb did not open its socket");
            Thread.Sleep(50);
        }
    }

    /// <summary>The DISPLAY value, such as ":93".</summary>
    public string Display { get; }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
            {
                _process.Kill();
                _process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
        }
        _process.Dispose();
    }
}
