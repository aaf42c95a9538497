using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.UI;
using Twinsight.Game.Audio;
using Twinsight.Game.Frontend;
using Twinsight.Game.Localization;
using Twinsight.Game.Theme;
using static Twinsight.Game.Theme.Buttons;
using static Twinsight.Game.Theme.Panels;
using static Twinsight.Game.Theme.Widgets;

namespace Twinsight.Game.Scenes;

/// <summary>
/// The download prompt of the menu scene and the loading screen it checks the levels under. The prompt: a
/// dimmed screen with a card holding the download badge, a title, the message, the confirm button (or, while
/// busy, three bouncing dots in its place) and the quiet close button. The loading screen: the night backdrop
/// with one of the tutorial pages at random, "Downloading…", bouncing dots, the percentage and the changing
/// sentence; it moves over everything in the scene when it shows. Both hidden until opened.
/// </summary>
public static class DownloadLayout
{
    /// <summary>The pictures the loading screen chooses from: the tutorial's pages, one tip each.</summary>
    private static readonly string[] LoadingPictures = { "ui/tutorial_0", "ui/tutorial_1", "ui/tutorial_2" };

    public static PopUpDownload Build(Scene scene, GameObject root, MenuManager menu)
    {
        // Open, its dim takes every tap: nothing beneath can be pressed while the prompt is up.
        var group = DialogGroup(scene, "PopUpDownload", root, "DownloadDim", new Color(Palette.Night, 0.8f));
        var card = Card(scene, "Download", group.GameObject, new Vector2(540, 960), new Vector2(880, 940), Palette.Cream).GameObject;
        Icon(scene, "DownloadBadge", card, new Vector2(440, 0), new Vector2(170, 170), ThemeSprites.ButtonRound, Palette.Teal);
        Icon(scene, "DownloadIcon", card, new Vector2(440, -4), new Vector2(86, 86), ThemeSprites.Download, Palette.Cream);
        Caption(scene, "DownloadTitle", card, new Vector2(440, 150), new Vector2(780, 100), TypeSizes.Title - 12, Palette.Ink, TextIds.DownloadTitle, bold: true);
        var message = Caption(scene, "DownloadMessage", card, new Vector2(440, 380), new Vector2(760, 320), TypeSizes.Body - 4, Palette.NightLight, TextIds.DownloadOffer);
        message.LineSpacing = 1.1f;

        var yes = WideButton(scene, "DownloadYesButton", card, new Vector2(440, 660), new Vector2(640, 140), Palette.Teal, TextIds.DownloadGet, ThemeSprites.Download);
        var close = TextButton(scene, "DownloadCloseButton", card, new Vector2(440, 830), new Vector2(520, 110), TypeSizes.Body - 4, Palette.Dusk, TextIds.DownloadLater);
        var loading = Dots(scene, "DownloadLoading", card, new Vector2(440, 660), Palette.Teal);
        loading.SetActive(false);

        var popUp = group.GameObject.AddComponent<PopUpDownload>();
        Bind(yes, menu, "download", popUp.Download);
        Bind(close, menu, "closeDownload", popUp.Back);
        popUp._canvasGroup = group;
        popUp._yes = yes.GameObject;
        popUp._close = close.GameObject;
        popUp._loading = loading;
        popUp._message = message.GetComponent<SetText>();
        popUp._buttonMessage = yes.GameObject.FindChild("Caption")?.GetComponent<SetText>();
        popUp._closeMessage = close.GameObject.FindChild("Caption")?.GetComponent<SetText>();
        popUp._shown = true;
        popUp._loadingScreen = BuildLoading(scene, root);
        return popUp;
    }

    /// <summary>The loading screen: hidden, and letting taps through, until the check shows it.</summary>
    private static CheckLoaded BuildLoading(Scene scene, GameObject root)
    {
        // Opaque, with the night backdrop: nothing of the prompt or the menu shows through while it loads.
        var group = DialogGroup(scene, "LoadingScreen", root, "LoadingDim", Color.White);
        var go = group.GameObject;
        var dim = go.FindChild("LoadingDim")!.GetComponent<Image>()!;
        dim.Sprite = scene.Runtime.Sprites.Get(ThemeSprites.Background);
        // The tutorial's pages come on a card of their own.
        // Made inactive so the picture's choices are in place before it wakes and picks one.
        var picture = Icon(scene, "LoadingPicture", go, new Vector2(540, 720), new Vector2(720, 540), null);
        picture.GameObject.SetActive(false);
        var random = picture.GameObject.AddComponent<RandomImage>();
        random._im = picture;
        random._images = LoadingPictures;
        picture.GameObject.SetActive(true);

        var title = Caption(scene, "LoadingTitle", go, new Vector2(540, 1080), new Vector2(900, 90), TypeSizes.Heading - 8, Palette.Cream, TextIds.DownloadingShort, bold: true);
        Dots(scene, "LoadingDots", go, new Vector2(540, 1190), Palette.Teal);
        var count = Caption(scene, "LoadingCount", go, new Vector2(540, 1300), new Vector2(400, 120), TypeSizes.Title, Palette.Cream, bold: true);
        // A level pack's bytes under the percentage; empty while the shipped levels are checked.
        var bytes = Caption(scene, "LoadingBytes", go, new Vector2(540, 1392), new Vector2(700, 64), TypeSizes.Body - 8, Palette.Mist, bold: true);
        var quote = Caption(scene, "LoadingQuote", go, new Vector2(540, 1540), new Vector2(900, 220), TypeSizes.Body - 4, Palette.Mist, CheckLoaded.SentenceId(0));
        quote.LineSpacing = 1.1f;

        var screen = go.AddComponent<CheckLoaded>();
        screen._canvasGroup = group;
        screen._loadingCount = count;
        screen._loadingBytes = bytes;
        screen._loadingTitle = title.GetComponent<SetText>();
        screen._loadingQuoteText = quote;
        screen._loadingQuote = quote.GetComponent<SetText>();
        return screen;
    }

    /// <summary>Three dots that bounce in turn (<see cref="LoadingDots"/>), centred on <paramref name="centre"/>.</summary>
    private static GameObject Dots(Scene scene, string name, GameObject parent, Vector2 centre, Color color)
    {
        var holder = Node(scene, name, parent, centre, new Vector2(240, 80));
        var dots = new Image[3];
        for (var i = 0; i < dots.Length; i++) dots[i] = Icon(scene, $"{name}Dot{i}", holder, new Vector2(40 + i * 80, 40), new Vector2(44, 44), ThemeSprites.Circle, color);
        holder.AddComponent<LoadingDots>()._dots = dots;
        return holder;
    }

    /// <summary>A button of the prompt: the button sound, its press reported as "name-menu", then its action.</summary>
    private static void Bind(Button button, MenuManager menu, string buttonName, Action action) =>
        MenuButtonBinding.Bind(button, menu, buttonName, MenuSceneLayout.ScreenName, action);
}
