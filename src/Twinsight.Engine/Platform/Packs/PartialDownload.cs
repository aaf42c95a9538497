namespace Twinsight.Engine.Platform.Packs;

/// <summary>
/// What is kept beside a partial archive in <c>packs/.downloads/</c>: the address it comes from, the strong
/// ETag the server gave when it was started, and the size the manifest announced. A later attempt resumes
/// with <c>Range</c> and <c>If-Range</c> only for the same address and a strong ETag.
/// </summary>
public sealed record PartialDownload(string Address, string ETag, long Size);
