namespace Twinsight.Engine.Rendering;

/// <summary>The font files to try, each list best first: the regular face, the bold face, and a wide-coverage fallback added behind either.</summary>
/// <param name="Regular">Candidates for the regular face.</param>
/// <param name="Bold">Candidates for the bold face.</param>
/// <param name="Fallback">Candidates for the face that supplies glyphs the chosen one lacks.</param>
public sealed record FontCandidates(IReadOnlyList<string> Regular, IReadOnlyList<string> Bold, IReadOnlyList<string> Fallback);
