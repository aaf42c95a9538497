namespace Twinsight.Engine.Platform.Packs;

/// <summary>The manifest's description of the pack's one archive.</summary>
/// <param name="Name">Its address relative to the manifest's own ("harvest-1.zip").</param>
/// <param name="Size">Its length in bytes: no more is ever accepted.</param>
/// <param name="Sha256">Its SHA-256, 64 hex digits (lower case).</param>
public sealed record PackArchiveInfo(string Name, long Size, string Sha256);
