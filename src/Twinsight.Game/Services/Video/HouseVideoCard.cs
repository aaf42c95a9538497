namespace Twinsight.Game.Services.Video;

/// <summary>The promotion cards of the house video: one of the game's modes or screens each.</summary>
public enum HouseVideoCard
{
    Classic,
    TwoPlayers,
    Race,
    LevelLists,
}
