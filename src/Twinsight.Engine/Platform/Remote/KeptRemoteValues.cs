using System.Text.Json;

namespace Twinsight.Engine.Platform;

/// <summary>
/// The last activated remote values, kept in the data folder so a run without the network starts from
/// them: <c>{"format":1,"server":"http://…","values":{…}}</c> in UTF-8. The server they came from is kept
/// too, so values of one server are never taken for another's.
/// </summary>
internal static class KeptRemoteValues
{
    internal const int Format = 1;

    /// <summary>Parses the kept file; false with a reason when it is not one we wrote.</summary>
    internal static bool TryParse(byte[] bytes, out string server, out Dictionary<string, string> values, out string reason)
    {
        server = "";
        if (!RemoteConfigAnswer.TryParse(bytes, out values, out reason)) return false;
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number
                || !format.TryGetInt32(out var formatValue) || formatValue != Format)
            {
                reason = "missing or unknown \"format\"";
                return false;
            }
            if (!root.TryGetProperty("server", out var from) || from.ValueKind != JsonValueKind.String)
            {
                reason = "no \"server\" text";
                return false;
            }
            server = from.GetString()!;
            return true;
        }
        catch (JsonException e)
        {
            reason = "not valid JSON (" + e.Message + ")";
            return false;
        }
    }

    /// <summary>The file's bytes, keys in ordinal order so the file is stable between saves.</summary>
    internal static byte[] Serialize(string server, IReadOnlyDictionary<string, string> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("format", Format);
            writer.WriteString("server", server);
            writer.WriteStartObject("values");
            var keys = values.Keys.ToArray();
            Array.Sort(keys, StringComparer.Ordinal);
            foreach (var key in keys) writer.WriteString(key, values[key]);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }
}
