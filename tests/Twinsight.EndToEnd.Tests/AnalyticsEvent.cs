using System.Text.Json.Nodes;

namespace Twinsight.EndToEnd.Tests;

/// <summary>One event the analytics service logged: its name and its parameters, [name, value] pairs in order.</summary>
public sealed record AnalyticsEvent(string Name, JsonArray Params);
