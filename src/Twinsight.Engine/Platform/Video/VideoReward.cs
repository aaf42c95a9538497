namespace Twinsight.Engine.Platform.Video;

/// <summary>What a watched video earned, as the service names it (the game only cares that it was earned).</summary>
public readonly record struct VideoReward(string Type, double Amount);
