using System.Text.Json;

namespace Twinsight.Engine.Storage;

/// <summary>
/// Reads and writes the preference file: <c>{"format":1,"ints":{..},"strings":{..}}</c> in UTF-8.
/// Reading is strict: anything we would not have written ourselves is reported as unreadable, so the
/// store can put the file aside instead of half-trusting it.
/// </summary>
internal static class PreferenceFile
{
    internal const int Format = 1;

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
        MaxDepth = 8,
    };

    /// <summary>Parses file bytes; on failure returns false with a short reason.</summary>
    internal static bool TryParse(
        ReadOnlyMemory<byte> bytes,
        Dictionary<string, int> ints,
        Dictionary<string, string> strings,
        out string reason)
    {
        ints.Clear();
        strings.Clear();
        // Editors on Windows like to add a byte order mark; it is not part of the JSON.
        if (bytes.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        try
        {
            using var doc = JsonDocument.Parse(bytes, ReadOptions);
            if (!ReadInto(doc.RootElement, ints, strings, out reason))
            {
                ints.Clear();
                strings.Clear();
                return false;
            }
            return true;
        }
        catch (JsonException e)
        {
            reason = "not valid JSON (" + e.Message + ")";
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            // Broken UTF-8, or an escaped half of a surrogate pair, only shows up when a string is read.
            reason = "text that cannot be decoded (" + e.Message + ")";
        }
        ints.Clear();
        strings.Clear();
        return false;
    }

    private static bool ReadInto(
        JsonElement root,
        Dictionary<string, int> ints,
        Dictionary<string, string> strings,
        out string reason)
    {
        if (root.ValueKind != JsonValueKind.Object) { reason = "top level is not an object"; return false; }
        if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number
            || !format.TryGetInt32(out var formatValue) || formatValue != Format)
        {
            reason = "missing or unknown \"format\"";
            return false;
        }

        if (root.TryGetProperty("ints", out var intSection))
        {
            if (intSection.ValueKind != JsonValueKind.Object) { reason = "\"ints\" is not an object"; return false; }
            foreach (var entry in intSection.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out var value))
                {
                    reason = $"\"ints\".\"{entry.Name}\" is not a 32-bit integer";
                    return false;
                }
                ints[entry.Name] = value;
            }
        }

        if (root.TryGetProperty("strings", out var stringSection))
        {
            if (stringSection.ValueKind != JsonValueKind.Object) { reason = "\"strings\" is not an object"; return false; }
            foreach (var entry in stringSection.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.String)
                {
                    reason = $"\"strings\".\"{entry.Name}\" is not a string";
                    return false;
                }
                // We never write a key into both sections, so a file that has one is not ours.
                if (ints.ContainsKey(entry.Name))
                {
                    reason = $"key \"{entry.Name}\" is both an int and a string";
                    return false;
                }
                strings[entry.Name] = entry.Value.GetString()!;
            }
        }

        reason = "";
        return true;
    }

    /// <summary>Serializes the values, keys in ordinal order so the file is stable between saves.</summary>
    internal static byte[] Serialize(Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("format", Format);
            writer.WriteStartObject("ints");
            foreach (var key in SortedKeys(ints.Keys)) writer.WriteNumber(key, ints[key]);
            writer.WriteEndObject();
            writer.WriteStartObject("strings");
            foreach (var key in SortedKeys(strings.Keys)) writer.WriteString(key, strings[key]);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static string[] SortedKeys(IEnumerable<string> keys)
    {
        var array = keys.ToArray();
        Array.Sort(array, StringComparer.Ordinal);
        return array;
    }
}
