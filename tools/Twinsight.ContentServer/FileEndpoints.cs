using Microsoft.AspNetCore.StaticFiles;

namespace Twinsight.ContentServer;

/// <summary>
/// <c>GET /promo/{file}</c> and <c>GET /packs/{id}/{file}</c> (the pack's manifest.json or its
/// &lt;id&gt;.zip). Every file goes out with a strong ETag and byte ranges (ASP.NET Core's own: 206,
/// If-Range, 416); a manifest with <c>Cache-Control: no-cache</c>, so a client always asks whether it
/// changed. A name that is not a plain one, or a file that is not there, answers 404.
/// </summary>
internal static class FileEndpoints
{
    private static readonly FileExtensionContentTypeProvider ContentTypes = new();

    public static Task<IResult> Promo(string file, HttpContext context, ServerFolder folder, FileTags tags)
    {
        if (!ContentTypes.TryGetContentType(file, out var type)) type = "application/octet-stream";
        return Serve(context, folder.Promo(file), type, tags, noCache: false);
    }

    public static Task<IResult> Pack(string id, string file, HttpContext context, ServerFolder folder, FileTags tags)
    {
        var manifest = file == "manifest.json";
        return Serve(context, folder.Pack(id, file), manifest ? "application/json" : "application/zip", tags, noCache: manifest);
    }

    private static async Task<IResult> Serve(HttpContext context, string? path, string contentType, FileTags tags, bool noCache)
    {
        if (path is null) return Results.NotFound();
        var file = new FileInfo(path);
        if (!file.Exists) return Results.NotFound();
        var tag = await tags.For(file, context.RequestAborted);
        if (noCache) context.Response.Headers.CacheControl = "no-cache";
        return Results.File(file.FullName, contentType, lastModified: file.LastWriteTimeUtc, entityTag: tag, enableRangeProcessing: true);
    }
}
