using Twinsight.Engine.Core;
using Twinsight.Game.Settings;

namespace Twinsight.Game.Services;

/// <summary>Sends the player to the game's own store page, where the store's rating controls are.</summary>
public sealed class AndroidRate : Component
{
    /// <summary>The live single instance of the runtime working on this thread, or null.</summary>
    public static AndroidRate? Instance => Twinsight.Engine.Core.GameRuntime.Current?.Instances.Get<AndroidRate>();

    protected override void Awake()
    {
        if (!ClaimSingleInstance()) return;
    }

    /// <summary>Opens the store page; the same page whoever asks. A device that cannot open it shows nothing.</summary>
    public void RateAndroid() => Runtime.Addresses.Open(BuildSettings.StorePageUrl);
}
