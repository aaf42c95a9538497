/*
 * Checks how PackManifest.Parse judges the JSON of a pack's manifest, and how PackPaths judges the
 * file paths and ids in it. The tests that refuse one field start from Sound(), change a single
 * node in its JSON tree and hand the tree to Parse, which turns it into UTF-8 bytes as they would
 * arrive from a server. A refusal shows as a null manifest with a PackFault for its kind, and the
 * field tests also look for a fragment of the detail text. The path and id rules are called
 * directly too, and the path test checks that the parser agrees with them.
 */
using System.Text;
using System.Text.Json.Nodes;
using Twinsight.Engine.Platform.Packs;
using Twinsight.Testing;

namespace Twinsight.Engine.Tests.Platform.Packs;

/// <summary>The manifest as a server may send it: every field checked before anything is fetched or written.</summary>
public class PackManifestTests
{
    /// <summary>
    /// Builds a new pack on every call, so a test may change the tree in place. The order of the
    /// two files matters: "files.0" and "files.1" in the rows below mean levels/000.txt and the
    /// sprite.
    /// </summary>
    private static JsonObject Sound()
    {
        var pack = new PackBuilder("harvest-1", "Harvest", levels: 1)
            .Add("levels/000.txt", "x"u8.ToArray())
            .Add("sprites/levels/000/A.png", "y"u8.ToArray());
        // These ten bytes are no real zip. Parsing reads only what the manifest says about the
        // archive, and their count comes back as the archive size of 10.
        return pack.Manifest(new byte[10]);
    }

    private static PackManifest? Parse(JsonObject json, out PackFault fault, out string detail) =>
        PackManifest.Parse(Encoding.UTF8.GetBytes(json.ToJsonString()), out fault, out detail);

    [Fact]
    public void A_sound_manifest_gives_its_pack()
    {
        var manifest = Parse(Sound(), out _, out var detail);
        Assert.NotNull(manifest);
        Assert.Equal("", detail);
        Assert.Equal(("harvest-1", "Harvest", 1, "harvest-1.zip", 10L), (manifest!.Id, manifest.Title, manifest.Levels, manifest.Archive.Name, manifest.Archive.Size));
        Assert.Equal(new[] { "levels/000.txt", "sprites/levels/000/A.png" }, manifest.Files.Select(f => f.Path));
        // The archive name is resolved against the manifest's own address, so it takes the place
        // of the last segment, manifest.json.
        Assert.Equal("http://h:1/packs/harvest-1/harvest-1.zip", manifest.ArchiveAddress("http://h:1/packs/harvest-1/manifest.json"));
    }

    /// <summary>
    /// Each row gives a dotted route into the tree, the JSON to put there and a fragment expected
    /// in the detail. The "files.1.path" rows clash with the first file or a reserved name:
    /// LEVELS/000.TXT differs from levels/000.txt only in case and still counts as the same path.
    /// </summary>
    [Theory]
    [InlineData("format", "2", "format 2")]
    [InlineData("format", "\"1\"", "\"format\" is missing")]
    [InlineData("id", "\"Harvest\"", "\"id\"")]
    [InlineData("id", "\"../x\"", "\"id\"")]
    [InlineData("id", "\"aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa\"", "\"id\"")]
    [InlineData("levels", "0", "\"levels\"")]
    [InlineData("levels", "1001", "\"levels\"")]
    [InlineData("title", "7", "\"title\"")]
    [InlineData("archive", "\"x.zip\"", "\"archive\" is missing")]
    [InlineData("archive.name", "\"https://elsewhere.example/x.zip\"", "not an address relative")]
    [InlineData("archive.name", "\"//elsewhere.example/x.zip\"", "not an address relative")]
    [InlineData("archive.size", "-1", "\"archive.size\"")]
    [InlineData("archive.sha256", "\"abc\"", "\"archive.sha256\"")]
    [InlineData("files", "[]", "lists 0 files")]
    [InlineData("files.0.size", "-5", "\"size\"")]
    [InlineData("files.0.size", "99999999999", "\"size\"")]
    [InlineData("files.0.sha256", "\"zz\"", "\"sha256\"")]
    [InlineData("files.1.path", "\"LEVELS/000.TXT\"", "listed twice")]
    [InlineData("files.1.path", "\"manifest.json\"", "keeps for itself")]
    [InlineData("files.1.path", "\"levels/000.txt/A.png\"", "listed as a file and used as a folder")]
    public void A_manifest_with_a_field_wrong_is_refused_before_anything_is_fetched(string field, string json, string detail)
    {
        var manifest = Sound();
        JsonNode node = manifest;
        var parts = field.Split('.');
        // Walks to the parent of the field and stops one part early, because a node is replaced
        // through its parent. For "files.1.path" it goes to the "files" array, then to element 1,
        // and "path" is set below. A part that reads as a number is an array index, any other a
        // property name.
        for (var i = 0; i < parts.Length - 1; i++) node = int.TryParse(parts[i], out var k) ? node[k]! : node[parts[i]]!;
        // Parsing the row's text lets it choose the JSON type as well as the value: 2 becomes a
        // number, "1" in quotes a string.
        var value = JsonNode.Parse(json);
        if (int.TryParse(parts[^1], out var index)) node[index] = value;
        else node[parts[^1]] = value;

        Assert.Null(Parse(manifest, out var fault, out var why));
        Assert.Equal(PackFault.BadManifest, fault);
        Assert.Contains(detail, why);
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"format\": 1")]
    public void Garbage_is_a_bad_manifest(string text)
    {
        Assert.Null(PackManifest.Parse(Encoding.UTF8.GetBytes(text), out var fault, out _));
        Assert.Equal(PackFault.BadManifest, fault);
        // Braces around two bytes that never occur in UTF-8. A string row could not carry them,
        // since encoding a string always gives valid UTF-8.
        Assert.Null(PackManifest.Parse(new byte[] { 0x7B, 0xFF, 0xFE, 0x7D }, out fault, out _));
        Assert.Equal(PackFault.BadManifest, fault);
    }

    /// <summary>
    /// The refused rows go beyond paths that climb out of the pack: hidden names, empty segments,
    /// spaces, control characters and non-ASCII letters are turned down as well.
    /// </summary>
    [Theory]
    [InlineData("levels/000.txt", true)]
    [InlineData("sprites/levels/012/thumb.png", true)]
    [InlineData("a_b-c.d", true)]
    [InlineData("../x", false)]
    [InlineData("a/../../x", false)]
    [InlineData("./x", false)]
    [InlineData("a/.hidden", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("C:/windows", false)]
    [InlineData("C:x", false)]
    [InlineData("a\\b", false)]
    [InlineData("a//b", false)]
    [InlineData("a/", false)]
    [InlineData("", false)]
    [InlineData("a b", false)]
    [InlineData("a\u0000b", false)]
    [InlineData("nivel/ñ.txt", false)]
    public void A_path_is_safe_only_when_it_stays_inside_the_pack(string path, bool safe)
    {
        Assert.Equal(safe, PackPaths.IsSafe(path));
        // The manifest refuses an unsafe path as such.
        var manifest = Sound();
        // None of the accepted rows clashes with the second file's path, so a null result here can
        // only come from the path under test.
        manifest["files"]![0]!["path"] = path;
        var parsed = Parse(manifest, out var fault, out _);
        Assert.Equal(safe, parsed is not null);
        if (!safe) Assert.Equal(PackFault.UnsafePath, fault);
    }

    /// <summary>
    /// Refusing ".downloads" also keeps a pack's folder from colliding with packs/.downloads, where
    /// partial downloads are kept.
    /// </summary>
    [Theory]
    [InlineData("harvest-1", true)]
    [InlineData("a", true)]
    [InlineData("Harvest", false)]
    [InlineData("har vest", false)]
    [InlineData(".downloads", false)]
    [InlineData("", false)]
    public void An_id_is_lower_case_letters_digits_and_dashes(string id, bool valid) => Assert.Equal(valid, PackPaths.IsId(id));
}
