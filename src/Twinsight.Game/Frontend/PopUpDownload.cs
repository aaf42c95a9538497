using System.Globalization;
using Twinsight.Engine.Core;
using Twinsight.Engine.Input;
using Twinsight.Engine.Tweening;
using Twinsight.Engine.UI;
using Twinsight.Game.Localization;
using Twinsight.Game.Match;

namespace Twinsight.Game.Frontend;

/// <summary>
/// The download prompt of the menu scene: it offers the extra levels (the lists from their sixth entry on and
/// the races after the fifth). Every level ships with the game, so "downloading" is making them available:
/// the confirm button switches the prompt to its downloading state and, 0.1 s later, <see cref="DataLoad"/>
/// checks the installed levels off the frame loop under the loading screen. When every level is whole the
/// two content flags are stored and the prompt closes; otherwise the prompt says which level is not and why,
/// stores nothing and gives the close button back.
/// </summary>
public sealed class PopUpDownload : Component
{
    /// <summary>Seconds from the confirm button to <see cref="DataLoad"/>.</summary>
    public const float DataLoadDelay = 0.1f;

    /// <summary>The prompt's root group (layout).</summary>
    internal CanvasGroup? _canvasGroup;

    /// <summary>The confirm button (layout).</summary>
    internal GameObject? _yes;

    /// <summary>The busy indicator, hidden at rest (layout).</summary>
    internal GameObject? _loading;

    /// <summary>The close button (layout).</summary>
    internal GameObject? _close;

    /// <summary>When set, the back key closes the prompt (layout); the prompt itself never changes it.</summary>
    internal bool _shown;

    /// <summary>The prompt's message (layout).</summary>
    internal SetText? _message;

    /// <summary>The label on the prompt's confirm button (layout).</summary>
    internal SetText? _buttonMessage;

    /// <summary>The label on the close button (layout): "not now" on the offer, "close" after a fault.</summary>
    internal SetText? _closeMessage;

    /// <summary>Text id of the message while downloading.</summary>
    internal string _downloadingLong = TextIds.Downloading;

    /// <summary>Text id of the button label while downloading.</summary>
    internal string _downloadingShort = TextIds.DownloadingShort;

    /// <summary>Text ids of the offer, shown each time the prompt opens.</summary>
    internal string _offerLong = TextIds.DownloadOffer;

    internal string _offerShort = TextIds.DownloadGet;

    internal string _offerClose = TextIds.DownloadLater;

    /// <summary>The loading screen the check shows its progress on (layout).</summary>
    internal CheckLoaded? _loadingScreen;

    private ContentCheck? _check;
    private Sequence? _fadeIn;
    private ContentFault? _fault;
    private bool _open;

    /// <summary>Whether the back key closes the prompt (<see cref="_shown"/>, set by the layout).</summary>
    public bool BackKeyCloses
    {
        get => _shown;
        set => _shown = value;
    }

    /// <summary>Raised once a check has found every level whole and both content flags are stored.</summary>
    public event Action? ContentUnlocked;

    /// <summary>True from the moment the prompt starts opening until it is closed again.</summary>
    public bool IsOpen => _open;

    /// <summary>True while the installed levels are being checked.</summary>
    public bool Checking => _check is { Running: true };

    /// <summary>What the last check found wrong, or null.</summary>
    public ContentFault? LastFault => _fault;

    /// <summary>The prompt's group (opacity and input).</summary>
    public CanvasGroup? Group => _canvasGroup;

    protected override void Update()
    {
        // Whether or not the prompt shows: on a closed one it only fades an invisible group to 0.
        if (_shown && Runtime.Input.GetKeyDown(Key.Back)) DownloadShow(false);
    }

    protected override void OnDestroy() => _check?.Cancel();

    /// <summary>Opens the prompt with its offer (input on once it has faded in) or closes it, calling off a check under way.</summary>
    public void DownloadShow(bool goIn)
    {
        if (goIn)
        {
            // Already open (or opening): it stays as it is, downloading or not.
            if (_open) return;
            Offer();
            _open = true;
            _fadeIn = ScreenFade.In(_canvasGroup, stillWanted: () => _open);
            return;
        }
        _open = false;
        // Closed before its fade-in began: that fade would otherwise bring the prompt back after the fade-out.
        _fadeIn?.Kill();
        _fadeIn = null;
        CancelInvoke(nameof(DataLoad));
        if (_check is not null)
        {
            _check.Cancel();
            _check = null;
            _loadingScreen?.Show(false);
        }
        ScreenFade.Out(_canvasGroup);
    }

    /// <summary>The close button.</summary>
    public void Back() => DownloadShow(false);

    /// <summary>The confirm button: the prompt switches to downloading at once, and the check starts 0.1 s later.</summary>
    public void Download()
    {
        var prefs = Runtime.Prefs;
        // Nothing left to make available. With only the lists' flag stored, the race's is still missing: check again.
        if (prefs.GetInt(PrefKeys.LoadedOnlineAllCompleted) != 0 && prefs.GetInt(PrefKeys.LoadedOnlineMultiplayer) == 1) return;
        if (_check is not null || IsInvoking(nameof(DataLoad))) return;
        _message?.SetId(_downloadingLong);
        _buttonMessage?.SetId(_downloadingShort);
        // Still blocking taps: the menu underneath stays out of reach.
        if (_canvasGroup is not null) _canvasGroup.Interactable = false;
        _yes?.SetActive(false);
        _close?.SetActive(false);
        _loading?.SetActive(true);
        _fault = null;
        Invoke(nameof(DataLoad), DataLoadDelay);
    }

    /// <summary>Shows the loading screen and checks every locked level that ships, off the frame loop.</summary>
    public void DataLoad()
    {
        if (!_open || _check is not null) return;
        var check = new ContentCheck(Runtime, ContentCheck.LockedLevels);
        _check = check;
        _loadingScreen?.UpdateCount(0, check.Total);
        _loadingScreen?.Show(true);
        check.Start((done, total) => _loadingScreen?.UpdateCount(done, total), Checked);
    }

    private void Checked(ContentFault? fault)
    {
        _check = null;
        _loadingScreen?.Show(false);
        if (fault is null)
        {
            var prefs = Runtime.Prefs;
            prefs.SetInt(PrefKeys.LoadedOnlineAllCompleted, 1);
            prefs.SetInt(PrefKeys.LoadedOnlineMultiplayer, 1);
            prefs.Flush();
            Runtime.Log.Write($"Content check: all {ContentCheck.LockedLevels.Count} levels are whole; the extra levels are available");
            DownloadShow(false);
            ContentUnlocked?.Invoke();
            return;
        }
        _fault = fault;
        ShowFault(fault);
        _loading?.SetActive(false);
        _close?.SetActive(true);
        _closeMessage?.SetId(TextIds.DownloadClose);
        _buttonMessage?.SetId(_offerShort);
        if (_canvasGroup is not null) ScreenFade.SetInput(_canvasGroup, true);
    }

    /// <summary>The message for the fault's kind, with the level's number as the lists show it.</summary>
    private void ShowFault(ContentFault fault)
    {
        if (_message is null) return;
        _message.SetId(fault.Kind switch
        {
            ContentFaultKind.Picture => TextIds.DownloadFaultPicture,
            ContentFaultKind.Size => TextIds.DownloadFaultSize,
            ContentFaultKind.Coordinates => TextIds.DownloadFaultText,
            _ => TextIds.DownloadFaultMissing,
        });
        _message.ApplyText(_message.GetRawText().Replace("{0}", (fault.Level + 1).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
    }

    /// <summary>Every opening starts with the offer: its texts, both buttons, no busy indicator.</summary>
    private void Offer()
    {
        _message?.SetId(_offerLong);
        _buttonMessage?.SetId(_offerShort);
        _closeMessage?.SetId(_offerClose);
        _yes?.SetActive(true);
        _close?.SetActive(true);
        _loading?.SetActive(false);
    }
}
