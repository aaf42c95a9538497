using Twinsight.Game.Frontend;
using Twinsight.Game.MyPictures;

namespace Twinsight.Game.Match.Rules;

/// <summary>A level the player made from their own pictures: the classic rules over it. A win marks it solved.</summary>
internal sealed class MyLevelRules : SideLevelRules
{
    private readonly MyLevelSession _session;

    public MyLevelRules(GameManager gm, MyLevelSession session)
        : base(gm)
    {
        _session = session;
        Player = session.Playing!;
    }

    /// <summary>The level this match plays.</summary>
    public PlayerLevel Player { get; }

    protected override int SessionLevel => _session.Level;

    public override string ModeName => "my_pictures_mode";

    public override string ProgressKey => PrefKeys.MyLevelsSolved;

    /// <summary>The analytics events name the player's level by its id.</summary>
    public override string LevelNumber(int level) => "mine-" + Player.Id;

    protected override void NameInResults(FinishStats stats) => stats.ShowName(Player.Name);

    protected override void MarkSolved()
    {
        MyLevelRecord.MarkSolved(Gm.Runtime.Prefs, Player.Id);
        _session.End();
    }
}
