/*
 * Checks where the match scene puts its pictures, bars and panels in windows of different shapes,
 * and that a change of shape leaves a running match intact. Positions are read as layout bounds,
 * in the units of Runtime.Layout.Size and not in window pixels, and compared through Inside and
 * Overlaps. Some tests give the window its size before the match starts, while others resize it or
 * switch to full screen during play.
 */
using Microsoft.Xna.Framework;
using Twinsight.Engine.Input;
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;
using Twinsight.Game.Scenes;

namespace Twinsight.Game.Tests.Match;

/// <summary>The match in windows of every shape: where the pictures go, and a resize in the middle of a match.</summary>
public class WindowShapeTests
{
    private static RectangleF Bounds(TestGame w, string name) => w.Find(name).Rect.LayoutBounds;

    /// <summary>
    /// Rectangles that touch, or overlap by up to half a unit, count as separate, so rounding in
    /// the layout doesn't fail a test. With a right edge at 100, a neighbour starting at 99.6 is
    /// still clear of it.
    /// </summary>
    private static bool Overlaps(RectangleF a, RectangleF b) =>
        a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Bottom - 0.5f && b.Y < a.Bottom - 0.5f;

    /// <summary>
    /// The same half unit is allowed here on the outside of each edge.
    /// </summary>
    private static bool Inside(RectangleF a, RectangleF outer) =>
        a.X >= outer.X - 0.5f && a.Y >= outer.Y - 0.5f && a.Right <= outer.Right + 0.5f && a.Bottom <= outer.Bottom + 0.5f;

    /// <summary>
    /// The last column is the expected orientation; even the 4:3 window counts as landscape. Both
    /// portrait sizes must give identical rectangles, because 540 by 960 and 1080 by 1920 have the
    /// same shape.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false)]    // the default portrait window
    [InlineData(1080, 1920, false)]  // a tall monitor
    [InlineData(1280, 720, true)]    // 16:9
    [InlineData(1920, 1080, true)]   // 16:9 full HD
    [InlineData(1680, 1050, true)]   // 16:10
    [InlineData(2560, 1080, true)]   // 21:9
    [InlineData(1024, 768, true)]    // 4:3
    public void The_pictures_are_stacked_in_a_tall_window_and_side_by_side_in_a_wide_one_as_large_as_it_allows(int width, int height, bool landscape)
    {
        // The size is set in configure, ahead of Play, so this covers a match that opens in the
        // given shape; a resize during play has its own test.
        using var w = TestGame.Match(configure: rt => ((Engine.Platform.HeadlessWindow)rt.Window).Reopen(new Point(width, height))).Play();
        var space = w.Runtime.Layout.Size;
        Assert.Equal(landscape, w.Runtime.Layout.IsLandscape);
        var pic1 = Bounds(w, "Pic1View");
        var pic2 = Bounds(w, "Pic2View");
        var layout = new RectangleF(0, 0, space.X, space.Y);
        Assert.True(Inside(pic1, layout) && Inside(pic2, layout), $"{pic1} {pic2} outside {layout}");
        Assert.False(Overlaps(pic1, pic2));
        // Both the same size, the pictures' shape kept.
        Assert.Equal(pic1.Width, pic2.Width, 2);
        Assert.Equal(pic1.Height, pic2.Height, 2);
        Assert.Equal(MatchSceneLayout.PictureSize.X / MatchSceneLayout.PictureSize.Y, pic1.Width / pic1.Height, 2);
        if (!landscape)
        {
            // The pictures are 20 units apart: the upper one ends at 250 + 730 = 980 and the lower
            // one starts at 1000.
            Assert.Equal(new RectangleF(40, 250, 1000, 730), pic1);
            Assert.Equal(new RectangleF(40, 1000, 1000, 730), pic2);
            return;
        }
        Assert.Equal(pic1.Y, pic2.Y, 2);
        Assert.True(pic2.X > pic1.Right);
        // As large as the window allows: either the width is used up to the margins, or the height between the bars.
        var widthUsed = (pic2.Right - pic1.X) / space.X;
        var heightUsed = pic1.Height / space.Y;
        // One dimension is enough, since a picture of fixed shape stops growing as soon as either
        // runs out. The width share spans from the first picture's left edge to the second's right
        // edge, gap included.
        Assert.True(widthUsed > 0.9f || heightUsed > 0.6f, $"pictures use {widthUsed:P0} of the width and {heightUsed:P0} of the height");
        // Centred, and clear of both bars.
        Assert.Equal(space.X / 2f, (pic1.X + pic2.Right) / 2f, 1);
        Assert.False(Overlaps(pic1, Bounds(w, "TopBar")) || Overlaps(pic2, Bounds(w, "TopBar")));
        Assert.False(Overlaps(pic1, Bounds(w, "BottomBar")) || Overlaps(pic2, Bounds(w, "BottomBar")));
    }

    [Fact]
    public void A_resize_in_the_middle_of_a_match_rearranges_it_and_the_match_goes_on_as_it_was()
    {
        using var w = TestGame.Match().Play();
        // One find, one miss and a zoom give the match a state that differs from a fresh one, so a
        // resize that restarted it would be noticed.
        w.TapDifference(0);
        w.TapMiss();
        w.Host.Advance(1);
        w.Key(Key.ZoomIn);
        w.Host.Advance(0.5);
        var zoom = w.Find("Pic1Zoom").Rect.LocalScale.X;
        var clock = w.Game.Clock.Timer;
        Assert.True(zoom > 1f);

        w.Resize(1280, 720);
        Assert.True(w.Runtime.Layout.IsLandscape);
        Assert.True(Bounds(w, "Pic2View").X > Bounds(w, "Pic1View").Right);
        Assert.Equal(1, (int)w.MatchState()["goalsCont"]!);
        Assert.Equal(1, (int)w.MatchState()["errors"]!);
        // Compared without a tolerance: rearranging the scene must not touch the zoom at all.
        Assert.Equal(zoom, w.Find("Pic1Zoom").Rect.LocalScale.X);
        Assert.Equal(1f, w.Component<Image>("Goal0").FillAmount);
        Assert.Equal("playing", (string)w.MatchState()["phase"]!);
        w.Host.Advance(1);
        // The clock was read before the resize, so passing that value shows that it neither
        // restarted nor stopped.
        Assert.True(w.Game.Clock.Timer > clock);

        // Taps land where the pictures are now drawn: zoomed out again, a difference on the right-hand picture.
        w.Key(Key.ZoomOut);
        // The zoom-out is animated; the tap has to wait until the picture is back at its full
        // view.
        w.Host.Advance(0.5);
        w.TapDifference(1, "Pic2");
        w.Host.Advance(0.5);
        Assert.Equal(2, (int)w.MatchState()["goalsCont"]!);

        w.Resize(540, 960);
        Assert.False(w.Runtime.Layout.IsLandscape);
        // Returning to the portrait shape must give the same rectangle as a match that opened in
        // it.
        Assert.Equal(new RectangleF(40, 250, 1000, 730), Bounds(w, "Pic1View"));
        w.TapDifference(2);
        w.Host.Advance(0.5);
        Assert.Equal(3, (int)w.MatchState()["goalsCont"]!);
    }

    [Fact]
    public void Full_screen_on_a_wide_display_turns_the_match_to_landscape_and_back()
    {
        using var w = TestGame.Match().Play();
        w.Key(Key.FullScreen);
        // The new window shape reaches the layout within one frame.
        w.Host.Frames(1);
        Assert.True(w.Runtime.Window.IsFullScreen);
        Assert.True(w.Runtime.Layout.IsLandscape);
        // The panels over the match keep their portrait layout, fitted into the window's height.
        var finish = Bounds(w, "FinishPanel");
        // The portrait panel is 1920 units high, so fitting it into 1080 scales it by 1080 / 1920
        // = 0.5625.
        Assert.Equal(1080f, finish.Height, 1);
        Assert.Equal(w.Runtime.Layout.Size.X / 2f, finish.X + finish.Width / 2f, 1);
        w.Key(Key.FullScreen);
        w.Host.Frames(1);
        Assert.False(w.Runtime.Layout.IsLandscape);
        Assert.Equal(new RectangleF(0, 0, 1080, 1920), Bounds(w, "FinishPanel"));
    }

    [Fact]
    public void In_a_wide_window_the_results_sit_side_by_side_between_the_title_and_the_buttons()
    {
        using var w = TestGame.Match(configure: rt => ((Engine.Platform.HeadlessWindow)rt.Window).Reopen(new Point(1280, 720))).Play();
        // Finding all seven differences wins the match, which brings up the finish panel.
        for (var k = 0; k < 7; k++)
        {
            w.TapDifference(k);
            w.Host.Advance(0.3);
        }
        w.Host.Advance(5);
        // The bounds below are meant for the finished screen, so the panel must be fully faded in
        // first.
        Assert.Equal(1f, w.Component<CanvasGroup>("FinishPanel").Alpha);
        var space = w.Runtime.Layout.Size;
        var a = Bounds(w, "ResultAView");
        var b = Bounds(w, "ResultBView");
        var layout = new RectangleF(0, 0, space.X, space.Y);
        Assert.True(Inside(a, layout) && Inside(b, layout));
        Assert.Equal(a.Y, b.Y, 1);
        Assert.True(b.X > a.Right);
        // Larger than the portrait layout fitted into the window's height would draw them.
        Assert.True(a.Width > 680 * LayoutSpace.BoxIn(space).scale * 1.3f);
        // Each of these parts must lie wholly in the window and clear of both results, which
        // catches a part that was left at its portrait place.
        foreach (var name in new[] { "FinishTitle", "NextMatchButton", "MenuButton", "FinishStatsRow" })
        {
            var part = Bounds(w, name);
            Assert.True(Inside(part, layout), $"{name} {part}");
            Assert.False(Overlaps(part, a) || Overlaps(part, b), $"{name} {part} over a result");
        }
        Assert.True(Bounds(w, "NextMatchButton").Y > a.Bottom);
    }
}
