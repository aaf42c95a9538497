/*
 * Runs the stress scene headless with a fixed seed and requires that 240 frames allocate nothing
 * on this thread. The 180 frames before them let caches and buffers reach their size.
 */
using Twinsight.Engine.Tests.Support;
using Twinsight.Engine.Hosting;
using Twinsight.Testing;

namespace Twinsight.Engine.Tests.Core;

public class SteadyFrameTests
{
    [Fact]
    public void A_busy_scene_allocates_nothing_per_frame_once_warmed_up()
    {
        var dir = Directory.CreateTempSubdirectory("twinsight-steady-").FullName;
        try
        {
            using var host = new HeadlessHost(new HostOptions { Headless = true, DataDir = dir, Seed = 3, Scene = StressScene.Index }, StressScene.Register);
            host.Frames(180);
            // Makes sure the scene is really busy; with no tweens or routines running, zero bytes
            // would prove little.
            Assert.Equal(20, host.Runtime.Tweens.ActiveCount);
            Assert.Equal(2, host.Runtime.Routines.Count);
            var before = TestWorld.AllocatedSoFar();
            host.Frames(240);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
