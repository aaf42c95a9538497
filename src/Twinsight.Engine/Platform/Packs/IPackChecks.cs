namespace Twinsight.Engine.Platform.Packs;

/// <summary>
/// What the game asks of a pack beyond its checksums, given to <see cref="PackService.Download"/>. Both run on
/// the download's worker thread, so they must touch nothing but their arguments.
/// </summary>
public interface IPackChecks
{
    /// <summary>Null when the game can use a pack of this manifest (its files are the ones a pack of its kind holds); otherwise why not.</summary>
    string? CheckManifest(PackManifest manifest);

    /// <summary>Null when a file extracted from the archive (its size and hash already right) is one the game can use; otherwise why not.</summary>
    string? CheckFile(string path, byte[] bytes);
}
