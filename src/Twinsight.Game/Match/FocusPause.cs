using Twinsight.Engine.Core;

namespace Twinsight.Game.Match;

/// <summary>
/// A match left running in a window without the focus (another window in front, or minimised) pauses under
/// the leave dialog, as the home button would open it: the clock and the race opponent stop. Getting the
/// focus back leaves the dialog open for the player to close. Only a match that is playing with its game
/// panel taking taps pauses; during the loading, a hand-over, the finish or under a dialog nothing changes
/// then, but a match that comes to play while the window still lacks the focus pauses at that moment, so a
/// player away since the loading does not come back to a running clock.
/// </summary>
public sealed class FocusPause : Component
{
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
