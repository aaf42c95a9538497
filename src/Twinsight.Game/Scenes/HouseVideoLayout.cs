using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.Tweening;
using Twinsight.Engine.UI;
using Twinsight.Game.Audio;
using Twinsight.Game.Localization;
using Twinsight.Game.Services;
using Twinsight.Game.Services.Video;
using Twinsight.Game.Settings;
using Twinsight.Game.Theme;
using static Twinsight.Game.Theme.Buttons;
using static Twinsight.Game.Theme.Panels;
using static Twinsight.Game.Theme.Widgets;

namespace Twinsight.Game.Scenes;

/// <summary>
/// The house video's screen, a root of its own that survives loads and goes over every other one when a video
/// plays: a night dim far larger than the window, of the letterbox's own colour (it takes every tap, in the
/// letterbox too), a glow and slowly turning rays in the card's colour, the promotion card breathing on its stage with sparkles round it,
/// the card's title and line, the reward note; at the top the countdown ring with the seconds left, the house
/// tag and the close button. Hidden (alpha 0, no input) until a video plays.
/// </summary>
public static class HouseVideoLayout
{
    /// <summary>The screen name the close button's press is reported with.</summary>
    public const string ScreenName = "houseVideo";

    /// <summary>Size of the promotion card on screen, in layout units (the pictures are 800 × 1000).</summary>
    public static readonly Vector2 CardSize = new(860, 1075);

    private static readonly Vector2 CardCentre = new(540, 855);

    public static HouseVideo Build(Scene scene)
    {
        var go = scene.Create("HouseVideo");
        go.Rect.Stretch();
        GameObject.DontDestroyOnLoad(go);
        var group = go.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        ScreenFade.SetInput(group, false);

        // Nothing is drawn outside the layout, and the letterbox shows the clear colour: a dim of that same
        // night blue, reaching far past the layout, makes one even field of the whole window in any shape (it
        // catches the taps out there too). What glows on it stays inside the layout, fading out before its edges.
        var dim = Icon(scene, "HouseVideoDim", go, Canvas.ReferenceSize / 2f, new Vector2(40000, 40000), null, Palette.Night);
        dim.CatchesTaps = true;
        var glow = Icon(scene, "HouseVideoGlow", go, new Vector2(540, 1560), new Vector2(1080, 760), ThemeSprites.Glow, new Color(Palette.Teal, 0.3f));
        var rays = Icon(scene, "HouseVideoRays", go, new Vector2(540, 330), new Vector2(640, 640), ThemeSprites.Rays, new Color(Palette.Teal, 0.45f));
        var stage = Node(scene, "HouseVideoStage", go, CardCentre, CardSize);
        var art = Icon(scene, "HouseVideoArt", stage, CardSize / 2f, CardSize, ThemeSprites.PromoClassic);
        var sparkles = new[]
        {
            Icon(scene, "HouseVideoSparkle0", stage, new Vector2(30, 120), new Vector2(90, 90), ThemeSprites.Star, Palette.Sun),
            Icon(scene, "HouseVideoSparkle1", stage, new Vector2(820, 330), new Vector2(70, 70), ThemeSprites.Star, Palette.Cream),
            Icon(scene, "HouseVideoSparkle2", stage, new Vector2(60, 930), new Vector2(60, 60), ThemeSprites.Star, Palette.Cream),
        };

        var title = Caption(scene, "HouseVideoTitle", go, new Vector2(540, 1495), new Vector2(960, 110), TypeSizes.Title, Palette.Cream, TextIds.ModeClassic, bold: true);
        title.ShadowColor = new Color(0, 0, 0, 90);
        title.ShadowOffset = new Vector2(0, 6);
        var line = Caption(scene, "HouseVideoLine", go, new Vector2(540, 1625), new Vector2(940, 150), TypeSizes.Body - 4, Palette.Mist, TextIds.HouseVideoClassic);
        line.LineSpacing = 1.1f;
        var reward = Caption(scene, "HouseVideoReward", go, new Vector2(540, 1800), new Vector2(940, 64), TypeSizes.Caption, Palette.Sun, TextIds.HouseVideoReward, bold: true);
        reward.MinFontSize = 24f;

        // The countdown: a ring of the card's colour emptying round the seconds left.
        var ring = Icon(scene, "HouseVideoRing", go, new Vector2(110, 110), new Vector2(136, 136), ThemeSprites.Circle, Palette.Teal);
        ring.Type = ImageType.RadialFilled;
        Icon(scene, "HouseVideoRingHole", go, new Vector2(110, 110), new Vector2(108, 108), ThemeSprites.Circle, Palette.NightLight);
        var seconds = Caption(scene, "HouseVideoSeconds", go, new Vector2(110, 108), new Vector2(90, 70), TypeSizes.Body, Palette.Cream, bold: true);
        seconds.Text = ((int)MathF.Ceiling(AdBuildSettings.HouseVideoSeconds)).ToString(System.Globalization.CultureInfo.InvariantCulture);

        var tag = Panel(scene, "HouseVideoTagPill", go, new Vector2(540, 110), new Vector2(620, 90), new Color(Palette.NightLight, 0.85f), 0.9f);
        var tagText = Caption(scene, "HouseVideoTag", tag.GameObject, new Vector2(310, 43), new Vector2(570, 64), TypeSizes.Caption, Palette.Mist, TextIds.HouseVideoTag);
        tagText.MinFontSize = 20f;

        var close = RoundButton(scene, "HouseVideoCloseButton", go, new Vector2(970, 110), 130, Palette.Dusk, ThemeSprites.Close, 0.42f);

        var video = go.AddComponent<HouseVideo>();
        video._group = group;
        video._art = art;
        video._title = title.GetComponent<SetText>();
        video._line = line.GetComponent<SetText>();
        video._ring = ring;
        video._rays = rays;
        video._glow = glow;
        video._dim = dim;
        video._seconds = seconds;
        video._stage = stage.Rect;
        video._loops = Loops(art, rays, sparkles);
        video._close = close;
        close.AddListener(() => Pressed(scene.Runtime));
        close.AddListener(() => video.Close());
        return video;
    }

    /// <summary>The endless animations, on real time (game time stands still under a video), paused until a video plays.</summary>
    private static Tween[] Loops(Image art, Image rays, Image[] sparkles)
    {
        var loops = new List<Tween>
        {
            rays.Rect.RotateTo(new Vector3(0, 0, 360), 30f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart),
            art.Rect.ScaleTo(1.035f, 2.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo),
        };
        for (var i = 0; i < sparkles.Length; i++)
        {
            sparkles[i].Rect.LocalScale = new Vector3(0.55f);
            loops.Add(sparkles[i].Rect.ScaleTo(1.1f, 0.7f + 0.23f * i).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo));
            loops.Add(sparkles[i].Rect.RotateTo(new Vector3(0, 0, i % 2 == 0 ? 30 : -30), 1.3f + 0.4f * i).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo));
        }
        foreach (var loop in loops)
        {
            loop.SetRealTime(true);
            loop.Pause();
        }
        return loops.ToArray();
    }

    /// <summary>The close button's press: the button sound and "button_tap", like every button of the game.</summary>
    private static void Pressed(GameRuntime runtime)
    {
        runtime.Instances.Get<AudioManager>()?.PlaySound(Sound.button);
        runtime.Instances.Get<AnalyticsManager>()?.TrackEventMultiParam("button_tap", new List<(string name, string value)> { ("button_name", "close"), ("screen_name", ScreenName) });
    }
}
