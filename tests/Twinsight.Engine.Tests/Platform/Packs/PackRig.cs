using Twinsight.Engine.Core;
using Twinsight.Engine.Platform.Packs;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.Platform.Packs;

/// <summary>
/// A pack service over a temporary data folder of its own, with its main-loop queue in the test's hands: the
/// test decides when the work's reports reach the "main loop" (<see cref="Frame"/>), and waits on the work
/// itself, never on the clock.
/// </summary>
public sealed class PackRig : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>Short time-outs: a stall ends in a fraction of a second.</summary>
    public static readonly PackSettings Quick = new() { ConnectTimeout = TimeSpan.FromSeconds(0.5), StallTimeout = TimeSpan.FromSeconds(0.3) };

    public PackRig(PackSettings? settings = null, string? dataDir = null)
    {
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("twinsight-packs-").FullName;
        _ownsDataDir = dataDir is null;
        Sprites = new SpriteLibrary(new SizeOnlyTextureFactory(), null, Log);
        Service = new PackService(DataDir, Queue, Log, Sprites) { Settings = settings ?? Quick };
        Service.PackInstalled += p => InstalledEvents.Add(p.Id);
    }

    private readonly bool _ownsDataDir;

    public string DataDir { get; }

    public MainThreadQueue Queue { get; } = new();

    public DebugLog Log { get; } = new(null);

    public SpriteLibrary Sprites { get; }

    public PackService Service { get; }

    public List<string> InstalledEvents { get; } = new();

    public string PacksDir => Path.Combine(DataDir, "packs");

    /// <summary>One turn of the main loop: everything the work handed over so far.</summary>
    public void Frame() => Queue.RunPending();

    /// <summary>Downloads to the end and hands the result to the main loop; the progress seen on the way (one report a frame at most).</summary>
    public PackResult Run(string address, IPackChecks? checks = null, List<(long done, long total, PackPhase phase)>? progress = null)
    {
        PackResult? result = null;
        var download = Service.Download(address, checks, r => result = r);
        if (progress is not null) download.Progressed += d => progress.Add((d.BytesDone, d.BytesTotal, d.Phase));
        Assert.True(Service.WaitForIdle(Patience), "the download never ended");
        Frame();
        Assert.NotNull(result);
        Assert.Null(Service.Current);
        return result!;
    }

    /// <summary>Names of the entries of the packs folder (hidden ones included), sorted.</summary>
    public List<string> PacksFolder() => Directory.Exists(PacksDir)
        ? Directory.EnumerateFileSystemEntries(PacksDir).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList()!
        : new List<string>();

    /// <summary>Names of the files of packs/.downloads, sorted.</summary>
    public List<string> Downloads()
    {
        var dir = Path.Combine(PacksDir, ".downloads");
        return Directory.Exists(dir) ? Directory.EnumerateFiles(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList()! : new List<string>();
    }

    /// <summary>The same data folder read by a new run.</summary>
    public PackRig NextRun() => new(Service.Settings, DataDir);

    public void Dispose()
    {
        Service.Dispose();
        if (!_ownsDataDir) return;
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}
