using FontStashSharp;
using Twinsight.Engine.Core;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Rendering;

/// <summary>
/// The interface fonts (regular and bold) as FontStashSharp systems. Measuring needs no GPU, so the
/// headless host lays out text exactly as the window does. Without any font file text is measured by an
/// estimate and not drawn, and one log line says so.
/// </summary>
public sealed class FontLibrary : ITextMeasurer
{
    private readonly FontSystem? _regular;
    private readonly FontSystem? _bold;

    // One library serves every runtime of the process (tests run several at once), and a font system's
    // glyph cache is not safe to grow from two threads: measuring takes this lock.
    private readonly object _gate = new();

    public FontLibrary(DebugLog log)
    {
        var (regular, bold, fallback) = FontFinder.Find();
        if (regular is null)
        {
            log.Write("Fonts: no TTF font found; text is laid out by estimate and not drawn");
            return;
        }
        _regular = Make(regular, fallback);
        _bold = bold is null ? _regular : Make(bold, fallback);
        RegularPath = regular;
        log.Write($"Fonts: using '{regular}'" + (bold is not null && bold != regular ? $" and '{bold}'" : ""));
    }

    /// <summary>Path of the regular face in use, or null.</summary>
    public string? RegularPath { get; }

    /// <summary>True when real fonts are loaded.</summary>
    public bool HasFonts => _regular is not null;

    private static FontSystem Make(string path, string? fallback)
    {
        var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, TextureWidth = 1024, TextureHeight = 1024 });
        system.AddFont(File.ReadAllBytes(path));
        if (fallback is not null && fallback != path) system.AddFont(File.ReadAllBytes(fallback));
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
