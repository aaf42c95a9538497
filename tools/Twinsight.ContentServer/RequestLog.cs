using System.Diagnostics;

namespace Twinsight.ContentServer;

/// <summary>One log line per request, once it is answered: client, method, path, status, time.</summary>
internal sealed class RequestLog(RequestDelegate next, ILogger<RequestLog> log)
{
    public async Task InvokeAsync(HttpContext context)
    {
        var start = Stopwatch.GetTimestamp();
        var failed = true;
        try
        {
            await next(context);
            failed = false;
        }
        finally
        {
            // A throw before the answer began becomes a 500 further out; say so here rather than the 200 not sent.
            var status = failed && !context.Response.HasStarted ? StatusCodes.Status500InternalServerError : context.Response.StatusCode;
            log.LogInformation("{Client} {Method} {Path} {Status} {Milliseconds:0.0} ms{Aborted}",
                context.Connection.RemoteIpAddress, context.Request.Method, context.Request.Path.ToUriComponent(), status,
                Stopwatch.GetElapsedTime(start).TotalMilliseconds, context.RequestAborted.IsCancellationRequested ? " (dropped by the client)" : "");
        }
    }
}
