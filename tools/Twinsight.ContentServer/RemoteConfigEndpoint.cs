using System.Globalization;
using System.Net;

namespace Twinsight.ContentServer;

/// <summary>
/// <c>GET /remote-config</c>: <c>{"values": {...}}</c> from the values file, "{server}" in every value
/// replaced with the address the client reached this server at (scheme and host).
/// </summary>
internal static class RemoteConfigEndpoint
{
    public const string ServerToken = "{server}";

    public static IResult Answer(HttpContext context, RemoteValuesFile file, ClientThrottle throttle)
    {
        var read = file.Read();
        if (read is null) return Results.Json(new ErrorAnswer("remote values unavailable"), statusCode: StatusCodes.Status503ServiceUnavailable);

        if (throttle.Wait(context.Connection.RemoteIpAddress, read.MinInterval) is { } wait)
        {
            var seconds = Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds));
            context.Response.Headers.RetryAfter = seconds.ToString(CultureInfo.InvariantCulture);
            return Results.Json(new ErrorAnswer("too many requests"), statusCode: StatusCodes.Status429TooManyRequests);
        }

        var origin = Origin(context);
        var values = read.Values.ToDictionary(v => v.Key, v => v.Value.Replace(ServerToken, origin, StringComparison.Ordinal), StringComparer.Ordinal);
        context.Response.Headers.CacheControl = "no-cache";
        return Results.Json(new RemoteConfigAnswer(values));
    }

    /// <summary>"http://127.0.0.1:5080": the scheme and host the request came in on (the local end point for a request without a host).</summary>
    private static string Origin(HttpContext context)
    {
        var request = context.Request;
        var host = request.Host.HasValue
            ? request.Host.Value
            : new IPEndPoint(context.Connection.LocalIpAddress ?? IPAddress.Loopback, context.Connection.LocalPort).ToString();
        return $"{request.Scheme}://{host}";
    }
}

/// <summary>The answer of <c>GET /remote-config</c>.</summary>
internal sealed record RemoteConfigAnswer(IReadOnlyDictionary<string, string> Values);

/// <summary>A short error answer: <c>{"error": "..."}</c>.</summary>
internal sealed record ErrorAnswer(string Error);
