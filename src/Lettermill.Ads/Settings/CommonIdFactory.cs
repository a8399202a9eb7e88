using Lettermill.Ads.Contracts;

namespace Lettermill.Ads.Settings;

/// <summary>The ad-unit id lists of the settings; the network's subclass adds its app id.</summary>
public abstract class CommonIdFactory : IIdFactory
{
    public IEnumerable<string> GetInterstitialIds() => AdSettings.InterstitialsIds;

    public IEnumerable<string> GetBannerIds() => AdSettings.BannerIds;

    public IEnumerable<string> GetRewardIds() => AdSettings.RewardIds;

    public abstract string GetAppId();
}
