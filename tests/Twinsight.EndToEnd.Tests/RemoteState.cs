namespace Twinsight.EndToEnd.Tests;

/// <summary>The driver's "remote" section of "state": the fetch of the remote values and the cross promotion.</summary>
public sealed record RemoteState(
    string? Server,
    string Fetch,
    string? FailureReason,
    string? ThrottledUntil,
    bool ValuesActive,
    bool KeptValues,
    int Requests,
    string Promotion,
    bool PromotionLoaded,
    string Image,
    string Link,
    long? LoadedFrame,
    long? ShownFrame,
    int ShownCount)
{
    /// <summary>True once the promotion has settled for the run: the downloaded one, or the built-in one for good.</summary>
    public bool Settled => Promotion is "loaded" or "builtIn";
}
