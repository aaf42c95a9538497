using System.Collections;
using System.Globalization;
using Twinsight.Engine.Core;
using Twinsight.Engine.Platform;
using Twinsight.Engine.UI;
using Twinsight.Game.Settings;

namespace Twinsight.Game.Services;

/// <summary>
/// The remote configuration and the cross promotion: fetches the remote values once per run (0.2 s after it
/// starts), and once the fetch has ended and a <see cref="RemoteButton"/> is active, downloads the promotion
/// picture named by the active values. Until that picture is ready, and for the rest of the run when it
/// cannot be had, the buttons show the built-in promotion. Lives on the services object, kept across loads.
/// </summary>
public sealed class RemoteConfigManager : Component
{
    /// <summary>A remote value left at its default: "none".</summary>
    public const string Default = "DEFAULT";

    /// <summary>The downloaded promotion picture's sprite, named apart from the built-in one.</summary>
    public const string CrossPromoSpriteName = "remote/cross_promo";

    /// <summary>The live single instance of the runtime working on this thread, or null.</summary>
    public static RemoteConfigManager? Instance => GameRuntime.Current?.Instances.Get<RemoteConfigManager>();

    /// <summary>The remote keys of each platform (set per build); only Android's are read.</summary>
    internal CrossPromoData m_crossPromo_Android = new(RemoteBuildSettings.CrossPromoLinkKeyAndroid, RemoteBuildSettings.CrossPromoImageKeyAndroid);
    internal CrossPromoData m_crossPromo_iOS = new(RemoteBuildSettings.CrossPromoLinkKeyIos, RemoteBuildSettings.CrossPromoImageKeyIos);

    /// <summary>The built-in promotion picture of each platform (set by the layout).</summary>
    internal Sprite? m_defaultCrossPromoImage_Android;
    internal Sprite? m_defaultCrossPromoImage_iOS;

    /// <summary>The built-in promotion page of each platform.</summary>
    internal string m_defaultCrossPromoLink_Android = RemoteBuildSettings.DefaultCrossPromoLinkAndroid;
    internal string m_defaultCrossPromoLink_iOS = RemoteBuildSettings.DefaultCrossPromoLinkIos;

    /// <summary>The picture's and the page's addresses, read from the remote values as the promotion loads.</summary>
    internal string m_cross_promo_imgURL = "";
    internal string m_cross_promo_linkURL = "";

    /// <summary>The downloaded promotion picture, or null.</summary>
    internal Sprite? m_crossPromoSprite;

    /// <summary>The downloaded picture and its page are ready.</summary>
    internal bool m_crossPromoInfoLoaded;

    /// <summary>The downloaded promotion has been put on a button (it is done once).</summary>
    internal bool m_crossPromoInfoFromRemote;

    // m_initCrossPromo: set when the fetch has ended, on whichever thread that is, and read and cleared on
    // the main thread, so it is the one atomic flag; nothing else is touched off the main thread.
    private int _initCrossPromo;

    // Taken on the main thread before the fetch starts; the completion only reads through them.
    private RemoteConfigClient _remote = null!;
    private DebugLog _log = null!;
    private RemotePromoState _state = RemotePromoState.Waiting;

    /// <summary>Set when the fetch has ended; tells the main thread to load the promotion.</summary>
    internal bool m_initCrossPromo
    {
        get => Volatile.Read(ref _initCrossPromo) == 1;
        set => Volatile.Write(ref _initCrossPromo, value ? 1 : 0);
    }

    /// <summary>Where the promotion stands.</summary>
    public RemotePromoState State => _state;

    /// <summary>The picture address read from the remote values ("" before the promotion loads).</summary>
    public string ImageAddress => m_cross_promo_imgURL;

    /// <summary>The page address read from the remote values once the picture is in ("" before).</summary>
    public string LinkAddress => m_cross_promo_linkURL;

    /// <summary>The downloaded picture and its page are ready.</summary>
    public bool CrossPromoLoaded => m_crossPromoInfoLoaded;

    /// <summary>The fetch's completion, once the fetch has started (for tests and tools to wait on; the game never waits).</summary>
    public Task? FetchTask { get; private set; }

    /// <summary>The frame in which the downloaded picture became ready, or null.</summary>
    public long? LoadedFrame { get; private set; }

    /// <summary>The frame in which a showing button switched to the downloaded picture, or null.</summary>
    public long? ShownFrame { get; private set; }

    /// <summary>How many times a showing button switched to the downloaded picture (once at most).</summary>
    public int ShownCount { get; private set; }

    protected override void Awake()
    {
        if (!ClaimSingleInstance()) return;
        _remote = Runtime.Remote;
        _log = Runtime.Log;
        // The launcher's server wins; without one, the build's (none when it is empty).
        if (!_remote.HasServer) _remote.UseServer(RemoteBuildSettings.RemoteConfigUrl);
        Runtime.DriverSections["remote"] = () => RemoteDriverState.Of(this, _remote);
    }

    protected override void Start() => Invoke(nameof(IniciarRemoteConfig), 0.2f);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Runtime.Instances.Get<RemoteConfigManager>(), this)) Runtime.DriverSections.Remove("remote");
    }

    /// <summary>Sets the four keys' defaults and fetches the remote values (no cache: always ask); <see cref="FetchComplete"/> follows.</summary>
    public void IniciarRemoteConfig()
    {
        _log.Write("initRemote");
        _remote.SetDefaults(new Dictionary<string, string>
        {
            [m_crossPromo_Android.m_image] = Default,
            [m_crossPromo_Android.m_link] = Default,
            [m_crossPromo_iOS.m_image] = Default,
            [m_crossPromo_iOS.m_link] = Default,
        });
        // The completion runs on the thread that ends the fetch: a worker's, or this one's at once when the fetch
        // needs no request (no server), so a run without a server settles in a known frame.
        FetchTask = _remote.FetchAsync(TimeSpan.Zero).ContinueWith(FetchComplete, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>
    /// The fetch's completion, on a worker thread: a line by its outcome, the fetched values activated on a
    /// success (not waited for), and the flag that hands the rest to the main thread.
    /// </summary>
    public void FetchComplete(Task fetchTask)
    {
        try
        {
            switch (_remote.LastFetchStatus)
            {
                case RemoteFetchStatus.Success:
                    _log.Write("Sicces");
                    _ = _remote.ActivateAsync();
                    break;
                case RemoteFetchStatus.Pending:
                    _log.Write("Pending");
                    break;
                case RemoteFetchStatus.Failure when _remote.LastFailureReason == RemoteFailureReason.Throttled:
                    _log.Write("Fetch throttled until " + _remote.ThrottledUntil.ToString("u", CultureInfo.InvariantCulture));
                    break;
                case RemoteFetchStatus.Failure when _remote.LastFailureReason == RemoteFailureReason.Error:
                    _log.Write("Fetch failed for unknown reason");
                    break;
            }
        }
        finally
        {
            // Raised last, so the main thread never reads the values before this fetch's are active.
            m_initCrossPromo = true;
        }
    }

    /// <summary>Starts loading the promotion on the main thread (<see cref="CargarRemoteConfigCross"/>).</summary>
    public void IniciarCrossPromotionRemoteConfig() => StartRoutine(CargarRemoteConfigCross());

    /// <summary>Clears the fetch-ended flag; true when it was set (main thread).</summary>
    internal bool TakeInitCrossPromo() => Interlocked.Exchange(ref _initCrossPromo, 0) == 1;

    /// <summary>
    /// Loads the promotion from the values active now: the picture at the Android picture key's address
    /// (none when "DEFAULT"), then the page at the link key's. Anything short of a sound picture and an http(s)
    /// page leaves the built-in promotion for the rest of the run, with one line saying why.
    /// </summary>
    public IEnumerator CargarRemoteConfigCross()
    {
        _log.Write("IntentaCargar");
        m_cross_promo_imgURL = _remote.GetString(m_crossPromo_Android.m_image);
        if (m_cross_promo_imgURL == Default)
        {
            _state = RemotePromoState.BuiltIn;
            yield break;
        }
        _state = RemotePromoState.Loading;
        var request = Runtime.Downloads.Request(m_cross_promo_imgURL);
        yield return Wait.Until(() => request.IsDone);
        try
        {
            if (!request.IsSuccess)
            {
                Keep($"the picture {AddressPolicy.ForLog(m_cross_promo_imgURL)} could not be had ({request.Error})");
                yield break;
            }
            var link = _remote.GetString(m_crossPromo_Android.m_link);
            if (!AddressPolicy.IsAllowed(link))
            {
                // A picture without a page of its own would send the player to the wrong game.
                Keep($"its page {AddressPolicy.ForLog(link)} is not an http or https address");
                yield break;
            }
            var picture = request.Result!;
            m_crossPromoSprite = Runtime.Sprites.CreatePremultiplied(CrossPromoSpriteName, picture.Width, picture.Height, picture.Pixels!);
            m_cross_promo_linkURL = link;
            m_crossPromoInfoLoaded = true;
            LoadedFrame = Time.FrameCount;
            _state = RemotePromoState.Loaded;
        }
        finally
        {
            request.Dispose();
        }
    }

    /// <summary>A showing button has switched to the downloaded promotion.</summary>
    internal void MarkShown()
    {
        m_crossPromoInfoFromRemote = true;
        ShownFrame = Time.FrameCount;
        ShownCount++;
    }

    private void Keep(string why)
    {
        _log.Write($"Cross promotion: {why}; the built-in promotion stays");
        _state = RemotePromoState.BuiltIn;
    }
}
