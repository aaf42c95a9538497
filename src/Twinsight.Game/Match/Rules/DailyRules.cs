using Twinsight.Game.Daily;
using Twinsight.Game.Frontend;

namespace Twinsight.Game.Match.Rules;

/// <summary>The daily puzzle: the classic rules over the day's level. A win marks the day solved.</summary>
internal sealed class DailyRules : SideLevelRules
{
    private readonly DailySession _session;

    public DailyRules(GameManager gm, DailySession session)
        : base(gm)
    {
        _session = session;
        Puzzle = session.Playing!;
    }

    /// <summary>The day this match plays.</summary>
    public DailyPuzzle Puzzle { get; }

    /// <summary>SHA-256 of picture A (see <see cref="DailySession.PictureHash"/>).</summary>
    public string PictureHash => _session.PictureHash;

    protected override int SessionLevel => _session.Level;

    public override string ModeName => "daily_mode";

    public override string ProgressKey => PrefKeys.DailySolved;

    /// <summary>The analytics events name a daily level by its day.</summary>
    public override string LevelNumber(int level) => Puzzle.DayText;

    protected override void NameInResults(FinishStats stats) => stats.ShowDay(Puzzle.DayText);

    protected override void MarkSolved()
    {
        DailyRecord.MarkSolved(Gm.Runtime.Prefs, Gm.Runtime.Log, Puzzle.Day);
        _session.End();
    }
}
