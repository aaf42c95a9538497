using System.Diagnostics;
using Twinsight.Engine.Core;

namespace Twinsight.Engine.Platform;

/// <summary>
/// Opens addresses with the operating system's opener (xdg-open, open, explorer.exe). The address is
/// passed as one argument without a shell, so nothing in it can be read as a command or an option.
/// </summary>
public sealed class SystemAddressOpener : IAddressOpener
{
    private readonly DebugLog _log;
    private readonly Func<ProcessStartInfo, bool> _start;

    /// <param name="log">Receives one line per refused or failed address.</param>
    public SystemAddressOpener(DebugLog log)
        : this(log, StartProcess)
    {
    }

    /// <param name="log">Receives one line per refused or failed address.</param>
    /// <param name="start">Starts the process; tests replace it to see what would have run.</param>
    internal SystemAddressOpener(DebugLog log, Func<ProcessStartInfo, bool> start)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        _start = start;
    }

    /// <inheritdoc />
    public bool Open(string address)
    {
        if (AddressPolicy.IsAllowed(address)) return Start(address, "Open address", AddressPolicy.ForLog(address));
        _log.Write($"Open address refused: {AddressPolicy.ForLog(address)}");
        return false;
    }

    /// <inheritdoc />
    public bool OpenFolder(string folder, string within)
    {
        if (AddressPolicy.IsOwnFolder(folder, within)) return Start(Path.GetFullPath(folder), "Open folder", folder);
        _log.Write($"Open folder refused: {folder} is not a folder of {within}");
        return false;
    }

    /// <summary>Starts the system's opener on <paramref name="target"/>; false, with a line naming <paramref name="forLog"/>, when it does not start.</summary>
    private bool Start(string target, string what, string forLog)
    {
        var info = StartInfoFor(target);
        try
        {
            if (_start(info)) return true;
            _log.Write($"{what} failed: {info.FileName} did not start for {forLog}");
        }
        catch (Exception e)
        {
            // Typically Win32Exception when the opener is not installed (a bare Linux box without xdg-utils).
            _log.Write($"{what} failed: {info.FileName} ({e.GetType().Name}: {e.Message}) for {forLog}");
        }
        return false;
    }

    /// <summary>What would be started for an address on this system.</summary>
    internal static ProcessStartInfo StartInfoFor(string address)
    {
        var info = new ProcessStartInfo(OpenerProgram())
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(address);
        return info;
    }

    internal static string OpenerProgram() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process is not null;
    }
}
