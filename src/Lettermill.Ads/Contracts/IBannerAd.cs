using Lettermill.Ads.Events;

namespace Lettermill.Ads.Contracts;

/// <summary>A banner unit: shown, hidden, placed and released by the ad service and its loader.</summary>
public interface IBannerAd : IAd, IBannerAdEvents, IBannerAdDescription
{
    void Hide();

    void SetPosition(BannerPosition position);

    void SetPosition(int x, int y);

    void Destroy();
}
