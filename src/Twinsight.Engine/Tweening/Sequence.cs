using Twinsight.Engine.Core;

namespace Twinsight.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks played as one tween. Build it before it starts (that is, before the next
/// <see cref="TweenManager.Update"/>); tweens added to it are driven by the sequence only. Each child's OnStart
/// and OnComplete run when the sequence's playhead passes the child's start and end while playing forwards,
/// once per loop; callbacks run once per loop when the playhead reaches them, also on the backward half of a
/// yoyo. Sequences do not nest, and play linearly unless given an ease.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceEntry> _entries = [];
    private float _lastTweenStart;
    private float _playhead;
    private bool _loopForward = true;

    internal Sequence(TweenManager manager)
        : base(manager, 0f, Ease.Linear)
    {
    }

    /// <summary>Adds <paramref name="tween"/> at the current end of the sequence.</summary>
    public Sequence Append(Tween tween)
    {
        var at = _duration;
        Add(at, tween);
        _lastTweenStart = at;
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> so it starts together with the tween appended or inserted last.</summary>
    public Sequence Join(Tween tween)
    {
        Add(_lastTweenStart, tween);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> starting <paramref name="at"/> seconds into the sequence.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        at = Math.Max(0f, at);
        Add(at, tween);
        _lastTweenStart = at;
        return this;
    }

    /// <summary>Adds an empty gap of <paramref name="interval"/> seconds at the end.</summary>
    public Sequence AppendInterval(float interval)
    {
        ThrowIfStarted();
        _duration += Math.Max(0f, interval);
        return this;
    }

    /// <summary>Adds an empty gap of <paramref name="interval"/> seconds at the start, moving everything later.</summary>
    public Sequence PrependInterval(float interval)
    {
        ThrowIfStarted();
        interval = Math.Max(0f, interval);
        for (var i = 0; i < _entries.Count; i++) _entries[i].Start += interval;
        _duration += interval;
        _lastTweenStart += interval;
        return this;
    }

    /// <summary>Adds <paramref name="callback"/> at the current end of the sequence.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(_duration, callback);

    /// <summary>Adds <paramref name="callback"/> at <paramref name="at"/> seconds into the sequence.</summary>
    public Sequence InsertCallback(float at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ThrowIfStarted();
        at = Math.Max(0f, at);
        InsertSorted(new SequenceEntry(at, null, callback));
        _duration = Math.Max(_duration, at);
        return this;
    }

    /// <inheritdoc cref="Tween.SetEase"/>
    public override Sequence SetEase(Ease ease) => (Sequence)base.SetEase(ease);

    /// <inheritdoc cref="Tween.SetDelay"/>
    public override Sequence SetDelay(float delay) => (Sequence)base.SetDelay(delay);

    /// <inheritdoc cref="Tween.SetLoops"/>
    public override Sequence SetLoops(int loops, LoopType type = LoopType.Restart) => (Sequence)base.SetLoops(loops, type);

    /// <inheritdoc cref="Tween.SetAutoKill"/>
    public override Sequence SetAutoKill(bool autoKill) => (Sequence)base.SetAutoKill(autoKill);

    /// <inheritdoc cref="Tween.SetRealTime"/>
    public override Sequence SetRealTime(bool realTime) => (Sequence)base.SetRealTime(realTime);

    /// <inheritdoc cref="Tween.SetTarget"/>
    public override Sequence SetTarget(EngineObject? target) => (Sequence)base.SetTarget(target);

    /// <inheritdoc cref="Tween.OnStart"/>
    public override Sequence OnStart(Action? action) => (Sequence)base.OnStart(action);

    /// <inheritdoc cref="Tween.OnUpdate"/>
    public override Sequence OnUpdate(Action? action) => (Sequence)base.OnUpdate(action);

    /// <inheritdoc cref="Tween.OnComplete"/>
    public override Sequence OnComplete(Action? action) => (Sequence)base.OnComplete(action);

    /// <inheritdoc cref="Tween.Play"/>
    public override Sequence Play() => (Sequence)base.Play();

    /// <inheritdoc cref="Tween.Pause"/>
    public override Sequence Pause() => (Sequence)base.Pause();

    /// <inheritdoc cref="Tween.Restart"/>
    public override Sequence Restart(bool includeDelay = true) => (Sequence)base.Restart(includeDelay);

    private protected override bool NeedsEveryLoop => true;

    /// <summary>Kills the children of this sequence whose target is <paramref name="target"/>.</summary>
    internal void KillChildren(object target, bool complete)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var child = _entries[i].Tween;
            if (child is { IsKilled: false } && ReferenceEquals(child.Target, target)) child.Kill(complete);
        }
    }

    private protected override void Apply(float progress)
    {
        var time = _duration > 0f ? Math.Clamp(progress * _duration, 0f, _duration) : 0f;
        MoveTo(time);
    }

    private protected override void BeginLoop(int loop)
    {
        var backward = LoopKind == LoopType.Yoyo && (loop & 1) == 1;
        // A restarting loop shows every child at its start again, as the first loop did.
        if (LoopKind == LoopType.Restart) RewindChildren();
        ResetLoop(backward);
    }

    private protected override void Rewind()
    {
        RewindChildren();
        ResetLoop(backward: false);
    }

    private protected override void OnKilled()
    {
        for (var i = 0; i < _entries.Count; i++) _entries[i].Tween?.MarkKilled();
    }

    private void Add(float at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        ThrowIfStarted();
        if (IsKilled) throw new InvalidOperationException("The sequence has been killed.");
        if (tween is Sequence) throw new ArgumentException("Sequences can't be nested.", nameof(tween));
        if (!ReferenceEquals(tween.Manager, Manager))
            throw new ArgumentException("The tween belongs to another manager.", nameof(tween));
        if (tween.IsKilled) throw new ArgumentException("The tween has been killed.", nameof(tween));
        if (tween.Parent is not null) throw new InvalidOperationException("The tween is already in a sequence.");
        if (tween.HasBeenUpdated)
            throw new InvalidOperationException("Add tweens to a sequence before they start playing.");

        tween.LimitLoopsForSequence();
        tween.Parent = this;
        InsertSorted(new SequenceEntry(at, tween, null));
        _duration = Math.Max(_duration, at + tween.Delay + tween.PlaySpan);
    }

    private void ThrowIfStarted()
    {
        if (HasBeenUpdated) throw new InvalidOperationException("A sequence can't be changed once it has started.");
    }

    /// <summary>Keeps entries ordered by start, ties in the order added, so later entries write last.</summary>
    private void InsertSorted(SequenceEntry entry)
    {
        var index = _entries.Count;
        while (index > 0 && _entries[index - 1].Start > entry.Start) index--;
        _entries.Insert(index, entry);
    }

    private void ResetLoop(bool backward)
    {
        _loopForward = !backward;
        _playhead = backward ? _duration : 0f;
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            entry.Fired = false;
            // Children only announce start and completion while the sequence plays forwards.
            entry.Tween?.ChildResetLoop(suppressCallbacks: backward);
        }
    }

    private void RewindChildren()
    {
        // Latest first, so where children share a property the earliest one's start wins.
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var child = _entries[i].Tween;
            if (child is null || child.IsKilled) continue;
            if (child.IsTargetDestroyed) child.MarkKilled();
            else child.ChildRewind();
        }
    }

    private void MoveTo(float time)
    {
        var from = _playhead;
        _playhead = time;
        var version = Version;
        if (time >= from)
        {
            for (var i = 0; i < _entries.Count; i++)
            {
                StepForward(_entries[i], from, time);
                if (Interrupted(version)) return;
            }
        }
        else
        {
            for (var i = _entries.Count - 1; i >= 0; i--)
            {
                StepBackward(_entries[i], from, time);
                if (Interrupted(version)) return;
            }
        }
    }

    private void StepForward(SequenceEntry entry, float from, float to)
    {
        if (TryFireCallback(entry, to)) return;
        var child = entry.Tween;
        if (!IsPlayable(child)) return;

        var begin = entry.Start + child.Delay;
        var end = begin + child.PlaySpan;
        if (to < begin || from > end || (child.IsComplete && from >= end)) return;

        if (!child.HasStartFired)
        {
            child.ChildBegin();
            if (child.IsKilled || IsKilled) return;
        }

        var reachedEnd = to >= end;
        child.ChildRender(reachedEnd ? child.PlaySpan : to - begin);
        if (child.IsKilled || IsKilled) return;
        if (reachedEnd && !child.IsComplete) child.ChildFinish();
    }

    private void StepBackward(SequenceEntry entry, float from, float to)
    {
        if (TryFireCallback(entry, to)) return;
        var child = entry.Tween;
        if (!IsPlayable(child)) return;

        var begin = entry.Start + child.Delay;
        var end = begin + child.PlaySpan;
        if (to > end || from < begin) return;

        child.ChildEnsureCaptured();
        // At or before its begin a child shows its start, even a zero-length one that otherwise sits at its end.
        if (to <= begin) child.ChildRewind();
        else child.ChildRender(to - begin);
    }

    /// <summary>Fires a callback entry once per loop when the playhead has reached it; true for callback entries.</summary>
    private bool TryFireCallback(SequenceEntry entry, float playhead)
    {
        if (entry.Callback is not { } callback) return false;
        if (!entry.Fired && (_loopForward ? entry.Start <= playhead : entry.Start >= playhead))
        {
            entry.Fired = true;
            callback();
        }
        return true;
    }

    private static bool IsPlayable([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] Tween? child)
    {
        if (child is null || child.IsKilled) return false;
        if (!child.IsTargetDestroyed) return true;
        // A child whose object is gone is dropped without touching its setter or callbacks.
        child.MarkKilled();
        return false;
    }
}
