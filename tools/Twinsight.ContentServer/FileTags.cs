using System.Collections.Concurrent;
using System.Security.Cryptography;
using Microsoft.Net.Http.Headers;

namespace Twinsight.ContentServer;

/// <summary>
/// Strong entity tags from the files' SHA-256 (<c>"&lt;64 hex&gt;"</c>, the same hash a pack's manifest
/// gives for its archive), each worked out once and again only when the file's size or time changes.
/// </summary>
public sealed class FileTags
{
    private readonly ConcurrentDictionary<string, Stamped> _tags = new(StringComparer.Ordinal);

    /// <summary>The tag of <paramref name="file"/> as it is now.</summary>
    public async Task<EntityTagHeaderValue> For(FileInfo file, CancellationToken cancel)
    {
        if (_tags.TryGetValue(file.FullName, out var known) && known.Length == file.Length && known.Written == file.LastWriteTimeUtc)
            return known.Tag;
        await using var stream = new FileStream(file.FullName, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, 1 << 16, FileOptions.Asynchronous | FileOptions.SequentialScan);
        var hash = Convert.ToHexStringLower(await SHA256.HashDataAsync(stream, cancel));
        var tag = new EntityTagHeaderValue($"\"{hash}\"");
        _tags[file.FullName] = new Stamped(file.Length, file.LastWriteTimeUtc, tag);
        return tag;
    }

    private sealed record Stamped(long Length, DateTime Written, EntityTagHeaderValue Tag);
}
