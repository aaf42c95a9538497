using System.Reflection;

namespace Twinsight.Engine.Core;

/// <summary>
/// Delayed calls by method name on game time. The method is looked up once per type and name and bound to
/// a delegate, so a pending call costs no reflection when it fires. Calls due in the same frame fire in
/// the order of their due times, ties in scheduling order.
/// </summary>
public sealed class Invoker
{
    private static readonly Dictionary<(Type, string), MethodInfo?> Methods = new();
    private readonly GameClock _clock;
    private readonly DebugLog _log;
    private readonly List<Entry> _entries = new();

    // Fired and cancelled entries are kept for reuse, with their bound delegate, so a component that calls
    // itself again (a fade every half second) schedules without allocating.
    private readonly Stack<Entry> _free = new();
    private long _sequence;

    internal Invoker(GameClock clock, DebugLog log)
    {
        _clock = clock;
        _log = log;
    }

    private sealed class Entry
    {
        public required Component Owner;
        public required string Name;
        public required Action Action;
        public double Due;
        public float Repeat;
        public long Sequence;
        public bool Cancelled;
    }

    /// <summary>Number of pending calls.</summary>
    public int PendingCount => _entries.Count;

    internal void Schedule(Component owner, string methodName, float delay, float repeat)
    {
        if (owner.IsDestroyed) return;
        var method = Lookup(owner.GetType(), methodName);
        if (method is null)
        {
            _log.Write($"Invoke: {owner.GetType().Name} has no parameterless method named '{methodName}'");
            return;
        }
        var entry = Reuse(owner, methodName) ?? new Entry
        {
            Owner = owner, Name = methodName, Action = (Action)Delegate.CreateDelegate(typeof(Action), owner, method),
        };
        entry.Due = _clock.Time + Math.Max(delay, 0f);
        entry.Repeat = repeat;
        entry.Sequence = _sequence++;
        entry.Cancelled = false;
        _entries.Add(entry);
    }

    private Entry? Reuse(Component owner, string name)
    {
        if (_free.Count == 0) return null;
        var entry = _free.Pop();
        if (ReferenceEquals(entry.Owner, owner) && entry.Name == name) return entry;
        // Another call's entry: keep the object, make a new delegate for it.
        var method = Lookup(owner.GetType(), name)!;
        entry.Owner = owner;
        entry.Name = name;
        entry.Action = (Action)Delegate.CreateDelegate(typeof(Action), owner, method);
        return entry;
    }

    private static MethodInfo? Lookup(Type type, string name)
    {
        lock (Methods)
        {
            if (Methods.TryGetValue((type, name), out var known)) return known;
            MethodInfo? found = null;
            for (var t = type; t is not null && found is null; t = t.BaseType)
            {
                found = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            }
            if (found is not null && found.ReturnType != typeof(void)) found = null;
            return Methods[(type, name)] = found;
        }
    }

    internal void Cancel(Component owner, string? methodName)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (ReferenceEquals(e.Owner, owner) && (methodName is null || e.Name == methodName)) e.Cancelled = true;
        }
    }

    internal void CancelAll(Component owner) => Cancel(owner, null);

    internal bool IsPending(Component owner, string methodName)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (!e.Cancelled && ReferenceEquals(e.Owner, owner) && e.Name == methodName) return true;
        }
        return false;
    }

    /// <summary>Fires every call that is due; calls scheduled meanwhile wait for a later frame.</summary>
    internal void Run()
    {
        var now = _clock.Time;
        while (true)
        {
            var index = -1;
            for (var i = 0; i < _entries.Count; i++)
            {
                var e = _entries[i];
                if (e.Cancelled || e.Due > now + 1e-9) continue;
                if (index < 0 || e.Due < _entries[index].Due || (e.Due == _entries[index].Due && e.Sequence < _entries[index].Sequence)) index = i;
            }
            if (index < 0) break;
            var entry = _entries[index];
            if (entry.Repeat > 0f)
            {
                entry.Due += entry.Repeat;
                // A repeating call fires at most once per frame.
                if (entry.Due <= now) entry.Due = now + entry.Repeat;
            }
            else
            {
                entry.Cancelled = true;
            }
            if (!entry.Owner.IsDestroyed) entry.Action();
        }
        var write = 0;
        for (var read = 0; read < _entries.Count; read++)
        {
            var e = _entries[read];
            if (e.Cancelled || e.Owner.IsDestroyed)
            {
                // A destroyed owner's entry is not kept: it would hold the owner alive.
                if (!e.Owner.IsDestroyed) _free.Push(e);
                continue;
            }
            _entries[write++] = e;
        }
        if (write < _entries.Count) _entries.RemoveRange(write, _entries.Count - write);
    }
}
