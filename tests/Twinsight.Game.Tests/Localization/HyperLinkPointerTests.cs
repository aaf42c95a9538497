/*
 * Taps a consent label and checks which web address the game opens. Each case builds a scene with
 * a localized label and a HyperLinkPointer, runs a frame, finds a point from the label's text
 * runs, and taps it. The result is read from the runtime's list of opened addresses and from its
 * log.
 */
using Microsoft.Xna.Framework;
using Twinsight.Engine.UI;
using Twinsight.Game.Localization;
using Twinsight.Game.Settings;

namespace Twinsight.Game.Tests.Localization;

public class HyperLinkPointerTests
{
    /// <summary>The layout point at the middle of the first run whose link is <paramref name="link"/>.</summary>
    private static Vector2 MiddleOf(Label label, string? link)
    {
        // Skips blank or very short runs, whose middle would be a poor target; a null link finds
        // plain words. First throws if no run fits, so a label without the link fails the test.
        var run = label.Runs.First(r => r.Link == link && r.Text.Trim().Length > 2);
        var r0 = label.Rect.LocalRect;
        // Run positions count from the corner of the label's rectangle, so that corner is added
        // before converting to layout space.
        return label.Rect.LocalToLayout(new Vector2(r0.X, r0.Y) + run.Position + new Vector2(run.Width, run.Height) / 2f);
    }

    [Theory]
    [InlineData("terms", false, BuildSettings.TermsOfUseUrl)]
    [InlineData("privacy", false, BuildSettings.PrivacyPolicyUrl)]
    [InlineData("terms", true, BuildSettings.TermsOfUseUrl)]     // capitals leave the link ids alone
    [InlineData("privacy", true, BuildSettings.PrivacyPolicyUrl)]
    [InlineData("text", false, null)]                             // plain words of the same label
    [InlineData("outside", false, null)]                          // beside the label
    public void A_tap_opens_the_page_of_the_link_under_it_and_nothing_elsewhere(string where, bool capitals, string? opened)
    {
        // Set inside the scene callback, so it is usable only once TestGame.Localized has
        // returned.
        Label label = null!;
        using var w = TestGame.Localized(scene =>
        {
            LocalizationManager.CreateIn(scene);
            var setText = TestGame.Label(scene, "Consent", "consent");
            setText.toUpperCase = capitals;
            setText.GameObject.AddComponent<HyperLinkPointer>();
            label = setText.GetComponent<Label>()!;
        });
        w.Host.Frames(1);

        var point = where switch
        {
            "terms" => MiddleOf(label, BuildSettings.TermsOfUseUrl),
            "privacy" => MiddleOf(label, BuildSettings.PrivacyPolicyUrl),
            "text" => MiddleOf(label, null),
            _ => new Vector2(540, 200),
        };
        w.Tap(point);

        Assert.Equal(opened is null ? Array.Empty<string>() : new[] { opened }, w.Runtime.OpenedAddresses());
        // With no page expected, null adds nothing and the log is searched for the bare
        // "HyperLink: " prefix, which must be absent.
        Assert.Equal(opened is not null, w.Runtime.Log.Contains("HyperLink: " + opened));
    }
}
