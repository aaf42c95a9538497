using Twinsight.Engine.Core;

namespace Twinsight.Game.Frontend;

/// <summary>The classic level list (levels 0 to 75, played in order). A touch during its scroll to the top makes the list jump to the top.</summary>
public sealed class MemoryCollection : LevelCollection
{
    /// <summary>The live collection of its class in the runtime working on this thread.</summary>
    public static MemoryCollection? instance => GameRuntime.Current?.Instances.Get<MemoryCollection>();

    protected override void Awake() => ClaimSingleInstance();

    /// <summary>Ends a running scroll to the top at once: the list jumps to the top and the scroll's end runs.</summary>
    public override void StopUp()
    {
        if (!_upping) return;
        if (_contentUpTween is { IsActive: true } tween) tween.Kill(complete: true);
        else UpDone();
    }
}
