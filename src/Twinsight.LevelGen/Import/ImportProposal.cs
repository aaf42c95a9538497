namespace Twinsight.LevelGen.Import;

/// <summary>
/// What an import proposes: the accepted differences (at most seven), the rejected regions with their reasons,
/// pictures A and B as PNG files (B differs from A only inside the accepted rectangles) and the coordinates
/// text in the format of levels/NNN.txt (centre and even extent of each accepted difference).
/// </summary>
public sealed record ImportProposal(IReadOnlyList<ImportRegion> Regions, IReadOnlyList<ImportRegion> Rejected, byte[] PngA, byte[] PngB, string CoordinatesText);
