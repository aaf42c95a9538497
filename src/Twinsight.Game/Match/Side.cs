namespace Twinsight.Game.Match;

/// <summary>Who a find scores for.</summary>
public enum Side
{
    /// <summary>The player (classic), the first player, or the player in a race.</summary>
    Player,

    /// <summary>The second player, or the opponent of a race.</summary>
    Rival,

    /// <summary>Nobody: a hint in a two-player match reveals a difference without a point.</summary>
    Nobody,
}
