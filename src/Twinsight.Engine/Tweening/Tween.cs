using Twinsight.Engine.Core;

namespace Twinsight.Engine.Tweening;

/// <summary>
/// One animation owned by a <see cref="TweenManager"/>. Settings are chained
/// (<c>manager.To(...).SetEase(Ease.OutBack).SetDelay(0.2f)</c>) and may be changed until the tween starts.
/// A tween starts on the first <see cref="TweenManager.Update"/> after it is made, waits out its delay, captures
/// its start value, then plays its loops. Created by <see cref="TweenManager"/>; there are no public subclasses
/// other than <see cref="Sequence"/>.
/// </summary>
public abstract partial class Tween
{
    /// <summary>
    /// The ease used by tweens made with <c>To</c> when <see cref="SetEase"/> is not called. Sequences, punches
    /// and shakes play linearly instead, because they shape their own motion.
    /// </summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private float _delay;
    private int _loops = 1;
    private LoopType _loopType;
    private Ease _ease;
    private bool _autoKill = true;
    private EngineObject? _target;
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onComplete;

    private bool _killed;
    private bool _paused;
    private bool _complete;
    private bool _captured;
    private bool _startFired;
    private float _delayElapsed;
    private int _loop;
    private float _loopTime;

    // Bumped by Restart and Kill so code that runs callbacks can tell its state was reset under it.
    private int _version;

    /// <summary>Length of one loop, in seconds. Sequences grow it as entries are added.</summary>
    private protected float _duration;

    private protected Tween(TweenManager manager, float duration, Ease ease)
    {
        Manager = manager;
        _duration = duration > 0f ? duration : 0f;
        _ease = ease;
    }

    /// <summary>The object this tween animates; when it is destroyed the tween dies quietly.</summary>
    public EngineObject? Target => _target;

    /// <summary>Length of one loop in seconds (for a sequence: its whole timeline).</summary>
    public float Duration => _duration;

    /// <summary>Seconds waited before the tween starts.</summary>
    public float Delay => _delay;

    /// <summary>Total number of loops, or -1 for endless.</summary>
    public int Loops => _loops;

    /// <summary>Seconds played since the start, after the delay, over all loops so far.</summary>
    public float Elapsed => _loop * _duration + _loopTime;

    /// <summary>False once the tween has been killed (directly, by completing with auto-kill, or by its target dying).</summary>
    public bool IsActive => !_killed;

    /// <summary>True while the tween is alive, not paused and not complete (waiting out the delay counts as playing).</summary>
    public bool IsPlaying => !_killed && !_paused && !_complete;

    /// <summary>True once every loop has played; a kept tween (auto-kill off) stays alive in this state.</summary>
    public bool IsComplete => _complete;

    internal TweenManager Manager { get; }

    /// <summary>The sequence that drives this tween, if it was added to one.</summary>
    internal Sequence? Parent { get; set; }

    internal bool IsKilled => _killed;

    internal bool UsesRealTime { get; private set; }

    internal bool HasStartFired => _startFired;

    internal bool HasBeenUpdated => _startFired || _captured || _delayElapsed > 0f;

    internal bool IsTargetDestroyed => _target is not null && _target.IsDestroyed;

    /// <summary>Play time after the delay, over all loops; only meaningful for finite loops.</summary>
    internal float PlaySpan => _loops * _duration;

    private protected LoopType LoopKind => _loopType;

    private protected int Version => _version;

    /// <summary>Sets the ease curve.</summary>
    public virtual Tween SetEase(Ease ease)
    {
        _ease = ease;
        return this;
    }

    /// <summary>Seconds to wait before starting (also waited again by <see cref="Restart"/> unless told otherwise).</summary>
    public virtual Tween SetDelay(float delay)
    {
        ThrowIfInSequence();
        _delay = delay > 0f ? delay : 0f;
        return this;
    }

    /// <summary>
    /// Total number of times to play (1 = once); -1 (any negative) loops forever, 0 counts as 1. Inside a
    /// sequence an endless tween plays once.
    /// </summary>
    public virtual Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        ThrowIfInSequence();
        _loops = loops < 0 ? -1 : Math.Max(1, loops);
        _loopType = type;
        return this;
    }

    /// <summary>
    /// True (the default) kills the tween when it completes. False keeps it: it stays alive and complete, and can
    /// be replayed with <see cref="Restart"/> until it is killed.
    /// </summary>
    public virtual Tween SetAutoKill(bool autoKill)
    {
        _autoKill = autoKill;
        return this;
    }

    /// <summary>True advances the tween by unscaled (real) time instead of game time, e.g. for pause menus.</summary>
    public virtual Tween SetRealTime(bool realTime)
    {
        UsesRealTime = realTime;
        return this;
    }

    /// <summary>
    /// True marks a decoration that may hold still while the game rests (<see cref="GameRuntime.AmbientResting"/>):
    /// an endless breathing or spinning that nothing waits on. It carries on where it stopped at the next input.
    /// </summary>
    public Tween SetAmbient(bool ambient = true)
    {
        IsAmbient = ambient;
        return this;
    }

    /// <summary>True for a decoration that holds still while the game rests.</summary>
    public bool IsAmbient { get; private set; }

    /// <summary>Links the tween to an object: destroying it ends the tween quietly, and <see cref="TweenManager.Kill"/> finds it.</summary>
    public virtual Tween SetTarget(EngineObject? target)
    {
        _target = target;
        return this;
    }

    /// <summary>Runs when the tween starts after its delay; again after each <see cref="Restart"/>.</summary>
    public virtual Tween OnStart(Action? action)
    {
        _onStart = action;
        return this;
    }

    /// <summary>Runs after every frame in which the tween set a value.</summary>
    public virtual Tween OnUpdate(Action? action)
    {
        _onUpdate = action;
        return this;
    }

    /// <summary>Runs once when the last loop ends (never for endless loops unless completed by hand).</summary>
    public virtual Tween OnComplete(Action? action)
    {
        _onComplete = action;
        return this;
    }

    /// <summary>Resumes a paused tween. Does not replay a complete one; use <see cref="Restart"/> for that.</summary>
    public virtual Tween Play()
    {
        if (Parent is null) _paused = false;
        return this;
    }

    /// <summary>Stops advancing until <see cref="Play"/>; the value stays where it is.</summary>
    public virtual Tween Pause()
    {
        if (Parent is null) _paused = true;
        return this;
    }

    /// <summary>
    /// Puts the target straight back at the captured start value (if the tween had started) and plays again from
    /// the beginning on the next update, waiting out the delay first if <paramref name="includeDelay"/>. Start
    /// values are not captured again, so every replay is identical. Works on complete kept tweens; does nothing
    /// on killed ones or on tweens inside a sequence.
    /// </summary>
    public virtual Tween Restart(bool includeDelay = true)
    {
        if (_killed || Parent is not null) return this;
        if (IsTargetDestroyed)
        {
            MarkKilled();
            return this;
        }

        _version++;
        if (_captured) Rewind();
        _loop = 0;
        _loopTime = 0f;
        _delayElapsed = includeDelay ? 0f : _delay;
        _startFired = false;
        _complete = false;
        _paused = false;
        return this;
    }

    /// <summary>
    /// Ends the tween. Without <paramref name="complete"/> the target stays where it is and OnComplete does not
    /// run. With it the tween first jumps to its end value (for endless loops: the end of the current loop) and
    /// runs OnComplete.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (_killed) return;
        if (complete)
        {
            if (Parent is not null) CompleteAsChild();
            else CompleteCore();
            if (_killed) return;
        }
        MarkKilled();
    }

    /// <summary>
    /// Jumps to the end value (endless loops: end of the current loop), runs OnComplete and, with auto-kill on,
    /// dies. Does nothing on tweens inside a sequence; the sequence owns their timing.
    /// </summary>
    public void Complete()
    {
        if (_killed || Parent is not null) return;
        CompleteCore();
        if (!_killed && _complete && _autoKill) MarkKilled();
    }

    /// <summary>Sets the animated value for eased progress (0 = start, 1 = end; may overshoot).</summary>
    private protected abstract void Apply(float progress);

    /// <summary>Reads whatever the tween starts from; runs once, when the tween first starts.</summary>
    private protected virtual void CaptureStart()
    {
    }

    /// <summary>Called when a new loop begins, before anything of it is rendered.</summary>
    private protected virtual void BeginLoop(int loop)
    {
    }

    /// <summary>Puts the target back at its start, without callbacks.</summary>
    private protected virtual void Rewind() => Apply(0f);

    /// <summary>True when every loop must be rendered in turn (sequences fire callbacks in each).</summary>
    private protected virtual bool NeedsEveryLoop => false;

    private protected virtual void OnKilled()
    {
    }
}
