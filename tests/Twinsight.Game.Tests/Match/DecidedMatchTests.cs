using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Twinsight.Engine.Input;
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;
using Twinsight.Game.Localization;
using Twinsight.Game.Match;
using Twinsight.Game.Scenes;
using Twinsight.Game.Settings;
using Xunit.Abstractions;

namespace Twinsight.Game.Tests.Match;

/// <summary>What the soak found: a decided match could be left before its results, and its win was never written.</summary>
public class DecidedMatchTests
{
    /// <summary>
    /// The seventh find of a classic match (or the fourth point of a race), then at once the back key, the home
    /// button or the restart button: the finish sequence runs on to the results and writes the progress.
    /// </summary>
    [Theory]
    [InlineData(GameMode.classic, "back", PrefKeys.CompletedLevelClassic)]
    [InlineData(GameMode.classic, "HomeButton", PrefKeys.CompletedLevelClassic)]
    [InlineData(GameMode.classic, "RestartButton", PrefKeys.CompletedLevelClassic)]
    [InlineData(GameMode.multiplayer, "back", PrefKeys.CompletedLevelMultiplayer)]
    [InlineData(GameMode.multiplayer, "HomeButton", PrefKeys.CompletedLevelMultiplayer)]
    public void Nothing_leaves_a_decided_match_before_its_results(GameMode mode, string leave, string progress)
    {
        using var w = TestGame.Match(p => p.SetInt(PrefKeys.GameMode, (int)mode)).Play();
        var gm = w.Game;
        for (var k = 0; !gm.Flow.IsOver && k < LevelFixture.Spots.Length; k++) w.TapDifference(k);
        Assert.Equal(MatchPhase.Finishing, gm.Phase);
        if (leave == "back") w.Key(Twinsight.Engine.Input.Key.Back);
        else w.Tap(leave);
        if (w.Runtime.Scenes.Find("HomePopUpYesButton") is { } yes && yes.ActiveInHierarchy) w.Tap("HomePopUpYesButton");
        w.Host.Advance(4);
        Assert.Same(gm, w.Runtime.Instances.Get<GameManager>());
        Assert.Equal(MatchPhase.Ended, gm.Phase);
        Assert.False(gm.Panels.Leaving);
        Assert.Equal(1, w.Stored(progress));
    }
}
