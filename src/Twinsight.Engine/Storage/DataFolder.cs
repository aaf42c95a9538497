namespace Twinsight.Engine.Storage;

/// <summary>
/// Finds the per-user folder where the game keeps its files (preferences and the like).
/// </summary>
public static class DataFolder
{
    /// <summary>Name of the preference file inside the data folder.</summary>
    public const string PreferencesFileName = "preferences.json";

    /// <summary>Environment variable that moves the data folder (used by the automation driver and CI).</summary>
    public const string OverrideVariable = "TWINSIGHT_DATA_DIR";

    private const string AppFolderName = "Twinsight";

    internal enum HostOs
    {
        Linux,
        Windows,
        MacOs,
    }

    /// <summary>
    /// Returns the data folder, creating it when needed: <paramref name="overrideDir"/> when given, else
    /// <c>TWINSIGHT_DATA_DIR</c> when set, else the platform's usual per-user application data location.
    /// </summary>
    /// <param name="overrideDir">Folder given on the command line; null or empty when none.</param>
    /// <param name="getEnv">Reads an environment variable (the host passes <see cref="Environment.GetEnvironmentVariable(string)"/>).</param>
    /// <exception cref="IOException">The folder cannot be created.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be created.</exception>
    public static string Resolve(string? overrideDir, Func<string, string?> getEnv)
    {
        ArgumentNullException.ThrowIfNull(getEnv);
        var path = Locate(overrideDir, getEnv, CurrentOs());
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>The folder <see cref="Resolve"/> would make, worked out without touching the disk (to name it when it cannot be made).</summary>
    public static string Where(string? overrideDir, Func<string, string?> getEnv) => Locate(overrideDir, getEnv, CurrentOs());

    /// <summary>Works out the folder without touching the disk.</summary>
    internal static string Locate(string? overrideDir, Func<string, string?> getEnv, HostOs os)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);

        var fromEnv = getEnv(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);

        switch (os)
        {
            case HostOs.Windows:
            {
                var appData = getEnv("APPDATA");
                if (string.IsNullOrWhiteSpace(appData))
                    appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
                return Path.Combine(appData, AppFolderName);
            }
            case HostOs.MacOs:
                return Path.Combine(Home(getEnv), "Library", "Application Support", AppFolderName);
            default:
            {
                // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
                var xdg = getEnv("XDG_DATA_HOME");
                if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
                return Path.Combine(Home(getEnv), ".local", "share", AppFolderName);
            }
        }
    }

    private static string Home(Func<string, string?> getEnv)
    {
        var home = getEnv("HOME");
        return string.IsNullOrWhiteSpace(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home;
    }

    private static HostOs CurrentOs() =>
        OperatingSystem.IsWindows() ? HostOs.Windows : OperatingSystem.IsMacOS() ? HostOs.MacOs : HostOs.Linux;
}
