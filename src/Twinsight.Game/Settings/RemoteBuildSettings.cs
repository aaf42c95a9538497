namespace Twinsight.Game.Settings;

/// <summary>
/// The remote configuration and the cross-promotion button, fixed per build: the server, the remote keys of
/// each platform, and the built-in promotion (picture and page) shown until a remote one is ready.
/// </summary>
public static class RemoteBuildSettings
{
    /// <summary>
    /// The remote-configuration server's base address ("http://host:port"; the game asks its
    /// <c>/remote-config</c>). Empty: no server, and the game makes no network call for remote values. The
    /// launcher's <c>--remote-config</c> wins over it.
    /// </summary>
    public const string RemoteConfigUrl = "";

    /// <summary>The remote key of the promotion picture's address on Android (the build whose keys are used).</summary>
    public const string CrossPromoImageKeyAndroid = "cross_promo_image_android";

    /// <summary>The remote key of the promotion page's address on Android.</summary>
    public const string CrossPromoLinkKeyAndroid = "cross_promo_link_android";

    /// <summary>The remote key of the promotion picture's address on iOS (given a default only).</summary>
    public const string CrossPromoImageKeyIos = "cross_promo_image_ios";

    /// <summary>The remote key of the promotion page's address on iOS (given a default only).</summary>
    public const string CrossPromoLinkKeyIos = "cross_promo_link_ios";

    /// <summary>The built-in promotion picture (a forged sprite) of both platforms.</summary>
    public const string DefaultCrossPromoImage = "ui/cross_promo";

    /// <summary>The page the built-in promotion opens on Android: the advertised game's store page.</summary>
    public const string DefaultCrossPromoLinkAndroid = "https://twinsight.example/store/app/patchwork";

    /// <summary>The page the built-in promotion opens on iOS.</summary>
    public const string DefaultCrossPromoLinkIos = "https://twinsight.example/appstore/app/patchwork";

    /// <summary>The button's link before it is first shown: the store page that lists the publisher's games.</summary>
    public const string PublisherGamesUrl = BuildSettings.MoreGamesUrl;
}
