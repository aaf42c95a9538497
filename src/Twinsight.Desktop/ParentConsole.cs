using System.Runtime.InteropServices;

namespace Twinsight.Desktop;

/// <summary>
/// The Windows program is a windowed one (no console opens behind the game), so what it prints would go nowhere
/// even when it was started from a terminal. There it joins the terminal's console, so `--help`, the start-up
/// sentences and the log reach the player who typed the command. Elsewhere, and when there is no such console
/// (started from the Explorer), nothing changes.
/// </summary>
internal static class ParentConsole
{
    private const int AttachParentProcess = -1;

    [DllImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool AttachConsole(int processId);

    public static void Join()
    {
        if (!OperatingSystem.IsWindows()) return;
        try
        {
            // Output sent to a file or a pipe by the caller already has somewhere to go.
            if (Console.IsOutputRedirected && Console.IsErrorRedirected) return;
            if (!AttachConsole(AttachParentProcess)) return;
            if (!Console.IsOutputRedirected) Console.SetOut(new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true });
            if (!Console.IsErrorRedirected) Console.SetError(new StreamWriter(Console.OpenStandardError()) { AutoFlush = true });
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException)
        {
        }
    }
}
