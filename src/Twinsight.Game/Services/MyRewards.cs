namespace Twinsight.Game.Services;

/// <summary>What a rewarded video earns: a continue of a lost match, or a hint.</summary>
public enum MyRewards
{
    cont = 0,
    hint = 1,
}
