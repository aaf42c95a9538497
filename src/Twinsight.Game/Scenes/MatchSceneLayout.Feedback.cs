using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.UI;
using Twinsight.Game.Match;
using Twinsight.Game.Theme;
using static Twinsight.Game.Theme.Widgets;

namespace Twinsight.Game.Scenes;

public static partial class MatchSceneLayout
{
    /// <summary>Goal icons that may fly to the goal bar at once.</summary>
    private const int Flyers = 2;

    /// <summary>
    /// The find and miss feedback over the game panel, last in its draw order: the flyers that carry a find to its
    /// goal icon and the flash behind a lost life. The layer fills the panel and is empty to the eye at rest; its
    /// pieces are placed from where the pictures and bars are on screen as each effect starts.
    /// </summary>
    private static void BuildFeedback(Scene scene, GameObject panel, MatchView view)
    {
        var layer = Fill(scene, "MatchFeedback", panel);
        var feedback = layer.AddComponent<MatchFeedback>();
        var flash = Icon(scene, "LifeFlash", layer, Vector2.Zero, new Vector2(176, 176), ThemeSprites.Glow, Palette.Coral);
        flash.GameObject.SetActive(false);
        feedback._lifeFlash = flash;
        feedback._flyers = new Image[Flyers];
        for (var i = 0; i < Flyers; i++)
        {
            var flyer = Icon(scene, $"FindFlyer{i}", layer, Vector2.Zero, new Vector2(58, 58), ThemeSprites.GoalFilled);
            flyer.GameObject.SetActive(false);
            feedback._flyers[i] = flyer;
        }
        view.Feedback = feedback;
        view.NeutralRing = ColourScheme.Of(scene.Runtime).Neutral;
    }
}
