using Twinsight.ContentForge.Icons;

namespace Twinsight.Content.Tests.Icons;

/// <summary>The forge's icon files written once into a folder of their own, for every test to read back.</summary>
public sealed class IconFolderFixture : IDisposable
{
    public IconFolderFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "twinsight-icon-tests-" + Guid.NewGuid().ToString("N"));
        Written = IconForge.WriteAll(Root);
    }

    public string Root { get; }

    /// <summary>What <see cref="IconForge.WriteAll"/> said it wrote.</summary>
    public int Written { get; }

    public byte[] Bytes(string name) => File.ReadAllBytes(Path.Combine(Root, name));

    public void Dispose()
    {
        if (Directory.Exists(Root)) Directory.Delete(Root, recursive: true);
    }
}
