/*
 * Lays out the cards that interrupt a match and wires their buttons to the match controller and to
 * the dialogs themselves. BuildDialogs calls Dialog once per card for the shared dim, badge, title
 * and text, then adds buttons at positions measured from the card's top-left corner. Finished
 * dialogs are handed to the view and linked to the leave dialog. BuildDesktop gets them only once
 * their cards exist, because it collects the children each group has at that moment.
 */
using Microsoft.Xna.Framework;
using Twinsight.Engine.Core;
using Twinsight.Engine.UI;
using Twinsight.Game.Frontend;
using Twinsight.Game.Localization;
using Twinsight.Game.Match;
using Twinsight.Game.Theme;
using static Twinsight.Game.Theme.Buttons;
using static Twinsight.Game.Theme.Panels;
using static Twinsight.Game.Theme.Widgets;

namespace Twinsight.Game.Scenes;

public static partial class MatchSceneLayout
{
    /// <summary>
    /// The width fixes x = 430 as the card's middle, which the badge, captions and wide buttons
    /// repeat as a literal; a new width means moving them too.
    /// </summary>
    private static readonly Vector2 DialogSize = new(860, 680);
    private static readonly Vector2 DialogCentre = new(540, 940);

    /// <summary>The three dialogs over the match: leave, restart and the rating prompt, each hidden and inert.</summary>
    private static void BuildDialogs(Scene scene, GameObject root, GameManager gm, MatchView view, bool ratePrompt)
    {
        // Built first, yet its links to the other two dialogs are set at the end, once those
        // exist.
        var home = Dialog<PopUpHome>(scene, root, "HomePopUp", ThemeSprites.Home, Palette.Coral, TextIds.HomeTitle, TextIds.HomeQuestion, out var homeCard);
        var leave = WideButton(scene, "HomePopUpYesButton", homeCard, new Vector2(430, 450), new Vector2(600, 124), Palette.Coral, TextIds.HomeYes, ThemeSprites.Home);
        leave.AddListener(gm.BtnSound);
        leave.AddListener(gm.Home);
        var stay = WideButton(scene, "HomePopUpBackButton", homeCard, new Vector2(430, 590), new Vector2(600, 110), Palette.Teal, TextIds.KeepPlaying, ThemeSprites.Play);
        stay.AddListener(gm.BtnSound);
        stay.AddListener(home.Back);
        CloseCorner(scene, homeCard, "HomePopUpCloseButton", gm, home.Back);
        view.PopUpHome = home;

        var restart = Dialog<PopUpRestart>(scene, root, "RestartPopUp", ThemeSprites.Restart, Palette.Dusk, TextIds.RestartTitle, TextIds.RestartQuestion, out var restartCard);
        var again = WideButton(scene, "RestartPopUpYesButton", restartCard, new Vector2(430, 450), new Vector2(600, 124), Palette.Dusk, TextIds.RestartYes, ThemeSprites.Restart);
        again.AddListener(gm.BtnSound);
        again.AddListener(gm.NewMatch);
        var keep = WideButton(scene, "RestartPopUpBackButton", restartCard, new Vector2(430, 590), new Vector2(600, 110), Palette.Teal, TextIds.KeepPlaying, ThemeSprites.Play);
        keep.AddListener(gm.BtnSound);
        keep.AddListener(restart.Back);
        CloseCorner(scene, restartCard, "RestartPopUpCloseButton", gm, restart.Back);
        view.PopUpRestart = restart;

        var rate = Dialog<PopUpRate>(scene, root, "RatePopUp", ThemeSprites.Star, Palette.Sun, TextIds.RateTitle, TextIds.RateQuestion, out var rateCard, stars: true);
        var rateNow = WideButton(scene, "RatePopUpRateButton", rateCard, new Vector2(430, 530), new Vector2(600, 118), Palette.Teal, TextIds.RateYes, ThemeSprites.Star);
        rateNow.AddListener(gm.BtnSound);
        rateNow.AddListener(rate.Rate);
        // "Rate" and "don't ask again" record the answer; the same press then closes the prompt through Back.
        rateNow.AddListener(rate.Back);
        var later = WideButton(scene, "RatePopUpLaterButton", rateCard, new Vector2(430, 660), new Vector2(600, 100), Palette.Dusk, TextIds.RateLater);
        later.AddListener(gm.BtnSound);
        later.AddListener(rate.Back);
        // A plain caption turned into a button: the transparent image on the same object gives it
        // a tap area without drawing anything over the text.
        var never = Caption(scene, "RatePopUpNeverButton", rateCard, new Vector2(430, 760), new Vector2(600, 60), TypeSizes.Caption - 4, Palette.NightLight, textId: TextIds.RateNever);
        var neverImage = never.GameObject.AddComponent<Image>();
        neverImage.Color = Color.Transparent;
        neverImage.CatchesTaps = true;
        var neverButton = never.GameObject.AddComponent<Button>();
        neverButton.AddListener(gm.BtnSound);
        neverButton.AddListener(rate.DontAskAgain);
        neverButton.AddListener(rate.Back);
        // The back key is the rating prompt's, then the restart dialog's, before it is the leave dialog's.
        home._restart = restart;
        // Runs before the early return, so the rating dialog gets its entrance even when the
        // layout leaves the prompt out.
        BuildDesktop(gm, view, home, restart, rate);
        // A screen without the prompt (it stays hidden) goes from the match straight on to the results.
        if (!ratePrompt) return;
        // Without the prompt neither the view nor the leave dialog is given the rating dialog,
        // though its objects are in the scene.
        view.PopUpRate = rate;
        home._rate = rate;
    }

    /// <summary>A hidden dialog: a dim that swallows taps, a cream card with a round badge, a title and a line of text.</summary>
    private static T Dialog<T>(Scene scene, GameObject root, string name, string icon, Color tint, string titleId, string textId, out GameObject card, bool stars = false)
        where T : PopUpDialog, new()
    {
        // The dim's name must stay the dialog's name plus "Dim": BuildDesktop finds it that way,
        // and under another name it would move in with the card.
        var group = DialogGroup(scene, name, root, name + "Dim", new Color(Palette.Night, 0.8f));
        var go = group.GameObject;
        // The star row and third choice need 150 more units: the last caption ends at 760 + 30 =
        // 790, past the plain card's 680 but inside 830.
        var size = stars ? DialogSize + new Vector2(0, 150) : DialogSize;
        card = Card(scene, name, go, DialogCentre, size, Palette.Cream).GameObject;
        var badge = Icon(scene, name + "Badge", card, new Vector2(430, 0), new Vector2(170, 170), ThemeSprites.ButtonRound, tint);
        Icon(scene, "Icon", badge.GameObject, new Vector2(85, 80), new Vector2(84, 84), icon, Palette.Cream);
        Caption(scene, name + "Title", card, new Vector2(430, 170), new Vector2(760, 100), TypeSizes.Title - 12, Palette.Ink, bold: true, textId: titleId);
        var textY = 290f;
        if (stars)
        {
            // Centres run 250, 340, 430, 520, 610, so the row is centred on the card. It ends at
            // 265 + 38 = 303, and the text moved to 370 starts at 310.
            for (var i = 0; i < 5; i++) Icon(scene, $"{name}Star{i}", card, new Vector2(250 + i * 90, 265), new Vector2(76, 76), ThemeSprites.Star, Palette.Sun);
            textY = 370f;
        }
        Caption(scene, name + "Text", card, new Vector2(430, textY), new Vector2(720, 120), TypeSizes.Body - 6, Palette.NightLight, textId: textId);
        var dialog = go.AddComponent<T>();
        dialog._canvasGroup = group;
        return dialog;
    }

    private static void CloseCorner(Scene scene, GameObject card, string name, GameManager gm, Action back)
    {
        // Centred 30 units in from the top-right corner with a radius of 48, so it overhangs both
        // edges by 18.
        var close = RoundButton(scene, name, card, new Vector2(DialogSize.X - 30, 30), 96, Palette.Coral, ThemeSprites.Close, 0.46f);
        close.AddListener(gm.BtnSound);
        close.AddListener(back);
    }
}
