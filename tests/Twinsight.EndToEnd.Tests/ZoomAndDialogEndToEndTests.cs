using System.Text.Json.Nodes;

namespace Twinsight.EndToEnd.Tests;

/// <summary>The match aids on the desktop: the wheel and Ctrl +/- zoom both pictures; the home dialog opens and closes.</summary>
public class ZoomAndDialogEndToEndTests
{
    private static void StartMatch(GameProcess game)
    {
        game.Send("""{"cmd":"prefs.set","key":"Policy","int":1}""");
        game.Send("""{"cmd":"prefs.set","key":"GameMode","int":0}""");
        Assert.Equal(2, game.Send("""{"cmd":"load","scene":2}""")["scene"]!.GetValue<int>());
        game.Send("""{"cmd":"advance","seconds":1}""");
    }

    private static JsonObject Find(GameProcess game, string name) => game.Send($$"""{"cmd":"find","name":"{{name}}"}""").AsObject();

    private static double Scale(GameProcess game, string name) => Find(game, name)["scale"]!["x"]!.GetValue<double>();

    [Fact]
    public void The_wheel_and_ctrl_keys_zoom_both_pictures_and_the_tip_moves_on_while_the_home_dialog_pauses_the_match()
    {
        using var game = new GameProcess(null, "--headless", "--seed", "11");
        StartMatch(game);
        Assert.Equal("1.0x", Find(game, "Pic1ZoomLabel")["text"]!.GetValue<string>());

        game.Send("""{"cmd":"wheel","x":540,"y":600,"delta":2}""");
        Assert.Equal(2.0, Scale(game, "Pic1Zoom"), 3);
        Assert.Equal(2.0, Scale(game, "Pic2Zoom"), 3);
        Assert.Equal("2.0x", Find(game, "Pic2ZoomLabel")["text"]!.GetValue<string>());
        game.Send("""{"cmd":"key","name":"ctrl+plus"}""");
        Assert.Equal(2.5, Scale(game, "Pic2Zoom"), 3);
        Assert.Equal("2.5x", Find(game, "Pic1ZoomLabel")["text"]!.GetValue<string>());
        // The second zoom step moved the tip on to its close button.
        Assert.True(Find(game, "ZoomTutorialCloseButton")["active"]!.GetValue<bool>());

        var home = Find(game, "HomeButton")["rect"]!;
        game.Send($$"""{"cmd":"tap","x":{{home["x"]!.GetValue<double>() + 40}},"y":{{home["y"]!.GetValue<double>() + 40}}}""");
        game.Send("""{"cmd":"advance","seconds":0.3}""");
        Assert.True(Find(game, "HomePopUp")["interactable"]!.GetValue<bool>());
        game.Send("""{"cmd":"key","name":"ctrl+minus"}""");
        game.Send("""{"cmd":"wheel","x":540,"y":600,"delta":-3}""");
        Assert.Equal(2.5, Scale(game, "Pic1Zoom"), 3);

        var back = Find(game, "HomePopUpBackButton")["rect"]!;
        game.Send($$"""{"cmd":"tap","x":{{back["x"]!.GetValue<double>() + 100}},"y":{{back["y"]!.GetValue<double>() + 40}}}""");
        game.Send("""{"cmd":"advance","seconds":0.3}""");
        Assert.False(game.Send("""{"cmd":"state"}""")["match"]!["pause"]!.GetValue<bool>());
        game.Send("""{"cmd":"key","name":"ctrl+minus"}""");
        Assert.Equal(2.0, Scale(game, "Pic1Zoom"), 3);
    }
}
