using Twinsight.Engine.Core;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Frontend;

/// <summary>
/// The two-player level list (levels 0 to 19). A touch during its scroll to the top stops the list where
/// the touch caught it; a touch on the screen itself, outside the list, does the same.
/// </summary>
public sealed class ClockCollection : LevelCollection, IPointerDownHandler
{
    /// <summary>The live collection of its class in the runtime working on this thread.</summary>
    public static ClockCollection? instance => GameRuntime.Current?.Instances.Get<ClockCollection>();

    protected override void Awake() => ClaimSingleInstance();

    /// <summary>Ends a running scroll to the top where it is: its completion does not run, the list stays put.</summary>
    public override void StopUp()
    {
        if (!_upping) return;
        _contentUpTween?.Kill();
        UpDone();
    }

    public void OnPointerDown(PointerEvent e) => StopUp();
}
