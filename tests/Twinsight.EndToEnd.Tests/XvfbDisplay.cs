using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Twinsight.EndToEnd.Tests;

/// <summary>
/// A private X server on a display number it picks itself, stopped by its process id when disposed.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    /// <summary>How long a starting server may take to report its display; only a broken one runs out.</summary>
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(15);

    private const int SigTerm = 15;

    private readonly Process _process;
    private readonly List<string> _stderr = new();

    /// <param name="serverArgs">More of the server's own flags ("-extension", "GLX" to start it without OpenGL).</param>
    public XvfbDisplay(params string[] serverArgs)
    {
        // -displayfd 1: the server takes the first free display number itself and writes it to its standard
        // output once it accepts connections, so there is nothing to poll and no number two servers can both
        // think free.
        var start = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset" }.Concat(serverArgs)) start.ArgumentList.Add(a);
        _process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        _process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (_stderr) _stderr.Add(e.Data); };
        _process.BeginErrorReadLine();
        var line = ProcessLines.FromOutput(_process).Take(StartTimeout);
        if (!int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            var why = _process.HasExited ? $"Xvfb exited with {_process.ExitCode}" : line is null ? "Xvfb reported no display" : $"Xvfb reported '{line}'";
            Dispose();
            lock (_stderr) throw new InvalidOperationException($"{why}:\n{string.Join('\n', _stderr)}");
        }
        Display = $":{number}";
    }

    /// <summary>The DISPLAY value, such as ":3".</summary>
    public string Display { get; } = "";

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
            {
                // Asked to end, the server removes its lock file and socket; killed, it leaves both in /tmp.
                _ = kill(_process.Id, SigTerm);
                if (!_process.WaitForExit(5000)) _process.Kill();
            }
        }
        catch (InvalidOperationException)
        {
        }
        _process.Dispose();
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);
}
