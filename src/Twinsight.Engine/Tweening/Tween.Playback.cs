namespace Twinsight.Engine.Tweening;

/// <summary>Playback internals: advancing by the manager's clock, and being driven by a sequence.</summary>
public abstract partial class Tween
{
    private protected bool Interrupted(int version) => _killed || version != _version;

    internal void MarkKilled()
    {
        if (_killed) return;
        _killed = true;
        _version++;
        OnKilled();
    }

    /// <summary>Moves a top-level tween on by <paramref name="deltaTime"/> seconds; called by the manager.</summary>
    internal void Advance(float deltaTime)
    {
        if (_killed || _paused || _complete) return;
        if (IsTargetDestroyed)
        {
            MarkKilled();
            return;
        }

        var version = _version;
        var dt = deltaTime > 0f ? deltaTime : 0f;
        if (!_startFired)
        {
            var remaining = _delay - _delayElapsed;
            if (dt < remaining)
            {
                _delayElapsed += dt;
                return;
            }
            _delayElapsed = _delay;
            dt -= Math.Max(remaining, 0f);
            BeginPlay();
            if (Interrupted(version)) return;
        }

        _loopTime += dt;
        // Zero-length loops all end at once.
        if (_duration <= 0f && _loops > 0) _loop = _loops - 1;
        while (_duration <= 0f || _loopTime >= _duration)
        {
            if (_loops > 0 && _loop >= _loops - 1)
            {
                _loopTime = _duration;
                RenderLoop(_loop, _duration);
                if (Interrupted(version)) return;
                _onUpdate?.Invoke();
                if (Interrupted(version)) return;
                _complete = true;
                _onComplete?.Invoke();
                if (!_killed && _complete && _autoKill) MarkKilled();
                return;
            }

            if (_duration <= 0f)
            {
                // An endless loop of zero length just sits at its end.
                _loopTime = 0f;
                break;
            }

            RenderLoop(_loop, _duration);
            if (Interrupted(version)) return;
            _loopTime -= _duration;
            _loop++;
            BeginLoop(_loop);
            if (Interrupted(version)) return;
        }

        RenderLoop(_loop, _loopTime);
        if (Interrupted(version)) return;
        _onUpdate?.Invoke();
    }

    /// <summary>Called by a sequence entering a new loop of its own: this tween's callbacks may fire again.</summary>
    internal void ChildResetLoop(bool suppressCallbacks)
    {
        _startFired = suppressCallbacks;
        _complete = suppressCallbacks;
    }

    /// <summary>Starts a tween driven by a sequence: captures the start value if needed and runs OnStart.</summary>
    internal void ChildBegin() => BeginPlay();

    internal void ChildEnsureCaptured()
    {
        if (_captured) return;
        CaptureStart();
        _captured = true;
    }

    /// <summary>Shows a sequence-driven tween at <paramref name="time"/> seconds after its delay, then runs OnUpdate.</summary>
    internal void ChildRender(float time)
    {
        int loop;
        float loopTime;
        if (_duration <= 0f)
        {
            loop = _loops - 1;
            loopTime = 0f;
        }
        else if (time >= PlaySpan)
        {
            loop = _loops - 1;
            loopTime = _duration;
        }
        else
        {
            loop = time > 0f ? Math.Min((int)(time / _duration), _loops - 1) : 0;
            loopTime = Math.Clamp(time - loop * _duration, 0f, _duration);
        }

        _loop = loop;
        _loopTime = loopTime;
        RenderLoop(loop, loopTime);
        if (_killed) return;
        _onUpdate?.Invoke();
    }

    internal void ChildFinish()
    {
        _complete = true;
        _onComplete?.Invoke();
    }

    /// <summary>Puts a sequence-driven tween back at its start without callbacks, if it ever started.</summary>
    internal void ChildRewind()
    {
        if (!_captured) return;
        _loop = 0;
        _loopTime = 0f;
        Rewind();
    }

    /// <summary>Inside a sequence an endless tween plays once, since the sequence needs a finite length.</summary>
    internal void LimitLoopsForSequence()
    {
        if (_loops < 0) _loops = 1;
    }

    private void ThrowIfInSequence()
    {
        if (Parent is not null)
            throw new InvalidOperationException("Set a tween's delay and loops before adding it to a sequence.");
    }

    private void BeginPlay()
    {
        if (!_captured)
        {
            CaptureStart();
            _captured = true;
        }
        _startFired = true;
        _onStart?.Invoke();
    }

    private void RenderLoop(int loop, float loopTime)
    {
        var progress = _duration > 0f ? loopTime / _duration : 1f;
        if (_loopType == LoopType.Yoyo && (loop & 1) == 1) progress = 1f - progress;
        Apply(Easing.Evaluate(_ease, progress));
    }

    private void CompleteCore()
    {
        if (_complete) return;
        if (IsTargetDestroyed)
        {
            MarkKilled();
            return;
        }

        var version = _version;
        if (!_startFired)
        {
            _delayElapsed = _delay;
            BeginPlay();
            if (Interrupted(version)) return;
        }

        var lastLoop = _loops > 0 ? _loops - 1 : _loop;
        if (NeedsEveryLoop)
        {
            while (_loop < lastLoop)
            {
                RenderLoop(_loop, _duration);
                if (Interrupted(version)) return;
                _loop++;
                BeginLoop(_loop);
                if (Interrupted(version)) return;
            }
        }
        else
        {
            _loop = Math.Max(_loop, lastLoop);
        }

        _loopTime = _duration;
        RenderLoop(_loop, _duration);
        if (Interrupted(version)) return;
        _onUpdate?.Invoke();
        if (Interrupted(version)) return;
        _complete = true;
        _onComplete?.Invoke();
    }

    private void CompleteAsChild()
    {
        if (_complete || IsTargetDestroyed) return;
        var version = _version;
        ChildEnsureCaptured();
        ChildRender(PlaySpan);
        if (Interrupted(version)) return;
        ChildFinish();
    }
}
