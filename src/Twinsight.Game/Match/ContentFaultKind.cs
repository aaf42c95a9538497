namespace Twinsight.Game.Match;

/// <summary>What the content check found wrong with a level; each kind has a message of its own for the player.</summary>
public enum ContentFaultKind
{
    /// <summary>A file of the level is missing or cannot be read.</summary>
    Missing,

    /// <summary>A picture does not decode as a PNG, or differs from the file that shipped.</summary>
    Picture,

    /// <summary>The two pictures differ in size, or are not the size of a level picture.</summary>
    Size,

    /// <summary>The coordinates text does not parse into the level's seven differences, or differs from the file that shipped.</summary>
    Coordinates,
}
