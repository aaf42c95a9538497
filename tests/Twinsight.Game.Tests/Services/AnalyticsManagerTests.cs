/*
 * Checks how AnalyticsManager queues, drops and forwards events around its service's readiness
 * check, and how LocalAnalyticsService stores them. Make builds a run holding one manager over a
 * given service. With FakeService the test decides when, on which thread and with what status the
 * check is answered, by calling the Done callback that the manager handed over. With the local
 * service the check finishes by itself, so those tests wait for it, and they read the files only
 * after the run is disposed.
 */
using System.Text.Json.Nodes;
using Twinsight.Engine.Core;
using Twinsight.Engine.Storage;
using Twinsight.Game.Services;
using Twinsight.Game.Services.Platform;

namespace Twinsight.Game.Tests.Services;

public class AnalyticsManagerTests
{
    /// <summary>A service whose readiness check the test answers, recording what it is asked to log.</summary>
    private sealed class FakeService : IAnalyticsService
    {
        /// <summary>
        /// Null until the manager calls CheckDependencies, so a test may invoke it only after Make
        /// has run its frame. Calling it answers the check on the calling thread.
        /// </summary>
        public Action<DependencyStatus>? Done;
        public readonly List<string> Logged = new();

        public void CheckDependencies(Action<DependencyStatus> done) => Done = done;

        public void LogEvent(string name, string parameterName, string parameterValue)
        {
            // A worker may be draining the manager's queue while the test thread sends, and List
            // does not support concurrent writes. Both overloads therefore lock the same list.
            lock (Logged) Logged.Add($"{name}:{parameterName}={parameterValue}");
        }

        public void LogEvent(string name, AnalyticsParameter[] parameters)
        {
            // Joins the parameters in the order given, so an event "late" with Pairs(2) is
            // recorded as "late:p0=v0,p1=v1".
            lock (Logged) Logged.Add(name + ":" + string.Join(",", parameters.Select(p => $"{p.Name}={p.Value}")));
        }
    }

    /// <summary>An analytics manager alone in a headless run, over the given service.</summary>
    private static (TestGame host, AnalyticsManager analytics) Make(IAnalyticsService service)
    {
        AnalyticsManager? made = null;
        var host = new TestGame(configure: rt =>
            rt.Scenes.Register(0, "Test", scene =>
            {
                var go = scene.Create("AnalyticsManager");
                // The object stays inactive while the component is added, so that the service is
                // already set when the manager becomes active. Activating it earlier would let the
                // manager start without the test's service.
                go.SetActive(false);
                made = go.AddComponent<AnalyticsManager>();
                made.UseService(service);
                go.SetActive(true);
            }), gameScenes: false);
        // The scene callback assigns made, so it has to have run by the end of this frame for the
        // null-forgiving return below to hold.
        host.Host.Frames(1);
        return (host, made!);
    }

    private static List<(string, string)> Pairs(int n) => Enumerable.Range(0, n).Select(i => ($"p{i}", $"v{i}")).ToList();

    [Fact]
    public void Events_with_parameters_are_dropped_before_readiness_and_single_ones_wait_in_order()
    {
        var service = new FakeService();
        var (host, analytics) = Make(service);
        using var _ = host;
        analytics.TrackEventMultiParam("early", Pairs(2));
        analytics.TrackEvent("first", "a", "1");
        analytics.TrackEvent("second", "b", "2");
        Assert.Empty(service.Logged);
        Assert.False(analytics.IsServiceReady());
        // Three events were tracked but two wait: the one sent through TrackEventMultiParam was
        // dropped, and it is missing from the final list too.
        Assert.Equal(2, analytics.QueuedCount);

        // The queue is drained inside this call, so the assertions below need no extra frame, and
        // "late" and "third" can only come after the two events that waited.
        service.Done!(DependencyStatus.Available);
        Assert.True(analytics.IsServiceReady());
        Assert.Equal(0, analytics.QueuedCount);
        analytics.TrackEventMultiParam("late", Pairs(2));
        analytics.TrackEvent("third", "c", "3");
        Assert.Equal(new[] { "first:a=1", "second:b=2", "late:p0=v0,p1=v1", "third:c=3" }, service.Logged);
    }

    /// <summary>
    /// The cases sit on both sides of each limit: 1 and 4 are the smallest and largest counts sent,
    /// 0 and 5 the nearest ones dropped.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void Only_one_to_four_parameters_are_sent(int count, bool sent)
    {
        var service = new FakeService();
        var (host, analytics) = Make(service);
        using var _ = host;
        service.Done!(DependencyStatus.Available);
        analytics.TrackEventMultiParam("e", Pairs(count));
        Assert.Equal(sent ? 1 : 0, service.Logged.Count);
    }

    [Fact]
    public void A_failed_check_leaves_the_service_not_ready_for_good_with_one_error_line()
    {
        var service = new FakeService();
        var (host, analytics) = Make(service);
        using var _ = host;
        analytics.TrackEvent("kept", "a", "1");
        service.Done!(DependencyStatus.UnavailableMissing);
        // Several frames pass so that a later retry, or an error line repeated each frame, would
        // show up in the checks below.
        host.Host.Frames(5);
        Assert.False(analytics.IsServiceReady());
        // An event queued before the failure stays in the queue and is never sent. Events tracked
        // after a failure are not queued at all, as the bounded-queue test shows.
        Assert.Equal(1, analytics.QueuedCount);
        Assert.Empty(service.Logged);
        Assert.Single(host.Runtime.Log.Snapshot(), l => l.Contains("not all dependencies") && l.Contains("UnavailableMissing"));
    }

    [Fact]
    public async Task Readiness_arriving_on_a_worker_while_the_game_sends_loses_and_reorders_nothing()
    {
        var service = new FakeService();
        var (host, analytics) = Make(service);
        using var _ = host;
        var sent = new List<string>();
        // These 200 events are queued before the worker starts, so it has a backlog to drain while
        // the second loop keeps sending from this thread.
        for (var i = 0; i < 200; i++)
        {
            analytics.TrackEvent("e", "i", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            sent.Add($"e:i={i}");
        }
        var worker = Task.Run(() => service.Done!(DependencyStatus.Available));
        for (var i = 200; i < 3000; i++)
        {
            analytics.TrackEvent("e", "i", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            sent.Add($"e:i={i}");
        }
        // Awaiting finishes the drain and rethrows any exception from the worker, after which
        // Logged can be read without its lock.
        await worker;
        // Comparing whole sequences catches a lost, doubled or swapped event among the 3,000,
        // which a count alone would not.
        Assert.Equal(sent, service.Logged);
        Assert.Equal(0, analytics.QueuedCount);
    }

    [Fact]
    public void The_local_service_keeps_each_event_as_a_json_line_in_the_data_folder_and_answers_the_driver()
    {
        var folder = Directory.CreateTempSubdirectory("twinsight-events-").FullName;
        var log = new DebugLog(null);
        // The clock always returns 12.5, so the time written to the file can be compared exactly.
        var service = new LocalAnalyticsService(new DataFiles(folder, log), log, () => 12.5);
        var (host, analytics) = Make(service);
        using (host)
        {
            // The wait has to come before the first event, because one with several parameters is
            // dropped while the service is not ready.
            Assert.True(service.WaitForCheck(TimeSpan.FromSeconds(10)));
            Assert.True(analytics.IsServiceReady());
            analytics.TrackEventMultiParam("level_start", new List<(string, string)> { ("level_number_start", "3"), ("level_mode_start", "infinite_mode") });
            analytics.TrackEvent("solo", "k", "é");
            var answer = host.Runtime.DriverCommands["events"](new JsonObject());
            Assert.True(answer["ready"]!.GetValue<bool>());
            Assert.Equal("""[{"name":"level_start","params":[["level_number_start","3"],["level_mode_start","infinite_mode"]]},{"name":"solo","params":[["k","\u00E9"]]}]""", answer["events"]!.ToJsonString());
            Assert.Contains(log.Snapshot(), l => l.StartsWith("Analytics: {\"name\":\"level_start\"", StringComparison.Ordinal));
        }
        // The run's end writes what was queued.
        var lines = File.ReadAllLines(Path.Combine(folder, LocalAnalyticsService.FileName));
        Assert.Equal(2, lines.Length);
        var first = JsonNode.Parse(lines[0])!;
        Assert.Equal("level_start", first["name"]!.GetValue<string>());
        Assert.Equal(12.5, first["time"]!.GetValue<double>());
        Assert.Equal("é", JsonNode.Parse(lines[1])!["params"]![0]![1]!.GetValue<string>());
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Waiting_events_are_bounded_and_none_wait_once_the_check_failed()
    {
        var service = new FakeService();
        var (host, analytics) = Make(service);
        using var _ = host;
        // Goes 50 events past the limit. The count must stop at MaxQueued, and the 50 drops
        // together must log a single line.
        for (var i = 0; i < AnalyticsManager.MaxQueued + 50; i++) analytics.TrackEvent("e", "i", "x");
        Assert.Equal(AnalyticsManager.MaxQueued, analytics.QueuedCount);
        Assert.Single(host.Runtime.Log.Snapshot(), l => l.Contains("later ones are dropped"));

        var (failedHost, failed) = Make(new FakeService());
        // The name _ is already a real variable in this scope, because a using declaration does
        // not discard, so the second host needs another name.
        using var __ = failedHost;
        ((FakeService)failed.Service!).Done!(DependencyStatus.UnavailablePermission);
        for (var i = 0; i < 50; i++) failed.TrackEvent("e", "i", "x");
        Assert.Equal(0, failed.QueuedCount);
    }

    [Fact]
    public void A_long_run_keeps_a_window_of_events_in_memory_and_two_capped_files_on_disk()
    {
        var folder = Directory.CreateTempSubdirectory("twinsight-events-").FullName;
        var log = new DebugLog(null);
        var service = new LocalAnalyticsService(new DataFiles(folder, log), log, () => 12.5);
        var (host, analytics) = Make(service);
        // About 160 bytes a line: 8,000 events are well past the file's limit, and four windows.
        var padding = new string('p', 100);
        using (host)
        {
            Assert.True(service.WaitForCheck(TimeSpan.FromSeconds(10)));
            for (var i = 0; i < 8000; i++) analytics.TrackEventMultiParam("button_tap", new List<(string, string)> { ("button_name", $"B{i}"), ("screen_name", padding) });

            var kept = service.Logged();
            Assert.Equal(LocalAnalyticsService.Window, kept.Count);
            // Events are numbered 0 to 7999, so when the last Window of them are kept, the oldest
            // is number 8000 - Window.
            Assert.Equal($"B{8000 - LocalAnalyticsService.Window}", kept[0].Parameters[0].Value);
            Assert.Equal("B7999", kept[^1].Parameters[0].Value);
            var answer = host.Runtime.DriverCommands["events"](new JsonObject());
            Assert.Equal(LocalAnalyticsService.Window, answer["events"]!.AsArray().Count);
            Assert.True(log.Snapshot().Count <= DebugLog.Window);
        }

        var current = Path.Combine(folder, LocalAnalyticsService.FileName);
        var old = Path.Combine(folder, LocalAnalyticsService.RotatedFileName);
        Assert.InRange(new FileInfo(current).Length, 1, LocalAnalyticsService.MaxFileBytes);
        // The lower bound shows that the file was well filled before it was rotated, and the upper
        // one that it never outgrew the limit.
        Assert.InRange(new FileInfo(old).Length, LocalAnalyticsService.MaxFileBytes / 2, LocalAnalyticsService.MaxFileBytes);
        Assert.Equal(2, Directory.GetFiles(folder).Length);
        var last = File.ReadLines(current).Last();
        Assert.Equal("B7999", JsonNode.Parse(last)!["params"]![0]![1]!.GetValue<string>());
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_second_manager_removes_itself_and_leaves_the_driver_command_to_the_first()
    {
        var service = new FakeService();
        var (host, first) = Make(service);
        using var _ = host;
        var copy = host.Runtime.Create("Copy").AddComponent<AnalyticsManager>();
        host.Host.Frames(1);
        // The reference itself is not null; the component converts to false once it has been
        // destroyed.
        Assert.False(copy);
        Assert.Same(first, AnalyticsManager.Instance);
        // Removing the copy must not take away the "events" command, which still belongs to the
        // first manager.
        Assert.True(host.Runtime.DriverCommands.ContainsKey("events"));
    }
}
