namespace Twinsight.Engine.Platform.Packs;

/// <summary>Why a pack download ended without a pack; each has a message of its own for the player.</summary>
public enum PackFault
{
    /// <summary>The manifest's or the archive's address is not an http or https address; nothing was asked.</summary>
    Refused,

    /// <summary>No connection: nothing listens there, the host is unknown, or connecting took too long.</summary>
    Unreachable,

    /// <summary>The server stopped sending (no headers, or a body that stalled) for longer than the time-out.</summary>
    TimedOut,

    /// <summary>The connection broke, or the body ended, before the whole archive arrived; what came is kept for a resume.</summary>
    Interrupted,

    /// <summary>The server answered with an error status (404 and the like).</summary>
    ErrorAnswer,

    /// <summary>The manifest is not one the game understands (not JSON, a field missing or of the wrong kind, another format, not a level pack).</summary>
    BadManifest,

    /// <summary>The manifest or the archive names a file by a path that could leave the pack's folder.</summary>
    UnsafePath,

    /// <summary>More bytes than the manifest announces (the archive, or a file inside it).</summary>
    TooLarge,

    /// <summary>The whole archive arrived, but its SHA-256 is not the manifest's.</summary>
    ArchiveChecksum,

    /// <summary>The archive is not a zip that can be read, or it holds files the manifest does not list, or lacks some it lists.</summary>
    BadArchive,

    /// <summary>A file inside the archive is not the size or SHA-256 the manifest gives, or the game found it unusable.</summary>
    FileChecksum,

    /// <summary>The pack could not be written to the data folder (no space, no permission).</summary>
    Disk,

    /// <summary>Called off (the prompt closed, the game quit); what came is kept for a resume.</summary>
    Cancelled,
}
