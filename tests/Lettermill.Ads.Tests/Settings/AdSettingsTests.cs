/*
 * Checks how AdSettings.Initialize combines remote values, values cached in PreferenceStore and
 * built-in defaults. Each test sets up the remote table first, calls Initialize, then reads the
 * static properties and sometimes the stored keys. Tests of a later start call Restart and supply
 * a new remote table before initializing again, so a value that persists must have come from the
 * store.
 */
using Lettermill.Ads.Contracts;
using Lettermill.Ads.Settings;
using Lettermill.Engine.Storage;

namespace Lettermill.Ads.Tests.Settings;

public sealed class AdSettingsTests : AdsTest
{
    [Fact]
    public void A_first_start_with_no_remote_values_turns_ads_off_with_the_built_in_defaults()
    {
        var remote = Remote(new Dictionary<string, object>());

        AdSettings.Initialize();

        Assert.False(AdSettings.AdsEnable);
        Assert.True(AdSettings.InAppMode);
        Assert.Equal(AdvertisementNetwork.AdMob, AdSettings.NetworkForUse);
        Assert.Equal("unknown", AdSettings.AdMobAppId);
        Assert.Equal([""], AdSettings.InterstitialsIds);
        Assert.Equal([""], AdSettings.BannerIds);
        Assert.Equal([""], AdSettings.RewardIds);
        Assert.Equal((5f, 10, 30f), (AdSettings.AdLoadTimeout, AdSettings.DelayAfterSuccessfulLoad, AdSettings.DelayForRepeatLoad));
        Assert.Equal((true, "True", "G"), (AdSettings.ForChild, AdSettings.ForUnderAge, AdSettings.ContentRating));
        // The counter goes up once per completed Initialize; the tests below find 2 after two
        // starts and no key after a failed one.
        Assert.Equal(1, PreferenceStore.GetInt(AdSettings.StartsCounterKey));
        Assert.Contains("dtk_ad_adsEnable", remote.Asked);
        Assert.DoesNotContain(remote.Asked, name => name.Contains("goo", StringComparison.Ordinal));
    }

    [Fact]
    public void A_bool_read_every_start_falls_back_to_its_default_but_a_number_keeps_its_cached_value()
    {
        Remote(new Dictionary<string, object> { ["dtk_ad_bannerEnable"] = true, ["dtk_ad_countStart"] = 3 });
        AdSettings.Initialize();
        Assert.True(AdSettings.BannerEnable);
        Restart();

        // With nothing remote on the second start, the 3 can come only from the cache, while the
        // bool drops its earlier true.
        Remote(new Dictionary<string, object>());
        AdSettings.Initialize();

        Assert.False(AdSettings.BannerEnable);
        Assert.Equal(3, AdSettings.CountStarts);
        Assert.Equal(2, PreferenceStore.GetInt(AdSettings.StartsCounterKey));
    }

    /// <summary>
    /// The first start caches true. Without the reset the remote false is ignored and true stays;
    /// with it the remote value is read again and false wins.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_master_switch_keeps_its_first_value_until_the_remote_reset_asks_again(bool reset, bool expected)
    {
        Remote(new Dictionary<string, object> { ["dtk_ad_adsEnable"] = true });
        AdSettings.Initialize();
        Restart();

        Remote(new Dictionary<string, object> { ["dtk_ad_adsEnable"] = false, ["dtk_ad_reset"] = reset });
        AdSettings.Initialize();

        Assert.Equal(expected, AdSettings.AdsEnable);
    }

    [Theory]
    [InlineData("BY", true)]
    [InlineData("DE", false)]
    [InlineData("", false)]
    public void A_listed_country_turns_rewarded_ads_off_and_keeps_interstitials_and_banners(string country, bool inAppMode)
    {
        // Registered before Initialize, which checks this country against the remote list: BY is
        // in RU,BY,KZ and gives in-app mode, DE is not and leaves rewarded ads on.
        AdvertisementServiceLocator.Register<ICountryAnalyzer>(new DefaultCountryAnalyzer(country));
        Remote(With(AllAdsOn, ("dtk_ad_listOfCountriesToInApp", "RU,BY,KZ")));

        AdSettings.Initialize();

        Assert.Equal(inAppMode, AdSettings.InAppMode);
        Assert.Equal(!inAppMode, AdSettings.RewardEnable);
        Assert.True(AdSettings.InterstitialEnable);
        Assert.True(AdSettings.BannerEnable);
    }

    [Fact]
    public void Id_lists_split_at_every_comma_and_keep_empty_ids()
    {
        Remote(new Dictionary<string, object> { ["dtk_ad_androidInterstitialIDs"] = "a,,b" });

        AdSettings.Initialize();

        Assert.Equal(["a", "", "b"], AdSettings.InterstitialsIds);
        // The store keeps the raw text with its commas, not the split list.
        Assert.Equal("a,,b", PreferenceStore.GetString("ad_InstId"));
    }

    [Fact]
    public void An_unknown_network_name_stops_the_reading_uncounted_and_the_next_start_with_a_known_one_works()
    {
        // The rest of the table turns ads on, so ads being off below is due to the failed reading
        // alone.
        Remote(With(AllAdsOn, ("dtk_ad_network", "None")));

        var error = Assert.Throws<FormatException>(AdSettings.Initialize);

        Assert.Equal("Wrong value in Network field", error.Message);
        // The name is stored before it is checked, so the bad value outlives the exception.
        Assert.Equal("None", PreferenceStore.GetString("ad_NetworkForUse"));
        Assert.Equal("", AdSettings.AdMobAppId);
        Assert.False(AdSettings.AdsEnable);
        // Counting comes after the network check, so a start that throws is not counted.
        Assert.False(PreferenceStore.HasKey(AdSettings.StartsCounterKey));
        Restart();

        // The remote name must win over the stored None here; if the cached one were used, this
        // start would throw as well.
        Remote(With(AllAdsOn, ("dtk_ad_network", "AdMob")));
        AdSettings.Initialize();
        Assert.Equal("local-app", AdSettings.AdMobAppId);
        Assert.True(AdSettings.AdsEnable);
    }
}
