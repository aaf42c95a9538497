namespace Twinsight.Engine.Core;

/// <summary>
/// Keeps the per-frame lists of components (start queue, Update, LateUpdate). Only components whose type
/// overrides Update or LateUpdate are visited, and destroyed entries are compacted at the end of a frame,
/// so a steady frame walks two arrays and allocates nothing.
/// </summary>
internal sealed class ComponentRegistry
{
    private static readonly Dictionary<Type, (bool update, bool late)> Overrides = new();
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _lateUpdaters = new();
    private List<Component> _startQueue = new();
    private List<Component> _startRunning = new();

    public int UpdaterCount => _updaters.Count;

    public void Register(Component c)
    {
        var (update, late) = OverridesOf(c.GetType());
        if (update) _updaters.Add(c);
        if (late) _lateUpdaters.Add(c);
    }

    public void QueueStart(Component c) => _startQueue.Add(c);

    private static (bool, bool) OverridesOf(Type type)
    {
        lock (Overrides)
        {
            if (Overrides.TryGetValue(type, out var known)) return known;
            const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic;
            var update = type.GetMethod("Update", flags, Type.EmptyTypes)?.DeclaringType != typeof(Component);
            var late = type.GetMethod("LateUpdate", flags, Type.EmptyTypes)?.DeclaringType != typeof(Component);
            return Overrides[type] = (update, late);
        }
    }

    /// <summary>Runs Start for everything queued so far (components queued meanwhile wait for the next frame).</summary>
    public void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        (_startQueue, _startRunning) = (_startRunning, _startQueue);
        for (var i = 0; i < _startRunning.Count; i++)
        {
            var c = _startRunning[i];
            if (!c.IsDestroyed) c.RunStart();
        }
        _startRunning.Clear();
    }

    public void RunUpdates()
    {
        var count = _updaters.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _updaters[i];
            if (c.Started && c.IsActiveAndEnabled) c.RunUpdate();
        }
    }

    public void RunLateUpdates()
    {
        var count = _lateUpdaters.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _lateUpdaters[i];
            if (c.Started && c.IsActiveAndEnabled) c.RunLateUpdate();
        }
    }

    public void Compact()
    {
        Compact(_updaters);
        Compact(_lateUpdaters);
    }

    private static void Compact(List<Component> list)
    {
        var write = 0;
        for (var read = 0; read < list.Count; read++)
        {
            if (!list[read].IsDestroyed) list[write++] = list[read];
        }
        if (write < list.Count) list.RemoveRange(write, list.Count - write);
    }
}
