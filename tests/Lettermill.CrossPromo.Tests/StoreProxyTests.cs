/*
 * Drives AppStoreProxy through opening an app or store page and coming back. The fake device shows
 * what was launched or linked, the recorded analytics show the order of actions, and LocalPrefs
 * shows the open record that the proxy keeps until the return. Tags resolve through the sample
 * identifiers, which must be written before a proxy is made.
 */
using Lettermill.Core.Enums;
using Lettermill.Core.Preferences;
using Lettermill.CrossPromo.Analytics;
using Lettermill.CrossPromo.Store;
using Lettermill.CrossPromo.Tests.Support;
using Lettermill.CrossPromo.Touches;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;
using Lettermill.Shell.State;
using Lettermill.Shell.Widgets;

namespace Lettermill.CrossPromo.Tests;

public sealed class StoreProxyTests : CrossPromoTest
{
    private static readonly string Event = CPAnalytics.bannerCustomEvent;

    /// <summary>
    /// Runs after the base constructor has set the data folder and installed storage, so the file
    /// and its preference belong to this test's run.
    /// </summary>
    public StoreProxyTests() => IdentifierFiles.WriteLocal();

    private static AppStoreProxy MakeProxy() => new SceneObject("cross").AddComponent<AppStoreProxy>();

    [Fact]
    public void An_installed_paid_edition_is_opened_before_the_app_itself()
    {
        // Both editions are installed and only zoo is asked for, yet zoo-paid is the one launched.
        // In the event, "app" names what was opened and "tag" what was asked for.
        Device.Installed.UnionWith(["com.maker.zoo", "com.maker.zoopaid"]);
        Assert.True(MakeProxy().OpenApp("zoo", Event, DovaAppReferalsSource.Cross));
        Assert.Equal(["com.maker.zoopaid"], Device.Launched);
        Assert.Empty(Device.Links);
        var open = Analytics.Events.Single(e => e.Parameters["action"] as string == "openApp").Parameters;
        Assert.Equal("zoo-paid", open["app"]);
        Assert.Equal("zoo", open["tag"]);
        Assert.Equal("comeBackApp", LocalPrefs.GetBy("dtk.cp.openLinkSource"));
    }

    [Fact]
    public void A_bundle_item_opens_its_store_page_with_the_campaign_referrer()
    {
        // The package is installed, so the empty launch list proves that a bundle item goes to its
        // store page all the same.
        Device.Installed.Add("com.maker.farmbundle");
        Assert.True(MakeProxy().OpenApp("farm-bundle", Event, DovaAppReferalsSource.Cross));
        Assert.Empty(Device.Launched);
        // The first equals sign is escaped once and the rest of the referrer twice. Decoding twice
        // gives utm_source=Cross&utm_medium=APP&utm_campaign=self, where self is the app tag set
        // by the base class.
        Assert.Equal(["market://details?id=com.maker.farmbundle&referrer=utm_source%3DCross%2526utm_medium%253DAPP%2526utm_campaign%253Dself"], Device.Links);
        Assert.Equal(["request", "openStore"], Analytics.Actions(Event));
    }

    /// <summary>
    /// The first tag is absent from the sample, the second has no package name, and the third has a
    /// semicolon in its name. None may leave an open record behind, or a later return would be
    /// reported for a page that never opened.
    /// </summary>
    [Theory]
    [InlineData("unheard")]
    [InlineData("nowhere")]
    [InlineData("broken")]
    public void A_tag_without_a_well_formed_package_name_opens_nothing(string tag)
    {
        Assert.False(MakeProxy().OpenApp(tag, Event, DovaAppReferalsSource.Cross));
        Assert.Equal(["request", "requestFailed"], Analytics.Actions(Event));
        Assert.Empty(Device.Links);
        Assert.False(LocalPrefs.HasKey("dtk.cp.openLinkEvent"));
    }

    /// <summary>
    /// The limit itself is excluded: 599 seconds away is reported, 600 is not. ReturnFromStore is
    /// raised once in both cases.
    /// </summary>
    [Theory]
    [InlineData(599, true)]
    [InlineData(600, false)]
    public void A_return_within_the_limit_is_reported_and_the_record_cleared_either_way(int seconds, bool reported)
    {
        var proxy = MakeProxy();
        var returned = 0;
        proxy.ReturnFromStore += (_, _) => returned++;
        proxy.OpenApp("sea", Event, DovaAppReferalsSource.Cross);
        World.SetPaused(true);
        // Only the wall clock moves while the world is paused, so the time away is exact and costs
        // no real waiting.
        Time.Advance(TimeSpan.FromSeconds(seconds));
        World.SetPaused(false);
        Assert.Equal(reported, Analytics.Actions(Event).Contains("comeBackStore"));
        Assert.Equal(1, returned);
        Assert.False(LocalPrefs.HasKey("dtk.cp.openLinkEvent"));
        Assert.False(LocalPrefs.HasKey("dtk.cp.openLinkTime"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_store_page_that_takes_no_focus_still_pauses_and_resumes_the_game_so_the_return_is_heard_once(bool focusLost)
    {
        var proxy = MakeProxy();
        var returned = 0;
        var pauses = new List<bool>();
        proxy.ReturnFromStore += (_, _) => returned++;
        World.Paused += pauses.Add;
        proxy.OpenApp("sea", Event, DovaAppReferalsSource.Cross);
        if (focusLost)
            World.SetPaused(true);
        // The condition never holds, so this steps for half the grace period, too early for the
        // proxy to decide that focus was never lost.
        World.StepUntil(() => false, AppStoreProxy.FocusGraceSeconds / 2);
        Assert.Equal(0, returned);
        if (focusLost)
            World.SetPaused(false);
        // Runs well past the grace period, so a second return or an extra pause would show up in
        // the counts below.
        World.StepUntil(() => false, AppStoreProxy.FocusGraceSeconds * 2);

        Assert.Equal(1, returned);
        Assert.Equal([true, false], pauses);
        Assert.Contains("comeBackStore", Analytics.Actions(Event));
    }

    [Fact]
    public void An_open_left_by_an_earlier_run_is_reported_when_the_proxy_comes_again()
    {
        // "deep" is an alias in the entry whose current tag is sea, and the late report must still
        // carry the tag that was asked for.
        MakeProxy().OpenApp("deep", Event, DovaAppReferalsSource.Cross);
        Restart();
        // The recorder outlives the restart, so the first run's events are cleared to leave only
        // what the new proxy reports.
        Analytics.Events.Clear();
        Time.Advance(TimeSpan.FromSeconds(30));
        MakeProxy();
        var (_, parameters) = Assert.Single(Analytics.Events);
        Assert.Equal("comeBackStore", parameters["action"]);
        Assert.Equal("deep", parameters["app"]);
        Assert.False(LocalPrefs.HasKey("dtk.cp.openLinkEvent"));
    }
}
