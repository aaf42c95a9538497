namespace Twinsight.ContentServer;

/// <summary>
/// remote-values.json as the operator writes it:
/// <c>{"values": {"key": "text with {server}", ...}, "minIntervalSeconds": 0}</c>.
/// </summary>
internal sealed class RemoteValuesDocument
{
    /// <summary>The values the server answers with; every one a string.</summary>
    public Dictionary<string, string?>? Values { get; init; }

    /// <summary>The shortest time between two answers to one client, in seconds; 0 (or absent): no limit.</summary>
    public double MinIntervalSeconds { get; init; }
}
