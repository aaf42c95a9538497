using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Platform;
using Twinsight.Game.Frontend;

namespace Twinsight.Game.Services;

/// <summary>
/// Remembers the window between runs: where it sat, how big it was and whether it filled the screen. As the
/// game starts it puts the window back (a place or size that no longer fits any display falls back to the
/// opening size, centred; a size given on the command line wins over the remembered one, the remembered
/// place still counts); after a change it saves once the window has stayed put for
/// <see cref="SaveDelay"/> (a drag saves once, when it stops, not every frame of it), and a change not yet
/// saved is saved at exit. Lives for the whole run.
/// </summary>
public sealed class WindowMemory : Component
{
    /// <summary>Real seconds a change must last before it is saved.</summary>
    public const float SaveDelay = 0.5f;

    private IGameWindow? _window;
    private bool _pending;
    private double _saveAt;

    /// <summary>True while a change waits to be saved.</summary>
    public bool SavePending => _pending;

    protected override void Awake()
    {
        if (!ClaimSingleInstance()) return;
        _window = Runtime.Window;
        Restore(_window);
        // Listened to only now: putting the window back is no change to save.
        _window.Changed += OnChanged;
    }

    protected override void Update()
    {
        if (_pending && Runtime.Clock.RealTime >= _saveAt) Save();
    }

    protected override void OnDestroy()
    {
        if (_window is null) return;
        _window.Changed -= OnChanged;
        if (_pending) Save();
        _window = null;
    }

    private void Restore(IGameWindow window)
    {
        var prefs = Runtime.Prefs;
        if (prefs.HasKey(PrefKeys.WindowWidth) && prefs.HasKey(PrefKeys.WindowHeight) && prefs.HasKey(PrefKeys.WindowX) && prefs.HasKey(PrefKeys.WindowY))
        {
            var size = window.LaunchSize ?? new Point(prefs.GetInt(PrefKeys.WindowWidth), prefs.GetInt(PrefKeys.WindowHeight));
            var remembered = new Rectangle(prefs.GetInt(PrefKeys.WindowX), prefs.GetInt(PrefKeys.WindowY), size.X, size.Y);
            var bounds = WindowPlacement.Restore(remembered, window.OpeningSize, window.Displays);
            if (bounds != window.WindowedBounds) window.Place(bounds);
        }
        if (prefs.GetInt(PrefKeys.FullScreen) == 1 && window.CanFullScreen) window.SetFullScreen(true);
    }

    private void OnChanged()
    {
        _pending = true;
        _saveAt = Runtime.Clock.RealTime + SaveDelay;
    }

    private void Save()
    {
        _pending = false;
        if (_window is null) return;
        var bounds = _window.WindowedBounds;
        var prefs = Runtime.Prefs;
        prefs.SetInt(PrefKeys.WindowX, bounds.X);
        prefs.SetInt(PrefKeys.WindowY, bounds.Y);
        prefs.SetInt(PrefKeys.WindowWidth, bounds.Width);
        prefs.SetInt(PrefKeys.WindowHeight, bounds.Height);
        prefs.SetInt(PrefKeys.FullScreen, _window.IsFullScreen ? 1 : 0);
        prefs.Flush();
    }
}
