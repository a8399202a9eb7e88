using Lettermill.Ads.Contracts;
using Lettermill.Ads.Service;
using Lettermill.Engine.Platform;

namespace Lettermill.App.Reward;

/// <summary>What the reward window asks of the ads, without making the ad service where nothing configured it.</summary>
public static class RewardAds
{
    public static bool IsConfigured => AdvertisementServiceLocator.ServiceFor<IAdNetwork>() is not null;

    /// <summary>The ad service, or none while the ads are not configured.</summary>
    public static IAdService? Service => IsConfigured ? AdSingleton<AdService>.Instance : null;

    public static bool IsRewardAdLoaded => Service is { IsRewardAdLoaded: true };

    public static bool HasNetwork => Application.Device.HasNetwork;
}
