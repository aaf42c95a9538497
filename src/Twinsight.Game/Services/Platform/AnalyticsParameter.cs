namespace Twinsight.Game.Services.Platform;

/// <summary>One named string parameter of an analytics event.</summary>
public readonly record struct AnalyticsParameter(string Name, string Value);
