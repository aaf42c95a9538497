namespace Twinsight.Game.Services;

/// <summary>Where the cross promotion stands in a run.</summary>
public enum RemotePromoState
{
    /// <summary>The fetch has not ended, or no button has been active since: the built-in promotion shows.</summary>
    Waiting,

    /// <summary>The picture named by the remote values is being downloaded.</summary>
    Loading,

    /// <summary>The downloaded picture and its page are ready.</summary>
    Loaded,

    /// <summary>No remote promotion this run (none named, or it could not be had): the built-in one stays.</summary>
    BuiltIn,
}
