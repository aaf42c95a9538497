using System.Globalization;
using Twinsight.Engine.Core;

namespace Twinsight.Engine.Storage;

/// <summary>
/// The player's own pictures and the levels made from them, both in the data folder: the folder the player
/// puts pictures in (<see cref="Folder"/>, made on first use) and one folder per saved level under
/// <see cref="LevelsFolder"/> ("001", "002", …), whose files the game names. Reading and saving touch the
/// disk: call them off the frame loop. A level is saved whole or not at all: its files are written and forced
/// to disk in a hidden staging folder, which is then renamed into place.
/// </summary>
public sealed class PlayerPictures
{
    /// <summary>The folder, in the data folder, the player puts pictures in.</summary>
    public const string PicturesFolderName = "My pictures";

    /// <summary>The folder, in the data folder, of the saved levels.</summary>
    public const string LevelsFolderName = "my-levels";

    /// <summary>The sprite names of a saved level's pictures start with this: "mine/001/A" is its picture A.</summary>
    public const string SpritePrefix = "mine";

    /// <summary>The largest picture file read (a phone's photo is a few megabytes).</summary>
    public const long MaxPictureBytes = 50L * 1024 * 1024;

    /// <summary>The most pictures the folder's list gives.</summary>
    public const int MaxListed = 200;

    private const string StagingPrefix = ".staging-";

    private static readonly string[] PictureExtensions = { ".png", ".jpg", ".jpeg" };

    private readonly object _gate = new();
    private readonly DebugLog _log;

    public PlayerPictures(string dataFolder, DebugLog log)
    {
        _log = log;
        Folder = Path.GetFullPath(Path.Combine(dataFolder, PicturesFolderName));
        LevelsFolder = Path.GetFullPath(Path.Combine(dataFolder, LevelsFolderName));
    }

    /// <summary>The folder the player puts pictures in, as a full path (to show).</summary>
    public string Folder { get; }

    /// <summary>The folder of the saved levels.</summary>
    public string LevelsFolder { get; }

    /// <summary>True for a name the folder's list takes: a PNG or JPEG by its extension.</summary>
    public static bool IsPictureName(string path) =>
        Array.Exists(PictureExtensions, e => path.EndsWith(e, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// The pictures in <see cref="Folder"/> (made when missing), full paths sorted by name, at most
    /// <see cref="MaxListed"/>; empty (logged) when the folder cannot be read.
    /// </summary>
    public IReadOnlyList<string> ListPictures()
    {
        try
        {
            Directory.CreateDirectory(Folder);
            return Directory.EnumerateFiles(Folder)
                .Where(p => IsPictureName(p) && !Path.GetFileName(p).StartsWith('.'))
                .Order(StringComparer.OrdinalIgnoreCase)
                .Take(MaxListed)
                .ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"My pictures: cannot read the folder {Folder} ({e.GetType().Name})");
            return Array.Empty<string>();
        }
    }

    /// <summary>
    /// The bytes of a picture file (one of the folder's or one dropped on the window). Throws
    /// <see cref="IOException"/> with a plain reason when it is missing, a folder, larger than
    /// <see cref="MaxPictureBytes"/> or unreadable. Any thread.
    /// </summary>
    public static byte[] ReadPicture(string path)
    {
        try
        {
            if (Directory.Exists(path)) throw new IOException("it is a folder, not a picture");
            if (!File.Exists(path)) throw new IOException("the file is not there");
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            if (stream.CanSeek && stream.Length > MaxPictureBytes) throw new IOException($"the file is over {MaxPictureBytes / (1024 * 1024)} MB");
            // A device or pipe tells no length: read no further than the limit allows.
            using var memory = new MemoryStream();
            var buffer = new byte[1 << 16];
            int read;
            while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
            {
                memory.Write(buffer, 0, read);
                if (memory.Length > MaxPictureBytes) throw new IOException($"the file is over {MaxPictureBytes / (1024 * 1024)} MB");
            }
            return memory.ToArray();
        }
        catch (UnauthorizedAccessException)
        {
            throw new IOException("the game may not read it");
        }
    }

    /// <summary>The saved levels' ids, oldest first; a folder without <paramref name="requiredFile"/> is left out.</summary>
    public IReadOnlyList<string> LevelIds(string requiredFile)
    {
        try
        {
            if (!Directory.Exists(LevelsFolder)) return Array.Empty<string>();
            return Directory.EnumerateDirectories(LevelsFolder)
                .Select(Path.GetFileName)
                .OfType<string>()
                .Where(id => IsId(id) && File.Exists(Path.Combine(LevelsFolder, id, requiredFile)))
                .Order(StringComparer.Ordinal)
                .ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"My pictures: cannot read the saved levels in {LevelsFolder} ({e.GetType().Name})");
            return Array.Empty<string>();
        }
    }

    /// <summary>A saved level's file, or null with the reason. Any thread.</summary>
    public byte[]? ReadLevelFile(string id, string file, out string? failure)
    {
        failure = null;
        if (!IsId(id) || !IsPlainName(file))
        {
            failure = "not a file of a saved level";
            return null;
        }
        try
        {
            return File.ReadAllBytes(Path.Combine(LevelsFolder, id, file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e is FileNotFoundException or DirectoryNotFoundException ? "missing" : e.GetType().Name;
            return null;
        }
    }

    /// <summary>
    /// Saves a new level from its files (plain names) and answers its id, the next after the highest saved.
    /// The level appears whole or not at all. Throws <see cref="IOException"/> when it cannot be written.
    /// Any thread.
    /// </summary>
    public string SaveLevel(IReadOnlyDictionary<string, byte[]> files)
    {
        ArgumentNullException.ThrowIfNull(files);
        if (files.Count == 0 || files.Keys.Any(n => !IsPlainName(n))) throw new ArgumentException("a level's files need plain names", nameof(files));
        lock (_gate)
        {
            try
            {
                Directory.CreateDirectory(LevelsFolder);
                CleanStaging();
                var staging = Path.Combine(LevelsFolder, StagingPrefix + Path.GetRandomFileName().Replace(".", "", StringComparison.Ordinal));
                Directory.CreateDirectory(staging);
                try
                {
                    foreach (var (name, bytes) in files)
                    {
                        using var stream = new FileStream(Path.Combine(staging, name), FileMode.CreateNew, FileAccess.Write);
                        stream.Write(bytes);
                        stream.Flush(flushToDisk: true);
                    }
                    var id = NextId();
                    Directory.Move(staging, Path.Combine(LevelsFolder, id));
                    return id;
                }
                catch
                {
                    TryDelete(staging);
                    throw;
                }
            }
            catch (UnauthorizedAccessException e)
            {
                throw new IOException($"the folder {LevelsFolder} may not be written", e);
            }
        }
    }

    /// <summary>Removes a saved level; false (logged) when it cannot.</summary>
    public bool DeleteLevel(string id)
    {
        if (!IsId(id)) return false;
        lock (_gate)
        {
            var folder = Path.Combine(LevelsFolder, id);
            if (!Directory.Exists(folder)) return false;
            // Renamed away first, so a half-deleted level never lists.
            var doomed = Path.Combine(LevelsFolder, StagingPrefix + "gone-" + id);
            try
            {
                if (Directory.Exists(doomed)) Directory.Delete(doomed, recursive: true);
                Directory.Move(folder, doomed);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Write($"My pictures: cannot remove level {id} ({e.GetType().Name})");
                return false;
            }
            TryDelete(doomed);
            return true;
        }
    }

    private string NextId()
    {
        var highest = Directory.EnumerateDirectories(LevelsFolder)
            .Select(Path.GetFileName)
            .Where(n => n is not null && IsId(n))
            .Select(n => int.Parse(n!, NumberStyles.None, CultureInfo.InvariantCulture))
            .DefaultIfEmpty(0)
            .Max();
        return (highest + 1).ToString("000", CultureInfo.InvariantCulture);
    }

    /// <summary>Staging folders a crash left behind go before the next save.</summary>
    private void CleanStaging()
    {
        foreach (var folder in Directory.EnumerateDirectories(LevelsFolder, StagingPrefix + "*")) TryDelete(folder);
    }

    private void TryDelete(string folder)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"My pictures: cannot remove {folder} ({e.GetType().Name})");
        }
    }

    /// <summary>A saved level's id: three to six digits.</summary>
    public static bool IsId(string id) => id.Length is >= 3 and <= 6 && id.All(char.IsAsciiDigit);

    private static bool IsPlainName(string name) =>
        name.Length > 0 && name == Path.GetFileName(name) && name is not "." and not ".." && !name.StartsWith('.') && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;
}
