using Twinsight.Engine.Core;
using Twinsight.Engine.Hosting;

namespace Twinsight.Engine.Tests.Support;

/// <summary>A headless host with two empty scenes (0 and 1) and a temporary data folder.</summary>
public sealed class TestWorld : IDisposable
{
    public TestWorld(Action<Scene>? scene0 = null, Action<Scene>? scene1 = null)
    {
        DataDir = Directory.CreateTempSubdirectory("twinsight-test-").FullName;
        Host = new HeadlessHost(new HostOptions { Headless = true, DataDir = DataDir, Seed = 1234 }, rt =>
        {
            rt.Scenes.Register(0, "Zero", scene0 ?? (_ => { }));
            rt.Scenes.Register(1, "One", scene1 ?? (_ => { }));
        });
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public string DataDir { get; }

    public GameObject Create(string name, GameObject? parent = null) => Runtime.Create(name, parent);

    public void Frames(int n = 1) => Host.Frames(n);

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// The bytes this thread has allocated so far, to start a count of what some frames allocate. The thread's
    /// allocation block is retired first (a gen-0 collection): a collection set off meanwhile by another test's
    /// thread then cannot move the count, which it otherwise does by the unused rest of that block.
    /// </summary>
    public static long AllocatedSoFar()
    {
        GC.Collect(0);
        return GC.GetAllocatedBytesForCurrentThread();
    }
}
