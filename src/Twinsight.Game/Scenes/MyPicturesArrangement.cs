using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Scenes;

/// <summary>
/// How the "My pictures" screen sits in the window, arranged again whenever the window's shape changes. The
/// screen is a root of its own that fills the layout.
/// <para>Portrait: as laid out.</para>
/// <para>Landscape: the title, the back button, the lists and the working line keep their portrait box, fitted
/// into the window's height and centred; the proposal takes the whole window instead: picture A (or B), with its
/// rings, as large as the height allows and at least <see cref="RightColumn"/> units left beside it, and on the
/// right the picture button, the summary, the reasons one under the other and the two buttons side by side.</para>
/// </summary>
public sealed class MyPicturesArrangement : LayoutArrangement
{
    /// <summary>The least width the right column keeps beside the picture in landscape.</summary>
    public const float RightColumn = 560f;

    private const float Margin = 40f, Frame = 14f, Top = 130f, Bottom = 1040f;

    private readonly List<Placement> _parts = new();
    private readonly List<Placement> _proposalParts = new();
    private Placement? _proposal;

    /// <summary>The proposal's view (layout).</summary>
    internal GameObject? _proposalView;

    /// <summary>The proposal's picture as arranged now, in layout units (for tests and the driver).</summary>
    public RectangleF Preview { get; private set; }

    /// <summary>Takes the screen as built and arranges it for the window now.</summary>
    internal void Begin()
    {
        Record(GameObject, _parts, except: _proposalView);
        if (_proposalView is not null)
        {
            _proposal = Placement.Of(_proposalView.Rect);
            Record(_proposalView, _proposalParts);
        }
        Follow();
    }

    protected override void Arrange(LayoutSpace layout)
    {
        if (!layout.IsLandscape)
        {
            foreach (var p in _parts) p.Restore();
            _proposal?.Restore();
            foreach (var p in _proposalParts) p.Restore();
        }
        else
        {
            var (scale, offset) = LayoutSpace.BoxIn(layout.Size);
            foreach (var p in _parts) p.BoxInto(offset, scale);
            ArrangeProposal(layout.Size);
        }
        Preview = _proposalParts.Find(p => p.Rect.GameObject.Name == "MyPicturesPreview")?.Rect.LayoutBounds ?? default;
    }

    private void ArrangeProposal(Vector2 space)
    {
        // The view spans the window, so its parts are placed in layout units.
        _proposal?.Place(Vector2.Zero, space, Vector2.Zero);
        var picture = new Vector2(LevelGen.Import.PictureImport.Width, LevelGen.Import.PictureImport.Height);
        var s = MathF.Min((space.X - RightColumn - 2f * Margin - 2f * Frame - Margin) / picture.X, (Bottom - Top) / picture.Y);
        var centre = new Vector2(Margin + Frame + picture.X * s / 2f, (Top + Bottom) / 2f);
        var columnLeft = Margin + 2f * Frame + picture.X * s + Margin;
        var columnWidth = space.X - Margin - columnLeft;
        var middle = columnLeft + columnWidth / 2f;
        var buttons = (columnWidth - 20f) / 920f;
        foreach (var p in _proposalParts)
        {
            var name = p.Rect.GameObject.Name;
            if (name is "MyPicturesPreview" or "MyPicturesPreviewFrame") p.Move(centre, s);
            else if (name == "MyPicturesFlipButton") p.Move(new Vector2(middle, 190f), MathF.Min(1f, columnWidth / p.Size.X));
            // The summary keeps its type size and wraps in the column's width instead.
            else if (name == "MyPicturesSummaryLabel") p.Place(new Vector2(middle, 330f), new Vector2(columnWidth, 190f), new Vector2(0.5f, 0.5f));
            else if (name == "MyPicturesDiscardButton") p.Move(new Vector2(middle - columnWidth / 4f - 5f, 990f), buttons);
            else if (name == "MyPicturesAcceptButton") p.Move(new Vector2(middle + columnWidth / 4f + 5f, 990f), buttons);
            else if (name.StartsWith("MyPicturesRejected", StringComparison.Ordinal) && ReasonLine(name) is var line and >= 0)
            {
                p.Place(new Vector2(middle, 470f + line * 58f), new Vector2(columnWidth, p.Size.Y), new Vector2(0.5f, 0.5f));
            }
        }
    }

    // "MyPicturesRejected3Label" is the fourth reason's line; -1 for anything else.
    private static int ReasonLine(string name)
    {
        const string prefix = "MyPicturesRejected", suffix = "Label";
        if (!name.EndsWith(suffix, StringComparison.Ordinal)) return -1;
        return int.TryParse(name.AsSpan(prefix.Length, name.Length - prefix.Length - suffix.Length), out var i) ? i : -1;
    }
}
