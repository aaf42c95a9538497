using System.Collections;
using Twinsight.Engine.Core;
using Twinsight.Engine.Input;
using Twinsight.Engine.Tweening;
using Twinsight.Engine.UI;
using Twinsight.Game.Audio;
using Twinsight.Game.Localization;

namespace Twinsight.Game.Frontend;

/// <summary>
/// The search for an opponent before a race: the pop-up opens, "searches" for 1.2 to 1.5 s, shows the
/// opponent it found and launches the race, staying fully shown until the match scene replaces the menu (so
/// the menu never shows again in between). While it searches, its close button (and the back key, when the
/// layout allows it) calls the search off.
/// </summary>
public sealed class PopUpSearch : Component
{
    public const float SearchMin = 1.2f;
    public const float SearchMax = 1.5f;

    /// <summary>Seconds the found opponent shows before the race launches.</summary>
    public const float ShowFoundFor = 0.5f;

    internal CanvasGroup? _canvasGroup;
    internal GameObject? _loading;
    internal GameObject? _opponentIcon;
    internal GameObject? _close;
    internal bool _shown;
    internal SetText? _opponentFound;
    internal RoutineHandle? _searchRoutine;

    /// <summary>True from the moment the pop-up starts opening until it is closed again.</summary>
    internal bool _open;

    /// <summary>Set once an opponent is found: the race is coming and nothing calls it off.</summary>
    internal bool _found;

    /// <summary>Whether the back key calls the search off (the layout sets it); <see cref="_shown"/> holds it.</summary>
    public bool BackKeyCancels
    {
        get => _shown;
        set => _shown = value;
    }

    /// <summary>True from the moment the pop-up starts opening until it is closed again.</summary>
    public bool IsOpen => _open;

    /// <summary>True once an opponent is found.</summary>
    public bool OpponentFound => _found;

    /// <summary>The pop-up's group (opacity and input).</summary>
    public CanvasGroup? Group => _canvasGroup;

    protected override void Update()
    {
        // The back key cancels whether or not the pop-up shows; on a closed one it changes nothing visible.
        if (_shown && Runtime.Input.GetKeyDown(Key.Back)) Back();
    }

    /// <summary>Opens the pop-up (then the search starts) or closes it.</summary>
    public void SearchShow(bool goIn)
    {
        var group = _canvasGroup;
        if (goIn)
        {
            if (_open) return;
            _open = true;
            Reset();
            // Called off during the opening: no search starts.
            ScreenFade.In(group, shown: () => _searchRoutine = StartRoutine(SearchRoutine()), stillWanted: () => _open);
            return;
        }
        _open = false;
        if (group is not null) ScreenFade.Out(group);
    }

    /// <summary>Every search starts as laid out: searching, no opponent yet, the close button there.</summary>
    private void Reset()
    {
        _found = false;
        _close?.SetActive(true);
        _opponentFound?.SetId(TextIds.SearchingOpponent);
        _loading?.SetActive(true);
        _opponentIcon?.SetActive(false);
    }

    private IEnumerator SearchRoutine()
    {
        yield return Wait.RealSeconds(Runtime.Random.Range(SearchMin, SearchMax));
        _close?.SetActive(false);
        _opponentFound?.SetId(TextIds.FoundOpponent);
        _loading?.SetActive(false);
        _opponentIcon?.SetActive(true);
        Instance<AudioManager>()?.PlaySound(Sound.hint);
        _found = true;
        yield return Wait.RealSeconds(ShowFoundFor);
        var menu = Instance<MenuManager>();
        if (menu is null) yield break;
        if (!menu.RaceNeedsDownload)
        {
            // The race launches under the pop-up, which stays fully shown: the menu fades out behind it and the
            // match scene replaces both, so the menu never shows again in between.
            menu.NewMatchMultiplayer();
            yield break;
        }
        // A race that cannot start (its content is missing): the search closes, then the gate opens the
        // download prompt, and the menu takes taps again.
        SearchShow(false);
        yield return Wait.RealSeconds(0.2f);
        menu.NewMatchMultiplayer();
        menu.SearchCancelled();
    }

    /// <summary>The close button: calls the search off while it is still searching.</summary>
    public void Back()
    {
        // Once the opponent is found the routine runs on to the launch; the close button is hidden then too.
        if (_found) return;
        var wasOpen = _open;
        StopRoutine(_searchRoutine);
        _searchRoutine = null;
        SearchShow(false);
        if (wasOpen) Instance<MenuManager>()?.SearchCancelled();
    }
}
