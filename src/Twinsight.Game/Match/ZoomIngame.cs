using Twinsight.Engine.Core;
using Twinsight.Engine.Tweening;
using Twinsight.Engine.UI;
using Twinsight.Game.Localization;

namespace Twinsight.Game.Match;

/// <summary>
/// The zoom tip shown on the first classic level, in two steps: how to pinch, then how to move the enlarged
/// picture. The second step shows its own controls in place of the first's.
/// </summary>
public sealed class ZoomIngame : Component
{
    internal CanvasGroup? _group;
    internal SetText? _tuto;

    /// <summary>What the first step shows; hidden by <see cref="Next"/>.</summary>
    internal GameObject? _firstStep;

    /// <summary>What the second step shows; shown by <see cref="Next"/>.</summary>
    internal GameObject? _secondStep;

    internal int _cont;

    /// <summary>The step shown: 0 how to zoom, 1 how to move the enlarged picture.</summary>
    public int Step => _cont;

    /// <summary>Fades the tip in; fading it out (and removing it) only works from the second step.</summary>
    public void Show(bool goIn)
    {
        if (_group is null) return;
        if (goIn)
        {
            _group.FadeTo(1f, 0.25f).OnComplete(() =>
            {
                _group.Interactable = true;
                _group.BlocksTaps = true;
            });
            return;
        }
        if (_cont == 1) FadeAndRemove();
    }

    /// <summary>Moves to the second step, once.</summary>
    public void Next()
    {
        if (_cont != 0) return;
        _cont = 1;
        _tuto?.SetId(TextIds.MoveZoom);
        _firstStep?.SetActive(false);
        _secondStep?.SetActive(true);
    }

    /// <summary>Fades the tip out and removes it, at any step.</summary>
    public void Finish() => FadeAndRemove();

    private void FadeAndRemove()
    {
        if (_group is null) return;
        _group.Interactable = false;
        _group.BlocksTaps = false;
        var go = GameObject;
        _group.FadeTo(0f, 0.25f).OnComplete(() => GameObject.Destroy(go));
    }
}
