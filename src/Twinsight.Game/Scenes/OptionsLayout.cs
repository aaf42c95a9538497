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
/// The OptionsScreen of the menu scene, over the main menu and hidden until opened: the title and a back
/// button; the language carousel (a flag and the language's own name per panel) between two arrows; one
/// row each for music, sound effects, full screen and the colour-blind safe colours, with a switch; the rate button; the four social
/// buttons; and the download button, its icon wiggling.
/// </summary>
public static class OptionsLayout
{
    /// <summary>The screen name given with every button press of the screen.</summary>
    public const string ScreenName = "options";

    /// <summary>The language panels in carousel order: the flag's code and the language's name.</summary>
    public static readonly (string code, string nameId)[] Languages =
    {
        ("en", TextIds.LanguageEN),
        ("es", TextIds.LanguageES),
        ("pt", TextIds.LanguagePT),
        ("fr", TextIds.LanguageFR),
        ("it", TextIds.LanguageIT),
    };

    /// <summary>The social buttons in order (Facebook, Instagram, Twitter, TikTok): the name on each and the name its press is reported by.</summary>
    public static readonly (string captionId, string buttonName)[] Socials =
    {
        (TextIds.SocialFacebook, "facebook"),
        (TextIds.SocialInstagram, "instagram"),
        (TextIds.SocialTwitter, "twitter"),
        (TextIds.SocialTikTok, "tiktok"),
    };

    private static readonly Vector2 LanguageCentre = new(540, 450);
    private static readonly Vector2 LanguagePanelSize = new(540, 280);
    private static readonly Vector2 RowSize = new(860, 128);
    private const float FirstRowY = 680f;
    private const float RowStep = 140f;

    public static OptionsManager Build(Scene scene, GameObject root, MenuManager menu)
    {
        var group = PanelGroup(scene, "OptionsScreen", root, shown: false);
        var go = group.GameObject;
        var controller = go.AddComponent<OptionsManager>();
        controller._canvasGroup = group;
        var sprites = scene.Runtime.Sprites;

        Caption(scene, "OptionsTitle", go, new Vector2(540, 110), new Vector2(680, 110), TypeSizes.Title - 12, Palette.Cream, TextIds.OptionsButton, bold: true);
        var back = RoundButton(scene, "OptionsBackButton", go, new Vector2(110, 110), 120, Palette.Dusk, ThemeSprites.ArrowLeft, 0.5f);
        Bind(back, menu, "back", () => menu.CloseScreen(controller.OptionsShow));
        controller._back = back;

        BuildLanguage(scene, go, menu, controller);

        var music = SwitchRow(scene, "MusicToggle", go, FirstRowY, ThemeSprites.Music, TextIds.OptionsMusic);
        BindToggle(music, menu, "music", PrefKeys.Music);
        var sound = SwitchRow(scene, "SoundToggle", go, FirstRowY + RowStep, ThemeSprites.Sound, TextIds.OptionsSound);
        BindToggle(sound, menu, "sound", PrefKeys.Sound);
        var full = SwitchRow(scene, "FullScreenToggle", go, FirstRowY + 2 * RowStep, ThemeSprites.FullScreen, TextIds.OptionsFullScreen);
        Bind(full.button, menu, "fullScreen", controller.ToggleFullScreen);
        controller._fullScreenRow = full.button.GameObject;
        controller._fullScreenSwitch = full.switchImage;
        controller._fullScreenIcon = full.icon;
        controller._switchOn = sprites.Get(ThemeSprites.SwitchOn);
        controller._switchOff = sprites.Get(ThemeSprites.SwitchOff);
        controller._goFullScreen = sprites.Get(ThemeSprites.FullScreen);
        controller._goWindowed = sprites.Get(ThemeSprites.Windowed);
        var colourBlind = SwitchRow(scene, "ColourBlindToggle", go, FirstRowY + 3 * RowStep, ThemeSprites.Eye, TextIds.OptionsColourBlind);
        Bind(colourBlind.button, menu, "colourBlind", controller.ToggleColourBlind);
        controller._colourBlindSwitch = colourBlind.switchImage;

        var rate = WideButton(scene, "OptionsRateButton", go, new Vector2(540, 1250), new Vector2(700, 130), Palette.Teal, "rate", ThemeSprites.Star);
        Bind(rate, menu, "rate", controller.Rate);

        Caption(scene, "FollowHeading", go, new Vector2(540, 1375), new Vector2(800, 70), TypeSizes.Body - 4, Palette.Mist, TextIds.OptionsFollow, bold: true);
        var tints = new[] { Palette.Dusk, Palette.Coral, Palette.Teal, Palette.Sun };
        for (var i = 0; i < Socials.Length; i++)
        {
            var social = i;
            var button = RoundButton(scene, $"SocialButton{i}", go, new Vector2(240 + i * 200, 1490), 130, tints[i], ThemeSprites.SocialPrefix + i, 0.5f, captionId: Socials[i].captionId);
            Bind(button, menu, Socials[i].buttonName, () => controller.SocialMedia(social));
        }

        var download = WideButton(scene, "DownloadButton", go, new Vector2(540, 1745), new Vector2(760, 130), Palette.Coral, TextIds.OptionsDownload, ThemeSprites.Download);
        Bind(download, menu, "download", menu.ShowDownload);
        // The icon wiggles now and then, to draw the eye to what is still to get.
        download.GameObject.FindChild("Icon")?.AddComponent<RotateIcon>();
        controller._downloadButton = download.GameObject;
        return controller;
    }

    /// <summary>The language carousel on its card, with an arrow on each side.</summary>
    private static void BuildLanguage(Scene scene, GameObject parent, MenuManager menu, OptionsManager controller)
    {
        Caption(scene, "LanguageHeading", parent, new Vector2(540, 260), new Vector2(800, 70), TypeSizes.Body - 4, Palette.Mist, TextIds.OptionsLanguage, bold: true);
        Card(scene, "Language", parent, LanguageCentre, LanguagePanelSize + new Vector2(40, 20), Palette.NightLight);
        var viewport = Node(scene, "LanguageCarousel", parent, LanguageCentre, LanguagePanelSize);
        var hit = viewport.AddComponent<Image>();
        hit.Color = Color.Transparent;
        var content = scene.Create("LanguagePanels", viewport);
        for (var i = 0; i < Languages.Length; i++)
        {
            var panel = scene.Create($"LanguagePanel{i}", content);
            var flag = Icon(scene, "Flag", panel, new Vector2(LanguagePanelSize.X / 2f, 105), new Vector2(210, 140), ThemeSprites.FlagPrefix + Languages[i].code);
            flag.PreserveAspect = true;
            Caption(scene, "Name", panel, new Vector2(LanguagePanelSize.X / 2f, 225), new Vector2(480, 70), TypeSizes.Body, Palette.Cream, Languages[i].nameId, bold: true);
        }
        var carousel = viewport.AddComponent<Carousel>();
        carousel.Content = content.Rect;
        carousel.LayoutPages();
        controller._languageScroll = carousel;

        var left = RoundButton(scene, "LanguageLeftButton", parent, new Vector2(LanguageCentre.X - 400, LanguageCentre.Y), 120, Palette.Teal, ThemeSprites.ArrowLeft, 0.5f);
        Bind(left, menu, "languageLeft", () =>
        {
            controller.LanguageArrow(true);
            carousel.GoToPage(controller.Language);
        });
        var right = RoundButton(scene, "LanguageRightButton", parent, new Vector2(LanguageCentre.X + 400, LanguageCentre.Y), 120, Palette.Teal, ThemeSprites.ArrowRight, 0.5f);
        Bind(right, menu, "languageRight", () =>
        {
            controller.LanguageArrow(false);
            carousel.GoToPage(controller.Language);
        });
    }

    /// <summary>A row of the settings: a tinted face that takes taps, an icon, its name and, on the right, the switch ("Switch").</summary>
    private static (Button button, Image icon, Image switchImage) SwitchRow(Scene scene, string name, GameObject parent, float y, string icon, string textId)
    {
        var face = Panel(scene, name, parent, new Vector2(540, y), RowSize, Palette.Dusk, 1f, ThemeSprites.Button);
        face.CatchesTaps = true;
        var mid = RowSize.Y / 2f - 5;
        var iconImage = Icon(scene, "Icon", face.GameObject, new Vector2(80, mid), new Vector2(70, 70), icon, Palette.Cream);
        var caption = Caption(scene, "Caption", face.GameObject, new Vector2(380, mid), new Vector2(440, 70), TypeSizes.Body - 4, Palette.Cream, textId, bold: true);
        caption.Align = TextAlign.Left;
        var switchImage = Icon(scene, "Switch", face.GameObject, new Vector2(RowSize.X - 120, mid), new Vector2(150, 84), ThemeSprites.SwitchOff);
        switchImage.PreserveAspect = true;
        return (face.GameObject.AddComponent<Button>(), iconImage, switchImage);
    }

    /// <summary>
    /// A switch of a preference key, drawn by swapping the sprite of its "Switch" image. The audio service
    /// plays the click of these two itself as it switches, so only the press is reported here.
    /// </summary>
    private static void BindToggle((Button button, Image icon, Image switchImage) row, MenuManager menu, string buttonName, string key)
    {
        var sprites = row.button.Runtime.Sprites;
        var toggle = row.button.GameObject.AddComponent<BinariToggle>()
            .SwapImage(key, row.switchImage, sprites.Get(ThemeSprites.SwitchOn), sprites.Get(ThemeSprites.SwitchOff));
        var track = buttonName + "-" + ScreenName;
        row.button.AddListener(() => menu.TrackPressButton(track));
        row.button.AddListener(toggle.Toggle);
    }

    /// <summary>A button of the screen: the button sound, its press reported as "name-options", then its action.</summary>
    private static void Bind(Button button, MenuManager menu, string buttonName, Action action) =>
        MenuButtonBinding.Bind(button, menu, buttonName, ScreenName, action);
}
