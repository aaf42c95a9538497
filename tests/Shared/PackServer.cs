using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Net.Http.Headers;

namespace Twinsight.Testing;

/// <summary>
/// A level pack served the way the content server serves one, on a <see cref="LocalHttpServer"/>:
/// <c>GET /packs/&lt;id&gt;/manifest.json</c> (no caching) and <c>GET /packs/&lt;id&gt;/&lt;id&gt;.zip</c> with a
/// strong ETag from the archive's hash, <c>Accept-Ranges: bytes</c>, 206 for a <c>Range</c> and If-Range honoured.
/// A test swaps the manifest or the archive while it runs, or takes over an answer (<see cref="ArchiveAnswer"/>,
/// <see cref="ManifestAnswer"/>) to play a bad server; every archive request is recorded with its answer.
/// </summary>
public sealed class PackServer : IDisposable
{
    private readonly object _gate = new();
    private readonly List<ArchiveRequest> _archiveRequests = new();
    private byte[] _manifest = Array.Empty<byte>();
    private byte[] _archive = Array.Empty<byte>();
    private int _manifestRequests;

    private PackServer(string id) => Id = id;

    /// <summary>One request for the archive: its Range and If-Range headers and the status it was answered with.</summary>
    public sealed record ArchiveRequest(string? Range, string? IfRange, int Status);

    public string Id { get; }

    public LocalHttpServer Http { get; private set; } = null!;

    public string ManifestUrl => Http.Url($"/packs/{Id}/manifest.json");

    public string ArchiveUrl => Http.Url($"/packs/{Id}/{Id}.zip");

    /// <summary>Takes over the manifest's answer (the attempt's number from 0); return false to let the normal answer through.</summary>
    public Func<HttpContext, int, Task<bool>>? ManifestAnswer { get; set; }

    /// <summary>Takes over the archive's answer (the attempt's number from 0); return false to let the normal answer through.</summary>
    public Func<HttpContext, int, Task<bool>>? ArchiveAnswer { get; set; }

    public int ManifestRequests => Volatile.Read(ref _manifestRequests);

    public List<ArchiveRequest> ArchiveRequests
    {
        get { lock (_gate) return _archiveRequests.ToList(); }
    }

    /// <summary>The archive's strong ETag, made from its hash.</summary>
    public string ETag
    {
        get { lock (_gate) return "\"" + PackBuilder.Sha256(_archive)[..16] + "\""; }
    }

    public byte[] Archive
    {
        get { lock (_gate) return _archive; }
    }

    public static PackServer Start(PackBuilder pack, Action<Microsoft.AspNetCore.Builder.WebApplication, PackServer>? more = null)
    {
        var server = new PackServer(pack.Id);
        server.Serve(pack.Build());
        server.Http = LocalHttpServer.Start((app, http) =>
        {
            app.MapGet($"/packs/{pack.Id}/manifest.json", server.AnswerManifest);
            app.MapGet($"/packs/{pack.Id}/{{name}}", (Func<HttpContext, string, Task>)server.AnswerArchive);
            more?.Invoke(app, server);
        });
        return server;
    }

    /// <summary>Serves this manifest and archive from now on.</summary>
    public void Serve((byte[] manifest, byte[] archive) pack)
    {
        lock (_gate)
        {
            _manifest = pack.manifest;
            _archive = pack.archive;
        }
    }

    private async Task AnswerManifest(HttpContext context)
    {
        var attempt = Interlocked.Increment(ref _manifestRequests) - 1;
        if (ManifestAnswer is { } answer && await answer(context, attempt)) return;
        byte[] body;
        lock (_gate) body = _manifest;
        context.Response.Headers.CacheControl = "no-cache";
        context.Response.ContentType = "application/json";
        await context.Response.Body.WriteAsync(body);
    }

    private async Task AnswerArchive(HttpContext context, string name)
    {
        if (name != Id + ".zip")
        {
            context.Response.StatusCode = 404;
            return;
        }
        int attempt;
        lock (_gate) attempt = _archiveRequests.Count;
        var range = context.Request.Headers.Range.ToString();
        var ifRange = context.Request.Headers.IfRange.ToString();
        try
        {
            if (ArchiveAnswer is { } answer && await answer(context, attempt)) return;
            byte[] body;
            string tag;
            lock (_gate) body = _archive;
            tag = ETag;
            var result = Results.Bytes(body, "application/zip", enableRangeProcessing: true, entityTag: new EntityTagHeaderValue(tag));
            await result.ExecuteAsync(context);
        }
        finally
        {
            lock (_gate) _archiveRequests.Add(new ArchiveRequest(range.Length == 0 ? null : range, ifRange.Length == 0 ? null : ifRange, context.Response.StatusCode));
        }
    }

    /// <summary>
    /// The archive's headers as the server sends them (ETag, ranges, the whole length) and its first
    /// <paramref name="sent"/> bytes, then the connection drops. With <paramref name="delivered"/>, the drop waits
    /// until it completes (the test saw the bytes arrive), since a reset throws away whatever is still on its way.
    /// </summary>
    public async Task CutHalfway(HttpContext context, int sent, Task? delivered = null)
    {
        var body = Archive;
        context.Response.StatusCode = 200;
        context.Response.Headers.ETag = ETag;
        context.Response.Headers.AcceptRanges = "bytes";
        context.Response.ContentType = "application/zip";
        context.Response.ContentLength = body.Length;
        await context.Response.Body.WriteAsync(body.AsMemory(0, Math.Min(sent, body.Length)));
        await context.Response.Body.FlushAsync();
        if (delivered is not null) await delivered.WaitAsync(TimeSpan.FromSeconds(20), Http.Stopping);
        context.Abort();
    }

    public void Dispose() => Http.Dispose();
}
