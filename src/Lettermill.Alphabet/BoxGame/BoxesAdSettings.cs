using Lettermill.Ads.Contracts;
using Lettermill.Ads.Service;
using Lettermill.Ads.Settings;
using Lettermill.Core.Analytics;
using Lettermill.Core.RemoteValues;
using Lettermill.Engine.Platform;

namespace Lettermill.Alphabet.BoxGame;

/// <summary>Answers whether the word game should leave room for a banner at the bottom of the screen.</summary>
public static class BoxesAdSettings
{
    /// <summary>The remote switch that shows an interstitial when home is pressed.</summary>
    public const string InterstitialOnHomeKey = "app_goo_ad_showInterstitialOnHomeButton";

    private static bool? showInterstitialOnHome;

    static BoxesAdSettings() => Lettermill.Engine.Runtime.StaticState.Register(() => showInterstitialOnHome = null);

    /// <summary>Whether the home button shows an interstitial; read once, at its first use, as the other switches are.</summary>
    public static bool IsShowInterstitialOnHome =>
        showInterstitialOnHome ??= RemoteConfig.GetBool(InterstitialOnHomeKey.AsAnalyticsKey(), false);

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
