using Twinsight.Engine.Core;
using Twinsight.Engine.Storage;

namespace Twinsight.Engine.Tests.Storage;

/// <summary>
/// A preference file that is there but cannot be read at start must never be saved over: the player's
/// progress comes back once it reads again, later in the run or on the next start.
/// </summary>
public sealed class UnreadablePreferencesTests : IDisposable
{
    private static readonly DateTime Now = new(2025, 1, 2, 3, 4, 5);
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private const string Progress = "{\"format\":1,\"ints\":{\"level\":40,\"shared\":7},\"strings\":{\"lang\":\"FR\"}}";

    private readonly TempFolder _folder = new();
    private readonly DebugLog _log = new(null);

    public void Dispose() => _folder.Dispose();

    private string PrefsPath => _folder.File(DataFolder.PreferencesFileName);

    private PreferenceStore Open() => new(PrefsPath, _log, () => Now);

    public static TheoryData<string> WaysAReadFails => new() { "permission", "lock", "folder" };

    /// <summary>
    /// Makes the file unreadable to this process and returns what makes it readable again.
    /// "permission" is chmod 000; a root process reads through that (these tests run as root in CI), so
    /// there it is checked and replaced by the lock. "lock" is a handle opened with FileShare.None, as a
    /// backup or sync program holds it: .NET takes an exclusive advisory lock for it, which the store's
    /// read (a shared open) meets even as root, while a rename would still go through, which is the fault.
    /// "folder" is a folder where the file should be, something no read gets through either.
    /// </summary>
    private Action Block(string way)
    {
        if (way == "permission" && !OperatingSystem.IsWindows())
        {
            Chmod(PrefsPath, UnixFileMode.None);
            if (!CanRead(PrefsPath)) return () => Chmod(PrefsPath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            Chmod(PrefsPath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            way = "lock";
        }
        if (way == "folder")
        {
            var kept = File.ReadAllBytes(PrefsPath);
            File.Delete(PrefsPath);
            Directory.CreateDirectory(PrefsPath);
            return () =>
            {
                Directory.Delete(PrefsPath);
                File.WriteAllBytes(PrefsPath, kept);
            };
        }
        var holder = new FileStream(PrefsPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        Assert.False(CanRead(PrefsPath), "the lock must stop a shared read");
        return holder.Dispose;
    }

    private static void Chmod(string path, UnixFileMode mode)
    {
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, mode);
    }

    private static bool CanRead(string path)
    {
        try
        {
            File.ReadAllBytes(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    [Theory]
    [MemberData(nameof(WaysAReadFails))]
    public void An_unreadable_file_is_never_saved_over_and_its_values_come_back(string way)
    {
        File.WriteAllText(PrefsPath, Progress);
        var unblock = Block(way);

        // A whole run while the file cannot be read: it starts empty, says so once, saves nothing over it.
        using (var first = Open())
        {
            Assert.True(first.IsHeldBack);
            Assert.False(first.HasKey("level"));
            var line = Assert.Single(_log.TakeNew());
            Assert.Contains(PrefsPath, line);
            Assert.Contains("nothing is saved over it", line);

            first.SetString("lang", "EN"); // what a language service does at once on an empty store
            first.SetInt("level", 1);
            first.Flush();
            Assert.False(first.WaitForWrites(Patience));
            Assert.True(first.IsHeldBack);
            Assert.Equal(1, first.GetInt("level")); // the run's values stay in memory
        }
        var second = Open();
        Assert.True(second.IsHeldBack);
        second.SetString("lang", "EN");
        second.SetInt("level", 1);
        second.SetInt("shared", 8);
        second.SetInt("onlyThisRun", 5);
        second.Flush();
        Assert.False(second.WaitForWrites(Patience));
        unblock();

        // Nothing but the file itself is in the folder: no temp, no side copy, the bytes as they were.
        Assert.Equal(Progress, File.ReadAllText(PrefsPath));
        Assert.Equal([PrefsPath], Directory.GetFileSystemEntries(_folder.Path));

        // Readable again: the next flush reads it first; its values win, keys only this run set stay.
        _log.TakeNew();
        second.Flush();
        Assert.True(second.WaitForWrites(Patience));
        Assert.False(second.IsHeldBack);
        Assert.Equal(40, second.GetInt("level"));
        Assert.Equal(7, second.GetInt("shared"));
        Assert.Equal("FR", second.GetString("lang"));
        Assert.Equal(5, second.GetInt("onlyThisRun"));
        Assert.Contains(_log.TakeNew(), l => l.Contains("can be read again", StringComparison.Ordinal));

        var next = Open();
        Assert.False(next.IsHeldBack);
        Assert.Equal(40, next.GetInt("level"));
        Assert.Equal("FR", next.GetString("lang"));
        Assert.Equal(5, next.GetInt("onlyThisRun"));
    }

    [Theory]
    [MemberData(nameof(WaysAReadFails))]
    public void The_next_start_reads_the_file_once_it_can(string way)
    {
        File.WriteAllText(PrefsPath, Progress);
        var unblock = Block(way);
        using (var blocked = Open())
        {
            blocked.SetInt("level", 1);
            blocked.Flush();
            Assert.False(blocked.WaitForWrites(Patience));
        }
        unblock();

        var store = Open();

        Assert.Equal(40, store.GetInt("level"));
        Assert.Equal("FR", store.GetString("lang"));
    }

    [Fact]
    public void A_file_that_reads_again_but_is_corrupt_is_put_aside_and_saving_resumes()
    {
        File.WriteAllText(PrefsPath, Progress);
        var unblock = Block("lock");
        var store = Open();
        store.SetInt("kept", 3);
        store.Flush();
        Assert.False(store.WaitForWrites(Patience));
        unblock();
        File.WriteAllText(PrefsPath, "{\"format\":1,\"ints\":{\"level\":");

        store.Flush();

        Assert.True(store.WaitForWrites(Patience));
        Assert.Equal("{\"format\":1,\"ints\":{\"level\":", File.ReadAllText(PrefsPath + ".corrupt-20250102-030405"));
        Assert.Equal(3, Open().GetInt("kept"));
    }

    [Fact]
    public void A_file_that_went_away_while_unread_is_written_with_the_run_s_values()
    {
        File.WriteAllText(PrefsPath, Progress);
        var unblock = Block("lock");
        var store = Open();
        store.SetInt("kept", 3);
        unblock();
        File.Delete(PrefsPath);

        store.Flush();

        Assert.True(store.WaitForWrites(Patience));
        Assert.Equal(3, Open().GetInt("kept"));
        Assert.Contains(_log.TakeNew(), l => l.Contains("no longer there", StringComparison.Ordinal));
    }

    [Fact]
    public void A_snapshot_taken_before_the_file_came_back_does_not_put_the_recovered_progress_off_the_disk()
    {
        File.WriteAllText(PrefsPath, Progress);
        var unblock = Block("lock");
        // The writer is held as it takes up the first save, so a second save is taken while the file's values
        // are still out of the store, and written after they came back.
        using var taken = new ManualResetEventSlim();
        using var go = new ManualResetEventSlim();
        var first = true;
        using var store = new PreferenceStore(PrefsPath, _log, () => Now, null, () =>
        {
            if (!first) return;
            first = false;
            taken.Set();
            go.Wait(Patience);
        });
        Assert.True(store.IsHeldBack);
        store.SetInt("music", -1);
        store.Flush();
        Assert.True(taken.Wait(Patience), "the writer never took the first save up");
        unblock();
        store.SetInt("sound", 1);
        store.Flush();
        go.Set();
        Assert.True(store.WaitForWrites(Patience));
        var ints = new Dictionary<string, int>();
        var strings = new Dictionary<string, string>();
        Assert.True(PreferenceFile.TryParse(File.ReadAllBytes(PrefsPath), ints, strings, out _));
        Assert.Equal((40, 7, -1, 1), (ints["level"], ints["shared"], ints["music"], ints["sound"]));
        Assert.Equal("FR", strings["lang"]);
    }
}
