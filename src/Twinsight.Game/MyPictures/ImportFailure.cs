namespace Twinsight.Game.MyPictures;

/// <summary>Why pictures gave no proposal.</summary>
public enum ImportFailure
{
    /// <summary>They did: a proposal to show.</summary>
    none,

    /// <summary>A file could not be read (missing, a folder, too large, not allowed).</summary>
    unreadable,

    /// <summary>A file is no PNG or JPEG picture, or is damaged.</summary>
    notPicture,

    /// <summary>More than two files at once.</summary>
    tooMany,

    /// <summary>Something else went wrong while looking (logged).</summary>
    failed,
}
