namespace Twinsight.ContentForge.Audio;

/// <summary>What an instrument needs to play one note.</summary>
/// <param name="Frequency">Hz (drums may ignore it).</param>
/// <param name="Gate">Seconds the key is held; the release follows.</param>
/// <param name="Velocity">0…1: louder and usually brighter as it grows.</param>
/// <param name="Seed">Seeds the note's noise and phases, so each note differs a little yet renders the same every time.</param>
internal readonly record struct PlayedNote(double Frequency, double Gate, double Velocity, ulong Seed);
