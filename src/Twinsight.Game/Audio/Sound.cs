namespace Twinsight.Game.Audio;

/// <summary>The game's sound effects, by the value <see cref="AudioManager.PlaySound"/> takes.</summary>
public enum Sound
{
    button = 0,
    hint = 1,
    fail = 2,
    correct = 3,
    pop = 4,
    win = 5,
    flip = 6,
    ticking = 7,
    ring = 8,
}
