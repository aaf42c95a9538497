using BenchmarkDotNet.Attributes;
using Twinsight.Engine.Hosting;
using Twinsight.Testing;

namespace Twinsight.Bench;

/// <summary>One frame of the 300-element stress scene on the headless host (logic only, no drawing).</summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmark
{
    private HeadlessHost _host = null!;
    private string _dataDir = "";

    [GlobalSetup]
    public void Setup()
    {
        _dataDir = Directory.CreateTempSubdirectory("twinsight-bench-").FullName;
        _host = new HeadlessHost(new HostOptions { Headless = true, DataDir = _dataDir, Seed = 1, Scene = StressScene.Index }, StressScene.Register);
        // Warm up: starts, label layouts and the tweens' first steps happen once.
        _host.Frames(120);
    }

    [Benchmark]
    public void Frame() => _host.Frames(1);

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_dataDir, recursive: true);
    }
}
