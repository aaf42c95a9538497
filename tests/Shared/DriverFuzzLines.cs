using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Twinsight.Testing;

/// <summary>
/// Lines for a fuzz of the driver protocol, all from one seeded source: sound commands with odd arguments,
/// those commands cut short or with a few characters changed, repeated keys, lone surrogates (escaped, or raw
/// where the line stays in the process), deep nesting, numbers no double holds, values of the wrong kind,
/// JSON that is no object, blank lines and random characters. No line holds a line break, and none quits
/// the game or names a download address. <see cref="CheckAnswer"/> is what every answer must pass.
/// </summary>
public sealed class DriverFuzzLines
{
    // Commands the generator starts from: every kind the driver and the game answer, with small arguments
    // (a mutation may add a digit or two; the frames they ask for stay a handful).
    private static readonly string[] Commands =
    {
        """{"cmd":"state"}""",
        """{"cmd":"advance","seconds":0.2}""",
        """{"cmd":"frames","n":3}""",
        """{"cmd":"tap","x":540,"y":600}""",
        """{"cmd":"tap","x":300,"y":1300,"id":1}""",
        """{"cmd":"touch","phase":"down","id":1,"x":500,"y":900}""",
        """{"cmd":"touch","phase":"move","id":1,"x":520,"y":910}""",
        """{"cmd":"touch","phase":"up","id":1,"x":520,"y":910}""",
        """{"cmd":"key","name":"escape"}""",
        """{"cmd":"key","name":"plus"}""",
        """{"cmd":"key","name":"h"}""",
        """{"cmd":"focus","on":false}""",
        """{"cmd":"focus","on":true}""",
        """{"cmd":"hover","x":540,"y":960}""",
        """{"cmd":"hover","left":true}""",
        """{"cmd":"wheel","x":540,"y":600,"delta":1}""",
        """{"cmd":"accel","x":0,"y":-1,"z":0}""",
        """{"cmd":"find","name":"HintButton"}""",
        """{"cmd":"find","path":"Pic1/Marker0"}""",
        """{"cmd":"list","name":"GamePanel"}""",
        """{"cmd":"load","scene":2}""",
        """{"cmd":"log"}""",
        """{"cmd":"opened"}""",
        """{"cmd":"prefs.get","key":"Policy"}""",
        """{"cmd":"prefs.set","key":"FuzzInt","int":7}""",
        """{"cmd":"prefs.set","key":"FuzzText","string":"ok"}""",
        """{"cmd":"events"}""",
        """{"cmd":"match.revealMissed"}""",
        """{"cmd":"video.finish"}""",
        """{"cmd":"screenshot","path":"fuzz.png"}""",
        """{"cmd":"packs.wait","seconds":0}""",
        """{"cmd":"packs.offer","manifest":5}""",
    };

    private static readonly string[] OddValues =
    {
        "1e400", "-1e400", "1e308", "-1e308", "4.9e-324", "1e-400", "-0", "123456789012345678901234567890", "2147483648", "-2147483649",
        "0.5", "-1", "\"\"", "\"12\"", "\"\\ud800\"", "\"\\udc00x\"", "null", "true", "false", "[]", "{}", "[1,2]", "{\"a\":{}}",
    };

    private readonly Random _random;
    private readonly bool _rawSurrogates;

    /// <param name="rawSurrogates">
    /// True: some lines carry a raw lone surrogate character, as a caller in the same process can hand the
    /// session. False for a line written to a process, which UTF-8 cannot carry.
    /// </param>
    public DriverFuzzLines(int seed, bool rawSurrogates)
    {
        _random = new Random(seed);
        _rawSurrogates = rawSurrogates;
    }

    /// <summary>The next line.</summary>
    public string Next()
    {
        var line = _random.Next(12) switch
        {
            0 => Pick(Commands),
            1 => Truncated(),
            2 or 3 => Mutated(),
            4 => RepeatedKey(),
            5 => LoneSurrogate(),
            6 => Deep(),
            7 or 8 => OddArgument(),
            9 => NotAnObject(),
            10 => RandomText(),
            _ => _random.Next(3) switch { 0 => "", 1 => "   \t ", _ => "\u00a0" },
        };
        // A line is what a line reader hands over: no break inside it.
        return line.Replace('\n', ' ').Replace('\r', ' ');
    }

    /// <summary>
    /// Fails unless the answer is one JSON object of valid text with no repeated key, a boolean "ok" and,
    /// when that is false, an "error" string. Returns the answer.
    /// </summary>
    public static JsonObject CheckAnswer(string line, string answer)
    {
        JsonObject? o;
        try
        {
            o = JsonNode.Parse(answer, null, new JsonDocumentOptions { AllowDuplicateProperties = false }) as JsonObject;
            // Every string read once: an invalid surrogate in the answer throws here.
            if (o is not null) _ = o.ToJsonString();
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            throw new Xunit.Sdk.XunitException($"the answer to {Show(line)} is not valid JSON ({ex.Message}): {answer}");
        }
        if (o is null) throw new Xunit.Sdk.XunitException($"the answer to {Show(line)} is no object: {answer}");
        if (o["ok"]?.GetValueKind() is not (JsonValueKind.True or JsonValueKind.False)) throw new Xunit.Sdk.XunitException($"the answer to {Show(line)} has no boolean \"ok\": {answer}");
        if (!o["ok"]!.GetValue<bool>() && o["error"]?.GetValueKind() != JsonValueKind.String) throw new Xunit.Sdk.XunitException($"the refusal of {Show(line)} names no error: {answer}");
        return o;
    }

    /// <summary>A line as a failure message can show it (every character outside printable ASCII escaped).</summary>
    public static string Show(string line)
    {
        var b = new StringBuilder();
        foreach (var ch in line) b.Append(ch is >= ' ' and <= '~' ? ch.ToString() : $"\\u{(int)ch:x4}");
        return b.ToString();
    }

    private string Pick(string[] from) => from[_random.Next(from.Length)];

    private string Truncated()
    {
        var c = Pick(Commands);
        return c[.._random.Next(1, c.Length)];
    }

    private string Mutated()
    {
        var b = new StringBuilder(Pick(Commands));
        for (var n = _random.Next(1, 4); n > 0; n--)
        {
            var at = _random.Next(b.Length);
            switch (_random.Next(3))
            {
                case 0: b.Remove(at, 1); break;
                case 1: b.Insert(at, Character()); break;
                default: b[at] = Character(); break;
            }
            if (b.Length == 0) b.Append('{');
        }
        return b.ToString();
    }

    private string RepeatedKey()
    {
        var o = JsonNode.Parse(Pick(Commands))!.AsObject();
        var keys = o.Select(p => p.Key).ToList();
        var key = keys[_random.Next(keys.Count)];
        var again = _random.Next(2) == 0 ? o[key]!.ToJsonString() : Pick(OddValues);
        // Written by hand: a JSON object cannot hold the same key twice.
        var text = o.ToJsonString();
        return _random.Next(2) == 0
            ? text[..^1] + $",\"{key}\":{again}}}"
            : $"{{\"{key}\":{again}," + text[1..];
    }

    private string LoneSurrogate()
    {
        var half = _random.Next(2) == 0 ? "\\ud800" : "\\udfff";
        var raw = _rawSurrogates && _random.Next(3) == 0;
        var piece = raw ? ((char)_random.Next(0xD800, 0xE000)).ToString() : half;
        return _random.Next(4) switch
        {
            0 => $"{{\"cmd\":\"{piece}\"}}",
            1 => $"{{\"cmd\":\"find\",\"name\":\"Pic{piece}1\"}}",
            2 => $"{{\"cmd\":\"state\",\"{piece}\":1}}",
            _ => $"{{\"cmd\":\"prefs.set\",\"key\":\"k{piece}\",\"string\":\"{piece}\"}}",
        };
    }

    private string Deep()
    {
        var depth = _random.Next(2) == 0 ? _random.Next(1, 70) : _random.Next(70, 5000);
        var open = _random.Next(2) == 0 ? '[' : '{';
        var inner = open == '[' ? new string('[', depth) + new string(']', depth) : string.Concat(Enumerable.Repeat("{\"a\":", depth)) + "1" + new string('}', depth);
        return _random.Next(2) == 0 ? inner : $"{{\"cmd\":\"state\",\"deep\":{inner}}}";
    }

    private string OddArgument()
    {
        var o = JsonNode.Parse(Pick(Commands))!.AsObject();
        var keys = o.Select(p => p.Key).ToList();
        // Any key, "cmd" itself too (which must be a string), or one the command does not know.
        var key = _random.Next(5) == 0 ? "extra" : keys[_random.Next(keys.Count)];
        var text = o.ToJsonString();
        var value = Pick(OddValues);
        var field = $"\"{key}\":";
        var at = text.IndexOf(field, StringComparison.Ordinal);
        if (at < 0) return text[..^1] + $",{field}{value}}}";
        var end = ValueEnd(text, at + field.Length);
        return text[..(at + field.Length)] + value + text[end..];
    }

    private static int ValueEnd(string text, int start)
    {
        if (text[start] == '"')
        {
            var i = start + 1;
            while (text[i] != '"') i += text[i] == '\\' ? 2 : 1;
            return i + 1;
        }
        var j = start;
        while (text[j] is not (',' or '}')) j++;
        return j;
    }

    private string NotAnObject() => _random.Next(8) switch
    {
        0 => "1",
        1 => "\"state\"",
        2 => "[{\"cmd\":\"state\"}]",
        3 => "null",
        4 => "true",
        5 => "{}",
        6 => "{\"cmd\":\"state\"} {\"cmd\":\"state\"}",
        _ => "{\"cmd\":" + Pick(OddValues) + "}",
    };

    private string RandomText()
    {
        var b = new StringBuilder();
        for (var n = _random.Next(1, 200); n > 0; n--) b.Append(Character());
        return b.ToString();
    }

    /// <summary>Mostly JSON's own punctuation and ASCII, sometimes any character of the basic plane (a raw surrogate only when allowed).</summary>
    private char Character()
    {
        const string Punctuation = "{}[]\":,\\ -.0123456789eEtrufalsn";
        if (_random.Next(4) == 0) return Punctuation[_random.Next(Punctuation.Length)];
        if (_random.Next(4) > 0) return (char)_random.Next(0, 128);
        var ch = (char)_random.Next(0, 0x10000);
        return !_rawSurrogates && char.IsSurrogate(ch) ? '\ufffd' : ch;
    }

    /// <summary>For failure messages of a numbered line.</summary>
    public static string Where(int index, string line) => string.Create(CultureInfo.InvariantCulture, $"line {index}: {Show(line)}");
}
