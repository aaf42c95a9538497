namespace Twinsight.Game.Scenes;

/// <summary>Variations of the match screen: the goal icons it lays out, and whether it has the rating prompt.</summary>
/// <param name="GoalSlots">Goal icons of the classic row (the match shows seven, whatever the layout has).</param>
/// <param name="RatePrompt">Whether the rating prompt is laid out (without it the results follow at once).</param>
public sealed record MatchLayoutOptions(int GoalSlots = 7, bool RatePrompt = true);
