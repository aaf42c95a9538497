using System.Text.Json.Nodes;
using Twinsight.Engine.Core;
using Twinsight.Game.Services.Platform;

namespace Twinsight.Game.Services;

/// <summary>
/// The game's one gateway to analytics: starts the service, knows whether it is ready, and forwards named
/// events with string parameters. Events with several parameters (all of the game's) are dropped until the
/// service is ready; single-parameter events wait in a queue and are sent, in order, once it is.
/// </summary>
public sealed class AnalyticsManager : Component
{
    /// <summary>Most parameters an event may carry.</summary>
    public const int MaxParameters = 4;

    /// <summary>
    /// Most single-parameter events kept waiting for a service whose check has not answered; later ones
    /// are dropped, so a check that never answers costs bounded memory. Once the check has failed no new
    /// event waits: it could never be sent.
    /// </summary>
    public const int MaxQueued = 10_000;

    /// <summary>The live single instance of the runtime working on this thread, or null.</summary>
    public static AnalyticsManager? Instance => Twinsight.Engine.Core.GameRuntime.Current?.Instances.Get<AnalyticsManager>();

    /// <summary>The service events go to; set by the layout.</summary>
    internal IAnalyticsService? _service;

    internal bool isServiceReady_;
    internal readonly List<QueuedEvent> eventList = new();

    // The readiness check may complete on a worker thread: the flag, the flush of the queue and the queuing
    // of a new event happen under this one lock, so an event sent during the flush goes out after the queue.
    private readonly object _gate = new();
    private bool _ownsDriverCommand;
    private bool _toldQueueFull;
    private bool _serviceFailed;

    /// <summary>The service events go to, or null.</summary>
    public IAnalyticsService? Service => _service;

    /// <summary>Sets the service events go to, before the manager starts (the layout does it).</summary>
    public void UseService(IAnalyticsService? service) => _service = service;

    protected override void Awake()
    {
        if (!ClaimSingleInstance()) return;
        Runtime.DriverCommands["events"] = _ => EventsAnswer();
        _ownsDriverCommand = true;
    }

    protected override void Start()
    {
        if (_service is null)
        {
            Runtime.Log.Write("Analytics: no analytics service; events are dropped");
            return;
        }
        _service.CheckDependencies(OnDependenciesChecked);
    }

    protected override void OnDestroy()
    {
        if (_ownsDriverCommand) Runtime.DriverCommands.Remove("events");
        (_service as IDisposable)?.Dispose();
    }

    internal void OnDependenciesChecked(DependencyStatus status)
    {
        if (status != DependencyStatus.Available)
        {
            Runtime.Log.Write($"Analytics: not all dependencies of the analytics service could be resolved: {status}");
            lock (_gate) _serviceFailed = true;
            return;
        }
        lock (_gate)
        {
            isServiceReady_ = true;
            foreach (var e in eventList) _service!.LogEvent(e.str1_, e.str2_, e.str3_);
            eventList.Clear();
        }
    }

    /// <summary>Single-parameter events waiting for the service to be ready.</summary>
    public int QueuedCount
    {
        get
        {
            lock (_gate) return eventList.Count;
        }
    }

    /// <summary>True once the service reported itself usable.</summary>
    public bool IsServiceReady()
    {
        lock (_gate) return isServiceReady_;
    }

    /// <summary>Logs an event with one to four parameters, in list order, if the service is ready; otherwise drops it.</summary>
    public void TrackEventMultiParam(string evento, List<(string name, string value)> paramameters)
    {
        if (paramameters.Count is 0 or > MaxParameters) return;
        lock (_gate)
        {
            if (!isServiceReady_) return;
            var list = new AnalyticsParameter[paramameters.Count];
            for (var i = 0; i < list.Length; i++) list[i] = new AnalyticsParameter(paramameters[i].name, paramameters[i].value);
            _service!.LogEvent(evento, list);
        }
    }

    /// <summary>An event with one parameter.</summary>
    public void TrackEvent(string text1, string text2, string text3) => SendLogEvent(new[] { text1, text2, text3 });

    /// <summary>Logs a single-parameter event (name, parameter name, value) now if ready, else queues it.</summary>
    public void SendLogEvent(string[] parameters)
    {
        if (parameters.Length < 3) return;
        lock (_gate)
        {
            if (isServiceReady_)
            {
                _service!.LogEvent(parameters[0], parameters[1], parameters[2]);
            }
            else if (_serviceFailed)
            {
                // Never ready: dropped, like the events with several parameters.
            }
            else if (eventList.Count < MaxQueued)
            {
                eventList.Add(new QueuedEvent(parameters[0], parameters[1], parameters[2]));
            }
            else if (!_toldQueueFull)
            {
                _toldQueueFull = true;
                Runtime.Log.Write($"Analytics: {MaxQueued} events are waiting for the service; later ones are dropped");
            }
        }
    }

    /// <summary>The driver's "events" answer: whether the service is ready and what it logged, in order.</summary>
    private JsonObject EventsAnswer()
    {
        var list = new JsonArray();
        if (_service is LocalAnalyticsService local)
        {
            foreach (var e in local.Logged()) list.Add(new JsonObject { ["name"] = e.Name, ["params"] = LocalAnalyticsService.ParametersJson(e.Parameters) });
        }
        return new JsonObject { ["ready"] = IsServiceReady(), ["events"] = list };
    }
}
