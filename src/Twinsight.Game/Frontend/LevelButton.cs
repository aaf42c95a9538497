using Twinsight.Engine.Core;
using Twinsight.Engine.Tweening;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Frontend;

/// <summary>
/// One entry of a level list: the level's number and thumbnail, a lock while it is locked, a check once it is
/// completed, the play control on the next level to play. A tap on a locked entry flashes a hint that the
/// levels before it come first; from the sixth entry on, while the extra content is missing, a tap opens
/// the download prompt instead.
/// </summary>
public sealed class LevelButton : Component
{
    /// <summary>Entries from this index on need the extra level content.</summary>
    public const int FirstDownloadedIndex = 5;

    /// <summary>The hint flash: in, held, out (seconds).</summary>
    public const float HintFadeIn = 0.25f;

    public const float HintHold = 1.5f;

    public const float HintFadeOut = 0.25f;

    /// <summary>The lock over the thumbnail (layout); its object is hidden on the next entry.</summary>
    internal Image? _lock;

    /// <summary>The play control (layout); shown only on the next entry.</summary>
    internal GameObject? _play;

    /// <summary>The hint overlay (layout), transparent at rest.</summary>
    internal CanvasGroup? _prev;

    /// <summary>The entry counts as completed (layout, from the mode's saved progress).</summary>
    internal bool _completedLevel;

    /// <summary>The first entry that is not completed.</summary>
    internal bool _next;

    /// <summary>The entry's position in its list, from 0.</summary>
    internal int _idx;

    /// <summary>The running hint flash.</summary>
    internal Sequence? _seq;

    /// <summary>The thumbnail (layout); its sprite is loaded while the entry is near the view.</summary>
    internal Image? _thumb;

    /// <summary>The thumbnail's sprite name, "levels/NNN/thumb" (layout).</summary>
    internal string _thumbName = "";

    /// <summary>The level's number label (layout), tinted <see cref="_nextTint"/> on the next entry.</summary>
    internal Label? _number;

    /// <summary>The colour of the next entry's number (layout): the list's accent.</summary>
    internal Microsoft.Xna.Framework.Color _nextTint = Microsoft.Xna.Framework.Color.White;

    /// <summary>The entry's position in its list (from 0).</summary>
    public int Index => _idx;

    /// <summary>True when the entry counts as completed.</summary>
    public bool IsCompleted => _completedLevel;

    /// <summary>True on the next level to play.</summary>
    public bool IsNext => _next;

    /// <summary>True once the thumbnail has been asked for.</summary>
    public bool HasThumbnail { get; private set; }

    /// <summary>True when a tap opens the download prompt: an entry from the sixth on while the extra content is missing.</summary>
    public bool NeedsDownload => _idx >= FirstDownloadedIndex && Runtime.Prefs.GetInt(PrefKeys.LoadedOnlineAllCompleted) == 0;

    /// <summary>Sets the entry's position and answers whether it is completed.</summary>
    public bool SetLevel(int idx)
    {
        _idx = idx;
        return _completedLevel;
    }

    /// <summary>Marks the next level to play: no lock, the play control instead.</summary>
    public void SetNext()
    {
        _next = true;
        _lock?.GameObject.SetActive(false);
        _play?.SetActive(true);
        if (_number is not null) _number.Color = _nextTint;
    }

    /// <summary>A tap on the entry.</summary>
    public void Select()
    {
        // First, so it holds for completed entries and the next one as well.
        if (NeedsDownload)
        {
            Instance<MenuManager>()?.ShowDownload();
            return;
        }
        if (_completedLevel || _next) return;
        Flash();
    }

    /// <summary>The hint over a locked entry: restarted from the overlay's alpha as it is now.</summary>
    private void Flash()
    {
        if (_prev is null) return;
        // Stopped where it is: a second tap picks up from the overlay's present alpha.
        _seq?.Kill();
        _seq = Runtime.Tweens.Sequence()
            .Append(_prev.FadeTo(1f, HintFadeIn))
            .AppendInterval(HintHold)
            .Append(_prev.FadeTo(0f, HintFadeOut))
            .SetTarget(this);
    }

    /// <summary>Reads the thumbnail's sprite (a small PNG) once; the list asks for a few a frame, near the view.</summary>
    internal void LoadThumbnail()
    {
        if (HasThumbnail) return;
        HasThumbnail = true;
        if (_thumb is not null && _thumbName.Length > 0)
        {
            _thumb.Sprite = Runtime.Sprites.Get(_thumbName);
            // The placeholder tint gives way to the picture's own colours.
            if (_thumb.Sprite is not null) _thumb.Color = Microsoft.Xna.Framework.Color.White;
        }
    }
}
