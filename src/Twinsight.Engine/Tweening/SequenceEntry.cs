namespace Twinsight.Engine.Tweening;

/// <summary>One item on a sequence's timeline: a child tween or a callback, placed at a time.</summary>
internal sealed class SequenceEntry
{
    public SequenceEntry(float start, Tween? tween, Action? callback)
    {
        Start = start;
        Tween = tween;
        Callback = callback;
    }

    /// <summary>Seconds into the sequence; the child's own delay comes after this.</summary>
    public float Start { get; set; }

    public Tween? Tween { get; }

    public Action? Callback { get; }

    /// <summary>Whether the callback already ran in the current loop of the sequence.</summary>
    public bool Fired { get; set; }
}
