using Twinsight.Engine.Core;
using Twinsight.Engine.Input;
using Twinsight.Engine.Platform;
using Twinsight.Engine.UI;
using Twinsight.Game.Localization;
using Twinsight.Game.Services;
using Twinsight.Game.Settings;

namespace Twinsight.Game.Frontend;

/// <summary>
/// The options screen of the menu scene: the interface language on a carousel of five panels (EN, ES, PT,
/// FR, IT) with two arrows that step round it, the music and sound switches, full screen on the desktop, the colour-blind safe colours,
/// the rating page, the maker's four social profiles and the way to the download prompt (hidden once all
/// extra content is there). Hidden and inert until <see cref="OptionsShow"/> opens it.
/// </summary>
public sealed class OptionsManager : Component
{
    /// <summary>The profile addresses <see cref="SocialMedia"/> opens: Facebook, Instagram, Twitter, TikTok.</summary>
    public static readonly IReadOnlyList<string> SocialAddresses = new[] { BuildSettings.FacebookUrl, BuildSettings.InstagramUrl, BuildSettings.TwitterUrl, BuildSettings.TikTokUrl };

    /// <summary>The carousel panel of the language the arrows step from.</summary>
    internal int _language;

    /// <summary>The language carousel, one panel per language (layout).</summary>
    internal Carousel? _languageScroll;

    internal CanvasGroup? _canvasGroup;
    internal Button? _back;

    /// <summary>The download button (layout): hidden once all extra content is available.</summary>
    internal GameObject? _downloadButton;

    /// <summary>The full-screen row (layout), hidden where the window cannot go full screen, and the switch drawn in it with its two sprites.</summary>
    internal GameObject? _fullScreenRow;
    internal Image? _fullScreenSwitch;
    internal Sprite? _switchOn;
    internal Sprite? _switchOff;

    /// <summary>The row's icon, showing what a tap does: full screen while windowed, back to a window while full screen (layout).</summary>
    internal Image? _fullScreenIcon;
    internal Sprite? _goFullScreen;
    internal Sprite? _goWindowed;

    /// <summary>The colour-blind row's switch (layout), drawn with <see cref="_switchOn"/> and <see cref="_switchOff"/>.</summary>
    internal Image? _colourBlindSwitch;

    /// <summary>The download prompt (layout): once it has made the extra content available the download button goes.</summary>
    internal PopUpDownload? _downloadPrompt;

    private IGameWindow? _window;

    /// <summary>The live single instance of the runtime working on this thread, or null.</summary>
    public static OptionsManager? instance => GameRuntime.Current?.Instances.Get<OptionsManager>();

    /// <summary>The carousel panel the arrows step from.</summary>
    public int Language => _language;

    /// <summary>The screen's root group (opacity and input).</summary>
    public CanvasGroup? Group => _canvasGroup;

    protected override void Awake() => ClaimSingleInstance();

    protected override void Start()
    {
        var localization = Instance<LocalizationManager>();
        _language = localization?.GetActualLanguageInt() ?? 0;
        if (_languageScroll is not null)
        {
            _languageScroll.PageChanged += SetLanguage;
            // The service moves the carousel to the current language's panel a moment later.
            localization?.SetScroll(_languageScroll);
        }
        ShowDownload();
        if (_downloadPrompt is not null) _downloadPrompt.ContentUnlocked += ShowDownload;

        _window = Runtime.Window;
        if (!_window.CanFullScreen) _fullScreenRow?.SetActive(false);
        _window.Changed += DrawFullScreen;
        DrawFullScreen();
        DrawColourBlind();
    }

    protected override void OnDestroy()
    {
        if (_languageScroll is not null) _languageScroll.PageChanged -= SetLanguage;
        if (_window is not null) _window.Changed -= DrawFullScreen;
        if (_downloadPrompt is not null) _downloadPrompt.ContentUnlocked -= ShowDownload;
    }

    /// <summary>The download button shows while there is something to get: the extra levels, or a level pack on offer and not installed.</summary>
    private void ShowDownload()
    {
        var offered = _downloadPrompt is { OfferedPack: not null };
        _downloadButton?.SetActive(Runtime.Prefs.GetInt(PrefKeys.LoadedOnlineAllCompleted) != 1 || offered);
    }

    /// <summary>The back key does what the back button does, once the screen takes taps.</summary>
    protected override void Update()
    {
        if (_canvasGroup is { Interactable: true } && Runtime.Input.GetKeyDown(Key.Back)) _back?.Click();
    }

    /// <summary>Fades the screen in after the usual wait (input on at the end) or out (input off as it starts).</summary>
    public void OptionsShow(bool goIn)
    {
        // A level pack offered since the menu was built (the remote values came later) shows the button.
        if (goIn) ShowDownload();
        if (goIn) ScreenFade.In(_canvasGroup);
        else ScreenFade.Out(_canvasGroup);
    }

    /// <summary>
    /// An arrow: one language to the left (true) or the right (false), round from the last panel to the
    /// first and back; the language becomes current and is stored, and every label follows within a frame.
    /// The arrow's binding then moves the carousel to <see cref="Language"/>.
    /// </summary>
    public void LanguageArrow(bool left)
    {
        _language += left ? -1 : 1;
        if (_language > 4) _language = 0;
        else if (_language < 0) _language = 4;
        Instance<LocalizationManager>()?.SetLanguage(_language);
    }

    /// <summary>
    /// The carousel settled on a panel, by a swipe, by the service or after an arrow: that language becomes
    /// current, and the arrows step on from this panel.
    /// </summary>
    public void SetLanguage(int lan)
    {
        _language = lan;
        Instance<LocalizationManager>()?.SetLanguage(lan);
    }

    /// <summary>The rate button: the end-of-match rating prompt will not come any more, and the store page opens.</summary>
    public void Rate()
    {
        Runtime.Prefs.SetInt(PrefKeys.Rated, 1);
        Runtime.Prefs.Flush();
        Instance<AndroidRate>()?.RateAndroid();
    }

    /// <summary>Opens the maker's profile on a social network: 0 Facebook, 1 Instagram, 2 Twitter, 3 TikTok; any other value does nothing.</summary>
    public void SocialMedia(int social)
    {
        if (social < 0 || social >= SocialAddresses.Count) return;
        Runtime.Addresses.Open(SocialAddresses[social]);
    }

    /// <summary>The full-screen switch: the window goes full screen or back, through the window service (which F11 uses too).</summary>
    public void ToggleFullScreen()
    {
        var window = Runtime.Window;
        if (!window.CanFullScreen) return;
        window.SetFullScreen(!window.IsFullScreen);
        DrawFullScreen();
    }

    /// <summary>True while the interface uses the colour-blind safe colours (<see cref="PrefKeys.ColourBlind"/>).</summary>
    public bool ColourBlind => Runtime.Prefs.GetInt(PrefKeys.ColourBlind) == 1;

    /// <summary>Raised after the colour-blind switch changed the scheme, for pieces on screen that show it.</summary>
    public event Action? ColourSchemeChanged;

    /// <summary>
    /// The colour-blind switch: the safe colours on or off, stored and flushed at once. Every scene built from
    /// now on reads them (<see cref="Theme.ColourScheme.Of"/>): the next match shows them without a restart,
    /// and the next start keeps them.
    /// </summary>
    public void ToggleColourBlind()
    {
        Runtime.Prefs.SetInt(PrefKeys.ColourBlind, ColourBlind ? 0 : 1);
        Runtime.Prefs.Flush();
        DrawColourBlind();
        ColourSchemeChanged?.Invoke();
    }

    private void DrawColourBlind()
    {
        if (_colourBlindSwitch is not null && _colourBlindSwitch) _colourBlindSwitch.Sprite = ColourBlind ? _switchOn : _switchOff;
    }

    // The switch shows the window as it is, however it got there (this switch, F11, the window manager).
    private void DrawFullScreen()
    {
        var on = Runtime.Window.IsFullScreen;
        if (_fullScreenSwitch is not null && _fullScreenSwitch) _fullScreenSwitch.Sprite = on ? _switchOn : _switchOff;
        if (_fullScreenIcon is not null && _fullScreenIcon) _fullScreenIcon.Sprite = on ? _goWindowed : _goFullScreen;
    }
}
