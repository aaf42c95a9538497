/*
 * Carries one pack from its manifest's address to an installed folder and reports the outcome as a
 * value. RunAsync wraps RunCoreAsync, which goes through manifest, archive, verify and install in
 * that order, since each step relies on what the one before has checked or put on disk. Helpers
 * signal trouble by throwing PackFailure, and RunAsync turns that into a result. The partial file
 * and its resume note, both reached through the store by pack id, are the state that outlives a
 * run and lets a later one continue. Each request has its own stall timer, linked to the
 * download's cancel token.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using Twinsight.Engine.Storage;

namespace Twinsight.Engine.Platform.Packs;

/// <summary>
/// The work of one pack download, on the thread pool: the manifest, the archive streamed (or resumed) into
/// <c>packs/.downloads/</c>, its SHA-256, then the install. Every wait on the network is bounded (a connect
/// time-out, a stall time-out for the headers and for every piece of a body), no more bytes are taken than
/// the manifest announces, and every way it can end becomes a <see cref="PackResult"/>.
/// </summary>
internal sealed class PackJob
{
    private const int BufferSize = 64 * 1024;

    private readonly PackDownload _download;
    private readonly PackStore _store;
    private readonly PackSettings _settings;
    private readonly IPackChecks? _checks;
    private readonly IReadOnlyDictionary<string, InstalledPack> _installed;
    /// <summary>
    /// Passed on to the installer, which writes it into the pack's install note beside the source
    /// address.
    /// </summary>
    private readonly int _order;

    public PackJob(PackDownload download, PackStore store, PackSettings settings, IPackChecks? checks, IReadOnlyDictionary<string, InstalledPack> installed, int order)
    {
        _download = download;
        _store = store;
        _settings = settings;
        _checks = checks;
        _installed = installed;
        _order = order;
    }

    private string Address => _download.Address;

    /// <summary>
    /// The caller's wish to stop, as distinct from the stall timers: the catch filters below test
    /// this token to tell the two apart.
    /// </summary>
    private CancellationToken Cancel => _download.Token;

    /// <summary>
    /// Runs the job once and maps its exceptions to a result. A PackFailure keeps its own fault,
    /// message and HTTP status; an I/O, access or cancellation exception that no helper translated
    /// is first recorded as a disk fault. The last line then replaces any result without a pack by
    /// Cancelled if cancellation was asked for, so a pack that was installed just before the
    /// call-off is still reported as installed.
    /// </summary>
    public async Task<PackResult> RunAsync()
    {
        PackResult result;
        try
        {
            result = await RunCoreAsync().ConfigureAwait(false);
        }
        catch (PackFailure f)
        {
            result = PackResult.Failed(Address, f.Fault, f.Message, f.HttpStatus);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or UnauthorizedAccessException)
        {
            result = PackResult.Failed(Address, PackFault.Disk, $"{e.GetType().Name}: {e.Message}");
        }
        finally
        {
            _download.SetPhase(PackPhase.Finished);
        }
        // Whatever the work was doing when it was called off, that is how it ended.
        return Cancel.IsCancellationRequested && result.Pack is null ? PackResult.Failed(Address, PackFault.Cancelled, "called off") : result;
    }

    /// <summary>
    /// The steps themselves, each leaving by exception when it fails. The checks that need only the
    /// manifest come before the archive is requested, so a refused or already installed pack costs
    /// one small download.
    /// </summary>
    private async Task<PackResult> RunCoreAsync()
    {
        if (!AddressPolicy.IsAllowed(Address)) throw new PackFailure(PackFault.Refused, "the manifest's address is not an http or https address");
        using var handler = new SocketsHttpHandler
        {
            ConnectTimeout = _settings.ConnectTimeout,
            // Ranges count bytes of the body as sent: nothing may unpack it on the way.
            AutomaticDecompression = DecompressionMethods.None,
            MaxAutomaticRedirections = 5,
            UseCookies = false,
        };
        // The stall timers bound the waits instead: HttpClient's default of 100 seconds could end
        // a wait for headers that the settings still allow. The handler has its own using, so the
        // client must not dispose it too.
        using var client = new HttpClient(handler, disposeHandler: false) { Timeout = Timeout.InfiniteTimeSpan };

        _download.SetPhase(PackPhase.Manifest);
        var manifestBytes = await FetchManifestAsync(client).ConfigureAwait(false);
        // Parse returns null for a manifest not to be acted on and gives the kind of fault and the
        // reason, which go into the failure unchanged. Past this line the id, sizes, hashes and
        // paths are within the ranges Parse enforces.
        var manifest = PackManifest.Parse(manifestBytes, out var fault, out var detail) ?? throw new PackFailure(fault, $"the manifest: {detail}");
        if (_checks?.CheckManifest(manifest) is { } unusable) throw new PackFailure(PackFault.BadManifest, $"the manifest: {unusable}");
        if (_installed.TryGetValue(manifest.Id, out var there)) return new PackResult(Address, there, alreadyInstalled: true, null, 0, $"{manifest.Id} is installed already");
        if (manifest.Archive.Size > _settings.MaxArchiveBytes)
            throw new PackFailure(PackFault.TooLarge, $"the manifest announces an archive of {manifest.Archive.Size} bytes, more than the {_settings.MaxArchiveBytes} this game takes");
        // Resolved against the address first asked for, even if the manifest request was
        // redirected. A manifest at /packs/manifest.json naming files/a.zip gives
        // /packs/files/a.zip on the same host.
        var archiveAddress = manifest.ArchiveAddress(Address) ?? throw new PackFailure(PackFault.Refused, $"the archive's address '{PackManifest.Printable(manifest.Archive.Name)}' is not an http or https address");

        _download.SetPack(manifest.Id, manifest.Archive.Size);
        _download.SetPhase(PackPhase.Archive);
        await FetchArchiveAsync(client, manifest, archiveAddress).ConfigureAwait(false);

        _download.SetPhase(PackPhase.Verify);
        var partial = _store.PartialPath(manifest.Id);
        string hash;
        // Hashes the file as it lies on disk rather than the bytes as they arrive, because part of
        // it may come from an earlier run. The block closes the stream before the file is dropped
        // or installed.
        await using (var stream = new FileStream(partial, FileMode.Open, FileAccess.Read, FileShare.Read, BufferSize, useAsync: true))
        {
            hash = Convert.ToHexStringLower(await SHA256.HashDataAsync(stream, Cancel).ConfigureAwait(false));
        }
        // An exact comparison is enough: Parse lowers the manifest's hash and ToHexStringLower
        // gives lower case.
        if (!string.Equals(hash, manifest.Archive.Sha256, StringComparison.Ordinal))
        {
            // Whole but wrong: nothing of it can be resumed.
            _store.DropPartial(manifest.Id);
            throw new PackFailure(PackFault.ArchiveChecksum, $"the archive's SHA-256 is {hash}, the manifest's is {manifest.Archive.Sha256}");
        }

        _download.SetPhase(PackPhase.Install);
        var pack = PackInstaller.Install(_store, manifest, manifestBytes, Address, _order, partial, _checks, Cancel);
        // Dropped only after the install succeeded. If the install throws, the complete archive
        // stays, and with a matching resume note the next run goes straight to the checksum.
        _store.DropPartial(manifest.Id);
        return new PackResult(Address, pack, alreadyInstalled: false, null, 0, $"{pack.Id} ({pack.Title}) installed: {pack.Levels} levels");
    }

    /// <summary>
    /// Collects the manifest in memory, at most MaxManifestBytes of it, and returns the raw bytes,
    /// which are parsed and later written unchanged into the installed pack.
    /// </summary>
    private async Task<byte[]> FetchManifestAsync(HttpClient client)
    {
        using var stall = new CancellationTokenSource();
        // Fires on either the caller's cancel or the stall timer; SendAsync and ReadAsync look at
        // the sources afterwards to see which it was.
        using var either = CancellationTokenSource.CreateLinkedTokenSource(Cancel, stall.Token);
        using var request = new HttpRequestMessage(HttpMethod.Get, Address);
        request.Headers.CacheControl = new CacheControlHeaderValue { NoCache = true };
        using var response = await SendAsync(client, request, stall, either.Token, "the manifest").ConfigureAwait(false);
        var status = (int)response.StatusCode;
        if (!response.IsSuccessStatusCode) throw new PackFailure(PackFault.ErrorAnswer, $"the manifest: the server answered {status} {response.ReasonPhrase}", status);
        var max = _settings.MaxManifestBytes;
        // A missing Content-Length makes this comparison false, so the running total in the loop
        // has to enforce the limit as well.
        if (response.Content.Headers.ContentLength > max) throw new PackFailure(PackFault.BadManifest, $"the manifest is {response.Content.Headers.ContentLength} bytes, more than the {max} a manifest may be");
        await using var body = await response.Content.ReadAsStreamAsync(either.Token).ConfigureAwait(false);
        using var collected = new MemoryStream();
        var buffer = new byte[16 * 1024];
        while (true)
        {
            var read = await ReadAsync(body, buffer, stall, either.Token, "the manifest").ConfigureAwait(false);
            if (read == 0) return collected.ToArray();
            if (collected.Length + read > max) throw new PackFailure(PackFault.BadManifest, $"the manifest is more than the {max} bytes a manifest may be");
            collected.Write(buffer, 0, read);
        }
    }

    /// <summary>
    /// Brings the partial archive up to the manifest's size. With a partial file kept from an earlier attempt,
    /// at the same address and under a strong ETag, it asks for the rest (<c>Range</c>) if the file is still the
    /// one with that ETag (<c>If-Range</c>): a 206 from the right offset is appended, a 200 (the file changed)
    /// starts over from its first byte, a 416 or a range that does not fit starts over once.
    /// </summary>
    private async Task FetchArchiveAsync(HttpClient client, PackManifest manifest, string address)
    {
        var id = manifest.Id;
        var size = manifest.Archive.Size;
        var partial = _store.PartialPath(id);
        Directory.CreateDirectory(_store.Downloads);
        var have = File.Exists(partial) ? new FileInfo(partial).Length : 0;
        var kept = _store.ReadResume(id);
        // The tag is kept only if the note matches this address and size and the file holds
        // between 1 and size bytes. A non-null tag therefore means the bytes on disk may be
        // continued; otherwise the partial is dropped and the count starts at 0.
        var tag = kept is not null && kept.Address == address && kept.Size == size && have > 0 && have <= size ? kept.ETag : null;
        if (tag is null)
        {
            _store.DropPartial(id);
            have = 0;
        }
        _download.SetBytes(have);
        // Everything came last time: the checksum decides.
        if (have == size) return;

        // Runs at most twice. StartOver clears the tag, so the second request carries no range and
        // can end only in a 200 or a failure.
        for (var attempt = 0; ; attempt++)
        {
            using var stall = new CancellationTokenSource();
            using var either = CancellationTokenSource.CreateLinkedTokenSource(Cancel, stall.Token);
            // Built anew on each pass, since HttpClient refuses to send the same request message
            // twice.
            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            var ranged = tag is not null && have > 0;
            if (ranged)
            {
                request.Headers.Range = new RangeHeaderValue(have, null);
                // The stored tag still has its quotes, which Parse requires.
                request.Headers.IfRange = new RangeConditionHeaderValue(EntityTagHeaderValue.Parse(tag!));
            }
            using var response = await SendAsync(client, request, stall, either.Token, "the archive").ConfigureAwait(false);
            var status = (int)response.StatusCode;
            bool append;
            if (ranged && response.StatusCode == HttpStatusCode.PartialContent)
            {
                var range = response.Content.Headers.ContentRange;
                // The range must start at the first missing byte, belong to a file of the
                // announced size and, if it names an end, reach the last byte. With 400 of 1000
                // bytes kept, only bytes 400-999/1000 fits; appending anything else would corrupt
                // the archive.
                if (range is null || range.From != have || range.Length != size || (range.To is { } to && to != size - 1))
                {
                    if (attempt > 0) throw new PackFailure(PackFault.ErrorAnswer, $"the archive: the server's range ({range}) does not continue the {have} bytes kept", status);
                    StartOver(id, ref have, ref tag);
                    continue;
                }
                append = true;
            }
            else if (ranged && response.StatusCode == HttpStatusCode.RequestedRangeNotSatisfiable && attempt == 0)
            {
                StartOver(id, ref have, ref tag);
                continue;
            }
            else if (response.StatusCode == HttpStatusCode.OK)
            {
                // The whole file: it changed since the partial was started (or the server does not do ranges).
                append = false;
                have = 0;
                var etag = response.Headers.ETag;
                // A weak tag does not promise identical bytes, so it cannot vouch for a later
                // range. Without a strong one no note is written, and a broken download has
                // nothing to resume from.
                tag = etag is { IsWeak: false } ? etag.Tag : null;
                _store.DropPartial(id);
                // Noted before the first byte, so an attempt cut off at any point can be resumed.
                if (tag is not null) _store.WriteResume(id, new PartialDownload(address, tag, size));
            }
            else
            {
                throw new PackFailure(PackFault.ErrorAnswer, $"the archive: the server answered {status} {response.ReasonPhrase}", status);
            }
            // Content-Length counts only this answer's body, so the bytes kept are added: 400 kept
            // and 600 declared make exactly 1000. A body without a declared length is checked
            // piece by piece in ReceiveAsync.
            if (response.Content.Headers.ContentLength is { } declared && have + declared > size)
                throw new PackFailure(PackFault.TooLarge, $"the archive: the server sends {have + declared} bytes, the manifest announces {size}");
            await ReceiveAsync(response, partial, append, have, size, stall, either.Token).ConfigureAwait(false);
            return;
        }
    }

    /// <summary>
    /// Forgets the kept bytes in all three places, disk, the caller's variables and the shown
    /// progress, so that the next request is a plain one for the whole file.
    /// </summary>
    private void StartOver(string id, ref long have, ref string? tag)
    {
        _store.DropPartial(id);
        have = 0;
        tag = null;
        _download.SetBytes(0);
    }

    /// <summary>Streams the body onto the partial file, never past the manifest's size; what came stays on disk whatever happens.</summary>
    private async Task ReceiveAsync(HttpResponseMessage response, string partial, bool append, long have, long size, CancellationTokenSource stall, CancellationToken token)
    {
        await using var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        FileStream file;
        try
        {
            // Append continues after the kept bytes; Create empties whatever is there, matching a
            // count of 0.
            file = new FileStream(partial, append ? FileMode.Append : FileMode.Create, FileAccess.Write, FileShare.Read, BufferSize);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PackFailure(PackFault.Disk, $"cannot write {partial} ({e.Message})");
        }
        var tooLarge = false;
        await using (file)
        {
            var buffer = new byte[BufferSize];
            while (true)
            {
                var read = await ReadAsync(body, buffer, stall, token, "the archive").ConfigureAwait(false);
                if (read == 0) break;
                // Tested before the write, so the excess piece never reaches the file: with size
                // 1000 and 990 received, a piece of 20 stops the loop.
                if (have + read > size)
                {
                    tooLarge = true;
                    break;
                }
                try
                {
                    file.Write(buffer, 0, read);
                }
                catch (IOException e)
                {
                    throw new PackFailure(PackFault.Disk, $"cannot write {partial} ({e.Message})");
                }
                have += read;
                _download.SetBytes(have);
            }
        }
        if (tooLarge)
        {
            // Waits until the file is closed, because Windows will not delete it while this handle
            // is open. SetPack ran before the archive was requested, so the id is known here.
            _store.DropPartial(_download.PackId ?? "");
            throw new PackFailure(PackFault.TooLarge, $"the archive: the server sends more than the {size} bytes the manifest announces");
        }
        // The short file is left in place for a later run to continue.
        if (have < size) throw new PackFailure(PackFault.Interrupted, $"the archive: the answer ended after {have} of {size} bytes");
    }

    /// <summary>Sends a request; the headers must come within the connect and stall time-outs.</summary>
    private async Task<HttpResponseMessage> SendAsync(HttpClient client, HttpRequestMessage request, CancellationTokenSource stall, CancellationToken token, string what)
    {
        // Covers connecting and waiting for headers together, hence the sum; ReadAsync later
        // re-arms the same timer for the body.
        stall.CancelAfter(_settings.ConnectTimeout + _settings.StallTimeout);
        try
        {
            // Returns once the headers are in, so the body is streamed by the caller instead of
            // being buffered whole.
            return await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        }
        catch (Exception e) when (!Cancel.IsCancellationRequested && e is OperationCanceledException or HttpRequestException)
        {
            if (stall.IsCancellationRequested) throw new PackFailure(PackFault.TimedOut, $"{what}: the server sent nothing for {Seconds(_settings.ConnectTimeout + _settings.StallTimeout)} ({request.RequestUri})");
            var connecting = e is HttpRequestException { HttpRequestError: HttpRequestError.ConnectionError or HttpRequestError.NameResolutionError or HttpRequestError.SecureConnectionError or HttpRequestError.ProxyTunnelError };
            // The handler's own connect time-out ends the same way as a refusal: no connection was made.
            if (connecting || e is OperationCanceledException) throw new PackFailure(PackFault.Unreachable, $"{what}: no connection to {request.RequestUri} ({e.Message})");
            throw new PackFailure(PackFault.Interrupted, $"{what}: the connection broke before the answer ({e.Message})");
        }
    }

    /// <summary>One piece of a body: it must come within the stall time-out.</summary>
    private async Task<int> ReadAsync(Stream body, byte[] buffer, CancellationTokenSource stall, CancellationToken token, string what)
    {
        // Restarts the timer for each piece, so it limits the silence between pieces and not the
        // length of the download: a slow but steady archive may take any time.
        stall.CancelAfter(_settings.StallTimeout);
        try
        {
            return await body.ReadAsync(buffer, token).ConfigureAwait(false);
        }
        catch (Exception e) when (!Cancel.IsCancellationRequested && e is OperationCanceledException or IOException or HttpRequestException)
        {
            if (stall.IsCancellationRequested) throw new PackFailure(PackFault.TimedOut, $"{what}: the server sent nothing for {Seconds(_settings.StallTimeout)}");
            throw new PackFailure(PackFault.Interrupted, $"{what}: the connection broke ({e.Message})");
        }
    }

    /// <summary>
    /// Invariant culture keeps the decimal point in messages whatever the system language: 12.5
    /// seconds reads "12.5 s".
    /// </summary>
    private static string Seconds(TimeSpan t) => t.TotalSeconds.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture) + " s";
}
