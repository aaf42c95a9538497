using System.Text.Json.Nodes;
using Twinsight.Engine.Core;
using Twinsight.Engine.Storage;

namespace Twinsight.Game.Services.Platform;

/// <summary>
/// The desktop's analytics service: events are kept as JSON lines (name, parameters in order, time) in an
/// events file of the data folder and echoed to the debug log. Its dependency check, like a real
/// service's, answers on a worker thread: it is available when the events file can be opened.
/// Nothing grows for ever: the file is rotated at <see cref="MaxFileBytes"/> into one old copy
/// (<see cref="RotatedFileName"/>), and only the last <see cref="Window"/> events are kept in memory.
/// </summary>
public sealed class LocalAnalyticsService : IAnalyticsService, IDisposable
{
    /// <summary>Name of the events file in the data folder.</summary>
    public const string FileName = "analytics-events.jsonl";

    /// <summary>Name of the one old events file a full one is moved to, replacing the previous.</summary>
    public const string RotatedFileName = "analytics-events.1.jsonl";

    /// <summary>Size at which the events file is rotated (about 500 matches' worth).</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>How many of the most recent events are kept in memory for <see cref="Logged"/>.</summary>
    public const int Window = 2000;

    private readonly object _gate = new();
    private readonly Queue<LoggedEvent> _logged = new(Window);
    private readonly LineAppender _file;
    private readonly DebugLog _log;
    private readonly Func<double> _clock;
    private Task _check = Task.CompletedTask;

    /// <param name="data">The data folder, where the events file goes.</param>
    /// <param name="log">The debug log every event is echoed to.</param>
    /// <param name="clock">Seconds since the run started, stamped on each event (the game's real-time clock).</param>
    public LocalAnalyticsService(DataFiles data, DebugLog log, Func<double> clock)
    {
        _file = data.Appender(FileName, "Analytics", MaxFileBytes);
        _log = log;
        _clock = clock;
    }

    public void CheckDependencies(Action<DependencyStatus> done) => _check = Task.Run(() => done(Check()));

    /// <summary>Waits (at most <paramref name="timeout"/>) until the last check has answered; never called on the frame loop.</summary>
    public bool WaitForCheck(TimeSpan timeout) => _check.Wait(timeout);

    private DependencyStatus Check()
    {
        if (_file.TryOpen(out var denied)) return DependencyStatus.Available;
        return denied ? DependencyStatus.UnavailablePermission : DependencyStatus.UnavailableMissing;
    }

    public void LogEvent(string name, string parameterName, string parameterValue) =>
        LogEvent(name, new[] { new AnalyticsParameter(parameterName, parameterValue) });

    public void LogEvent(string name, AnalyticsParameter[] parameters)
    {
        var entry = new LoggedEvent(name, parameters, Math.Round(_clock(), 3));
        var line = ToJson(entry);
        lock (_gate)
        {
            if (_logged.Count == Window) _logged.Dequeue();
            _logged.Enqueue(entry);
            _file.Append(line);
        }
        _log.Write("Analytics: " + line);
    }

    /// <summary>The events logged so far (the last <see cref="Window"/> of them), in order.</summary>
    public List<LoggedEvent> Logged()
    {
        lock (_gate) return new List<LoggedEvent>(_logged);
    }

    public static JsonArray ParametersJson(AnalyticsParameter[] parameters)
    {
        var list = new JsonArray();
        foreach (var p in parameters) list.Add(new JsonArray(p.Name, p.Value));
        return list;
    }

    private static string ToJson(LoggedEvent e) =>
        new JsonObject { ["name"] = e.Name, ["params"] = ParametersJson(e.Parameters), ["time"] = e.Time }.ToJsonString();

    public void Dispose() => _file.Dispose();
}
