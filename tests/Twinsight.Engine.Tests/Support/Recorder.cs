/*
 * Logs engine calls on a component as "name:event" strings, so a test can assert their order. Ping
 * and Pong add the engine time, and Run is a coroutine body that logs the frame count before each
 * wait and at its end.
 */
using System.Collections;
using Twinsight.Engine.Core;

namespace Twinsight.Engine.Tests.Support;

/// <summary>Writes each lifecycle call it gets into a shared list, prefixed with its object's name.</summary>
public sealed class Recorder : Component
{
    /// <summary>
    /// To interleave several objects in one log, assign them the same list before the calls of
    /// interest.
    /// </summary>
    public List<string> Events { get; set; } = new();

    private string Tag => GameObject.Name;

    protected override void Awake() => Events.Add($"{Tag}:Awake");

    protected override void OnEnable() => Events.Add($"{Tag}:OnEnable");

    protected override void Start() => Events.Add($"{Tag}:Start");

    protected override void Update() => Events.Add($"{Tag}:Update");

    protected override void LateUpdate() => Events.Add($"{Tag}:LateUpdate");

    protected override void OnDisable() => Events.Add($"{Tag}:OnDisable");

    protected override void OnDestroy() => Events.Add($"{Tag}:OnDestroy");

    public void Ping() => Events.Add($"{Tag}:Ping@{Time.Time:0.000}");

    public void Pong() => Events.Add($"{Tag}:Pong@{Time.Time:0.000}");

    public IEnumerator Run(IEnumerable<object?> waits)
    {
        foreach (var w in waits)
        {
            // Logged before the yield, so each later step shows the frame in which the previous
            // wait ended.
            Events.Add($"{Tag}:step@{Runtime.Clock.FrameCount}");
            yield return w;
        }
        Events.Add($"{Tag}:done@{Runtime.Clock.FrameCount}");
    }
}
