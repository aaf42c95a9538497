using Twinsight.Engine.Core;

namespace Twinsight.Game.Frontend;

/// <summary>
/// The menu scene's start-up: the consent panel until the player has accepted it, then the screen the
/// scene opens with (the main menu, or the two-player level collection once it exists).
/// </summary>
public sealed class FirstScreen : Component
{
    /// <summary>The main menu of this scene (layout).</summary>
    internal MenuManager? _menuManager;

    /// <summary>The two-player level collection of this scene (layout).</summary>
    internal ClockCollection? _collectionManager;

    /// <summary>
    /// Whether this component runs <see cref="CheckPolicy"/> itself, once, right after the scene's first
    /// frame (layout). The menu scene sets it; a screen that calls it another way leaves it off.
    /// </summary>
    internal bool _checkPolicyAfterStart;

    protected override void Start()
    {
        if (Runtime.Prefs.GetInt(PrefKeys.Policy) != 0) Intro();
        if (_checkPolicyAfterStart) Invoke(nameof(CheckPolicy), 0f);
    }

    /// <summary>Shows the consent panel while consent is missing, otherwise opens the first screen.</summary>
    public void CheckPolicy()
    {
        var prefs = Runtime.Prefs;
        if (prefs.GetInt(PrefKeys.Policy) != 0)
        {
            Intro();
            return;
        }
        // Paces the rating prompt from the first launch on (two matches count as already played).
        prefs.SetInt(PrefKeys.Completitions, 2);
        prefs.Flush();
        if (_menuManager) _menuManager!.ShowPolicy(true);
    }

    /// <summary>Opens the stored first screen (0 the main menu; 1 the two-player collection; else none) and resets it to 0.</summary>
    public void Intro()
    {
        var prefs = Runtime.Prefs;
        var v = prefs.GetInt(PrefKeys.FirstScreen);
        if (v == 1 && _collectionManager) _collectionManager!.ThemeCollectionShow(true);
        // Intro runs twice in the menu scene (at start and after the consent check): the second call must
        // not open the main menu over a collection the first one opened.
        else if (v == 0 && _menuManager && _collectionManager is not { IsShown: true }) _menuManager!.MainMenuShow(true);
        prefs.SetInt(PrefKeys.FirstScreen, 0);
        prefs.Flush();
    }
}
