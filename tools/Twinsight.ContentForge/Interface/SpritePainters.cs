/*
 * Links sprite names to the painters that draw them. The table holds delegates, so building it
 * paints nothing: a caller gets a painter from For and runs it on a canvas of its own, for
 * instance by passing it to SpriteCanvas.RenderPng, which takes the same delegate type. Names
 * exposes the table's keys, so the set of names and the lookup cannot drift apart.
 */
using SkiaSharp;

namespace Twinsight.ContentForge.Interface;

/// <summary>Which painter draws which sprite. Every name in InterfaceSprites has exactly one entry here.</summary>
internal static class SpritePainters
{
    /// <summary>
    /// Built once, when the class is first used, and not changed afterwards. Keys compare by exact
    /// characters, so "Logo" would not find "logo". The indexer form of the initializer lets a
    /// repeated key silently replace the earlier entry instead of throwing, so check that a new
    /// name is not taken already. Painters that need more than a canvas are wrapped in a lambda
    /// that fixes the extra argument, as the confetti pieces do with their index.
    /// </summary>
    private static readonly Dictionary<string, Action<SKCanvas>> ByName = new(StringComparer.Ordinal)
    {
        ["logo"] = LogoPainter.Paint,
        ["ring"] = RingPainter.Found,
        ["rival_ring"] = RingPainter.Rival,
        ["missed_ring"] = MissedRingPainter.Paint,
        ["miss"] = MarkPainter.Miss,
        ["goal_empty"] = BadgePainter.GoalEmpty,
        ["goal_filled"] = BadgePainter.GoalFilled,
        ["goal_rival"] = BadgePainter.GoalRival,
        ["life_on"] = BadgePainter.LifeOn,
        ["life_off"] = BadgePainter.LifeOff,
        ["home"] = NavigationIcons.Home,
        ["hint"] = GameplayIcons.Hint,
        ["flip"] = GameplayIcons.Flip,
        ["restart"] = NavigationIcons.Restart,
        ["settings"] = GameplayIcons.Settings,
        ["music"] = AudioIcons.Music,
        ["music_off"] = AudioIcons.MusicOff,
        ["sound"] = AudioIcons.Sound,
        ["sound_off"] = AudioIcons.SoundOff,
        ["arrow_left"] = NavigationIcons.ArrowLeft,
        ["arrow_right"] = NavigationIcons.ArrowRight,
        ["lock"] = GameplayIcons.Lock,
        ["play"] = NavigationIcons.Play,
        ["close"] = NavigationIcons.Close,
        ["star"] = RewardIcons.Star,
        ["trophy"] = RewardIcons.Trophy,
        ["video"] = RewardIcons.Video,
        ["check"] = NavigationIcons.Check,
        ["help"] = MenuIcons.Help,
        ["levels"] = MenuIcons.Levels,
        ["download"] = MenuIcons.Download,
        ["fullscreen"] = WindowIcons.Fullscreen,
        ["windowed"] = WindowIcons.Windowed,
        ["quit"] = MenuIcons.Quit,
        ["social_0"] = SocialIcons.Page,
        ["social_1"] = SocialIcons.Camera,
        ["social_2"] = SocialIcons.Message,
        ["social_3"] = SocialIcons.Clip,
        ["panel"] = PanelPainter.Panel,
        ["panel_shadow"] = PanelPainter.Shadow,
        ["focus_ring"] = PanelPainter.FocusRing,
        ["button"] = ButtonPainter.Pill,
        ["button_round"] = ButtonPainter.Round,
        ["switch_on"] = SwitchPainter.On,
        ["switch_off"] = SwitchPainter.Off,
        ["confetti_0"] = c => ConfettiPainter.Piece(c, 0),
        ["confetti_1"] = c => ConfettiPainter.Piece(c, 1),
        ["confetti_2"] = c => ConfettiPainter.Piece(c, 2),
        ["confetti_3"] = c => ConfettiPainter.Piece(c, 3),
        ["confetti_4"] = c => ConfettiPainter.Piece(c, 4),
        ["confetti_5"] = c => ConfettiPainter.Piece(c, 5),
        ["loading_dot"] = ButtonPainter.LoadingDot,
        ["flag_en"] = FlagPainter.English,
        ["flag_es"] = FlagPainter.Spanish,
        ["flag_fr"] = FlagPainter.French,
        ["flag_pt"] = FlagPainter.Portuguese,
        ["flag_it"] = FlagPainter.Italian,
        ["tutorial_0"] = TutorialClickPainter.Paint,
        ["tutorial_1"] = TutorialZoomPainter.Paint,
        ["tutorial_2"] = TutorialRulesPainter.Paint,
        ["cross_promo"] = CrossPromoPainter.Paint,
        ["promo_classic"] = PromoClassicPainter.Paint,
        ["promo_two_players"] = PromoTwoPlayersPainter.Paint,
        ["promo_race"] = PromoRacePainter.Paint,
        ["promo_levels"] = PromoLevelsPainter.Paint,
        ["rays"] = RaysPainter.Paint,
        ["background"] = BackgroundPainter.Paint,
    };

    /// <summary>
    /// A view of the table's own keys, not a copy; don't rely on its order, which Dictionary does
    /// not promise.
    /// </summary>
    public static IReadOnlyCollection<string> Names => ByName.Keys;

    /// <summary>
    /// An unknown name throws with that name in the message, so a sprite without a painter stops
    /// the caller here instead of coming out blank. A null name fails earlier, inside TryGetValue,
    /// with ArgumentNullException.
    /// </summary>
    public static Action<SKCanvas> For(string name) =>
        ByName.TryGetValue(name, out var paint) ? paint : throw new KeyNotFoundException($"no painter for '{name}'");
}
