namespace Twinsight.LevelGen;

/// <summary>A kind of place. Composes one scene from a level's generator: layout, counts, palette and time of day.</summary>
internal abstract class Theme
{
    public abstract string Name { get; }

    /// <summary>Composes a scene. <paramref name="zoom"/> above 1 draws the things a difference may touch larger (first levels).</summary>
    public abstract IReadOnlyList<Prop> Compose(Rng rng, float zoom);
}
