using System.Globalization;
using Twinsight.Game.Services;

namespace Twinsight.Game.Match;

/// <summary>The analytics events of a match, with their parameters in the order the service expects.</summary>
internal sealed class MatchReport
{
    private readonly GameManager _gm;

    public MatchReport(GameManager gm) => _gm = gm;

    public void LevelStart() => Send("level_start", ("level_number_start", Number()), ("level_mode_start", _gm.Rules.ModeName));

    public void LevelEnd(bool success) => Send("level_end",
        ("level_number_end", Number()),
        ("success_level_end", success ? "True" : "False"),
        ("level_mode_end", _gm.Rules.ModeName));

    /// <summary>Leaving names the level in plain decimals in every mode.</summary>
    public void LevelLeave() => Send("level_leave", ("level_number_leave", Decimal(_gm.Level)), ("level_mode_leave", _gm.Rules.ModeName));

    /// <summary>Sent for every find and every counted miss.</summary>
    public void DifferenceTap() => Send("difference_tap",
        ("difference_found", Decimal(_gm.Score.GoalsCont)),
        ("difference_not_found", Decimal(_gm.Score.Errors)));

    /// <summary>A tagged button: "name-screen" (a tag without "-" has no screen name).</summary>
    public void ButtonTap(string btnScreen)
    {
        var pieces = btnScreen.Split('-');
        if (pieces.Length > 1) Send("button_tap", ("button_name", pieces[0]), ("screen_name", pieces[1]));
        else Send("button_tap", ("button_name", pieces[0]));
    }

    private string Number() => _gm.Rules.LevelNumber(_gm.Level);

    private void Send(string name, params (string, string)[] parameters)
    {
        var analytics = _gm.Runtime.Instances.Get<AnalyticsManager>();
        analytics?.TrackEventMultiParam(name, new List<(string, string)>(parameters));
    }

    public static string Decimal(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>"07": a level number as the versus modes report it.</summary>
    public static string TwoDigits(int v) => v.ToString("00", CultureInfo.InvariantCulture);
}
