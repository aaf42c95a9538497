using Twinsight.Engine.Audio;
using Twinsight.Engine.Input;
using Twinsight.Engine.Platform;
using Twinsight.Engine.Platform.Packs;
using Twinsight.Engine.Storage;
using Twinsight.Engine.Tweening;

namespace Twinsight.Engine.Core;

public sealed partial class GameRuntime
{
    /// <summary>The preference store (ints and strings, flushed explicitly).</summary>
    public PreferenceStore Prefs { get; private set; } = null!;

    /// <summary>Audio playback: the game makes its music and effects sources here.</summary>
    public AudioSystem Audio { get; private set; } = null!;

    /// <summary>Sound clips of the content folder.</summary>
    public AudioClipLibrary Clips { get; private set; } = null!;

    /// <summary>Running tweens.</summary>
    public TweenManager Tweens { get; private set; } = null!;

    /// <summary>Opens addresses outside the game (http and https only).</summary>
    public IAddressOpener Addresses { get; private set; } = null!;

    /// <summary>The game's window: its size and place, full screen, and when they change.</summary>
    public IGameWindow Window { get; private set; } = null!;

    /// <summary>The game's content folder, read by name.</summary>
    public ContentFiles Content { get; private set; } = null!;

    /// <summary>The growing files of the data folder (beside the preferences).</summary>
    public DataFiles Data { get; private set; } = null!;

    /// <summary>Downloads pictures; results arrive on the main loop.</summary>
    public PictureDownloader Downloads { get; private set; } = null!;

    /// <summary>The remote values (defaults and the last activated values), read as text.</summary>
    public RemoteValues RemoteValues { get; } = new();

    /// <summary>Fetches and activates the remote values, and keeps them in the data folder; no server, no request.</summary>
    public RemoteConfigClient Remote { get; private set; } = null!;

    /// <summary>Work run off the frame loop (reading and checking files); results arrive on the main loop.</summary>
    public BackgroundWork Background { get; private set; } = null!;

    // Level packs: downloaded, installed in the data folder, read for the game.

    /// <summary>The installed level packs, their download and the reading of their files and pictures.</summary>
    public PackService Packs { get; private set; } = null!;

    /// <summary>The player's own pictures (a folder of the data folder, or dropped on the window) and the levels saved from them.</summary>
    public PlayerPictures PlayerPictures { get; private set; } = null!;

    /// <summary>The date a run takes for today when its host gives none: the headless host without --today, so tests are deterministic.</summary>
    public static readonly DateOnly DefaultToday = new(2026, 1, 15);

    /// <summary>
    /// Today's calendar date, as the host gives it (--today, otherwise the window's local date, or
    /// <see cref="DefaultToday"/> headless). Fixed for the run: the game never reads the clock for a date.
    /// </summary>
    public DateOnly Today { get; private set; }

    private void InitServices(RuntimeOptions options)
    {
        Today = options.Today ?? DefaultToday;
        Prefs = options.Prefs;
        Content = new ContentFiles(options.ContentFolder);
        Data = new DataFiles(Path.GetDirectoryName(options.Prefs.FilePath) ?? ".", Log);
        Audio = options.Audio;
        Addresses = options.Addresses;
        Window = options.Window ?? new HeadlessWindow();
        Downloads = new PictureDownloader(MainThread, Log);
        // Remote configuration: the launcher's server, if any, and the values kept from it by an earlier run.
        Remote = new RemoteConfigClient(RemoteValues, Data.Folder, Log, options.WallClock ?? (() => DateTimeOffset.UnixEpoch.AddSeconds(Clock.RealTime)));
        if (options.RemoteConfigServer is not null) Remote.UseServer(options.RemoteConfigServer);
        Background = new BackgroundWork(MainThread, Log);
        // Large sprites (a level's pictures) are decoded there; the frame loop only uploads them.
        Sprites.Background = Background;
        Tweens = new TweenManager(Random);
        Clips = new AudioClipLibrary(options.ContentFolder, Log, MainThread);
        // Level packs: installed ones are read now, before the first scene asks for levels.
        Packs = new PackService(Path.GetDirectoryName(options.Prefs.FilePath) ?? ".", MainThread, Log, Sprites);
        Packs.RegisterDriver(this);
        PlayerPictures = new PlayerPictures(Data.Folder, Log);
        // A saved level's pictures are sprites "mine/<id>/A", read from its folder.
        Sprites.AddFolder(PlayerPictures.SpritePrefix, PlayerPictures.LevelsFolder);
    }

    private void UpdateServices()
    {
        Tweens.AmbientResting = AmbientResting;
        Tweens.Update(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        Audio.Update(Clock.UnscaledDeltaTime);
        // F11 on every host goes through the window service, so whoever remembers the window hears of it.
        if (Input.GetKeyDown(Key.FullScreen) && Window.CanFullScreen) Window.SetFullScreen(!Window.IsFullScreen);
    }

    /// <summary>Addresses the game asked to open, when they are recorded (driver mode).</summary>
    public IReadOnlyList<string> OpenedAddresses() => Addresses is RecordingAddressOpener r ? r.Opened : Array.Empty<string>();

    /// <summary>Writes pending preferences and releases devices; the host calls it once at exit.</summary>
    public void Shutdown()
    {
        _current = this;
        // Objects go first, so services that write on destroy still reach the store.
        Scenes.UnloadAll();
        Prefs.Flush();
        if (Prefs.IsHeldBack) Log.Write("Prefs: the preference file could not be read in this run; it was left as it was, and this run's changes were not saved");
        else if (!Prefs.WaitForWrites(TimeSpan.FromSeconds(5))) Log.Write("Prefs: the last save did not finish before exit");
        Prefs.Dispose();
        Downloads.Dispose();
        Remote.Dispose();
        Packs.Dispose();
        Audio.Dispose();
    }
}
