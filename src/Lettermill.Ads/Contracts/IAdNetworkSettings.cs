using Lettermill.Engine.Maths;

namespace Lettermill.Ads.Contracts;

/// <summary>The app's per-network choices: which kinds it wants, and the banner's size, place and colour.</summary>
public interface IAdNetworkSettings
{
    bool NeedLoadInterstitialAd { get; }

    bool NeedLoadRewardAd { get; }

    bool NeedLoadBannerAd { get; }

    BannerSize AdSize { get; }

    BannerPosition FirstShowPosition { get; }

    Color BannerBackgroundColor { get; }
}
