using Twinsight.Engine.Core;
using Twinsight.Engine.Platform.Video;

namespace Twinsight.Game.Services.Video;

/// <summary>
/// Which video service a run's ads wrapper sits on, decided before the first scene is built: the house video
/// (the desktop default), a service of the caller's (a test's scripted one), or none at all, in which case
/// the run has no ads wrapper and no video ever loads.
/// </summary>
public sealed class VideoServiceChoice
{
    /// <summary>The run has no video service and no ads wrapper.</summary>
    public bool Off { get; private set; }

    /// <summary>Makes the run's service in place of the house video; null: the house video.</summary>
    public Func<GameRuntime, IVideoService>? Make { get; private set; }

    /// <summary>The choice of a run (the house video until told otherwise).</summary>
    public static VideoServiceChoice Of(GameRuntime runtime) => runtime.Instances.Shared<VideoServiceChoice>();

    /// <summary>No video service: no wrapper is made.</summary>
    public void TurnOff()
    {
        Off = true;
        Make = null;
    }

    /// <summary>The house video (the default).</summary>
    public void UseHouse()
    {
        Off = false;
        Make = null;
    }

    /// <summary>The wrapper sits on the service <paramref name="make"/> builds.</summary>
    public void Use(Func<GameRuntime, IVideoService> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        Off = false;
        Make = make;
    }
}
