namespace Twinsight.Game.Match;

/// <summary>What a wrong tap costs in a mode.</summary>
public enum MissCost
{
    /// <summary>A life; more are left.</summary>
    Life,

    /// <summary>The last life of a classic match: the continue offer or the menu follows.</summary>
    LastLifeOffersContinue,

    /// <summary>The last life of a race: a defeat at once.</summary>
    LastLifeLoses,

    /// <summary>Two players: the turn passes to the other player.</summary>
    Turn,
}
