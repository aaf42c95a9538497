namespace Twinsight.Engine.Platform.Packs;

/// <summary>The limits of a pack download. Tests shorten the time-outs; nothing else should need to.</summary>
public sealed class PackSettings
{
    /// <summary>Longest wait for a connection to the server.</summary>
    public TimeSpan ConnectTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>Longest the server may send nothing: waiting for the answer's headers, or between two pieces of a body.</summary>
    public TimeSpan StallTimeout { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>Largest manifest accepted, in bytes.</summary>
    public int MaxManifestBytes { get; init; } = 1024 * 1024;

    /// <summary>Largest archive a manifest may announce, in bytes.</summary>
    public long MaxArchiveBytes { get; init; } = 512L * 1024 * 1024;
}
