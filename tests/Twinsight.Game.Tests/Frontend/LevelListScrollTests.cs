using System.Diagnostics;
using Microsoft.Xna.Framework;
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;
using Xunit.Abstractions;
using static Twinsight.Game.Tests.Frontend.LevelLists;

namespace Twinsight.Game.Tests.Frontend;

/// <summary>Scrolling the level lists: the wheel, drags, the scrollbar, the back-to-top button and its interruptions, and what a long list costs.</summary>
public class LevelListScrollTests
{
    private readonly ITestOutputHelper _output;

    public LevelListScrollTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData(Clock)]
    [InlineData(Memory)]
    public void The_wheel_a_drag_with_inertia_and_the_scrollbar_all_scroll_the_list(string screen)
    {
        using var w = Opened(screen, 0);
        var scroll = Scroll(w, screen);
        Assert.Equal(0f, scroll.ScrollOffset);

        Wheel(w, screen, -2);
        Assert.Equal(2 * scroll.WheelStep, scroll.ScrollOffset);
        Wheel(w, screen, 1);
        Assert.Equal(scroll.WheelStep, scroll.ScrollOffset);

        // A quick flick upwards: the list follows the finger, then glides on and settles.
        var before = scroll.ScrollOffset;
        Drag(w, InList(w, screen) + new Vector2(0, 300), new Vector2(0, -300), 4);
        var released = scroll.ScrollOffset;
        // 300 with the finger, and the first frame of the glide in the frame it lets go.
        Assert.InRange(released - before, 250f, 400f);
        w.Host.Advance(0.3);
        Assert.True(scroll.ScrollOffset > released + 20, $"no glide: {released} → {scroll.ScrollOffset}");
        w.Host.Advance(5);

        // The scrollbar's handle dragged to the bottom of its track takes the list to its end.
        var handle = Node(w, screen, "LevelList/Scrollbar/ScrollbarHandle");
        var grab = CentreOf(handle);
        Drag(w, grab, new Vector2(0, 2000), 5);
        Assert.Equal(scroll.ScrollRange, scroll.ScrollOffset, 1);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition);
        var track = Node(w, screen, "LevelList/Scrollbar").Rect.LayoutBounds;
        Assert.Equal(track.Bottom, handle.Rect.LayoutBounds.Bottom, 1);
        // A press at the top of the track brings the handle there.
        w.Tap(new Vector2(track.X + track.Width / 2f, track.Y + 5));
        Assert.Equal(0f, scroll.ScrollOffset);
        Assert.True(InView(w, screen, Entry(w, screen, 0)));
    }

    [Theory]
    [InlineData(Clock)]
    [InlineData(Memory)]
    public void Past_a_quarter_of_the_way_down_the_back_to_top_button_shows_within_0_1_s_and_goes_again_above(string screen)
    {
        using var w = Opened(screen, 0);
        var scroll = Scroll(w, screen);
        var button = BackToTop(w, screen);
        Assert.Equal((0f, false, false), (button.Alpha, button.BlocksTaps, button.Interactable));

        // Just short of a quarter: nothing yet.
        var notches = (int)MathF.Floor(scroll.ScrollRange * 0.25f / scroll.WheelStep);
        if (notches * scroll.WheelStep >= scroll.ScrollRange * 0.25f) notches--;
        Wheel(w, screen, -notches);
        w.Host.Advance(0.2);
        Assert.True(scroll.VerticalNormalizedPosition > 0.75f);
        Assert.Equal(0f, button.Alpha);

        // One notch more, past the quarter: it takes taps at once and is fully shown within 0.1 s.
        Wheel(w, screen, -1);
        Assert.True(scroll.VerticalNormalizedPosition < 0.75f);
        Assert.True(button.BlocksTaps && button.Interactable);
        w.Host.Advance(0.1);
        Assert.Equal(1f, button.Alpha);

        // Back above the quarter: it goes the same way.
        Wheel(w, screen, 1);
        Assert.False(button.BlocksTaps || button.Interactable);
        w.Host.Advance(0.1);
        Assert.Equal(0f, button.Alpha);
    }

    [Theory]
    [InlineData(Clock, 16)]
    [InlineData(Memory, 40)]
    public void The_back_to_top_button_glides_to_the_top_in_half_a_second_and_fades_away(string screen, int progress)
    {
        using var w = Opened(screen, progress);
        var scroll = Scroll(w, screen);
        var list = List(w, screen);
        var button = BackToTop(w, screen);
        Assert.Equal(1f, button.Alpha);
        var start = scroll.ScrollOffset;
        Assert.True(start > 0.25f * scroll.ScrollRange);

        Tap(w, Node(w, screen, "BackToTopButton"));
        Assert.True(list.IsUpping);
        Assert.False(scroll.Inertia);
        w.Host.Advance(0.1);
        Assert.Equal((0f, false), (button.Alpha, button.BlocksTaps));
        // In-out cubic: slow at first, half way at half time.
        w.Host.Advance(0.15 - 2 / 60.0);
        Assert.InRange(scroll.ScrollOffset, start * 0.4f, start * 0.6f);
        w.Host.Advance(0.26);
        Assert.Equal(0f, scroll.ScrollOffset);
        Assert.False(list.IsUpping);
        Assert.True(scroll.Inertia);
        // At the top the button stays away; the entries take taps again (entry 7 asks for the download).
        w.Host.Advance(0.2);
        Assert.Equal(0f, button.Alpha);
        Tap(w, Entry(w, screen, 7).FindChild("Number")!);
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        Assert.Equal(1f, w.Component<CanvasGroup>("PopUpDownload").Alpha);
    }

    [Theory]
    [InlineData(Clock, false)]
    [InlineData(Memory, true)]
    public void A_touch_on_the_list_during_the_scroll_to_the_top_stops_the_two_player_list_and_sends_the_classic_one_to_the_top(string screen, bool jumps)
    {
        using var w = Opened(screen, 18);
        var scroll = Scroll(w, screen);
        var list = List(w, screen);
        Tap(w, Node(w, screen, "BackToTopButton"));
        w.Host.Advance(0.2);
        var caught = scroll.ScrollOffset;
        Assert.True(caught > 50f);

        // The finger lands on an entry: it stops the glide rather than pressing the entry.
        var entry = Entry(w, screen, 18);
        Press(w, InList(w, screen));
        Assert.False(list.IsUpping);
        Assert.True(scroll.Inertia);
        if (jumps) Assert.Equal(0f, scroll.ScrollOffset);
        else Assert.InRange(scroll.ScrollOffset, caught - 60f, caught);
        var held = scroll.ScrollOffset;
        w.Host.Advance(0.6);
        Assert.Equal(held, scroll.ScrollOffset);
        Release(w, InList(w, screen));
        w.Host.Advance(0.3);
        Assert.Equal(held, scroll.ScrollOffset);
        Assert.Equal(0f, entry.FindChild("Prev")!.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(1, w.Runtime.Scenes.ActiveIndex);

        // Without a glide running, touches do nothing of the kind: the same press leaves the list where it is.
        Press(w, InList(w, screen));
        Release(w, InList(w, screen));
        Assert.Equal(held, scroll.ScrollOffset);
    }

    [Fact]
    public void Closed_during_the_glide_and_opened_again_the_list_stays_at_the_next_level()
    {
        using var w = Opened(Memory, 40);
        var scroll = Scroll(w, Memory);
        var list = List(w, Memory);
        var next = scroll.ScrollOffset;
        Tap(w, Node(w, Memory, "BackToTopButton"));
        w.Host.Advance(0.1);
        w.Key(Engine.Input.Key.Back);
        w.Host.Advance(TestGame.FadeInTime + 0.05);
        w.Tap("MemoryCollectionButton");
        Assert.False(list.IsUpping);
        Assert.Equal(next, scroll.ScrollOffset);
        w.Host.Advance(0.6);
        Assert.Equal(next, scroll.ScrollOffset);
        Assert.True(scroll.Inertia);
    }

    [Fact]
    public void The_two_player_list_also_stops_for_a_touch_on_its_screen_outside_the_list_and_for_the_wheel()
    {
        using var w = Opened(Clock, 18);
        var scroll = Scroll(w, Clock);
        var list = List(w, Clock);
        Tap(w, Node(w, Clock, "BackToTopButton"));
        w.Host.Advance(0.2);
        // The header, beside the title.
        Press(w, new Vector2(900, 60));
        Assert.False(list.IsUpping);
        var held = scroll.ScrollOffset;
        Assert.True(held > 50f);
        Release(w, new Vector2(900, 60));
        w.Host.Advance(0.5);
        Assert.Equal(held, scroll.ScrollOffset);

        // The wheel during a glide takes over from it, one notch from where the list was.
        Wheel(w, Clock, -3);
        Tap(w, Node(w, Clock, "BackToTopButton"));
        w.Host.Advance(0.2);
        var before = scroll.ScrollOffset;
        Wheel(w, Clock, -1);
        Assert.False(list.IsUpping);
        Assert.InRange(scroll.ScrollOffset, before + scroll.WheelStep - 40f, before + scroll.WheelStep);
    }

    [Fact]
    public void Only_entries_near_the_view_are_on_and_their_thumbnails_come_two_a_frame_without_a_long_frame()
    {
        using var w = TestGame.Returning(p => p.SetInt(PrefKeys.CompletedLevelClassic, 40));
        var list = w.Get<MemoryCollection>();
        // Hidden at the start, the list reads no thumbnail.
        w.Host.Frames(30);
        Assert.All(list.Entries, e => Assert.False(e.HasThumbnail));

        // Open it and count, frame by frame, the thumbnails read and the time each frame took.
        w.Runtime.Input.Push(new Engine.Input.RawInput(Engine.Input.RawInputKind.PointerDown, 0, w.Centre("MemoryCollectionButton")));
        w.Host.Frames(1);
        w.Runtime.Input.Push(new Engine.Input.RawInput(Engine.Input.RawInputKind.PointerUp, 0, w.Centre("MemoryCollectionButton")));
        var longest = 0.0;
        var loaded = 0;
        var frames = 0;
        while (frames < 60)
        {
            var clock = Stopwatch.StartNew();
            w.Host.Frames(1);
            longest = Math.Max(longest, clock.Elapsed.TotalMilliseconds);
            var now = list.Entries.Count(e => e.HasThumbnail);
            Assert.InRange(now - loaded, 0, LevelCollection.ThumbnailsPerFrame);
            loaded = now;
            frames++;
        }
        _output.WriteLine($"longest frame while the list opened: {longest:0.00} ms");

        // Near the view: the rows in it and one beyond each edge; the rest stay off, without thumbnails.
        var on = list.Entries.Where(e => e.GameObject.ActiveSelf).ToList();
        Assert.InRange(on.Count, 15, 27);
        Assert.All(on, e => Assert.True(e.HasThumbnail));
        Assert.Equal(on.Count, loaded);
        Assert.Contains(list.Entries[40], on);
        Assert.DoesNotContain(list.Entries[0], on);
        Assert.DoesNotContain(list.Entries[75], on);
        Assert.Equal("levels/040/thumb", list.Entries[40].GameObject.FindChild("Thumb")!.GetComponent<Image>()!.Sprite?.Name);
        // The headless frame of the opening: generous, since machines differ; it is some 15 PNG headers
        // and 20 entries switched on, not 76 of each.
        Assert.True(longest < 200, $"a {longest:0.0} ms frame");

        // Scrolled to the top, the first entries come on and get theirs.
        Tap(w, Node(w, Memory, "BackToTopButton"));
        w.Host.Advance(1);
        Assert.True(list.Entries[0].GameObject.ActiveSelf && list.Entries[0].HasThumbnail);
        Assert.False(list.Entries[40].GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(Clock)]
    [InlineData(Memory)]
    public void The_open_list_at_rest_and_steady_scrolling_over_it_allocate_nothing(string screen)
    {
        using var w = Opened(screen, 2);
        // The analytics check and any music read answer from worker threads: their arrival is not the list's frame.
        w.WaitForAnalytics();
        Assert.True(w.Runtime.Clips.WaitForLoads(TimeSpan.FromSeconds(20)));
        w.Host.Frames(1);
        var scroll = Scroll(w, screen);
        // Kept below the first quarter throughout, where the back-to-top button stays shown: its fades
        // are made when the list crosses that line, which is no steady frame.
        Wheel(w, screen, -100);
        var changes = 0;
        var highest = 0f;
        scroll.ValueChanged += v =>
        {
            changes++;
            highest = MathF.Max(highest, v);
        };
        var from = InList(w, screen);
        var handleNode = Node(w, screen, "LevelList/Scrollbar/ScrollbarHandle");
        // Only the frames are weighed: under a loaded machine the test's own steps between them may not be free.
        long allocated = 0;
        void Frame()
        {
            var b = TestGame.AllocatedSoFar();
            w.Host.Frames(1);
            allocated += GC.GetAllocatedBytesForCurrentThread() - b;
        }
        void Push(Engine.Input.RawInputKind kind, Vector2 at, float delta = 0f)
        {
            w.Runtime.Input.Push(new Engine.Input.RawInput(kind, 0, at, Delta: delta));
            Frame();
        }
        void Drag(Vector2 start, Vector2 by, int steps)
        {
            Push(Engine.Input.RawInputKind.PointerDown, start);
            for (var i = 1; i <= steps; i++) Push(Engine.Input.RawInputKind.PointerMove, start + by * (i / (float)steps));
            Push(Engine.Input.RawInputKind.PointerUp, start + by);
        }
        void Scrolling()
        {
            for (var i = 0; i < 3; i++) Push(Engine.Input.RawInputKind.Wheel, from, 1);
            for (var i = 0; i < 3; i++) Push(Engine.Input.RawInputKind.Wheel, from, -1);
            Drag(from - new Vector2(0, 150), new Vector2(0, 300), 30);
            for (var i = 0; i < 120; i++) Frame();
            Drag(from + new Vector2(0, 150), new Vector2(0, -300), 30);
            for (var i = 0; i < 120; i++) Frame();
            var handle = CentreOf(handleNode);
            Drag(handle, new Vector2(0, -80), 10);
            Drag(handle - new Vector2(0, 80), new Vector2(0, 200), 10);
        }
        // Once through, so every entry it passes has been switched on and has its thumbnail.
        Scrolling();
        w.Host.Advance(1);
        // At rest, the pumping play control included.
        var before = TestGame.AllocatedSoFar();
        w.Host.Frames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        allocated = 0;
        var changesBefore = changes;
        Scrolling();
        Assert.Equal(0, allocated);
        Assert.True(changes - changesBefore > 60, $"it hardly scrolled: {changes - changesBefore}");
        Assert.True(highest < LevelCollection.ContentUpThreshold, $"it went up to {highest}");
    }
}
