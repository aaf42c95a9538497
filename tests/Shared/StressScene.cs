/*
 * Sets up a fixed load for timing frames: Register paints two sprites and gives the runtime Build
 * to run as the scene. Build lays out a grid of panels, each with an icon and a label as children,
 * then starts tweens on every fifth icon. The nested Churn component adds work outside the tweens,
 * with one routine writing a fill every frame and another switching an icon on and off. Build
 * finds the sprites by the names Register gave them, so the two must agree.
 */
using System.Collections;
using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Tweening;
using Twinsight.Engine.UI;

namespace Twinsight.Testing;

/// <summary>
/// A measuring scene, made of the engine alone: 300 interface elements (100 nine-slice panels, 100 radial
/// images, 100 labels) with 20 endless tweens and 2 routines, the load a busy screen puts on a frame. Its
/// two sprites are painted in code. Shared by the engine's tests and the benchmarks.
/// </summary>
public static class StressScene
{
    public const int Index = 90;

    private static readonly Color Ink = new(0x26, 0x2A, 0x4A);
    private static readonly Color[] Tints = { new(0xFF, 0xF8, 0xE7), new(0xC9, 0xCE, 0xF0), new(0x2E, 0xC4, 0xB6), new(0xFF, 0x6B, 0x6B) };

    /// <summary>Registers the scene (and its two sprites) with a runtime.</summary>
    public static void Register(GameRuntime runtime)
    {
        // The border of 20 is wider than the corner radius of 16, so the curves stay in the corner
        // slices and do not stretch.
        runtime.Sprites.Create("stress/panel", 64, 64, () => Rounded(64, 16), Inset.All(20));
        runtime.Sprites.Create("stress/dot", 64, 64, () => Rounded(64, 32));
        runtime.Scenes.Register(Index, "Stress", Build);
    }

    private sealed class Churn : Component
    {
        public GameObject? Blinker;
        public Image? Spinner;

        protected override void Start()
        {
            StartRoutine(EveryFrame());
            StartRoutine(EverySecond());
        }

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                // The fraction of the clock's seconds is the fill: 12.75 gives 0.75, and it drops
                // back to 0 at each whole second.
                if (Spinner is not null) Spinner.FillAmount = (float)(Runtime.Clock.RealTime % 1.0);
                yield return null;
            }
        }

        private IEnumerator EverySecond()
        {
            var wait = Wait.Seconds(1f);
            while (true)
            {
                yield return wait;
                Blinker?.SetActive(!Blinker.ActiveSelf);
            }
        }
    }

    private static void Build(Scene scene)
    {
        var root = scene.Create("StressScreen");
        root.Rect.Stretch();
        var panelSprite = scene.Runtime.Sprites.Get("stress/panel");
        var dotSprite = scene.Runtime.Sprites.Get("stress/dot");
        var images = new List<Image>();
        for (var i = 0; i < 100; i++)
        {
            // Five columns and twenty rows: panel 7 is column 2, row 1, centred on (540, 202).
            var col = i % 5;
            var row = i / 5;
            var panel = Element<Image>(scene, $"Panel{i}", root, new Vector2(120 + col * 210, 110 + row * 92), new Vector2(196, 84));
            panel.Sprite = panelSprite;
            panel.Color = Tints[i % 2];
            panel.Type = ImageType.Sliced;
            panel.BorderScale = 0.5f;
            var icon = Element<Image>(scene, $"Icon{i}", panel.GameObject, new Vector2(40, 42), new Vector2(56, 56));
            icon.Sprite = dotSprite;
            icon.Color = i % 3 == 0 ? Tints[2] : Tints[3];
            icon.Type = ImageType.RadialFilled;
            icon.FillAmount = 0.75f;
            images.Add(icon);
            var text = Element<Label>(scene, $"Text{i}", panel.GameObject, new Vector2(128, 42), new Vector2(120, 60));
            text.Text = $"Item {i + 1}";
            text.FontSize = 36;
            text.Color = Ink;
            text.Bold = true;
        }
        for (var t = 0; t < 20; t++)
        {
            // Takes icons 0, 5, 10 up to 95, five for each kind of tween. Icons 1 and 2 stay free
            // for Churn, so no tween fights its routines.
            var target = images[t * 5];
            switch (t % 4)
            {
                case 0: target.Rect.ScaleTo(1.25f, 0.6f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutCubic); break;
                case 1: target.Rect.RotateTo(new Vector3(0, 0, 360), 2f).SetLoops(-1).SetEase(Ease.Linear); break;
                case 2: target.FadeTo(0.3f, 0.8f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine); break;
                default: target.FillTo(0.1f, 1.1f).SetLoops(-1, LoopType.Yoyo); break;
            }
        }
        var churn = root.AddComponent<Churn>();
        // Set after the component is added, which works because the routines read both fields
        // afresh each round and skip null.
        churn.Blinker = images[1].GameObject;
        churn.Spinner = images[2];
    }

    private static T Element<T>(Scene scene, string name, GameObject parent, Vector2 centre, Vector2 size) where T : Component, new()
    {
        var go = scene.Create(name, parent);
        go.Rect.Place(Vector2.Zero, centre, size, new Vector2(0.5f, 0.5f));
        return go.AddComponent<T>();
    }

    /// <summary>A white square with rounded corners of radius <paramref name="radius"/>, edges smoothed over one pixel.</summary>
    private static Color[] Rounded(int size, int radius)
    {
        var px = new Color[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // How far the pixel's centre lies beyond the straight part, 0 within it. For size
                // 64 and radius 16, x = 0 gives 15.5 and x = 30 gives 0; radius 32 leaves no
                // straight part, so the shape is a disc.
                var dx = Math.Max(Math.Max(radius - x - 0.5f, x + 0.5f - (size - radius)), 0f);
                var dy = Math.Max(Math.Max(radius - y - 0.5f, y + 0.5f - (size - radius)), 0f);
                var a = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                // Alpha goes into all four channels, which makes the white premultiplied.
                px[y * size + x] = new Color(a, a, a, a);
            }
        }
        return px;
    }
}
