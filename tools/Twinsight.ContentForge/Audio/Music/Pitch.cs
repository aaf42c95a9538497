namespace Twinsight.ContentForge.Audio;

/// <summary>Note names and MIDI numbers (C4 = 60, A4 = 69 = 440 Hz, equal temperament).</summary>
internal static class Pitch
{
    private static readonly int[] LetterClasses = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static double Hz(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    public static double Hz(string name) => Hz(Midi(name));

    /// <summary>Parses "C4", "F#5", "Bb3" to a MIDI number. Octaves are counted from C, so "Cb4" is B3 and "B#3" is C4.</summary>
    public static int Midi(string name)
    {
        var rest = name.AsSpan();
        var semitones = Spelling(ref rest);
        if (rest.IsEmpty || !int.TryParse(rest, out var octave)) throw new FormatException($"'{name}' has no octave.");
        return (octave + 1) * 12 + semitones;
    }

    /// <summary>Reads a letter and optional sharps/flats from the front of <paramref name="text"/>; returns 0…11.</summary>
    public static int PitchClass(ref ReadOnlySpan<char> text) => ((Spelling(ref text) % 12) + 12) % 12;

    // Semitones above the C of the same octave, sharps and flats included (so may fall outside 0…11).
    private static int Spelling(ref ReadOnlySpan<char> text)
    {
        if (text.IsEmpty) throw new FormatException("Empty note name.");
        var letter = char.ToUpperInvariant(text[0]);
        if (letter is < 'A' or > 'G') throw new FormatException($"'{text}' does not start with a note letter.");
        var semitones = LetterClasses[letter - 'A'];
        var i = 1;
        for (; i < text.Length && text[i] is '#' or 'b'; i++) semitones += text[i] == '#' ? 1 : -1;
        text = text[i..];
        return semitones;
    }
}
