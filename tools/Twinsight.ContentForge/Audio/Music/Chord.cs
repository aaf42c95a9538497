namespace Twinsight.ContentForge.Audio;

/// <summary>
/// A chord from its symbol ("D", "Bm7", "Gmaj7", "A7sus4", "Eb/G"), and the notes the arranger builds from
/// it: close voicings for pads, spread tones for arpeggios, the root (or slash note) for the bass.
/// </summary>
internal sealed class Chord
{
    private static readonly Dictionary<string, int[]> Qualities = new(StringComparer.Ordinal)
    {
        [""] = [0, 4, 7], ["m"] = [0, 3, 7], ["7"] = [0, 4, 7, 10], ["maj7"] = [0, 4, 7, 11],
        ["m7"] = [0, 3, 7, 10], ["6"] = [0, 4, 7, 9], ["m6"] = [0, 3, 7, 9], ["sus2"] = [0, 2, 7],
        ["sus4"] = [0, 5, 7], ["7sus4"] = [0, 5, 7, 10], ["add9"] = [0, 4, 7, 14], ["madd9"] = [0, 3, 7, 14],
        ["maj9"] = [0, 4, 7, 11, 14], ["m9"] = [0, 3, 7, 10, 14], ["dim"] = [0, 3, 6],
    };

    private Chord(string symbol, int root, int[] intervals, int bass)
    {
        Symbol = symbol;
        Root = root;
        Intervals = intervals;
        Bass = bass;
    }

    public string Symbol { get; }

    /// <summary>Pitch class of the root, 0 (C) … 11 (B).</summary>
    public int Root { get; }

    /// <summary>Semitones above the root, lowest first.</summary>
    public IReadOnlyList<int> Intervals { get; }

    /// <summary>Pitch class the bass plays: the root, or the note after a slash.</summary>
    public int Bass { get; }

    public static Chord Parse(string symbol)
    {
        var text = symbol.AsSpan();
        var slash = text.IndexOf('/');
        var head = slash < 0 ? text : text[..slash];
        var root = Pitch.PitchClass(ref head);
        if (!Qualities.TryGetValue(head.ToString(), out var intervals)) throw new FormatException($"Unknown chord quality in '{symbol}'.");
        var bass = root;
        if (slash >= 0)
        {
            var tail = text[(slash + 1)..];
            bass = Pitch.PitchClass(ref tail);
            if (!tail.IsEmpty) throw new FormatException($"Junk after the bass note in '{symbol}'.");
        }
        return new Chord(symbol, root, intervals, bass);
    }

    public bool Contains(int midi) => Intervals.Any(i => (Root + i - midi) % 12 == 0);

    /// <summary>Every chord tone from <paramref name="low"/> (inclusive) to <paramref name="high"/> (exclusive), ascending.</summary>
    public int[] Tones(int low, int high) => Enumerable.Range(low, Math.Max(0, high - low)).Where(Contains).ToArray();

    /// <summary>The first <paramref name="count"/> chord tones at or above <paramref name="low"/>: a close voicing.</summary>
    public int[] Voicing(int low, int count) => Tones(low, low + 48).Take(count).ToArray();

    /// <summary>The lowest bass note at or above <paramref name="low"/>.</summary>
    public int BassNote(int low) => low + ((Bass - low) % 12 + 12) % 12;

    /// <summary>The lowest root at or above <paramref name="low"/>.</summary>
    public int RootNote(int low) => low + ((Root - low) % 12 + 12) % 12;

    public override string ToString() => Symbol;
}
