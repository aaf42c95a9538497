using Microsoft.Xna.Framework;

namespace Twinsight.Engine.UI;

/// <summary>
/// A text label with optional markup (links, colours, bold, underline, line breaks) and auto-size. The
/// layout is computed when the text, the size or the rectangle changes, never per frame otherwise.
/// </summary>
public sealed class Label : Graphic
{
    private string _text = "";
    private readonly List<TextRun> _emptyRuns = new();
    private List<TextRun>? _runs;
    private (string text, float size, bool bold, float w, float h, TextAlign align, bool wrap, bool rich, bool auto, float min, float max, float spacing) _key;
    private float _shownSize;
    private Vector2 _textSize;

    public Label() => CatchesTaps = false;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Font size in layout units (the auto-size maximum when <see cref="AutoSize"/> is on).</summary>
    public float FontSize { get; set; } = 48f;

    public bool Bold { get; set; }

    public TextAlign Align { get; set; } = TextAlign.Center;

    public bool Wrap { get; set; } = true;

    /// <summary>True: the text's markup is interpreted.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>Shrinks the font (down to <see cref="MinFontSize"/>) until the text fits.</summary>
    public bool AutoSize { get; set; }

    public float MinFontSize { get; set; } = 18f;

    public float LineSpacing { get; set; } = 1f;

    /// <summary>Colour of link runs.</summary>
    public Color LinkColor { get; set; } = new(0x2F, 0x80, 0xED);

    /// <summary>Optional drop shadow colour (transparent: none).</summary>
    public Color ShadowColor { get; set; } = Color.Transparent;

    /// <summary>Shadow offset in layout units.</summary>
    public Vector2 ShadowOffset { get; set; } = new(0f, 4f);

    /// <summary>The size the text is shown at after auto-size.</summary>
    public float ShownFontSize
    {
        get
        {
            EnsureLayout();
            return _shownSize;
        }
    }

    /// <summary>Size of the laid-out text block.</summary>
    public Vector2 TextSize
    {
        get
        {
            EnsureLayout();
            return _textSize;
        }
    }

    /// <summary>The laid-out runs, in local space of the rectangle's top-left corner.</summary>
    public List<TextRun> Runs
    {
        get
        {
            EnsureLayout();
            return _runs ?? _emptyRuns;
        }
    }

    /// <summary>The text with markup removed.</summary>
    public string PlainText
    {
        get
        {
            var spans = UI.RichText.Parse(_text, RichText);
            var sb = new System.Text.StringBuilder();
            foreach (var s in spans) sb.Append(s.Text ?? "\n");
            return sb.ToString();
        }
    }

    /// <summary>The id of the link under a layout point, or null.</summary>
    public string? LinkAt(Vector2 layoutPoint)
    {
        if (!Rect.LayoutToLocal(layoutPoint, out var local)) return null;
        var r = Rect.LocalRect;
        var p = local - new Vector2(r.X, r.Y);
        foreach (var run in Runs)
        {
            if (run.Link is null) continue;
            if (p.X >= run.Position.X && p.X <= run.Position.X + run.Width && p.Y >= run.Position.Y && p.Y <= run.Position.Y + run.Height) return run.Link;
        }
        return null;
    }

    private void EnsureLayout()
    {
        var size = Rect.Size;
        var key = (_text, FontSize, Bold, size.X, size.Y, Align, Wrap, RichText, AutoSize, MinFontSize, FontSize, LineSpacing);
        if (_runs is not null && key == _key) return;
        _key = key;
        var measurer = Runtime.TextMeasurer;
        var spans = UI.RichText.Parse(_text, RichText);
        var fontSize = FontSize;
        while (true)
        {
            var (runs, textSize, overflows) = TextLayout.Layout(spans, measurer, fontSize, Bold, size.X, size.Y, Align, Wrap, LineSpacing);
            if (!AutoSize || !overflows || fontSize <= MinFontSize)
            {
                _runs = runs;
                _textSize = textSize;
                _shownSize = fontSize;
                return;
            }
            fontSize = MathF.Max(MinFontSize, fontSize - MathF.Max(1f, fontSize * 0.06f));
        }
    }
}
