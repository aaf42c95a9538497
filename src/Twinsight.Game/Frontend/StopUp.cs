using Twinsight.Engine.Core;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Frontend;

/// <summary>
/// The touch catcher over a level list: a touch on it during the list's scroll to the top ends that scroll
/// the list's own way (the two-player list stops, the classic one jumps to the top). The list lets it catch
/// touches only while such a scroll runs; otherwise they reach the entries.
/// </summary>
public sealed class StopUp : Component, IPointerDownHandler
{
    /// <summary>True when it serves the classic list, false for the two-player list (layout).</summary>
    internal bool _memory;

    public void OnPointerDown(PointerEvent e)
    {
        if (_memory) Instance<MemoryCollection>()?.StopUp();
        else Instance<ClockCollection>()?.StopUp();
    }
}
