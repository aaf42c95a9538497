using Twinsight.Game.Match;

namespace Twinsight.Game.Frontend;

/// <summary>
/// One ended match as the statistics take it.
/// </summary>
/// <param name="Mode">The mode it was played in.</param>
/// <param name="Level">The level's index (its slot in the level list: 0 to 95 ship, level packs' follow).</param>
/// <param name="Finished">Its results showed: a classic win, or a versus match decided (won, lost or tied, a race lost by lives included). A classic match lost by lives, and any match left, is not finished.</param>
/// <param name="Win">Finished with the win: a classic win, any decided two-player match (both players sit at this device), a race not lost.</param>
/// <param name="Seconds">Whole seconds on the match clock (at most 60:00), as the finish panel shows them.</param>
/// <param name="Misses">Wrong taps of the whole match.</param>
/// <param name="Finds">Differences found by tap on this device (both players in two players; not the race's opponent, not hints).</param>
/// <param name="FreeHints">Differences revealed by the free hint or the free flip.</param>
/// <param name="VideoHints">Differences revealed by a hint earned with a video.</param>
public readonly record struct StatisticsMatch(GameMode Mode, int Level, bool Finished, bool Win, int Seconds, int Misses, int Finds, int FreeHints, int VideoHints);
