namespace Twinsight.Engine.Platform.Packs;

/// <summary>
/// A pack installed in the data folder (<c>packs/&lt;id&gt;/</c>): its manifest, every file the manifest lists,
/// verified before the folder was renamed into place, and <see cref="InstallFileName"/> with the address it
/// came from and its place in the install order.
/// </summary>
public sealed class InstalledPack
{
    /// <summary>The pack's own note beside its manifest: where it came from and when, in install order, it arrived.</summary>
    public const string InstallFileName = "install.json";

    internal InstalledPack(PackManifest manifest, string folder, string source, int order)
    {
        Manifest = manifest;
        Folder = folder;
        Source = source;
        Order = order;
    }

    public PackManifest Manifest { get; }

    public string Id => Manifest.Id;

    public string Title => Manifest.Title;

    /// <summary>How many levels it holds.</summary>
    public int Levels => Manifest.Levels;

    /// <summary>Its folder in the data folder.</summary>
    internal string Folder { get; }

    /// <summary>The manifest address it was downloaded from.</summary>
    public string Source { get; }

    /// <summary>Its place in the install order (1 for the first pack ever installed): packs are listed in it, so an older pack's levels never move.</summary>
    public int Order { get; }

    /// <summary>True when the manifest lists the file.</summary>
    public bool Has(string path) => Manifest.FindFile(path) is not null;
}
