using Twinsight.Engine.Core;
using Twinsight.Engine.UI;
using Twinsight.Game.Scenes;

namespace Twinsight.Game.Tests.Frontend;

/// <summary>
/// The main menu in windows of every shape: the portrait column in a tall window and in a nearly square one,
/// two columns from 16:10 on; every button and its caption inside the window, no two buttons on top of each
/// other, and a click still lands on the button it is over; a resize back gives the portrait menu again.
/// </summary>
public class MainMenuShapeTests
{
    public static TheoryData<int, int, string> Shapes => new()
    {
        { 540, 960, "portrait" },
        { 1024, 768, "boxed" },
        { 1440, 900, "columns" },
        { 1920, 1080, "columns" },
        { 2520, 1080, "columns" },
    };

    private static List<GameObject> Buttons(TestGame w)
    {
        var found = new List<GameObject>();
        void Walk(GameObject go)
        {
            if (!go.ActiveInHierarchy) return;
            if (go.GetComponent<Button>() is not null) found.Add(go);
            foreach (var c in go.Children) Walk(c);
        }
        Walk(w.Find("MainMenu"));
        return found;
    }

    private static bool Inside(GameObject inner, GameObject outer)
    {
        for (var p = inner; p is not null; p = p.Parent) if (p == outer) return true;
        return false;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_button_is_in_the_window_and_none_covers_another(int width, int height, string mode)
    {
        using var w = TestGame.Returning();
        w.Resize(width, height);
        Assert.Equal(mode, w.Component<MainMenuArrangement>("MainMenu").Mode);
        var layout = w.Runtime.Layout.Size;
        var buttons = Buttons(w);
        Assert.True(buttons.Count >= 14, $"only {buttons.Count} buttons");
        foreach (var b in buttons)
        {
            foreach (var part in new[] { b, b.FindChild("Caption") })
            {
                if (part is null) continue;
                var r = part.Rect.LayoutBounds;
                // A caption's box may be wider than its words: the words, centred in it, must be in the window.
                if (part.GetComponent<Label>() is { } label)
                {
                    var scale = r.Width / part.Rect.SizeDelta.X;
                    var words = label.TextSize * scale;
                    r = new Engine.UI.RectangleF(r.X + (r.Width - words.X) / 2f, r.Y + (r.Height - words.Y) / 2f, words.X, words.Y);
                }
                Assert.True(r.X >= -1 && r.Y >= -1 && r.X + r.Width <= layout.X + 1 && r.Y + r.Height <= layout.Y + 1, $"{part.Name} of {b.Name} at {r} leaves the {layout} window");
            }
        }
        for (var i = 0; i < buttons.Count; i++)
        {
            for (var j = i + 1; j < buttons.Count; j++)
            {
                if (Inside(buttons[i], buttons[j]) || Inside(buttons[j], buttons[i])) continue;
                var a = buttons[i].Rect.LayoutBounds;
                var c = buttons[j].Rect.LayoutBounds;
                var overlap = a.X < c.X + c.Width && c.X < a.X + a.Width && a.Y < c.Y + c.Height && c.Y < a.Y + a.Height;
                Assert.False(overlap, $"{buttons[i].Name} {a} covers {buttons[j].Name} {c}");
            }
        }
    }

    [Fact]
    public void In_two_columns_a_click_lands_on_its_button_and_going_back_to_portrait_restores_the_menu()
    {
        using var w = TestGame.Returning();
        var portrait = w.Find("ClassicButton").Rect.LayoutBounds;
        w.Resize(1920, 1080);
        var wide = w.Find("ClassicButton").Rect.LayoutBounds;
        Assert.True(wide.X > 1920 / 2f - 200, $"the classic card is at {wide}, not in the right column");
        Assert.True(w.Find("MenuLogo").Rect.LayoutBounds.X + 190 < 1920 / 2f, "the mark is not in the left column");
        w.Resize(540, 960);
        Assert.Equal(portrait, w.Find("ClassicButton").Rect.LayoutBounds);
        w.Resize(1920, 1080);
        w.Tap("ClassicButton");
        Assert.Equal(0, w.Stored(Twinsight.Game.Frontend.PrefKeys.GameMode));
        w.Host.Advance(0.5);
        Assert.Equal(MatchSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
    }
}
