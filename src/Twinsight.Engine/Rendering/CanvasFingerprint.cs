using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Rendering;

/// <summary>
/// A 64-bit digest of everything <see cref="UiRenderer"/> reads to draw a frame: the back buffer's and the
/// layout's size, the clear colour, and, in drawing order, every object's identity, active flag and
/// rectangle, and every component's enabled flag and drawn values (a group's alpha, a mask, an image's
/// sprite, texture, tint and fill, a label's text and type settings). The window host compares it with the
/// last drawn frame's and skips the draw and the swap when they are equal: whatever moved the screen (a
/// tween, a routine, a tap, a download, a scene load) changed one of these values on its way.
/// </summary>
/// <remarks>
/// Every step of the digest is a bijection of the running value, so one changed value always changes the
/// digest; several changes at once collide with a chance of about one in 2^64. Inactive objects and
/// subtrees faded out below the renderer's threshold add only a marker, as the renderer skips them. Walking
/// the canvas costs a few microseconds a frame (a drawn frame costs milliseconds on a software renderer)
/// and needs no bookkeeping in any setter.
/// </remarks>
public static class CanvasFingerprint
{
    private const ulong Start = 0xCBF29CE484222325UL;

    /// <summary>The digest of the canvas as it would be drawn into a back buffer of the given size.</summary>
    public static ulong Of(GameRuntime runtime, int width, int height)
    {
        var h = Start;
        h = Mix(h, width);
        h = Mix(h, height);
        h = Mix(h, runtime.Layout.Size);
        h = Mix(h, runtime.ClearColor.PackedValue);
        h = Roots(h, runtime.Scenes.Active.Roots);
        h = Mix(h, 0x5EED);
        return Roots(h, runtime.Scenes.Persistent.Roots);
    }

    private static ulong Roots(ulong h, List<GameObject> roots)
    {
        h = Mix(h, roots.Count);
        for (var i = 0; i < roots.Count; i++) h = Node(h, roots[i], 1f);
        return h;
    }

    private static ulong Node(ulong h, GameObject node, float alpha)
    {
        h = Mix(h, RuntimeHelpers.GetHashCode(node));
        if (!node.ActiveInHierarchy) return Mix(h, 0);
        var rect = node.Rect;
        h = Mix(h, rect.AnchorMin);
        h = Mix(h, rect.AnchorMax);
        h = Mix(h, rect.Pivot);
        h = Mix(h, rect.AnchoredPosition);
        h = Mix(h, rect.SizeDelta);
        h = Mix(h, rect.LocalScale.X);
        h = Mix(h, rect.LocalScale.Y);
        h = Mix(h, rect.LocalEulerAngles.X);
        h = Mix(h, rect.LocalEulerAngles.Y);
        h = Mix(h, rect.LocalEulerAngles.Z);
        h = Mix(h, rect.FeedbackScale);
        h = Mix(h, rect.FillsLayout ? 1 : 2);
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            h = Mix(h, RuntimeHelpers.GetHashCode(c));
            h = Mix(h, c.Enabled ? 1 : 2);
            switch (c)
            {
                case CanvasGroup g:
                    h = Mix(h, g.Alpha);
                    if (g.Enabled) alpha *= g.Alpha;
                    break;
                case Image image:
                    h = Graphic(h, image);
                    h = Mix(h, image.Sprite is null ? 0 : RuntimeHelpers.GetHashCode(image.Sprite));
                    h = Mix(h, image.Sprite?.Texture is { } texture ? RuntimeHelpers.GetHashCode(texture) : 0);
                    h = Mix(h, (int)image.Type);
                    h = Mix(h, image.FillAmount);
                    h = Mix(h, image.FillClockwise ? 1 : 2);
                    h = Mix(h, image.PreserveAspect ? 1 : 2);
                    h = Mix(h, image.BorderScale);
                    break;
                case Label label:
                    h = Graphic(h, label);
                    h = Mix(h, label.Text.GetHashCode());
                    h = Mix(h, label.Text.Length);
                    h = Mix(h, label.FontSize);
                    h = Mix(h, (label.Bold ? 1 : 0) | (label.Wrap ? 2 : 0) | (label.RichText ? 4 : 0) | (label.AutoSize ? 8 : 0) | ((int)label.Align << 4));
                    h = Mix(h, label.MinFontSize);
                    h = Mix(h, label.LineSpacing);
                    h = Mix(h, label.LinkColor.PackedValue);
                    h = Mix(h, label.ShadowColor.PackedValue);
                    h = Mix(h, label.ShadowOffset);
                    break;
            }
        }
        // The renderer skips a subtree faded out by the groups above; so does the digest (their alphas are mixed in).
        if (alpha <= 0.001f) return Mix(h, 3);
        var children = node.ChildList;
        h = Mix(h, children.Count);
        for (var i = 0; i < children.Count; i++) h = Node(h, children[i], alpha);
        return h;
    }

    private static ulong Graphic(ulong h, Graphic g)
    {
        h = Mix(h, g.Color.PackedValue);
        return Mix(h, g.Lighten);
    }

    private static ulong Mix(ulong h, Vector2 v) => Mix(Mix(h, v.X), v.Y);

    private static ulong Mix(ulong h, float v) => Mix(h, BitConverter.SingleToUInt32Bits(v));

    private static ulong Mix(ulong h, int v) => Mix(h, (uint)v);

    // Xor, multiply by an odd constant, xor-shift: each step is invertible, so no single change is lost.
    private static ulong Mix(ulong h, uint v)
    {
        h = (h ^ v) * 0x9E3779B97F4A7C15UL;
        return h ^ (h >> 32);
    }
}
