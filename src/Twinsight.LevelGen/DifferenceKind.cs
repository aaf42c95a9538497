namespace Twinsight.LevelGen;

/// <summary>How picture B differs from picture A at one spot.</summary>
public enum DifferenceKind
{
    /// <summary>An object of A is missing from B.</summary>
    Removed,
    /// <summary>B has an object A lacks.</summary>
    Added,
    Recoloured,
    Resized,
    /// <summary>A detail of the object is added, dropped or drawn another way.</summary>
    Reshaped,
    Mirrored,
    /// <summary>The object stands a little elsewhere; old and new places lie in the one rectangle.</summary>
    Moved,
}
