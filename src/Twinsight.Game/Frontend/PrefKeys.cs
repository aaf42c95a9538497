namespace Twinsight.Game.Frontend;

/// <summary>
/// Every key of the preference store the game uses, with its meaning and encoding. Keys are
/// case-sensitive and stored as they are spelled here ("Completitions" included): existing players'
/// stores depend on them, so they are never renamed. No key string appears anywhere else.
/// </summary>
public static class PrefKeys
{
    /// <summary>int: the mode of the match about to start (0 classic, 1 two players, 2 race), written by the menu.</summary>
    public const string GameMode = "GameMode";

    /// <summary>int: the next classic level; 0 to 75 name a level, -1 or 76 and more play a random level from 1 to 75.</summary>
    public const string CompletedLevelClassic = "completedLevelClassic";

    /// <summary>int: finished two-player matches, the index of the next two-player level; -1 or 20 and more play at random.</summary>
    public const string CompletedLevelClock = "completedLevelClock";

    /// <summary>int: finished races, the index of the next race level (as above); also gates the race after five.</summary>
    public const string CompletedLevelMultiplayer = "completedLevelMultiplayer";

    /// <summary>int: 1 when the extra race content is available, which lifts the race gate; written 1 by the download prompt once its check finds every locked level whole.</summary>
    public const string LoadedOnlineMultiplayer = "loadedOnlineMultiplayer";

    /// <summary>int: non-zero when all extra level content is available (the lists' entries from the sixth on); written 1 with the race's flag above.</summary>
    public const string LoadedOnlineAllCompleted = "loadedOnlineAllCompleted";

    /// <summary>int: finished matches since the rating prompt last opened (2 after the consent panel first shows).</summary>
    public const string Completitions = "Completitions";

    /// <summary>int: 1 = never ask for a rating again.</summary>
    public const string Rated = "Rated";

    /// <summary>int: 1 = the player accepted the consent notice.</summary>
    public const string Policy = "Policy";

    /// <summary>int: the screen the menu scene opens with (0 the main menu, 1 the two-player levels); reset to 0 when read.</summary>
    public const string FirstScreen = "FirstScreen";

    /// <summary>string: the interface language as a language code ("EN", "ES", "FR", "PT", "IT"); empty until chosen.</summary>
    public const string Language = "Language";

    /// <summary>int: music on (1, or 0 never written) or off (-1); a non-zero value is the music volume.</summary>
    public const string Music = "Music";

    /// <summary>int: sound effects on or off, encoded as <see cref="Music"/>.</summary>
    public const string Sound = "Sound";

    /// <summary>int: the index of the current music track.</summary>
    public const string MusicCont = "MusicCont";

    /// <summary>string: the player's last ten seconds-per-find averages, oldest first, joined by "_" ("." decimal point).</summary>
    public const string PlayerRecord = "PlayerRecord";

    // The window, remembered between runs by the window memory (desktop pixels; the place and size are
    // those of its drawing area out of full screen, kept as they were while it is full screen).

    /// <summary>int: the width of the window's drawing area out of full screen, in pixels; absent until the window first changes.</summary>
    public const string WindowWidth = "WindowWidth";

    /// <summary>int: the height of the window's drawing area out of full screen, in pixels.</summary>
    public const string WindowHeight = "WindowHeight";

    /// <summary>int: the left edge of the window's drawing area on the desktop, in pixels (negative on a display left of the primary).</summary>
    public const string WindowX = "WindowX";

    /// <summary>int: the top edge of the window's drawing area on the desktop, in pixels.</summary>
    public const string WindowY = "WindowY";

    /// <summary>int: 1 = the window was full screen when last seen; 0 or absent = windowed.</summary>
    public const string FullScreen = "FullScreen";

    // The statistics (see Statistics): one mode's each, written once as a match ends. The value is
    // "1" (the format's version), then for each level with an ended match, in index order, ";" and
    // "idx:played,finished,wins,best,winSeconds,misses,finds,freeHints,videoHints" in plain decimal digits:
    // the level's index; matches ended, finished (their results showed) and won; the best win and all
    // wins' seconds together (0 and 0 without a win); wrong taps; finds by tap on this device; hints free
    // and from videos. A value that does not read so is logged and cleared. Empty or absent: nothing yet.

    /// <summary>string: the classic mode's statistics (format above).</summary>
    public const string StatsClassic = "StatsClassic";

    /// <summary>string: the two-player mode's statistics (format above).</summary>
    public const string StatsTwoPlayers = "StatsTwoPlayers";

    /// <summary>string: the race's statistics (format above).</summary>
    public const string StatsMultiplayer = "StatsMultiplayer";
    /// <summary>int: 1 = the interface's colour-blind safe colours (<see cref="Theme.ColourScheme.ColourBlind"/>); absent or anything else = the normal ones.</summary>
    public const string ColourBlind = "ColourBlind";
    // The daily puzzle (DailyRecord reads and writes them).

    /// <summary>
    /// string: the days whose daily puzzle was solved, "yyyy-MM-dd:HEX": the newest solved day, then one bit a
    /// day going back from it (the first hex digit's high bit is that day, the next bit the day before, …), at
    /// most 92 digits (368 days); older days are dropped. Absent or unreadable: none solved (one log line).
    /// </summary>
    public const string DailySolved = "DailySolved";

    /// <summary>int: the longest run of consecutive solved daily puzzles ever, kept apart so it outlives the bounded set above.</summary>
    public const string DailyBestStreak = "DailyBestStreak";

    // The player's own levels (MyLevelRecord reads and writes it).

    /// <summary>string: the ids of the player's own levels they solved ("001,004"), comma-separated; anything else in it is skipped.</summary>
    public const string MyLevelsSolved = "MyLevelsSolved";
}
