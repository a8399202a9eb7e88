using Lettermill.Ads.Contracts;
using Lettermill.Ads.Service;
using Lettermill.Alphabet.BoxGame;

namespace Lettermill.App.Ads;

/// <summary>
/// The interstitial that may stand between a game and the conveyor: the home button asks for it when the remote
/// switch allows, the back key unless ads are suppressed; the service's own gates decide the rest.
/// </summary>
public static class LeaveGameInterstitial
{
    public static void OnHomeButton()
    {
        if (BoxesAdSettings.IsShowInterstitialOnHome)
            Show();
    }

    public static void OnBackKey()
    {
        if (!(AdvertisementServiceLocator.ServiceFor<IAdSuppression>()?.IsSuppressed ?? false))
            Show();
    }

    // A run whose ads were never set up has no service to ask, and none is made for it.
    private static void Show()
    {
        if (AdvertisementServiceLocator.ServiceFor<IAdNetwork>() is not null)
            AdSingleton<AdService>.Instance.ShowInterstitialAd();
    }
}
