namespace Twinsight.ContentForge.Levels;

/// <summary>A kind of place. Composes one scene from a level's generator: layout, counts, palette and time of day.</summary>
internal abstract class Theme
{
    public abstract string Name { get; }

    public abstract IReadOnlyList<Prop> Compose(Rng rng);
}
