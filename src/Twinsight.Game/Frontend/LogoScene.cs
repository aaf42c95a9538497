using Twinsight.Engine.Core;
using Twinsight.Engine.Tweening;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Frontend;

/// <summary>
/// The logo screen: shows the logo for <see cref="_animTime"/> seconds, fades the overlay in, and half a
/// second later hands over to the menu scene.
/// </summary>
public sealed class LogoScene : Component
{
    /// <summary>How long the logo is shown before the fade starts (layout).</summary>
    internal float _animTime = 3f;

    /// <summary>Full-screen overlay, transparent at start, faded in to hide the logo; may be empty (layout).</summary>
    internal Image? _fade;

    /// <summary>Index of the menu scene.</summary>
    public const int MenuScene = 1;

    /// <summary>How long the logo shows and the overlay that hides it (none: the menu simply loads on time); set before the first frame.</summary>
    public void Configure(float animTime, Image? fade)
    {
        _animTime = animTime;
        _fade = fade;
    }

    protected override void Start()
    {
        Invoke(nameof(FadeOut), _animTime);
        Invoke(nameof(LoadScene), _animTime + 0.5f);
    }

    /// <summary>Fades the overlay in over 0.35 s with the default easing.</summary>
    public void FadeOut()
    {
        if (!_fade) return;
        _fade!.FadeTo(1f, 0.35f);
    }

    /// <summary>Loads the menu scene.</summary>
    public void LoadScene() => Runtime.Scenes.LoadScene(MenuScene);
}
