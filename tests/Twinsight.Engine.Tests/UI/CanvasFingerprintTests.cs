/*
 * Tests that the canvas digest changes when the picture would and stays put when it would not. Two
 * tables hold named edits; each edit is applied to a fresh Canvas between two digest reads, which
 * must differ for the first table and match for the second. A last test follows the digest through
 * still frames and a running tween, and measures what reading it allocates.
 */
using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Rendering;
using Twinsight.Engine.Tests.Support;
using Twinsight.Engine.Tweening;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI;

/// <summary>The digest the window host compares to skip drawing a frame that would look like the last one.</summary>
public class CanvasFingerprintTests
{
    /// <summary>A small canvas: a panel under a group, an image and a label in it, a hidden child and a faded-out branch.</summary>
    public sealed class Canvas : IDisposable
    {
        public readonly TestWorld World = new();
        public readonly GameObject Panel, Hidden, Faded, FadedImage;
        public readonly CanvasGroup Group;
        public readonly Image Image;
        public readonly Label Label;

        public Canvas()
        {
            Panel = World.Create("Panel");
            Group = Panel.AddComponent<CanvasGroup>();
            Image = World.Create("Image", Panel).AddComponent<Image>();
            // A radial fill makes FillAmount affect what is drawn, which the "filled" row depends
            // on.
            Image.Type = ImageType.RadialFilled;
            Label = World.Create("Label", Panel).AddComponent<Label>();
            Label.Text = "00:05";
            Hidden = World.Create("Hidden", Panel);
            Hidden.AddComponent<Image>();
            // Hidden is switched off, whereas Faded below stays active and disappears only through
            // its group's zero alpha: two separate ways of not being drawn, each with its own
            // rows.
            Hidden.SetActive(false);
            Faded = World.Create("Faded", Panel);
            Faded.AddComponent<CanvasGroup>().Alpha = 0f;
            FadedImage = World.Create("FadedImage", Faded);
            FadedImage.AddComponent<Image>();
            // Lets the new objects settle, so that later differences come from the edit under test
            // and not from setup.
            World.Frames(2);
        }

        /// <summary>
        /// Computed anew on each read at a fixed 540 x 960, so two reads differ only if the world
        /// changed.
        /// </summary>
        public ulong Digest => CanvasFingerprint.Of(World.Runtime, 540, 960);

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Edits are compared straight away, with no frame run in between, so the digest must read live
    /// state. The exception is "destroyed", which steps one frame after Destroy before the second
    /// read.
    /// </summary>
    public static TheoryData<string, Action<Canvas>> DrawnChanges => new()
    {
        { "moved", c => c.Image.Rect.AnchoredPosition += new Vector2(0.25f, 0) },
        { "resized", c => c.Image.Rect.SizeDelta += new Vector2(1, 0) },
        { "scaled", c => c.Panel.Rect.LocalScale = new Vector3(1.01f, 1.01f, 1) },
        { "turned", c => c.Image.Rect.LocalEulerAngles = new Vector3(0, 0, 0.1f) },
        { "pressed", c => c.Image.Rect.FeedbackScale = 0.95f },
        { "tinted", c => c.Image.Color = Color.Red },
        { "lit", c => c.Image.Lighten = 0.2f },
        { "filled", c => c.Image.FillAmount = 0.5f },
        { "new sprite", c => c.Image.Sprite = new Sprite("dot", 8, 8, null) },
        { "group faded", c => c.Group.Alpha = 0.9f },
        { "group off", c => c.Group.Enabled = false },
        { "text", c => c.Label.Text = "00:06" },
        { "font size", c => c.Label.FontSize = 40 },
        { "label colour", c => c.Label.Color = Color.Black },
        { "image off", c => c.Image.Enabled = false },
        { "object hidden", c => c.Image.GameObject.SetActive(false) },
        { "object shown", c => c.Hidden.SetActive(true) },
        { "faded branch shown", c => c.Faded.GetComponent<CanvasGroup>()!.Alpha = 0.5f },
        { "new object", c => c.World.Create("New", c.Panel) },
        { "order", c => c.Label.GameObject.SetAsFirstSibling() },
        { "destroyed", c => { GameObject.Destroy(c.Label.GameObject); c.World.Frames(1); } },
        { "clear colour", c => c.World.Runtime.ClearColor = Color.Black },
    };

    [Theory]
    [MemberData(nameof(DrawnChanges))]
    public void Anything_drawn_that_changes_changes_the_digest(string change, Action<Canvas> apply)
    {
        using var c = new Canvas();
        var before = c.Digest;
        apply(c);
        // The row's name is the failure message, since a bare comparison of digests would not tell
        // which edit went unnoticed.
        Assert.True(before != c.Digest, change);
    }

    /// <summary>
    /// The text row builds a separate string object with equal characters, so a digest based on
    /// object identity would fail it. The first two rows move things under an inactive object or a
    /// zero-alpha group.
    /// </summary>
    public static TheoryData<string, Action<Canvas>> UnseenChanges => new()
    {
        { "inside a hidden object", c => c.Hidden.Rect.AnchoredPosition = new Vector2(50, 0) },
        { "inside a faded-out branch", c => c.FadedImage.Rect.AnchoredPosition = new Vector2(50, 0) },
        { "the same text again, as a new string", c => c.Label.Text = new string("00:05".AsSpan()) },
        { "a value set to what it was", c => c.Image.Color = c.Image.Color },
    };

    [Theory]
    [MemberData(nameof(UnseenChanges))]
    public void What_cannot_be_seen_leaves_the_digest_alone(string change, Action<Canvas> apply)
    {
        using var c = new Canvas();
        var before = c.Digest;
        apply(c);
        Assert.True(before == c.Digest, change);
    }

    [Fact]
    public void A_still_canvas_keeps_its_digest_a_tween_moves_it_frame_by_frame_and_reading_it_allocates_nothing()
    {
        using var c = new Canvas();
        var still = c.Digest;
        c.World.Frames(30);
        Assert.Equal(still, c.Digest);
        // The same still world at another size has to give another digest, as the size is part of
        // the picture.
        Assert.NotEqual(still, CanvasFingerprint.Of(c.World.Runtime, 1280, 720));

        c.Image.Rect.ScaleTo(2f, 1f);
        // Seeded with the digest from before the first tween frame. Add returns false for a value
        // already present, so a frame that matches any earlier one fails, not just one that
        // matches its neighbour.
        var seen = new HashSet<ulong> { c.Digest };
        for (var i = 0; i < 10; i++)
        {
            c.World.Frames(1);
            Assert.True(seen.Add(c.Digest), $"frame {i} of the tween looked unchanged");
        }

        // The digest has been read many times by now, so first-use costs fall outside the
        // measurement. The counter is per thread, so allocations made on other threads do not
        // disturb it.
        var before = TestWorld.AllocatedSoFar();
        for (var i = 0; i < 100; i++) _ = c.Digest;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
