using Twinsight.Engine.Input;
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;
using Twinsight.Game.Match;
using Twinsight.Game.Scenes;
using Twinsight.Game.Settings;
using Twinsight.Game.Tests.Match;

namespace Twinsight.Game.Tests.Frontend;

public class PopUpTests
{
    private static void BackKey(MatchWorld w)
    {
        w.Runtime.Input.Push(new RawInput(RawInputKind.KeyDown, 0, default, Key.Back));
        w.Runtime.Input.Push(new RawInput(RawInputKind.KeyUp, 0, default, Key.Back));
        w.Host.Frames(2);
    }

    private static PopUpDialog Open(MatchWorld w, string which)
    {
        switch (which)
        {
            case "home": w.Game.HomePopUp(); return w.Game._popUpHome!;
            case "restart": w.Game.RestartPopUp(); return w.Game._popUpRestart!;
            default: w.Game.Rate(); return w.Game._popUpRate!;
        }
    }

    [Theory]
    [InlineData("home", 0.15)]
    [InlineData("restart", 0.15)]
    [InlineData("rate", 0.3)]
    public void A_dialog_pauses_the_match_and_takes_taps_once_its_fade_is_done(string which, double interactiveAfter)
    {
        using var w = new MatchWorld().Play();
        var dialog = Open(w, which);
        Assert.True(dialog._shown);
        Assert.True(w.Game._pause);
        Assert.False(w.Game._canvasGroupGame!.Interactable);
        w.Host.Advance(interactiveAfter - 0.03);
        Assert.False(dialog._canvasGroup!.Interactable);
        w.Host.Advance(0.06);
        Assert.True(dialog._canvasGroup.Interactable);
        Assert.True(dialog._canvasGroup.BlocksTaps);
        Assert.Equal(1f, dialog._canvasGroup.Alpha);
    }

    [Theory]
    [InlineData("home")]
    [InlineData("restart")]
    public void Closing_the_home_or_restart_dialog_gives_the_match_back_as_the_fade_starts(string which)
    {
        using var w = new MatchWorld().Play();
        var dialog = Open(w, which);
        w.Host.Advance(0.3);
        w.Press(which == "home" ? "HomePopUpBackButton" : "RestartPopUpBackButton");
        Assert.False(dialog._shown);
        Assert.False(dialog._canvasGroup!.Interactable);
        Assert.False(w.Game._pause);
        Assert.True(w.Game._canvasGroupGame!.Interactable);
        Assert.True(w.Game.IsGameActive());
        w.Host.Advance(0.2);
        Assert.Equal(0f, dialog._canvasGroup.Alpha);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_a_classic_match_the_back_key_leaves_at_once_with_or_without_the_dialog(bool dialogOpen)
    {
        using var w = new MatchWorld().Play();
        if (dialogOpen)
        {
            w.Game.HomePopUp();
            w.Host.Advance(0.3);
        }
        BackKey(w);
        w.Host.Advance(0.3);
        Assert.Equal(MenuSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
    }

    [Theory]
    [InlineData(GameMode.twoPlayers)]
    [InlineData(GameMode.multiplayer)]
    public void In_the_versus_modes_the_back_key_opens_the_home_dialog_and_then_closes_it(GameMode mode)
    {
        using var w = new MatchWorld().Play();
        w.Game._gameMode = mode;
        var home = w.Game._popUpHome!;
        BackKey(w);
        Assert.True(home._shown);
        Assert.True(w.Game._pause);
        w.Host.Advance(0.3);
        BackKey(w);
        Assert.False(home._shown);
        Assert.False(w.Game._pause);
        w.Host.Advance(0.5);
        Assert.Equal(MatchSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
    }

    [Fact]
    public void The_back_key_closes_an_open_restart_or_rating_dialog_and_leaves_closed_ones_alone()
    {
        using var w = new MatchWorld(p => p.SetInt(GameManager.CompletitionsKey, 5)).Play();
        var restart = w.Game._popUpRestart!;
        var rate = w.Game._popUpRate!;
        w.Game._gameMode = GameMode.twoPlayers;
        w.Game.RestartPopUp();
        w.Host.Advance(0.3);
        BackKey(w);
        Assert.False(restart._shown);
        // The same press does not open the home dialog of the versus match.
        Assert.False(w.Game._popUpHome!._shown);
        Assert.False(w.Game._pause);
        Assert.False(rate._shown);
        Assert.Equal(0f, rate._canvasGroup!.Alpha);
        BackKey(w);
        Assert.True(w.Game._popUpHome._shown);
        Assert.False(restart._shown);
    }

    [Fact]
    public void The_restart_dialog_confirms_into_a_new_match_scene()
    {
        using var w = new MatchWorld().Play();
        w.Press("RestartButton");
        w.Host.Advance(0.3);
        Assert.True(w.Game._popUpRestart!._shown);
        var before = w.Game;
        w.Press("RestartPopUpYesButton");
        w.Host.Advance(0.5);
        Assert.Equal(MatchSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
        Assert.NotSame(before, GameManager.instance);
    }

    [Fact]
    public void The_home_dialog_confirms_out_to_the_menu()
    {
        using var w = new MatchWorld().Play();
        w.Press("HomeButton");
        w.Host.Advance(0.3);
        Assert.True(w.Game._popUpHome!._shown);
        w.Press("HomePopUpYesButton");
        w.Host.Advance(0.5);
        Assert.Equal(MenuSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
        Assert.Single(w.EventsNamed("level_leave"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Rate_and_dont_ask_again_record_Rated_on_disk_and_leave_the_prompt_open(bool rateNow)
    {
        using var w = new MatchWorld().Play();
        var rate = w.Game._popUpRate!;
        w.Game.Rate();
        w.Host.Advance(0.4);
        if (rateNow) rate.Rate();
        else rate.DontAskAgain();
        Assert.True(w.Runtime.Prefs.WaitForWrites(TimeSpan.FromSeconds(5)));
        Assert.Contains(GameManager.RatedKey, File.ReadAllText(w.Runtime.Prefs.FilePath));
        Assert.Equal(1, w.Runtime.Prefs.GetInt(GameManager.RatedKey));
        w.Host.Advance(0.5);
        Assert.True(rate._shown);
        Assert.True(rate._canvasGroup!.Interactable);
        Assert.Equal(rateNow ? new[] { BuildSettings.StorePageUrl } : Array.Empty<string>(), w.Runtime.OpenedAddresses());
    }

    [Fact]
    public void The_rating_prompt_closed_by_the_back_key_lets_the_results_show_and_save_the_level_and_does_not_come_back()
    {
        using var w = new MatchWorld(p => p.SetInt(GameManager.CompletitionsKey, 5)).Play();
        var rate = w.Game._popUpRate!;
        for (var k = 0; k < 7; k++)
        {
            w.TapDifference(k);
            w.Host.Advance(0.6);
        }
        w.Host.Advance(0.5);
        Assert.True(rate._shown);
        BackKey(w);
        Assert.False(rate._shown);
        Assert.True(w.Game._pause);
        w.Host.Advance(4);
        Assert.False(rate._shown);
        Assert.Equal(MatchSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
        Assert.Equal(1f, w.Game._canvasGroupFinish!.Alpha);
        Assert.Single(w.EventsNamed("level_end"));
        Assert.Empty(w.EventsNamed("level_leave"));
        Assert.Equal(1, w.Runtime.Prefs.GetInt(GameManager.ClassicProgressKey));
    }
}
