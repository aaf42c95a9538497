using Twinsight.Engine.Core;
using Twinsight.Game.Match;

namespace Twinsight.Game.Frontend;

/// <summary>
/// The classic level list: the levels in the order the classic mode plays them, the 76 that ship and then
/// every installed level pack's. A pack installed while the menu shows joins the list at once. A touch
/// during its scroll to the top makes the list jump to the top.
/// </summary>
public sealed class MemoryCollection : LevelCollection
{
    private DataLoader? _loader;

    /// <summary>The live collection of its class in the runtime working on this thread.</summary>
    public static MemoryCollection? instance => GameRuntime.Current?.Instances.Get<MemoryCollection>();

    protected override void Awake() => ClaimSingleInstance();

    protected override void Start()
    {
        base.Start();
        _loader = Instance<DataLoader>();
        if (_loader is null) return;
        _loader.ClassicLevelsAdded += Grow;
        // A pack that arrived between the list's building and now.
        Grow();
    }

    protected override void OnDestroy()
    {
        if (_loader is not null) _loader.ClassicLevelsAdded -= Grow;
    }

    private void Grow()
    {
        if (_loader is not null) GrowTo(_loader.ClassicCount);
    }

    /// <summary>Ends a running scroll to the top at once: the list jumps to the top and the scroll's end runs.</summary>
    public override void StopUp()
    {
        if (!_upping) return;
        if (_contentUpTween is { IsActive: true } tween) tween.Kill(complete: true);
        else UpDone();
    }
}
