using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;

namespace Twinsight.Game.Scenes;

/// <summary>
/// How the statistics screen sits in the window, arranged again whenever the window's shape changes, with nothing
/// rebuilt: the rows made and filled stay as they are. The screen is a root of its own that fills the layout.
/// <para>Portrait: as laid out, one column.</para>
/// <para>Landscape narrower than <see cref="WideFrom"/> (4:3): the portrait screen fitted into the window's height
/// and centred, as before.</para>
/// <para>Wider landscape (16:10 and wider): two columns of equal width at <see cref="Scale"/> of their portrait size.
/// On the left the back button and the title at the top, the table card and the daily streak's row under them; on
/// the right, from the window's top to its foot, the classic list's headings and the scrolling list (or the empty
/// state), so more rows are in view than in the portrait column.</para>
/// </summary>
public sealed class StatisticsArrangement : LayoutArrangement
{
    /// <summary>The narrowest layout (in units, 1080 high) that takes two columns: 16:10 is 1728.</summary>
    public const float WideFrom = MainMenuArrangement.TwoColumnsFrom;

    /// <summary>The largest size of the columns against their portrait size; a 16:10 window gets a little less (about 0.83).</summary>
    public const float MaxWideScale = 0.9f;

    /// <summary>The least room at the window's edges and between the columns.</summary>
    private const float MinGap = 24f;

    /// <summary>A column's portrait width: the table, the streak's row and the list are 1000 wide.</summary>
    private const float ColumnWidth = 1000f;

    /// <summary>The portrait screen's left edge of its column (the table, the streak and the list start at x 40).</summary>
    private const float PortraitLeft = 40f;

    /// <summary>The header row's middle in the left column, and where the table starts under it.</summary>
    private const float HeaderY = 80f, TableTop = 170f;

    /// <summary>The space between the table and the streak's row, in portrait units.</summary>
    private const float StreakGap = 30f;

    /// <summary>The right column's top and foot.</summary>
    private const float RightTop = 40f, RightBottom = 1040f;

    /// <summary>The portrait top of the classic list's heading, which the right column's top takes.</summary>
    private const float PortraitHeadingTop = 951f;

    private readonly List<Placement> _parts = new();
    private readonly List<Placement> _listParts = new();
    private readonly List<Placement> _emptyParts = new();

    /// <summary>The screen's controller, the list's holder and the empty state's holder (layout).</summary>
    internal StatisticsScreen? _screen;
    internal GameObject? _list;
    internal GameObject? _empty;

    /// <summary>The arrangement in place: "portrait", "boxed" or "wide".</summary>
    public string Mode { get; private set; } = "portrait";

    /// <summary>The columns' size against their portrait size as arranged now (1 in portrait).</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Takes the screen as built and arranges it for the window now.</summary>
    internal void Begin()
    {
        Record(GameObject, _parts);
        if (_list is not null) Record(_list, _listParts);
        if (_empty is not null) Record(_empty, _emptyParts);
        Follow();
    }

    protected override void Arrange(LayoutSpace layout)
    {
        if (!layout.IsLandscape)
        {
            Mode = "portrait";
            Scale = 1f;
            foreach (var p in _parts) p.Restore();
            RestoreInner();
        }
        else if (layout.Size.X < WideFrom)
        {
            Mode = "boxed";
            var (scale, offset) = LayoutSpace.BoxIn(layout.Size);
            Scale = 1f;
            // The list's and the empty state's holders are stretched: they become portrait boxes.
            foreach (var p in _parts) p.BoxInto(offset, scale);
            RestoreInner();
        }
        else
        {
            Mode = "wide";
            Wide(layout.Size);
        }
        // The list's view may have a new height: the rows near it are switched on again.
        _screen?.ViewResized();
    }

    private void RestoreInner()
    {
        foreach (var p in _listParts) p.Restore();
        foreach (var p in _emptyParts) p.Restore();
    }

    private void Wide(Vector2 space)
    {
        var s = MathF.Min(MaxWideScale, (space.X - 3f * MinGap) / (2f * ColumnWidth));
        Scale = s;
        var gap = (space.X - 2f * ColumnWidth * s) / 3f;
        var left = gap;
        var right = 2f * gap + ColumnWidth * s;
        var leftMiddle = left + ColumnWidth * s / 2f;
        // The left column: the table (its card and shadow) and the streak's row as in the portrait column, from its top.
        var portraitTop = PortraitTableTop();
        foreach (var p in _parts)
        {
            var go = p.Rect.GameObject;
            if (go == _list || go == _empty)
            {
                // The holders span the window, so what they hold is placed in layout units.
                p.Place(Vector2.Zero, space, Vector2.Zero);
                continue;
            }
            switch (go.Name)
            {
                // The back button keeps its size, a finger's; the title is scaled with the column, clear of it.
                case "StatsBackButton": p.Move(new Vector2(left + p.Size.X / 2f, HeaderY), 1f); break;
                case "StatsTitle": p.Move(new Vector2(leftMiddle, HeaderY), s); break;
                case "StatsTableCard" or "StatsTableShadow" or "DailyStreakRow":
                    p.Move(new Vector2(left + (p.Position.X - PortraitLeft) * s, TableTop + (p.Position.Y - portraitTop) * s), s);
                    break;
                default: p.Restore(); break;
            }
        }

        // The right column: the headings at its top as they stand over the portrait list, the list down to its foot.
        foreach (var p in _listParts)
        {
            if (p.Rect.GameObject.Name == "StatsLevelList")
            {
                var top = RightTop + (p.Position.Y - p.Size.Y * p.Pivot.Y - PortraitHeadingTop) * s;
                p.Place(new Vector2(right, top), new Vector2(p.Size.X, (RightBottom - top) / s), Vector2.Zero, s);
            }
            else
            {
                p.Move(new Vector2(right + (p.Position.X - PortraitLeft) * s, RightTop + (p.Position.Y - PortraitHeadingTop) * s), s);
            }
        }
        // The empty state's card (and its shadow) in the middle of the right column.
        var card = _emptyParts.Find(p => p.Rect.GameObject.Name == "StatsEmptyCard");
        var portraitCentre = card?.Position ?? Vector2.Zero;
        var centre = new Vector2(right + ColumnWidth * s / 2f, (RightTop + RightBottom) / 2f);
        foreach (var p in _emptyParts) p.Move(centre + (p.Position - portraitCentre) * s, s);
    }

    /// <summary>The table card's top edge as laid out in portrait.</summary>
    private float PortraitTableTop()
    {
        var table = _parts.Find(p => p.Rect.GameObject.Name == "StatsTableCard");
        return table is null ? 0f : table.Position.Y - table.Size.Y * table.Pivot.Y;
    }
}
