using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Scenes;

/// <summary>
/// How the main menu sits in the window, arranged again whenever the window's shape changes, with nothing rebuilt.
/// The menu is a root of its own that fills the layout (the other screens of the menu scene keep their portrait
/// box).
/// <para>Portrait: the menu as laid out.</para>
/// <para>Landscape narrower than <see cref="TwoColumnsFrom"/> (4:3): the portrait menu fitted into the window's
/// height and centred, as before.</para>
/// <para>Wider landscape (16:10 and wider): two columns. The mark, the title and the tagline stand on the left with
/// the daily puzzle's and the player's pictures' buttons under them; the mode cards and the row of small buttons
/// stand on the right at <see cref="RightColumnScale"/>; the help button keeps the top-left corner, the statistics
/// and options buttons the top-right, the version the bottom of the left column.</para>
/// </summary>
public sealed class MainMenuArrangement : LayoutArrangement
{
    /// <summary>The narrowest layout (in units, 1080 high) that takes two columns: 16:10 is 1728.</summary>
    public const float TwoColumnsFrom = 1700f;

    /// <summary>Size of the mode cards and the small buttons in two columns, against their portrait size.</summary>
    public const float RightColumnScale = 0.9f;

    /// <summary>How far the right column's middle stands from the window's right edge.</summary>
    private const float RightColumnInset = 580f;

    /// <summary>The portrait column's middle.</summary>
    private const float PortraitMiddle = 540f;

    private static readonly string[] Header = { "MenuGlow", "MenuRays", "MenuLogo", "MenuTitle", "MenuTagline" };
    private static readonly string[] Cards = { "ClassicButton", "TwoPlayersButton", "MultiplayerButton" };
    private static readonly string[] SmallButtons = { "RateButton", "NextSongButton", "MoreGamesButton", "CrossPromoButton" };

    private readonly List<Placement> _parts = new();

    /// <summary>The arrangement in place: "portrait", "boxed" or "columns".</summary>
    public string Mode { get; private set; } = "portrait";

    /// <summary>Takes the menu as built and arranges it for the window now.</summary>
    internal void Begin()
    {
        Record(GameObject, _parts);
        Follow();
    }

    protected override void Arrange(LayoutSpace layout)
    {
        if (!layout.IsLandscape)
        {
            Mode = "portrait";
            foreach (var p in _parts) p.Restore();
            return;
        }
        if (layout.Size.X < TwoColumnsFrom)
        {
            Mode = "boxed";
            var (scale, offset) = LayoutSpace.BoxIn(layout.Size);
            foreach (var p in _parts) p.BoxInto(offset, scale);
            return;
        }
        Mode = "columns";
        Columns(layout.Size);
    }

    private void Columns(Vector2 space)
    {
        var right = space.X - RightColumnInset;
        var left = (space.X - RightColumnInset - 430f) / 2f;
        var (boxScale, boxOffset) = LayoutSpace.BoxIn(space);
        foreach (var p in _parts)
        {
            var name = p.Rect.GameObject.Name;
            var position = p.Position;
            if (Array.IndexOf(Header, name) >= 0) p.Move(new Vector2(left + position.X - PortraitMiddle, position.Y - 20f), 1f);
            else if (Array.IndexOf(Cards, name) is var card and >= 0) p.Move(new Vector2(right, 320f + card * 200f), RightColumnScale);
            else if (Array.IndexOf(SmallButtons, name) >= 0) p.Move(new Vector2(right + (position.X - PortraitMiddle) * RightColumnScale, 900f), RightColumnScale);
            else if (name == "MyPicturesButton") p.Move(new Vector2(left - 150f, 870f), 1f);
            else if (name == "DailyButton") p.Move(new Vector2(left + 150f, 870f), 1f);
            else if (name == "TutorialButton") p.Move(position, 1f);
            else if (name is "StatsButton" or "OptionsButton") p.Move(new Vector2(space.X - (Canvas.ReferenceWidth - position.X), position.Y), 1f);
            else if (name == "VersionLabel") p.Move(new Vector2(left, space.Y - 40f), 1f);
            // Anything else keeps its place in the portrait box.
            else p.BoxInto(boxOffset, boxScale);
        }
    }
}
