using Twinsight.Engine.Core;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Frontend;

/// <summary>A level collection of the menu scene (its list comes with the collections' screen).</summary>
public sealed class MemoryCollection : Component
{
    internal CanvasGroup? _canvasGroup;

    /// <summary>The live collection of its class in the runtime working on this thread.</summary>
    public static MemoryCollection? instance => GameRuntime.Current?.Instances.Get<MemoryCollection>();

    protected override void Awake() => ClaimSingleInstance();

    public void ThemeCollectionShow(bool goIn)
    {
        if (goIn) ScreenFade.In(_canvasGroup);
        else ScreenFade.Out(_canvasGroup);
    }
}
