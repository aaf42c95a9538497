using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;
using Twinsight.Game.Theme;

namespace Twinsight.Game.Scenes;

/// <summary>
/// How a level list sits in the window, arranged again whenever the window's shape changes, with nothing rebuilt:
/// the entries keep their state and the player's place in the list (<see cref="LevelCollection.Rearrange"/>).
/// The screen is a root of its own that fills the layout.
/// <para>Portrait: as laid out, three cards a row.</para>
/// <para>Landscape narrower than <see cref="WideFrom"/> (4:3): the portrait screen fitted into the window's height
/// and centred, as before.</para>
/// <para>Wider landscape (16:10 and wider): the header in one row across the top (the back button on the left, the
/// title in the middle, the "n/N" pill on the right), and under it the list as wide as the window, with as many
/// columns of cards drawn at <see cref="WideCardScale"/> as fit (four rows in view), the scrollbar at the right edge
/// and the back-to-top button in the bottom-right corner.</para>
/// </summary>
public sealed class LevelListArrangement : LayoutArrangement
{
    /// <summary>The narrowest layout (in units, 1080 high) that takes the wide list: 16:10 is 1728.</summary>
    public const float WideFrom = MainMenuArrangement.TwoColumnsFrom;

    /// <summary>Size of the cards in the wide list, against their portrait size: four whole rows fit under the header.</summary>
    public const float WideCardScale = 0.7f;

    /// <summary>The header row's middle in the wide list.</summary>
    private const float HeaderY = 80f;

    /// <summary>The back button's middle from the window's left edge in the wide list.</summary>
    private const float BackX = 100f;

    /// <summary>The wide list's top edge, under the header.</summary>
    private const float WideListTop = 150f;

    /// <summary>The room left of the grid, and right of it before the scrollbar, in the wide list.</summary>
    private const float GridLeft = 40f, GridRight = 70f;

    /// <summary>Rows in view at the end of the wide list, over the room that keeps them clear of the back-to-top button.</summary>
    private const int EndRows = 3;

    /// <summary>How far the "n/N" pill's middle stands from the window's right edge in the wide list.</summary>
    private const float PillInset = 230f;

    // The header's parts as the layout places them: the pill's middle, which its icon and count follow.
    private static readonly Vector2 PortraitPill = new(540, 238);

    private readonly List<Placement> _parts = new();
    private Action? _place;
    private float _middle = LevelCollectionLayout.PortraitMiddle;
    private float _bottomPad = LevelCollectionLayout.PortraitBottomPad;

    /// <summary>The list's controller (layout).</summary>
    internal LevelCollection? _list;

    /// <summary>The scrolled content holding the entries (layout).</summary>
    internal RectTransform? _content;

    /// <summary>The arrangement in place: "portrait", "boxed" or "wide".</summary>
    public string Mode { get; private set; } = "portrait";

    /// <summary>Cards a row as arranged now.</summary>
    public int Columns { get; private set; } = LevelCollectionLayout.Columns;

    /// <summary>The cards' size against their portrait size as arranged now (within the list's own units).</summary>
    public float CardScale { get; private set; } = 1f;

    /// <summary>Takes the screen as built and arranges it for the window now.</summary>
    internal void Begin()
    {
        Record(GameObject, _parts);
        _place = Place;
        Follow();
    }

    protected override void Arrange(LayoutSpace layout)
    {
        if (_list is null) Place();
        else _list.Rearrange(_place!);
    }

    /// <summary>The screen's parts and every entry where the window's shape wants them.</summary>
    private void Place()
    {
        var layout = Runtime.Layout;
        if (!layout.IsLandscape)
        {
            Mode = "portrait";
            foreach (var p in _parts) p.Restore();
            Grid(LevelCollectionLayout.Columns, 1f, LevelCollectionLayout.PortraitMiddle, LevelCollectionLayout.PortraitBottomPad);
        }
        else if (layout.Size.X < WideFrom)
        {
            Mode = "boxed";
            var (scale, offset) = LayoutSpace.BoxIn(layout.Size);
            foreach (var p in _parts) p.BoxInto(offset, scale);
            Grid(LevelCollectionLayout.Columns, 1f, LevelCollectionLayout.PortraitMiddle, LevelCollectionLayout.PortraitBottomPad);
        }
        else
        {
            Mode = "wide";
            Wide(layout.Size);
        }
    }

    private void Wide(Vector2 space)
    {
        var pill = new Vector2(space.X - PillInset, HeaderY);
        foreach (var p in _parts)
        {
            switch (p.Rect.GameObject.Name)
            {
                case "BackButton": p.Move(new Vector2(BackX, HeaderY), 1f); break;
                case "Title": p.Move(new Vector2(space.X / 2f, HeaderY), 1f); break;
                case "UnlockedPill" or "UnlockedIcon" or "UnlockedCount": p.Move(pill + (p.Position - PortraitPill), 1f); break;
                // The view spans the window under the header, in layout units; the scrollbar stretches down its right edge.
                case "LevelList": p.Place(new Vector2(space.X / 2f, (WideListTop + space.Y) / 2f), new Vector2(space.X, space.Y - WideListTop), Widgets.Centre); break;
                case "BackToTopButton": p.Move(new Vector2(space.X - (Canvas.ReferenceWidth - p.Position.X), space.Y - (Canvas.ReferenceHeight - p.Position.Y)), 1f); break;
                default: p.Restore(); break;
            }
        }
        var s = WideCardScale;
        var pitch = LevelCollectionLayout.ColumnPitchAt(s);
        var gap = pitch - LevelCollectionLayout.CardSize.X * s;
        var width = space.X - GridLeft - GridRight;
        var columns = Math.Max(LevelCollectionLayout.Columns, (int)((width + gap) / pitch));
        // At the end of the list the last three rows stand where an opening puts its rows, clear of the back-to-top
        // button below them: every position the list opens at, or is rearranged to, starts with a whole row.
        var view = space.Y - WideListTop;
        var bottomPad = view - LevelCollectionLayout.ContentHeight(EndRows * columns, columns, s, 0f);
        Grid(columns, s, GridLeft + width / 2f, bottomPad);
    }

    private void Grid(int columns, float scale, float middle, float bottomPad)
    {
        Columns = columns;
        CardScale = scale;
        _middle = middle;
        _bottomPad = bottomPad;
        if (_list is not null) PlaceEntries(_list.Entries);
    }

    /// <summary>Every entry at its place in the grid the window's shape has now, and the content as tall as their rows.</summary>
    internal void PlaceEntries(IReadOnlyList<LevelButton> entries)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var r = entries[i].Rect;
            r.AnchoredPosition = LevelCollectionLayout.EntryCentre(i, Columns, CardScale, _middle);
            r.LocalScale = new Vector3(CardScale, CardScale, 1f);
        }
        if (_content is not null) _content.SizeDelta = new Vector2(_content.SizeDelta.X, LevelCollectionLayout.ContentHeight(entries.Count, Columns, CardScale, _bottomPad));
    }
}
