using System.Globalization;
using Twinsight.Engine.Core;
using Twinsight.Engine.Input;
using Twinsight.Engine.Platform.Packs;
using Twinsight.Engine.Tweening;
using Twinsight.Engine.UI;
using Twinsight.Game.Localization;
using Twinsight.Game.Match;

namespace Twinsight.Game.Frontend;

/// <summary>
/// The download prompt of the menu scene: it offers the extra levels (the lists from their sixth entry on and
/// the races after the fifth) and, when the remote value "level_pack" names one, a level pack for the classic
/// list. The confirm button switches the prompt to its downloading state and, 0.1 s later,
/// <see cref="DataLoad"/> works under the loading screen, off the frame loop:
/// <list type="number">
/// <item>the shipped extra levels are checked (unless both content flags are stored already); whole, the two
/// flags are stored; otherwise the prompt says which level is not and why, and stops;</item>
/// <item>the offered pack, unless it is installed already: its manifest, its archive (the percentage and the
/// bytes on the loading screen), its install; its levels join the game at once.</item>
/// </list>
/// When all is done the prompt closes. On a fault it says what went wrong in plain words, installs nothing,
/// keeps what a later attempt can resume, and gives the close button back.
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
    private PackDownload? _pack;
    private Action<PackDownload>? _showProgress;
    private Sequence? _fadeIn;
    private ContentFault? _fault;
    private PackResult? _packResult;
    private bool _open;

    /// <summary>Whether the back key closes the prompt (<see cref="_shown"/>, set by the layout).</summary>
    public bool BackKeyCloses
    {
        get => _shown;
        set => _shown = value;
    }

    /// <summary>Raised once a check has found every level whole and both content flags are stored, and again once an offered pack is installed.</summary>
    public event Action? ContentUnlocked;

    /// <summary>True from the moment the prompt starts opening until it is closed again.</summary>
    public bool IsOpen => _open;

    /// <summary>True while the installed levels are being checked.</summary>
    public bool Checking => _check is { Running: true };

    /// <summary>True while an offered level pack is being downloaded or installed.</summary>
    public bool Fetching => _pack is not null;

    /// <summary>What the last check found wrong, or null.</summary>
    public ContentFault? LastFault => _fault;

    /// <summary>How the last pack download ended, or null.</summary>
    public PackResult? LastPackResult => _packResult;

    /// <summary>The shipped extra levels still need their check: one of the two content flags is missing.</summary>
    public bool NeedsCheck
    {
        get
        {
            var prefs = Runtime.Prefs;
            // With only the lists' flag stored, the race's is still missing: check again.
            return !(prefs.GetInt(PrefKeys.LoadedOnlineAllCompleted) != 0 && prefs.GetInt(PrefKeys.LoadedOnlineMultiplayer) == 1);
        }
    }

    /// <summary>The manifest address of the level pack on offer ("level_pack"), or null when none is, or it is installed already.</summary>
    public string? OfferedPack
    {
        get
        {
            var address = Runtime.RemoteValues.GetString(PackService.RemoteKey).Trim();
            return PackService.Names(address) && !Runtime.Packs.HasPackFrom(address) ? address : null;
        }
    }

    /// <summary>True when the confirm button has something to do: the check, or a pack to get.</summary>
    public bool HasMoreToGet => NeedsCheck || OfferedPack is not null;

    /// <summary>The prompt's group (opacity and input).</summary>
    public CanvasGroup? Group => _canvasGroup;

    protected override void Update()
    {
        // Whether or not the prompt shows: on a closed one it only fades an invisible group to 0.
        if (_shown && Runtime.Input.GetKeyDown(Key.Back)) DownloadShow(false);
    }

    protected override void OnDestroy()
    {
        _check?.Cancel();
        _pack?.Cancel();
    }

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
        if (_check is not null || _pack is not null)
        {
            _check?.Cancel();
            _check = null;
            // What came of a pack stays for the next attempt to resume.
            _pack?.Cancel();
            _pack = null;
            _loadingScreen?.Show(false);
        }
        ScreenFade.Out(_canvasGroup);
    }

    /// <summary>The close button.</summary>
    public void Back() => DownloadShow(false);

    /// <summary>The confirm button: the prompt switches to downloading at once, and the check starts 0.1 s later.</summary>
    public void Download()
    {
        // Nothing left to make available.
        if (!HasMoreToGet) return;
        if (_check is not null || _pack is not null || IsInvoking(nameof(DataLoad))) return;
        _message?.SetId(_downloadingLong);
        _buttonMessage?.SetId(_downloadingShort);
        // Still blocking taps: the menu underneath stays out of reach.
        if (_canvasGroup is not null) _canvasGroup.Interactable = false;
        _yes?.SetActive(false);
        _close?.SetActive(false);
        _loading?.SetActive(true);
        _fault = null;
        _packResult = null;
        Invoke(nameof(DataLoad), DataLoadDelay);
    }

    /// <summary>Shows the loading screen, checks every locked level that ships (when the flags are missing), then fetches the offered pack; all off the frame loop.</summary>
    public void DataLoad()
    {
        if (!_open || _check is not null || _pack is not null) return;
        _loadingScreen?.Show(true);
        if (!NeedsCheck)
        {
            FetchPack();
            return;
        }
        var check = new ContentCheck(Runtime, ContentCheck.LockedLevels);
        _check = check;
        _loadingScreen?.ShowStep(TextIds.DownloadingShort);
        _loadingScreen?.ClearBytes();
        _loadingScreen?.UpdateCount(0, check.Total);
        check.Start((done, total) => _loadingScreen?.UpdateCount(done, total), Checked);
    }

    private void Checked(ContentFault? fault)
    {
        _check = null;
        if (fault is null)
        {
            var prefs = Runtime.Prefs;
            prefs.SetInt(PrefKeys.LoadedOnlineAllCompleted, 1);
            prefs.SetInt(PrefKeys.LoadedOnlineMultiplayer, 1);
            prefs.Flush();
            Runtime.Log.Write($"Content check: all {ContentCheck.LockedLevels.Count} levels are whole; the extra levels are available");
            ContentUnlocked?.Invoke();
            // The shipped levels are the player's whatever becomes of a pack.
            FetchPack();
            return;
        }
        _loadingScreen?.Show(false);
        _fault = fault;
        ShowFault(fault);
        GiveBack();
    }

    /// <summary>The offered pack's download, its progress on the loading screen; with none on offer, the prompt is done.</summary>
    private void FetchPack()
    {
        if (OfferedPack is not { } address)
        {
            Done();
            return;
        }
        _loadingScreen?.ShowStep(TextIds.DownloadingShort);
        _loadingScreen?.UpdateBytes(0, 0);
        _loadingScreen?.UpdateCount(0, 1);
        _showProgress ??= ShowProgress;
        _pack = Runtime.Packs.Download(address, PackLevels.Checks, PackDone);
        _pack.Progressed += _showProgress;
    }

    /// <summary>A frame's report of the download: the step, the percentage and the bytes.</summary>
    private void ShowProgress(PackDownload download)
    {
        if (!ReferenceEquals(download, _pack) || _loadingScreen is null) return;
        var total = download.BytesTotal;
        if (download.Phase is PackPhase.Verify or PackPhase.Install or PackPhase.Finished)
        {
            _loadingScreen.ShowStep(TextIds.DownloadInstalling);
            _loadingScreen.UpdateBytes(total, total);
            return;
        }
        _loadingScreen.ShowStep(TextIds.DownloadingShort);
        _loadingScreen.UpdateBytes(download.BytesDone, total);
    }

    private void PackDone(PackResult result)
    {
        _pack = null;
        _packResult = result;
        // Installed: the level loader and the classic list have its levels already (the pack service told them first).
        if (result.Succeeded)
        {
            Done();
            ContentUnlocked?.Invoke();
            return;
        }
        _loadingScreen?.Show(false);
        ShowPackFault(result);
        GiveBack();
    }

    /// <summary>Everything on offer is there: the prompt and the loading screen close.</summary>
    private void Done()
    {
        _loadingScreen?.Show(false);
        DownloadShow(false);
    }

    /// <summary>After a fault: no busy indicator, the close button back with "close", the prompt's input on.</summary>
    private void GiveBack()
    {
        _loading?.SetActive(false);
        _close?.SetActive(true);
        _closeMessage?.SetId(TextIds.DownloadClose);
        _buttonMessage?.SetId(_offerShort);
        if (_canvasGroup is not null) ScreenFade.SetInput(_canvasGroup, true);
    }

    /// <summary>What went wrong with the pack, in the player's words: the server out of reach or silent, the download cut, an error answer (its code), a pack the game cannot use, a damaged one, the disk.</summary>
    private void ShowPackFault(PackResult result)
    {
        if (_message is null) return;
        _message.SetId(MessageOf(result.Fault));
        _message.ApplyText(_message.GetRawText().Replace("{0}", result.HttpStatus.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
    }

    /// <summary>The prompt's message for a pack fault.</summary>
    public static string MessageOf(PackFault? fault) => fault switch
    {
        PackFault.Unreachable => TextIds.DownloadFaultOffline,
        PackFault.TimedOut => TextIds.DownloadFaultStalled,
        PackFault.Interrupted => TextIds.DownloadFaultCut,
        PackFault.ErrorAnswer => TextIds.DownloadFaultServer,
        PackFault.Refused or PackFault.BadManifest or PackFault.UnsafePath => TextIds.DownloadFaultPack,
        PackFault.Disk => TextIds.DownloadFaultDisk,
        _ => TextIds.DownloadFaultDamaged,
    };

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
        // A pack on offer says so; with the shipped levels unlocked already, it is all there is to get.
        _message?.SetId(OfferedPack is null ? _offerLong : NeedsCheck ? TextIds.DownloadOfferPack : TextIds.DownloadOfferPackOnly);
        _buttonMessage?.SetId(_offerShort);
        _closeMessage?.SetId(_offerClose);
        _yes?.SetActive(true);
        _close?.SetActive(true);
        _loading?.SetActive(false);
    }
}
