namespace Twinsight.ContentServer;

/// <summary>One good read of the values file: every value (still with "{server}" in it) and the throttle's interval.</summary>
public sealed record RemoteValues(IReadOnlyDictionary<string, string> Values, TimeSpan MinInterval);
