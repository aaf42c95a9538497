namespace Twinsight.Engine.Core;

/// <summary>
/// The single-instance slots of one runtime: one component per type claims its slot, a later copy is
/// refused while the first is alive, and a destroyed holder reads as absent (null), so a caller never
/// sees a dead service. Kept per runtime, so two runtimes in one process (tests) never share a service.
/// Also holds plain shared objects of the run (an event hub, say), one per type.
/// </summary>
public sealed class SingleInstances
{
    private readonly object _gate = new();
    private readonly Dictionary<Type, Component> _slots = new();
    private readonly Dictionary<Type, object> _shared = new();

    /// <summary>The live holder of the slot of <typeparamref name="T"/>, or null.</summary>
    public T? Get<T>() where T : Component
    {
        lock (_gate)
        {
            return _slots.TryGetValue(typeof(T), out var held) && !held.IsDestroyed ? (T)held : null;
        }
    }

    /// <summary>True while a live component holds the slot of <typeparamref name="T"/>.</summary>
    public bool Has<T>() where T : Component => Get<T>() is not null;

    /// <summary>The run's one object of type <typeparamref name="T"/>, made on first use.</summary>
    public T Shared<T>() where T : class, new()
    {
        lock (_gate)
        {
            if (_shared.TryGetValue(typeof(T), out var found)) return (T)found;
            var made = new T();
            _shared[typeof(T)] = made;
            return made;
        }
    }

    /// <summary>Claims the slot of the component's own type; false when a live one holds it already.</summary>
    internal bool Claim(Component component)
    {
        lock (_gate)
        {
            var type = component.GetType();
            if (_slots.TryGetValue(type, out var held) && !held.IsDestroyed && !ReferenceEquals(held, component)) return false;
            _slots[type] = component;
            return true;
        }
    }
}
