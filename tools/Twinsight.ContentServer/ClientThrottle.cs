using System.Net;

namespace Twinsight.ContentServer;

/// <summary>
/// The shortest time between two answers to one client (by its address). A refused request does not
/// move the client's window: it waits for the time left since the last answer it got.
/// </summary>
public sealed class ClientThrottle(TimeProvider time)
{
    /// <summary>Past this many remembered clients, those whose window has passed are forgotten.</summary>
    private const int PruneAbove = 10_000;

    private readonly Dictionary<IPAddress, long> _lastAnswered = new();
    private readonly Lock _gate = new();

    /// <summary>
    /// Null when <paramref name="client"/> may have an answer now (and the answer is counted), otherwise
    /// how long it must wait.
    /// </summary>
    public TimeSpan? Wait(IPAddress? client, TimeSpan minInterval)
    {
        if (minInterval <= TimeSpan.Zero) return null;
        var key = client is null ? IPAddress.None : client.IsIPv4MappedToIPv6 ? client.MapToIPv4() : client;
        var now = time.GetTimestamp();
        lock (_gate)
        {
            if (_lastAnswered.TryGetValue(key, out var then))
            {
                var since = time.GetElapsedTime(then, now);
                if (since < minInterval) return minInterval - since;
            }
            _lastAnswered[key] = now;
            if (_lastAnswered.Count > PruneAbove)
            {
                foreach (var (address, at) in _lastAnswered)
                    if (time.GetElapsedTime(at, now) >= minInterval) _lastAnswered.Remove(address);
            }
        }
        return null;
    }
}
