using System.Globalization;
using System.Text;
using Twinsight.Engine.Core;
using Twinsight.Engine.Storage;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Match;

/// <summary>
/// Makes sure the extra levels that ship with the game are whole before they are unlocked: for every level
/// the level lists and the race gate keep locked, its coordinates text parses (as the level loader parses
/// it) into the seven differences, its two pictures decode as PNG, both are the size of a level picture
/// (<see cref="PictureWidth"/> × <see cref="PictureHeight"/>), and each file is still the one the content
/// forge listed in the manifest, when there is one. The files are read and checked off the frame loop, one
/// level per piece of work; each result comes back on the main loop, which reports the progress and starts
/// the next level, so the screen never freezes and the progress rises level by level. The check stops at the
/// first fault.
/// </summary>
public sealed class ContentCheck
{
    /// <summary>Width of a level picture: the coordinates are pixels of it, and the match shows it 1:1.</summary>
    public const int PictureWidth = 1000;

    /// <summary>Height of a level picture.</summary>
    public const int PictureHeight = 730;

    /// <summary>The first list entry that stays locked without the extra content (the sixth).</summary>
    public const int FirstLockedEntry = 5;

    private const string Changed = "differs from the file that shipped (its hash is not the manifest's)";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly GameRuntime _runtime;
    private readonly IReadOnlyList<int> _levels;
    private ContentManifest? _manifest;
    private Action<int, int>? _progress;
    private Action<ContentFault?>? _finished;
    private int _next;

    public ContentCheck(GameRuntime runtime, IReadOnlyList<int> levels)
    {
        _runtime = runtime;
        _levels = levels;
    }

    /// <summary>
    /// The levels the check covers, in order: the classic list from its sixth entry (5 to 75), the two-player
    /// list from its sixth (5 to 19), and every level a race plays (0 to 19), since after the fifth race the
    /// gate keeps them all locked.
    /// </summary>
    public static IReadOnlyList<int> LockedLevels { get; } = Enumerable.Range(FirstLockedEntry, LevelChoice.LastClassicLevel - FirstLockedEntry + 1)
        .Concat(Enumerable.Range(FirstLockedEntry, DataLoader.VersusLevels - FirstLockedEntry))
        .Concat(Enumerable.Range(0, DataLoader.VersusLevels))
        .Distinct().Order().ToArray();

    /// <summary>Levels to check.</summary>
    public int Total => _levels.Count;

    /// <summary>Levels checked so far.</summary>
    public int Checked { get; private set; }

    /// <summary>True from <see cref="Start"/> until the check finishes or is cancelled.</summary>
    public bool Running { get; private set; }

    /// <summary>
    /// Starts the check. <paramref name="progress"/> gets (checked, total) on the main loop after each level;
    /// <paramref name="finished"/> gets null when every level is whole, or the first fault (already logged).
    /// </summary>
    public void Start(Action<int, int> progress, Action<ContentFault?> finished)
    {
        if (Running) return;
        Running = true;
        _progress = progress;
        _finished = finished;
        _next = 0;
        Checked = 0;
        var content = _runtime.Content;
        _runtime.Background.Run(() => ContentManifest.Read(content), manifest =>
        {
            _manifest = manifest;
            CheckNext();
        }, _ =>
        {
            // Without the manifest the files are still checked, only not against their hashes.
            _manifest = null;
            CheckNext();
        });
    }

    /// <summary>Stops the check: nothing more is read and neither callback runs again.</summary>
    public void Cancel()
    {
        Running = false;
        _progress = null;
        _finished = null;
    }

    private void CheckNext()
    {
        if (!Running) return;
        if (_next >= _levels.Count)
        {
            Finish(null);
            return;
        }
        var index = _levels[_next++];
        var content = _runtime.Content;
        var manifest = _manifest;
        _runtime.Background.Run(() => CheckLevel(content, manifest, index), fault =>
        {
            if (!Running) return;
            Checked++;
            _progress?.Invoke(Checked, Total);
            if (fault is null) CheckNext();
            else Finish(fault);
        }, e => Finish(new ContentFault(index, LevelFile(index), ContentFaultKind.Missing, $"{e.GetType().Name}: {e.Message}")));
    }

    private void Finish(ContentFault? fault)
    {
        if (!Running) return;
        var finished = _finished;
        Cancel();
        if (fault is not null) _runtime.Log.Write($"Content check: {fault.File}: {fault.Detail}; the extra levels stay locked");
        finished?.Invoke(fault);
    }

    /// <summary>The coordinates text of a level, as named in the content folder.</summary>
    public static string LevelFile(int index) => $"{LevelContent.Folder}/{Name(index)}.txt";

    /// <summary>Picture A (<paramref name="altered"/> false) or B of a level, as named in the content folder.</summary>
    public static string PictureFile(int index, bool altered) => $"sprites/{LevelContent.Folder}/{Name(index)}/{(altered ? "B" : "A")}.png";

    private static string Name(int index) => index.ToString("000", CultureInfo.InvariantCulture);

    /// <summary>
    /// Checks one level's three files: null when they are whole, otherwise the first fault. Touches nothing
    /// but the content folder, so it runs on any thread.
    /// </summary>
    public static ContentFault? CheckLevel(ContentFiles content, ContentManifest? manifest, int index)
    {
        var textFile = LevelFile(index);
        var bytes = content.ReadBytes(textFile, out var failure);
        if (bytes is null) return new ContentFault(index, textFile, ContentFaultKind.Missing, $"cannot be read ({failure})");
        // What is wrong in the file's own terms first; the manifest then catches what still reads but changed.
        if (CoordinatesFault(bytes, Name(index)) is { } coordinates) return new ContentFault(index, textFile, ContentFaultKind.Coordinates, coordinates);
        if (manifest is not null && manifest.Differs(textFile, bytes)) return new ContentFault(index, textFile, ContentFaultKind.Coordinates, Changed);

        return PicturesFault(index, altered =>
        {
            var file = PictureFile(index, altered);
            return (file, content.ReadBytes(file, out var unread), unread);
        }, manifest);
    }

    /// <summary>
    /// Checks a level's two pictures as <see cref="CheckLevel"/> does: each read by <paramref name="read"/>
    /// (picture A for false, B for true: the file's name for the log, its bytes or null, and why it cannot be
    /// read), decoded whole as a PNG (<see cref="PngCheck"/>), the same as the file that shipped when there is a
    /// manifest, both of one size and, with <paramref name="levelSize"/>, of a level picture's. Null when both are
    /// sound, otherwise the first fault. Runs on any thread, as long as <paramref name="read"/> does.
    /// </summary>
    public static ContentFault? PicturesFault(int index, Func<bool, (string file, byte[]? bytes, string? failure)> read, ContentManifest? manifest, bool levelSize = true)
    {
        ArgumentNullException.ThrowIfNull(read);
        var sizes = new (int w, int h)[2];
        var files = new string[2];
        for (var side = 0; side < 2; side++)
        {
            var (file, png, failure) = read(side == 1);
            files[side] = file;
            if (png is null) return new ContentFault(index, file, ContentFaultKind.Missing, $"cannot be read ({failure})");
            var report = PngCheck.Inspect(png);
            if (!report.Sound) return new ContentFault(index, file, ContentFaultKind.Picture, $"does not decode as a PNG: {report.Fault}");
            if (manifest is not null && manifest.Differs(file, png)) return new ContentFault(index, file, ContentFaultKind.Picture, Changed);
            sizes[side] = (report.Width, report.Height);
        }
        if (sizes[0] != sizes[1])
            return new ContentFault(index, files[1], ContentFaultKind.Size, $"is {sizes[1].w} x {sizes[1].h} but picture A is {sizes[0].w} x {sizes[0].h}");
        if (levelSize && sizes[0] != (PictureWidth, PictureHeight))
            return new ContentFault(index, files[0], ContentFaultKind.Size, $"pictures A and B are {sizes[0].w} x {sizes[0].h}, a level picture is {PictureWidth} x {PictureHeight}");
        return null;
    }

    /// <summary>What keeps the text from giving the level's seven differences, or null.</summary>
    internal static string? CoordinatesFault(byte[] bytes, string name)
    {
        string text;
        try
        {
            text = StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return "is not UTF-8 text";
        }
        string? first = null;
        var entries = CoordinatesParser.Parse(text, name, line => first ??= line);
        // The parser names the level itself ("Levels: 012: entry 3 …"); the check's line names the file instead.
        if (first is not null) return first.Replace($"Levels: {name}: ", "", StringComparison.Ordinal);
        if (entries.Count != DataLoader.DifferencesPerLevel) return $"lists {entries.Count} differences, a level has {DataLoader.DifferencesPerLevel}";
        return null;
    }
}
