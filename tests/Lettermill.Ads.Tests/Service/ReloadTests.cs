/*
 * Takes the service through a lost connection after an ad is closed, counting the requests that
 * reach the fake network.
 */
using Lettermill.Ads.Bootstrap;
using Lettermill.Ads.Service;

namespace Lettermill.Ads.Tests.Service;

public sealed class ReloadTests : AdsTest
{
    private static IAdService Service => AdSingleton<AdService>.Instance;

    [Fact]
    public void A_reload_that_finds_the_network_gone_is_tried_again_every_ten_seconds_until_it_returns()
    {
        Online();
        Remote(AllAdsOn);
        AdNetworkServiceBootstrap.Configure();
        // Past the first pass's time-out, so that only the service asks for the reload.
        Seconds(6);
        Service.ShowInterstitialAd();
        Network.ShownPanel!.Close();
        var requests = Network.Requests.Count;

        Online(false);
        // Long enough for retries at about 10, 20 and 30 seconds, none of which may become a
        // request.
        Seconds(35);
        Assert.Equal(requests, Network.Requests.Count);

        Online();
        // 35 + 6 = 41 seconds, just past the fourth retry at about 40.
        Seconds(6);
        Assert.Equal(requests + 1, Network.Requests.Count);
        Assert.True(Service.IsInterstitialAdLoaded);
        // Three more intervals show that a successful load ends the retrying.
        Seconds(30);
        Assert.Equal(requests + 1, Network.Requests.Count);
    }
}
