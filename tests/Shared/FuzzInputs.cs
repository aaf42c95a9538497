using System.Text;

namespace Twinsight.Testing;

/// <summary>
/// Inputs for the parsers' fuzz tests, all from one seeded generator so a failure replays exactly: random
/// bytes, and valid samples damaged the ways files really break (cut short, bits flipped, a span
/// repeated or dropped) or the ways a parser is pushed (stray quotes, brackets and commas, numbers too
/// big for any type, nesting far deeper than any real file). Sizes are bounded, so no case can take long.
/// </summary>
public sealed class FuzzInputs
{
    /// <summary>Largest input made, in bytes.</summary>
    public const int MaxLength = 64 * 1024;

    private static readonly string[] Tokens =
    [
        "\"", "\"\"", "[", "]", "{", "}", ",", ",,", ":", ".", "-", "+", "\\", "\\u", "\\uD800", "\n", "\r", "\r\n",
        "\t", " ", "\0", "null", "true", "1e309", "-0", "2147483648", "-2147483649", "99999999999999999999999999",
        "NaN", "1,5", "\u00A0", "\uFEFF", "\uFFFD", "é", "🐱",
    ];

    private readonly Random _random;

    public FuzzInputs(int seed) => _random = new Random(seed);

    /// <summary>Up to <paramref name="maxLength"/> random bytes, often tiny, sometimes long.</summary>
    public byte[] RandomBytes(int maxLength = 4096)
    {
        var length = _random.Next(4) == 0 ? _random.Next(8) : _random.Next(maxLength + 1);
        var bytes = new byte[length];
        _random.NextBytes(bytes);
        return bytes;
    }

    /// <summary>Random bytes read as UTF-8 (broken sequences become U+FFFD, as a file read would make them).</summary>
    public string RandomText(int maxLength = 4096) => Encoding.UTF8.GetString(RandomBytes(maxLength));

    /// <summary><paramref name="valid"/> with one to four random damages.</summary>
    public byte[] Mutate(byte[] valid)
    {
        var bytes = new List<byte>(valid);
        var steps = 1 + _random.Next(4);
        for (var s = 0; s < steps; s++) Damage(bytes);
        if (bytes.Count > MaxLength) bytes.RemoveRange(MaxLength, bytes.Count - MaxLength);
        return bytes.ToArray();
    }

    /// <summary><paramref name="valid"/> as UTF-8 with random damages, read back as text.</summary>
    public string Mutate(string valid) => Encoding.UTF8.GetString(Mutate(Encoding.UTF8.GetBytes(valid)));

    /// <summary>A random lone surrogate somewhere in <paramref name="text"/>, which no UTF-8 file can hold but a string can.</summary>
    public string WithLoneSurrogate(string text) => text.Insert(_random.Next(text.Length + 1), _random.Next(2) == 0 ? "\uD800" : "\uDC00");

    private void Damage(List<byte> bytes)
    {
        var at = _random.Next(bytes.Count + 1);
        switch (_random.Next(8))
        {
            case 0: // cut short, as a save killed halfway
                bytes.RemoveRange(at, bytes.Count - at);
                break;
            case 1: // a flipped bit
                if (bytes.Count > 0)
                {
                    var i = _random.Next(bytes.Count);
                    bytes[i] ^= (byte)(1 << _random.Next(8));
                }
                break;
            case 2: // a span repeated
            {
                var length = Math.Min(_random.Next(1, 256), bytes.Count - at);
                if (length > 0) bytes.InsertRange(at, bytes.GetRange(at, length));
                break;
            }
            case 3: // a span dropped
            {
                var length = Math.Min(_random.Next(1, 64), bytes.Count - at);
                if (length > 0) bytes.RemoveRange(at, length);
                break;
            }
            case 4: // a random byte
                bytes.Insert(at, (byte)_random.Next(256));
                break;
            case 5: // deep nesting
            {
                var open = _random.Next(3) switch { 0 => "[", 1 => "{\"a\":", _ => "\"" };
                var depth = _random.Next(1, 2000);
                var nest = new StringBuilder();
                for (var d = 0; d < depth; d++) nest.Append(open);
                bytes.InsertRange(at, Encoding.UTF8.GetBytes(nest.ToString()));
                break;
            }
            case 6: // a huge number
            {
                var digits = new StringBuilder(_random.Next(2) == 0 ? "-" : "");
                var count = _random.Next(10, 400);
                for (var d = 0; d < count; d++) digits.Append((char)('0' + _random.Next(10)));
                bytes.InsertRange(at, Encoding.UTF8.GetBytes(digits.ToString()));
                break;
            }
            default: // a token that means something to one of the parsers
                bytes.InsertRange(at, Encoding.UTF8.GetBytes(Tokens[_random.Next(Tokens.Length)]));
                break;
        }
    }
}
