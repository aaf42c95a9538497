using System.Text;
using Twinsight.Engine.Core;

namespace Twinsight.Engine.Storage;

/// <summary>
/// Read access to the game's content folder (levels, texts) by "/"-separated names relative to it. A name
/// that is rooted or steps outside the folder is refused; with no content folder nothing exists. Reading
/// never throws into the game: a failure answers null with the reason. The folder is fixed for the run, so
/// every read is safe from a worker thread too.
/// </summary>
public sealed class ContentFiles
{
    // Strict decoding: a file that is not UTF-8 text is refused rather than shown as replacement marks.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public ContentFiles(string? root) => Root = root;

    /// <summary>The content folder, or null when the run has none.</summary>
    public string? Root { get; }

    /// <summary>Where a content name lives on disk (for messages), or null when the name is refused.</summary>
    public string? PathOf(string name)
    {
        if (Root is null || name.Length == 0 || Path.IsPathRooted(name)) return null;
        foreach (var part in name.Split('/'))
        {
            if (part is "" or "." or ".." || part.Contains('\\')) return null;
        }
        return Path.Combine(Root, name.Replace('/', Path.DirectorySeparatorChar));
    }

    public bool FileExists(string name) => PathOf(name) is { } path && File.Exists(path);

    public bool FolderExists(string name) => PathOf(name) is { } path && Directory.Exists(path);

    /// <summary>The names of the files directly in a content folder that end in <paramref name="extension"/> (".txt"), in no set order.</summary>
    public IReadOnlyList<string> FileNames(string folder, string extension)
    {
        if (PathOf(folder) is not { } path || !Directory.Exists(path)) return Array.Empty<string>();
        try
        {
            return Directory.EnumerateFiles(path, "*" + extension).Select(f => Path.GetFileName(f)!).ToList();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Array.Empty<string>();
        }
    }

    /// <summary>The file's bytes (a picture, to check or hash); null, with the reason (the exception's type name), when it cannot be read.</summary>
    public byte[]? ReadBytes(string name, out string? failure)
    {
        failure = null;
        if (PathOf(name) is not { } path)
        {
            failure = "no such content";
            return null;
        }
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            failure = ex.GetType().Name;
            return null;
        }
    }

    /// <summary>The file's text as strict UTF-8; null, with the reason (the exception's type name), when it cannot be read.</summary>
    public string? ReadText(string name, out string? failure)
    {
        failure = null;
        if (PathOf(name) is not { } path)
        {
            failure = "no such content";
            return null;
        }
        try
        {
            return File.ReadAllText(path, StrictUtf8);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            failure = ex.GetType().Name;
            return null;
        }
    }
}
