namespace Twinsight.Engine.Platform;

/// <summary>How the last fetch of the remote values ended.</summary>
public enum RemoteFetchStatus
{
    /// <summary>No fetch has ended yet: none was asked for, or one is running.</summary>
    Pending,

    /// <summary>The server's values arrived and wait to be activated (or were served from the cache).</summary>
    Success,

    /// <summary>No values came; <see cref="RemoteConfigClient.LastFailureReason"/> says why.</summary>
    Failure,
}
