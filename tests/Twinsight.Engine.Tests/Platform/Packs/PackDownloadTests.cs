using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Twinsight.Engine.Platform.Packs;
using Twinsight.Testing;

namespace Twinsight.Engine.Tests.Platform.Packs;

/// <summary>A pack downloaded from a real local server, installed whole, read back; resumed after a cut; started over when the file changed; called off.</summary>
[Collection(PackCollection.Name)]
public class PackDownloadTests
{
    /// <summary>Two "levels" of a few files each, one of them a real picture, and a large incompressible file so the archive comes in many pieces.</summary>
    private static PackBuilder Pack(string id = "test-1", int noise = 600_000, byte seed = 1)
    {
        var random = new System.Random(seed);
        var big = new byte[noise];
        random.NextBytes(big);
        return new PackBuilder(id, "Test pack", levels: 2)
            .Add("levels/000.txt", "[[1, 2, 3, 4]]"u8.ToArray())
            .Add("levels/001.txt", "[[5, 6, 7, 8]]"u8.ToArray())
            .Add("sprites/levels/000/thumb.png", PngBuilder.Make(24, 17))
            .Add("sprites/levels/001/noise.bin", big);
    }

    /// <summary>
    /// The first archive request gets its first <paramref name="sent"/> bytes and then a dropped connection, once
    /// those bytes are on disk; later requests get the normal answer. The interrupted result.
    /// </summary>
    private static PackResult CutOnce(PackRig rig, PackServer server, int sent)
    {
        var delivered = new TaskCompletionSource();
        server.ArchiveAnswer = async (context, attempt) =>
        {
            if (attempt > 0) return false;
            await server.CutHalfway(context, sent, delivered.Task);
            return true;
        };
        PackResult? result = null;
        var download = rig.Service.Download(server.ManifestUrl, null, r => result = r);
        // Waits on the work itself: the bytes sent are on disk before the connection goes.
        Assert.True(SpinWait.SpinUntil(() => download.BytesDone >= sent, PackRig.Patience));
        delivered.SetResult();
        Assert.True(rig.Service.WaitForIdle(PackRig.Patience));
        rig.Frame();
        return result!;
    }

    [Fact]
    public void A_pack_arrives_whole_in_its_own_folder_reports_its_progress_a_frame_at_a_time_and_leaves_nothing_behind()
    {
        var pack = Pack();
        using var server = PackServer.Start(pack);
        using var rig = new PackRig();
        PackResult? result = null;
        var reports = new List<(long done, long total, PackPhase phase)>();
        var download = rig.Service.Download(server.ManifestUrl, null, r => result = r);
        download.Progressed += d => reports.Add((d.BytesDone, d.BytesTotal, d.Phase));
        Assert.Same(download, rig.Service.Current);
        Assert.True(rig.Service.WaitForIdle(PackRig.Patience));

        // However many pieces the body came in, the main loop has one report and the result waiting.
        Assert.Equal(2, rig.Queue.Pending);
        Assert.Empty(reports);
        rig.Frame();
        var (done, total, phase) = Assert.Single(reports);
        Assert.Equal((server.Archive.Length, server.Archive.Length, PackPhase.Finished), (done, total, phase));
        Assert.NotNull(result);
        Assert.True(result!.Succeeded, result.Detail);
        Assert.False(result.AlreadyInstalled);
        Assert.Null(rig.Service.Current);

        var installed = Assert.Single(rig.Service.Installed);
        Assert.Same(result.Pack, installed);
        Assert.Equal(("test-1", "Test pack", 2, server.ManifestUrl, 1), (installed.Id, installed.Title, installed.Levels, installed.Source, installed.Order));
        Assert.Equal(new[] { "test-1" }, rig.InstalledEvents);
        // The pack's folder holds its files, its manifest and its note; no hidden install folder, no partial archive.
        Assert.Equal(new[] { ".downloads", "test-1" }, rig.PacksFolder());
        Assert.Empty(rig.Downloads());
        var folder = Path.Combine(rig.PacksDir, "test-1");
        foreach (var (path, bytes) in pack.Files) Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(folder, path)));
        Assert.True(File.Exists(Path.Combine(folder, "manifest.json")));
        using var note = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, "install.json")));
        Assert.Equal(server.ManifestUrl, note.RootElement.GetProperty("source").GetString());
        Assert.Contains(rig.Log.TakeNew(), l => l.StartsWith("Packs: test-1 (Test pack) installed: 2 levels from ", StringComparison.Ordinal));
    }

    [Fact]
    public void An_installed_pack_is_read_at_the_next_start_its_files_and_pictures_by_name_and_nothing_outside_it()
    {
        using var server = PackServer.Start(Pack());
        using var first = new PackRig();
        Assert.True(first.Run(server.ManifestUrl).Succeeded);

        using var next = first.NextRun();
        var pack = Assert.Single(next.Service.Installed);
        Assert.Equal("test-1", pack.Id);
        Assert.Equal("[[5, 6, 7, 8]]", next.Service.ReadText(pack, "levels/001.txt", out _));
        // Only the files the manifest lists: not the pack's own notes, not a path that climbs out.
        Assert.Null(next.Service.ReadText(pack, "install.json", out var failure));
        Assert.Equal("not a file of the pack", failure);
        Assert.Null(next.Service.ReadBytes(pack, "../preferences.json", out _));
        var thumb = next.Sprites.Get(PackService.SpriteName(pack, "levels/000/thumb"));
        Assert.Equal((24, 17), (thumb!.Width, thumb.Height));
        Assert.Null(next.Sprites.Get(PackService.SpriteName(pack, "../../preferences")));
    }

    [Fact]
    public void A_pack_already_installed_is_not_downloaded_again()
    {
        using var server = PackServer.Start(Pack());
        using var rig = new PackRig();
        Assert.True(rig.Run(server.ManifestUrl).Succeeded);
        var result = rig.Run(server.ManifestUrl);
        Assert.True(result.Succeeded);
        Assert.True(result.AlreadyInstalled);
        Assert.Single(server.ArchiveRequests);
        Assert.Single(rig.Service.Installed);
        Assert.Single(rig.InstalledEvents);
    }

    [Fact]
    public void The_archive_address_is_taken_relative_to_the_manifests()
    {
        var pack = Pack();
        pack.ArchiveName = "files/v2/test-1.zip";
        var (manifest, archive) = pack.Build();
        using var server = PackServer.Start(pack, (app, _) => app.MapGet("/packs/test-1/files/v2/test-1.zip", () => Results.Bytes(archive, "application/zip")));
        server.Serve((manifest, archive));
        using var rig = new PackRig();
        Assert.True(rig.Run(server.ManifestUrl).Succeeded);
        // The usual address beside the manifest was never asked for.
        Assert.Empty(server.ArchiveRequests);
    }

    [Fact]
    public void A_connection_cut_half_way_keeps_what_came_and_the_next_attempt_asks_for_the_rest_only()
    {
        using var server = PackServer.Start(Pack());
        var half = server.Archive.Length / 2;
        using var rig = new PackRig();
        var cut = CutOnce(rig, server, half);
        Assert.Equal(PackFault.Interrupted, cut.Fault);
        Assert.Empty(rig.Service.Installed);
        Assert.Equal(new[] { ".downloads" }, rig.PacksFolder());
        Assert.Equal(new[] { "test-1.json", "test-1.part" }, rig.Downloads());
        Assert.Equal(half, new FileInfo(Path.Combine(rig.PacksDir, ".downloads", "test-1.part")).Length);

        var progress = new List<(long done, long total, PackPhase phase)>();
        var resumed = rig.Run(server.ManifestUrl, progress: progress);
        Assert.True(resumed.Succeeded, resumed.Detail);
        var second = server.ArchiveRequests[1];
        Assert.Equal(($"bytes={half}-", server.ETag, 206), (second.Range, second.IfRange, second.Status));
        Assert.Equal(server.Archive.Length, progress[^1].done);
        Assert.Empty(rig.Downloads());
        Assert.Single(rig.Service.Installed);
    }

    [Fact]
    public void A_partial_started_under_an_etag_the_file_no_longer_has_starts_over_from_the_first_byte()
    {
        using var server = PackServer.Start(Pack(seed: 1));
        // Stored, not deflated: the rebuilt archive below is exactly as long, so only its ETag tells the change.
        server.Serve(Pack(seed: 1).Build(compress: false));
        using var rig = new PackRig();
        Assert.Equal(PackFault.Interrupted, CutOnce(rig, server, server.Archive.Length / 2).Fault);
        var staleTag = server.ETag;

        // The pack is rebuilt on the server: other bytes, another ETag, a manifest that says so.
        var changed = Pack(seed: 2);
        server.Serve(changed.Build(compress: false));
        var result = rig.Run(server.ManifestUrl);
        Assert.True(result.Succeeded, result.Detail);
        var second = server.ArchiveRequests[1];
        Assert.Equal(server.Archive.Length, Pack(seed: 1).Zip(compress: false).Length);
        Assert.Equal(staleTag, second.IfRange);
        Assert.NotNull(second.Range);
        Assert.Equal(200, second.Status);
        var noise = changed.Files.Single(f => f.path.EndsWith("noise.bin", StringComparison.Ordinal)).bytes;
        Assert.Equal(noise, File.ReadAllBytes(Path.Combine(rig.PacksDir, "test-1", "sprites", "levels", "001", "noise.bin")));
    }

    [Fact]
    public void A_download_called_off_runs_no_callback_installs_nothing_and_keeps_what_came_for_later()
    {
        using var server = PackServer.Start(Pack());
        var release = new TaskCompletionSource();
        server.ArchiveAnswer = async (context, attempt) =>
        {
            if (attempt > 0) return false;
            context.Response.Headers.ETag = server.ETag;
            context.Response.ContentLength = server.Archive.Length;
            await context.Response.Body.WriteAsync(server.Archive.AsMemory(0, 1000));
            await context.Response.Body.FlushAsync();
            // Then nothing, until the test lets go or the client hangs up.
            await Task.WhenAny(release.Task, Task.Delay(Timeout.Infinite, context.RequestAborted));
            return true;
        };
        // A long stall time-out: only the cancel can end it.
        using var rig = new PackRig(new PackSettings { StallTimeout = TimeSpan.FromSeconds(60) });
        PackResult? result = null;
        var reports = 0;
        var download = rig.Service.Download(server.ManifestUrl, null, r => result = r);
        download.Progressed += _ => reports++;
        // Waits on the work itself: the first thousand bytes are on disk.
        Assert.True(SpinWait.SpinUntil(() => download.BytesDone >= 1000, PackRig.Patience));
        download.Cancel();
        Assert.True(rig.Service.WaitForIdle(PackRig.Patience));
        rig.Frame();
        release.TrySetResult();

        Assert.Null(result);
        Assert.Equal(0, reports);
        Assert.Null(rig.Service.Current);
        Assert.Equal(PackFault.Cancelled, rig.Service.LastResult!.Fault);
        Assert.Empty(rig.Service.Installed);
        Assert.Equal(new[] { "test-1.json", "test-1.part" }, rig.Downloads());

        // The next attempt picks up from the thousandth byte.
        Assert.True(rig.Run(server.ManifestUrl).Succeeded);
        Assert.Equal("bytes=1000-", server.ArchiveRequests[1].Range);
    }
}
