using System.Reflection;

namespace Twinsight.EndToEnd.Tests;

/// <summary>The launcher's build output, built beside this test project in the same configuration.</summary>
public static class LauncherBuild
{
    /// <summary>The folder that holds Twinsight.dll and its content folder.</summary>
    public static string Folder { get; } = FindFolder();

    /// <summary>The launcher itself; fails when the solution was not built.</summary>
    public static string GameDll
    {
        get
        {
            var dll = Path.Combine(Folder, "Twinsight.dll");
            return File.Exists(dll) ? dll : throw new FileNotFoundException("build the launcher first", dll);
        }
    }

    /// <summary>The content the build's forge drew for the launcher.</summary>
    public static string Content => Path.Combine(Folder, "content");

    private static string FindFolder()
    {
        var config = typeof(LauncherBuild).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Twinsight.sln"))) dir = dir.Parent;
        if (dir is null) throw new InvalidOperationException("cannot find the repository root");
        return Path.Combine(dir.FullName, "src", "Twinsight.Desktop", "bin", config, "net10.0");
    }
}
