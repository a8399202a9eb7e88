using Lettermill.Ads.Contracts;
using Lettermill.Ads.Service;
using Lettermill.Ads.Settings;
using Lettermill.Engine.Platform;

namespace Lettermill.Alphabet.BoxGame;

/// <summary>Answers whether the word game should leave room for a banner at the bottom of the screen.</summary>
public static class BoxesAdSettings
{
    /// <summary>
    /// True when the banner switch is on, ads are not suppressed and the network answers; otherwise whether a
    /// banner is on screen. With no ad service configured there is no banner, so false.
    /// </summary>
    public static bool BannerEnable
    {
        get
        {
            // Reading the service makes it, so a run without the ad bootstrap never asks it.
            if (AdvertisementServiceLocator.ServiceFor<IAdNetwork>() is null)
                return false;
            var suppressed = AdvertisementServiceLocator.ServiceFor<IAdSuppression>()?.IsSuppressed ?? false;
            if (AdSettings.BannerEnable && !suppressed && Application.Device.HasNetwork)
                return true;
            return AdSingleton<AdService>.Instance.IsBannerAdShowing;
        }
    }
}
