using Twinsight.ContentForge.Levels;
using Twinsight.LevelGen;

namespace Twinsight.ContentForge.Packs;

/// <summary>A downloadable pack of levels: its id (it names the folder and the archive), its title and its level set.</summary>
internal sealed record LevelPack
{
    public LevelPack(string id, string title, LevelSet levels)
    {
        Id = PackPath.RequireId(id);
        Title = title;
        Levels = levels;
    }

    public string Id { get; }
    public string Title { get; }
    public LevelSet Levels { get; }

    /// <summary>The archive's file name, beside the manifest.</summary>
    public string ArchiveName => Id + ".zip";
}
