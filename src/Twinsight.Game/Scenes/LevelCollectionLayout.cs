using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.UI;
using Twinsight.Game.Audio;
using Twinsight.Game.Frontend;
using Twinsight.Game.Localization;
using Twinsight.Game.Match;
using Twinsight.Game.Theme;
using static Twinsight.Game.Theme.Buttons;
using static Twinsight.Game.Theme.Panels;
using static Twinsight.Game.Theme.Widgets;

namespace Twinsight.Game.Scenes;

/// <summary>
/// What the two level lists share: a header (the back button, the title, the "n/N" progress pill) over a
/// scrolling grid of entries, three to a row, with a scrollbar down the right edge, the touch catcher over
/// the list and the back-to-top button in the bottom-right corner. Each entry is a cream card: the level's
/// thumbnail, its number, a lock while locked, a check once completed, the pumping play button on the next
/// level, and the hint shown when a locked level is tapped. The entries' completion comes from the mode's
/// saved progress, read as the screen is built. The screen is a root of its own that fills the layout and is
/// arranged for the window's shape by <see cref="LevelListArrangement"/>; the grid's geometry for any number of
/// columns and card size is here (<see cref="EntryCentre"/>, <see cref="ContentHeight"/>).
/// </summary>
public static class LevelCollectionLayout
{
    /// <summary>What sets one list apart from the other.</summary>
    /// <param name="Root">The screen's root object name.</param>
    /// <param name="ScreenName">The screen name its presses report.</param>
    /// <param name="TitleId">The title's text id.</param>
    /// <param name="Mode">The mode its play control stores.</param>
    /// <param name="ProgressKey">The store key of the mode's progress.</param>
    /// <param name="Levels">Entries at first.</param>
    /// <param name="Accent">The list's colour.</param>
    /// <param name="AccentDark">Its darker shade (the next entry's number).</param>
    /// <param name="Shipped">Entries of the levels that ship: a negative progress value counts those as completed.</param>
    /// <param name="Thumbnail">The thumbnail's sprite name of entry i ("levels/NNN/thumb" when null).</param>
    public sealed record Look(string Root, string ScreenName, string TitleId, GameMode Mode, string ProgressKey, int Levels, Color Accent, Color AccentDark, int Shipped = int.MaxValue, Func<int, string>? Thumbnail = null);

    public const int Columns = 3;
    public static readonly Vector2 CardSize = new(300, 300);

    /// <summary>The thumbnail as drawn on a card: the forged 240 × 176 picture, a little enlarged.</summary>
    public static readonly Vector2 ThumbSize = new(268, 196);

    private const float ListTop = 300f;
    private const float RowPitch = 330f;
    private const float ColumnPitch = 330f;
    private const float ContentTopPad = 24f;

    // Room under the last row, so the back-to-top button never hides it.
    private const float ContentBottomPad = 230f;
    private static readonly Vector2 ThumbCentre = new(150, 118);

    /// <summary>The portrait grid's middle, in the content's units.</summary>
    public const float PortraitMiddle = 540f;

    /// <summary>
    /// Builds the screen over the main menu, hidden and inert until opened: a root of its own, put just before
    /// <paramref name="root"/> (the box of the other screens and the dialogs), so the download prompt and the
    /// loading screen still draw over it.
    /// </summary>
    public static T Build<T>(Scene scene, GameObject root, MenuManager menu, Look look) where T : LevelCollection, new()
    {
        var group = LayoutGroup(scene, look.Root, shown: false);
        var screen = group.GameObject;
        screen.SetSiblingIndex(root.SiblingIndex);
        // The screen takes every touch that lands on it, so nothing of the menu beneath can be pressed.
        var backdrop = screen.AddComponent<Image>();
        backdrop.Color = Color.Transparent;
        var controller = screen.AddComponent<T>();
        controller._canvasGroup = group;
        controller._mode = look.Mode;
        controller._progressKey = look.ProgressKey;

        var back = RoundButton(scene, "BackButton", screen, new Vector2(110, 130), 120, Palette.Dusk, ThemeSprites.ArrowLeft, 0.5f);
        Bind(back, menu, "back", look.ScreenName, () => menu.CloseScreen(controller.ThemeCollectionShow));
        controller._back = back;
        var title = Caption(scene, "Title", screen, new Vector2(540, 130), new Vector2(660, 110), TypeSizes.Title - 8, Palette.Cream, look.TitleId, bold: true);
        title.MinFontSize = 36f;
        title.ShadowColor = new Color(0, 0, 0, 80);
        title.ShadowOffset = new Vector2(0, 5);
        Panel(scene, "UnlockedPill", screen, new Vector2(540, 238), new Vector2(250, 76), Palette.NightLight, 0.5f);
        Icon(scene, "UnlockedIcon", screen, new Vector2(455, 238), new Vector2(52, 52), ThemeSprites.GoalFilled);
        var count = Caption(scene, "UnlockedCount", screen, new Vector2(565, 236), new Vector2(170, 60), TypeSizes.Caption + 2, Palette.Cream, bold: true);
        controller._unlockedCount = new[] { count };

        BuildList(scene, screen, menu, controller, look);

        var up = RoundButton(scene, "BackToTopButton", screen, new Vector2(960, 1800), 130, look.Accent, ThemeSprites.ArrowLeft, 0.46f);
        // The left arrow turned a quarter clockwise points up.
        up.GameObject.FindChild("Icon")!.Rect.LocalEulerAngles = new Vector3(0, 0, 90);
        var upGroup = up.GameObject.AddComponent<CanvasGroup>();
        ScreenFade.Set(upGroup, false);
        Bind(up, menu, "backToTop", look.ScreenName, controller.ContentUp);
        controller._contentUp = upGroup;

        var arrangement = screen.AddComponent<LevelListArrangement>();
        arrangement._list = controller;
        arrangement._content = controller._content;
        arrangement.Begin();
        return controller;
    }

    private static void BuildList(Scene scene, GameObject screen, MenuManager menu, LevelCollection controller, Look look)
    {
        var height = Canvas.ReferenceHeight - ListTop;
        var list = Node(scene, "LevelList", screen, new Vector2(540, ListTop + height / 2f), new Vector2(Canvas.ReferenceWidth, height));
        // Clear, but it catches touches: drags and the wheel reach the list between the cards too.
        list.AddComponent<Image>().Color = Color.Transparent;
        var scroll = list.AddComponent<ScrollView>();

        var content = scene.Create("Content", list);
        content.Rect.AnchorMin = Vector2.Zero;
        content.Rect.AnchorMax = new Vector2(1, 0);
        content.Rect.Pivot = Vector2.Zero;
        content.Rect.SizeDelta = new Vector2(0, ContentHeight(look.Levels, Columns, 1f, ContentBottomPad));
        scroll.Content = content.Rect;
        controller._scroll = scroll;
        controller._content = content.Rect;
        scroll.ValueChanged += v => controller.CheckContentPosition(new Vector2(0f, v));

        controller._levelsButtons = Entries(scene, content, menu, controller, look, Array.Empty<LevelButton>(), look.Levels);
        // More entries later (a level pack installed while the menu shows): built the same way, after the others,
        // then placed in the grid the window's shape has now, the content growing with them.
        controller._grow = total =>
        {
            var grown = Entries(scene, content, menu, controller, look, controller._levelsButtons, total);
            screen.GetComponent<LevelListArrangement>()?.PlaceEntries(grown);
            return grown;
        };

        BuildScrollbar(scene, list, scroll);

        var catcher = Fill(scene, "StopUp", list).AddComponent<Image>();
        catcher.Color = Color.Transparent;
        catcher.CatchesTaps = false;
        catcher.GameObject.AddComponent<StopUp>()._memory = controller is MemoryCollection;
        controller._stopUpCatcher = catcher;
    }

    /// <summary>
    /// The scrolled content's height for a number of entries in <paramref name="columns"/> columns of cards drawn at
    /// <paramref name="scale"/>: the rows and the padding above, scaled, and <paramref name="bottomPad"/> below.
    /// </summary>
    public static float ContentHeight(int levels, int columns, float scale, float bottomPad)
    {
        var rows = (levels + columns - 1) / columns;
        return scale * (ContentTopPad + rows * RowPitch - (RowPitch - CardSize.Y)) + bottomPad;
    }

    /// <summary>The room under the last row in portrait (for the back-to-top button).</summary>
    public static float PortraitBottomPad => ContentBottomPad;

    /// <summary>
    /// Entry <paramref name="i"/>'s centre in the content, in rows of <paramref name="columns"/> cards drawn at
    /// <paramref name="scale"/> about the column <paramref name="middle"/>; the portrait grid is three about 540, at 1.
    /// </summary>
    public static Vector2 EntryCentre(int i, int columns, float scale, float middle) =>
        new(middle + (i % columns - (columns - 1) / 2f) * ColumnPitch * scale, scale * (ContentTopPad + i / columns * RowPitch + CardSize.Y / 2f));

    /// <summary>Distance between two columns' middles for cards drawn at <paramref name="scale"/>.</summary>
    public static float ColumnPitchAt(float scale) => ColumnPitch * scale;

    /// <summary>The entries up to <paramref name="total"/>: those there, then new ones, completed as the stored progress says now.</summary>
    private static LevelButton[] Entries(Scene scene, GameObject content, MenuManager menu, LevelCollection controller, Look look, LevelButton[] there, int total)
    {
        var done = CompletedCount(scene.Runtime.Prefs.GetInt(look.ProgressKey), total, look.Shipped);
        var entries = new LevelButton[Math.Max(total, there.Length)];
        Array.Copy(there, entries, there.Length);
        for (var i = there.Length; i < entries.Length; i++)
        {
            var centre = EntryCentre(i, Columns, 1f, PortraitMiddle);
            entries[i] = BuildEntry(scene, content, menu, controller, look, i, centre, completed: i < done);
        }
        return entries;
    }

    /// <summary>
    /// Completed levels from a stored progress value: v from 0 up means levels 0 to v-1 are done (v is next);
    /// one past the list means all of them are; a negative value (the mode plays at random for good) means all
    /// the levels that ship are (<paramref name="shipped"/>), and none of those a level pack added since.
    /// </summary>
    public static int CompletedCount(int stored, int levels, int shipped = int.MaxValue) =>
        stored < 0 ? Math.Min(shipped, levels) : stored >= levels ? levels : stored;

    private static LevelButton BuildEntry(Scene scene, GameObject content, MenuManager menu, LevelCollection controller, Look look, int i, Vector2 centre, bool completed)
    {
        var card = Panel(scene, "LevelButton" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), content, centre, CardSize, Palette.Cream, 0.6f);
        card.CatchesTaps = true;
        var go = card.GameObject;
        // Switched on by the list when near the view.
        go.SetActive(false);
        var entry = go.AddComponent<LevelButton>();
        entry._completedLevel = completed;
        entry._nextTint = look.AccentDark;

        var thumb = Icon(scene, "Thumb", go, ThumbCentre, ThumbSize, null, Palette.Mist);
        entry._thumb = thumb;
        entry._thumbName = look.Thumbnail?.Invoke(i) ?? "levels/" + i.ToString("000", System.Globalization.CultureInfo.InvariantCulture) + "/thumb";

        // The level's number, counted from 1 as players count: the same in every language.
        var number = Caption(scene, "Number", go, new Vector2(150, 256), new Vector2(240, 64), TypeSizes.Body, completed ? Palette.Ink : Palette.Grey, bold: true);
        number.Text = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        entry._number = number;

        var lockDim = Icon(scene, "Lock", go, ThumbCentre, ThumbSize, null, new Color(Palette.Night, 0.55f));
        Icon(scene, "LockIcon", lockDim.GameObject, ThumbSize / 2f, new Vector2(92, 92), ThemeSprites.Lock, Palette.Cream);
        lockDim.GameObject.SetActive(!completed);
        entry._lock = lockDim;

        var check = Icon(scene, "Done", go, new Vector2(266, 30), new Vector2(78, 78), ThemeSprites.GoalFilled);
        check.GameObject.SetActive(completed);

        var play = Node(scene, "Play", go, ThumbCentre, new Vector2(150, 150));
        var playButton = RoundButton(scene, "PlayButton", play, new Vector2(75, 75), 150, look.Accent, ThemeSprites.Play, 0.44f);
        Bind(playButton, menu, "play", look.ScreenName, () => controller.PlayFrom(entry));
        play.AddComponent<HeartPump>();
        play.SetActive(false);
        entry._play = play;

        var hint = Group(scene, "Prev", go, CardSize / 2f, CardSize, shown: false);
        Panel(scene, "PrevCard", hint.GameObject, CardSize / 2f, CardSize, new Color(Palette.Ink, 0.94f), 0.6f);
        Icon(scene, "PrevIcon", hint.GameObject, new Vector2(150, 70), new Vector2(64, 64), ThemeSprites.Lock, Palette.Sun);
        var text = Caption(scene, "PrevText", hint.GameObject, new Vector2(150, 190), new Vector2(260, 170), TypeSizes.Caption - 4, Palette.Cream, TextIds.LevelLockedHint, bold: true);
        text.MinFontSize = 20f;
        entry._prev = hint;

        var button = go.AddComponent<Button>();
        Bind(button, menu, "level", look.ScreenName, entry.Select);
        return entry;
    }

    /// <summary>
    /// The scrollbar down the list's right edge: a wide clear track that is easy to grab, a thin rail and handle
    /// drawn in it. Track and rail stretch down the list, so they follow it when it is arranged to another height.
    /// </summary>
    private static void BuildScrollbar(Scene scene, GameObject list, ScrollView scroll)
    {
        const float margin = 24f;
        var track = scene.Create("Scrollbar", list);
        track.Rect.AnchorMin = new Vector2(1, 0);
        track.Rect.AnchorMax = new Vector2(1, 1);
        track.Rect.Pivot = new Vector2(1, 0);
        track.Rect.AnchoredPosition = new Vector2(-2, margin);
        track.Rect.SizeDelta = new Vector2(48, -2 * margin);
        track.AddComponent<Image>().Color = Color.Transparent;
        var rail = Icon(scene, "ScrollbarRail", track, new Vector2(24, 0), new Vector2(10, 0), ThemeSprites.Panel, new Color(Palette.Mist, 0.14f));
        rail.Rect.AnchorMin = new Vector2(0, 0);
        rail.Rect.AnchorMax = new Vector2(0, 1);
        rail.Rect.Pivot = new Vector2(0.5f, 0f);
        rail.Type = ImageType.Sliced;
        rail.BorderScale = 0.1f;
        var handle = scene.Create("ScrollbarHandle", track);
        handle.Rect.AnchorMin = new Vector2(0.5f, 0f);
        handle.Rect.AnchorMax = new Vector2(0.5f, 0f);
        handle.Rect.SizeDelta = new Vector2(12, 100);
        var handleImage = handle.AddComponent<Image>();
        handleImage.Sprite = scene.Runtime.Sprites.Get(ThemeSprites.Panel);
        handleImage.Type = ImageType.Sliced;
        handleImage.BorderScale = 0.12f;
        handleImage.Color = new Color(Palette.Mist, 0.6f);
        handleImage.CatchesTaps = false;
        var bar = track.AddComponent<Scrollbar>();
        bar.View = scroll;
        bar.Handle = handle.Rect;
    }

    /// <summary>A button of the list: the button sound, its press reported as "name-screen", then its action.</summary>
    private static void Bind(Button button, MenuManager menu, string buttonName, string screenName, Action action) =>
        MenuButtonBinding.Bind(button, menu, buttonName, screenName, action);
}
