namespace Twinsight.Engine.Platform;

/// <summary>Why the last fetch of the remote values failed.</summary>
public enum RemoteFailureReason
{
    /// <summary>The last fetch did not fail (or none has ended).</summary>
    None,

    /// <summary>The server asked the client to wait (429) until <see cref="RemoteConfigClient.ThrottledUntil"/>.</summary>
    Throttled,

    /// <summary>No usable answer: no connection, a time-out, an error status, or a malformed answer (logged).</summary>
    Error,

    /// <summary>No request could be made: the run has no server address.</summary>
    Other,
}
