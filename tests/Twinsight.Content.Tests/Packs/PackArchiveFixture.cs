using Twinsight.ContentForge.Packs;

namespace Twinsight.Content.Tests.Packs;

/// <summary>The harvest pack forged once into a temporary folder by the forge's own writer, as the build does.</summary>
public sealed class PackArchiveFixture : IDisposable
{
    public PackArchiveFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "twinsight-pack-" + Guid.NewGuid().ToString("N"));
        Folder = PackForge.Write(HarvestPack.Pack, Root);
        Archive = File.ReadAllBytes(Path.Combine(Folder, HarvestPack.Id + ".zip"));
        Manifest = File.ReadAllBytes(Path.Combine(Folder, "manifest.json"));
    }

    /// <summary>The folder given to the writer, which made &lt;id&gt;/ inside it.</summary>
    public string Root { get; }

    public string Folder { get; }
    public byte[] Archive { get; }
    public byte[] Manifest { get; }

    public void Dispose()
    {
        if (Directory.Exists(Root)) Directory.Delete(Root, recursive: true);
    }
}
