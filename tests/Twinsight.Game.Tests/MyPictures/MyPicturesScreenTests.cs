/*
 * Plays the picture-import screen headlessly, from files in a folder to a finished match, and
 * checks what it shows, logs and writes to disk. Tests bring files in through a folder copy or
 * Input.PushDrop, then alternate taps with Settle, because looking at pictures, saving and listing
 * finish off the frame loop and their answers land in a later frame. A drop needs one frame before
 * Settle, so that the screen has taken it and there is work to wait for. Results are read from the
 * scene's labels and objects, from the driver's "import" section, which is null while no proposal
 * stands, and from the level folders.
 */
using System.Text.Json.Nodes;
using Twinsight.Engine.Input;
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;
using Twinsight.Game.Match;
using Twinsight.Game.MyPictures;
using Twinsight.Game.Scenes;

namespace Twinsight.Game.Tests.MyPictures;

/// <summary>
/// The "My pictures" screen on the shipped content: the shipped level pictures stand in for the player's own
/// (a pair whose seven differences are known). Pictures picked in the folder or dropped on the window become
/// a proposal off the frame loop; an accepted one is saved whole, listed and played by the classic rules;
/// files that are no pictures, too many files and damaged saved levels each get a plain line, never a crash.
/// </summary>
public class MyPicturesScreenTests
{
    /// <summary>
    /// Builds the path from a level number padded to three digits: level 3 with picture "A" gives
    /// sprites/levels/003/A.png under the content folder. It needs a run that has a content folder.
    /// </summary>
    private static string Shipped(TestGame w, int level, string picture) =>
        Path.Combine(w.Runtime.ContentFolder!, "sprites", "levels", level.ToString("000"), picture + ".png");

    /// <summary>
    /// Opens the screen from the main menu and returns the running game, which the caller must
    /// dispose. The files callback receives the game and the player's picture folder.
    /// </summary>
    private static TestGame OnScreen(Action<TestGame, string>? files = null)
    {
        var w = TestGame.Returning();
        w.WaitForAnalytics();
        // The folder is made and filled before the tap, so the screen's first listing already
        // holds the files and a test need not ask for a second one.
        Directory.CreateDirectory(w.Runtime.PlayerPictures.Folder);
        files?.Invoke(w, w.Runtime.PlayerPictures.Folder);
        w.Tap("MyPicturesButton");
        // The small margin past the fade makes sure the screen has become interactable, which the
        // assertion below insists on.
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        Settle(w);
        Assert.True(w.Component<CanvasGroup>("MyPicturesScreen").Interactable);
        return w;
    }

    /// <summary>Lets the work off the frame loop finish and its answers land (an answer may start more work: a save reads the lists again).</summary>
    private static void Settle(TestGame w)
    {
        // A worker that ends during a frame hands its answer over at the next one: settled means no work under
        // way and no answer waiting.
        for (var round = 0; round < 10; round++)
        {
            // Ten rounds bound a chain in which one answer starts the next piece of work; within a
            // round, work that stays busy for 30 seconds fails the test here.
            Assert.True(w.Runtime.Background.WaitForIdle(TimeSpan.FromSeconds(30)), "the pictures were never looked at");
            w.Host.Frames(2);
            if (w.Runtime.Background.InFlight == 0 && w.Runtime.MainThread.Pending == 0) return;
        }
    }

    /// <summary>
    /// Gives null in two cases: no "import" section is registered, or the section is there and has
    /// no proposal to report. Tests use that null to say that nothing is proposed.
    /// </summary>
    private static JsonObject? Import(TestGame w) =>
        w.Runtime.DriverSections.TryGetValue("import", out var section) ? (JsonObject?)section() : null;

    /// <summary>
    /// The names matter: they put picture A in the first row and B in the second, and the saved
    /// level later takes its name from "room-a.png".
    /// </summary>
    private static void CopyPair(TestGame w, string folder)
    {
        File.Copy(Shipped(w, 3, "A"), Path.Combine(folder, "room-a.png"));
        File.Copy(Shipped(w, 3, "B"), Path.Combine(folder, "room-b.png"));
    }

    /// <summary>
    /// Follows one level through its whole life: listed files, marks, proposal, save, tile, match
    /// and the records kept afterwards.
    /// </summary>
    [Fact]
    public void Two_pictures_picked_in_the_folder_become_a_saved_level_that_plays_by_the_classic_rules()
    {
        using var w = OnScreen(CopyPair);
        // Classic progress is set to 5 beforehand so that the end of the test can tell whether
        // winning the player's own level moved it.
        w.Runtime.Prefs.SetInt(PrefKeys.CompletedLevelClassic, 5);
        var screen = w.Get<MyPicturesManager>();
        Assert.Equal(new[] { "room-a.png", "room-b.png" }, screen.Files.Select(Path.GetFileName));
        Assert.Equal(w.Runtime.PlayerPictures.Folder, w.LabelOf("MyPicturesFolderLabel").Text);
        // The button beside the path shows that very folder in the file manager.
        w.Tap("MyPicturesOpenFolderButton");
        Settle(w);
        Assert.Equal("folder:" + w.Runtime.PlayerPictures.Folder, Assert.Single(w.Runtime.OpenedAddresses()));
        // With no level saved and no file marked, the empty-list label shows and there is nothing
        // to make a level from.
        Assert.True(w.Find("MyPicturesNoLevelsLabel").ActiveSelf);
        Assert.False(w.Component<Button>("MyPicturesMakeButton").Interactable);

        w.Tap(MyPicturesLayout.FileName(0));
        w.Tap(MyPicturesLayout.FileName(1));
        // The marks follow the order of the taps: the first file tapped becomes A and the second
        // B.
        Assert.Equal(("A", "B"), (w.FindPath(MyPicturesLayout.FileName(0), "MarkLabel").GetComponent<Label>()!.Text, w.FindPath(MyPicturesLayout.FileName(1), "MarkLabel").GetComponent<Label>()!.Text));
        w.Tap("MyPicturesMakeButton");
        // The frame that took the tap did not wait for the pictures.
        Assert.True(screen.Busy);
        Assert.True(w.Find("MyPicturesWorkingLabel").ActiveSelf);
        Settle(w);

        var import = Import(w)!;
        // All seven known differences must be found and none set aside, otherwise the accept
        // button checked below would have no reason to be on.
        Assert.Equal(7, import["regions"]!.AsArray().Count);
        Assert.Empty(import["rejected"]!.AsArray());
        Assert.True(w.Find("MyPicturesProposal").ActiveSelf);
        Assert.False(w.Find("MyPicturesList").ActiveSelf);
        Assert.True(w.Component<Button>("MyPicturesAcceptButton").Interactable);
        // The rings sit where the driver says, over the picture drawn one unit a pixel.
        var first = import["regions"]![0]!;
        var box = w.Find("MyPicturesRegion0").Rect;
        // The ring is anchored at the region's centre, not its corner: a region with x = 100 and w
        // = 40 belongs at 100 + 40 / 2 = 120. The comparison is to one decimal.
        Assert.Equal((float)first["x"]!.GetValue<int>() + first["w"]!.GetValue<int>() / 2f, box.AnchoredPosition.X, 1);

        w.Tap("MyPicturesAcceptButton");
        Settle(w);
        // A successful save also ends the proposal, so the section goes back to null.
        Assert.Null(Import(w));
        var level = Assert.Single(screen.Levels);
        // The first level saved gets number 001, and its name is the first picture's file name
        // without the extension.
        Assert.Equal(("001", "room-a", false), (level.Id, level.Name, level.FromOnePhoto));
        var saved = Path.Combine(w.Runtime.PlayerPictures.LevelsFolder, "001");
        // GetFiles promises no order, so the names are sorted. Ordinal sorting puts capitals
        // first, which is why A.png and B.png stand before about.json.
        Assert.Equal(new[] { "A.png", "B.png", "about.json", "level.txt", "thumb.png" }, Directory.GetFiles(saved).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal("room-a", w.FindPath(MyPicturesLayout.TileName(0), "NameLabel").GetComponent<Label>()!.Text);
        Assert.Equal("Level saved: it waits in your levels.", w.LabelOf("MyPicturesStatusLabel").Text);

        w.Tap(MyPicturesLayout.TileName(0));
        // Opening a level also reads files off the frame loop; the scene changes only after that
        // answer, so Settle has to come before the fade is waited out.
        Settle(w);
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        Assert.Equal(MatchSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
        w.Play();
        var state = w.MatchState();
        Assert.Equal(("classic", "001"), ((string?)state["mode"], (string?)state["myLevel"]));
        Assert.Equal(3, w.Game.View.Lifes.Length);
        // One tap on each difference of the upper set of markers finds them all, so the match ends
        // as a win with no life lost.
        for (var k = 0; k < DataLoader.DifferencesPerLevel; k++) w.Tap(w.MarkerCentre("Pic1", k));
        // Six seconds of play carry the match through its closing steps to the Ended phase.
        w.Host.Advance(6);
        Assert.Equal(MatchPhase.Ended, w.Game.Phase);
        // The win is recorded under the level's own number in the separate solved list, while
        // classic progress keeps the 5 set at the start.
        Assert.Equal("001", w.StoredString(PrefKeys.MyLevelsSolved));
        Assert.Equal(5, w.Stored(PrefKeys.CompletedLevelClassic));
        // The per-level statistics keep no row for a level that shares its slot with others.
        Assert.DoesNotContain((int)state["level"]!, (StatisticsRecord.Parse(w.StoredString(PrefKeys.StatsClassic), out _)?.Levels.Keys ?? Enumerable.Empty<int>()));
        Assert.Equal(("Picture", "room-a"), (w.LabelOf("FinishLevelCaption").Text, w.LabelOf("FinishLevel").Text));
        // The session must let go of the level once the match is over, or the next match could
        // still be taken for one on the player's own pictures.
        Assert.Null(MyLevelSession.Of(w.Runtime).Playing);
    }

    /// <summary>
    /// Enters by the other door: the drop arrives while the main menu shows, so the same frame's
    /// work has to open the screen as well as start the import.
    /// </summary>
    [Fact]
    public void Pictures_dropped_on_the_main_menu_open_the_screen_with_their_proposal_and_the_back_key_backs_out_step_by_step()
    {
        using var w = TestGame.Returning();
        w.WaitForAnalytics();
        w.Runtime.Input.PushDrop(new[] { Shipped(w, 3, "A"), Shipped(w, 3, "B") });
        w.Host.Frames(1);
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        Settle(w);
        Assert.True(w.Component<CanvasGroup>("MyPicturesScreen").Interactable);
        Assert.Equal(7, Import(w)!["regions"]!.AsArray().Count);
        // Two files are reported as "pair"; a single file is reported as "photo".
        Assert.Equal("pair", (string?)Import(w)!["from"]);
        // The back key first discards the proposal (nothing saved), then leaves the screen.
        Assert.True(w.Runtime.Sprites.Has(MyPicturesManager.PreviewA) && w.Runtime.Sprites.Has(MyPicturesManager.PreviewB));
        w.Key(Key.Back);
        w.Host.Frames(1);
        Assert.Null(Import(w));
        Assert.True(w.Find("MyPicturesList").ActiveSelf);
        // The proposal's two large pictures are freed with it.
        Assert.False(w.Runtime.Sprites.Has(MyPicturesManager.PreviewA) || w.Runtime.Sprites.Has(MyPicturesManager.PreviewB));
        // The levels folder may not exist at all or may exist empty; both mean nothing was saved,
        // and the first check keeps the enumeration from throwing on a missing folder.
        Assert.False(Directory.Exists(w.Runtime.PlayerPictures.LevelsFolder) && Directory.EnumerateDirectories(w.Runtime.PlayerPictures.LevelsFolder).Any());
        // With the proposal gone, the same key now has only the screen left to close.
        w.Key(Key.Back);
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        Assert.True(w.MainMenu.Interactable);
        Assert.False(w.Component<CanvasGroup>("MyPicturesScreen").Interactable);
    }

    /// <summary>
    /// Sends one photo through both entrances, the list and a drop, and compares the differences
    /// made from it.
    /// </summary>
    [Fact]
    public void One_photo_gives_seven_differences_and_the_same_photo_gives_the_same_level()
    {
        using var w = OnScreen((g, folder) => File.Copy(Shipped(g, 12, "A"), Path.Combine(folder, "photo.png")));
        w.Tap(MyPicturesLayout.FileName(0));
        // A single marked file carries a tick in place of a letter, since there is no A and B to
        // tell apart yet.
        Assert.Equal("✓", w.FindPath(MyPicturesLayout.FileName(0), "MarkLabel").GetComponent<Label>()!.Text);
        w.Tap("MyPicturesMakeButton");
        Settle(w);
        var first = Import(w)!;
        Assert.Equal("photo", (string?)first["from"]);
        Assert.Equal(7, first["regions"]!.AsArray().Count);
        // The first proposal is discarded so that the second result can only come from a new
        // import.
        w.Tap("MyPicturesDiscardButton");
        w.Host.Frames(1);
        w.Runtime.Input.PushDrop(new[] { Path.Combine(w.Runtime.PlayerPictures.Folder, "photo.png") });
        w.Host.Frames(1);
        Settle(w);
        // Comparing the serialised regions checks their positions, sizes and order together; any
        // random choice not fixed by the photo would show up here.
        Assert.Equal(first["regions"]!.ToJsonString(), Import(w)!["regions"]!.ToJsonString());
    }

    public static TheoryData<string, string> BadDrops => new()
    {
        // What is dropped (a name in the test's folder; "three" drops three files), and the line the screen shows.
        { "notes.png", "notes.png is not a picture the game can read (PNG or JPEG)." },
        { "missing.png", "missing.png cannot be read." },
        { "three", "Drop one photo, or two pictures of the same scene." },
    };

    /// <summary>
    /// Each case must leave no proposal, show its exact line, and leave the screen idle with a
    /// working back button.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadDrops))]
    public void A_drop_that_gives_no_level_says_why_and_the_screen_stays_usable(string dropped, string line)
    {
        using var w = OnScreen();
        var folder = w.Runtime.PlayerPictures.Folder;
        // The file has a picture's extension but plain text inside, so it can only be refused by
        // its content. The "missing.png" case names a file that is never written.
        File.WriteAllText(Path.Combine(folder, "notes.png"), "shopping list");
        // The three files are sound shipped pictures, which leaves their number as the one reason
        // to refuse them.
        var paths = dropped == "three"
            ? new[] { Shipped(w, 1, "A"), Shipped(w, 1, "B"), Shipped(w, 2, "A") }
            : new[] { Path.Combine(folder, dropped) };
        w.Runtime.Input.PushDrop(paths);
        w.Host.Frames(1);
        Settle(w);
        Assert.Null(Import(w));
        Assert.Equal(line, w.LabelOf("MyPicturesStatusLabel").Text);
        Assert.True(w.Find("MyPicturesStatusLabel").ActiveSelf);
        // A failed import must clear the busy state too; if it stayed set, later drops would be
        // turned away.
        Assert.False(w.Get<MyPicturesManager>().Busy);
        Assert.True(w.Component<Button>("MyPicturesBackButton").IsInteractable());
    }

    /// <summary>
    /// A proposal with too few differences is still shown, with its reasons, but the way to saving
    /// it is closed.
    /// </summary>
    [Fact]
    public void A_pair_with_fewer_than_seven_fair_differences_shows_why_and_cannot_be_saved()
    {
        using var w = OnScreen();
        // Level 40's pair has a difference on the picture's edge: it is set aside, six are left.
        w.Runtime.Input.PushDrop(new[] { Shipped(w, 40, "A"), Shipped(w, 40, "B") });
        w.Host.Frames(1);
        Settle(w);
        var import = Import(w)!;
        Assert.Equal(6, import["regions"]!.AsArray().Count);
        Assert.Contains(import["rejected"]!.AsArray(), r => (string?)r!["reason"] == "touches the edge");
        // Six regions are one short of the seven a level needs, so the driver's flag and the
        // button must both say no.
        Assert.False((bool)import["savable"]!);
        Assert.False(w.Component<Button>("MyPicturesAcceptButton").Interactable);
        Assert.Contains("A level needs seven differences; these pictures give 6.", w.LabelOf("MyPicturesSummaryLabel").Text);
        // The regions set aside are lettered from A, and each label joins the letter to its
        // reason.
        Assert.Equal("A  touches the edge", w.LabelOf("MyPicturesRejected0Label").Text);
        // The tap lands on a button that is off; the folder check below proves that it starts no
        // save.
        w.Tap("MyPicturesAcceptButton");
        Settle(w);
        Assert.False(Directory.Exists(w.Runtime.PlayerPictures.LevelsFolder) && Directory.EnumerateDirectories(w.Runtime.PlayerPictures.LevelsFolder).Any());
    }

    /// <summary>
    /// A match has no taker for dropped files, so the drop must end as a log line.
    /// </summary>
    [Fact]
    public void Files_dropped_during_a_match_are_left_alone_and_said_in_the_log()
    {
        using var w = TestGame.Match();
        // The path need not exist, because an ignored drop is never opened.
        w.Runtime.Input.PushDrop(new[] { "/somewhere/photo.png" });
        w.Host.Frames(2);
        Assert.True(w.Runtime.Log.Contains("Drop: 1 file(s) dropped where nothing takes them; ignored"));
        Assert.True(w.Game.IsGameActive() || w.Game.Phase != MatchPhase.Ended);
    }

    /// <summary>
    /// Saves three levels, each damaged in another place, to separate what the list can survive
    /// from what only playing reveals.
    /// </summary>
    [Fact]
    public void Damaged_saved_levels_list_by_their_number_or_not_at_all_and_one_that_cannot_play_says_so()
    {
        using var w = OnScreen((g, _) =>
        {
            var pictures = g.Runtime.PlayerPictures;
            var coordinates = File.ReadAllBytes(Path.Combine(g.Runtime.ContentFolder!, "levels", "003.txt"));
            // 001: sound but its about file is garbage; 002: no list of differences; 003: a picture that is no PNG.
            foreach (var (about, text, a) in new[] { ("{not json", coordinates, File.ReadAllBytes(Shipped(g, 3, "A"))), ("{}", (byte[]?)null, File.ReadAllBytes(Shipped(g, 3, "A"))), ("""{"name":"broken"}""", coordinates, "junk"u8.ToArray()) })
            {
                // Starts from a complete set of files, so each level differs from a sound one only
                // in the part its case replaces or leaves out.
                var files = new Dictionary<string, byte[]> { ["about.json"] = System.Text.Encoding.UTF8.GetBytes(about), ["A.png"] = a, ["B.png"] = File.ReadAllBytes(Shipped(g, 3, "B")), ["thumb.png"] = File.ReadAllBytes(Path.Combine(Path.GetDirectoryName(Shipped(g, 3, "A"))!, "thumb.png")) };
                // A null text leaves level.txt out altogether, which is the damage that keeps
                // level 002 off the list.
                if (text is not null) files["level.txt"] = text;
                pictures.SaveLevel(files);
            }
        });
        var screen = w.Get<MyPicturesManager>();
        // The newest level comes first. 001 falls back to its number as a name, 002 is missing,
        // and 003 is listed under its proper name although its picture A is junk.
        Assert.Equal(new[] { ("003", "broken"), ("001", "001") }, screen.Levels.Select(l => (l.Id, l.Name)));
        Assert.True(w.Runtime.Log.Contains("My pictures: level 001's about.json is damaged; listed by its number"));
        // Tile 0 is therefore level 003, whose damage shows only when its pictures are needed for
        // a match.
        w.Tap(MyPicturesLayout.TileName(0));
        Settle(w);
        Assert.Equal(MenuSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
        Assert.Equal("This level cannot be played: its files are damaged.", w.LabelOf("MyPicturesStatusLabel").Text);
        Assert.True(w.Component<CanvasGroup>("MyPicturesScreen").Interactable);
    }

    /// <summary>
    /// Removal takes two taps within a time limit; the test lets the limit pass once, then keeps
    /// within it.
    /// </summary>
    [Fact]
    public void A_saved_level_goes_only_after_a_second_tap_on_its_cross_and_takes_its_solved_mark_with_it()
    {
        using var w = OnScreen((g, _) =>
        {
            // Two identical saves get the numbers 001 and 002, so the tests below can tell them
            // apart by number alone.
            for (var copy = 0; copy < 2; copy++)
            {
                g.Runtime.PlayerPictures.SaveLevel(new Dictionary<string, byte[]>
                {
                    ["A.png"] = File.ReadAllBytes(Shipped(g, 3, "A")),
                    ["B.png"] = File.ReadAllBytes(Shipped(g, 3, "B")),
                    ["level.txt"] = File.ReadAllBytes(Path.Combine(g.Runtime.ContentFolder!, "levels", "003.txt")),
                    ["about.json"] = "{\"name\":\"room\"}"u8.ToArray(),
                });
            }
            // Both are marked solved, so removing one must take out its own number and leave the
            // other.
            g.Runtime.Prefs.SetString(PrefKeys.MyLevelsSolved, "001,002");
        });
        var screen = w.Get<MyPicturesManager>();
        Assert.Equal(new[] { "002", "001" }, screen.Levels.Select(l => l.Id));
        Assert.True(w.FindPath(MyPicturesLayout.TileName(0), "Solved").ActiveSelf);

        // One tap asks; the question lapses after three seconds.
        w.Tap(MyPicturesLayout.RemoveName(0));
        Assert.Equal("Tap the cross again to remove “room”.", w.LabelOf("MyPicturesStatusLabel").Text);
        Assert.Equal(Twinsight.Game.Theme.Palette.Coral, w.Component<Image>(MyPicturesLayout.RemoveName(0)).Color);
        // Waiting just past the limit must withdraw the question, and its status line disappears
        // with it.
        w.Host.Advance(MyPicturesManager.RemoveConfirmSeconds + 0.1);
        Assert.False(w.Find("MyPicturesStatusLabel").ActiveSelf);
        // Coming after the lapse, this tap counts as a first one again: both levels are still
        // there, and it opens the time window for the next tap.
        w.Tap(MyPicturesLayout.RemoveName(0));
        Settle(w);
        Assert.Equal(2, screen.Levels.Count);

        // Two taps in time remove the newest level, and the tile's tap did not start a match.
        w.Tap(MyPicturesLayout.RemoveName(0));
        // Settle runs at most twenty frames between the two taps, far less than the three seconds
        // allowed.
        Settle(w);
        Assert.Equal(MenuSceneLayout.Index, w.Runtime.Scenes.ActiveIndex);
        Assert.Equal(new[] { "001" }, screen.Levels.Select(l => l.Id));
        // The stored list goes from "001,002" to "001", so a solved mark does not outlive its
        // level.
        Assert.Equal("001", w.StoredString(PrefKeys.MyLevelsSolved));
        Assert.False(Directory.Exists(Path.Combine(w.Runtime.PlayerPictures.LevelsFolder, "002")));
    }

    /// <summary>
    /// Checks that one import runs at a time and that a second drop neither replaces nor queues
    /// behind it.
    /// </summary>
    [Fact]
    public void A_drop_while_pictures_are_looked_at_is_let_go_with_a_word_and_the_first_import_stands()
    {
        using var w = OnScreen();
        w.Runtime.Input.PushDrop(new[] { Shipped(w, 3, "A"), Shipped(w, 3, "B") });
        w.Host.Frames(1);
        Assert.True(w.Get<MyPicturesManager>().Busy);
        // This drop is a single photo on purpose: had it won, the last check would read "photo"
        // where it expects "pair".
        w.Runtime.Input.PushDrop(new[] { Shipped(w, 12, "A") });
        w.Host.Frames(2);
        Assert.Equal("Still looking at the last pictures: drop these again in a moment.", w.LabelOf("MyPicturesStatusLabel").Text);
        Assert.True(w.Runtime.Log.Contains("Drop: 1 file(s) dropped where nothing takes them; ignored"));
        Settle(w);
        Assert.Equal("pair", (string?)Import(w)!["from"]);
    }

    /// <summary>
    /// Measures both resting states in one run, the lists first, since a proposal hides them.
    /// </summary>
    [Fact]
    public void The_screen_at_rest_allocates_nothing_a_frame_with_the_lists_or_a_proposal_showing()
    {
        using var w = OnScreen(CopyPair);
        foreach (var proposal in new[] { false, true })
        {
            if (proposal)
            {
                w.Runtime.Input.PushDrop(new[] { Shipped(w, 3, "A"), Shipped(w, 3, "B") });
                w.Host.Frames(1);
                Settle(w);
                Assert.NotNull(Import(w));
            }
            // These frames let one-time work after the change of view finish before counting
            // begins.
            w.Host.Frames(30);
            var before = TestGame.AllocatedSoFar();
            w.Host.Frames(240);
            // The counter covers the current thread, which runs the frames. Over 240 frames even
            // one small object a frame adds up to a clear difference from zero.
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
    }

    /// <summary>
    /// The last number is the least width the picture must reach in that window, in layout units;
    /// the portrait width it is compared with is 1000.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1150)]
    [InlineData(1024, 768, 700)]
    public void In_a_wide_window_the_proposal_takes_the_whole_window_and_a_resize_back_restores_it(int width, int height, float leastPictureWidth)
    {
        using var w = OnScreen();
        w.Runtime.Input.PushDrop(new[] { Shipped(w, 3, "A"), Shipped(w, 3, "B") });
        w.Host.Frames(1);
        Settle(w);
        // The portrait bounds are kept for the end, where the layout must return to exactly these
        // values.
        var portrait = w.Find("MyPicturesPreview").Rect.LayoutBounds;
        Assert.Equal((40f, 210f, 1000f, 730f), (portrait.X, portrait.Y, portrait.Width, portrait.Height));
        w.Resize(width, height);
        // Positions are in layout units, which need not equal window pixels, so the limits come
        // from the layout's size and not from width and height.
        var layout = w.Runtime.Layout.Size;
        var picture = w.Component<MyPicturesArrangement>("MyPicturesScreen").Preview;
        Assert.True(picture.Width >= leastPictureWidth, $"the picture is only {picture.Width} wide");
        // The picture keeps the shape 1000 : 730, about 1.37, so it is scaled and not stretched.
        Assert.Equal(1000f / 730f, picture.Width / picture.Height, 2);
        Assert.True(picture.X >= 0 && picture.Y >= 0 && picture.X + picture.Width <= layout.X && picture.Y + picture.Height <= layout.Y);
        // The column beside it: nothing over the picture, everything in the window.
        foreach (var name in new[] { "MyPicturesFlipButton", "MyPicturesSummaryLabel", "MyPicturesRejected0Label", "MyPicturesDiscardButton", "MyPicturesAcceptButton", "MyPicturesBackButton" })
        {
            var r = w.Find(name).Rect.LayoutBounds;
            // A control is clear of the picture if it starts at or beyond the right edge, or if it
            // ends at or before the picture's lowest Y.
            Assert.True(r.X >= picture.X + picture.Width || r.Y + r.Height <= picture.Y, $"{name} at {r} lies over the picture {picture}");
            // One unit of slack on the far sides allows for rounding.
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= layout.X + 1 && r.Y + r.Height <= layout.Y + 1, $"{name} at {r} leaves the window");
        }
        // The first ring still sits on its region, now scaled with the picture.
        var region = Import(w)!["regions"]![0]!;
        var ring = w.Find("MyPicturesRegion0").Rect.LayoutBounds;
        var scale = picture.Width / 1000f;
        // A region's pixels are scaled before the picture's own position is added. At 1150 wide
        // the scale is 1.15, so a centre at pixel 120 lies 138 units from the picture's left edge.
        Assert.Equal(picture.X + (region["x"]!.GetValue<int>() + region["w"]!.GetValue<int>() / 2f) * scale, ring.X + ring.Width / 2f, 0);
        w.Tap("MyPicturesDiscardButton");
        w.Host.Frames(1);
        Assert.Null(Import(w));
        // The proposal is closed by now, so this also shows that the hidden preview is laid out
        // again on a resize.
        w.Resize(540, 960);
        Assert.Equal(portrait, w.Find("MyPicturesPreview").Rect.LayoutBounds);
    }
}
