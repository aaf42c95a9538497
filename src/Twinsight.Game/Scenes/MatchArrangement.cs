using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Scenes;

/// <summary>
/// How the match screen sits in the window, arranged again whenever the window's shape changes (a resize, full
/// screen), with nothing rebuilt, so the match goes on as it was.
/// <para>Portrait (a window taller than wide): the screen as laid out, the pictures stacked.</para>
/// <para>Landscape: the layout is 1080 units high and as wide as the window (<see cref="LayoutSpace"/>); the two
/// pictures sit side by side, as large as the width and the height between the bars allow, centred. What the
/// layout put above the pictures (the top bar, the strategy line, the versus pieces) goes to the top, what it
/// put below them (the bottom bar) to the bottom, both at <see cref="LandscapeBarScale"/> and centred; what it
/// put between (over one of the pictures) goes to the middle of the pictures' band. The panels and dialogs over the game panel keep their
/// portrait layout, fitted into the window's height and centred (their dims are made to cover any width).</para>
/// </summary>
public sealed class MatchArrangement : LayoutArrangement
{
    /// <summary>Size of the bars in landscape, against their portrait size.</summary>
    public const float LandscapeBarScale = 0.8f;

    /// <summary>Space between the pictures, and between a picture and the window's side, in landscape.</summary>
    public const float LandscapeGap = 36f;

    /// <summary>The pictures' frame (a border of this much on every side).</summary>
    public const float FrameBorder = 12f;

    /// <summary>Portrait y above which an object counts as the header, below which as the footer.</summary>
    private const float HeaderBottom = 250f, FooterTop = 1730f;

    private readonly List<Placement> _header = new();
    private readonly List<Placement> _footer = new();
    private readonly List<Placement> _middle = new();
    private readonly List<Placement> _boxes = new();
    private Placement? _pic1, _pic2, _pinch, _pic3;
    private readonly List<(Placement frame, bool second)> _frames = new();

    /// <summary>The panels whose children are arranged as the game panel's are (the game panel, the lose panel's bands).</summary>
    internal GameObject[] _arrangedPanels = Array.Empty<GameObject>();

    /// <summary>The two pictures' views (the masked, scaled parts), their frames and shadows, the pinch over both and the flip card's zoom.</summary>
    internal RectTransform? _pic1View, _pic2View, _pinchArea, _pic3Zoom;

    /// <summary>The frame and shadow round each picture.</summary>
    internal RectTransform?[] _frames1 = Array.Empty<RectTransform?>(), _frames2 = Array.Empty<RectTransform?>();

    /// <summary>Objects under the root that are neither the game panel nor the controller: fitted as portrait boxes.</summary>
    internal GameObject[] _panels = Array.Empty<GameObject>();

    /// <summary>The finish panel, arranged with its two result pictures side by side in landscape.</summary>
    internal GameObject? _finishPanel;

    internal RectTransform? _resultA, _resultB;

    /// <summary>Size of the finish panel's title and buttons in landscape, against their portrait size.</summary>
    public const float LandscapeFinishScale = 0.7f;

    private readonly List<Placement> _finishHeader = new(), _finishFooter = new(), _finishA = new(), _finishB = new();
    private Placement? _finish;
    private RectangleF _portraitA, _portraitB;

    /// <summary>The rectangles of the two pictures in layout units, as arranged now (for tests and the driver).</summary>
    public RectangleF Picture1 => _pic1View?.LayoutBounds ?? default;

    public RectangleF Picture2 => _pic2View?.LayoutBounds ?? default;

    /// <summary>True while the landscape arrangement is in place.</summary>
    public bool IsLandscape { get; private set; }

    /// <summary>Takes the layout as built (the parts above are set first) and arranges it for the window now.</summary>
    internal void Begin()
    {
        Record();
        Follow();
    }

    /// <summary>Keeps what the layout did, to put it back in portrait and to derive landscape from it.</summary>
    private void Record()
    {
        _pic1 = Placement.Of(_pic1View);
        _pic2 = Placement.Of(_pic2View);
        _pinch = Placement.Of(_pinchArea);
        _pic3 = Placement.Of(_pic3Zoom);
        var special = new HashSet<RectTransform?> { _pic1View, _pic2View, _pinchArea, _pic3Zoom };
        foreach (var (frames, second) in new[] { (_frames1, false), (_frames2, true) })
        {
            var view = second ? _pic2 : _pic1;
            foreach (var f in frames)
            {
                if (f is null || view is null) continue;
                special.Add(f);
                var placed = Placement.Of(f)!;
                // Frames are placed by their centre; the views by their top-left corner.
                placed.PortraitPictureCentre = view.Position + MatchSceneLayout.PictureSize / 2f;
                _frames.Add((placed, second));
            }
        }
        foreach (var panel in _arrangedPanels)
        {
            foreach (var child in panel.Children)
            {
                var rect = child.Rect;
                // Stretched parts fill the panel whatever its shape; the pictures' parts are placed apart.
                if (special.Contains(rect) || rect.AnchorMin != rect.AnchorMax) continue;
                var placed = Placement.Of(rect)!;
                var centreY = placed.Position.Y + (0.5f - rect.Pivot.Y) * placed.Size.Y;
                (centreY < HeaderBottom ? _header : centreY > FooterTop ? _footer : _middle).Add(placed);
            }
        }
        foreach (var panel in _panels) _boxes.Add(Placement.Of(panel.Rect)!);
        RecordFinish();
    }

    /// <summary>The finish panel's parts: above the first result, beside each result, below the second.</summary>
    private void RecordFinish()
    {
        if (_finishPanel is null || _resultA is null || _resultB is null) return;
        _finish = Placement.Of(_finishPanel.Rect);
        _portraitA = _resultA.LayoutBounds;
        _portraitB = _resultB.LayoutBounds;
        foreach (var child in _finishPanel.Children)
        {
            var rect = child.Rect;
            if (rect.AnchorMin != rect.AnchorMax) continue;
            var placed = Placement.Of(rect)!;
            var centreY = placed.Position.Y + (0.5f - rect.Pivot.Y) * placed.Size.Y;
            if (centreY < _portraitA.Y) _finishHeader.Add(placed);
            else if (centreY <= _portraitA.Bottom) _finishA.Add(placed);
            else if (centreY <= _portraitB.Bottom) _finishB.Add(placed);
            else _finishFooter.Add(placed);
        }
    }

    /// <summary>The finish panel in landscape: the title above, the buttons below, the two results side by side between, as large as fits.</summary>
    private void ArrangeFinish(Vector2 space)
    {
        if (_finish is null) return;
        _finish.Restore();
        var middleX = space.X / 2f;
        var s = LandscapeFinishScale;
        foreach (var p in _finishHeader) p.Move(new Vector2(middleX + (p.Position.X - 540f) * s, p.Position.Y * s), s);
        foreach (var p in _finishFooter) p.Move(new Vector2(middleX + (p.Position.X - 540f) * s, space.Y - (Canvas.ReferenceHeight - p.Position.Y) * s), s);
        var footerTop = _finishFooter.Count == 0 ? Canvas.ReferenceHeight : _finishFooter.Min(p => p.Position.Y - p.Pivot.Y * p.Size.Y);
        var top = (_portraitA.Y - 12f) * s;
        var bottom = space.Y - (Canvas.ReferenceHeight - footerTop + 40f) * s;
        var gap = LandscapeGap * 1.5f;
        var scale = MathF.Min((bottom - top) / _portraitA.Height, (space.X - 3f * gap) / 2f / _portraitA.Width);
        var middleY = (top + bottom) / 2f;
        var centreA = new Vector2(middleX - gap / 2f - _portraitA.Width * scale / 2f, middleY);
        var centreB = new Vector2(middleX + gap / 2f + _portraitB.Width * scale / 2f, middleY);
        Column(_finishA, _portraitA, centreA, scale);
        Column(_finishB, _portraitB, centreB, scale);
    }

    private static void Column(List<Placement> parts, RectangleF portrait, Vector2 centre, float scale)
    {
        var from = new Vector2(portrait.X + portrait.Width / 2f, portrait.Y + portrait.Height / 2f);
        foreach (var p in parts) p.Move(centre + (p.Position - from) * scale, scale);
    }

    protected override void Arrange(LayoutSpace layout)
    {
        IsLandscape = layout.IsLandscape;
        if (!IsLandscape)
        {
            foreach (var list in new[] { _header, _footer, _middle, _boxes })
            {
                foreach (var p in list) p.Restore();
            }
            _pic1?.Restore();
            _pic2?.Restore();
            _pinch?.Restore();
            _pic3?.Restore();
            foreach (var (f, _) in _frames) f.Restore();
            foreach (var list in new[] { _finishHeader, _finishFooter, _finishA, _finishB })
            {
                foreach (var p in list) p.Restore();
            }
            _finish?.Restore();
            return;
        }
        ArrangeLandscape(layout.Size);
    }

    private void ArrangeLandscape(Vector2 space)
    {
        var middleX = space.X / 2f;
        var s = LandscapeBarScale;
        foreach (var p in _header) p.Move(new Vector2(middleX + (p.Position.X - 540f) * s, p.Position.Y * s), s);
        foreach (var p in _footer) p.Move(new Vector2(middleX + (p.Position.X - 540f) * s, space.Y - (Canvas.ReferenceHeight - p.Position.Y) * s), s);

        // The pictures' band: from under the header to over the footer.
        var top = HeaderBottom * s + 4f;
        var bottom = space.Y - (Canvas.ReferenceHeight - FooterTop) * s - 12f;
        var picture = MatchSceneLayout.PictureSize;
        var border = FrameBorder;
        var widthEach = (space.X - 3f * LandscapeGap) / 2f - 2f * border;
        var heightMost = bottom - top - 2f * border;
        var scale = MathF.Min(widthEach / picture.X, heightMost / picture.Y);
        var drawn = picture * scale;
        var bandMiddle = (top + bottom) / 2f;
        var left1 = middleX - LandscapeGap / 2f - border - drawn.X;
        var left2 = middleX + LandscapeGap / 2f + border;
        var pictureTop = bandMiddle - drawn.Y / 2f;
        _pic1?.Move(new Vector2(left1, pictureTop), scale);
        _pic2?.Move(new Vector2(left2, pictureTop), scale);
        _pic3?.Move(new Vector2(left1, pictureTop), scale);
        // The pinch covers both pictures and the gap between them, unscaled (it only measures fingers).
        _pinch?.Place(new Vector2(left1, pictureTop), new Vector2(left2 + drawn.X - left1, drawn.Y), Vector2.Zero);
        foreach (var (f, second) in _frames)
        {
            var left = second ? left2 : left1;
            var centre = new Vector2(left + drawn.X / 2f, pictureTop + drawn.Y / 2f) + (f.Position - f.PortraitPictureCentre);
            f.Place(centre, drawn + (f.Size - picture), new Vector2(0.5f, 0.5f));
        }
        // What portrait puts over one of the stacked pictures (the hand-over banner, the time-out splash) goes over the
        // middle of the two side by side.
        foreach (var p in _middle) p.Move(new Vector2(middleX + (p.Position.X - 540f), bandMiddle), 1f);

        var (boxScale, offset) = LayoutSpace.BoxIn(space);
        foreach (var p in _boxes) p.Box(offset, boxScale);
        ArrangeFinish(space);
    }
}
