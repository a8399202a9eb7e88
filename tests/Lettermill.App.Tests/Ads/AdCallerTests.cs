/*
 * Checks how the ad caller shows and hides the banner around promotion windows, using a local ad
 * network in place of a real one. The constructor prepares the device, the network and the remote
 * values, since the caller created in each test depends on them. Banners load with a delay, so
 * tests step frames before looking at the network's banners and the ad service.
 */
using Lettermill.Ads.Sdk;
using Lettermill.Ads.Service;
using Lettermill.App.Ads;
using Lettermill.Core.RemoteValues;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.LocalSdks.Ads;
using Lettermill.Tests.Shared;

namespace Lettermill.App.Tests.Ads;

public sealed class AdCallerTests : WorldTest, IDisposable
{
    private readonly LocalAdsNetwork network;

    /// <summary>
    /// The remote values are filled in before the configuration is registered, initialised and
    /// finished, so the ad settings are complete when a caller first starts.
    /// </summary>
    public AdCallerTests()
    {
        Application.Device = new DesktopDevice(hasNetwork: true);
        network = LocalAdsNetwork.Install(new LocalAdsNetwork { LoadSeconds = 0.5f });
        var remote = new FakeRemoteConfig();
        remote.Values["dtk_ad_adsEnable"] = "true";
        remote.Values["dtk_ad_bannerEnable"] = "true";
        remote.Values["dtk_ad_showAdIfCountryUnknown"] = "true";
        remote.Values["dtk_ad_AdMobAppID"] = "local-app";
        remote.Values["dtk_ad_androidBannerIDs"] = "banner-1";
        RemoteConfigServiceLocator.Register(remote);
        RemoteConfig.Initialize();
        remote.Finish();
    }

    private static IAdService Ads => AdSingleton<AdService>.Instance;

    private bool BannerOnScreen => network.Banners.Any(b => b.IsVisible);

    /// <summary>
    /// The promotion opens after one frame, well before the half-second load ends. The 120 frames
    /// let the load finish, so a banner exists but stays hidden until the promotion closes.
    /// </summary>
    [Fact]
    public void A_banner_that_loads_while_a_promotion_banner_is_open_waits_for_it_to_close()
    {
        var caller = new SceneObject("AdCaller").AddComponent<AdCaller>();
        Frames(1);
        caller.OnPromoOpened();
        Frames(120);
        Assert.NotEmpty(network.Banners);
        Assert.False(BannerOnScreen);

        caller.OnPromoClosed();
        Frames(2);
        Assert.True(BannerOnScreen && Ads.IsBannerAdShowing);
    }

    [Fact]
    public void A_banner_on_screen_hides_while_a_promotion_banner_is_open_and_comes_back_at_the_bottom()
    {
        var caller = new SceneObject("AdCaller").AddComponent<AdCaller>();
        StepUntil(() => BannerOnScreen);

        caller.OnPromoOpened();
        Frames(2);
        Assert.False(BannerOnScreen || Ads.IsBannerAdShowing);

        caller.OnPromoClosed();
        Frames(2);
        Assert.True(BannerOnScreen && Ads.IsBannerAdShowing);
        Assert.All(network.Banners.Where(b => b.IsVisible), b => Assert.Equal(SdkAdPosition.Bottom, b.Position));
    }

    /// <summary>
    /// The duplicate is removed only at the end of a frame, hence the stepping before the check.
    /// The last step shows that its removal doesn't stop the first caller's banner.
    /// </summary>
    [Fact]
    public void A_second_caller_goes_at_the_end_of_the_frame_and_the_first_stays_the_one()
    {
        var first = new SceneObject("first").AddComponent<AdCaller>();
        Frames(1);
        var second = new SceneObject("second").AddComponent<AdCaller>();
        Frames(2);
        Assert.False(second.SceneObject.IsAlive());
        Assert.Same(first, AdCaller.Instance);
        StepUntil(() => BannerOnScreen);
    }

    /// <summary>
    /// Hides the base method, and naming IDisposable again on the class makes the test runner's
    /// interface call arrive here. The ad SDK is static, so it is replaced before the base clean-up
    /// to keep the local network out of later tests.
    /// </summary>
    public new void Dispose()
    {
        MobileAds.Use(new NoFillAdsSdk());
        base.Dispose();
    }
}
