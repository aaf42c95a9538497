using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Tweening;
using Twinsight.Game.Frontend;
using Twinsight.Game.Localization;
using Twinsight.Game.Theme;
using static Twinsight.Game.Theme.Buttons;
using static Twinsight.Game.Theme.Panels;
using static Twinsight.Game.Theme.Widgets;

namespace Twinsight.Game.Scenes;

public static partial class MenuSceneLayout
{
    /// <summary>
    /// The search for an opponent: a dimmed screen with a card holding the status line, three bouncing dots
    /// while it searches, the found opponent's badge, and a close button.
    /// </summary>
    private static PopUpSearch BuildSearch(Scene scene, GameObject root, MenuManager menu)
    {
        // Open, its dim takes every tap: the menu beneath must not launch anything meanwhile.
        var group = DialogGroup(scene, "PopUpSearch", root, "SearchDim", new Color(Palette.Night, 0.72f));
        var go = group.GameObject;
        Panel(scene, "SearchShadow", go, new Vector2(540, 990), new Vector2(900, 820), new Color(Color.Black, 0.55f), 0.7f, ThemeSprites.PanelShadow);
        var card = Panel(scene, "SearchCard", go, new Vector2(540, 980), new Vector2(820, 720), Palette.Cream, 0.8f).GameObject;
        var playerBadge = Icon(scene, "SearchPlayerBadge", card, new Vector2(220, 240), new Vector2(200, 200), ThemeSprites.ButtonRound, Palette.Teal);
        // The two sides' badges follow the colour-blind switch, as the match's sides will.
        var playerTint = playerBadge.GameObject.AddComponent<SchemeTint>();
        playerTint._image = playerBadge;
        playerTint._firstSide = true;
        Icon(scene, "SearchPlayerIcon", card, new Vector2(220, 236), new Vector2(110, 110), ThemeSprites.Star, Palette.Cream);
        // "VS" reads the same in every language of the game.
        Caption(scene, "SearchVersus", card, new Vector2(410, 240), new Vector2(140, 100), TypeSizes.Title - 8, Palette.Dusk, bold: true).Text = "VS";

        var loading = scene.Create("SearchLoading", card);
        loading.Rect.Place(TopLeft, new Vector2(600, 240), new Vector2(200, 200), new Vector2(0.5f, 0.5f));
        Icon(scene, "SearchOpponentSlot", loading, new Vector2(100, 100), new Vector2(200, 200), ThemeSprites.ButtonRound, new Color(Palette.Mist, 0.8f));
        // The dots bounce one after the other while the search goes on.
        var dots = new Engine.UI.Image[3];
        for (var i = 0; i < dots.Length; i++) dots[i] = Icon(scene, $"SearchDot{i}", loading, new Vector2(52 + i * 48, 100), new Vector2(30, 30), ThemeSprites.Circle, Palette.Dusk);
        loading.AddComponent<Audio.LoadingDots>()._dots = dots;

        var opponent = scene.Create("SearchOpponent", card);
        opponent.Rect.Place(TopLeft, new Vector2(600, 240), new Vector2(200, 200), new Vector2(0.5f, 0.5f));
        var opponentBadge = Icon(scene, "SearchOpponentBadge", opponent, new Vector2(100, 100), new Vector2(200, 200), ThemeSprites.ButtonRound, Palette.Coral);
        opponentBadge.GameObject.AddComponent<SchemeTint>()._image = opponentBadge;
        Icon(scene, "SearchOpponentIcon", opponent, new Vector2(100, 96), new Vector2(110, 110), ThemeSprites.Trophy, Palette.Cream);
        opponent.SetActive(false);

        var status = Caption(scene, "SearchStatus", card, new Vector2(410, 470), new Vector2(740, 110), TypeSizes.Title - 10, Palette.Ink, TextIds.SearchingOpponent, bold: true);

        var close = RoundButton(scene, "SearchCloseButton", card, new Vector2(410, 610), 130, Palette.Coral, ThemeSprites.Close, iconShare: 62f / 130f, iconLift: 3f);
        var popUp = go.AddComponent<PopUpSearch>();
        close.AddListener(menu.BtnSound);
        close.AddListener(() => menu.TrackPressButton("closeSearch-" + ScreenName));
        close.AddListener(popUp.Back);

        popUp._canvasGroup = group;
        popUp._loading = loading;
        popUp._opponentIcon = opponent;
        popUp._close = close.GameObject;
        popUp._opponentFound = status.GetComponent<SetText>();
        popUp._shown = true;
        return popUp;
    }
}
