namespace Twinsight.Game.Settings;

/// <summary>
/// Values fixed per build of the game, kept in one place so that a release only has to look here.
/// </summary>
public static class BuildSettings
{
    /// <summary>The publisher's terms-of-use page, linked from texts by the marker 'terms'.</summary>
    public const string TermsOfUseUrl = "https://twinsight.example/terms";

    /// <summary>The publisher's privacy-policy page, linked from texts by the marker 'privacy'.</summary>
    public const string PrivacyPolicyUrl = "https://twinsight.example/privacy";

    /// <summary>The game's own page in the app store, where players rate it.</summary>
    public const string StorePageUrl = "https://twinsight.example/store";
}
