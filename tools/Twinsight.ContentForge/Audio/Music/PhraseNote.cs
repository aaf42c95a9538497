namespace Twinsight.ContentForge.Audio;

/// <summary>One note read from a phrase: when it starts and how long it lasts in beats from the phrase start.</summary>
/// <param name="Accent">Velocity factor: above 1 for an accented note, below for a soft one.</param>
internal readonly record struct PhraseNote(double Offset, double Length, int Midi, double Accent);
