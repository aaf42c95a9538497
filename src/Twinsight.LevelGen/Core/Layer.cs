namespace Twinsight.LevelGen;

/// <summary>Painting order of a scene, back to front. Ground props are also sorted by their base line.</summary>
internal enum Layer
{
    Sky,
    Far,
    Middle,
    Ground,
    Front,
    Light,
}
