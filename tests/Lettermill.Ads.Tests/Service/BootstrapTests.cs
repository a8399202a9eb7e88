/*
 * Checks what configuring the ad services leaves behind: the warnings logged, the single service
 * in the scene, the registrations in the locator and the ads a network hands out. The constructor
 * installs an empty remote table before each test body, so configuration has no remote values to
 * work with. The tests then configure, look services up through AdvertisementServiceLocator or
 * AdSingleton, and read the results from the log and the scene.
 */
using Lettermill.Ads.Bootstrap;
using Lettermill.Ads.Contracts;
using Lettermill.Ads.Events;
using Lettermill.Ads.Service;
using Lettermill.Engine.Objects;
using LogLevel = Lettermill.Engine.Diagnostics.LogLevel;

namespace Lettermill.Ads.Tests.Service;

public sealed class BootstrapTests : AdsTest
{
    public BootstrapTests() => Remote(new Dictionary<string, object>());

    [Fact]
    public void Configuring_with_no_inputs_warns_of_each_default_in_order_and_makes_one_kept_service()
    {
        AdNetworkServiceBootstrap.Configure();
        AdNetworkServiceBootstrap.Configure(new DefaultAdSuppression(true));

        var warnings = Messages(LogLevel.Warning).ToList();
        Assert.Equal(6, warnings.Count); // three defaults, then the test's own suppression and two defaults
        Assert.EndsWith("IAdNetworkSettings", warnings[0], StringComparison.Ordinal);
        Assert.EndsWith("IAdSuppression", warnings[1], StringComparison.Ordinal);
        Assert.EndsWith("ICountryAnalyzer", warnings[2], StringComparison.Ordinal);
        Assert.Single(SceneObject.FindAll<AdService>());
        Assert.Equal("AdService", ((AdService)AdSingleton<AdService>.Instance).SceneObject.Name);
        // The suppression handed to the second call is the one the locator now answers with.
        Assert.True(AdvertisementServiceLocator.ServiceFor<IAdSuppression>()!.IsSuppressed);
        Assert.Equal("Unknown", AdvertisementServiceLocator.ServiceFor<ICountryAnalyzer>()!.UserCountry);
    }

    [Fact]
    public void A_service_already_in_the_scene_is_adopted_with_a_warning()
    {
        // Added before Instance is read for the first time, since that read is what adopts it.
        var own = new SceneObject("Ads").AddComponent<AdService>();

        var service = AdSingleton<AdService>.Instance;

        Assert.Same(own, service);
        Assert.Contains("IAdService created not from singleton", Messages(LogLevel.Warning));
        // A service the singleton makes for itself sits on an object of this name, so its absence
        // shows that no second one was made.
        Assert.Null(SceneObject.Find("AdService"));
    }

    [Fact]
    public void The_network_makes_new_wired_ads_on_every_pass()
    {
        AdNetworkServiceBootstrap.Configure();
        var network = AdvertisementServiceLocator.ServiceFor<IAdNetwork>()!;
        var events = AdvertisementServiceLocator.ServiceFor<IAdEventsHandler>()!;
        var heard = 0;
        events.InterstitialAdFailedToLoad += (_, _) => heard++;
        new SceneObject("Queue").AddComponent<EventBus>();

        var first = network.Interstitials.Single();
        var second = network.Interstitials.Single();
        // Just one of the two ads is loaded, so the single failure counted below shows that an ad
        // from a pass reports to the registered handler.
        first.Load();
        Seconds(1);

        Assert.NotSame(first, second);
        // Unlike the ads, the initializer is the same object on both reads.
        Assert.Same(network.SdkInitializer, network.SdkInitializer);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void The_fake_service_answers_nothing_loaded_and_never_raises_its_events()
    {
        var fake = new SceneObject("Fake").AddComponent<FakeAdService>();
        // Both handlers set the same flag, so either event would fail the last assertion.
        var closed = false;
        fake.RewardAdClosed += (_, _) => closed = true;
        fake.BannerAdShowing += (_, _) => closed = true;

        fake.LoadRewardAd();
        fake.ShowRewardAd();
        fake.ShowBannerAd(BannerPosition.Bottom);
        // A few frames give an event that is raised late the chance to show up.
        Frames(5);

        Assert.True(fake.ReadyToShowAd);
        Assert.False(fake.IsRewardAdLoaded || fake.IsBannerAdShowing || fake.IsInterstitialAdLoaded || fake.IsBannerAdLoaded);
        Assert.Null(fake.BannerAdDescription);
        Assert.False(closed);
    }
}
