namespace Larkspan;

/// <summary>The counters the ads wrapper keeps per format.</summary>
public enum AdMetric
{
    REQUEST = 0,
    FILL = 1,
    NOFILL = 2,
}
