using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Input;
using Twinsight.Engine.Tweening;
using Twinsight.Engine.UI;
using Twinsight.Game.Audio;
using Twinsight.Game.Match;
using Twinsight.Game.Services;
using Twinsight.Game.Settings;

namespace Twinsight.Game.Frontend;

/// <summary>
/// The main menu of the menu scene: fades the menu in and out, shows the consent panel, launches a match in
/// each mode by storing the mode and loading the match scene, and the small actions of the menu's buttons.
/// One per menu scene; it dies with it.
/// </summary>
public sealed class MenuManager : Component
{
    public const int MatchSceneIndex = 2;
    public const string DownloadFirstLog = "Debes descargar los datos antes";

    /// <summary>The live single instance of the runtime working on this thread, or null.</summary>
    public static MenuManager? instance => Twinsight.Engine.Core.GameRuntime.Current?.Instances.Get<MenuManager>();

    /// <summary>The main menu's root group (layout): hidden and inert until the first fade-in.</summary>
    internal CanvasGroup? _menuCanvasGroup;

    /// <summary>The consent panel (layout): scale 0 while hidden, 1 while shown.</summary>
    internal RectTransform? _policy;

    /// <summary>The search for an opponent that precedes a race (layout).</summary>
    internal PopUpSearch? _popUpSearch;

    /// <summary>The download prompt (layout).</summary>
    internal PopUpDownload? _download;

    /// <summary>The question asked before the game closes (layout).</summary>
    internal QuitPopUp? _quit;

    /// <summary>True from the moment a match launch starts: the scene change follows and nothing undoes it.</summary>
    internal bool _launching;

    protected override void Awake() => ClaimSingleInstance();

    /// <summary>The back key on the main menu asks whether to quit; on the open question it stays.</summary>
    protected override void Update()
    {
        if (!Runtime.Input.GetKeyDown(Key.Back) || _quit is null || !_quit) return;
        if (_quit.IsShown) _quit.Back();
        // The download prompt's own back key closes it; the same press must not ask to quit as well.
        else if (!_launching && _menuCanvasGroup is { Interactable: true } && _download is not { IsOpen: true }) _quit.Show(true);
    }

    /// <summary>A screen of the menu scene opens in the main menu's place: the menu fades out, the screen in.</summary>
    public void ShowScreen(Action<bool> show)
    {
        if (_launching) return;
        MainMenuShow(false);
        show(true);
    }

    /// <summary>A screen closes back to the main menu.</summary>
    public void CloseScreen(Action<bool> show)
    {
        show(false);
        MainMenuShow(true);
    }

    /// <summary>Opens the download prompt over whatever shows.</summary>
    public void ShowDownload()
    {
        if (_download is not null && _download) _download.DownloadShow(true);
    }

    /// <summary>Fades the menu in after the menu delay (input on at the end) or out at once (input off at the start).</summary>
    public void MainMenuShow(bool goIn)
    {
        var group = _menuCanvasGroup;
        if (group is null || !group) return;
        if (goIn)
        {
            // A launch is under way: the menu stays inert until the match scene replaces it.
            if (_launching) return;
            ScreenFade.In(group, stillWanted: () => !_launching);
        }
        else
        {
            ScreenFade.Out(group);
        }
    }

    public void MainMenuShowIntro() => MainMenuShow(true);

    public void NewMatchClassic() => Launch(GameMode.classic);

    public void NewMatchClock() => Launch(GameMode.twoPlayers);

    public void NewMatchTwoPlayers() => Launch(GameMode.twoPlayers);

    /// <summary>The race button: the search for an opponent opens, and the race starts when one is found.</summary>
    public void ShowSearching()
    {
        if (_launching) return;
        if (_popUpSearch is null || !_popUpSearch)
        {
            NewMatchMultiplayer();
            return;
        }
        // The menu is inert under the search, even during its opening, so no tap beneath launches another mode.
        if (_menuCanvasGroup is not null && _menuCanvasGroup) ScreenFade.SetInput(_menuCanvasGroup, false);
        _popUpSearch.SearchShow(true);
    }

    /// <summary>The search was called off: the menu takes taps again.</summary>
    internal void SearchCancelled()
    {
        if (_launching || _menuCanvasGroup is null || !_menuCanvasGroup) return;
        ScreenFade.SetInput(_menuCanvasGroup, true);
    }

    /// <summary>A race, unless its extra content is needed and missing (after five races without it): then the download prompt opens.</summary>
    public void NewMatchMultiplayer()
    {
        if (RaceNeedsDownload)
        {
            Runtime.Log.Write(DownloadFirstLog);
            // Say what to do rather than stay silent: the prompt offers the content the race is waiting for.
            ShowDownload();
            return;
        }
        Launch(GameMode.multiplayer);
    }

    /// <summary>True after five races without the extra content: the next race waits for the download prompt.</summary>
    public bool RaceNeedsDownload =>
        Runtime.Prefs.GetInt(PrefKeys.CompletedLevelMultiplayer) > 4 && Runtime.Prefs.GetInt(PrefKeys.LoadedOnlineMultiplayer) != 1;

    /// <summary>Stores the mode, fades the menu out and loads the match scene 0.15 s later.</summary>
    private void Launch(GameMode mode)
    {
        // One launch per menu: a second tap in the frames before the fade starts must not change the mode.
        if (_launching) return;
        _launching = true;
        Runtime.Prefs.SetInt(PrefKeys.GameMode, (int)mode);
        Runtime.Prefs.Flush();
        MainMenuShow(false);
        var runtime = Runtime;
        // Inert at once rather than when the fade starts, so no tap lands in between.
        ScreenFade.Out(_menuCanvasGroup, hidden: () => runtime.Scenes.LoadScene(MatchSceneIndex), inertAtOnce: true);
    }

    /// <summary>Grows the consent panel in (0.5 s, out-back) or shrinks it away (0.15 s, in-back).</summary>
    public void ShowPolicy(bool enter)
    {
        var policy = _policy;
        if (policy is null || !policy.GameObject) return;
        if (enter) policy.ScaleTo(Vector3.One, 0.5f).SetEase(Ease.OutBack);
        else policy.ScaleTo(Vector3.Zero, 0.15f).SetEase(Ease.InBack);
    }

    /// <summary>The consent panel's accept button: consent is stored and the menu fades in.</summary>
    public void OkPolicy()
    {
        ShowPolicy(false);
        Runtime.Prefs.SetInt(PrefKeys.Policy, 1);
        Runtime.Prefs.Flush();
        MainMenuShow(true);
    }

    public void BtnSound()
    {
        Instance<AudioManager>()?.PlaySound(Sound.button, 0);
    }

    /// <summary>Reports a button press; the argument is the button's name and its screen's, joined by "-".</summary>
    public void TrackPressButton(string btnScreen)
    {
        if (Instance<AnalyticsManager>() is not { } analytics) return;
        var pieces = btnScreen.Split('-');
        var parameters = new List<(string name, string value)> { ("button_name", pieces[0]) };
        // Without a "-" there is no screen to name; the press is still worth reporting.
        if (pieces.Length > 1) parameters.Add(("screen_name", pieces[1]));
        analytics.TrackEventMultiParam("button_tap", parameters);
    }

    /// <summary>The maker's other games on the app store.</summary>
    public void MoreGameGeneric() => Runtime.Addresses.Open(BuildSettings.MoreGamesUrl);

    /// <summary>The game's own store page, where players rate it; nothing is recorded, so the rating prompt may still come.</summary>
    public void Rate()
    {
        Instance<AndroidRate>()?.RateAndroid();
    }

    public void NextSong()
    {
        Instance<AudioManager>()?.ChangeMusicInmediatly();
    }
}
