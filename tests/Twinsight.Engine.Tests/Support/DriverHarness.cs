/*
 * Lets a test talk to a driver session in process: Send queues one line, runs host frames for as
 * long as the session needs them, then parses the answer line it wrote to the shared StringWriter.
 * The class is also the session's host, so it notes a quit and answers a screenshot request at
 * once with "headless".
 */
using System.Text.Json.Nodes;
using Twinsight.Engine.Automation;
using Twinsight.Engine.Hosting;

namespace Twinsight.Engine.Tests.Support;

/// <summary>Runs driver commands against a headless host the way the launcher does, answer by answer.</summary>
public sealed class DriverHarness : IDriverHost
{
    private readonly HeadlessHost _host;
    private readonly StringWriter _out = new();
    private int _read;

    public DriverHarness(HeadlessHost host)
    {
        _host = host;
        Session = new DriverSession(host.Runtime, this, _out);
    }

    public DriverSession Session { get; }

    public bool QuitCalled { get; private set; }

    public bool IsHeadless => true;

    public void RequestScreenshot(string path, Action<string?> done) => done("headless");

    public void Quit() => QuitCalled = true;

    /// <summary>Sends one line and returns the answer it produced.</summary>
    public JsonObject Send(string line)
    {
        Session.Enqueue(line);
        while (true)
        {
            Session.BeforeFrame();
            if (!Session.NeedsFrame) break;
            _host.Frames(1);
            Session.AfterFrame();
        }
        var all = _out.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // _out is not cleared between calls, so its line count must be the answers already read
        // plus one.
        Assert.Equal(_read + 1, all.Length);
        return (JsonObject)JsonNode.Parse(all[_read++])!;
    }
}
