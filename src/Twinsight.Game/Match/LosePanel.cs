using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Match;

/// <summary>
/// "Out of lives": the panel of a classic match lost by wrong taps. It leaves the two pictures in view,
/// with a band over the top bar (the title) and one over the bottom bar (the retry and menu buttons, shown
/// only when no continue can be offered), while every difference the player missed is ringed on both
/// pictures in a neutral tint, blinking, without being marked found.
/// </summary>
public sealed class LosePanel : Component
{
    /// <summary>Seconds from the last wrong tap until the panel starts to fade in: the lost life shakes first.</summary>
    public const float RevealDelay = 0.5f;

    /// <summary>How often a revealed ring blinks, and the seconds of one blink (down and up again).</summary>
    public const int Blinks = 2;
    public const float BlinkSeconds = 0.4f;

    /// <summary>Seconds the rings stay after their blinks before the continue offer or the buttons come.</summary>
    public const float HoldSeconds = 0.4f;

    /// <summary>Seconds from the last wrong tap until the rings show: the delay, then the panel's wait and fade.</summary>
    public const float RevealAt = RevealDelay + ScreenFade.Delay + ScreenFade.Duration;

    /// <summary>Seconds from the last wrong tap until the continue offer or the buttons start to fade in.</summary>
    public const float OfferAt = RevealAt + Blinks * BlinkSeconds + HoldSeconds;

    internal CanvasGroup? _group;
    internal CanvasGroup? _buttons;
    internal Button? _menuButton;
    internal Color _ringTint = Color.Gray;

    /// <summary>The panel's group (its title band shows from the reveal on).</summary>
    public CanvasGroup? Group => _group;

    /// <summary>The retry and menu buttons' group.</summary>
    public CanvasGroup? Buttons => _buttons;

    /// <summary>The neutral tint of a revealed ring.</summary>
    public Color RingTint => _ringTint;

    /// <summary>True from the fade-in until the panel goes again.</summary>
    public bool IsShown { get; private set; }

    /// <summary>True once the buttons take taps.</summary>
    public bool ButtonsUp => _buttons is { Interactable: true } && IsShown;

    /// <summary>Fades the panel in, its buttons hidden.</summary>
    public void Show()
    {
        IsShown = true;
        if (_buttons is not null) ScreenFade.Set(_buttons, false);
        ScreenFade.In(_group);
    }

    /// <summary>No continue can be offered: the retry and menu buttons fade in.</summary>
    public void ShowButtons()
    {
        if (!IsShown) return;
        ScreenFade.In(_buttons);
    }

    /// <summary>The match goes on (a continue): the panel and its buttons fade out.</summary>
    public void Hide()
    {
        if (!IsShown) return;
        IsShown = false;
        if (_buttons is not null) ScreenFade.SetInput(_buttons, false);
        ScreenFade.Out(_buttons);
        ScreenFade.Out(_group);
    }

    /// <summary>The back key while the buttons are up: the menu button's press.</summary>
    public void Back() => _menuButton?.Click();
}
