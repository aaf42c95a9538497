using Twinsight.Engine.Core;
using Twinsight.Engine.Tweening;
using Twinsight.Engine.UI;
using Twinsight.Game.Audio;

namespace Twinsight.Game.Frontend;

/// <summary>
/// An on/off switch kept in a preference key: 1 is on, -1 off; at creation a stored 0 (never written) or 1
/// reads as on and anything else as off. A tap flips it, stores it at once and, for "Music" and "Sound",
/// tells the audio service. The state is read once, when the switch is created; later writes to the key
/// by other means are not followed. How the state shows is <see cref="ToggleType"/>.
/// </summary>
public sealed class BinariToggle : Component
{
    /// <summary>Seconds the off mark of an <see cref="ToggleType.activeIcon"/> switch takes to grow or shrink.</summary>
    public const float IconTime = 0.2f;

    /// <summary>The preference key of the state (layout): <see cref="PrefKeys.Music"/> or <see cref="PrefKeys.Sound"/> here.</summary>
    internal string _propertyName = "";

    /// <summary>True = on.</summary>
    internal bool _state;

    /// <summary>The image whose sprite is swapped (<see cref="ToggleType.swapImage"/>), and its two sprites.</summary>
    internal Image? _img;
    internal Sprite? _active;
    internal Sprite? _desactive;

    /// <summary>The off mark that is scaled (<see cref="ToggleType.activeIcon"/>).</summary>
    internal Image? _imgIcon;

    internal ToggleType _toggleType = ToggleType.activeIcon;

    private Tween? _iconTween;

    /// <summary>True while the switch is on.</summary>
    public bool IsOn => _state;

    /// <summary>The preference key the switch keeps its state in.</summary>
    public string PropertyName => _propertyName;

    /// <summary>How the switch draws its state.</summary>
    public ToggleType Type => _toggleType;

    /// <summary>Set up as a switch of <paramref name="propertyName"/> drawn by swapping the sprite of <paramref name="image"/> (before its first frame).</summary>
    public BinariToggle SwapImage(string propertyName, Image image, Sprite? on, Sprite? off)
    {
        _propertyName = propertyName;
        _toggleType = ToggleType.swapImage;
        _img = image;
        _active = on;
        _desactive = off;
        return this;
    }

    /// <summary>Set up as a switch of <paramref name="propertyName"/> drawn by the off mark <paramref name="offMark"/>, scaled away while on (before its first frame).</summary>
    public BinariToggle ActiveIcon(string propertyName, Image offMark)
    {
        _propertyName = propertyName;
        _toggleType = ToggleType.activeIcon;
        _imgIcon = offMark;
        return this;
    }

    // Created by its layout with its parts already given: the state is read and drawn on its first frame.
    protected override void Start()
    {
        var stored = Runtime.Prefs.GetInt(_propertyName);
        _state = stored is 0 or 1;
        Draw();
    }

    /// <summary>A tap: the state flips, is stored and flushed, the audio service hears of it, and it is drawn.</summary>
    public void Toggle()
    {
        _state = !_state;
        var value = _state ? 1 : -1;
        var prefs = Runtime.Prefs;
        prefs.SetInt(_propertyName, value);
        prefs.Flush();
        if (_propertyName == PrefKeys.Sound) Instance<AudioManager>()?.ToggleSFX(value);
        else if (_propertyName == PrefKeys.Music) Instance<AudioManager>()?.ToggleMusic(value);
        Draw();
    }

    private void Draw()
    {
        if (_toggleType == ToggleType.swapImage)
        {
            if (_img is not null && _img) _img.Sprite = _state ? _active : _desactive;
            return;
        }
        if (_imgIcon is null || !_imgIcon) return;
        // A tap during the last tween takes over from it.
        _iconTween?.Kill();
        _iconTween = _state
            ? _imgIcon.Rect.ScaleTo(0f, IconTime).SetEase(Ease.InBack)
            : _imgIcon.Rect.ScaleTo(1f, IconTime).SetEase(Ease.OutBack);
        _iconTween.SetTarget(this);
    }
}
