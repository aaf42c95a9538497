namespace Twinsight.EndToEnd.Tests;

/// <summary>The game's clock after a command that ran frames: game seconds and the frame count.</summary>
public readonly record struct ClockReading(double Time, long Frame);
