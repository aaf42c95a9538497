using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;

namespace Twinsight.Engine.Tweening;

/// <summary>
/// Owns and advances every running tween. Call <see cref="Update"/> once per frame. Tweens may be made and
/// killed from inside tween callbacks; ones made during an update start on the next one. Updating a steady set
/// of running tweens allocates nothing.
/// </summary>
public sealed class TweenManager
{
    private readonly List<Tween> _tweens = new(64);
    private readonly List<Tween> _added = new(16);

    // Depth of Update/Kill/KillAll calls walking the lists; callbacks can nest kills, so lists are only
    // compacted once the outermost call is done.
    private int _busy;

    /// <summary>Creates a manager; shakes draw their offsets from <paramref name="random"/>.</summary>
    public TweenManager(RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        Random = random;
    }

    /// <summary>Live top-level tweens and sequences (paused and kept ones included; children of sequences not).</summary>
    public int ActiveCount => CountLive(_tweens) + CountLive(_added);

    internal RandomSource Random { get; }

    /// <summary>True while ambient tweens (<see cref="Tween.SetAmbient"/>) hold still: the player has left the game alone.</summary>
    public bool AmbientResting { get; set; }

    /// <summary>
    /// Advances every tween: by <paramref name="deltaTime"/> (scaled game time) or, for tweens set to real time,
    /// by <paramref name="unscaledDeltaTime"/>. Must not be called from inside a tween callback.
    /// </summary>
    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        if (_busy > 0) throw new InvalidOperationException("TweenManager.Update can't be called from a tween callback.");
        _busy++;
        try
        {
            for (var i = 0; i < _added.Count; i++) _tweens.Add(_added[i]);
            _added.Clear();

            // Tweens made by callbacks land in _added, so this range is stable.
            var count = _tweens.Count;
            for (var i = 0; i < count; i++)
            {
                var tween = _tweens[i];
                if (tween.IsKilled || tween.Parent is not null) continue;
                if (AmbientResting && tween.IsAmbient) continue;
                tween.Advance(tween.UsesRealTime ? unscaledDeltaTime : deltaTime);
            }
        }
        finally
        {
            _busy--;
        }
        Compact(_tweens);
    }

    /// <summary>Kills every tween; with <paramref name="complete"/> each first jumps to its end and runs OnComplete.</summary>
    public void KillAll(bool complete = false)
    {
        KillMatching(null, complete);
    }

    /// <summary>
    /// Kills the tweens whose <see cref="Tween.Target"/> is <paramref name="target"/>, including ones inside
    /// sequences; with <paramref name="complete"/> each first jumps to its end and runs OnComplete.
    /// </summary>
    public void Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        KillMatching(target, complete);
    }

    /// <summary>Tweens a float from its value at start to <paramref name="endValue"/>.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Register(new ValueTween<float>(this, NotNull(getter), NotNull(setter), endValue, duration, Blend.Float));

    /// <summary>Tweens a <see cref="Vector2"/> from its value at start to <paramref name="endValue"/>.</summary>
    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Register(new ValueTween<Vector2>(this, NotNull(getter), NotNull(setter), endValue, duration, Blend.Vector2));

    /// <summary>Tweens a <see cref="Vector3"/> from its value at start to <paramref name="endValue"/>.</summary>
    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Register(new ValueTween<Vector3>(this, NotNull(getter), NotNull(setter), endValue, duration, Blend.Vector3));

    /// <summary>Tweens a <see cref="Color"/> channel by channel, alpha included, to <paramref name="endValue"/>.</summary>
    public Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Register(new ValueTween<Color>(this, NotNull(getter), NotNull(setter), endValue, duration, Blend.Color));

    /// <summary>
    /// Swings the value from its start towards start + <paramref name="amount"/> and back, oscillating about the
    /// start <paramref name="vibrato"/> times while the swing dies away, ending exactly at the start.
    /// <paramref name="elasticity"/> (0..1) is how far back-swings pass the start: 0 never, 1 as far as the
    /// forward swing.
    /// </summary>
    public Tween Punch(
        Func<Vector3> getter, Action<Vector3> setter, Vector3 amount, float duration, int vibrato = 10,
        float elasticity = 1f) =>
        Register(new PunchTween(this, NotNull(getter), NotNull(setter), amount, duration, vibrato, elasticity));

    /// <inheritdoc cref="Punch(Func{Vector3}, Action{Vector3}, Vector3, float, int, float)"/>
    public Tween Punch(
        Func<Vector2> getter, Action<Vector2> setter, Vector2 amount, float duration, int vibrato = 10,
        float elasticity = 1f)
    {
        NotNull(getter);
        NotNull(setter);
        return Punch(() => new Vector3(getter(), 0f), v => setter(new Vector2(v.X, v.Y)), new Vector3(amount, 0f),
            duration, vibrato, elasticity);
    }

    /// <inheritdoc cref="Punch(Func{Vector3}, Action{Vector3}, Vector3, float, int, float)"/>
    public Tween Punch(
        Func<float> getter, Action<float> setter, float amount, float duration, int vibrato = 10,
        float elasticity = 1f)
    {
        NotNull(getter);
        NotNull(setter);
        return Punch(() => new Vector3(getter(), 0f, 0f), v => setter(v.X), new Vector3(amount, 0f, 0f),
            duration, vibrato, elasticity);
    }

    /// <summary>
    /// Shakes the value through random offsets of size <paramref name="strength"/> (per axis) around its start,
    /// about <paramref name="vibrato"/> per second, ending exactly at the start. Each offset's direction turns at
    /// most <paramref name="randomness"/> degrees (0..180) from the previous one; <paramref name="fadeOut"/> shrinks
    /// the offsets to zero over the duration; <paramref name="snapping"/> rounds the value to whole units. The
    /// offsets come from the manager's <see cref="RandomSource"/>, drawn when the shake starts, so a seed replays
    /// the same shake.
    /// </summary>
    public Tween Shake(
        Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true, bool snapping = false) =>
        Register(new ShakeTween(this, NotNull(getter), NotNull(setter), duration, strength, vibrato, randomness,
            fadeOut, snapping));

    /// <inheritdoc cref="Shake(Func{Vector3}, Action{Vector3}, float, Vector3, int, float, bool, bool)"/>
    public Tween Shake(
        Func<Vector2> getter, Action<Vector2> setter, float duration, Vector2 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true, bool snapping = false)
    {
        NotNull(getter);
        NotNull(setter);
        return Shake(() => new Vector3(getter(), 0f), v => setter(new Vector2(v.X, v.Y)), duration,
            new Vector3(strength, 0f), vibrato, randomness, fadeOut, snapping);
    }

    /// <summary>
    /// Shakes a float by up to <paramref name="strength"/> either way; the offsets are one axis of a planar shake,
    /// so they vary in size as well as sign.
    /// </summary>
    public Tween Shake(
        Func<float> getter, Action<float> setter, float duration, float strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true, bool snapping = false)
    {
        NotNull(getter);
        NotNull(setter);
        return Shake(() => new Vector3(getter(), 0f, 0f), v => setter(v.X), duration,
            new Vector3(strength, 0f, 0f), vibrato, randomness, fadeOut, snapping);
    }

    /// <summary>Creates an empty sequence; fill it before the next <see cref="Update"/>.</summary>
    public Sequence Sequence() => Register(new Sequence(this));

    private T Register<T>(T tween) where T : Tween
    {
        _added.Add(tween);
        return tween;
    }

    private static T NotNull<T>(T value, [CallerArgumentExpression(nameof(value))] string? name = null)
        where T : class =>
        value ?? throw new ArgumentNullException(name);

    private static int CountLive(List<Tween> tweens)
    {
        var live = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsKilled && tween.Parent is null) live++;
        }
        return live;
    }

    private static void KillIn(List<Tween> tweens, object? target, bool complete)
    {
        // Only the tweens present now; any a completion callback makes are left alone.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (tween.IsKilled || tween.Parent is not null) continue;
            if (target is null || ReferenceEquals(tween.Target, target)) tween.Kill(complete);
            else if (tween is Sequence sequence) sequence.KillChildren(target, complete);
        }
    }

    private void KillMatching(object? target, bool complete)
    {
        _busy++;
        try
        {
            KillIn(_tweens, target, complete);
            KillIn(_added, target, complete);
        }
        finally
        {
            _busy--;
        }
        if (_busy > 0) return;
        Compact(_tweens);
        Compact(_added);
    }

    /// <summary>Drops killed tweens and sequence children in place, keeping order and allocating nothing.</summary>
    private static void Compact(List<Tween> tweens)
    {
        var kept = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.IsKilled || tween.Parent is not null) continue;
            tweens[kept++] = tween;
        }
        if (kept < tweens.Count) tweens.RemoveRange(kept, tweens.Count - kept);
    }
}
