using FontStashSharp;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Twinsight.Engine.Core;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Rendering;

/// <summary>
/// The interface fonts (regular and bold) as FontStashSharp systems. Measuring needs no GPU, so the
/// headless host lays out text exactly as the window does. Each candidate file (<see cref="FontFinder"/>:
/// the shipped Quicksand first, then the system's) is checked before the rasteriser sees it
/// (<see cref="FontCheck"/>, then a trial of a few glyphs); a file that fails is skipped with one log line
/// naming it and why, and the next is tried. Without any usable font, text is measured by an estimate and
/// not drawn, and one log line says so.
/// </summary>
public sealed class FontLibrary : ITextMeasurer
{
    /// <summary>Characters a font must rasterise in its trial: capitals, descenders and an accented letter the texts use.</summary>
    public const string TrialText = "Ag\u00e9";

    private readonly FontSystem? _regular;
    private readonly FontSystem? _bold;

    // One library serves every runtime of the process (tests run several at once), and a font system's
    // glyph cache is not safe to grow from two threads: measuring takes this lock.
    private readonly object _gate = new();

    /// <summary>The fonts of this machine, best first (<see cref="FontFinder.Find"/>).</summary>
    public FontLibrary(DebugLog log)
        : this(log, FontFinder.Find())
    {
    }

    /// <summary>The first usable font of each list of <paramref name="candidates"/>.</summary>
    public FontLibrary(DebugLog log, FontCandidates candidates)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(candidates);
        // Each file is read and checked once, though it may stand in several lists.
        var vetted = new Dictionary<string, byte[]?>(StringComparer.Ordinal);
        var regular = First(candidates.Regular, vetted, log);
        if (regular is null)
        {
            log.Write("Fonts: no usable TTF font found; text is laid out by estimate and not drawn");
            return;
        }
        var bold = First(candidates.Bold, vetted, log) ?? regular;
        var fallback = First(candidates.Fallback.Where(p => p != regular.Value.path && p != bold.Value.path), vetted, log);
        _regular = Make(regular.Value.bytes, fallback?.bytes);
        _bold = bold.Value.path == regular.Value.path ? _regular : Make(bold.Value.bytes, fallback?.bytes);
        RegularPath = regular.Value.path;
        BoldPath = bold.Value.path;
        log.Write($"Fonts: using '{RegularPath}'" + (BoldPath != RegularPath ? $" and '{BoldPath}'" : ""));
    }

    /// <summary>Path of the regular face in use, or null.</summary>
    public string? RegularPath { get; }

    /// <summary>Path of the bold face in use (the regular one when no bold face is usable), or null.</summary>
    public string? BoldPath { get; }

    /// <summary>True when real fonts are loaded.</summary>
    public bool HasFonts => _regular is not null;

    /// <summary>
    /// Why the rasteriser should not be given these bytes, or null when it may: the file's structure
    /// (<see cref="FontCheck"/>), then a trial that maps, measures and rasterises <see cref="TrialText"/>.
    /// Never throws.
    /// </summary>
    public static string? Refusal(byte[] font)
    {
        ArgumentNullException.ThrowIfNull(font);
        if (FontCheck.Fault(font) is { } fault) return fault;
        try
        {
            // The loader the font systems use, so the trial reads the file exactly as they will.
            var source = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(font);
            var any = false;
            foreach (var c in TrialText)
            {
                if (source.GetGlyphId(c) is not { } glyph) continue;
                any = true;
                source.GetGlyphMetrics(glyph, 32, out _, out _, out _, out _, out _);
                var bitmap = new byte[48 * 48];
                source.RasterizeGlyphBitmap(glyph, 32, bitmap, 0, 48, 48, 48);
            }
            if (!any) return $"it has none of the characters '{TrialText}'";
            var system = new FontSystem();
            system.AddFont(font);
            var size = system.GetFont(32).MeasureString(TrialText);
            return size.X > 0 && size.Y > 0 ? null : "its trial text measures nothing";
        }
        catch (Exception e)
        {
            // The rasteriser reports what it cannot read by throwing; any throw means the file is not usable.
            return $"the rasteriser refused it ({e.GetType().Name}: {e.Message})";
        }
    }

    /// <summary>The first candidate that reads and passes <see cref="Refusal"/>; every one skipped gets a log line.</summary>
    private static (string path, byte[] bytes)? First(IEnumerable<string> candidates, Dictionary<string, byte[]?> vetted, DebugLog log)
    {
        foreach (var path in candidates)
        {
            if (!vetted.TryGetValue(path, out var bytes))
            {
                var reason = Read(path, out bytes);
                reason ??= Refusal(bytes!);
                if (reason is not null)
                {
                    log.Write($"Fonts: skipping '{path}': {reason}");
                    bytes = null;
                }
                vetted[path] = bytes;
            }
            if (bytes is not null) return (path, bytes);
        }
        return null;
    }

    private static string? Read(string path, out byte[]? bytes)
    {
        bytes = null;
        try
        {
            // The size first, so a huge file is never read whole.
            var length = new FileInfo(path).Length;
            if (length > FontCheck.MaxBytes) return $"the file is {length} bytes, over {FontCheck.MaxBytes}";
            bytes = File.ReadAllBytes(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it cannot be read ({e.GetType().Name}: {e.Message})";
        }
    }

    private static FontSystem Make(byte[] font, byte[]? fallback)
    {
        var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, TextureWidth = 1024, TextureHeight = 1024 });
        system.AddFont(font);
        if (fallback is not null) system.AddFont(fallback);
        return system;
    }

    /// <summary>The font at a size (rounded to whole units so the glyph cache stays small).</summary>
    public DynamicSpriteFont? Get(float size, bool bold)
    {
        var system = bold ? _bold : _regular;
        return system?.GetFont(MathF.Max(1f, MathF.Round(size)));
    }

    public float Width(string text, float size, bool bold)
    {
        lock (_gate)
        {
            var font = Get(size, bold);
            return font is null ? text.Length * size * 0.55f : font.MeasureString(text).X;
        }
    }

    public float LineHeight(float size, bool bold)
    {
        lock (_gate)
        {
            var font = Get(size, bold);
            return font is null ? size * 1.2f : font.LineHeight;
        }
    }
}
