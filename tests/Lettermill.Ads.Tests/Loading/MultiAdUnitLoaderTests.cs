/*
 * Tests how MultiAdUnitLoader walks a list of units, retries, and hands out those that have
 * loaded. The constructor builds one loader over three fake interstitials and a banner, and each
 * test then requests a load, steps game time and makes the fakes report. Timing is read from the
 * fakes' LoadedAt lists, and the expected numbers rest on 5 s per unit and a wait between passes
 * that starts at 30 s.
 */
using Lettermill.Ads.Contracts;
using Lettermill.Ads.Events;
using Lettermill.Ads.Loading;
using Lettermill.Ads.Settings;
using Lettermill.Engine.Objects;

namespace Lettermill.Ads.Tests.Loading;

public sealed class MultiAdUnitLoaderTests : AdsTest
{
    private readonly SceneObject host = new("AdService");
    private readonly List<FakeInterstitial> units = [new("a"), new("b"), new("c")];
    private readonly FakeBanner banner = new("banner");
    private MultiAdUnitLoader loader = null!;

    public MultiAdUnitLoaderTests()
    {
        // No remote values are given, so the settings are read without any overrides.
        Remote(new Dictionary<string, object>());
        AdSettings.Initialize();
        loader = MultiAdUnitLoader.Initialize(host, [.. units], [banner], []);
    }

    [Fact]
    public void A_pass_gives_each_unit_the_full_time_out_and_stops_at_the_first_loaded_unit()
    {
        // Only the middle unit answers. The first is given its full 5 s in vain, the second loads
        // at 5 s and the third must not be asked.
        units[1].LoadsOnRequest = true;

        loader.LoadInterstitialAd();
        // Three time-outs would end at 15 s, so 20 s leaves ample time for a wrong request to the
        // third unit to show up.
        Seconds(20);

        Assert.Equal([0.0], units[0].LoadedAt);
        Assert.Single(units[1].LoadedAt);
        Assert.Equal(5, units[1].LoadedAt[0], 1);
        Assert.Empty(units[2].LoadedAt);
        Assert.True(loader.HasInterstitialAd);
    }

    [Fact]
    public void A_pass_with_nothing_loaded_is_retried_a_step_later_each_time()
    {
        loader.LoadInterstitialAd();
        // The passes start at 0, at 15 + 30 = 45 and at 45 + 15 + 60 = 120. The extra second
        // brings the third start inside the window, and rounding absorbs the drift of whole
        // frames.
        Seconds(15 + 30 + 15 + 60 + 1);

        // Three units of 5 s, then 30 s; three more of 5 s, then 60 s.
        Assert.Equal([0, 45, 120], units[0].LoadedAt.Select(t => Math.Round(t)));
    }

    [Fact]
    public void An_empty_list_schedules_its_retry_at_once()
    {
        var empty = MultiAdUnitLoader.Initialize(host, [], [], []);
        // A host that already has a loader gets the same one back, so this is not a second
        // component.
        Assert.Same(loader, empty);

        empty.LoadRewardAd();
        Frames(1);

        Assert.False(empty.HasRewardAd);
    }

    [Fact]
    public void Loaded_units_are_handed_out_once_each_earliest_in_the_list_first()
    {
        loader.LoadInterstitialAd();
        // The pass over three units ends at 15 s, so these reports come after every time-out and
        // must still count.
        Seconds(16);
        units[2].ReportLoaded();
        units[0].ReportLoaded();
        // A repeated report must not hand the unit out twice: reports in the order c, a, a give a,
        // then c, then null.
        units[0].ReportLoaded();

        Assert.Same(units[0], loader.InterstitialAd());
        Assert.Same(units[2], loader.InterstitialAd());
        Assert.Null(loader.InterstitialAd());
        Assert.False(loader.HasInterstitialAd);
    }

    [Fact]
    public void Asking_every_frame_whether_a_unit_is_ready_makes_no_garbage_and_still_drops_duplicates()
    {
        loader.LoadInterstitialAd();
        Seconds(16);
        units[1].ReportLoaded();
        units[0].ReportLoaded();
        units[1].ReportLoaded();
        // The first read is made before measuring, so any one-off work on the fresh reports is not
        // counted.
        _ = loader.HasInterstitialAd;

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The single | evaluates all three properties on every turn; with || the first true would
        // skip the other two.
        for (var frame = 0; frame < 1000; frame++)
            _ = loader.HasInterstitialAd | loader.HasBannerAd | loader.HasRewardAd;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Same(units[0], loader.InterstitialAd());
        Assert.Same(units[1], loader.InterstitialAd());
        Assert.Null(loader.InterstitialAd());
    }

    [Fact]
    public void A_load_request_with_a_unit_ready_does_nothing()
    {
        loader.LoadInterstitialAd();
        units[0].ReportLoaded();
        // Six seconds is past the unit's 5 s time-out, so a pass that had carried on would have
        // asked the second unit by now.
        Seconds(6);

        loader.LoadInterstitialAd();
        Seconds(6);

        Assert.Single(units[0].LoadedAt);
        Assert.Empty(units[1].LoadedAt);
    }

    [Fact]
    public void A_banner_that_reports_loaded_is_hidden_at_once()
    {
        loader.LoadBannerAd();
        banner.ReportLoaded();

        // The hide does not use the banner up: it still counts as loaded afterwards.
        Assert.Equal(1, banner.Hides);
        Assert.True(loader.HasBannerAd);
    }

    [Fact]
    public void Initialising_again_adds_no_further_components_and_destroying_the_loader_destroys_the_interstitials()
    {
        for (var i = 0; i < 5; i++)
            MultiAdUnitLoader.Initialize(host, [.. units], [banner], []);

        Assert.Single(host.GetComponents<EventBus>());
        Assert.Single(host.GetComponents<MultiAdUnitLoader>());
        EngineObject.DestroyImmediate(loader);
        Assert.All(units, u => Assert.True(u.Destroyed));
    }
}
