using Twinsight.Engine.Tweening;

namespace Twinsight.Engine.UI;

/// <summary>
/// How every screen, panel and dialog appears and goes. Showing waits <see cref="Delay"/> (0.15 s unless
/// told otherwise), fades the group's opacity to 1 over <see cref="Duration"/> and switches its input
/// (interactable and blocks taps) on when the fade is done; hiding fades it to 0 and switches input off
/// when the fade itself starts. A running fade is never cancelled: a later one simply follows it. A
/// missing group (a layout without the screen) runs the callbacks at once.
/// </summary>
public static class ScreenFade
{
    /// <summary>The usual wait before a screen fades in.</summary>
    public const float Delay = 0.15f;

    /// <summary>How long a fade in or out takes.</summary>
    public const float Duration = 0.15f;

    /// <summary>
    /// Fades the group in after <paramref name="delay"/>. <paramref name="starting"/> runs as the sequence
    /// starts (before the wait); when the fade is done, input goes on and <paramref name="shown"/> runs,
    /// unless <paramref name="stillWanted"/> now answers false (the screen was called off meanwhile).
    /// </summary>
    public static Sequence? In(CanvasGroup? group, float delay = Delay, Action? starting = null, Action? shown = null, Func<bool>? stillWanted = null)
    {
        if (group is null || !group)
        {
            starting?.Invoke();
            if (stillWanted?.Invoke() ?? true) shown?.Invoke();
            return null;
        }
        var sequence = group.Runtime.Tweens.Sequence();
        if (delay > 0f) sequence.AppendInterval(delay);
        sequence.Append(group.FadeTo(1f, Duration))
            .OnComplete(() =>
            {
                if (!(stillWanted?.Invoke() ?? true)) return;
                SetInput(group, true);
                shown?.Invoke();
            })
            .SetTarget(group);
        if (starting is not null) sequence.OnStart(starting);
        return sequence;
    }

    /// <summary>
    /// Fades the group out after <paramref name="delay"/>: input goes off and <paramref name="hiding"/> runs
    /// as the fade itself starts (or input goes off at once with <paramref name="inertAtOnce"/>, so no tap
    /// lands during the wait); <paramref name="hidden"/> runs <paramref name="after"/> seconds after the fade.
    /// </summary>
    public static Sequence? Out(CanvasGroup? group, float delay = 0f, Action? hiding = null, Action? hidden = null, float after = 0f, bool inertAtOnce = false)
    {
        if (group is null || !group)
        {
            hiding?.Invoke();
            hidden?.Invoke();
            return null;
        }
        if (inertAtOnce) SetInput(group, false);
        var fade = group.FadeTo(0f, Duration).OnStart(() =>
        {
            SetInput(group, false);
            hiding?.Invoke();
        });
        var sequence = group.Runtime.Tweens.Sequence();
        if (delay > 0f) sequence.AppendInterval(delay);
        sequence.Append(fade);
        if (after > 0f) sequence.AppendInterval(after);
        if (hidden is not null) sequence.OnComplete(hidden);
        return sequence.SetTarget(group);
    }

    /// <summary>Switches a group's input on or off: both whether its buttons act and whether it catches taps.</summary>
    public static void SetInput(CanvasGroup group, bool on)
    {
        group.Interactable = on;
        group.BlocksTaps = on;
    }

    /// <summary>Shows (opaque, taking taps) or hides (transparent, letting taps through) at once, without a fade.</summary>
    public static void Set(CanvasGroup group, bool shown)
    {
        group.Alpha = shown ? 1f : 0f;
        SetInput(group, shown);
    }
}
