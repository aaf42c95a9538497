using System.Globalization;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json.Nodes;

namespace Twinsight.Testing;

/// <summary>
/// A small level pack of a test's own, as the content forge would make one: files by path, the zip archive
/// of them, and the manifest that describes both (the contract's format 1). A test spoils either on the
/// way out (<see cref="Build"/>) to make the pack a bad server would offer.
/// </summary>
public sealed class PackBuilder
{
    private readonly List<(string path, byte[] bytes)> _files = new();

    public PackBuilder(string id = "test-1", string title = "Test pack", int levels = 1)
    {
        Id = id;
        Title = title;
        Levels = levels;
    }

    public string Id { get; }

    public string Title { get; }

    public int Levels { get; }

    public IReadOnlyList<(string path, byte[] bytes)> Files => _files;

    /// <summary>The archive's name in the manifest (relative to the manifest's address).</summary>
    public string ArchiveName { get; set; } = "";

    public PackBuilder Add(string path, byte[] bytes)
    {
        _files.Add((path, bytes));
        return this;
    }

    /// <summary>
    /// A pack of <paramref name="levels"/> levels laid out as the game reads them: levels/NNN.txt with
    /// <paramref name="text"/>, sprites/levels/NNN/A.png and B.png with <paramref name="picture"/>, thumb.png
    /// with <paramref name="thumb"/> (each given the level's index).
    /// </summary>
    public static PackBuilder LevelPack(string id, int levels, Func<int, string> text, Func<int, byte[]> picture, Func<int, byte[]> thumb, string title = "Test pack")
    {
        var pack = new PackBuilder(id, title, levels);
        for (var i = 0; i < levels; i++)
        {
            var n = i.ToString("000", CultureInfo.InvariantCulture);
            pack.Add($"levels/{n}.txt", System.Text.Encoding.UTF8.GetBytes(text(i)));
            pack.Add($"sprites/levels/{n}/A.png", picture(i));
            pack.Add($"sprites/levels/{n}/B.png", picture(i));
            pack.Add($"sprites/levels/{n}/thumb.png", thumb(i));
        }
        return pack;
    }

    /// <summary>The zip of the files, in order (stored, not deflated, unless <paramref name="compress"/>), with <paramref name="extra"/> entries after them.</summary>
    public byte[] Zip(bool compress = true, IEnumerable<(string name, byte[] bytes)>? extra = null)
    {
        using var memory = new MemoryStream();
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (path, bytes) in _files.Concat(extra ?? Array.Empty<(string, byte[])>()))
            {
                var entry = zip.CreateEntry(path, compress ? CompressionLevel.Fastest : CompressionLevel.NoCompression);
                // A fixed time stamp: the same files make the same archive.
                entry.LastWriteTime = new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);
                using var stream = entry.Open();
                stream.Write(bytes);
            }
        }
        return memory.ToArray();
    }

    /// <summary>The manifest of the files and of <paramref name="archive"/>, as a JSON object a test may change.</summary>
    public JsonObject Manifest(byte[] archive)
    {
        var files = new JsonArray();
        foreach (var (path, bytes) in _files)
            files.Add(new JsonObject { ["path"] = path, ["size"] = bytes.Length, ["sha256"] = Sha256(bytes) });
        return new JsonObject
        {
            ["format"] = 1,
            ["id"] = Id,
            ["title"] = Title,
            ["levels"] = Levels,
            ["archive"] = new JsonObject { ["name"] = ArchiveName.Length > 0 ? ArchiveName : Id + ".zip", ["size"] = archive.Length, ["sha256"] = Sha256(archive) },
            ["files"] = files,
        };
    }

    /// <summary>The archive and its manifest's bytes; <paramref name="manifest"/> may change the manifest first.</summary>
    public (byte[] manifest, byte[] archive) Build(Action<JsonObject>? manifest = null, bool compress = true, IEnumerable<(string name, byte[] bytes)>? extra = null)
    {
        var archive = Zip(compress, extra);
        var json = Manifest(archive);
        manifest?.Invoke(json);
        return (System.Text.Encoding.UTF8.GetBytes(json.ToJsonString()), archive);
    }

    public static string Sha256(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));
}
