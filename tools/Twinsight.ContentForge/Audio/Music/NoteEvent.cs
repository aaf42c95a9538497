namespace Twinsight.ContentForge.Audio;

/// <summary>One note in a part's score, in beats from the start of the loop.</summary>
internal readonly record struct NoteEvent(double Beat, double Length, int Midi, double Velocity);
