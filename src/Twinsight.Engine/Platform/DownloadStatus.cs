namespace Twinsight.Engine.Platform;

/// <summary>How a picture download ended.</summary>
public enum DownloadStatus
{
    /// <summary>The whole body arrived; <see cref="DownloadResult.Bytes"/> holds it.</summary>
    Success,

    /// <summary>No answer: the host could not be reached, the connection broke, or it took too long.</summary>
    ConnectionError,

    /// <summary>The server answered with a non-2xx status (see <see cref="DownloadResult.HttpStatus"/>).</summary>
    ErrorAnswer,

    /// <summary>The body was larger than <see cref="PictureDownloader.MaxBytes"/>; reading stopped there.</summary>
    TooLarge,

    /// <summary>The address is not one <see cref="AddressPolicy"/> allows; no request was made.</summary>
    Refused,
}
