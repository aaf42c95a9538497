/*
 * Calls ServerFolder directly to check which names it maps to a path and which it answers with
 * null. No server runs and the tests create no files, so only the naming rules are under test.
 */
using Twinsight.ContentServer;

namespace Twinsight.Server.Tests;

/// <summary>
/// The names a request hands the server's folder, straight, without the HTTP stack's own folding of
/// paths in front (which differs by platform: a backslash is a separator on Windows only).
/// </summary>
public sealed class ServerFolderTests
{
    private readonly ServerFolder _folder = new(Path.Combine(Path.GetTempPath(), "twinsight-server-names"));

    /// <summary>
    /// Both kinds of separator are tried on every platform, and "%2F" arrives undecoded, so it must
    /// be refused as it stands.
    /// </summary>
    [Theory]
    [InlineData("..")]
    [InlineData("../remote-values.json")]
    [InlineData("..\\remote-values.json")]
    [InlineData("/etc/passwd")]
    [InlineData("C:\\Windows\\win.ini")]
    [InlineData("sub/picture.png")]
    [InlineData(".hidden")]
    [InlineData("")]
    [InlineData("picture.png%2F..")]
    public void A_name_that_is_not_a_plain_file_name_reaches_no_file(string name)
    {
        Assert.Null(_folder.Promo(name));
        // The pack id is a valid one, so the null can only come from the name.
        Assert.Null(_folder.Pack("test-1", name));
    }

    /// <summary>
    /// The last id uses permitted characters but is 41 long, so it is its length that rules it out.
    /// </summary>
    [Theory]
    [InlineData("..")]
    [InlineData("../..")]
    [InlineData("/tmp")]
    [InlineData("Test-1")]
    [InlineData("test_1")]
    [InlineData("a234567890123456789012345678901234567890x")]
    public void A_pack_id_out_of_form_reaches_no_file(string id)
    {
        Assert.Null(_folder.Pack(id, "manifest.json"));
        Assert.Null(_folder.Pack(id, id + ".zip"));
    }

    [Fact]
    public void Plain_names_stay_in_their_folders()
    {
        Assert.Equal(Path.Combine(_folder.Root, "promo", "cross_promo.png"), _folder.Promo("cross_promo.png"));
        Assert.Equal(Path.Combine(_folder.Root, "packs", "harvest-1", "manifest.json"), _folder.Pack("harvest-1", "manifest.json"));
        Assert.Equal(Path.Combine(_folder.Root, "packs", "harvest-1", "harvest-1.zip"), _folder.Pack("harvest-1", "harvest-1.zip"));
        // An archive is found only under its own pack's id.
        Assert.Null(_folder.Pack("harvest-1", "other-1.zip"));
    }
}
