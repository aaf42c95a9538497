namespace Twinsight.Game.Settings;

/// <summary>
/// Values fixed per build of the game, kept in one place so that a release only has to look here. The
/// addresses are the game's own placeholders until the store listing and the profiles exist.
/// </summary>
public static class BuildSettings
{
    /// <summary>The publisher's terms-of-use page, linked from texts by the marker 'terms'.</summary>
    public const string TermsOfUseUrl = "https://twinsight.example/terms";

    /// <summary>The publisher's privacy-policy page, linked from texts by the marker 'privacy'.</summary>
    public const string PrivacyPolicyUrl = "https://twinsight.example/privacy";

    /// <summary>The game's own page in the app store, where players rate it.</summary>
    public const string StorePageUrl = "https://twinsight.example/store/app/twinsight";

    /// <summary>The app store's page of the maker's account, without its query.</summary>
    public const string DeveloperPageUrl = "https://twinsight.example/store/developer";

    /// <summary>The maker's account on the app store (the "id" of the developer page).</summary>
    public const string DeveloperId = "Twinsight+Studio";

    /// <summary>The developer page as the menu's "more games" button opens it: Spanish texts, the US store.</summary>
    public const string MoreGamesUrl = DeveloperPageUrl + "?id=" + DeveloperId + "&hl=es&gl=US";

    /// <summary>The maker's Facebook page, the first of the options screen's four social buttons.</summary>
    public const string FacebookUrl = "https://twinsight.example/social/facebook";

    /// <summary>The maker's Instagram profile.</summary>
    public const string InstagramUrl = "https://twinsight.example/social/instagram";

    /// <summary>The maker's Twitter profile.</summary>
    public const string TwitterUrl = "https://twinsight.example/social/twitter";

    /// <summary>The maker's TikTok profile, the last of the four.</summary>
    public const string TikTokUrl = "https://twinsight.example/social/tiktok";
}
