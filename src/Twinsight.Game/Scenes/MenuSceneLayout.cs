using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Tweening;
using Twinsight.Engine.UI;
using Twinsight.Game.Audio;
using Twinsight.Game.Frontend;
using Twinsight.Game.Localization;
using Twinsight.Game.Services;
using Twinsight.Game.Settings;
using Twinsight.Game.Theme;
using static Twinsight.Game.Theme.Buttons;
using static Twinsight.Game.Theme.Panels;
using static Twinsight.Game.Theme.Widgets;

namespace Twinsight.Game.Scenes;

/// <summary>
/// Scene 1: the menu scene. Over the night backdrop, the main menu (the logo and title, one large button
/// per mode, round buttons to rate the game, switch the music track and see the maker's other games, and
/// the version) and above it the consent panel, grown in on a launch without consent. The menu starts
/// hidden and inert; <see cref="FirstScreen"/> decides what opens.
/// </summary>
public static partial class MenuSceneLayout
{
    public const int Index = 1;

    /// <summary>The screen name given with every button press of the menu.</summary>
    public const string ScreenName = "menu";

    // Forged art only this screen uses.
    private const string MusicIcon = "ui/music";
    private const string MoreIcon = "ui/arrow_right";

    // The rate, next-song and more-games buttons: their icons sit a touch higher than a plain round button's.
    private const float ExtraButtonSize = 150f;
    private const float ExtraIconLift = 5f;

    // The row of small buttons at the foot of the menu, as wide as the mode cards: rate, next song, more games and the promotion.
    private const float ExtraRowY = 1620f;
    private static readonly float[] ExtraColumns = { 186f, 420f, 654f, 888f };

    // The promotion's picture is an app-icon tile with its own margin and shadow: a touch larger than a round button.
    private const float CrossPromoSize = 164f;

    public static void Build(Scene scene)
    {
        // Normally made by the logo scene; a run started straight in the menu still needs its texts.
        ServicesLayout.Build(scene);

        // The sky over the whole window, then the main menu (a root that arranges itself for the window's shape),
        // then the box of the other screens and dialogs, which draw over it.
        Widgets.Sky(scene, "MenuScreenSky");
        var mainMenu = LayoutGroup(scene, "MainMenu", shown: false);
        var root = Widgets.ClearBox(scene, "MenuScreen");
        // Tab, the arrows and Enter reach every button of whichever screen shows.
        var navigation = root.AddComponent<KeyboardNavigation>();
        // Made inactive so the references are in place before the controllers wake.
        var controllers = scene.Create("MenuControllers", root);
        controllers.SetActive(false);
        var menu = controllers.AddComponent<MenuManager>();
        var firstScreen = controllers.AddComponent<FirstScreen>();
        firstScreen._menuManager = menu;
        firstScreen._checkPolicyAfterStart = true;

        menu._menuCanvasGroup = mainMenu;
        BuildHeader(scene, mainMenu.GameObject);
        BuildModes(scene, mainMenu.GameObject, menu);
        BuildExtras(scene, mainMenu.GameObject, menu);
        // The screens of the menu scene, each over the main menu and closed back to it.
        var clock = ClockCollectionLayout.Build(scene, root, menu);
        var memory = MemoryCollectionLayout.Build(scene, root, menu);
        firstScreen._collectionManager = clock;
        var tutorial = TutorialLayout.Build(scene, root, menu);
        var options = OptionsLayout.Build(scene, root, menu);
        BindScreens(mainMenu.GameObject, menu, clock, memory, tutorial, options);
        var statistics = StatisticsLayout.Build(scene, root, menu);
        StatisticsLayout.MenuButton(scene, mainMenu.GameObject, menu, statistics);
        // The statistics' daily row: the run of solved days ending today (or yesterday), "—" before the first one.
        var runtime = scene.Runtime;
        statistics.DailyStreak = () =>
        {
            var solved = Daily.DailyRecord.Solved(runtime.Prefs, runtime.Log);
            return solved.Count == 0 ? null : Daily.DailyRecord.CurrentStreak(solved, runtime.Today);
        };
        var daily = DailyLayout.Build(scene, root, menu);
        Bind(Buttons.RoundButton(scene, "DailyButton", mainMenu.GameObject, DailyButtonCentre, 140, Palette.Sun, ThemeSprites.Calendar, 0.5f, captionId: TextIds.DailyButton), menu, "daily", () => menu.ShowScreen(daily.DailyShow));
        var myPictures = MyPicturesLayout.Build(scene, root, menu);
        Bind(Buttons.RoundButton(scene, "MyPicturesButton", mainMenu.GameObject, MyPicturesButtonCentre, 140, Palette.Teal, ThemeSprites.Photos, 0.5f, captionId: TextIds.MyPicturesButton), menu, "myPictures", () => menu.ShowScreen(myPictures.MyPicturesShow));
        menu._download = DownloadLayout.Build(scene, root, menu);
        options._downloadPrompt = menu._download;
        menu._quit = BuildQuit(scene, root, menu, mainMenu);
        menu._policy = BuildPolicy(scene, root, menu);
        menu._popUpSearch = BuildSearch(scene, root, menu);
        navigation.Ring = FocusRing(scene);
        mainMenu.GameObject.AddComponent<MainMenuArrangement>().Begin();

        controllers.SetActive(true);
    }

    private static void BuildHeader(Scene scene, GameObject parent)
    {
        Icon(scene, "MenuGlow", parent, new Vector2(540, 380), new Vector2(820, 820), ThemeSprites.Glow, new Color(Palette.Teal, 0.3f));
        // Faint rays turn slowly behind the mark; a click on it sets them spinning.
        var rays = Icon(scene, "MenuRays", parent, new Vector2(540, 360), new Vector2(640, 640), ThemeSprites.Rays, new Color(Palette.Sun, 0.16f));
        rays.CatchesTaps = true;
        rays.TapInset = Inset.All(130);
        var spin = rays.GameObject.AddComponent<Rotate>();
        spin._initialSpeed = 9f;
        spin._canBurst = true;
        spin._ambient = true;
        var logo = Icon(scene, "MenuLogo", parent, new Vector2(540, 360), new Vector2(380, 380), ThemeSprites.Logo);
        // The mark breathes gently while the menu waits (and holds its breath once the player has left it alone).
        logo.Rect.ScaleTo(1.04f, 1.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetAmbient();
        var title = Caption(scene, "MenuTitle", parent, new Vector2(540, 620), new Vector2(960, 160), TypeSizes.Display - 20, Palette.Cream, "gameTitle", bold: true);
        title.ShadowColor = new Color(0, 0, 0, 90);
        title.ShadowOffset = new Vector2(0, 8);
        Caption(scene, "MenuTagline", parent, new Vector2(540, 730), new Vector2(900, 70), TypeSizes.Body - 4, Palette.Mist, "tagline");
    }

    // The daily puzzle's button stands right of the mark, clear of the rays' tap area and of every other button.
    private static readonly Vector2 DailyButtonCentre = new(950, 380);

    // The button of the player's own pictures mirrors it left of the mark.
    private static readonly Vector2 MyPicturesButtonCentre = new(130, 380);

    // The level list of a mode sits in its card's right end.
    private const float LevelsButtonSize = 124f;
    private static readonly Vector2 LevelsButtonCentre = new(Buttons.ModeButtonSize.X - 92, Buttons.ModeButtonSize.Y / 2f - 6);

    private static void BuildModes(Scene scene, GameObject parent, MenuManager menu)
    {
        var reserve = LevelsButtonSize + 40f;
        var classic = ModeButton(scene, "ClassicButton", parent, new Vector2(540, 930), Palette.Teal, Palette.TealDark, ThemeSprites.Play, "modeClassic", "modeClassicInfo", reserve);
        Bind(classic, menu, "classic", menu.NewMatchClassic);
        RoundButton(scene, "MemoryCollectionButton", classic.GameObject, LevelsButtonCentre, LevelsButtonSize, Palette.TealDark, ThemeSprites.Levels, 0.48f);
        var two = ModeButton(scene, "TwoPlayersButton", parent, new Vector2(540, 1160), Palette.Coral, Palette.CoralDark, ThemeSprites.Flip, "modeTwoPlayers", "modeTwoPlayersInfo", reserve);
        Bind(two, menu, "twoPlayers", menu.NewMatchTwoPlayers);
        RoundButton(scene, "ClockCollectionButton", two.GameObject, LevelsButtonCentre, LevelsButtonSize, Palette.CoralDark, ThemeSprites.Levels, 0.48f);
        // The opponent search comes with its pop-up; until then the race starts straight away.
        var online = ModeButton(scene, "MultiplayerButton", parent, new Vector2(540, 1390), Palette.Dusk, Palette.NightLight, ThemeSprites.Trophy, "modeOnline", "modeOnlineInfo");
        Bind(online, menu, "multiplayer", menu.ShowSearching);
    }

    private static void BuildExtras(Scene scene, GameObject parent, MenuManager menu)
    {
        RoundButton(scene, "TutorialButton", parent, new Vector2(110, 110), 120, Palette.Dusk, ThemeSprites.Help, 0.5f, captionId: TextIds.TutorialButton);
        RoundButton(scene, "OptionsButton", parent, new Vector2(970, 110), 120, Palette.Dusk, ThemeSprites.Settings, 0.5f, captionId: TextIds.OptionsButton);

        var rate = RoundButton(scene, "RateButton", parent, new Vector2(ExtraColumns[0], ExtraRowY), ExtraButtonSize, Palette.Sun, ThemeSprites.Star, iconLift: ExtraIconLift, captionId: "rate");
        Bind(rate, menu, "rate", menu.Rate);
        var song = RoundButton(scene, "NextSongButton", parent, new Vector2(ExtraColumns[1], ExtraRowY), ExtraButtonSize, Palette.Teal, MusicIcon, iconLift: ExtraIconLift, captionId: "nextSong");
        Bind(song, menu, "nextSong", menu.NextSong);
        var more = RoundButton(scene, "MoreGamesButton", parent, new Vector2(ExtraColumns[2], ExtraRowY), ExtraButtonSize, Palette.Coral, MoreIcon, iconLift: ExtraIconLift, captionId: "moreGames");
        Bind(more, menu, "moreGames", menu.MoreGameGeneric);
        BuildCrossPromo(scene, parent, menu);

        var version = Caption(scene, "VersionLabel", parent, new Vector2(540, 1870), new Vector2(400, 44), TypeSizes.Caption - 8, new Color(Palette.Mist, 0.6f));
        version.GameObject.AddComponent<AppVersion>()._version = version;
    }

    /// <summary>
    /// The cross promotion at the end of the row: the built-in picture until the downloaded one is ready
    /// (<see cref="RemoteButton"/>), with a caption like its neighbours'; a tap opens the promotion's page.
    /// </summary>
    private static void BuildCrossPromo(Scene scene, GameObject parent, MenuManager menu)
    {
        var picture = Icon(scene, "CrossPromoButton", parent, new Vector2(ExtraColumns[3], ExtraRowY), new Vector2(CrossPromoSize), RemoteBuildSettings.DefaultCrossPromoImage);
        picture.CatchesTaps = true;
        // A downloaded picture need not be square: it fits the tile whole instead of being stretched.
        picture.PreserveAspect = true;
        var caption = Caption(scene, "Caption", picture.GameObject, new Vector2(CrossPromoSize / 2f, CrossPromoSize / 2f + ExtraButtonSize / 2f + 42f), new Vector2(250, 50), TypeSizes.Caption - 4, Palette.Mist, TextIds.CrossPromo, bold: true);
        caption.MinFontSize = 20f;
        // Switched off while it is wired, so the button has its picture when it first wakes.
        picture.GameObject.SetActive(false);
        var remote = picture.GameObject.AddComponent<RemoteButton>();
        remote.img = picture;
        picture.GameObject.SetActive(true);
        Bind(picture.GameObject.AddComponent<Button>(), menu, "crossPromo", remote.OpenRemoteConfig);
    }

    /// <summary>The consent panel: a card with the notice, its two links and the one accept button; scale 0 until shown.</summary>
    private static RectTransform BuildPolicy(Scene scene, GameObject root, MenuManager menu)
    {
        var panel = scene.Create("PolicyPanel", root);
        panel.Rect.Place(TopLeft, new Vector2(540, 980), new Vector2(920, 1080), new Vector2(0.5f, 0.5f));
        panel.Rect.LocalScale = Vector3.Zero;
        var card = panel;
        Panel(scene, "PolicyShadow", card, new Vector2(460, 550), new Vector2(1000, 1000), new Color(Color.Black, 0.55f), 0.7f, ThemeSprites.PanelShadow);
        Panel(scene, "PolicyCard", card, new Vector2(460, 540), new Vector2(920, 920), Palette.Cream, 0.8f);
        Icon(scene, "PolicyLogo", card, new Vector2(460, 110), new Vector2(240, 240), ThemeSprites.Logo);
        Caption(scene, "PolicyTitle", card, new Vector2(460, 290), new Vector2(800, 100), TypeSizes.Title - 4, Palette.Ink, "policyTitle", bold: true);
        var text = Caption(scene, "PolicyText", card, new Vector2(460, 490), new Vector2(780, 300), TypeSizes.Body - 2, Palette.NightLight, "policyText");
        text.LineSpacing = 1.15f;
        text.LinkColor = Palette.TealDark;
        text.GameObject.AddComponent<HyperLinkPointer>();
        var accept = WideButton(scene, "PolicyAcceptButton", card, new Vector2(460, 830), new Vector2(700, 170), Palette.Teal, "policyAccept", ThemeSprites.Check, iconLeft: 56);
        accept.AddListener(menu.BtnSound);
        accept.AddListener(() => menu.TrackPressButton("policyAccept-" + ScreenName));
        accept.AddListener(menu.OkPolicy);
        return panel.Rect;
    }

    /// <summary>The main menu's buttons into the screens of the scene: each fades the menu out and its screen in.</summary>
    private static void BindScreens(GameObject mainMenu, MenuManager menu, ClockCollection clock, MemoryCollection memory, TutorialManager tutorial, OptionsManager options)
    {
        Bind(Find(mainMenu, "ClockCollectionButton"), menu, "clockCollection", () => menu.ShowScreen(clock.ThemeCollectionShow));
        Bind(Find(mainMenu, "MemoryCollectionButton"), menu, "memoryCollection", () => menu.ShowScreen(memory.ThemeCollectionShow));
        Bind(Find(mainMenu, "TutorialButton"), menu, "tutorial", () => menu.ShowScreen(tutorial.TutorialShow));
        Bind(Find(mainMenu, "OptionsButton"), menu, "options", () => menu.ShowScreen(options.OptionsShow));

        static Button Find(GameObject root, string name) => Descendant(root, name)?.GetComponent<Button>() ?? throw new InvalidOperationException($"the main menu has no {name}");
    }

    private static GameObject? Descendant(GameObject go, string name)
    {
        foreach (var child in go.Children)
        {
            if (child.Name == name) return child;
            if (Descendant(child, name) is { } found) return found;
        }
        return null;
    }

    /// <summary>The question before the game closes, asked by the back key on the main menu.</summary>
    /// <summary>The keyboard focus's ring: a root of its own made last, so it draws over every screen.</summary>
    private static Image FocusRing(Scene scene)
    {
        var ring = Widgets.Picture(scene, "FocusRing", null, ThemeSprites.FocusRing, Vector2.Zero, Vector2.Zero, Vector2.One, Palette.Sun);
        ring.Type = ImageType.Sliced;
        ring.GameObject.SetActive(false);
        return ring;
    }

    private static QuitPopUp BuildQuit(Scene scene, GameObject root, MenuManager menu, CanvasGroup mainMenu)
    {
        var group = DialogGroup(scene, "QuitPopUp", root, "QuitPopUpDim", new Color(Palette.Night, 0.8f));
        var card = Card(scene, "QuitPopUp", group.GameObject, new Vector2(540, 940), new Vector2(860, 680), Palette.Cream).GameObject;
        Icon(scene, "QuitPopUpBadge", card, new Vector2(430, 0), new Vector2(170, 170), ThemeSprites.ButtonRound, Palette.Coral);
        Icon(scene, "QuitPopUpIcon", card, new Vector2(430, -4), new Vector2(86, 86), ThemeSprites.Quit, Palette.Cream);
        Caption(scene, "QuitPopUpTitle", card, new Vector2(430, 150), new Vector2(760, 100), TypeSizes.Title - 12, Palette.Ink, TextIds.QuitTitle, bold: true);
        Caption(scene, "QuitPopUpText", card, new Vector2(430, 270), new Vector2(740, 120), TypeSizes.Body - 6, Palette.NightLight, TextIds.QuitQuestion);
        var popUp = group.GameObject.AddComponent<QuitPopUp>();
        popUp._canvasGroup = group;
        popUp._menu = mainMenu;
        var quit = WideButton(scene, "QuitPopUpYesButton", card, new Vector2(430, 450), new Vector2(600, 124), Palette.Coral, TextIds.QuitYes, ThemeSprites.Quit);
        Bind(quit, menu, "quit", popUp.Quit);
        var stay = WideButton(scene, "QuitPopUpBackButton", card, new Vector2(430, 590), new Vector2(600, 110), Palette.Teal, TextIds.KeepPlaying, ThemeSprites.Play);
        Bind(stay, menu, "stay", popUp.Back);
        return popUp;
    }

    /// <summary>A menu button: the button sound, its press reported as "name-menu", then its action.</summary>
    private static void Bind(Button button, MenuManager menu, string buttonName, Action action) =>
        MenuButtonBinding.Bind(button, menu, buttonName, ScreenName, action);
}
