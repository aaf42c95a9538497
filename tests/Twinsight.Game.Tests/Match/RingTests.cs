using System.Text.Json;
using Microsoft.Xna.Framework;
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;
using Twinsight.Game.Match;
using Twinsight.Game.Theme;

namespace Twinsight.Game.Tests.Match;

/// <summary>The ring round a found difference: as large as the difference, centred on it, the same on every picture.</summary>
public class RingTests
{
    /// <summary>A ring may reach this far (layout units at scale 1) beyond 1.6 times the difference's larger side, each side.</summary>
    private const float Margin = 24f;

    private static string ShippedLevel(int level) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "levels", $"{level:000}.txt"));

    private static int[][] Differences(string text) => JsonSerializer.Deserialize<int[][]>(text)!;

    private static Image Ring(TestGame w, string picture, int k) => w.FindPath(picture, $"Marker{k}").GetComponent<CorrectMark>()!.Ring!;

    /// <summary>Difference <paramref name="d"/> ([x, y, width, height], centred on x, y) as a layout rectangle of a picture.</summary>
    private static RectangleF Area(TestGame w, string picture, int[] d)
    {
        var a = w.Spot(picture, d[0] - d[2] / 2f, d[1] - d[3] / 2f);
        var b = w.Spot(picture, d[0] + d[2] / 2f, d[1] + d[3] / 2f);
        return new RectangleF(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    private static void AssertFits(RectangleF ring, RectangleF area, int[] d, string what)
    {
        const float e = 0.01f;
        Assert.True(ring.X <= area.X + e && ring.Y <= area.Y + e && ring.Right >= area.Right - e && ring.Bottom >= area.Bottom - e,
            $"{what}: the ring {ring} does not hold the difference {area}");
        // The picture's scale (the results are drawn smaller) applies to the allowance too.
        var unit = area.Width / d[2];
        var larger = MathF.Max(area.Width, area.Height);
        var most = MathF.Max(1.6f * larger + 2 * Margin * unit, RingFit.MinRing * 1.2f * unit);
        Assert.True(ring.Width <= most && ring.Height <= most, $"{what}: the ring {ring} is far larger than the difference {area}");
        Assert.Equal(area.X + area.Width / 2f, ring.X + ring.Width / 2f, 1);
        Assert.Equal(area.Y + area.Height / 2f, ring.Y + ring.Height / 2f, 1);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(27)]
    [InlineData(46)]
    [InlineData(63)]
    [InlineData(75)]
    public void Every_found_difference_of_a_shipped_level_is_ringed_snugly_and_alike_on_both_pictures_and_the_results(int level)
    {
        var text = ShippedLevel(level);
        var differences = Differences(text);
        using var fixture = new LevelFixture(levels: 1, text: _ => text);
        using var w = TestGame.Match(levels: fixture).Play();
        // Found by taps in the middle of each tap area (on the lower picture: the first level's zoom tip covers the top of the upper one).
        foreach (var d in differences) w.Tap(w.Spot("Pic2", d[0] + 5, d[1]));
        Assert.Equal(differences.Length, w.Game.Score.GoalsCont);
        w.Host.Advance(CorrectMark.PopTime + 0.05);
        for (var k = 0; k < differences.Length; k++)
        {
            var d = differences[k];
            var one = Ring(w, "Pic1", k);
            var two = Ring(w, "Pic2", k);
            Assert.True(one.GameObject.ActiveInHierarchy && two.GameObject.ActiveInHierarchy);
            AssertFits(one.Rect.LayoutBounds, Area(w, "Pic1", d), d, $"level {level} difference {k} on Pic1");
            AssertFits(two.Rect.LayoutBounds, Area(w, "Pic2", d), d, $"level {level} difference {k} on Pic2");
            Assert.Equal(one.Rect.SizeDelta, two.Rect.SizeDelta);
            Assert.Equal(one.Rect.LocalScale, two.Rect.LocalScale);
            Assert.Equal(one.Rect.LocalEulerAngles, two.Rect.LocalEulerAngles);
            // The results ring every difference from the start, just as snugly, at their smaller scale.
            var a = Ring(w, "ResultA", k);
            var b = Ring(w, "ResultB", k);
            AssertFits(a.Rect.LayoutBounds, Area(w, "ResultA", d), d, $"level {level} difference {k} on ResultA");
            AssertFits(b.Rect.LayoutBounds, Area(w, "ResultB", d), d, $"level {level} difference {k} on ResultB");
            Assert.Equal(one.Rect.SizeDelta, a.Rect.SizeDelta);
            Assert.Equal(a.Rect.LocalScale, b.Rect.LocalScale);
            Assert.Equal(a.Rect.LocalEulerAngles, b.Rect.LocalEulerAngles);
        }
    }

    [Theory]
    [InlineData(60, 60)]
    [InlineData(160, 36)]
    [InlineData(36, 160)]
    [InlineData(160, 170)]
    [InlineData(28, 18)]
    [InlineData(2, 2)]
    public void The_ring_fits_any_listed_extent_round_ends_clearing_its_corners_and_a_tiny_one_still_shows(int width, int height)
    {
        var size = RingFit.Size(width, height);
        // Long the way the difference is long, never smaller than the smallest ring.
        Assert.Equal(width >= height, size.X >= size.Y);
        Assert.True(MathF.Min(size.X, size.Y) >= RingFit.MinRing);
        // Where the inside of the stroke runs: round ends of radius half the short side (or the largest corner).
        var radius = MathF.Min(MathF.Min(size.X, size.Y) / 2f, RingFit.MaxCornerRadius);
        var stroke = RingFit.StrokeShare * radius;
        var inner = radius - stroke;
        var corner = new Vector2(size.X / 2f - radius, size.Y / 2f - radius);
        var point = new Vector2(width / 2f, height / 2f);
        var past = Vector2.Max(point - corner * RingFit.SmallestSize, Vector2.Zero);
        // At the smallest wobble the difference's corner still lies inside the stroke.
        Assert.True(past.Length() <= inner * RingFit.SmallestSize + 1e-3f, $"{width} × {height}: the corner lies {past.Length():0.0} out, the stroke starts {inner * RingFit.SmallestSize:0.0} out");
        Assert.Equal(radius / RingFit.SpriteBorder, RingFit.BorderScale(size), 5);
    }

    [Theory]
    [InlineData(1.0f, 0.95f)]
    [InlineData(1.5f, 1.025f)]
    [InlineData(2.0f, 1.1f)]
    public void The_finds_draw_of_1_to_2_is_a_small_size_wobble_and_tilt(float draw, float factor)
    {
        Assert.Equal(factor, RingFit.SizeFactor(draw), 4);
        Assert.InRange(RingFit.Tilt(draw), -RingFit.MaxTilt, RingFit.MaxTilt);
    }

    [Fact]
    public void Each_find_wobbles_a_little_differently_but_the_same_on_both_pictures()
    {
        using var w = TestGame.Match().Play();
        for (var k = 0; k < 7; k++) w.TapDifference(k, k % 2 == 0 ? "Pic1" : "Pic2");
        w.Host.Advance(CorrectMark.PopTime + 0.05);
        var scales = new HashSet<float>();
        var tilts = new HashSet<float>();
        for (var k = 0; k < 7; k++)
        {
            var one = Ring(w, "Pic1", k).Rect;
            var two = Ring(w, "Pic2", k).Rect;
            Assert.Equal(one.LocalScale, two.LocalScale);
            Assert.Equal(one.LocalEulerAngles, two.LocalEulerAngles);
            Assert.InRange(one.LocalScale.X, RingFit.SmallestSize, RingFit.LargestSize);
            Assert.Equal(one.LocalScale.X, one.LocalScale.Y);
            Assert.InRange(one.LocalEulerAngles.Z, -RingFit.MaxTilt, RingFit.MaxTilt);
            // The marker itself never grows: its tap area stays its own rectangle.
            Assert.Equal(Vector3.One, w.FindPath("Pic1", $"Marker{k}").Rect.LocalScale);
            scales.Add(one.LocalScale.X);
            tilts.Add(one.LocalEulerAngles.Z);
        }
        Assert.True(scales.Count >= 5 && tilts.Count >= 5, "every find wobbles the same");
    }

    [Fact]
    public void A_find_pops_its_ring_in_overshooting_and_settles_at_its_resting_size_while_the_fill_keeps_its_timing()
    {
        using var w = TestGame.Match().Play();
        var ring = Ring(w, "Pic2", 3);
        Assert.False(ring.GameObject.ActiveSelf);
        w.TapDifference(3);
        var marker = w.FindPath("Pic2", "Marker3").GetComponent<Image>()!;
        var seen = new List<float>();
        for (var f = 0; f < 24; f++)
        {
            seen.Add(ring.Rect.LocalScale.X);
            w.Host.Frames(1);
        }
        var rest = ring.Rect.LocalScale.X;
        Assert.InRange(rest, RingFit.SmallestSize, RingFit.LargestSize);
        // From next to nothing, past the resting size, and back to it within the pop's 0.3 s.
        Assert.True(seen[0] < 0.3f * rest, $"the pop starts at {seen[0]}");
        Assert.True(seen.Max() > 1.05f * rest, $"the pop never overshoots: {seen.Max()} against {rest}");
        Assert.Equal(rest, seen[^1]);
        Assert.Equal(rest, seen[(int)(CorrectMark.PopTime * 60) + 1]);
        // The marker's fill, which the driver reads, is full by then, as before.
        Assert.Equal(1f, marker.FillAmount);
        w.Host.Advance(1);
        Assert.Equal(rest, ring.Rect.LocalScale.X);
    }

    public static TheoryData<GameMode, bool, string> SideColours() => new()
    {
        { GameMode.classic, true, "success" },
        { GameMode.twoPlayers, true, "teal" },
        { GameMode.twoPlayers, false, "coral dark" },
        { GameMode.multiplayer, true, "teal" },
        { GameMode.multiplayer, false, "coral dark" },
    };

    private static Color Named(string colour) => colour switch
    {
        "success" => Palette.Success,
        "teal" => Palette.Teal,
        "coral dark" => Palette.CoralDark,
        _ => Palette.Coral,
    };

    [Theory]
    [MemberData(nameof(SideColours))]
    public void A_ring_takes_the_colour_of_who_found_it_on_both_pictures_and_the_results(GameMode mode, bool first, string colour)
    {
        using var w = TestGame.Match(p => p.SetInt(PrefKeys.GameMode, (int)mode)).Play();
        if (mode == GameMode.twoPlayers && !first)
        {
            // The first player misses, so the second is on turn.
            w.TapMiss();
            w.Host.Advance(0.7);
            Assert.False(w.Game.Turns!.PlayerTurn);
        }
        if (mode == GameMode.multiplayer && !first) w.Game.TriggerCorrectMultiplayer(2, true);
        else w.TapDifference(2);
        w.Host.Advance(CorrectMark.PopTime + 0.05);
        var expected = Named(colour);
        Assert.Equal(expected, Ring(w, "Pic1", 2).Color);
        Assert.Equal(expected, Ring(w, "Pic2", 2).Color);
        if (mode != GameMode.classic)
        {
            Assert.Equal(expected, Ring(w, "ResultA", 2).Color);
            Assert.Equal(expected, Ring(w, "ResultB", 2).Color);
            // The differences nobody found show on the results in the neutral colour.
            Assert.Equal(Palette.Sun, Ring(w, "ResultA", 4).Color);
        }
        else Assert.Equal(Palette.Success, Ring(w, "ResultA", 4).Color);
    }
}
