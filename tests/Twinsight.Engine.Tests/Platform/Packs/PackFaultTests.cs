/*
 * Runs pack downloads against a server or pack spoiled in one way at a time and checks the fault
 * that comes back. Each case starts a PackServer with a good pack, lets Spoil break one thing,
 * then runs the download in a fresh PackRig and looks at the result, the folders and the log.
 * Spoil has to come after the server's start and before the download. The remaining tests cover
 * addresses that are refused outright, a connection nobody accepts, and a frame loop that keeps
 * going while the server is silent.
 */
using Microsoft.AspNetCore.Http;
using Twinsight.Engine.Platform.Packs;
using Twinsight.Testing;

namespace Twinsight.Engine.Tests.Platform.Packs;

/// <summary>
/// Every way a bad server or a bad pack ends a download, against a real local server: each ends, in a fraction
/// of a second, in one fault and one log line, with nothing installed and no hidden folder left behind.
/// </summary>
[Collection(PackCollection.Name)]
public class PackFaultTests
{
    /// <summary>
    /// The order of the files matters, as Spoil edits the manifest by index: 0 is levels/000.txt,
    /// 14 bytes long, and 1 is A.png.
    /// </summary>
    private static PackBuilder Pack() => new PackBuilder("test-1", "Test pack", levels: 1)
        .Add("levels/000.txt", "[[1, 2, 3, 4]]"u8.ToArray())
        .Add("sprites/levels/000/A.png", PngBuilder.Make(10, 7))
        .Add("sprites/levels/000/B.png", PngBuilder.Make(10, 7, grey: 9));

    /// <summary>The bad servers and packs, by name.</summary>
    private static void Spoil(string how, PackServer server, PackBuilder pack)
    {
        // Cases spoil in two ways. Serve replaces the manifest and archive the server hands out;
        // ManifestAnswer and ArchiveAnswer take over the reply itself, and return true to say the
        // request has been answered.
        switch (how)
        {
            case "manifest 404":
                server.ManifestAnswer = (context, _) =>
                {
                    context.Response.StatusCode = 404;
                    return Task.FromResult(true);
                };
                break;
            case "manifest garbage":
                // The levels array is opened but closed with a brace, so the text cannot be
                // parsed; the archive is left as it was.
                server.Serve(("{\"format\": 1, \"id\": \"test-1\", \"levels\": [}"u8.ToArray(), server.Archive));
                break;
            case "manifest too large":
                server.ManifestAnswer = async (context, _) =>
                {
                    // 2,097,152 bytes, twice the 1,048,576 the expected message names as the
                    // limit.
                    await context.Response.Body.WriteAsync(new byte[2 * 1024 * 1024]);
                    return true;
                };
                break;
            case "manifest stalls":
                server.ManifestAnswer = async (context, _) =>
                {
                    await server.Http.Stall(context);
                    return true;
                };
                break;
            case "path climbs out":
                server.Serve(pack.Build(m => m["files"]![0]!["path"] = "../../preferences.json"));
                break;
            case "absolute path":
                server.Serve(pack.Build(m => m["files"]![0]!["path"] = "/etc/passwd"));
                break;
            case "drive path":
                // On Windows, Path.Combine drops the pack's folder in front of a path like this
                // one. The refusal is expected on the other systems too.
                server.Serve(pack.Build(m => m["files"]![0]!["path"] = "C:/x.txt"));
                break;
            case "backslash path":
                // The backslash separates folders on Windows but is an ordinary character of a
                // name elsewhere, so the path is refused even though it would stay inside the
                // pack.
                server.Serve(pack.Build(m => m["files"]![0]!["path"] = "levels\\000.txt"));
                break;
            case "archive checksum":
                // Sixty-four hex digits have the form of a SHA-256, so the manifest reads well and
                // only the comparison with the archive can fail.
                server.Serve(pack.Build(m => m["archive"]!["sha256"] = new string('0', 64)));
                break;
            case "file checksum":
                // The archive's own checksum still holds here, so the download gets as far as
                // checking the single files.
                server.Serve(pack.Build(m => m["files"]![1]!["sha256"] = new string('a', 64)));
                break;
            case "file size":
                server.Serve(pack.Build(m => m["files"]![0]!["size"] = 3));
                break;
            case "unlisted entry":
                // The extra file goes into the zip but not into the manifest's list.
                server.Serve(pack.Build(extra: new[] { ("levels/extra.txt", "x"u8.ToArray()) }));
                break;
            case "zip slip entry":
                // This entry is unlisted as well, yet the expected fault is UnsafePath and not
                // BadArchive: the check of the path has to come before the check against the list.
                server.Serve(pack.Build(extra: new[] { ("../../evil.txt", "x"u8.ToArray()) }));
                break;
            case "listed file missing":
                // The reverse of an unlisted entry: the manifest promises a file the zip does not
                // have.
                server.Serve(pack.Build(m => ((System.Text.Json.Nodes.JsonArray)m["files"]!).Add(new System.Text.Json.Nodes.JsonObject { ["path"] = "levels/001.txt", ["size"] = 1, ["sha256"] = new string('b', 64) })));
                break;
            case "not a zip":
            {
                var garbage = new byte[5000];
                new System.Random(3).NextBytes(garbage);
                // The manifest gives the true size and checksum of the random bytes, so they pass
                // both checks and fail only when opened as a zip.
                var manifest = pack.Build(m => m["archive"] = new System.Text.Json.Nodes.JsonObject { ["name"] = "test-1.zip", ["size"] = garbage.Length, ["sha256"] = PackBuilder.Sha256(garbage) }).manifest;
                server.Serve((manifest, garbage));
                break;
            }
            case "archive 500":
                server.ArchiveAnswer = (context, _) =>
                {
                    context.Response.StatusCode = 500;
                    return Task.FromResult(true);
                };
                break;
            case "archive stalls":
                server.ArchiveAnswer = async (context, _) =>
                {
                    await server.Http.Stall(context);
                    return true;
                };
                break;
            case "archive body stalls":
                server.ArchiveAnswer = async (context, _) =>
                {
                    // The headers and a first piece, then nothing: the wait between two pieces of a body.
                    context.Response.Headers.ETag = server.ETag;
                    // The whole length is declared, so after the first 100 bytes the client knows
                    // more is due and waits until its stall time-out.
                    context.Response.ContentLength = server.Archive.Length;
                    await context.Response.Body.WriteAsync(server.Archive.AsMemory(0, 100));
                    await context.Response.Body.FlushAsync();
                    // The client hanging up cancels the delay; the empty continuation swallows
                    // that, so the handler returns normally.
                    await Task.Delay(Timeout.Infinite, context.RequestAborted).ContinueWith(_ => { });
                    return true;
                };
                break;
            case "archive declared longer":
                server.ArchiveAnswer = async (context, _) =>
                {
                    var longer = server.Archive.Concat(new byte[10]).ToArray();
                    // The declared length is already ten bytes over the manifest's size, so the
                    // mismatch shows in the headers.
                    context.Response.ContentLength = longer.Length;
                    await context.Response.Body.WriteAsync(longer);
                    return true;
                };
                break;
            case "archive streams longer":
                server.ArchiveAnswer = async (context, _) =>
                {
                    // No length declared: the extra bytes are only found as they come.
                    await context.Response.Body.WriteAsync(server.Archive.Concat(new byte[100_000]).ToArray());
                    return true;
                };
                break;
            case "archive ends short":
                server.ArchiveAnswer = async (context, _) =>
                {
                    // Without a declared length the body simply ends, with no error at the HTTP
                    // level; only the size in the manifest shows that it is short.
                    await context.Response.Body.WriteAsync(server.Archive.AsMemory(0, 100));
                    return true;
                };
                break;
            case "archive elsewhere":
                // A full address where a relative one is required. It counts as a bad manifest,
                // not as a failed connection.
                server.Serve(pack.Build(m => m["archive"]!["name"] = "ftp://127.0.0.1/test-1.zip"));
                break;
            default:
                // A misspelt case name fails its test here instead of running against an unspoiled
                // server.
                throw new ArgumentException(how);
        }
    }

    /// <summary>
    /// The detail separates cases that share a fault: "manifest stalls" and "archive stalls" both
    /// end as TimedOut, and only the text tells which request it was.
    /// </summary>
    [Theory]
    [InlineData("manifest 404", PackFault.ErrorAnswer, "the manifest: the server answered 404")]
    [InlineData("manifest garbage", PackFault.BadManifest, "not JSON")]
    [InlineData("manifest too large", PackFault.BadManifest, "more than the 1048576 bytes")]
    [InlineData("manifest stalls", PackFault.TimedOut, "the manifest: the server sent nothing for")]
    [InlineData("path climbs out", PackFault.UnsafePath, "'../../preferences.json' could leave the pack's folder")]
    [InlineData("absolute path", PackFault.UnsafePath, "'/etc/passwd'")]
    [InlineData("drive path", PackFault.UnsafePath, "'C:/x.txt'")]
    [InlineData("backslash path", PackFault.UnsafePath, "'levels\\000.txt'")]
    [InlineData("archive elsewhere", PackFault.BadManifest, "not an address relative to the manifest")]
    [InlineData("archive checksum", PackFault.ArchiveChecksum, "the manifest's is 0000")]
    [InlineData("file checksum", PackFault.FileChecksum, "sprites/levels/000/A.png: its SHA-256 is not the manifest's")]
    [InlineData("file size", PackFault.FileChecksum, "levels/000.txt is 14 bytes, the manifest says 3")]
    [InlineData("unlisted entry", PackFault.BadArchive, "levels/extra.txt, which the manifest does not list")]
    [InlineData("zip slip entry", PackFault.UnsafePath, "'../../evil.txt'")]
    [InlineData("listed file missing", PackFault.BadArchive, "lacks levels/001.txt")]
    [InlineData("not a zip", PackFault.BadArchive, "not a readable zip")]
    [InlineData("archive 500", PackFault.ErrorAnswer, "the archive: the server answered 500")]
    [InlineData("archive stalls", PackFault.TimedOut, "the archive: the server sent nothing for")]
    [InlineData("archive body stalls", PackFault.TimedOut, "the archive: the server sent nothing for 0.3 s")]
    [InlineData("archive declared longer", PackFault.TooLarge, "the manifest announces")]
    [InlineData("archive streams longer", PackFault.TooLarge, "more than the")]
    [InlineData("archive ends short", PackFault.Interrupted, "ended after 100 of")]
    public void A_bad_server_or_pack_ends_in_one_fault_and_installs_nothing(string how, PackFault fault, string detail)
    {
        var pack = Pack();
        using var server = PackServer.Start(pack);
        Spoil(how, server, pack);
        using var rig = new PackRig();
        var result = rig.Run(server.ManifestUrl);

        Assert.Equal(fault, result.Fault);
        Assert.Contains(detail, result.Detail);
        Assert.Null(result.Pack);
        Assert.Empty(rig.Service.Installed);
        Assert.Empty(rig.InstalledEvents);
        // No pack folder and no hidden install folder: at most the downloads folder.
        Assert.DoesNotContain(rig.PacksFolder(), n => n != ".downloads");
        // The log may hold lines from elsewhere, so only those starting with "Packs: " are
        // counted. Exactly one is allowed, and it must name the fault.
        var line = Assert.Single(rig.Log.TakeNew(), l => l.StartsWith("Packs: ", StringComparison.Ordinal));
        Assert.Contains($": {fault}: ", line);
        // A body whose bytes cannot be trusted is not kept for a resume.
        if (fault is PackFault.ArchiveChecksum or PackFault.TooLarge) Assert.DoesNotContain("test-1.part", rig.Downloads());
        // One that stopped coming is, with the ETag it came under.
        if (how == "archive body stalls") Assert.Equal(new[] { "test-1.json", "test-1.part" }, rig.Downloads());
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://127.0.0.1/packs/test-1/manifest.json")]
    [InlineData("")]
    public void Only_http_and_https_addresses_are_asked_for(string address)
    {
        using var rig = new PackRig();
        var result = rig.Run(address);
        Assert.Equal(PackFault.Refused, result.Fault);
        // Not even the downloads folder exists, so the address was turned away before anything was
        // written.
        Assert.Empty(rig.PacksFolder());
    }

    [Fact]
    public void A_refused_connection_ends_at_once_as_unreachable()
    {
        // Both time-outs are a minute long, so an Unreachable result comes from the refusal itself
        // and not from waiting.
        using var rig = new PackRig(new PackSettings { StallTimeout = TimeSpan.FromSeconds(60), ConnectTimeout = TimeSpan.FromSeconds(60) });
        var result = rig.Run(LocalHttpServer.RefusedAddress("/packs/test-1/manifest.json"));
        Assert.Equal(PackFault.Unreachable, result.Fault);
        Assert.Empty(rig.PacksFolder());
    }

    [Fact]
    public void While_the_server_stalls_the_frame_loop_runs_on_and_the_download_shows_its_phase()
    {
        var pack = Pack();
        using var server = PackServer.Start(pack);
        var release = new TaskCompletionSource();
        server.ArchiveAnswer = async (context, _) =>
        {
            // StartAsync sends the headers without a body, so the download reaches its archive
            // phase and stays there. The declared length matches the total checked below.
            context.Response.ContentLength = server.Archive.Length;
            await context.Response.StartAsync();
            await Task.WhenAny(release.Task, Task.Delay(Timeout.Infinite, context.RequestAborted));
            return true;
        };
        using var world = new Support.TestWorld();
        var packs = world.Runtime.Packs;
        // Set before the download starts; a minute without data is allowed, so the stall does not
        // end it while the frames run.
        packs.Settings = new PackSettings { StallTimeout = TimeSpan.FromSeconds(60) };
        var download = packs.Download(server.ManifestUrl, null, _ => { });
        // The download works away from the frame loop, so the test waits for the archive phase
        // before running frames; otherwise they might all pass during the manifest.
        Assert.True(SpinWait.SpinUntil(() => download.Phase == PackPhase.Archive, PackRig.Patience));
        // The body never comes; frames go on regardless, and the driver sees where the download stands.
        world.Frames(30);
        // The server is still holding its answer back, so the 30 frames went by without waiting
        // for it.
        Assert.False(release.Task.IsCompleted);
        var state = world.Runtime.DriverSections["packs"]()!;
        Assert.Equal("archive", state["download"]!["phase"]!.GetValue<string>());
        Assert.Equal(server.Archive.Length, state["download"]!["total"]!.GetValue<long>());
        // Cancel ends the download and the release lets the server's handler return. Waiting for
        // idle comes last, while the world and the server still exist: both are disposed when the
        // method ends, the world first.
        download.Cancel();
        release.TrySetResult();
        Assert.True(packs.WaitForIdle(PackRig.Patience));
    }
}
