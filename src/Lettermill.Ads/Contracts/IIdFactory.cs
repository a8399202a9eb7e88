namespace Lettermill.Ads.Contracts;

/// <summary>The configured ad-unit ids of each kind, in waterfall order, and the network's app id.</summary>
public interface IIdFactory
{
    IEnumerable<string> GetInterstitialIds();

    IEnumerable<string> GetBannerIds();

    IEnumerable<string> GetRewardIds();

    string GetAppId();
}
