using System.Text.Json;

namespace Twinsight.Engine.Platform;

/// <summary>
/// Reads the server's answer to <c>GET /remote-config</c>: <c>{"values": {"key": "text", …}}</c> in UTF-8,
/// every value a string. Anything else is malformed and reported with a short reason; other top-level fields
/// are left for later versions of the server.
/// </summary>
internal static class RemoteConfigAnswer
{
    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
        MaxDepth = 8,
    };

    /// <summary>Parses the values object found under <paramref name="section"/>; false with a reason when malformed.</summary>
    internal static bool TryParse(ReadOnlyMemory<byte> bytes, out Dictionary<string, string> values, out string reason, string section = "values")
    {
        values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (bytes.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        try
        {
            using var doc = JsonDocument.Parse(bytes, ReadOptions);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { reason = "the top level is not an object"; return false; }
            if (!root.TryGetProperty(section, out var found) || found.ValueKind != JsonValueKind.Object)
            {
                reason = $"no \"{section}\" object";
                return false;
            }
            foreach (var entry in found.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.String)
                {
                    reason = $"\"{section}\".\"{entry.Name}\" is not a string";
                    values.Clear();
                    return false;
                }
                values[entry.Name] = entry.Value.GetString()!;
            }
            reason = "";
            return true;
        }
        catch (JsonException e)
        {
            reason = "not valid JSON (" + e.Message + ")";
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            // Broken UTF-8 or half a surrogate pair only shows up when a string is read.
            reason = "text that cannot be decoded (" + e.Message + ")";
        }
        values.Clear();
        return false;
    }
}
