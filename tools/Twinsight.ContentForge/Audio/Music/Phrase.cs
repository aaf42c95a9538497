using System.Globalization;

namespace Twinsight.ContentForge.Audio;

/// <summary>
/// Reads the little melody notation the tracks are written in, so a tune reads like a lead sheet:
/// <c>"r:.5 A4:.5 D5 E5 F#5:1.5 E5:.5 | C5+E5+G5:2"</c>.
/// A token is a note name (or several joined by '+', played together, or 'r' for a rest), then optionally
/// ':' and a length in beats ("1.5", ".5", "1/3"); a missing length repeats the previous one. A trailing
/// '!' accents the note, a trailing '\'' plays it softly. '|' marks a bar line: every bar is checked to add
/// up to the metre, which catches miscounted bars at build time rather than by ear.
/// </summary>
internal static class Phrase
{
    public static List<PhraseNote> Parse(string text, int beatsPerBar = 0)
    {
        var items = new List<PhraseNote>();
        double position = 0, barStart = 0, length = 1;
        var bar = 1;
        foreach (var raw in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (raw == "|")
            {
                CheckBar(position - barStart, beatsPerBar, bar, text);
                barStart = position;
                bar++;
                continue;
            }
            var token = raw;
            var accent = 1.0;
            if (token.EndsWith('!')) { accent = 1.2; token = token[..^1]; }
            else if (token.EndsWith('\'')) { accent = 0.7; token = token[..^1]; }
            var colon = token.IndexOf(':');
            if (colon >= 0)
            {
                length = ParseLength(token[(colon + 1)..]);
                token = token[..colon];
            }
            if (token != "r")
                foreach (var name in token.Split('+')) items.Add(new PhraseNote(position, length, Pitch.Midi(name), accent));
            position += length;
        }
        if (barStart < position) CheckBar(position - barStart, beatsPerBar, bar, text);
        return items;
    }

    private static double ParseLength(string text)
    {
        var slash = text.IndexOf('/');
        var value = slash < 0
            ? double.Parse(text, CultureInfo.InvariantCulture)
            : double.Parse(text[..slash], CultureInfo.InvariantCulture) / double.Parse(text[(slash + 1)..], CultureInfo.InvariantCulture);
        if (!(value > 0)) throw new FormatException($"Length '{text}' is not positive.");
        return value;
    }

    private static void CheckBar(double beats, int beatsPerBar, int bar, string text)
    {
        if (beatsPerBar > 0 && Math.Abs(beats - beatsPerBar) > 1e-6)
            throw new FormatException($"Bar {bar} has {beats} beats instead of {beatsPerBar} in \"{text}\".");
    }
}
