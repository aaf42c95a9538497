/*
 * Exercises the content server's file routes over real HTTP: the pack archive with its tag, ranges
 * and resumption, the manifest, the promotion picture, and the paths that must answer 404. Each
 * test starts its own ServerRun over a fresh temporary folder and disposes it at the end, so a
 * test may rewrite files on disk without disturbing another. Requests go through ServerRun.Get,
 * which sends the path exactly as written, and answers are compared with ServerRun's static
 * fixtures. Those arrays are shared between tests, so one must be copied before it is changed.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;
using Twinsight.Server.Tests.Support;

namespace Twinsight.Server.Tests;

public sealed class FileTests
{
    private const string ArchivePath = "/packs/test-1/test-1.zip";

    private static readonly string ArchiveTag = Tag(ServerRun.Archive);

    /// <summary>
    /// The tag expected for some content: its SHA-256 as 64 lowercase hex digits inside double
    /// quotes. The quotes belong to the tag, and EntityTagHeaderValue refuses a value without them.
    /// </summary>
    private static string Tag(byte[] bytes) => $"\"{Convert.ToHexStringLower(SHA256.HashData(bytes))}\"";

    [Fact]
    public async Task The_archive_comes_whole_with_a_strong_tag_from_its_hash_and_byte_ranges_offered()
    {
        await using var server = await ServerRun.Start();

        var response = await server.Get(ArchivePath);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(ServerRun.Archive, await response.Content.ReadAsByteArrayAsync());
        Assert.Equal("application/zip", response.Content.Headers.ContentType?.MediaType);
        Assert.Equal(ServerRun.Archive.Length, response.Content.Headers.ContentLength);
        Assert.Equal(ArchiveTag, response.Headers.ETag?.Tag);
        // Tag holds only the quoted part, without the W/ mark, so the comparison above would pass
        // for a weak tag too.
        Assert.False(response.Headers.ETag!.IsWeak);
        Assert.Equal(["bytes"], response.Headers.AcceptRanges);

        // Asked with HEAD: the same size and tag, no body.
        var head = await server.Client.SendAsync(new HttpRequestMessage(HttpMethod.Head, ArchivePath));
        Assert.Equal(HttpStatusCode.OK, head.StatusCode);
        Assert.Equal(ServerRun.Archive.Length, head.Content.Headers.ContentLength);
        Assert.Equal(ArchiveTag, head.Headers.ETag?.Tag);
        Assert.Empty(await head.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task A_changed_archive_gets_a_new_tag()
    {
        await using var server = await ServerRun.Start();
        Assert.Equal(ArchiveTag, (await server.Get(ArchivePath)).Headers.ETag?.Tag);

        // A copy, because ServerRun.Archive is one array used by the other tests and by
        // ArchiveTag.
        var changed = ServerRun.Archive.ToArray();
        // Flipping the last byte leaves the length at 300 000, so the size alone cannot give the
        // change away.
        changed[^1] ^= 0xFF;
        File.WriteAllBytes(server.ArchivePath, changed);
        // Both writes may fall within the file system's time resolution; a write time one minute
        // ahead makes the change visible to anything that compares file times.
        File.SetLastWriteTimeUtc(server.ArchivePath, DateTime.UtcNow.AddMinutes(1));

        var response = await server.Get(ArchivePath);
        Assert.Equal(Tag(changed), response.Headers.ETag?.Tag);
        Assert.Equal(changed, await response.Content.ReadAsByteArrayAsync());
    }

    /// <summary>
    /// The archive's last byte is number 299 999. So "299990-" yields 10 bytes, "-16" means the
    /// final 16 and starts at 299 984, and an end far past the file is cut to the last byte,
    /// leaving 300 000 - 1000 = 299 000.
    /// </summary>
    [Theory]
    [InlineData("bytes=0-9", 0, 10)]
    [InlineData("bytes=299990-", 299_990, 10)]
    [InlineData("bytes=-16", 299_984, 16)]
    [InlineData("bytes=1000-999999999", 1000, 299_000)]
    public async Task A_range_answers_206_with_just_those_bytes(string range, int from, int length)
    {
        await using var server = await ServerRun.Start();

        var response = await server.Get(ArchivePath, r => r.Headers.Range = RangeHeaderValue.Parse(range));

        Assert.Equal(HttpStatusCode.PartialContent, response.StatusCode);
        Assert.Equal(ServerRun.Archive.AsSpan(from, length).ToArray(), await response.Content.ReadAsByteArrayAsync());
        // Content-Range names the last byte inclusively, hence the minus one: from 0 with length
        // 10 reads "bytes 0-9/300000".
        Assert.Equal($"bytes {from}-{from + length - 1}/{ServerRun.Archive.Length}", response.Content.Headers.ContentRange?.ToString());
        Assert.Equal(ArchiveTag, response.Headers.ETag?.Tag);
    }

    [Theory]
    [InlineData("current", HttpStatusCode.PartialContent)]
    [InlineData("stale", HttpStatusCode.OK)]
    [InlineData("weak", HttpStatusCode.OK)]
    public async Task A_resumed_download_gets_the_rest_only_if_the_archive_is_the_one_it_began(string startedUnder, HttpStatusCode expected)
    {
        await using var server = await ServerRun.Start();
        var tag = startedUnder switch
        {
            "current" => new EntityTagHeaderValue(ArchiveTag),
            "stale" => new EntityTagHeaderValue(Tag(Encoding.UTF8.GetBytes("an older archive"))),
            // A weak tag never vouches for byte ranges.
            _ => new EntityTagHeaderValue(ArchiveTag, isWeak: true),
        };

        var response = await server.Get(ArchivePath, r =>
        {
            // An open end: everything from byte 100 000, which is the remaining 200 000 bytes.
            r.Headers.Range = new RangeHeaderValue(100_000, null);
            // If-Range makes the range conditional. With the matching strong tag the rest comes as
            // 206; otherwise the range is ignored and the whole archive comes as 200, so a client
            // cannot join halves of two different archives.
            r.Headers.IfRange = new RangeConditionHeaderValue(tag);
        });

        Assert.Equal(expected, response.StatusCode);
        var body = await response.Content.ReadAsByteArrayAsync();
        Assert.Equal(expected == HttpStatusCode.PartialContent ? ServerRun.Archive[100_000..] : ServerRun.Archive, body);
    }

    /// <summary>
    /// Byte 300 000 is the first one past the end, so the first case is the exact boundary; the
    /// second lies wholly beyond it.
    /// </summary>
    [Theory]
    [InlineData("bytes=300000-")]
    [InlineData("bytes=400000-400010")]
    public async Task A_range_past_the_end_answers_416_with_the_size(string range)
    {
        await using var server = await ServerRun.Start();

        var response = await server.Get(ArchivePath, r => r.Headers.Range = RangeHeaderValue.Parse(range));

        Assert.Equal(HttpStatusCode.RequestedRangeNotSatisfiable, response.StatusCode);
        // The star stands in place of a range, and the total lets the client see how long the file
        // really is.
        Assert.Equal($"bytes */{ServerRun.Archive.Length}", response.Content.Headers.ContentRange?.ToString());
    }

    [Fact]
    public async Task The_manifest_is_never_taken_from_a_cache_unasked()
    {
        await using var server = await ServerRun.Start();

        var response = await server.Get("/packs/test-1/manifest.json");

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(ServerRun.Manifest, await response.Content.ReadAsStringAsync());
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        Assert.True(response.Headers.CacheControl?.NoCache);

        // No-cache means ask again: asking with the tag held answers 304, no body.
        var tag = response.Headers.ETag!;
        var again = await server.Get("/packs/test-1/manifest.json", r => r.Headers.IfNoneMatch.Add(tag));
        Assert.Equal(HttpStatusCode.NotModified, again.StatusCode);
    }

    [Fact]
    public async Task The_promotion_picture_is_served()
    {
        await using var server = await ServerRun.Start();

        var response = await server.Get("/promo/cross_promo.png");

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("image/png", response.Content.Headers.ContentType?.MediaType);
        Assert.Equal(ServerRun.Picture, await response.Content.ReadAsByteArrayAsync());
    }

    /// <summary>
    /// The fixture really holds notes.txt, .hidden, remote-values.json and, one level above the
    /// server's folder, secret.txt. For these a 404 means the name was refused, not that the file
    /// was absent. Where file names ignore case, Test-1 would also find the pack if the id's case
    /// were not checked.
    /// </summary>
    [Theory]
    // Not there.
    [InlineData("/packs/other-1/manifest.json")]
    [InlineData("/packs/test-1/other-1.zip")]
    [InlineData("/promo/missing.png")]
    [InlineData("/packs/test-1")]
    // There, but not a file the server hands out.
    [InlineData("/packs/test-1/notes.txt")]
    [InlineData("/promo/.hidden")]
    [InlineData("/remote-values.json")]
    [InlineData("/packs/Test-1/manifest.json")]
    // Out of the folder.
    [InlineData("/promo/../remote-values.json")]
    [InlineData("/promo/../../secret.txt")]
    [InlineData("/promo/..%2Fremote-values.json")]
    [InlineData("/promo/..%2F..%2Fsecret.txt")]
    [InlineData("/promo/%2E%2E%2F%2E%2E%2Fsecret.txt")]
    [InlineData("/promo/..%5C..%5Csecret.txt")]
    [InlineData("/promo/%2E%2E")]
    [InlineData("/promo/%2Fetc%2Fpasswd")]
    [InlineData("/promo//etc/passwd")]
    [InlineData("/packs/%2E%2E/server.zip")]
    [InlineData("/packs/..%2F..%2Fsecret.txt/manifest.json")]
    [InlineData("/packs/test-1/..%2F..%2F..%2Fsecret.txt")]
    [InlineData("/packs/test-1%2F..%2F..%2F../secret.txt")]
    public async Task Unknown_and_escaping_names_answer_404(string path)
    {
        await using var server = await ServerRun.Start();

        var response = await server.Get(path);

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
        // ServerRun writes this marker into notes.txt, .hidden and secret.txt, so the body is
        // searched as well: an error page that quoted one of them would fail here.
        Assert.DoesNotContain(ServerRun.Secret, await response.Content.ReadAsStringAsync());
    }
}
