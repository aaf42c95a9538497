using Texts;
using Twinsight.Engine.Core;
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;

namespace Twinsight.Game.Localization;

/// <summary>
/// The interface language and the text table, for the whole run. It never pushes texts to the screen:
/// every <see cref="SetText"/> compares its last language with <see cref="actualLanguage"/> each frame.
/// </summary>
public sealed partial class LocalizationManager : Component
{
    /// <summary>Name of the text resource the table is built from.</summary>
    public const string TextsResource = "Texts";

    /// <summary>Seconds the options screen's carousel gets to set itself up before it is moved.</summary>
    public const float PanelDelay = 0.25f;

    /// <summary>The options screen's language carousel, once it has opened.</summary>
    internal Carousel? _scroll;

    /// <summary>The current interface language; always one of EN, ES, FR, PT, IT.</summary>
    internal LanguageCode actualLanguage;

    /// <summary>The text table, built at start-up.</summary>
    internal global::Texts.Texts texts_ = new(null);

    /// <summary>The live single instance of the runtime working on this thread, or null.</summary>
    public static LocalizationManager? Instance => GameRuntime.Current?.Instances.Get<LocalizationManager>();

    /// <summary>Creates the service's object in <paramref name="scene"/> unless the game already has one.</summary>
    public static void CreateIn(Scene scene)
    {
        if (scene.Runtime.Instances.Has<LocalizationManager>()) return;
        scene.Create(nameof(LocalizationManager)).AddComponent<LocalizationManager>();
    }

    protected override void Awake()
    {
        if (!ClaimSingleInstance()) return;
        GameObject.DontDestroyOnLoad(GameObject);

        var saved = Runtime.Prefs.GetString(PrefKeys.Language);
        if (saved.Length == 0)
        {
            actualLanguage = FromDeviceLanguage(Runtime.DeviceLanguage);
            Runtime.Prefs.SetString(PrefKeys.Language, LanguageToString(actualLanguage));
            Runtime.Prefs.Flush();
        }
        else
        {
            // An unknown saved value plays in English but stays stored as it was.
            actualLanguage = StringToLanguage(saved);
        }

        texts_ = new global::Texts.Texts(TextResource.Load(Runtime, TextsResource), Runtime.Log.Write);
    }

    /// <summary>The current language.</summary>
    public LanguageCode GetActualLanguage() => actualLanguage;

    /// <summary>The carousel panel of the current language.</summary>
    public int GetActualLanguageInt() => LanguageToInt(actualLanguage);

    /// <summary>The text of <paramref name="id"/> in the current language (a marker text when missing).</summary>
    public string GetLocalizedValue(string id) => texts_.GetText(actualLanguage, id);

    /// <summary>
    /// Makes the language of carousel panel <paramref name="l"/> current and saves it. The carousel is left
    /// alone (the player moved it); labels notice the change on their next frame.
    /// </summary>
    public void SetLanguage(int l)
    {
        actualLanguage = IntToLanguage(l);
        Runtime.Prefs.SetString(PrefKeys.Language, LanguageToString(actualLanguage));
        Runtime.Prefs.Flush();
    }

    /// <summary>Remembers the options screen's carousel and moves it to the current language a moment later.</summary>
    public void SetScroll(Carousel scroll)
    {
        _scroll = scroll;
        Invoke(nameof(SetPanel), PanelDelay);
    }

    /// <summary>Moves the remembered carousel to the panel of the current language.</summary>
    public void SetPanel()
    {
        if (_scroll is null || !_scroll) return;
        _scroll.GoToPage(LanguageToInt(actualLanguage), animate: false);
    }
}
