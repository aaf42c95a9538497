using System.Text.Json.Nodes;
using Twinsight.Engine.Core;
using Twinsight.Engine.Storage;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Platform.Packs;

/// <summary>
/// The run's level packs (<c>Runtime.Packs</c>): the packs installed in the data folder, read at start after
/// the leftovers of an interrupted install are cleaned up; one download at a time (<see cref="Download"/>),
/// worked off the frame loop, its progress and result handed to the main loop; and the reading of an
/// installed pack's files, texts and pictures for the game, which touches no file itself. A pack's pictures
/// are sprites named <c>packs/&lt;id&gt;/…</c> (<see cref="SpriteName"/>), read from the pack's
/// <c>sprites/</c> folder.
/// </summary>
public sealed class PackService : IDisposable
{
    /// <summary>The remote value that names the offered pack's manifest address ("DEFAULT" or empty: none).</summary>
    public const string RemoteKey = "level_pack";

    /// <summary>What a remote value holds when it names nothing.</summary>
    public const string NoValue = "DEFAULT";

    /// <summary>Start of every pack sprite's name.</summary>
    public const string SpritePrefix = "packs/";

    private readonly MainThreadQueue _mainThread;
    private readonly DebugLog _log;
    private readonly SpriteLibrary _sprites;
    private readonly List<InstalledPack> _installed;
    private readonly object _gate = new();
    private Task _tail = Task.CompletedTask;

    // Manifest addresses that named a pack installed already (from another address): nothing to get there.
    private readonly HashSet<string> _answered = new(StringComparer.Ordinal);

    public PackService(string dataFolder, MainThreadQueue mainThread, DebugLog log, SpriteLibrary sprites)
    {
        _mainThread = mainThread;
        _log = log;
        _sprites = sprites;
        Store = new PackStore(dataFolder, log);
        _installed = Store.CleanUpAndScan();
        foreach (var pack in _installed) ShowSprites(pack);
    }

    /// <summary>The packs' folders in the data folder.</summary>
    public PackStore Store { get; }

    /// <summary>Time-outs and limits for downloads started from now on.</summary>
    public PackSettings Settings { get; set; } = new();

    /// <summary>The installed packs, in install order (main loop).</summary>
    public IReadOnlyList<InstalledPack> Installed => _installed;

    /// <summary>The download under way, or null.</summary>
    public PackDownload? Current { get; private set; }

    /// <summary>How the last download ended, or null.</summary>
    public PackResult? LastResult { get; private set; }

    /// <summary>Raised on the main loop when a pack has just been installed, before the download's own callback.</summary>
    public event Action<InstalledPack>? PackInstalled;

    /// <summary>True when a remote value names a pack: neither empty nor "DEFAULT".</summary>
    public static bool Names(string? value) => !string.IsNullOrWhiteSpace(value) && !string.Equals(value.Trim(), NoValue, StringComparison.Ordinal);

    /// <summary>The installed pack with that id, or null.</summary>
    public InstalledPack? Find(string id) => _installed.Find(p => p.Id == id);

    /// <summary>The installed pack downloaded from that manifest address, or null.</summary>
    public InstalledPack? FromSource(string address) => _installed.Find(p => string.Equals(p.Source, address, StringComparison.Ordinal));

    /// <summary>True when the pack at that manifest address is installed: downloaded from it, or found there in this run to be one installed already.</summary>
    public bool HasPackFrom(string address) => FromSource(address) is not null || _answered.Contains(address);

    /// <summary>
    /// Starts downloading the pack whose manifest is at <paramref name="manifestAddress"/> (http or https), and
    /// installs it once its archive and every file check out. <paramref name="checks"/> are the game's own
    /// checks (run on the worker). <paramref name="done"/> runs on the main loop, once, unless the download is
    /// cancelled first. A download asked for while another winds down starts after it.
    /// </summary>
    public PackDownload Download(string manifestAddress, IPackChecks? checks, Action<PackResult> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        var download = new PackDownload(manifestAddress ?? "", _mainThread);
        var installed = _installed.ToDictionary(p => p.Id, StringComparer.Ordinal);
        var order = _installed.Count == 0 ? 1 : _installed.Max(p => p.Order) + 1;
        var job = new PackJob(download, Store, Settings, checks, installed, order);
        Current = download;
        lock (_gate)
        {
            var before = _tail;
            _tail = Task.Run(async () =>
            {
                // One at a time: a download called off may still be letting go of its files.
                try { await before.ConfigureAwait(false); } catch (Exception) { }
                var result = await job.RunAsync().ConfigureAwait(false);
                _mainThread.Post(() => Finish(download, result, done));
            });
        }
        return download;
    }

    private void Finish(PackDownload download, PackResult result, Action<PackResult> done)
    {
        if (ReferenceEquals(Current, download)) Current = null;
        LastResult = result;
        if (result.AlreadyInstalled) _answered.Add(result.Address);
        if (result.Pack is { } pack && !result.AlreadyInstalled && Find(pack.Id) is null)
        {
            _installed.Add(pack);
            ShowSprites(pack);
            _log.Write($"Packs: {result.Detail} from {AddressPolicy.ForLog(result.Address)}");
            PackInstalled?.Invoke(pack);
        }
        else if (result.Fault is { } fault && fault != PackFault.Cancelled)
        {
            _log.Write($"Packs: {AddressPolicy.ForLog(result.Address)}: {fault}: {result.Detail}");
        }
        if (!download.IsCancelled) done(result);
    }

    /// <summary>
    /// Waits until every download started so far has handed its result to the main loop's queue (it reaches
    /// the game with the next frame); false after <paramref name="timeout"/>. For shutdown, the driver and
    /// tests: the frame loop never waits.
    /// </summary>
    public bool WaitForIdle(TimeSpan timeout)
    {
        Task tail;
        lock (_gate) tail = _tail;
        try
        {
            return tail.Wait(timeout);
        }
        catch (AggregateException)
        {
            return true;
        }
    }

    // ---- Reading an installed pack ----

    /// <summary>A listed file's text (strict UTF-8); null, with the reason, when it cannot be read.</summary>
    public string? ReadText(InstalledPack pack, string path, out string? failure) => PackStore.ReadText(pack, path, out failure);

    /// <summary>A listed file's bytes; null, with the reason, when it cannot be read.</summary>
    public byte[]? ReadBytes(InstalledPack pack, string path, out string? failure) => PackStore.ReadBytes(pack, path, out failure);

    /// <summary>
    /// The sprite name of a picture of the pack, given as it is named under the pack's <c>sprites/</c> folder
    /// without ".png" ("levels/000/A" → "packs/harvest-1/levels/000/A"); <c>Runtime.Sprites.Get</c> reads it.
    /// </summary>
    public static string SpriteName(InstalledPack pack, string picture) => SpritePrefix + pack.Id + "/" + picture;

    private void ShowSprites(InstalledPack pack) => _sprites.AddFolder(SpritePrefix + pack.Id, Path.Combine(pack.Folder, "sprites"));

    // ---- The driver ----

    /// <summary>The driver's "packs" section of "state" and its two commands, "packs.offer" and "packs.wait" (docs/driver.md): the wait covers the run's background work as well.</summary>
    internal void RegisterDriver(GameRuntime runtime)
    {
        runtime.DriverSections["packs"] = DriverState;
        runtime.DriverCommands["packs.offer"] = command =>
        {
            var address = command["manifest"]?.GetValue<string>() ?? throw new ArgumentException("missing \"manifest\"");
            // Among the values already active, as a fetched configuration would give it.
            var values = runtime.RemoteValues.ActiveValues();
            values[RemoteKey] = address;
            runtime.RemoteValues.Activate(values);
            return new JsonObject { [RemoteKey] = address };
        };
        runtime.DriverCommands["packs.wait"] = command =>
        {
            var limit = TimeSpan.FromSeconds(Math.Clamp(command["seconds"]?.GetValue<double>() ?? 30, 0, 600));
            // The background work too: the check of the shipped levels that comes before a pack works there.
            var finished = runtime.Background.WaitForIdle(limit) && WaitForIdle(limit);
            return new JsonObject { ["finished"] = finished };
        };
    }

    private JsonNode DriverState()
    {
        var installed = new JsonArray();
        foreach (var pack in _installed)
            installed.Add(new JsonObject { ["id"] = pack.Id, ["title"] = pack.Title, ["levels"] = pack.Levels, ["source"] = pack.Source });
        var section = new JsonObject { ["installed"] = installed };
        section["download"] = Current is { } d
            ? new JsonObject
            {
                ["address"] = d.Address,
                ["id"] = d.PackId,
                ["phase"] = PhaseName(d.Phase),
                ["bytes"] = d.BytesDone,
                ["total"] = d.BytesTotal,
            }
            : null;
        section["last"] = LastResult is { } r
            ? new JsonObject
            {
                ["address"] = r.Address,
                ["ok"] = r.Succeeded,
                ["alreadyInstalled"] = r.AlreadyInstalled,
                ["fault"] = r.Fault is { } f ? f.ToString() : null,
                ["http"] = r.HttpStatus,
                ["detail"] = r.Detail,
            }
            : null;
        return section;
    }

    /// <summary>A phase as the driver names it ("archive").</summary>
    public static string PhaseName(PackPhase phase) => phase switch
    {
        PackPhase.Manifest => "manifest",
        PackPhase.Archive => "archive",
        PackPhase.Verify => "verify",
        PackPhase.Install => "install",
        _ => "finished",
    };

    /// <summary>Calls off the download under way and waits a moment for it to let go of its files (what came is kept for a resume).</summary>
    public void Dispose()
    {
        Current?.Cancel();
        if (!WaitForIdle(TimeSpan.FromSeconds(5))) _log.Write("Packs: a download did not stop before exit");
    }
}
