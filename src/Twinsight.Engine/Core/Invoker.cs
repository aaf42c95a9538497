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
        var action = (Action)Delegate.CreateDelegate(typeof(Action), owner, method);
        _entries.Add(new Entry
        {
            Owner = owner, Name = methodName, Action = action,
            Due = _clock.Time + Math.Max(delay, 0f), Repeat = repeat, Sequence = _sequence++,
        });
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
        _entries.RemoveAll(static e => e.Cancelled || e.Owner.IsDestroyed);
    }
}
