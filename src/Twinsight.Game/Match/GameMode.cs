namespace Twinsight.Game.Match;

/// <summary>The three ways to play; stored as an int under "GameMode".</summary>
public enum GameMode
{
    classic = 0,
    twoPlayers = 1,
    multiplayer = 2,
}
