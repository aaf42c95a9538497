using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Tweening;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Audio;

/// <summary>Three dots that bounce one after the other while something loads: a quarter-second pause, then a punch of each in turn, for ever.</summary>
public sealed class LoadingDots : Component
{
    public Image[] _dots = Array.Empty<Image>();
    internal Sequence? seq;

    protected override void Start()
    {
        var sequence = Runtime.Tweens.Sequence().AppendInterval(0.25f);
        foreach (var dot in _dots) sequence.Append(dot.Rect.PunchScale(new Vector3(0.25f, 0.25f, 0.25f), 0.25f, 10, 1f));
        seq = sequence.SetLoops(-1).SetTarget(this);
    }
}
