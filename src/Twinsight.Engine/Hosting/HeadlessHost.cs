using Twinsight.Engine.Core;
using Twinsight.Engine.Platform;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Hosting;

/// <summary>
/// Runs the game with no window and no GPU: fixed 1/60 s frames on a manual clock, as fast as the
/// caller steps them. Game time and real time both advance with the manual clock, so real-time waits are
/// testable. Same frame order as the desktop host.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>Length of one frame.</summary>
    public const float FrameTime = 1f / 60f;

    /// <summary>
    /// A run with the given flags; <paramref name="configure"/> wires the game in before the first scene.
    /// Without <paramref name="textures"/> sprites know only their size; tests of pictures read off the frame
    /// loop bring a factory that makes stand-in textures.
    /// </summary>
    public HeadlessHost(HostOptions options, Action<GameRuntime> configure, TextWriter? logEcho = null, ITextureFactory? textures = null)
    {
        Runtime = RuntimeFactory.Create(options, textures ?? new SizeOnlyTextureFactory(), logEcho, realAudio: false, recordAddresses: true);
        Perf.Register(Runtime);
        configure(Runtime);
        Runtime.Boot(options.Scene);
    }

    public GameRuntime Runtime { get; }

    /// <summary>The frames' own record (what the driver's "perf" answers): here the time of each frame's logic, no draw calls.</summary>
    public FramePerf Perf { get; } = new(() => 0);

    /// <summary>The plain window of the run: what the game asked of it, and a stand-in for the player moving it.</summary>
    public HeadlessWindow Window => (HeadlessWindow)Runtime.Window;

    /// <summary>Runs whole frames.</summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Perf.BeginFrame();
            Runtime.RunFrame(FrameTime);
            Runtime.EndFrame();
            Perf.EndTimedFrame();
        }
    }

    /// <summary>Runs as many frames as cover the given seconds (at least one when seconds &gt; 0).</summary>
    public void Advance(double seconds) => Frames(FramesFor(seconds));

    /// <summary>Frames needed to cover a span of time.</summary>
    public static int FramesFor(double seconds) => seconds <= 0 ? 0 : (int)Math.Ceiling(seconds / FrameTime - 1e-6);

    public void Dispose() => Runtime.Shutdown();
}
