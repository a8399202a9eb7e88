/*
 * Runs the whole ad service against the local network, from the bootstrap's Configure to the
 * events a game hears. A test sets the connection and the remote values first, since Configure
 * starts from them, then steps game time and checks the service, the network's recorded requests
 * and the log. Loads take 0.5 s and videos 5 s, as set in AdsTest, and most waits are chosen
 * around those figures and the service's ten-second intervals. Service events arrive through the
 * queue, so a frame must pass before they are heard.
 */
using Lettermill.Ads.Bootstrap;
using Lettermill.Ads.Contracts;
using Lettermill.Ads.Events;
using Lettermill.Ads.Loading;
using Lettermill.Ads.Service;
using Lettermill.Engine.Objects;
using LogLevel = Lettermill.Engine.Diagnostics.LogLevel;

namespace Lettermill.Ads.Tests.Service;

public sealed class AdServiceTests : AdsTest
{
    /// <summary>
    /// Compared as a whole string when counting, so it has to match the service's log text exactly.
    /// </summary>
    private const string WaitLine = "[AdService] Something wrong with Internet connection... Waiting for 10s to try again...";

    private readonly List<string> heard = [];

    /// <summary>
    /// Looked up on each use and not kept, because a Restart resets the world and a stored
    /// reference would still point to the service of the earlier run.
    /// </summary>
    private static IAdService Service => AdSingleton<AdService>.Instance;

    [Fact]
    public void Configured_online_the_service_starts_the_network_and_loads_every_kind()
    {
        Online();
        Remote(AllAdsOn);

        AdNetworkServiceBootstrap.Configure();
        Seconds(1);

        Assert.True(Network.IsInitialized);
        Assert.Equal("local-app", Network.AppId);
        Assert.True(Service.IsInterstitialAdLoaded);
        Assert.True(Service.IsRewardAdLoaded);
        Assert.True(Service.IsBannerAdLoaded);
        // The order is part of the check: interstitial first, then rewarded, then banner.
        Assert.Equal(["interstitial", "rewarded", "banner"], Network.Requests.Select(r => r.Kind));
    }

    [Theory]
    [InlineData(true, "True", "G")]
    [InlineData(false, "False", "PG")]
    [InlineData(true, "", "")]
    public void Every_request_carries_the_child_directed_settings(bool forChild, string underAge, string rating)
    {
        Online();
        Remote(With(AllAdsOn, ("dtk_ad_forChild", forChild), ("dtk_ad_forUnderAge", underAge), ("dtk_ad_contentRating", rating)));
        AdNetworkServiceBootstrap.Configure();
        Seconds(1);
        // Showing and closing the interstitial forces a reload, so that a request made later in
        // the run is checked as well as the first ones.
        Service.ShowInterstitialAd();
        Network.ShownPanel!.Close();
        Seconds(12);

        // Three requests at the start and one reload ten seconds after the close make four.
        Assert.Equal(4, Network.Requests.Count);
        Assert.All(Network.Requests, r =>
        {
            Assert.Equal(forChild ? true : null, r.Request.TagForChildDirectedTreatment);
            // The keys are spelled out here rather than taken from the AdRequest constants, so a
            // change to a constant's text would be noticed.
            Assert.Equal(underAge, r.Request.Extras["tag_for_under_age_of_consent"]);
            Assert.Equal(rating, r.Request.Extras["max_ad_content_rating"]);
        });
    }

    [Fact]
    public void A_shown_interstitial_opens_a_panel_reports_its_close_on_the_main_thread_and_loads_again_ten_seconds_later()
    {
        StartWithAllAds();
        Service.InterstitialAdOpening += (_, _) => heard.Add("opening");
        Service.InterstitialAdClosed += (_, _) => heard.Add("closed");

        Service.ShowInterstitialAd();
        // The panel is there as soon as the call returns, while the opening event waits for the
        // next frame.
        Assert.NotNull(Network.ShownPanel);
        Assert.False(Service.IsInterstitialAdLoaded);
        Frames(1);
        Assert.Equal(["opening"], heard);
        Network.ShownPanel!.Close();
        // Close only queues its event, so the list is unchanged until a frame has run.
        Assert.Equal(["opening"], heard);
        Frames(1);
        Assert.Equal(["opening", "closed"], heard);

        // Nine seconds fall short of the ten-second wait. Two more make 11, which is past the wait
        // and the 0.5 s load, 10.5 in all.
        Seconds(9);
        Assert.False(Service.IsInterstitialAdLoaded);
        Seconds(2);
        Assert.True(Service.IsInterstitialAdLoaded);
    }

    /// <summary>
    /// The video lasts 5 s: closing after 2 s gives no reward, closing after 6 s gives one, and it
    /// is heard before the close.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { "opening", "closed" })]
    [InlineData(6, new[] { "opening", "reward", "closed" })]
    public void A_reward_is_earned_only_by_a_video_played_to_its_end(double closeAfter, string[] expected)
    {
        StartWithAllAds();
        Service.RewardAdOpening += (_, _) => heard.Add("opening");
        Service.RewardAdUserEarnedReward += (_, _) => heard.Add("reward");
        Service.RewardAdClosed += (_, _) => heard.Add("closed");

        Service.ShowRewardAd();
        Seconds(closeAfter);
        Network.ShownPanel!.Close();
        Frames(1);

        Assert.Equal(expected, heard);
    }

    [Fact]
    public void A_banner_shows_where_asked_hides_and_shows_again_and_a_reload_drops_it()
    {
        StartWithAllAds();
        var view = Network.Banners.Single();
        // The banner has loaded but stays hidden until the service is asked to show it.
        Assert.False(view.IsVisible);

        Service.ShowBannerAd(BannerPosition.Bottom);
        Assert.True(Service.IsBannerAdShowing);
        Assert.True(view.IsVisible);
        Assert.Equal(0, view.ScreenRect.Y);
        // Showing takes the banner out of the loaded stock, so it no longer counts as ready
        // although it is on screen.
        Assert.False(Service.IsBannerAdLoaded);

        Service.HideBannerAd();
        Assert.False(view.IsVisible);
        Service.ShowBannerAd(BannerPosition.Top);
        Assert.True(view.IsVisible);
        // The description still says Bottom although the latest show asked for Top, so it does not
        // tell where the banner stands now.
        Assert.Equal(BannerPosition.Bottom, Service.BannerAdDescription!.Position);

        // A reload removes the visible banner at once, before its replacement has loaded.
        Service.LoadBannerAd();
        Assert.False(Service.IsBannerAdShowing);
        Assert.False(view.IsVisible);
        Seconds(1);
        Assert.True(Service.IsBannerAdLoaded);
    }

    [Fact]
    public void Reading_the_banner_description_takes_the_loaded_banner_that_the_next_show_uses()
    {
        StartWithAllAds();

        // This read has a side effect: it takes the loaded banner from the loader and keeps it,
        // which is why IsBannerAdLoaded turns false without any show.
        var description = Service.BannerAdDescription;

        Assert.NotNull(description);
        Assert.False(Service.IsBannerAdLoaded);
        Service.ShowBannerAd(BannerPosition.Bottom);
        // The show must use the banner already taken; taking another would leave the caller
        // holding the description of a different one.
        Assert.Same(description, Service.BannerAdDescription);
        Assert.True(Network.Banners.Single().IsVisible);
    }

    [Fact]
    public void Requests_with_nothing_loaded_do_nothing()
    {
        Online();
        // The two ids cover both ways of having nothing: the banner never gets an answer and the
        // rewarded unit gets a refusal.
        Remote(With(AllAdsOn, ("dtk_ad_androidBannerIDs", "stall-banner"), ("dtk_ad_androidRewardID", "fail-reward")));
        AdNetworkServiceBootstrap.Configure();
        Seconds(1);

        Service.ShowBannerAd(BannerPosition.Bottom);
        Service.ShowRewardAd();
        Service.HideBannerAd();

        Assert.False(Service.IsBannerAdShowing);
        Assert.Null(Service.BannerAdDescription);
        Assert.Null(Network.ShownPanel);
    }

    [Fact]
    public void Before_the_first_configuration_every_member_is_a_quiet_no_op_and_the_service_starts_at_configure()
    {
        Online();
        Remote(AllAdsOn);
        // This first access creates the service before any configuration, and the same instance
        // must come alive once Configure is called.
        var early = Service;
        Frames(2);
        early.LoadInterstitialAd();
        early.LoadBannerAd();
        early.LoadRewardAd();
        early.ShowInterstitialAd();
        early.ShowRewardAd();
        early.ShowBannerAd(BannerPosition.Bottom);
        early.ShowBannerAd(10, 20);
        early.HideBannerAd();
        // Long enough for a load or retry scheduled by one of the early calls to show itself as a
        // request.
        Seconds(30);

        Assert.False(early.IsInterstitialAdLoaded || early.IsRewardAdLoaded || early.IsBannerAdLoaded || early.IsBannerAdShowing);
        Assert.Null(early.BannerAdDescription);
        Assert.Empty(Network.Requests);
        Assert.Empty(Messages(LogLevel.Error));
        // The notice may appear only once, however many members were called before configuration.
        Assert.Single(Messages(LogLevel.Info), m => m.StartsWith("[AdService] No ad network is configured yet", StringComparison.Ordinal));

        AdNetworkServiceBootstrap.Configure();
        Seconds(1);

        Assert.Same(early, Service);
        Assert.True(early.IsInterstitialAdLoaded);
    }

    [Fact]
    public void A_network_name_that_is_not_known_leaves_the_service_off_for_the_run()
    {
        Online();
        Remote(With(AllAdsOn, ("dtk_ad_network", "None")));

        AdNetworkServiceBootstrap.Configure();
        Service.LoadInterstitialAd();
        // Thirty seconds without a request show that the service does not try again later, unlike
        // when it is merely offline.
        Seconds(30);
        Service.ShowInterstitialAd();

        Assert.Contains("[AdService] Wrong value in Network field; no ads in this run", Messages(LogLevel.Error));
        Assert.Empty(Network.Requests);
        Assert.False(Service.IsInterstitialAdLoaded);
    }

    [Fact]
    public void Started_offline_the_service_waits_logging_every_ten_seconds_and_loads_once_the_network_returns()
    {
        Online(false);
        Remote(AllAdsOn);
        AdNetworkServiceBootstrap.Configure();

        Seconds(25);
        // Attempts at 0, 10 and 20 s give three lines within 25 s.
        Assert.Equal(3, Messages(LogLevel.Info).Count(m => m == WaitLine));
        Assert.False(Network.IsInitialized);

        Online();
        // This moves the clock from 25 to 31 s, past the next attempt at 30 s. The network starts
        // there, and the loads get a second of their own afterwards.
        Seconds(6);
        Assert.True(Network.IsInitialized);
        Seconds(1);
        Assert.True(Service.IsInterstitialAdLoaded);
        Assert.True(Service.IsBannerAdLoaded);
    }

    [Fact]
    public void An_unusable_app_id_keeps_waiting_without_adding_components()
    {
        Online();
        // The device is online here, so it is the app id alone that holds the start back.
        Remote(With(AllAdsOn, ("dtk_ad_AdMobAppID", "unknown")));
        AdNetworkServiceBootstrap.Configure();

        Seconds(65);

        // The interface does not serve here: the concrete service is needed to reach the object
        // that carries the components.
        var host = ((AdService)Service).SceneObject;
        Assert.Single(host.GetComponents<EventBus>());
        Assert.Single(host.GetComponents<MultiAdUnitLoader>());
        // Attempts at 0, 10 and so on up to 60 s make seven lines in 65 s; six is accepted as
        // well, to allow for drift in the waits.
        Assert.InRange(Messages(LogLevel.Info).Count(m => m == WaitLine), 6, 7);
        Assert.False(Network.IsInitialized);
        Assert.Empty(Network.Requests);
    }

    [Fact]
    public void Without_a_network_there_are_no_ads_at_all()
    {
        // Neither a connection nor any ad value is set up, so nothing may start even after half a
        // minute.
        Remote(new Dictionary<string, object>());

        AdNetworkServiceBootstrap.Configure();
        Seconds(30);

        Assert.False(Network.IsInitialized);
        Assert.Empty(Network.Requests);
        Assert.Empty(Network.Banners);
    }

    [Fact]
    public void Ads_wait_for_the_configured_number_of_starts()
    {
        // Each turn plays one start of the app: with a setting of 3, the first and second runs
        // stay without ads and the third has them.
        for (var start = 1; start <= 3; start++)
        {
            // Restart resets the world, so the connection, the remote values and the configuration
            // are set up anew in every turn.
            Online();
            Remote(With(AllAdsOn, ("dtk_ad_countStart", 3)));
            AdNetworkServiceBootstrap.Configure();
            Seconds(1);

            Assert.Equal(start == 3, Service.ReadyToShowAd);
            Assert.Equal(start == 3, Service.IsInterstitialAdLoaded);
            // Saves the preferences and keeps the data folder, so that what one run stored is
            // there for the next; without it every turn would look like a first start.
            Restart();
        }
    }

    [Fact]
    public void Suppressed_ads_neither_load_nor_show()
    {
        Online();
        Remote(AllAdsOn);

        AdNetworkServiceBootstrap.Configure(new DefaultAdSuppression(true));
        Seconds(5);

        Assert.Empty(Network.Requests);
        // Asking directly must not get round the suppression either, so no panel may open.
        Service.ShowInterstitialAd();
        Assert.Null(Network.ShownPanel);
    }

    [Fact]
    public void A_banner_size_the_network_cannot_make_costs_only_the_banners()
    {
        Online();
        Remote(AllAdsOn);

        // The adapter throws for a plain Fixed size. The service must turn that into one logged
        // error for the unit and go on loading the other kinds.
        AdNetworkServiceBootstrap.Configure(setting: new FixedBanner());
        Seconds(1);

        Assert.Single(Messages(LogLevel.Error), m => m.StartsWith("[AdService] No banner for the unit 'banner-1'", StringComparison.Ordinal));
        Assert.True(Service.IsInterstitialAdLoaded);
        Assert.False(Service.IsBannerAdLoaded);
    }

    /// <summary>
    /// Brings the service to the state most show tests begin from. The closing assertion makes a
    /// failed start show up here rather than as a puzzling result later in the test.
    /// </summary>
    private void StartWithAllAds()
    {
        Online();
        Remote(AllAdsOn);
        AdNetworkServiceBootstrap.Configure();
        Seconds(1);
        Assert.True(Service.IsInterstitialAdLoaded && Service.IsRewardAdLoaded && Service.IsBannerAdLoaded);
    }

    private sealed class FixedBanner : IAdNetworkSettings
    {
        public bool NeedLoadInterstitialAd => true;

        public bool NeedLoadRewardAd => true;

        public bool NeedLoadBannerAd => true;

        /// <summary>
        /// The enum value converts to a BannerSize without measurements, the case that
        /// ToAdMobAdSize refuses.
        /// </summary>
        public BannerSize AdSize => BannerAdSize.Fixed;

        public BannerPosition FirstShowPosition => BannerPosition.Bottom;

        public Engine.Maths.Color BannerBackgroundColor => AdNetworkSettings.DefaultColor;
    }
}
