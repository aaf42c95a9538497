using Twinsight.Engine.Core;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Audio;

/// <summary>Shows an icon, and lets it take taps, only while music is on.</summary>
public sealed class CheckMusic : Component
{
    internal Image? _im;

    // The icon is the component's own object's image unless the layout names another.
    protected override void Awake() => _im ??= GetComponent<Image>();

    protected override void Start()
    {
        Refresh();
        if (Instance<AudioManager>() is { } audio) audio._musicToggle += Refresh;
    }

    protected override void OnDestroy()
    {
        // The audio service outlives this screen; leave no handler pointing at a destroyed icon.
        if (Instance<AudioManager>() is { } audio) audio._musicToggle -= Refresh;
    }

    private void Refresh()
    {
        if (!_im || Instance<AudioManager>() is not { } audio) return;
        var on = audio.IsMusicOn();
        _im!.Enabled = on;
        _im.CatchesTaps = on;
    }
}
