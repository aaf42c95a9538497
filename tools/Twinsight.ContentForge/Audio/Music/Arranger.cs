using System.Globalization;

namespace Twinsight.ContentForge.Audio;

/// <summary>
/// Turns a chord chart into accompaniment: held chords, arpeggios, off-beat stabs and bass lines. The tunes
/// are written by hand; these are the parts a session player would work out from the chart.
/// </summary>
internal static class Arranger
{
    /// <summary>Each chord held for its whole span in a close voicing from <paramref name="low"/>.</summary>
    public static void Hold(Part part, IEnumerable<ChordSpan> chart, int low, int voices, double velocity)
    {
        foreach (var span in chart)
            foreach (var midi in span.Chord.Voicing(low, voices))
                part.Play(span.Beat, span.Length, midi, velocity);
    }

    /// <summary>
    /// Broken chords: <paramref name="pattern"/> indexes the chord tones counted upwards from
    /// <paramref name="low"/>, one index per step of <paramref name="step"/> beats. The first step of each
    /// span is leaned on a little, as a player would.
    /// </summary>
    public static void Arpeggio(Part part, IEnumerable<ChordSpan> chart, int[] pattern, double step, int low, double velocity)
    {
        foreach (var span in chart)
        {
            var tones = span.Chord.Tones(low, low + 36);
            var steps = (int)Math.Round(span.Length / step);
            for (var k = 0; k < steps; k++)
            {
                var v = velocity * (k == 0 ? 1.1 : k % 2 == 0 ? 1.0 : 0.85);
                part.Play(span.Beat + k * step, step, tones[pattern[k % pattern.Length]], v);
            }
        }
    }

    /// <summary>Chord stabs on the steps of <paramref name="rhythm"/> marked 'x' (see <see cref="Part.Hits"/>).</summary>
    public static void Stabs(Part part, IEnumerable<ChordSpan> chart, string rhythm, double step, int low, int voices, double velocity)
    {
        foreach (var span in chart)
        {
            var voicing = span.Chord.Voicing(low, voices);
            var steps = (int)Math.Round(span.Length / step);
            for (var k = 0; k < steps; k++)
            {
                var level = rhythm[k % rhythm.Length] switch { 'X' => 1.0, 'x' => 0.75, 'o' => 0.45, _ => 0.0 };
                if (level > 0)
                    foreach (var midi in voicing) part.Play(span.Beat + k * step, step, midi, velocity * level);
            }
        }
    }

    /// <summary>
    /// A bass line from a pattern of chord degrees and lengths, "1:1.5 1:.5 5:1 8:1", restarted on every chord
    /// and cut short when the chord is. Degrees: 1 the bass note (the slash note if there is one), 3 the
    /// chord's third, 5 its fifth, 7 its seventh, 8 the root an octave up, -5 the fifth below; r a rest.
    /// </summary>
    public static void Bass(Part part, IEnumerable<ChordSpan> chart, string pattern, int low, double velocity)
    {
        var steps = pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)
            .Select(t => t.Split(':'))
            .Select(t => (Degree: t[0], Length: double.Parse(t[1], CultureInfo.InvariantCulture)))
            .ToArray();
        foreach (var span in chart)
        {
            var bass = span.Chord.BassNote(low);
            var root = span.Chord.RootNote(low);
            var at = 0.0;
            foreach (var (degree, length) in steps)
            {
                if (at >= span.Length - 1e-9) break;
                var len = Math.Min(length, span.Length - at);
                int? midi = degree switch
                {
                    "r" => null,
                    "1" => bass,
                    "3" => root + span.Chord.Intervals[1],
                    "5" => root + span.Chord.Intervals[2],
                    "7" => root + (span.Chord.Intervals.Count > 3 ? span.Chord.Intervals[3] : 10),
                    "8" => root + 12,
                    "-5" => root - 5,
                    _ => throw new FormatException($"Unknown bass degree '{degree}'."),
                };
                if (midi is { } m) part.Play(span.Beat + at, len, m, velocity * (at == 0 ? 1.0 : 0.85));
                at += len;
            }
        }
    }
}
