namespace Twinsight.Game.Services.Platform;

/// <summary>An event as the local analytics log recorded it: name, parameters in order, seconds since the run started.</summary>
public sealed record LoggedEvent(string Name, AnalyticsParameter[] Parameters, double Time);
