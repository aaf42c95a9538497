/*
 * Starts the same match in a headless game and in a real window of equal size, then compares the
 * layout and the bounds of both pictures. Match takes one game from stored progress to a clean
 * quit, so the first has ended before the second starts. The headless numbers are checked against
 * the expected ones, and the window then has to equal the headless game.
 */
using System.Text.Json.Nodes;

namespace Twinsight.EndToEnd.Tests;

/// <summary>The layout a window's shape gets, the same in a real window as on the headless host of that size.</summary>
[Collection(WindowCollection.Name)]
public class LayoutEndToEndTests
{
    private static (JsonNode layout, JsonNode pic1, JsonNode pic2) Match(GameProcess game)
    {
        // Stored before StartMatch loads the scene, because the completed count picks the level: 3
        // opens level 3.
        game.PrefsSet("completedLevelClassic", 3);
        game.StartMatch();
        var layout = game.Send(new JsonObject { ["cmd"] = "state" })["layout"]!;
        var pic1 = game.Send(new JsonObject { ["cmd"] = "find", ["name"] = "Pic1View" })["rect"]!;
        var pic2 = game.Send(new JsonObject { ["cmd"] = "find", ["name"] = "Pic2View" })["rect"]!;
        game.Quit();
        return (layout.DeepClone(), pic1.DeepClone(), pic2.DeepClone());
    }

    [Theory]
    [InlineData(540, 960, "portrait", 1080, 1920)]
    [InlineData(1280, 720, "landscape", 1920, 1080)]
    public void A_window_and_the_headless_host_of_the_same_size_lay_the_match_out_alike(int width, int height, string orientation, int w, int h)
    {
        var size = new[] { "--width", width.ToString(), "--height", height.ToString() };
        (JsonNode layout, JsonNode pic1, JsonNode pic2) headless, window;
        using (var game = GameProcess.Headless(size)) headless = Match(game);
        // The display is declared first and so disposed last, after the window that draws on it.
        using (var x = new XvfbDisplay())
        using (var game = GameProcess.InWindow(x, size)) window = Match(game);

        Assert.Equal(orientation, (string)headless.layout["orientation"]!);
        // Layout units, not pixels: 540 × 960 is scaled by 2, 1280 × 720 by 1.5.
        Assert.Equal(w, (double)headless.layout["w"]!);
        Assert.Equal(h, (double)headless.layout["h"]!);
        // Compared as JSON text, so without any tolerance.
        Assert.Equal(headless.layout.ToJsonString(), window.layout.ToJsonString());
        Assert.Equal(headless.pic1.ToJsonString(), window.pic1.ToJsonString());
        Assert.Equal(headless.pic2.ToJsonString(), window.pic2.ToJsonString());
        // Stacked in portrait, side by side in landscape.
        if (orientation == "landscape") Assert.True((double)headless.pic2["x"]! > (double)headless.pic1["x"]! + (double)headless.pic1["w"]!);
        else Assert.True((double)headless.pic2["y"]! >= (double)headless.pic1["y"]! + (double)headless.pic1["h"]!);
    }
}
