using Lettermill.Ads.Contracts;
using Lettermill.Ads.Sdk;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;

namespace Lettermill.App.Ads;

/// <summary>The game's ad choices: interstitials and a banner, no rewarded ads; the banner anchored at the bottom, on white.</summary>
public sealed class BoxesNetworkSettings : IAdNetworkSettings
{
    public bool NeedLoadInterstitialAd => true;

    public bool NeedLoadRewardAd => false;

    public bool NeedLoadBannerAd => true;

    /// <summary>The landscape anchored adaptive size at the full screen width, worked out anew on every read.</summary>
    public BannerSize AdSize
    {
        get
        {
            var size = SdkAdSize.LandscapeAnchoredAdaptive(Screen.Width);
            return new AdaptiveBannerSize(size.Width, size.Height);
        }
    }

    public BannerPosition FirstShowPosition => BannerPosition.Bottom;

    public Color BannerBackgroundColor => new(1, 1, 1, 1);
}
