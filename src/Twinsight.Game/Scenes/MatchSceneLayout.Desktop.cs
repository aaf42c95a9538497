using Twinsight.Engine.Core;
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;
using Twinsight.Game.Match;

namespace Twinsight.Game.Scenes;

public static partial class MatchSceneLayout
{
    /// <summary>What stays still as the finish panel comes in: its backdrop, the glow, the star that beats on its own, the confetti.</summary>
    private static readonly string[] FinishStill = { "FinishBackdrop", "FinishGlow", "FinishStar", "Confetti" };

    /// <summary>
    /// The match on a desktop: its keys and the pause when the window loses the focus (both on the controller's
    /// object, nothing on screen), and the entrance of every card over the match (the finish panel, the
    /// continue offer and the three dialogs). Built once the panels and dialogs are in place.
    /// </summary>
    private static void BuildDesktop(GameManager gm, MatchView view, params PopUpDialog[] dialogs)
    {
        gm.GameObject.AddComponent<MatchKeys>();
        gm.GameObject.AddComponent<FocusPause>();
        Entrance(view.CanvasGroupFinish, FinishStill);
        Entrance(view.CanvasGroupContinue, "ContinueDim");
        // A dialog's dim is named after it ("HomePopUpDim") and stays still.
        foreach (var dialog in dialogs) Entrance(dialog.Group, dialog.GameObject.Name + "Dim");
    }

    /// <summary>Every child of the panel but the still ones moves in with its fade.</summary>
    private static void Entrance(CanvasGroup? group, params string[] still)
    {
        if (group is null) return;
        var parts = new List<RectTransform>();
        foreach (var child in group.GameObject.Children)
        {
            if (Array.IndexOf(still, child.Name) < 0) parts.Add(child.Rect);
        }
        var entrance = group.GameObject.AddComponent<PanelEntrance>();
        entrance._group = group;
        entrance._parts = parts.ToArray();
    }
}
