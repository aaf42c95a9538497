using System.Text.Json;

namespace Twinsight.ContentServer;

/// <summary>
/// The values file, read afresh for every request so an operator's edit applies to the next one. The whole
/// file is checked before any of it is used: a file that is missing, unreadable or wrong in any part gives
/// no values at all (never some of them), and one log line saying what is wrong, when it first goes wrong.
/// </summary>
public sealed class RemoteValuesFile(ServerFolder folder, ILogger<RemoteValuesFile> log)
{
    /// <summary>The longest interval the file may ask for, in seconds: a day.</summary>
    public const double MaxIntervalSeconds = 86_400;

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        // A misspelt setting is an error the operator hears of, not a setting silently ignored.
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        AllowDuplicateProperties = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly Lock _gate = new();
    private string? _lastProblem;

    /// <summary>The file's values, or null when the file cannot be used (logged).</summary>
    public RemoteValues? Read()
    {
        var (values, problem) = Parse();
        lock (_gate)
        {
            if (problem is not null && problem != _lastProblem)
                log.LogWarning("remote values: {Path} {Problem}; /remote-config answers 503 until it is mended", folder.ValuesPath, problem);
            else if (problem is null && _lastProblem is not null)
                log.LogInformation("remote values: {Path} is good again ({Count} values)", folder.ValuesPath, values!.Values.Count);
            _lastProblem = problem;
        }
        return values;
    }

    private (RemoteValues? Values, string? Problem) Parse()
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(folder.ValuesPath);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return (null, "is missing");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"cannot be read ({OneLine(e.Message)})");
        }

        RemoteValuesDocument? document;
        try
        {
            document = JsonSerializer.Deserialize<RemoteValuesDocument>(bytes, Options);
        }
        catch (JsonException e)
        {
            return (null, $"is malformed ({OneLine(e.Message)})");
        }
        if (document?.Values is null) return (null, "is malformed (it has no \"values\" object)");
        var nonString = document.Values.FirstOrDefault(v => v.Value is null).Key;
        if (nonString is not null) return (null, $"is malformed (\"{nonString}\" is not a string)");
        if (document.MinIntervalSeconds is < 0 or > MaxIntervalSeconds)
            return (null, $"is malformed (\"minIntervalSeconds\" must be from 0 to {MaxIntervalSeconds})");

        var values = document.Values.ToDictionary(v => v.Key, v => v.Value!, StringComparer.Ordinal);
        return (new RemoteValues(values, TimeSpan.FromSeconds(document.MinIntervalSeconds)), null);
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");
}
