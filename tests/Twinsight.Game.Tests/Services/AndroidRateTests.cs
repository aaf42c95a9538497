/*
 * Checks that one AndroidRate stays in place through a second copy and a scene change, and that
 * each call to it opens the configured store page.
 */
using Twinsight.Game.Scenes;
using Twinsight.Game.Services;
using Twinsight.Game.Settings;
using Twinsight.Game.Tests.Match;

namespace Twinsight.Game.Tests.Services;

public class AndroidRateTests
{
    [Fact]
    public void A_later_copy_removes_itself_and_the_first_opens_the_same_store_page_every_time()
    {
        using var w = TestGame.Match();
        var first = AndroidRate.Instance!;
        Assert.True(first);
        var copy = w.Runtime.Create("AnotherRate").AddComponent<AndroidRate>();
        // The copy is checked only after a frame has run, so the test makes no claim that it is
        // gone the moment it is added.
        w.Host.Frames(1);
        Assert.False(copy);
        Assert.Same(first, AndroidRate.Instance);
        w.Runtime.Scenes.LoadScene(MenuSceneLayout.Index);
        w.Host.Frames(2);
        Assert.Same(first, AndroidRate.Instance);
        first.RateAndroid();
        first.RateAndroid();
        Assert.Equal(new[] { BuildSettings.StorePageUrl, BuildSettings.StorePageUrl }, w.Runtime.OpenedAddresses());
        Assert.StartsWith("https://", BuildSettings.StorePageUrl);
    }
}
