namespace Larkspan;

/// <summary>The wrapper's counters: requests, fills and no-fills per format.</summary>
public sealed partial class AdNetworkManager
{
    /// <summary>One format's counters, indexed by <see cref="AdMetric"/>.</summary>
    public sealed class Metrics
    {
        public readonly int[] m_values = new int[3];

        public int Requests => m_values[(int)AdMetric.REQUEST];

        public int Fills => m_values[(int)AdMetric.FILL];

        public int NoFills => m_values[(int)AdMetric.NOFILL];
    }

    private static Metrics[] CreateMetrics()
    {
        var metrics = new Metrics[Enum.GetValues<AdFormat>().Length];
        for (var i = 0; i < metrics.Length; i++) metrics[i] = new Metrics();
        return metrics;
    }

    /// <summary>The counters of a format.</summary>
    public Metrics MetricsOf(AdFormat format) => m_metrics[(int)format];

    /// <summary>
    /// Counts one event of a format, then balances the counters: there are never fewer requests than answers
    /// (a fill counted before its request, say, raises the requests to match); then reports all three.
    /// </summary>
    internal void AddMetric(AdFormat format, AdMetric metric)
    {
        var values = m_metrics[(int)format].m_values;
        values[(int)metric]++;
        var answers = values[(int)AdMetric.FILL] + values[(int)AdMetric.NOFILL];
        if (values[(int)AdMetric.REQUEST] < answers) values[(int)AdMetric.REQUEST] = answers;
        RaiseMetricsUpdated(format, values[(int)AdMetric.REQUEST], values[(int)AdMetric.FILL], values[(int)AdMetric.NOFILL]);
    }
}
