/*
 * Checks the forged pack from its bytes: the zip against the manifest, both against the audits in
 * PackSetFixture, and a second forging against the first. The two fixtures come through the
 * collection and are shared, so the tests read _pack and never change its files or arrays. Read
 * and Sha256 supply unpacked bytes and lower-case hashes for the comparisons. The last test turns
 * to the content beside the test binaries and looks there for anything of the pack.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;
using SkiaSharp;
using Twinsight.Content.Tests.Levels;
using Twinsight.ContentForge.Packs;

namespace Twinsight.Content.Tests.Packs;

/// <summary>
/// The pack as the server hands it out: one zip and its manifest, read back here with the standard zip reader and
/// a plain JSON parser, the way a downloader would, and checked against the contract and against each other.
/// </summary>
[Collection(PackSetCollection.Name)]
public class PackArchiveTests
{
    private readonly PackArchiveFixture _pack;
    private readonly PackSetFixture _set;

    public PackArchiveTests(PackArchiveFixture pack, PackSetFixture set)
    {
        _pack = pack;
        _set = set;
    }

    [Fact]
    public void Forging_writes_the_archive_and_its_manifest_in_a_folder_named_by_the_id_and_nothing_else()
    {
        // Whole listings are compared, so one extra file fails the test.
        Assert.Equal(new[] { HarvestPack.Id }, Directory.GetFileSystemEntries(_pack.Root).Select(Path.GetFileName));
        // The file system promises no order, hence the sort before comparing.
        Assert.Equal(new[] { "harvest-1.zip", "manifest.json" }, Directory.GetFileSystemEntries(_pack.Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_manifest_describes_the_archive_and_every_file_in_it_byte_for_byte()
    {
        using var json = JsonDocument.Parse(_pack.Manifest);
        var root = json.RootElement;
        // Names are compared in sequence, so an added, missing or moved property fails.
        Assert.Equal(new[] { "format", "id", "title", "levels", "archive", "files" }, root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(1, root.GetProperty("format").GetInt32());
        Assert.Equal(HarvestPack.Id, root.GetProperty("id").GetString());
        Assert.InRange(root.GetProperty("title").GetString()!.Length, 1, 24);
        Assert.Equal(_set.Levels.Count, root.GetProperty("levels").GetInt32());

        var archive = root.GetProperty("archive");
        Assert.Equal(new[] { "name", "size", "sha256" }, archive.EnumerateObject().Select(p => p.Name));
        Assert.Equal("harvest-1.zip", archive.GetProperty("name").GetString());
        // Archive holds the zip file's bytes as read from disk, so size and hash describe the
        // download itself, not its contents.
        Assert.Equal(_pack.Archive.LongLength, archive.GetProperty("size").GetInt64());
        Assert.Equal(Sha256(_pack.Archive), archive.GetProperty("sha256").GetString());

        using var zip = new ZipArchive(new MemoryStream(_pack.Archive), ZipArchiveMode.Read);
        var files = root.GetProperty("files").EnumerateArray().ToList();
        // Same paths in the same order: this also makes the Zip below pair each entry with its own
        // record and leave none out.
        Assert.Equal(zip.Entries.Select(e => e.FullName), files.Select(f => f.GetProperty("path").GetString()));
        foreach (var (entry, file) in zip.Entries.Zip(files))
        {
            Assert.Equal(new[] { "path", "size", "sha256" }, file.EnumerateObject().Select(p => p.Name));
            // Sizes and hashes in the manifest are those of the unpacked bytes.
            var bytes = Read(entry);
            Assert.Equal(bytes.LongLength, file.GetProperty("size").GetInt64());
            Assert.Equal(Sha256(bytes), file.GetProperty("sha256").GetString());
        }
        // Convert.ToHexString yields upper case, so this pins the manifest to lower-case hex.
        Assert.All(files, f => Assert.Matches("^[0-9a-f]{64}$", f.GetProperty("sha256").GetString()!));
    }

    [Fact]
    public void The_archive_holds_each_levels_text_pictures_and_thumbnail_in_order_and_nothing_else()
    {
        using var zip = new ZipArchive(new MemoryStream(_pack.Archive), ZipArchiveMode.Read);
        // Four paths per level: level 7 gives levels/007.txt, then A.png, B.png and thumb.png
        // under sprites/levels/007.
        var expected = Enumerable.Range(0, _set.Levels.Count).SelectMany(i =>
        {
            var n = i.ToString("000", System.Globalization.CultureInfo.InvariantCulture);
            return new[] { $"levels/{n}.txt", $"sprites/levels/{n}/A.png", $"sprites/levels/{n}/B.png", $"sprites/levels/{n}/thumb.png" };
        });
        Assert.Equal(expected, zip.Entries.Select(e => e.FullName));
        foreach (var level in _set.Levels)
        {
            // GetEntry returns null for an unknown name; the comparison above has already
            // established the names.
            var n = level.Level.ToString("000", System.Globalization.CultureInfo.InvariantCulture);
            // The archive carries exactly the audited, fair level: its text and its pictures' bytes.
            Assert.Equal(level.CoordinatesText, System.Text.Encoding.UTF8.GetString(Read(zip.GetEntry($"levels/{n}.txt")!)));
            // Audit hashes are upper-case hex, so this bypasses Sha256, which lowers the case.
            Assert.Equal(level.HashA, Convert.ToHexString(SHA256.HashData(Read(zip.GetEntry($"sprites/levels/{n}/A.png")!))));
            Assert.Equal(level.HashB, Convert.ToHexString(SHA256.HashData(Read(zip.GetEntry($"sprites/levels/{n}/B.png")!))));
            Assert.Equal(level.HashThumb, Convert.ToHexString(SHA256.HashData(Read(zip.GetEntry($"sprites/levels/{n}/thumb.png")!))));
        }
        // Sizes are read from the image headers of one level, 023, so the pack needs at least 24
        // levels.
        foreach (var (name, size) in new[] { ("A.png", (1000, 730)), ("B.png", (1000, 730)), ("thumb.png", (240, 176)) })
        {
            using var codec = SKCodec.Create(new MemoryStream(Read(zip.GetEntry($"sprites/levels/023/{name}")!)));
            Assert.Equal(size, (codec.Info.Width, codec.Info.Height));
        }
    }

    [Fact]
    public void Forging_again_gives_the_same_bytes_stored_with_one_fixed_time()
    {
        var again = Path.Combine(Path.GetTempPath(), "twinsight-pack-again-" + Guid.NewGuid().ToString("N"));
        try
        {
            var folder = PackForge.Write(HarvestPack.Pack, again);
            // The second run has another folder and a later clock, so a path or current time
            // written into the archive would show up here.
            Assert.True(_pack.Archive.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(folder, "harvest-1.zip"))), "the archive changed between two runs");
            Assert.Equal(_pack.Manifest, File.ReadAllBytes(Path.Combine(folder, "manifest.json")));
        }
        finally
        {
            Directory.Delete(again, recursive: true);
        }
        using var zip = new ZipArchive(new MemoryStream(_pack.Archive), ZipArchiveMode.Read);
        Assert.All(zip.Entries, e =>
        {
            // Zip times carry no zone; DateTime drops the local offset, so the check holds in any
            // time zone.
            Assert.Equal(new DateTime(2000, 1, 1, 0, 0, 0), e.LastWriteTime.DateTime);
            // Equal lengths mean the entry is stored uncompressed, so its bytes do not depend on a
            // compressor's version.
            Assert.Equal(e.Length, e.CompressedLength);
        });
    }

    [Fact]
    public void Every_path_in_the_pack_is_relative_forward_slashed_and_stays_inside_it()
    {
        using var json = JsonDocument.Parse(_pack.Manifest);
        using var zip = new ZipArchive(new MemoryStream(_pack.Archive), ZipArchiveMode.Read);
        var paths = zip.Entries.Select(e => e.FullName)
            .Concat(json.RootElement.GetProperty("files").EnumerateArray().Select(f => f.GetProperty("path").GetString()!))
            .Append(json.RootElement.GetProperty("archive").GetProperty("name").GetString()!)
            .ToList();
        // The contract's rule, written out on its own rather than borrowed from the forge.
        Assert.All(paths, p =>
        {
            Assert.False(p.StartsWith('/') || p.Contains('\\') || p.Contains(':') || p.Length == 0, p);
            // Splitting a//b or a/ leaves an empty part, which is refused along with the dot
            // steps.
            Assert.All(p.Split('/'), part => Assert.False(part is "" or "." or "..", p));
            var inside = Path.GetFullPath(Path.Combine(_pack.Folder, p));
            // The separator matters: without it a sibling such as harvest-10 would pass as lying
            // inside harvest-1.
            Assert.StartsWith(_pack.Folder + Path.DirectorySeparatorChar, inside);
        });
        // \A and \z match the very ends, whereas $ would also accept a trailing line feed.
        Assert.Matches(@"\A[a-z0-9-]{1,40}\z", json.RootElement.GetProperty("id").GetString()!);
    }

    [Fact]
    public void The_games_own_content_holds_no_pack_file()
    {
        // The content the game ships, copied beside these tests by the build, lists every file with its hash.
        var manifest = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "content", "manifest.txt")).Skip(1)
            .Select(l => (Hash: l[..64], Path: l[66..])).ToList();
        // Without entries the Assert.Empty checks below would pass having looked at nothing. A
        // line is 64 characters of hash, two of separator, then the path.
        Assert.NotEmpty(manifest);
        var packHashes = new HashSet<string>();
        using (var json = JsonDocument.Parse(_pack.Manifest))
            foreach (var f in json.RootElement.GetProperty("files").EnumerateArray()) packHashes.Add(f.GetProperty("sha256").GetString()!);
        // Hashes catch a pack file even under another name. They are compared as text, so both
        // manifests need the same letter case.
        Assert.Empty(manifest.Where(f => packHashes.Contains(f.Hash)).Select(f => f.Path));
        // The one JSON file of the game's own is the interface atlas's index (its pages are no pack's pictures: their hashes are checked above).
        Assert.Contains(manifest, f => f.Path == "sprites/atlas/index.json");
        // The names are searched as well, which catches a pack file whose bytes have changed.
        Assert.Empty(manifest.Where(f => f.Path.Contains("pack", StringComparison.OrdinalIgnoreCase) || f.Path.Contains(HarvestPack.Id) || f.Path.EndsWith(".zip") || (f.Path.EndsWith(".json") && f.Path != "sprites/atlas/index.json")).Select(f => f.Path));
        var levels = manifest.Where(f => f.Path.StartsWith("levels/")).Select(f => f.Path).ToList();
        // Exact list and order: 000 to 095, so a 97th level fails too.
        Assert.Equal(Enumerable.Range(0, 96).Select(i => $"levels/{i:000}.txt"), levels);
        Assert.False(Directory.Exists(Path.Combine(AppContext.BaseDirectory, "content", "packs")));
    }

    private static byte[] Read(ZipArchiveEntry entry)
    {
        // A single read may return less than the whole entry, so the stream is copied to its end.
        using var stream = entry.Open();
        using var buffer = new MemoryStream();
        stream.CopyTo(buffer);
        return buffer.ToArray();
    }

    private static string Sha256(byte[] bytes) => Convert.ToHexString(SHA256.HashData(bytes)).ToLowerInvariant();
}
