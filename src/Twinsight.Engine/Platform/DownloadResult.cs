using Microsoft.Xna.Framework;

namespace Twinsight.Engine.Platform;

/// <summary>The outcome of one <see cref="PictureDownloader.Download"/>: the decoded picture, or why there is none.</summary>
public sealed class DownloadResult
{
    internal DownloadResult(string address, DownloadStatus status, int httpStatus, string message, int width = 0, int height = 0, Color[]? pixels = null)
    {
        Address = address;
        Status = status;
        HttpStatus = httpStatus;
        Message = message;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    /// <summary>The address that was asked for.</summary>
    public string Address { get; }

    /// <summary>How the download ended.</summary>
    public DownloadStatus Status { get; }

    /// <summary>True when the picture arrived and decoded.</summary>
    public bool IsSuccess => Status == DownloadStatus.Success;

    /// <summary>The HTTP status code of the answer; 0 when there was none.</summary>
    public int HttpStatus { get; }

    /// <summary>A short human-readable description: on a failure, the error text for logs and error screens.</summary>
    public string Message { get; }

    /// <summary>The picture's width in pixels on <see cref="DownloadStatus.Success"/>; 0 otherwise.</summary>
    public int Width { get; }

    /// <summary>The picture's height in pixels on <see cref="DownloadStatus.Success"/>; 0 otherwise.</summary>
    public int Height { get; }

    /// <summary>
    /// The picture on <see cref="DownloadStatus.Success"/>, row by row from the top, colour premultiplied by
    /// alpha (for <see cref="UI.SpriteLibrary.CreatePremultiplied"/>); null otherwise.
    /// </summary>
    public Color[]? Pixels { get; }
}
