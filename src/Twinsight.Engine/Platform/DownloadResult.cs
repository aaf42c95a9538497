namespace Twinsight.Engine.Platform;

/// <summary>The outcome of one <see cref="PictureDownloader.Download"/>.</summary>
public sealed class DownloadResult
{
    internal DownloadResult(string address, DownloadStatus status, byte[]? bytes, int httpStatus, string message)
    {
        Address = address;
        Status = status;
        Bytes = bytes;
        HttpStatus = httpStatus;
        Message = message;
    }

    /// <summary>The address that was asked for.</summary>
    public string Address { get; }

    /// <summary>How the download ended.</summary>
    public DownloadStatus Status { get; }

    /// <summary>The body on <see cref="DownloadStatus.Success"/>; null otherwise.</summary>
    public byte[]? Bytes { get; }

    /// <summary>The HTTP status code of the answer; 0 when there was none.</summary>
    public int HttpStatus { get; }

    /// <summary>A short human-readable description, for logs and error screens.</summary>
    public string Message { get; }
}
