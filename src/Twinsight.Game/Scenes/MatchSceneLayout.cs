using Twinsight.Engine.Core;
using Twinsight.Engine.UI;
using Twinsight.Game.Match;
using Twinsight.Game.Theme;

namespace Twinsight.Game.Scenes;

/// <summary>
/// Scene 2: the match. Four panels over the night backdrop, drawn in this order: the game panel (top bar
/// with home button, clock and lives; the strategy line; the two pictures; hint and flip buttons around the
/// goal bar; the zoom tip), the finish panel, the continue offer, the leave / restart / rating dialogs and, on top, the loading panel that shows
/// while the match is set up. The layout builds one view of the screen and hands it to the match controller, which wakes last, once every piece is in place.
/// </summary>
public static partial class MatchSceneLayout
{
    public const int Index = 2;

    /// <summary>The arrangement for the window's shape: the game panel's parts, and the panels over it as portrait boxes.</summary>
    private static void Arrange(GameObject root, MatchView view)
    {
        var panel = root.FindChild("GamePanel")!;
        var arrangement = root.AddComponent<MatchArrangement>();
        RectTransform? Part(string name) => panel.FindChild(name)?.Rect;
        // The lose panel's bands lie over the bars, so they go where the bars go.
        var lose = root.FindChild("LosePanel");
        arrangement._arrangedPanels = lose is null ? new[] { panel } : new[] { panel, lose };
        arrangement._pic1View = Part("Pic1View");
        arrangement._pic2View = Part("Pic2View");
        arrangement._frames1 = new[] { Part("Pic1Shadow"), Part("Pic1Frame") };
        arrangement._frames2 = new[] { Part("Pic2Shadow"), Part("Pic2Frame") };
        arrangement._pinchArea = Part("Pinch");
        arrangement._pic3Zoom = Part("Pic3Zoom");
        var finish = root.FindChild("FinishPanel");
        arrangement._finishPanel = finish;
        arrangement._resultA = finish?.FindChild("ResultAView")?.Rect;
        arrangement._resultB = finish?.FindChild("ResultBView")?.Rect;
        arrangement._panels = root.Children.Where(c => c != panel && c != lose && c != finish && c.Name != "GameManager").ToArray();
        arrangement.Begin();
    }

    public static void Build(Scene scene) => Build(scene, new MatchLayoutOptions());

    /// <summary>The match scene with its variations (the number of goal icons, the rating prompt).</summary>
    public static void Build(Scene scene, MatchLayoutOptions options)
    {
        ServicesLayout.Build(scene);

        var root = Widgets.Backdrop(scene, "MatchScreen").GameObject;
        // The match arranges itself for the window's shape (MatchArrangement), so its root takes the whole layout.
        root.Rect.FillsLayout = true;
        var controller = scene.Create("GameManager", root);
        // Woken only when the layout is complete: the controller sets the match up as it wakes.
        controller.SetActive(false);
        var gm = controller.AddComponent<GameManager>();
        var view = new MatchView();

        BuildGamePanel(scene, root, gm, view, options.GoalSlots);
        BuildFinishPanel(scene, root, gm, view);
        BuildContinuePanel(scene, root, gm, view);
        BuildDialogs(scene, root, gm, view, options.RatePrompt);
        BuildLoadingPanel(scene, root, gm, view);

        Arrange(root, view);
        gm.SetView(view);
        controller.SetActive(true);
    }
}
