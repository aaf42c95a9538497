/*
 * Checks that a preference file locked at start is not overwritten, and that its values come back
 * in the next run or at the first save after the lock is gone. Both tests write a known file with
 * SaveProgress and take an exclusive lock before the game starts, since that is when the game
 * meets the file.
 */
using Twinsight.Engine.Core;
using Twinsight.Engine.Storage;
using Twinsight.Game.Frontend;

namespace Twinsight.Game.Tests.Services;

/// <summary>
/// The game started while its preference file is locked by another program (a backup or sync tool): the
/// menu's own saves at start (the language, the first screen) must not wipe the player's progress.
/// </summary>
public sealed class LockedPreferencesTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("twinsight-locked-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    private string PrefsPath => Path.Combine(_dataDir, DataFolder.PreferencesFileName);

    /// <summary>
    /// Returns the file's exact bytes for a later comparison. The store is disposed before they are
    /// read, so its writing is over by then.
    /// </summary>
    private byte[] SaveProgress()
    {
        using (var store = new PreferenceStore(PrefsPath, new DebugLog(null), () => DateTime.UnixEpoch))
        {
            store.SetInt(PrefKeys.Policy, 1);
            store.SetInt(PrefKeys.CompletedLevelClassic, 40);
            store.SetString(PrefKeys.Language, "FR");
            store.Flush();
        }
        return File.ReadAllBytes(PrefsPath);
    }

    [Fact]
    public void A_run_with_the_file_locked_leaves_it_whole_and_the_progress_returns()
    {
        var saved = SaveProgress();
        // FileShare.None is an exclusive lock on Linux too, which the store's read meets even as root.
        var lockHolder = new FileStream(PrefsPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        using (var w = TestGame.InMenu(dataDir: _dataDir))
        {
            w.Host.Advance(5);
            Assert.True(w.Runtime.Prefs.IsHeldBack);
            Assert.Contains(w.Runtime.Log.Snapshot(), l => l.Contains("nothing is saved over it", StringComparison.Ordinal));
        }
        // The lock outlives the game, so the comparison below also covers anything saved while the
        // game was shutting down.
        lockHolder.Dispose();
        Assert.Equal(saved, File.ReadAllBytes(PrefsPath));

        using var next = TestGame.InMenu(dataDir: _dataDir);
        Assert.Equal(40, next.Runtime.Prefs.GetInt(PrefKeys.CompletedLevelClassic));
        Assert.Equal("FR", next.Runtime.Prefs.GetString(PrefKeys.Language));
    }

    [Fact]
    public void A_lock_let_go_during_the_run_gives_the_progress_back_at_the_next_save()
    {
        SaveProgress();
        var lockHolder = new FileStream(PrefsPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        using var w = TestGame.InMenu(dataDir: _dataDir);
        w.Host.Advance(1);
        // Zero is what an unread value gives here; the stored 40 is still in the file.
        Assert.Equal(0, w.Runtime.Prefs.GetInt(PrefKeys.CompletedLevelClassic));

        lockHolder.Dispose();
        w.Runtime.Prefs.SetInt(PrefKeys.Music, -1);
        w.Runtime.Prefs.Flush();

        // The write ends in the background, so the checks must wait for it. The result joins both
        // sides: 40 comes from the file, -1 from this run.
        Assert.True(w.Runtime.Prefs.WaitForWrites(TimeSpan.FromSeconds(10)));
        Assert.False(w.Runtime.Prefs.IsHeldBack);
        Assert.Equal(40, w.Runtime.Prefs.GetInt(PrefKeys.CompletedLevelClassic));
        Assert.Equal(40, w.Stored(PrefKeys.CompletedLevelClassic));
        Assert.Equal(-1, w.Stored(PrefKeys.Music));
    }
}
