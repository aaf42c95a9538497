using System.Collections;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Core;

/// <summary>
/// A behaviour attached to a <see cref="GameObject"/>. Lifecycle, in order: Awake (when created on an
/// active object, or when the object first becomes active), OnEnable, Start (before its first Update),
/// Update and LateUpdate every frame, OnDisable, OnDestroy.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool LiveEnabled;
    internal bool QueuedForStart;
    private GameObject? _gameObject;

    /// <summary>The object this component belongs to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");

    /// <summary>The layout rectangle of the object.</summary>
    public RectTransform Rect => GameObject.Rect;

    /// <summary>The runtime the component lives in.</summary>
    public GameRuntime Runtime => GameObject.Runtime;

    /// <summary>The game clock.</summary>
    protected GameClock Time => Runtime.Clock;

    /// <summary>The component's own switch; a disabled component gets no Update.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed) return;
            _enabled = value;
            if (value) Activate();
            else Deactivate();
        }
    }

    /// <summary>True when enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _gameObject is { ActiveInHierarchy: true };

    internal void Attach(GameObject go) => _gameObject = go;

    internal void Activate()
    {
        if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        if (!Awoken)
        {
            Awoken = true;
            Awake();
            if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        }
        if (!_enabled || LiveEnabled) return;
        LiveEnabled = true;
        OnEnable();
        if (!Started && !QueuedForStart && !IsDestroyed)
        {
            QueuedForStart = true;
            Runtime.Components.QueueStart(this);
        }
    }

    internal void Deactivate()
    {
        if (!LiveEnabled) return;
        LiveEnabled = false;
        OnDisable();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        Runtime.Invoker.CancelAll(this);
        Runtime.Routines.StopAll(this);
        if (Awoken) OnDestroy();
        IsDestroyed = true;
    }

    internal void RunStart()
    {
        QueuedForStart = false;
        if (Started || !IsActiveAndEnabled) return;
        Started = true;
        Start();
    }

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    /// <summary>Calls the named parameterless method of this component after <paramref name="delay"/> game seconds.</summary>
    public void Invoke(string methodName, float delay) => Runtime.Invoker.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls the named method after <paramref name="delay"/> and then every <paramref name="rate"/> game seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) =>
        Runtime.Invoker.Schedule(this, methodName, delay, Math.Max(rate, 0.0001f));

    /// <summary>Cancels pending delayed calls of the named method (all of this component's when null).</summary>
    public void CancelInvoke(string? methodName = null) => Runtime.Invoker.Cancel(this, methodName);

    /// <summary>True while a delayed call of the named method is pending.</summary>
    public bool IsInvoking(string methodName) => Runtime.Invoker.IsPending(this, methodName);

    /// <summary>Starts a step-wise routine owned by this component; it runs to its first wait at once.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    /// <summary>Stops a routine started by any component.</summary>
    public void StopRoutine(RoutineHandle? handle) => handle?.Stop();

    /// <summary>Stops every routine owned by this component.</summary>
    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>
    /// The single-instance rule in one call: the first component of its type in the runtime claims the slot
    /// and keeps it; a later one, while the first is alive, removes its own object and gets false. A
    /// destroyed holder counts as absent. Others reach the holder through <see cref="Instance{T}"/>.
    /// </summary>
    protected bool ClaimSingleInstance()
    {
        if (Runtime.Instances.Claim(this)) return true;
        GameObject.Destroy(GameObject);
        return false;
    }

    /// <summary>The live single instance of <typeparamref name="T"/> in this runtime, or null.</summary>
    protected T? Instance<T>() where T : Component => Runtime.Instances.Get<T>();

    /// <summary>The first component of the type on the same object.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public override string ToString() => $"{GetType().Name}({_gameObject?.Name})";
}
