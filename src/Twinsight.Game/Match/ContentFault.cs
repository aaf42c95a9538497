namespace Twinsight.Game.Match;

/// <summary>The first fault the content check found: the level, the file at fault and what is wrong with it.</summary>
/// <param name="Level">The level index (the lists show it as number <c>Level + 1</c>).</param>
/// <param name="File">The content file at fault, as named in the content folder ("sprites/levels/012/B.png").</param>
/// <param name="Kind">What kind of fault it is.</param>
/// <param name="Detail">What is wrong, in words, for the log.</param>
public sealed record ContentFault(int Level, string File, ContentFaultKind Kind, string Detail);
