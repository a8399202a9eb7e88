/*
 * Checks how banner sizes, positions and ad requests are translated for the network SDK, and how
 * units made by AdvertisementFactory behave against the local network. The size and position tests
 * are plain conversions. The others first register remote values and then call
 * AdSettings.Initialize, and only after that build a request or a unit. WideTopBanner supplies a
 * size and a first place that the banner test can recognise in the result.
 */
using Lettermill.Ads.Adapter;
using Lettermill.Ads.Contracts;
using Lettermill.Ads.Events;
using Lettermill.Ads.Sdk;
using Lettermill.Ads.Settings;
using Lettermill.Engine.Objects;

namespace Lettermill.Ads.Tests.Adapter;

public sealed class AdapterTests : AdsTest
{
    /// <summary>
    /// Casting the enum gives a BannerSize of the Standard kind, and the conversion then picks the
    /// measurements. Most rows keep fixed pixels, such as 320 by 50, while SmartBanner goes out as
    /// -1 by 0 with an SDK type of its own.
    /// </summary>
    [Theory]
    [InlineData(BannerAdSize.Banner, 320, 50, SdkAdSizeType.Standard)]
    [InlineData(BannerAdSize.MediumRectangle, 300, 250, SdkAdSizeType.Standard)]
    [InlineData(BannerAdSize.IABBanner, 468, 60, SdkAdSizeType.Standard)]
    [InlineData(BannerAdSize.Leaderboard, 728, 90, SdkAdSizeType.Standard)]
    [InlineData(BannerAdSize.SmartBanner, -1, 0, SdkAdSizeType.SmartBanner)]
    public void Standard_banner_sizes_map_onto_the_networks_own(BannerAdSize size, int width, int height, SdkAdSizeType type) =>
        Assert.Equal(new SdkAdSize(width, height, type), ((BannerSize)size).ToAdMobAdSize());

    [Fact]
    public void An_adaptive_size_reaches_the_network_unchanged_and_a_plain_fixed_or_adaptive_kind_is_refused()
    {
        // FullWidth is -1, as the expected SdkAdSize(-1, 0, ...) shows, and the height of 0 is
        // passed on as it is.
        var adaptive = new AdaptiveBannerSize(SdkAdSize.FullWidth, 0);

        Assert.Equal((BannerAdSize.Adaptive, AdSizeType.Adaptive), (adaptive.BannerType, adaptive.Size));
        Assert.Equal(new SdkAdSize(-1, 0, SdkAdSizeType.AnchoredAdaptive), adaptive.ToAdMobAdSize());
        // The round trip must end in an equal value, so neither conversion may drop anything that
        // equality compares.
        Assert.Equal(adaptive, adaptive.ToAdMobAdSize().ToBannerSize());
        Assert.Equal(new BannerSize(BannerAdSize.Banner, AdSizeType.Standard), (BannerSize)BannerAdSize.Banner);
        // Fixed and Adaptive built from the enum alone bring no width or height, so the conversion
        // throws rather than choose one; ParamName ties the exception to the conversion's own
        // argument.
        Assert.Equal("self", Assert.Throws<ArgumentOutOfRangeException>(() => new BannerSize(BannerAdSize.Fixed).ToAdMobAdSize()).ParamName);
        Assert.Throws<ArgumentOutOfRangeException>(() => new BannerSize(BannerAdSize.Adaptive).ToAdMobAdSize());
        // A number cast to the enum is refused instead of falling back to some default place.
        Assert.Throws<ArgumentOutOfRangeException>(() => ((BannerPosition)7).ToAdMobAdPosition());
        Assert.Equal(SdkAdPosition.Center, BannerPosition.Center.ToAdMobAdPosition());
    }

    [Theory]
    [InlineData(true, "True", "G")]
    [InlineData(false, "", "")]
    public void A_request_is_tagged_child_directed_only_when_asked_and_always_carries_both_extras(bool forChild, string underAge, string rating)
    {
        Remote(new Dictionary<string, object> { ["dtk_ad_forChild"] = forChild, ["dtk_ad_forUnderAge"] = underAge, ["dtk_ad_contentRating"] = rating });
        AdSettings.Initialize();

        var request = Request.Build();

        // The tag has three states: when children are not the audience it must stay null, which is
        // not the same as an explicit false.
        Assert.Equal(forChild ? true : null, request.TagForChildDirectedTreatment);
        // Empty values still count: the second row expects both keys to be present with "" behind
        // them.
        Assert.Equal(2, request.Extras.Count);
        Assert.Equal(underAge, request.Extras[AdRequest.UnderAgeOfConsentExtra]);
        Assert.Equal(rating, request.Extras[AdRequest.MaxAdContentRatingExtra]);
    }

    [Fact]
    public void A_banner_describes_its_first_size_and_place_and_raises_its_show_before_the_network_shows_it()
    {
        Remote(new Dictionary<string, object>());
        AdSettings.Initialize();
        var settings = new AdNetworkSettings(new DefaultAdSuppression(false), new WideTopBanner());
        var banner = new AdvertisementFactory().CreateBanner("banner-1", settings);
        var shown = new List<bool>();
        // The handler samples the network's banner at the moment the event is raised, so a single
        // false proves that the event came first. No frame is stepped, so it must also arrive
        // during Show itself.
        banner.BannerAdShowing += (_, _) => shown.Add(Network.Banners[0].IsRequestedVisible);

        banner.Show();
        banner.SetPosition(BannerPosition.Bottom);

        Assert.Equal([false], shown);
        // The unit goes on describing its first place, Top, after SetPosition has moved the
        // network's banner to Bottom.
        Assert.Equal((BannerAdSize.Adaptive, BannerPosition.Top), (banner.Size, banner.Position));
        Assert.Equal(AdNetworkSettings.DefaultColor, banner.BackgroundColor);
        Assert.Equal(SdkAdPosition.Bottom, Network.Banners[0].Position);
        Assert.Equal("BannerAd with id: banner-1; mediation: LocalAdsNetwork", banner.ToString());
    }

    [Fact]
    public void A_rewarded_unit_keeps_its_identity_across_a_show_and_a_reload()
    {
        Online();
        Remote(AllAdsOn);
        AdSettings.Initialize();
        Network.Initialize("local-app");
        // Actions on the EventBus queue run only once a bus component exists, so one is in the
        // scene before the first load.
        new SceneObject("Queue").AddComponent<EventBus>();
        var reward = new AdvertisementFactory().CreateReward("reward-1");
        var loads = 0;
        reward.RewardAdLoaded += (_, _) => loads++;

        reward.Load();
        // The network answers after 0.5 s, so one second is enough for the load to finish.
        Seconds(1);
        reward.Show();
        Network.ShownPanel!.Close();
        Assert.False(reward.IsLoaded);
        // The second load goes through the same object with no new subscription, so a count of 2
        // shows that the first handler is still attached.
        reward.Load();
        Seconds(1);

        Assert.Equal(2, loads);
        Assert.True(reward.IsLoaded);
    }

    private sealed class WideTopBanner : IAdNetworkSettings
    {
        public bool NeedLoadInterstitialAd => true;

        public bool NeedLoadRewardAd => false;

        public bool NeedLoadBannerAd => true;

        public BannerSize AdSize => new AdaptiveBannerSize(SdkAdSize.FullWidth, 0);

        public BannerPosition FirstShowPosition => BannerPosition.Top;

        public Engine.Maths.Color BannerBackgroundColor => new(1, 1, 1, 1);
    }
}
