using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Maths;

namespace Lettermill.Ads.Contracts;

/// <summary>Stands in when the app gives no network choices: every kind wanted, a standard banner at the bottom.</summary>
public sealed class DefaultAdNetworkSettings : IAdNetworkSettings
{
    public DefaultAdNetworkSettings() => EngineLog.Warning("Remember that you are using default implementation of IAdNetworkSettings");

    public bool NeedLoadInterstitialAd => true;

    public bool NeedLoadRewardAd => true;

    public bool NeedLoadBannerAd => true;

    public BannerSize AdSize => BannerAdSize.Banner;

    public BannerPosition FirstShowPosition => BannerPosition.Bottom;

    public Color BannerBackgroundColor => AdNetworkSettings.DefaultColor;
}
