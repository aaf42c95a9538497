/*
 * Loads each level in every mode that plays it, at two window sizes, and looks for interface parts
 * lying over the two pictures. A recursive walk from the match screen compares the layout bounds
 * of visible objects with those of the pictures. Faults from all levels are collected first and
 * reported together, so one run shows the whole extent.
 */
using Twinsight.Engine.Core;
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;
using Twinsight.Game.Match;
using Twinsight.Game.Scenes;

namespace Twinsight.Game.Tests.Match;

/// <summary>
/// Nothing of the interface covers the pictures while a match is played: every shipped level, in every mode
/// that plays it, in a tall and in a wide window.
/// </summary>
public class ClearPicturesTests
{
    /// <summary>The parts that belong to a picture, or lie beneath it.</summary>
    private static readonly HashSet<string> PictureParts = new() { "Pic1View", "Pic2View", "Pic1Frame", "Pic2Frame", "Pic1Shadow", "Pic2Shadow" };

    /// <summary>Every visible part of the match screen outside the pictures that overlaps one of them, by name.</summary>
    private static List<string> Covering(TestGame w)
    {
        var pictures = new[] { w.Find("Pic1View").Rect.LayoutBounds, w.Find("Pic2View").Rect.LayoutBounds };
        var found = new List<string>();
        void Visit(GameObject go)
        {
            // Returning here skips the children as well, so nothing below a picture part or an
            // inactive object is reported.
            if (!go.ActiveInHierarchy || PictureParts.Contains(go.Name)) return;
            if (IsVisible(go))
            {
                var b = go.Rect.LayoutBounds;
                foreach (var p in pictures)
                {
                    // Two rectangles overlap only if all four comparisons hold, and one unit of
                    // overlap is tolerated. With a picture ending at 500, a part starting at 499
                    // passes, but one starting at 498 fails if it also overlaps vertically.
                    if (b.X < p.Right - 1 && p.X < b.Right - 1 && b.Y < p.Bottom - 1 && p.Y < b.Bottom - 1) found.Add($"{go.Name} {b} over {p}");
                }
            }
            // Children are visited even when their parent draws nothing, since an empty container
            // can hold visible parts.
            foreach (var child in go.Children) Visit(child);
        }
        foreach (var root in w.Find("MatchScreen").Children) Visit(root);
        return found;
    }

    /// <summary>
    /// An object counts as visible if its own image or its own label can be seen. A nearly
    /// transparent canvas group rules out both, and an image that fails the test still leaves the
    /// label to decide.
    /// </summary>
    private static bool IsVisible(GameObject go)
    {
        if (CanvasGroup.AlphaOf(go) < 0.01f) return false;
        if (go.GetComponent<Image>() is { Enabled: true } image && image.Color.A > 2 && image.EffectiveAlpha > 0.01f) return true;
        return go.GetComponent<Label>() is { Enabled: true } label && label.Text.Length > 0 && label.Color.A > 2;
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void No_part_of_the_interface_covers_a_picture_of_any_level_while_the_match_is_played(int width, int height)
    {
        using var w = new TestGame(MenuSceneLayout.Index, rt =>
        {
            ((Engine.Platform.HeadlessWindow)rt.Window).Reopen(new Microsoft.Xna.Framework.Point(width, height));
            rt.Prefs.SetInt(PrefKeys.Policy, 1);
        });
        w.Host.Frames(1);
        var faults = new List<string>();
        // Each mode has its own progress key and number of levels, and the loop needs the matching
        // pair to reach the level it wants.
        var modes = new[] { (GameMode.classic, PrefKeys.CompletedLevelClassic, DataLoader.ShippedClassicLevels), (GameMode.twoPlayers, PrefKeys.CompletedLevelClock, DataLoader.VersusLevels), (GameMode.multiplayer, PrefKeys.CompletedLevelMultiplayer, DataLoader.VersusLevels) };
        foreach (var (mode, key, levels) in modes)
        {
            for (var level = 0; level < levels; level++)
            {
                w.Runtime.Prefs.SetInt(PrefKeys.GameMode, (int)mode);
                // The stored progress doubles as the index of the level to play: with 0 stored,
                // level 0 opens. The level check below confirms it.
                w.Runtime.Prefs.SetInt(key, level);
                w.Runtime.Scenes.LoadScene(MatchSceneLayout.Index);
                // The extra 0.3 seconds go past the moment play becomes possible. The phase check
                // then makes sure the scan sees a match in play.
                w.Host.Advance(TestGame.UntilPlayable + 0.3);
                Assert.Equal(level, (int)w.MatchState()["level"]!);
                Assert.Equal("playing", (string)w.MatchState()["phase"]!);
                faults.AddRange(Covering(w).Select(f => $"{mode} level {level}: {f}"));
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(30)));
    }
}
