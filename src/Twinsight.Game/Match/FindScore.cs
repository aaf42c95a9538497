namespace Twinsight.Game.Match;

/// <summary>What a find scores, as the mode's rules decide it.</summary>
/// <param name="Side">Who the find is for.</param>
/// <param name="GoalIcon">Index of the goal icon it fills.</param>
/// <param name="Points">It scores a versus point for its side.</param>
/// <param name="Sound">The sound of the find, or null for none (a hint has played its own).</param>
/// <param name="SoundOrder">The variant of the correct sound.</param>
/// <param name="RingResults">The result pictures ring it too (in classic they show every difference from the start).</param>
public readonly record struct FindScore(Side Side, int GoalIcon, bool Points, Audio.Sound? Sound, int SoundOrder, bool RingResults);
