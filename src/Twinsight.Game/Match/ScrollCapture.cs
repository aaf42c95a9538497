using Twinsight.Engine.Core;

namespace Twinsight.Game.Match;

/// <summary>Switches a scroll view (or pan) off while two or more fingers touch, so a pinch does not also scroll it.</summary>
public sealed class ScrollCapture : Component
{
    internal Component? _own;
    internal bool _state;

    protected override void Update()
    {
        if (_own is null) return;
        var fingers = Pinch.FingerCount(Runtime.Input);
        if (fingers <= 1 && _state)
        {
            _own.Enabled = true;
            _state = false;
        }
        else if (fingers >= 2 && !_state)
        {
            _own.Enabled = false;
            _state = true;
        }
    }
}
