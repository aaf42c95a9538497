namespace Twinsight.Engine.Platform.Packs;

/// <summary>One file the manifest lists inside the archive.</summary>
/// <param name="Path">Its path inside the pack, "/"-separated and safe (<see cref="PackPaths.IsSafe"/>).</param>
/// <param name="Size">Its length in bytes.</param>
/// <param name="Sha256">Its SHA-256, 64 hex digits (lower case).</param>
public sealed record PackFileEntry(string Path, long Size, string Sha256);
