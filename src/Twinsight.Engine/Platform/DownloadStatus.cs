namespace Twinsight.Engine.Platform;

/// <summary>How a picture download ended.</summary>
public enum DownloadStatus
{
    /// <summary>The whole picture arrived and decoded; <see cref="DownloadResult.Pixels"/> holds it.</summary>
    Success,

    /// <summary>No answer: the host could not be reached, the connection broke, or it took too long.</summary>
    ConnectionError,

    /// <summary>The server answered with a non-2xx status (see <see cref="DownloadResult.HttpStatus"/>).</summary>
    ErrorAnswer,

    /// <summary>The body was larger than <see cref="PictureDownloader.MaxBytes"/>; reading stopped there.</summary>
    TooLarge,

    /// <summary>The body arrived whole but is not a PNG or JPEG picture the game can show.</summary>
    NotAPicture,

    /// <summary>The address is not one <see cref="AddressPolicy"/> allows; no request was made.</summary>
    Refused,
}
