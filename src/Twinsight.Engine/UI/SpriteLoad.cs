namespace Twinsight.Engine.UI;

/// <summary>
/// A sprite being read off the frame loop (<see cref="SpriteLibrary.Load"/>): its file is read and decoded on
/// a worker thread, and its texture uploaded on the main loop, at most one a frame. Poll <see cref="IsDone"/>
/// from the main loop; a load that failed, or whose sprite was released first, is done with no sprite.
/// </summary>
public sealed class SpriteLoad
{
    internal SpriteLoad(string name) => Name = name;

    internal SpriteLoad(string name, Sprite? sprite)
    {
        Name = name;
        Finish(sprite);
    }

    /// <summary>The sprite's name in the library.</summary>
    public string Name { get; }

    /// <summary>True once the sprite is ready to draw, or known to be missing or unreadable.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The sprite once done; null while loading, and for a missing, unreadable or released one.</summary>
    public Sprite? Sprite { get; private set; }

    internal void Finish(Sprite? sprite)
    {
        Sprite = sprite;
        IsDone = true;
    }

    public override string ToString() => $"SpriteLoad({Name} {(IsDone ? Sprite is null ? "failed" : "done" : "loading")})";
}
