namespace Twinsight.ContentForge.Audio;

/// <summary>
/// Synthesises the sound effects and the music tracks. Everything is computed from code and fixed seeds, so
/// the same build always writes the same bytes:
///   sounds/NAME.wav          one per entry of <see cref="SoundNames"/> except "correct"
///   sounds/correct_K.wav     K = 0 … <see cref="CorrectVariants"/> - 1, one major-scale step higher each
///   music/track_N.wav        N = 0 … <see cref="TrackCount"/> - 1, stereo loops
/// </summary>
public static class AudioForge
{
    public const string SoundFolder = "sounds";
    public const string MusicFolder = "music";

    /// <summary>
    /// Effect names in the order of the game's sound values (button = 0 … ring = 8). "correct" has no file
    /// of its own: the game plays correct_0, correct_1, … for the first, second, … find.
    /// </summary>
    public static IReadOnlyList<string> SoundNames { get; } =
        ["button", "hint", "fail", "correct", "pop", "win", "flip", "ticking", "ring"];

    /// <summary>Number of correct_K files.</summary>
    public const int CorrectVariants = 8;

    /// <summary>Number of music loops.</summary>
    public const int TrackCount = 3;

    public static void WriteAll(ContentFolder content)
    {
        foreach (var (path, bytes) in RenderAll()) content.Write(path, bytes);
    }

    /// <summary>Every audio file as (relative path, WAV bytes), in a fixed order.</summary>
    internal static IReadOnlyList<(string Path, byte[] Bytes)> RenderAll()
    {
        var jobs = Jobs();
        var results = new byte[jobs.Count][];
        // Each job renders alone and fills its own slot, so threads only decide when, never what.
        Parallel.For(0, jobs.Count, i => results[i] = jobs[i].Render());
        return jobs.Select((job, i) => (job.Path, results[i])).ToArray();
    }

    internal static string EffectPath(string name) => $"{SoundFolder}/{name}.wav";
    internal static string CorrectPath(int step) => $"{SoundFolder}/correct_{step}.wav";
    internal static string TrackPath(int index) => $"{MusicFolder}/track_{index}.wav";

    /// <summary>The mono samples of one effect, before encoding.</summary>
    internal static double[] RenderEffect(string name) => name switch
    {
        "button" => ButtonSound.Render(),
        "hint" => HintSound.Render(),
        "fail" => FailSound.Render(),
        "pop" => PopSound.Render(),
        "win" => WinSound.Render(),
        "flip" => FlipSound.Render(),
        "ticking" => TickingSound.Render(),
        "ring" => RingSound.Render(),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "Not an effect with its own file."),
    };

    internal static Song ComposeTrack(int index) => index switch
    {
        0 => BreezyTrack.Compose(),
        1 => BouncyTrack.Compose(),
        2 => DreamyTrack.Compose(),
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };

    private static List<(string Path, Func<byte[]> Render)> Jobs()
    {
        var jobs = new List<(string, Func<byte[]>)>();
        // The long tracks first, so the short effects fill in around them on the other cores.
        for (var i = 0; i < TrackCount; i++)
        {
            var index = i;
            jobs.Add((TrackPath(index), () =>
            {
                var loop = SongRenderer.Render(ComposeTrack(index));
                return WavWriter.Encode(loop.Left, loop.Right);
            }));
        }
        foreach (var name in SoundNames.Where(n => n != "correct"))
            jobs.Add((EffectPath(name), () => WavWriter.Encode(RenderEffect(name))));
        for (var k = 0; k < CorrectVariants; k++)
        {
            var step = k;
            jobs.Add((CorrectPath(step), () => WavWriter.Encode(CorrectSound.Render(step))));
        }
        return jobs;
    }
}
