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

    /// <summary>Nesting a command may have; deeper lines get an error answer.</summary>
    public const int MaxDepth = 64;

    // A repeated key is refused by the parse (a JSON object would throw on it later, outside any answer).
    private static readonly JsonDocumentOptions ParseOptions = new() { AllowDuplicateProperties = false, MaxDepth = MaxDepth };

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
        JsonObject answer;
        try
        {
            answer = op.Answer();
        }
        catch (Exception ex)
        {
            answer = Failure(op.Name, ex);
        }
        Reply(answer);
    }

    private void Start(string line)
    {
        if (string.IsNullOrWhiteSpace(line))
        {
            // Every line gets its answer, a blank one too: a script counting answers never waits for ever.
            Reply(Error("empty line: expected an object with a \"cmd\" string"));
            return;
        }
        JsonObject? command;
        try
        {
            command = JsonNode.Parse(line, null, ParseOptions) as JsonObject;
            // The node reads its strings only when asked: read them all now, so a bad one fails here and not in a handler.
            if (command is not null) CheckText(command, 0);
        }
        catch (JsonException ex)
        {
            // A repeated key ends up here too (the parse is told to refuse them).
            Reply(Error($"not JSON: {ex.Message}"));
            return;
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException)
        {
            // An escaped lone surrogate ("\ud800") is valid JSON but no text; a line handed in with a raw one is not even that.
            Reply(Error("not JSON text: a string holds a lone surrogate (UTF-16 halves must come in pairs)"));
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
            if (result.op is not null)
            {
                result.op.Name = name;
                _op = result.op;
            }
            else Reply(result.answer!);
        }
        catch (Exception ex)
        {
            Reply(Failure(name, ex));
        }
    }

    /// <summary>
    /// The answer to a command that threw: its own error for a refused argument, "bad arguments" for a value of
    /// the wrong kind, and for anything else (a fault of a handler) a log line too. Nothing leaves the session.
    /// </summary>
    private JsonObject Failure(string name, Exception ex)
    {
        switch (ex)
        {
            case DriverError:
                return Error(ex.Message);
            case InvalidOperationException or FormatException or JsonException or ArgumentException or OverflowException:
                return Error($"bad arguments for '{name}': {ex.Message}");
            default:
                _runtime.Log.Write($"Driver: '{name}' failed: {ex}");
                return Error($"'{name}' failed: {ex.GetType().Name}: {ex.Message}");
        }
    }

    /// <summary>Reads every key and string of the command once, so text that is not valid UTF-16 throws now.</summary>
    private static void CheckText(JsonNode node, int depth)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var (_, child) in o)
                {
                    if (child is not null) CheckText(child, depth + 1);
                }
                break;
            case JsonArray a:
                foreach (var child in a)
                {
                    if (child is not null) CheckText(child, depth + 1);
                }
                break;
            case JsonValue v when v.GetValueKind() == JsonValueKind.String:
                v.GetValue<string>();
                break;
        }
    }

    private void Reply(JsonObject answer)
    {
        string text;
        try
        {
            // The writer turns a lone surrogate into U+FFFD, so an echoed argument stays valid JSON.
            text = answer.ToJsonString();
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException)
        {
            _runtime.Log.Write($"Driver: an answer could not be written: {ex.Message}");
            text = "{\"ok\":false,\"error\":\"the answer could not be written as JSON\"}";
        }
        _output.WriteLine(text);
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
        if (node.GetValueKind() != JsonValueKind.Number) throw new DriverError($"\"{key}\" must be a number");
        // 1e400 reads as infinity: no handler wants that.
        var value = node.GetValue<double>();
        return double.IsFinite(value) ? value : throw new DriverError($"\"{key}\" must be a finite number");
    }

    /// <summary>A number within [<paramref name="min"/>, <paramref name="max"/>].</summary>
    private static double Number(JsonObject c, string key, double min, double max)
    {
        var value = Number(c, key);
        return value >= min && value <= max ? value : throw new DriverError($"\"{key}\" must be between {min} and {max}");
    }

    /// <summary>A whole number within [<paramref name="min"/>, <paramref name="max"/>] (checked before it is cast, so 1e10 is refused, not wrapped).</summary>
    private static int Whole(JsonObject c, string key, int min, int max)
    {
        var value = Number(c, key);
        if (value != Math.Floor(value)) throw new DriverError($"\"{key}\" must be a whole number");
        return value >= min && value <= max ? (int)value : throw new DriverError($"\"{key}\" must be between {min} and {max}");
    }

    private static bool Flag(JsonObject c, string key)
    {
        var node = c[key] ?? throw new DriverError($"missing \"{key}\"");
        return node.GetValueKind() switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new DriverError($"\"{key}\" must be true or false"),
        };
    }

    private static string Text(JsonObject c, string key)
    {
        var node = c[key] ?? throw new DriverError($"missing \"{key}\"");
        return node.GetValueKind() == JsonValueKind.String ? node.GetValue<string>() : throw new DriverError($"\"{key}\" must be a string");
    }
}
