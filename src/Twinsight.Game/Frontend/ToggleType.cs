namespace Twinsight.Game.Frontend;

/// <summary>How a <see cref="BinariToggle"/> draws its state.</summary>
public enum ToggleType
{
    /// <summary>Swaps the sprite of its image: the on sprite or the off sprite.</summary>
    swapImage = 0,

    /// <summary>Shows or hides an icon that marks the off state, by scaling it (to 0 when on, to 1 when off).</summary>
    activeIcon = 1,
}
