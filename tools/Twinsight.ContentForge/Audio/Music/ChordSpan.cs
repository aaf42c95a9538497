namespace Twinsight.ContentForge.Audio;

/// <summary>A chord held from <see cref="Beat"/> for <see cref="Length"/> beats.</summary>
internal readonly record struct ChordSpan(double Beat, double Length, Chord Chord);
