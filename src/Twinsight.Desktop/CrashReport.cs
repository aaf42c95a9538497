using Twinsight.Engine.Hosting;
using Twinsight.Engine.Storage;

namespace Twinsight.Desktop;

/// <summary>An error nobody foresaw: its full details go to crash.log in the data folder (or the temp folder), not to the player's screen.</summary>
internal static class CrashReport
{
    public const string FileName = "crash.log";

    /// <summary>Writes the report and answers where it is (or that it could not be written).</summary>
    public static string Write(HostOptions options, Exception error)
    {
        foreach (var folder in new[] { DataFolder.Where(options.DataDir, Environment.GetEnvironmentVariable), Path.GetTempPath() })
        {
            try
            {
                Directory.CreateDirectory(folder);
                var path = Path.Combine(folder, FileName);
#pragma warning disable RS0030 // the launcher owns the wall clock: when the crash happened
                File.WriteAllText(path, $"Twinsight crashed at {DateTimeOffset.Now:O}\n{error}\n");
#pragma warning restore RS0030
                return path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
            }
        }
        return "no file (the data and temp folders cannot be written)";
    }
}
