namespace Twinsight.Engine.Platform.Video;

/// <summary>
/// One request for a video: plain, or carrying extra key and value pairs the service passes on (such as
/// "npa" = "1", asking for ads that are not personalised).
/// </summary>
public sealed class VideoRequest
{
    private readonly Dictionary<string, string> _extras = new(StringComparer.Ordinal);

    /// <summary>The extras, by key.</summary>
    public IReadOnlyDictionary<string, string> Extras => _extras;

    /// <summary>Adds (or replaces) an extra and returns the request, so a request is built in one expression.</summary>
    public VideoRequest AddExtra(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        _extras[key] = value;
        return this;
    }
}
