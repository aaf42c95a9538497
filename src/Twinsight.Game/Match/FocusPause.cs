using Twinsight.Engine.Core;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Match;

/// <summary>
/// A match left running in a window without the focus (another window in front, or minimised) pauses under
/// the leave dialog, as the home button would open it: the clock and the race opponent stop. Getting the
/// focus back leaves the dialog open for the player to close. Only a match that is playing with its game
/// panel taking taps pauses; during the loading, a hand-over, the finish or under a dialog nothing changes
/// then, but a match that comes to play while the window still lacks the focus pauses at that moment, so a
/// player away since the loading does not come back to a running clock. The click that brings the window
/// back must not press what lies under it: with the focus back, the open leave dialog takes no taps for
/// <see cref="FocusBackGrace"/>.
/// </summary>
public sealed class FocusPause : Component
{
    /// <summary>Seconds the leave dialog ignores taps once the window has the focus again.</summary>
    public const float FocusBackGrace = 0.3f;

    protected override void OnEnable() => Runtime.FocusChanged += FocusChanged;

    protected override void OnDisable() => Runtime.FocusChanged -= FocusChanged;

    // Raised before the frame's taps are handed out, so the click that focused the window finds the dialog inert.
    private void FocusChanged(bool on)
    {
        if (!on || Home() is not { IsShown: true, Group: { Interactable: true } group }) return;
        ScreenFade.SetInput(group, false);
        CancelInvoke(nameof(GiveBackTaps));
        Invoke(nameof(GiveBackTaps), FocusBackGrace);
    }

    private void GiveBackTaps()
    {
        if (Home() is { IsShown: true, Group: { } group }) ScreenFade.SetInput(group, true);
    }

    private Frontend.PopUpHome? Home() => Instance<GameManager>()?.View.PopUpHome is { } home && home ? home : null;

    protected override void Update()
    {
        if (Runtime.HasFocus) return;
        if (Instance<GameManager>() is not { } gm || !gm.IsGameActive()) return;
        var view = gm.View;
        // Still fading in (or already leaving): the match is not the player's yet.
        if (view.CanvasGroupGame is { Interactable: false }) return;
        // Without a leave dialog the home button leaves the match; a lost focus must never do that.
        if (view.PopUpHome is not { } home || !home || home.IsShown) return;
        Runtime.Log.Write("Match: the window lost the focus; paused under the leave dialog");
        gm.HomePopUp();
    }
}
