namespace Twinsight.ContentForge.Audio;

/// <summary>
/// Reads a chord chart, one bar between bar lines: <c>"Dmaj7 | Gmaj7 | F#m7 Bm7 | Em7 A7"</c>. Two or more
/// chords in a bar share it equally.
/// </summary>
internal static class Progression
{
    public static List<ChordSpan> Parse(string chart, int beatsPerBar)
    {
        var spans = new List<ChordSpan>();
        var bars = chart.Split('|');
        for (var b = 0; b < bars.Length; b++)
        {
            var symbols = bars[b].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (symbols.Length == 0) throw new FormatException($"Bar {b + 1} of \"{chart}\" is empty.");
            var each = (double)beatsPerBar / symbols.Length;
            for (var c = 0; c < symbols.Length; c++)
                spans.Add(new ChordSpan(b * beatsPerBar + c * each, each, Chord.Parse(symbols[c])));
        }
        return spans;
    }
}
