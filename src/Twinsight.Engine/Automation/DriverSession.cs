using System.Text.Json;
using System.Text.Json.Nodes;
using Twinsight.Engine.Core;

namespace Twinsight.Engine.Automation;

/// <summary>
/// The automation driver: one JSON object per line in, one JSON answer per line out, each with "ok" (and
/// "error" when false). Commands run in order; a command that needs frames (advance, tap, …) holds the
/// next ones until it has answered. Hosts call <see cref="BeforeFrame"/> and <see cref="AfterFrame"/>
/// around every frame; the headless host also asks <see cref="NeedsFrame"/> to know when to run one.
/// </summary>
public sealed partial class DriverSession
{
    private readonly GameRuntime _runtime;
    private readonly IDriverHost _host;
    private readonly TextWriter _output;
    private readonly Queue<string> _lines = new();
    private readonly object _gate = new();
    private DriverOp? _op;

    public DriverSession(GameRuntime runtime, IDriverHost host, TextWriter output)
    {
        _runtime = runtime;
        _host = host;
        _output = output;
    }

    /// <summary>Set once "quit" was answered or input ended.</summary>
    public bool Finished { get; private set; }

    /// <summary>Queues a command line. Safe from the stdin reader thread.</summary>
    public void Enqueue(string line)
    {
        lock (_gate) _lines.Enqueue(line);
    }

    /// <summary>Marks the end of input: the run ends once queued commands are done.</summary>
    public void EndOfInput() => Enqueue("{\"cmd\":\"quit\"}");

    /// <summary>True while a command waits for frames.</summary>
    public bool NeedsFrame => _op is not null;

    /// <summary>True when a command line is waiting.</summary>
    public bool HasQueued
    {
        get { lock (_gate) return _lines.Count > 0; }
    }

    /// <summary>Answers queued commands until one needs frames; then prepares that op's next frame.</summary>
    public void BeforeFrame()
    {
        while (_op is null && !Finished)
        {
            string? line;
            lock (_gate) line = _lines.Count > 0 ? _lines.Dequeue() : null;
            if (line is null) break;
            if (string.IsNullOrWhiteSpace(line)) continue;
            Start(line);
        }
        _op?.Before?.Invoke(_op.FramesRun);
    }

    /// <summary>Counts a finished frame and answers the op once it is done.</summary>
    public void AfterFrame()
    {
        if (_op is null) return;
        var op = _op;
        op.FramesRun++;
        if (!op.Done(op.FramesRun)) return;
        _op = null;
        Reply(op.Answer());
    }

    private void Start(string line)
    {
        JsonObject? command;
        try
        {
            command = JsonNode.Parse(line) as JsonObject;
        }
        catch (JsonException ex)
        {
            Reply(Error($"not JSON: {ex.Message}"));
            return;
        }
        if (command is null || command["cmd"]?.GetValueKind() != JsonValueKind.String)
        {
            Reply(Error("expected an object with a \"cmd\" string"));
            return;
        }
        var name = command["cmd"]!.GetValue<string>();
        try
        {
            var result = Execute(name, command);
            if (result.op is not null) _op = result.op;
            else Reply(result.answer!);
        }
        catch (DriverError ex)
        {
            Reply(Error(ex.Message));
        }
        catch (Exception ex) when (ex is InvalidOperationException or FormatException or JsonException or ArgumentException)
        {
            Reply(Error($"bad arguments for '{name}': {ex.Message}"));
        }
    }

    private void Reply(JsonObject answer)
    {
        _output.WriteLine(answer.ToJsonString());
        _output.Flush();
    }

    internal static JsonObject Ok(JsonObject? extra = null)
    {
        var o = new JsonObject { ["ok"] = true };
        if (extra is null) return o;
        foreach (var (k, v) in extra.ToList())
        {
            extra.Remove(k);
            o[k] = v;
        }
        return o;
    }

    internal static JsonObject Error(string message) => new() { ["ok"] = false, ["error"] = message };

    private sealed class DriverError : Exception
    {
        public DriverError(string message) : base(message) { }
    }

    private static double Number(JsonObject c, string key)
    {
        var node = c[key] ?? throw new DriverError($"missing \"{key}\"");
        return node.GetValueKind() == JsonValueKind.Number ? node.GetValue<double>() : throw new DriverError($"\"{key}\" must be a number");
    }

    private static string Text(JsonObject c, string key)
    {
        var node = c[key] ?? throw new DriverError($"missing \"{key}\"");
        return node.GetValueKind() == JsonValueKind.String ? node.GetValue<string>() : throw new DriverError($"\"{key}\" must be a string");
    }
}
