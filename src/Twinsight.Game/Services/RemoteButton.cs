using Twinsight.Engine.Core;
using Twinsight.Engine.UI;
using Twinsight.Game.Settings;

namespace Twinsight.Game.Services;

/// <summary>
/// The cross-promotion button: shows the downloaded promotion when it is ready, the built-in one until then,
/// and opens its page on a tap. The first active button also hands the fetch's end to the main thread: it
/// starts the manager's loading of the promotion.
/// </summary>
public sealed class RemoteButton : Component
{
    /// <summary>The button's picture (layout).</summary>
    internal Image? img;

    /// <summary>The address a tap opens: the publisher's games until the button is first shown.</summary>
    internal string link = RemoteBuildSettings.PublisherGamesUrl;

    /// <summary>The button's picture.</summary>
    public Image? Picture => img;

    /// <summary>The address a tap opens now.</summary>
    public string Link => link;

    protected override void OnEnable()
    {
        if (Instance<RemoteConfigManager>() is not { } manager) return;
        if (manager.m_crossPromoInfoLoaded)
        {
            Show(manager.m_crossPromoSprite, manager.m_cross_promo_linkURL);
        }
        else
        {
            Show(manager.m_defaultCrossPromoImage_Android, manager.m_defaultCrossPromoLink_Android);
        }
    }

    protected override void Update()
    {
        if (Instance<RemoteConfigManager>() is not { } manager) return;
        // The fetch ended (on some thread): the loading runs here, on the main thread.
        if (manager.TakeInitCrossPromo()) manager.IniciarCrossPromotionRemoteConfig();
        if (manager.m_crossPromoSprite is not null && manager.m_crossPromoInfoLoaded && !manager.m_crossPromoInfoFromRemote)
        {
            Show(manager.m_crossPromoSprite, manager.m_cross_promo_linkURL);
            manager.MarkShown();
        }
    }

    /// <summary>Opens <see cref="Link"/> (bound to the tap); the runtime's opener takes http and https only.</summary>
    public void OpenRemoteConfig() => Runtime.Addresses.Open(link);

    private void Show(Sprite? picture, string address)
    {
        if (img is not null) img.Sprite = picture;
        link = address;
    }
}
