/*
 * Renders all audio in its constructor and keeps both the raw bytes and the parsed WAV data under
 * the same paths. RenderedAudioCollection shares one instance, so the costly render is not
 * repeated for each test. The path lists are static because theories need them without an
 * instance.
 */
using Twinsight.ContentForge.Audio;

namespace Twinsight.Content.Tests.Audio;

/// <summary>Everything the audio forge writes, rendered once and shared by the tests that look at the files.</summary>
public sealed class RenderedAudio
{
    public RenderedAudio()
    {
        // A path produced twice throws here, and so fails every test that depends on this fixture.
        Files = AudioForge.RenderAll().ToDictionary(f => f.Path, f => f.Bytes, StringComparer.Ordinal);
        Parsed = Files.ToDictionary(f => f.Key, f => WavFile.Parse(f.Value), StringComparer.Ordinal);
    }

    public IReadOnlyDictionary<string, byte[]> Files { get; }
    internal IReadOnlyDictionary<string, WavFile> Parsed { get; }

    /// <summary>
    /// The name "correct" has no file of its own and is replaced by its numbered variants.
    /// </summary>
    public static IEnumerable<string> EffectPaths =>
        AudioForge.SoundNames.Where(n => n != "correct").Select(n => $"sounds/{n}.wav")
            .Concat(Enumerable.Range(0, AudioForge.CorrectVariants).Select(k => $"sounds/correct_{k}.wav"));

    public static IEnumerable<string> TrackPaths => Enumerable.Range(0, AudioForge.TrackCount).Select(i => $"music/track_{i}.wav");

    public static IEnumerable<string> AllPaths => EffectPaths.Concat(TrackPaths);

    public static TheoryData<string> Effects => new(EffectPaths);
    public static TheoryData<string> Tracks => new(TrackPaths);
    public static TheoryData<string> All => new(AllPaths);
}
