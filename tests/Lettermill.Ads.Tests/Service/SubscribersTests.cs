using Lettermill.Ads.Bootstrap;
using Lettermill.Ads.Service;

namespace Lettermill.Ads.Tests.Service;

public sealed class SubscribersTests : AdsTest
{
    private static IAdService Service => AdSingleton<AdService>.Instance;

    [Fact]
    public void A_subscriber_still_hears_the_ads_after_a_second_configuration_and_a_late_start()
    {
        // The main screen configures twice (the plain set-up, then the banner caller) and subscribes after both;
        // offline, the service only builds its ads from the last registration once the network returns.
        Online(false);
        Remote(AllAdsOn);
        AdNetworkServiceBootstrap.Configure();
        AdNetworkServiceBootstrap.Configure();
        var loaded = 0;
        Service.BannerAdLoaded += (_, _) => loaded++;

        Seconds(5);
        Online();
        Seconds(10);

        Assert.True(Service.IsBannerAdLoaded);
        Assert.Equal(1, loaded);
    }

    [Fact]
    public void A_subscriber_from_before_the_first_configuration_hears_the_ads_once_they_start()
    {
        Online();
        Remote(AllAdsOn);
        var loaded = 0;
        Service.InterstitialAdLoaded += (_, _) => loaded++;

        AdNetworkServiceBootstrap.Configure();
        Seconds(1);

        Assert.True(Service.IsInterstitialAdLoaded);
        Assert.Equal(1, loaded);
    }
}
