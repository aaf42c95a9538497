/*
 * Drives PreferenceStore, mostly through real files in a temporary folder, to pin down what
 * reaches the disk, what a later start reads back and what is logged. Setters change memory, Flush
 * hands a snapshot to a background writer, and WaitForWrites tells whether the saves got through,
 * so a test waits before it reads the file or opens a second store on it. Stores opened by one
 * test share a log that TakeNew drains, so a log check covers only the lines since the last one.
 * The clock is fixed, which makes the names of files put aside predictable.
 */
using System.Text;
using System.Text.Json;
using Twinsight.Engine.Core;
using Twinsight.Engine.Storage;

namespace Twinsight.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private static readonly DateTime Now = new(2025, 1, 2, 3, 4, 5);
    /// <summary>
    /// An upper bound: a stuck writer makes the wait return false instead of hanging the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly TempFolder _folder = new();
    private readonly DebugLog _log = new(null);

    public void Dispose() => _folder.Dispose();

    private string PrefsPath => _folder.File(DataFolder.PreferencesFileName);

    /// <summary>
    /// Each call reads the file afresh, so a second Open on the same path stands for the next
    /// program start.
    /// </summary>
    private PreferenceStore Open(string? path = null) => new(path ?? PrefsPath, _log, () => Now);

    [Fact]
    public void Values_survive_a_flush_and_reload()
    {
        using (var store = Open())
        {
            store.SetInt("level", 7);
            store.SetInt("Level", -3); // keys are case-sensitive
            store.SetInt("min", int.MinValue);
            store.SetInt("max", int.MaxValue);
            store.SetString("name", "Zoë \"quoted\" \\ 🐱");
            store.SetString("empty", "");
            store.Flush();
            Assert.True(store.WaitForWrites(Patience));
        }

        var reloaded = Open();
        Assert.Equal(7, reloaded.GetInt("level"));
        Assert.Equal(-3, reloaded.GetInt("Level"));
        Assert.Equal(int.MinValue, reloaded.GetInt("min"));
        Assert.Equal(int.MaxValue, reloaded.GetInt("max"));
        Assert.Equal("Zoë \"quoted\" \\ 🐱", reloaded.GetString("name"));
        // HasKey and the fallback tell a stored empty string from an absent key; GetString without
        // a fallback returns "" for both.
        Assert.True(reloaded.HasKey("empty"));
        Assert.Equal("", reloaded.GetString("empty", "fallback"));
        Assert.Empty(_log.TakeNew());
    }

    [Fact]
    public void Absent_keys_give_defaults_and_a_key_holds_one_type()
    {
        var store = Open();
        Assert.False(store.HasKey("k"));
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal("", store.GetString("k"));
        Assert.Equal("d", store.GetString("k", "d"));

        store.SetInt("k", 5);
        // Reading a key as the other type acts as if it were absent, so the default comes back
        // rather than "5".
        Assert.Equal("d", store.GetString("k", "d"));

        store.SetString("k", "five");
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal("five", store.GetString("k"));

        // The key has gone from int to string and back. Its string entry must be gone from the
        // saved file, since a file with one key in both maps is refused at load and the reload
        // would come up empty.
        store.SetInt("k", 6);
        store.Flush();
        Assert.True(store.WaitForWrites(Patience));

        var reloaded = Open();
        Assert.Equal(6, reloaded.GetInt("k"));
        Assert.Equal("d", reloaded.GetString("k", "d"));
    }

    [Fact]
    public void The_file_is_the_documented_json_shape()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetString("b", "x");
        store.Flush();
        Assert.True(store.WaitForWrites(Patience));

        using var doc = JsonDocument.Parse(File.ReadAllBytes(PrefsPath));
        var root = doc.RootElement;
        Assert.Equal(1, root.GetProperty("format").GetInt32());
        Assert.Equal(1, root.GetProperty("ints").GetProperty("a").GetInt32());
        Assert.Equal("x", root.GetProperty("strings").GetProperty("b").GetString());
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    [Fact]
    public void A_missing_file_is_an_empty_store_and_nothing_is_logged_or_created()
    {
        var store = Open();
        Assert.False(store.HasKey("anything"));
        Assert.Empty(_log.TakeNew());
        Assert.False(File.Exists(PrefsPath));
    }

    /// <summary>
    /// Each row must be refused whole, whether the JSON is broken or only its shape is wrong.
    /// 2147483648 is one above int.MaxValue. In the last row 0xC3 opens a two-byte UTF-8 sequence,
    /// but 0x28 is a plain '(' and cannot continue it.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "empty", [] },
        { "not json", Encoding.UTF8.GetBytes("hello there") },
        { "truncated", Encoding.UTF8.GetBytes("{\"format\":1,\"ints\":{\"a\":") },
        { "top level array", Encoding.UTF8.GetBytes("[1,2]") },
        { "no format", Encoding.UTF8.GetBytes("{\"ints\":{}}") },
        { "future format", Encoding.UTF8.GetBytes("{\"format\":2,\"ints\":{}}") },
        { "ints not object", Encoding.UTF8.GetBytes("{\"format\":1,\"ints\":[1]}") },
        { "int is string", Encoding.UTF8.GetBytes("{\"format\":1,\"ints\":{\"a\":\"1\"}}") },
        { "int is fraction", Encoding.UTF8.GetBytes("{\"format\":1,\"ints\":{\"a\":1.5}}") },
        { "int too big", Encoding.UTF8.GetBytes("{\"format\":1,\"ints\":{\"a\":2147483648}}") },
        { "string is number", Encoding.UTF8.GetBytes("{\"format\":1,\"strings\":{\"a\":3}}") },
        { "string is null", Encoding.UTF8.GetBytes("{\"format\":1,\"strings\":{\"a\":null}}") },
        { "key in both", Encoding.UTF8.GetBytes("{\"format\":1,\"ints\":{\"a\":1},\"strings\":{\"a\":\"x\"}}") },
        { "lone surrogate", Encoding.UTF8.GetBytes("{\"format\":1,\"strings\":{\"a\":\"x\\uD800y\"}}") },
        { "invalid utf8", [(byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'1', (byte)'}'] },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_put_aside_once_and_the_store_starts_empty(string what, byte[] content)
    {
        _ = what;
        File.WriteAllBytes(PrefsPath, content);

        var store = Open();

        var aside = PrefsPath + ".corrupt-20250102-030405";
        // Several rows contain an "a", so this also shows that nothing read before the refusal is
        // kept.
        Assert.False(store.HasKey("a"));
        Assert.False(File.Exists(PrefsPath));
        Assert.Equal(content, File.ReadAllBytes(aside));
        var line = Assert.Single(_log.TakeNew());
        Assert.Contains(PrefsPath, line);
        Assert.Contains(aside, line);

        // The store works normally afterwards and the aside copy is left alone.
        store.SetInt("a", 2);
        store.Flush();
        Assert.True(store.WaitForWrites(Patience));
        Assert.Equal(2, Open().GetInt("a"));
        Assert.Equal(content, File.ReadAllBytes(aside));
    }

    [Fact]
    public void Put_aside_names_get_a_counter_when_taken()
    {
        var stamped = PrefsPath + ".corrupt-20250102-030405";
        // The stamped name is already taken and the clock stands still, so both junk files want
        // the same name. They must fall through to -1 and -2, and no earlier copy may be
        // overwritten.
        File.WriteAllText(stamped, "older");
        File.WriteAllText(PrefsPath, "junk 1");
        Open();
        File.WriteAllText(PrefsPath, "junk 2");
        Open();

        Assert.Equal("older", File.ReadAllText(stamped));
        Assert.Equal("junk 1", File.ReadAllText(stamped + "-1"));
        Assert.Equal("junk 2", File.ReadAllText(stamped + "-2"));
    }

    [Fact]
    public void A_leftover_temp_file_is_removed_and_the_real_file_kept()
    {
        File.WriteAllText(PrefsPath, "{\"format\":1,\"ints\":{\"a\":4}}");
        File.WriteAllText(PrefsPath + ".tmp", "half-writ");

        var store = Open();

        Assert.Equal(4, store.GetInt("a"));
        // The half-written save is removed at start, with one line; the real file is not touched.
        var line = Assert.Single(_log.TakeNew());
        Assert.Contains(PrefsPath + ".tmp", line);
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        Assert.Equal("{\"format\":1,\"ints\":{\"a\":4}}", File.ReadAllText(PrefsPath));
        store.Flush();
        Assert.True(store.WaitForWrites(Patience));
        Assert.Equal(4, Open().GetInt("a"));
    }

    [Fact]
    public void A_failed_save_is_logged_keeps_the_values_and_the_next_flush_retries()
    {
        // A plain file where the folder should be makes every save fail, even for root.
        var blocker = _folder.File("blocker");
        File.WriteAllText(blocker, "");
        var path = Path.Combine(blocker, DataFolder.PreferencesFileName);
        var store = Open(path);

        store.SetInt("a", 1);
        // Flush itself must not throw; the failure shows up in WaitForWrites, which returns false,
        // and in one log line.
        store.Flush();

        Assert.False(store.WaitForWrites(Patience));
        var line = Assert.Single(_log.TakeNew());
        Assert.Contains(path, line);
        Assert.Equal(1, store.GetInt("a"));

        // With the blocker gone the path has no parent folder, so the retry must create it. No
        // value is set again: the failed save has to stay pending for this flush to write it.
        File.Delete(blocker);
        store.Flush();
        Assert.True(store.WaitForWrites(Patience));
        Assert.Equal(1, Open(path).GetInt("a"));
        Assert.Empty(_log.TakeNew());
    }

    [Fact]
    public void Flush_does_not_wait_for_the_disk_and_newer_snapshots_replace_waiting_ones()
    {
        using var release = new ManualResetEventSlim();
        var written = new List<int>();
        // The fourth argument replaces the file write with one that holds at a gate and then
        // records the n of each snapshot it is given.
        var store = new PreferenceStore(PrefsPath, _log, () => Now, (_, bytes) =>
        {
            release.Wait(Patience);
            using var doc = JsonDocument.Parse(bytes);
            lock (written) written.Add(doc.RootElement.GetProperty("ints").GetProperty("n").GetInt32());
        });

        for (var n = 1; n <= 5; n++)
        {
            store.SetInt("n", n);
            store.Flush(); // would hang here if it wrote on this thread
        }
        // Zero only polls: the gate is still shut, so a save must be outstanding.
        Assert.False(store.WaitForWrites(TimeSpan.Zero));

        release.Set();
        Assert.True(store.WaitForWrites(Patience));

        // The first snapshot may already have been in the writer's hands; the rest collapse to the last one.
        lock (written)
        {
            // The list is either 5 alone or one earlier value and then 5, for example 1,5.
            Assert.Equal(5, written[^1]);
            Assert.True(written.Count <= 2, string.Join(",", written));
        }
    }

    [Fact]
    public void Dispose_waits_for_pending_saves()
    {
        var store = Open();
        store.SetString("s", "kept");
        store.Flush();
        // There is no WaitForWrites here: Dispose alone must get the save to disk before it
        // returns, or the reopened store below would miss it.
        store.Dispose();

        Assert.Equal("kept", Open().GetString("s"));
    }
}
