/*
 * Fills one scene with a fixed load for measuring frames. Build lays out the panels in a grid,
 * each holding an icon and a label, and keeps the icons in a list. From that list it picks the
 * icons that get endless tweens and the two it hands to Churn, whose routines then keep changing
 * them.
 */
using System.Collections;
using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Tweening;
using Twinsight.Engine.UI;
using Twinsight.Game.Theme;

namespace Twinsight.Game.Scenes;

/// <summary>
/// A measuring scene, not part of the game: 300 interface elements (100 nine-slice panels, 100 images,
/// 100 labels) with 20 endless tweens and 2 routines, the load a busy screen puts on a frame.
/// </summary>
public static class StressSceneLayout
{
    public const int Index = 90;

    private sealed class Churn : Component
    {
        /// <summary>
        /// Build assigns both fields after adding the component, so the routines test them for null
        /// at each use.
        /// </summary>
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
                // The remainder is the fraction of the current second: at 12.75 the fill is 0.75,
                // and it drops back to 0 at 13.
                if (Spinner is not null) Spinner.FillAmount = (float)(Runtime.Clock.RealTime % 1.0);
                yield return null;
            }
        }

        private IEnumerator EverySecond()
        {
            var wait = Wait.Seconds(1f);
            while (true)
            {
                // Waiting comes before the toggle, so the blinker keeps its first state for a
                // second.
                yield return wait;
                Blinker?.SetActive(!Blinker.ActiveSelf);
            }
        }
    }

    public static void Build(Scene scene)
    {
        var root = Widgets.Backdrop(scene, "StressScreen").GameObject;
        var images = new List<Image>();
        for (var i = 0; i < 100; i++)
        {
            // Five columns, filled row by row: i = 7 gives column 2, row 1 and the centre (540,
            // 202).
            var col = i % 5;
            var row = i / 5;
            var centre = new Vector2(120 + col * 210, 110 + row * 92);
            var panel = Widgets.Picture(scene, $"Panel{i}", root, ThemeSprites.Panel, Vector2.Zero, centre, new Vector2(196, 84), i % 2 == 0 ? Palette.Cream : Palette.Mist);
            panel.Type = ImageType.Sliced;
            panel.BorderScale = 0.5f;
            var icon = Widgets.Picture(scene, $"Icon{i}", panel.GameObject, ThemeSprites.Circle, new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(56, 56), i % 3 == 0 ? Palette.Teal : Palette.Coral);
            icon.Type = ImageType.RadialFilled;
            icon.FillAmount = 0.75f;
            images.Add(icon);
            Widgets.Text(scene, $"Text{i}", panel.GameObject, $"Item {i + 1}", new Vector2(0.5f, 0.5f), new Vector2(30, 0), new Vector2(120, 60), TypeSizes.Caption, Palette.Ink, bold: true);
        }
        for (var t = 0; t < 20; t++)
        {
            // Steps of five pick icons 0, 5, up to 95, so Churn's icons 1 and 2 carry no tween.
            var target = images[t * 5];
            switch (t % 4)
            {
                case 0: target.Rect.ScaleTo(1.25f, 0.6f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutCubic); break;
                // A full turn ends at the angle it began with, so it needs no Yoyo to loop
                // smoothly.
                case 1: target.Rect.RotateTo(new Vector3(0, 0, 360), 2f).SetLoops(-1).SetEase(Ease.Linear); break;
                case 2: target.FadeTo(0.3f, 0.8f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine); break;
                default: target.FillTo(0.1f, 1.1f).SetLoops(-1, LoopType.Yoyo); break;
            }
        }
        var churn = root.AddComponent<Churn>();
        churn.Blinker = images[1].GameObject;
        churn.Spinner = images[2];
    }
}
