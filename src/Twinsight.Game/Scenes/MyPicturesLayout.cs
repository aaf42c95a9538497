using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;
using Twinsight.Game.Localization;
using Twinsight.Game.Theme;
using Twinsight.LevelGen.Import;
using static Twinsight.Game.Theme.Buttons;
using static Twinsight.Game.Theme.Panels;
using static Twinsight.Game.Theme.Widgets;

namespace Twinsight.Game.Scenes;

/// <summary>
/// The MyPicturesScreen of the menu scene, over the main menu and hidden until opened: the title and a back
/// button, then one of two views. The list ("MyPicturesList"): how to bring pictures in and the folder's path;
/// the saved levels, six to a page ("MyLevel{N}Button", newest first, a tick on a solved one); the folder's
/// pictures, five to a page ("MyPicturesFile{N}Button", marked A and B once picked); the status line and the
/// make button. The proposal ("MyPicturesProposal"): picture A at one layout unit a pixel with the differences
/// found ringed and numbered and the regions set aside ringed and lettered, the button that shows picture B,
/// the summary, the reasons, and the discard and accept buttons.
/// </summary>
public static class MyPicturesLayout
{
    /// <summary>The screen name given with every button press of the screen.</summary>
    public const string ScreenName = "myPictures";

    private static readonly float[] TileColumns = { 200f, 540f, 880f };
    private static readonly float[] TileRows = { 610f, 880f };
    private static readonly Vector2 TileSize = new(310, 250);
    private const float FirstFileRow = 1200f, FileRowStep = 96f;
    private static readonly Vector2 FileRowSize = new(900, 84);

    /// <summary>The picture's centre in the screen: it spans 1000 × 730 units from (40, 210).</summary>
    public static readonly Vector2 PreviewCentre = new(540, 575);

    /// <summary>The object name of the saved-level tile <paramref name="tile"/> of the page shown.</summary>
    public static string TileName(int tile) => $"MyLevel{tile}Button";

    /// <summary>The object name of the remove button of the saved-level tile <paramref name="tile"/>.</summary>
    public static string RemoveName(int tile) => $"MyLevel{tile}RemoveButton";

    /// <summary>The object name of the folder's row <paramref name="row"/> of the page shown.</summary>
    public static string FileName(int row) => $"MyPicturesFile{row}Button";

    public static MyPicturesManager Build(Scene scene, GameObject root, MenuManager menu)
    {
        // A root of its own over the whole window: in a wide one the proposal takes all of it (MyPicturesArrangement).
        var group = LayoutGroup(scene, "MyPicturesScreen", shown: false);
        var go = group.GameObject;
        // Just under the box of the dialogs, as the level lists are, so what opens over a screen draws over it.
        go.SetSiblingIndex(root.SiblingIndex);
        var controller = go.AddComponent<MyPicturesManager>();
        controller._canvasGroup = group;

        Caption(scene, "MyPicturesTitle", go, new Vector2(540, 110), new Vector2(680, 110), TypeSizes.Title - 12, Palette.Cream, TextIds.MyPicturesTitle, bold: true);
        var back = RoundButton(scene, "MyPicturesBackButton", go, new Vector2(110, 110), 120, Palette.Dusk, ThemeSprites.ArrowLeft, 0.5f);
        Bind(back, menu, "back", controller.Close);
        controller._back = back;

        BuildList(scene, go, menu, controller);
        BuildProposal(scene, go, menu, controller);

        var working = Caption(scene, "MyPicturesWorkingLabel", go, new Vector2(540, 1722), new Vector2(900, 60), TypeSizes.Caption, Palette.Mist, TextIds.MyPicturesWorking);
        working.GameObject.SetActive(false);
        controller._working = working.GameObject;
        var arrangement = go.AddComponent<MyPicturesArrangement>();
        arrangement._proposalView = controller._proposalView;
        arrangement.Begin();
        return controller;
    }

    private static void BuildList(Scene scene, GameObject parent, MenuManager menu, MyPicturesManager controller)
    {
        var list = Fill(scene, "MyPicturesList", parent);
        controller._listView = list;

        Caption(scene, "MyPicturesHowTo", list, new Vector2(540, 250), new Vector2(960, 110), TypeSizes.Caption - 2, Palette.Mist, TextIds.MyPicturesHowTo).MinFontSize = 22f;
        var folder = Caption(scene, "MyPicturesFolderLabel", list, new Vector2(500, 342), new Vector2(860, 56), TypeSizes.Caption - 6, Palette.Sun, bold: true);
        // A path is shown as it is: no markup.
        folder.RichText = false;
        folder.MinFontSize = 16f;
        controller._folderLabel = folder;
        // Beside the path: the folder in the system's file manager, to put pictures in.
        var open = RoundButton(scene, "MyPicturesOpenFolderButton", list, new Vector2(990, 342), 76, Palette.Dusk, ThemeSprites.ArrowRight, 0.48f);
        Bind(open, menu, "myPicturesOpenFolder", controller.OpenFolder);

        Heading(scene, list, "MyPicturesLevelsHeading", 440, TextIds.MyPicturesLevels);
        (controller._levelsPrev, controller._levelsNext) = Pager(scene, list, menu, "MyLevels", 440, controller.LevelsPage);
        var tiles = MyPicturesManager.LevelTiles;
        controller._levelTiles = new Button[tiles];
        controller._levelThumbs = new Image[tiles];
        controller._levelNames = new Label[tiles];
        controller._levelTicks = new GameObject[tiles];
        controller._levelRemoveFaces = new Image[tiles];
        for (var i = 0; i < tiles; i++)
        {
            var centre = new Vector2(TileColumns[i % 3], TileRows[i / 3]);
            var face = Panel(scene, TileName(i), list, centre, TileSize, Palette.NightLight, 0.5f);
            face.CatchesTaps = true;
            var thumb = Icon(scene, "Thumb", face.GameObject, new Vector2(TileSize.X / 2f, 108), new Vector2(240, 176), null);
            var name = Caption(scene, "NameLabel", face.GameObject, new Vector2(TileSize.X / 2f, 220), new Vector2(TileSize.X - 24, 44), TypeSizes.Caption - 8, Palette.Cream, bold: true);
            name.RichText = false;
            name.Wrap = false;
            name.MinFontSize = 16f;
            var tickBadge = Icon(scene, "Solved", face.GameObject, new Vector2(TileSize.X - 34, 34), new Vector2(52), ThemeSprites.ButtonRound, Palette.Teal);
            Icon(scene, "Tick", tickBadge.GameObject, new Vector2(26, 24), new Vector2(30), ThemeSprites.Check, Palette.Cream);
            var button = face.GameObject.AddComponent<Button>();
            var tile = i;
            Bind(button, menu, "myLevel", () => controller.PlayLevel(tile));
            controller._levelTiles[i] = button;
            controller._levelThumbs[i] = thumb;
            controller._levelNames[i] = name;
            controller._levelTicks[i] = tickBadge.GameObject;
            // The remove button on the top-left corner: two taps remove the level.
            var remove = RoundButton(scene, RemoveName(i), face.GameObject, new Vector2(30, 30), 60, Palette.Dusk, ThemeSprites.Close, 0.42f);
            Bind(remove, menu, "myLevelRemove", () => controller.RemoveLevel(tile));
            controller._levelRemoveFaces[i] = remove.GetComponent<Image>()!;
            face.GameObject.SetActive(false);
        }
        var noLevels = Caption(scene, "MyPicturesNoLevelsLabel", list, new Vector2(540, 740), new Vector2(900, 110), TypeSizes.Body - 8, Palette.Mist, TextIds.MyPicturesNoLevels);
        controller._noLevels = noLevels.GameObject;

        Heading(scene, list, "MyPicturesFilesHeading", 1100, TextIds.MyPicturesFiles);
        (controller._filesPrev, controller._filesNext) = Pager(scene, list, menu, "MyPicturesFiles", 1100, controller.FilesPage);
        var rows = MyPicturesManager.FileRows;
        controller._fileRows = new Button[rows];
        controller._fileNames = new Label[rows];
        controller._fileMarks = new Label[rows];
        controller._fileFaces = new Image[rows];
        for (var i = 0; i < rows; i++)
        {
            var face = Panel(scene, FileName(i), list, new Vector2(540, FirstFileRow + i * FileRowStep), FileRowSize, Palette.NightLight, 0.5f);
            face.CatchesTaps = true;
            Icon(scene, "Icon", face.GameObject, new Vector2(56, FileRowSize.Y / 2f), new Vector2(46), ThemeSprites.Photos, Palette.Cream);
            var name = Caption(scene, "NameLabel", face.GameObject, new Vector2(450, FileRowSize.Y / 2f - 2), new Vector2(640, 56), TypeSizes.Caption - 2, Palette.Cream);
            name.Align = TextAlign.Left;
            name.RichText = false;
            name.Wrap = false;
            name.MinFontSize = 18f;
            var mark = Caption(scene, "MarkLabel", face.GameObject, new Vector2(FileRowSize.X - 60, FileRowSize.Y / 2f - 2), new Vector2(80, 60), TypeSizes.Body, Palette.Cream, bold: true);
            var button = face.GameObject.AddComponent<Button>();
            var row = i;
            Bind(button, menu, "myPicturesFile", () => controller.Pick(row));
            controller._fileRows[i] = button;
            controller._fileNames[i] = name;
            controller._fileMarks[i] = mark;
            controller._fileFaces[i] = face;
            face.GameObject.SetActive(false);
        }
        var noFiles = Caption(scene, "MyPicturesNoFilesLabel", list, new Vector2(540, 1300), new Vector2(900, 110), TypeSizes.Body - 8, Palette.Mist, TextIds.MyPicturesNoFiles);
        controller._noFiles = noFiles.GameObject;

        var status = Caption(scene, "MyPicturesStatusLabel", list, new Vector2(540, 1668), new Vector2(980, 70), TypeSizes.Caption - 2, Palette.Sun, bold: true);
        status.RichText = false;
        status.MinFontSize = 18f;
        status.GameObject.SetActive(false);
        controller._status = status;

        var make = WideButton(scene, "MyPicturesMakeButton", list, new Vector2(540, 1830), new Vector2(700, 150), Palette.Teal, TextIds.MyPicturesMake, ThemeSprites.Play);
        make.GameObject.AddComponent<CanvasGroup>().Alpha = 0.45f;
        make.Interactable = false;
        Bind(make, menu, "myPicturesMake", controller.Make);
        controller._make = make;
    }

    private static void BuildProposal(Scene scene, GameObject parent, MenuManager menu, MyPicturesManager controller)
    {
        var view = Fill(scene, "MyPicturesProposal", parent);
        controller._proposalView = view;
        var scheme = ColourScheme.Of(scene.Runtime);

        var size = new Vector2(PictureImport.Width, PictureImport.Height);
        // A cream mount round the picture, as round a print.
        Panel(scene, "MyPicturesPreviewFrame", view, PreviewCentre, size + new Vector2(28), Palette.Cream, 0.25f);
        var preview = Icon(scene, "MyPicturesPreview", view, PreviewCentre, size, null);
        controller._preview = preview;
        controller._regionBoxes = new Image[7];
        for (var i = 0; i < controller._regionBoxes.Length; i++)
        {
            controller._regionBoxes[i] = Box(scene, preview.GameObject, $"MyPicturesRegion{i}", scheme.Found, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        controller._rejectedBoxes = new Image[MyPicturesManager.RejectedShown];
        controller._rejectedLines = new Label[MyPicturesManager.RejectedShown];
        for (var i = 0; i < controller._rejectedBoxes.Length; i++)
        {
            controller._rejectedBoxes[i] = Box(scene, preview.GameObject, $"MyPicturesRejected{i}", scheme.Rival, MyPicturesManager.Letter(i));
            var line = Caption(scene, $"MyPicturesRejected{i}Label", view, new Vector2(i % 2 == 0 ? 290 : 790, 1220 + i / 2 * 68), new Vector2(480, 60), TypeSizes.Caption - 4, Palette.Cream);
            line.Align = TextAlign.Left;
            line.RichText = false;
            line.MinFontSize = 16f;
            controller._rejectedLines[i] = line;
        }

        var flip = TextButton(scene, "MyPicturesFlipButton", view, new Vector2(540, 1000), new Vector2(560, 80), TypeSizes.Caption, Palette.Sun, TextIds.MyPicturesShowB);
        Bind(flip, menu, "myPicturesFlip", controller.Flip);
        controller._flipText = flip.GameObject.FindChild("Caption")?.GetComponent<SetText>();

        var summary = Caption(scene, "MyPicturesSummaryLabel", view, new Vector2(540, 1110), new Vector2(980, 130), TypeSizes.Caption, Palette.Cream, bold: true);
        summary.MinFontSize = 18f;
        controller._summary = summary;

        var discard = WideButton(scene, "MyPicturesDiscardButton", view, new Vector2(290, 1830), new Vector2(460, 150), Palette.Dusk, TextIds.MyPicturesDiscard, ThemeSprites.Close);
        discard.GameObject.AddComponent<CanvasGroup>();
        Bind(discard, menu, "myPicturesDiscard", controller.Discard);
        controller._discard = discard;
        var accept = WideButton(scene, "MyPicturesAcceptButton", view, new Vector2(790, 1830), new Vector2(460, 150), Palette.Teal, TextIds.MyPicturesSave, ThemeSprites.Check);
        accept.GameObject.AddComponent<CanvasGroup>();
        Bind(accept, menu, "myPicturesAccept", controller.Accept);
        controller._accept = accept;
        view.SetActive(false);
    }

    // A ring round a region of the preview, with its tag on a dot at the top-left corner.
    private static Image Box(Scene scene, GameObject preview, string name, Color colour, string tag)
    {
        var box = Picture(scene, name, preview, ThemeSprites.FocusRing, TopLeft, new Vector2(100, 100), new Vector2(60, 60), colour);
        box.Type = ImageType.Sliced;
        var dot = scene.Create("Tag", box.GameObject);
        dot.Rect.Place(TopLeft, Vector2.Zero, new Vector2(44, 44), Centre);
        var face = dot.AddComponent<Image>();
        face.Sprite = scene.Runtime.Sprites.Get(ThemeSprites.ButtonRound);
        face.Color = colour;
        face.CatchesTaps = false;
        var label = Caption(scene, "TagLabel", dot, new Vector2(22, 20), new Vector2(40, 40), TypeSizes.Caption - 10, Palette.Cream, bold: true);
        label.Text = tag;
        box.GameObject.SetActive(false);
        return box;
    }

    private static void Heading(Scene scene, GameObject parent, string name, float y, string textId)
    {
        var label = Caption(scene, name, parent, new Vector2(400, y), new Vector2(700, 70), TypeSizes.Body - 4, Palette.Cream, textId, bold: true);
        label.Align = TextAlign.Left;
    }

    // The previous and next page buttons right of a heading; hidden while one page holds everything.
    private static (Button prev, Button next) Pager(Scene scene, GameObject parent, MenuManager menu, string name, float y, Action<int> turn)
    {
        var prev = RoundButton(scene, name + "PrevButton", parent, new Vector2(880, y), 84, Palette.Dusk, ThemeSprites.ArrowLeft, 0.5f);
        prev.GameObject.AddComponent<CanvasGroup>();
        Bind(prev, menu, "pagePrev", () => turn(-1));
        var next = RoundButton(scene, name + "NextButton", parent, new Vector2(990, y), 84, Palette.Dusk, ThemeSprites.ArrowRight, 0.5f);
        next.GameObject.AddComponent<CanvasGroup>();
        Bind(next, menu, "pageNext", () => turn(1));
        prev.GameObject.SetActive(false);
        next.GameObject.SetActive(false);
        return (prev, next);
    }

    private static void Bind(Button button, MenuManager menu, string buttonName, Action action) =>
        MenuButtonBinding.Bind(button, menu, buttonName, ScreenName, action);
}
