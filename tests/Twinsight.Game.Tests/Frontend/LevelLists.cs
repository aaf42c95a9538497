using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Input;
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;

namespace Twinsight.Game.Tests.Frontend;

/// <summary>The two level lists as the tests open and steer them: by the menu's buttons, taps, the wheel and drags.</summary>
internal static class LevelLists
{
    public const string Clock = "ClockCollectionScreen";
    public const string Memory = "MemoryCollectionScreen";

    /// <summary>The list of a screen and its number of entries.</summary>
    public static int Count(string screen) => screen == Clock ? 20 : 76;

    /// <summary>The store key of the list's progress.</summary>
    public static string ProgressKey(string screen) => screen == Clock ? PrefKeys.CompletedLevelClock : PrefKeys.CompletedLevelClassic;

    /// <summary>A returning player with that much progress in the list's mode, the list opened from the main menu and taking taps.</summary>
    public static TestGame Opened(string screen, int? progress, Action<Engine.Storage.PreferenceStore>? prefs = null)
    {
        var w = TestGame.Returning(p =>
        {
            if (progress is { } v) p.SetInt(ProgressKey(screen), v);
            prefs?.Invoke(p);
        });
        w.Tap(screen == Clock ? "ClockCollectionButton" : "MemoryCollectionButton");
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        Assert.True(Group(w, screen).Interactable);
        return w;
    }

    public static LevelCollection List(TestGame w, string screen) =>
        screen == Clock ? w.Get<ClockCollection>() : w.Get<MemoryCollection>();

    public static CanvasGroup Group(TestGame w, string screen) => w.Component<CanvasGroup>(screen);

    /// <summary>An object by its path of child names from the screen's root ("LevelList/Content/LevelButton3/Play").</summary>
    public static GameObject Node(TestGame w, string screen, string path)
    {
        var node = w.Find(screen);
        foreach (var part in path.Split('/'))
        {
            node = node.FindChild(part) ?? throw new Xunit.Sdk.XunitException($"no {screen}/{path} (stopped at {part})");
        }
        return node;
    }

    public static GameObject Entry(TestGame w, string screen, int i) => Node(w, screen, "LevelList/Content/LevelButton" + i);

    public static ScrollView Scroll(TestGame w, string screen) => Node(w, screen, "LevelList").GetComponent<ScrollView>()!;

    public static CanvasGroup BackToTop(TestGame w, string screen) => Node(w, screen, "BackToTopButton").GetComponent<CanvasGroup>()!;

    public static Vector2 CentreOf(GameObject go)
    {
        var b = go.Rect.LayoutBounds;
        return new Vector2(b.X + b.Width / 2f, b.Y + b.Height / 2f);
    }

    public static void Tap(TestGame w, GameObject go) => w.Tap(CentreOf(go));

    /// <summary>A point of the list clear of the scrollbar and the back-to-top button.</summary>
    public static Vector2 InList(TestGame w, string screen)
    {
        var b = Node(w, screen, "LevelList").Rect.LayoutBounds;
        return new Vector2(b.X + b.Width / 2f, b.Y + b.Height / 2f);
    }

    /// <summary>Mouse-wheel notches over the list (positive away from the player: towards the top).</summary>
    public static void Wheel(TestGame w, string screen, float notches) => Wheel(w, InList(w, screen), notches);

    /// <summary>Mouse-wheel notches at a layout point.</summary>
    public static void Wheel(TestGame w, Vector2 at, float notches)
    {
        w.Runtime.Input.Push(new RawInput(RawInputKind.Wheel, 0, at, Delta: notches));
        w.Host.Frames(1);
    }

    /// <summary>A finger down, moved <paramref name="by"/> in <paramref name="steps"/> frames, and up.</summary>
    public static void Drag(TestGame w, Vector2 from, Vector2 by, int steps)
    {
        w.Runtime.Input.Push(new RawInput(RawInputKind.PointerDown, 0, from));
        w.Host.Frames(1);
        for (var i = 1; i <= steps; i++)
        {
            w.Runtime.Input.Push(new RawInput(RawInputKind.PointerMove, 0, from + by * (i / (float)steps)));
            w.Host.Frames(1);
        }
        w.Runtime.Input.Push(new RawInput(RawInputKind.PointerUp, 0, from + by));
        w.Host.Frames(1);
    }

    /// <summary>A finger going down (and staying down) at a point.</summary>
    public static void Press(TestGame w, Vector2 at)
    {
        w.Runtime.Input.Push(new RawInput(RawInputKind.PointerDown, 0, at));
        w.Host.Frames(1);
    }

    public static void Release(TestGame w, Vector2 at)
    {
        w.Runtime.Input.Push(new RawInput(RawInputKind.PointerUp, 0, at));
        w.Host.Frames(1);
    }

    /// <summary>True when the object lies wholly inside the list's view.</summary>
    public static bool InView(TestGame w, string screen, GameObject go)
    {
        var view = Node(w, screen, "LevelList").Rect.LayoutBounds;
        var b = go.Rect.LayoutBounds;
        return go.ActiveInHierarchy && b.Y >= view.Y - 0.5f && b.Bottom <= view.Bottom + 0.5f;
    }
}
