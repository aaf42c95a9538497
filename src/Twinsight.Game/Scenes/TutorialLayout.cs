using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;
using Twinsight.Game.Localization;
using Twinsight.Game.Theme;
using static Twinsight.Game.Theme.Buttons;
using static Twinsight.Game.Theme.Panels;
using static Twinsight.Game.Theme.Widgets;

namespace Twinsight.Game.Scenes;

/// <summary>
/// The TutorialScreen of the menu scene, over the main menu and hidden until opened: the title and a back
/// button, the pages in a snapping carousel (each a card with a picture of the game, a heading and a short
/// text on playing it with a mouse), and under them the left arrow, one dot per page and the right arrow.
/// </summary>
public static class TutorialLayout
{
    /// <summary>The screen name given with every button press of the screen.</summary>
    public const string ScreenName = "tutorial";

    /// <summary>Heading and text ids of the pages, in page order.</summary>
    public static readonly (string heading, string text)[] Pages =
    {
        (TextIds.TutorialPage0Heading, TextIds.TutorialPage0),
        (TextIds.TutorialPage1Heading, TextIds.TutorialPage1),
        (TextIds.TutorialPage2Heading, TextIds.TutorialPage2),
    };

    // The carousel's viewport (one page) and the row of arrows and dots beneath it.
    private static readonly Vector2 CarouselCentre = new(540, 870);
    private static readonly Vector2 PageSize = new(1080, 1180);
    private const float RowY = 1590f;
    private const float DotSpacing = 92f;
    private const float DotSize = 44f;

    public static TutorialManager Build(Scene scene, GameObject root, MenuManager menu)
    {
        var group = PanelGroup(scene, "TutorialScreen", root, shown: false);
        var go = group.GameObject;
        var controller = go.AddComponent<TutorialManager>();
        controller._canvasGroup = group;
        controller._contLimit = Pages.Length;

        Caption(scene, "TutorialTitle", go, new Vector2(540, 110), new Vector2(680, 110), TypeSizes.Title - 12, Palette.Cream, TextIds.TutorialButton, bold: true);
        var back = RoundButton(scene, "TutorialBackButton", go, new Vector2(110, 110), 120, Palette.Dusk, ThemeSprites.ArrowLeft, 0.5f);
        Bind(back, menu, "back", () => menu.CloseScreen(controller.TutorialShow));
        controller._back = back;

        var carousel = BuildCarousel(scene, go);
        controller._scollSnap = carousel;

        var left = Arrow(scene, "TutorialLeftButton", go, 200, ThemeSprites.ArrowLeft);
        Bind(left, menu, "previous", () =>
        {
            // The count first, so the carousel's report of the new page finds it already counted.
            controller.Prev();
            carousel.Previous();
        });
        var right = Arrow(scene, "TutorialRightButton", go, 880, ThemeSprites.ArrowRight);
        Bind(right, menu, "next", () =>
        {
            controller.Next();
            carousel.Next();
        });
        controller._leftArrow = left;
        controller._rightArrow = right;

        controller._on = scene.Runtime.Sprites.Get(ThemeSprites.Circle);
        controller._off = scene.Runtime.Sprites.Get(ThemeSprites.GoalEmpty);
        var dots = new Image[Pages.Length];
        var firstX = 540f - (Pages.Length - 1) * DotSpacing / 2f;
        for (var i = 0; i < dots.Length; i++)
        {
            var page = i;
            var dot = Icon(scene, $"TutorialDot{i}", go, new Vector2(firstX + i * DotSpacing, RowY), new Vector2(DotSize), ThemeSprites.GoalEmpty, Palette.Cream);
            // A small dot, a finger-sized target.
            dot.CatchesTaps = true;
            dot.TapInset = Inset.All(-(DotSpacing - DotSize) / 2f);
            var button = dot.GameObject.AddComponent<Button>();
            Bind(button, menu, "dot", () => controller.SetPanel(page));
            dots[i] = dot;
        }
        controller._dots = dots;
        return controller;
    }

    /// <summary>The page carousel: a clear viewport that takes the drags, and one card per page in its row.</summary>
    private static Carousel BuildCarousel(Scene scene, GameObject parent)
    {
        var viewport = Node(scene, "TutorialCarousel", parent, CarouselCentre, PageSize);
        var hit = viewport.AddComponent<Image>();
        hit.Color = Color.Transparent;
        var content = scene.Create("TutorialPages", viewport);
        for (var i = 0; i < Pages.Length; i++)
        {
            var page = scene.Create($"TutorialPage{i}", content);
            var card = Card(scene, "TutorialPage", page, new Vector2(540, 590), new Vector2(940, 1130), Palette.Cream).GameObject;
            // The card's parts are placed from its top-left corner; none takes taps, so a drag anywhere moves the pages.
            var picture = Icon(scene, "Picture", card, new Vector2(470, 345), new Vector2(860, 645), ThemeSprites.TutorialPagePrefix + i);
            picture.PreserveAspect = true;
            Caption(scene, "Heading", card, new Vector2(470, 735), new Vector2(860, 90), TypeSizes.Heading - 6, Palette.Ink, Pages[i].heading, bold: true);
            // The text hangs from just under the heading, however many lines it takes.
            var text = Caption(scene, "Text", card, new Vector2(470, 940), new Vector2(840, 300), TypeSizes.Body - 4, Palette.NightLight, Pages[i].text);
            text.Align = TextAlign.Top;
            text.LineSpacing = 1.1f;
            text.MinFontSize = 26f;
        }
        var carousel = viewport.AddComponent<Carousel>();
        carousel.Content = content.Rect;
        carousel.LayoutPages();
        return carousel;
    }

    /// <summary>An arrow of the bottom row, with a group of its own so it can be drawn faint while it is off.</summary>
    private static Button Arrow(Scene scene, string name, GameObject parent, float x, string icon)
    {
        var button = RoundButton(scene, name, parent, new Vector2(x, RowY), 130, Palette.Teal, icon, 0.5f);
        button.GameObject.AddComponent<CanvasGroup>();
        return button;
    }

    /// <summary>A button of the screen: the button sound, its press reported as "name-tutorial", then its action.</summary>
    private static void Bind(Button button, MenuManager menu, string buttonName, Action action) =>
        MenuButtonBinding.Bind(button, menu, buttonName, ScreenName, action);
}
