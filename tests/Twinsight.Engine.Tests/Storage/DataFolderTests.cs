/*
 * Checks the order in which DataFolder picks its folder: an explicit path first, then
 * TWINSIGHT_DATA_DIR, then the platform's own place. Resolve picks and creates the folder for the
 * running system, while Locate takes the system as an argument, so each platform's rule can be
 * checked on one machine. Both read variables through a delegate, which keeps the real environment
 * out of the results.
 */
using Twinsight.Engine.Storage;

namespace Twinsight.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// An unlisted name makes FirstOrDefault return the default tuple, whose Value is null, so it
    /// reads as an unset variable.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string Value)[] vars) =>
        name => vars.FirstOrDefault(v => v.Name == name).Value;

    [Fact]
    public void The_override_wins_then_the_variable_and_the_folder_is_created()
    {
        var fromArg = _folder.File("arg");
        var fromVar = _folder.File("var");
        var env = Env(("TWINSIGHT_DATA_DIR", fromVar), ("XDG_DATA_HOME", _folder.File("xdg")), ("HOME", _folder.File("home")));

        Assert.Equal(fromArg, DataFolder.Resolve(fromArg, env));
        Assert.True(Directory.Exists(fromArg));

        Assert.Equal(fromVar, DataFolder.Resolve(null, env));
        // An empty override counts as none, so the variable still wins.
        Assert.Equal(fromVar, DataFolder.Resolve("", env));
        Assert.True(Directory.Exists(fromVar));
    }

    [Fact]
    public void Without_overrides_linux_uses_xdg_data_home_and_creates_it()
    {
        var xdg = _folder.File("xdg");
        var path = DataFolder.Resolve(null, Env(("XDG_DATA_HOME", xdg), ("HOME", _folder.File("home"))));

        // On other systems the test only shows that Resolve does not throw.
        if (OperatingSystem.IsLinux())
        {
            Assert.Equal(Path.Combine(xdg, "Twinsight"), path);
            Assert.True(Directory.Exists(path));
        }
    }

    /// <summary>
    /// A relative XDG_DATA_HOME is passed over for HOME, and macOS ignores the variable even when
    /// it is set.
    /// </summary>
    [Theory]
    [InlineData(DataFolder.HostOs.Linux, "/data", "/home/p", null, "/data/Twinsight")]
    [InlineData(DataFolder.HostOs.Linux, null, "/home/p", null, "/home/p/.local/share/Twinsight")]
    [InlineData(DataFolder.HostOs.Linux, "relative/dir", "/home/p", null, "/home/p/.local/share/Twinsight")]
    [InlineData(DataFolder.HostOs.MacOs, "/data", "/Users/p", null, "/Users/p/Library/Application Support/Twinsight")]
    [InlineData(DataFolder.HostOs.Windows, null, null, "/roaming", "/roaming/Twinsight")]
    internal void Platform_defaults(DataFolder.HostOs os, string? xdg, string? home, string? appData, string expected)
    {
        var env = Env(("XDG_DATA_HOME", xdg!), ("HOME", home!), ("APPDATA", appData!));
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), DataFolder.Locate(null, env, os).Replace('/', Path.DirectorySeparatorChar));
    }
}
