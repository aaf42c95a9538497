using Twinsight.Engine.UI;

namespace Twinsight.Game.Match;

/// <summary>
/// One level, shipped or from an installed pack: the unaltered picture <see cref="A"/>, the altered picture
/// <see cref="B"/>, the coordinates text of its differences and the sprite name of its thumbnail. The
/// pictures are large, so they are read only when a match asks for them.
/// </summary>
public sealed class Level
{
    private readonly Func<Sprite?> _a;
    private readonly Func<Sprite?> _b;

    public Level(string name, string coordinates, Func<Sprite?> a, Func<Sprite?> b)
    {
        Name = name;
        _coordinates = coordinates;
        _a = a;
        _b = b;
    }

    /// <summary>The level's folder name ("000", or "harvest-1/000" for a pack's), for log lines.</summary>
    public string Name { get; }

    /// <summary>The sprite name of its level-list thumbnail ("levels/000/thumb", "packs/harvest-1/levels/000/thumb").</summary>
    public string Thumbnail { get; init; } = "";

    /// <summary>The coordinates text, as shipped.</summary>
    public string _coordinates { get; }

    /// <summary>True when both picture files were found beside the coordinates text.</summary>
    public bool HasPictures { get; init; } = true;

    /// <summary>
    /// Reads picture A (false) or B (true) as bytes, for the check before the level is played: the file's name
    /// for the log, its bytes or null, and why it cannot be read. Safe on any thread; null when the level's
    /// pictures cannot be read as files (they are then not checked).
    /// </summary>
    public Func<bool, (string file, byte[]? bytes, string? failure)>? ReadPicture { get; init; }
    /// <summary>The sprite names of its pictures A and B ("levels/000/A"), for reading them off the frame loop; empty when it has none.</summary>
    public string PictureA { get; init; } = "";

    /// <inheritdoc cref="PictureA"/>
    public string PictureB { get; init; } = "";

    /// <summary>The unaltered picture.</summary>
    public Sprite? A => _a();

    /// <summary>The altered picture.</summary>
    public Sprite? B => _b();
}
