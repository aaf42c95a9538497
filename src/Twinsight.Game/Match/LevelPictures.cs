using Twinsight.Engine.UI;

namespace Twinsight.Game.Match;

/// <summary>
/// A match's two level pictures, A and B, read and decoded off the frame loop while the loading panel shows
/// (<see cref="SpriteLibrary.Load"/>), and freed with the match. The game panel waits for them: a match never
/// shows a blank picture. On the headless host they are ready at once.
/// </summary>
internal sealed class LevelPictures
{
    private readonly SpriteLoad?[] _loads = new SpriteLoad?[2];
    private readonly Sprite?[] _direct = new Sprite?[2];

    /// <summary>Starts reading the level's pictures; a level made without picture names has them read at once.</summary>
    public void Start(SpriteLibrary sprites, Level? level)
    {
        if (level is null) return;
        if (level.PictureA.Length == 0 || level.PictureB.Length == 0)
        {
            _direct[0] = level.A;
            _direct[1] = level.B;
            return;
        }
        _loads[0] = sprites.Load(level.PictureA);
        _loads[1] = sprites.Load(level.PictureB);
    }

    /// <summary>True once both pictures are decoded and uploaded, or known not to be there.</summary>
    public bool Ready => (_loads[0]?.IsDone ?? true) && (_loads[1]?.IsDone ?? true);

    /// <summary>True when both pictures are there to show.</summary>
    public bool Shown => this[0] is not null && this[1] is not null;

    /// <summary>Picture A (slot 0) or B (slot 1); null while it loads or when it cannot be shown.</summary>
    public Sprite? this[int slot] => _loads[slot] is { } load ? load.Sprite : _direct[slot];

    /// <summary>The pictures are large: they are freed with the match (a load still running is called off).</summary>
    public void Release(SpriteLibrary sprites)
    {
        for (var slot = 0; slot < 2; slot++)
        {
            var name = _loads[slot]?.Name ?? _direct[slot]?.Name;
            if (name is not null) sprites.Release(name);
        }
    }
}
