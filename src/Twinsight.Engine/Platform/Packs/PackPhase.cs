namespace Twinsight.Engine.Platform.Packs;

/// <summary>Where a pack download stands.</summary>
public enum PackPhase
{
    /// <summary>Fetching and checking the manifest.</summary>
    Manifest,

    /// <summary>Fetching the archive (or resuming it) into <c>packs/.downloads/</c>; bytes and total count.</summary>
    Archive,

    /// <summary>Checking the whole archive's SHA-256.</summary>
    Verify,

    /// <summary>Extracting into a hidden folder, checking every file, renaming the folder into place.</summary>
    Install,

    /// <summary>Over: the result is on its way to the main loop, or there.</summary>
    Finished,
}
