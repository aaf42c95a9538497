using Microsoft.Xna.Framework;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Theme;

/// <summary>
/// Names of the interface sprites the screens use. All art comes from the content forge ("ui/…"); only
/// the soft glow behind the logo, a plain radial gradient, is made here at start-up.
/// </summary>
public static class ThemeSprites
{
    public const string Logo = "ui/logo";
    public const string Background = "ui/background";
    public const string Panel = "ui/panel";
    public const string PanelShadow = "ui/panel_shadow";

    /// <summary>The keyboard focus's outline, nine-sliced round the focused button.</summary>
    public const string FocusRing = "ui/focus_ring";
    public const string Button = "ui/button";
    public const string ButtonRound = "ui/button_round";
    public const string Circle = "ui/loading_dot";
    public const string Ring = "ui/ring";
    public const string RivalRing = "ui/rival_ring";

    /// <summary>The white ring round a found difference, nine-sliced (corner radius 96 px) and tinted in the finder's colour.</summary>
    public const string FindRing = "ui/find_ring";

    /// <summary>A white four-pointed sparkle, 48 px, that bursts from a find.</summary>
    public const string Sparkle = "ui/sparkle";

    public const string Miss = "ui/miss";
    public const string Glow = "theme/glow";
    public const string GoalEmpty = "ui/goal_empty";
    public const string GoalFilled = "ui/goal_filled";
    public const string GoalRival = "ui/goal_rival";
    public const string LifeOn = "ui/life_on";
    public const string LifeOff = "ui/life_off";
    public const string Home = "ui/home";
    public const string Hint = "ui/hint";
    public const string Flip = "ui/flip";

    /// <summary>The flip button's glyph: two cards turning (the two-player glyph is <see cref="Flip"/>).</summary>
    public const string FlipCard = "ui/flip_card";

    /// <summary>The race opponent's round portrait, in the rival's colour.</summary>
    public const string RivalAvatar = "ui/rival_avatar";
    public const string Play = "ui/play";
    public const string Video = "ui/video";
    public const string Check = "ui/check";
    public const string Star = "ui/star";
    public const string Close = "ui/close";
    public const string Restart = "ui/restart";
    public const string Trophy = "ui/trophy";
    public const string Settings = "ui/settings";
    public const string Help = "ui/help";
    public const string Stats = "ui/stats";
    public const string Levels = "ui/levels";

    /// <summary>The daily puzzle's glyph: a calendar page with one day ticked off.</summary>
    public const string Calendar = "ui/calendar";

    /// <summary>The glyph for a level made from the player's own pictures: a photo print with a "+" badge.</summary>
    public const string Photos = "ui/photos";

    /// <summary>The colour-blind switch's glyph: an eye whose iris is split into two tones.</summary>
    public const string Eye = "ui/eye";

    public const string Lock = "ui/lock";
    public const string ArrowLeft = "ui/arrow_left";
    public const string ArrowRight = "ui/arrow_right";
    public const string Download = "ui/download";
    public const string FullScreen = "ui/fullscreen";
    public const string Windowed = "ui/windowed";
    public const string Quit = "ui/quit";

    /// <summary>The two states of a switch, drawn in full colour (not tinted), 160 × 90.</summary>
    public const string SwitchOn = "ui/switch_on";
    public const string SwitchOff = "ui/switch_off";

    /// <summary>Soft white sun rays, 512 px, shown tinted and faint behind the menu logo, turning slowly.</summary>
    public const string Rays = "ui/rays";

    // The tutorial and options screens.
    public const string Music = "ui/music";
    public const string Sound = "ui/sound";

    /// <summary>The tutorial's pages "ui/tutorial_0" to "ui/tutorial_2".</summary>
    public const string TutorialPagePrefix = "ui/tutorial_";

    /// <summary>The maker's pages "ui/social_0" to "ui/social_3", in the buttons' order: a page (Facebook), a photo profile (Instagram), short messages (Twitter), short videos (TikTok).</summary>
    public const string SocialPrefix = "ui/social_";

    /// <summary>Flags by language code: "ui/flag_en", "ui/flag_es", …</summary>
    public const string FlagPrefix = "ui/flag_";

    /// <summary>The house video's promotion cards, 800 × 1000: the classic mode, two players, the online race, the level lists.</summary>
    public const string PromoClassic = "ui/promo_classic";
    public const string PromoTwoPlayers = "ui/promo_two_players";
    public const string PromoRace = "ui/promo_race";
    public const string PromoLevels = "ui/promo_levels";

    /// <summary>Confetti pieces "ui/confetti_0" to "ui/confetti_5".</summary>
    public const string ConfettiPrefix = "ui/confetti_";
    public const int ConfettiKinds = 6;

    public static void Create(SpriteLibrary sprites) => sprites.Create(Glow, 256, 256, GlowPixels);

    private static Color[] GlowPixels()
    {
        var px = new Color[256 * 256];
        for (var y = 0; y < 256; y++)
        {
            for (var x = 0; x < 256; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(128)) / 128f;
                var a = MathF.Pow(Math.Clamp(1f - d, 0f, 1f), 2f);
                px[y * 256 + x] = new Color(1f, 1f, 1f, a);
            }
        }
        return px;
    }
}
