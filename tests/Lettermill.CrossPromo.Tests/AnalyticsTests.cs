/*
 * Checks what cross-promotion reports: which events are sent, how the loading success of earlier
 * runs becomes a range, and how servers and failures are named. Sent events are read from the
 * Analytics.Events list. The success rate travels through two counters in LocalPrefs, which the
 * tests set by hand in place of an earlier run and which sending sets back to zero.
 */
using Lettermill.Core.Preferences;
using Lettermill.CrossPromo.Analytics;
using Lettermill.CrossPromo.Tests.Support;

namespace Lettermill.CrossPromo.Tests;

public sealed class AnalyticsTests : CrossPromoTest
{
    [Fact]
    public void An_event_without_name_or_parameters_is_dropped_and_a_sent_one_carries_the_app_version()
    {
        Assert.False(CPAnalytics.TryToSendEvent("", new() { ["a"] = 1 }));
        Assert.False(CPAnalytics.TryToSendEvent(CPAnalytics.iconEvent, []));
        Assert.True(CPAnalytics.TryToSendEvent(CPAnalytics.iconEvent, new() { ["action"] = "show" }));
        // Assert.Single also shows that the two refused calls sent nothing.
        var (name, parameters) = Assert.Single(Analytics.Events);
        Assert.Equal("dtk_goo_cp_icon", name);
        Assert.True(parameters.ContainsKey("appVersion"));
    }

    /// <summary>
    /// Exact 0 and 100 have labels of their own and other rates fall into steps of ten: 1 of 3 is
    /// 33 and gives [30, 40)%. More loads than starts, 5 of 4, counts as the top range, and zero
    /// starts as unknown.
    /// </summary>
    [Theory]
    [InlineData(10, 10, "100%")]
    [InlineData(10, 0, "0%")]
    [InlineData(10, 9, "[90, 100)%")]
    [InlineData(10, 1, "[10, 20)%")]
    [InlineData(100, 1, "(0, 10)%")]
    [InlineData(3, 1, "[30, 40)%")]
    [InlineData(4, 5, "[90, 100)%")]
    [InlineData(0, 3, "unknown")]
    public void The_success_rate_of_earlier_runs_is_sent_once_and_the_counters_reset(int started, int loaded, string rate)
    {
        LocalPrefs.SetInt("dtk.cp.bundlesToLoadCounter", started);
        LocalPrefs.SetInt("dtk.cp.loadedBundlesCounter", loaded);
        CPBundleLoadingAnalytics.SendAnalyticsFromPreviousSession();
        var (name, parameters) = Assert.Single(Analytics.Events);
        Assert.Equal("dtk_goo_cp_loadingBundles", name);
        Assert.Equal(rate, parameters["successRate"]);
        // The default of -1 tells a stored zero from a removed key.
        Assert.Equal(0, LocalPrefs.GetInt("dtk.cp.bundlesToLoadCounter", -1));
        Assert.Equal(0, LocalPrefs.GetInt("dtk.cp.loadedBundlesCounter", -1));
    }

    [Fact]
    public void Counters_at_zero_send_nothing()
    {
        LocalPrefs.SetInt("dtk.cp.bundlesToLoadCounter", 0);
        LocalPrefs.SetInt("dtk.cp.loadedBundlesCounter", 0);
        CPBundleLoadingAnalytics.SendAnalyticsFromPreviousSession();
        Assert.Empty(Analytics.Events);
    }

    /// <summary>
    /// In the ordinary cases the label joins a part of the host and the account after AUTH_, each
    /// cut to five characters: waw1xyz gives waw1x. A space in the account or a missing account
    /// gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("https://storage.gra.cloud.example.net/v1/AUTH_abc/app-config/x.json", "OVH_gra_abc")]
    [InlineData("https://storage.waw1xyz.cloud.example.net/v1/AUTH_abcdefghijkl/x", "OVH_waw1x_abcde")]
    [InlineData("https://objects.example.net/v1/AUTH_abc/x", "OVH_objec_abc")]
    [InlineData("https://storage.gra.cloud.example.net/v1/AUTH_a b/x", "Unknown")]
    [InlineData("https://storage.gra.cloud.example.net/v1/x", "Unknown")]
    [InlineData("https://storage.gra.cloud.example.net/v1/AUTH_00000000000000000000000000000000/x", "OVH_gra_Pemo")]
    [InlineData("", "Unknown")]
    public void A_url_names_its_storage_server(string url, string label) =>
        Assert.Equal(label, CrossStorageUtils.GetStorageTypeFromUrl(url));

    /// <summary>
    /// With status 0 the message picks the reason; being offline wins over the 503 itself.
    /// </summary>
    [Theory]
    [InlineData(404, "", true, "404NotFound")]
    [InlineData(0, "Response has empty body", true, "0EmptyResponceBody")]
    [InlineData(0, "Exception message: boom", true, "0Exception")]
    [InlineData(0, "", true, "0Unknown")]
    [InlineData(0, "odd", true, "0UnidentifiedError")]
    [InlineData(503, "", false, "503NoInternet")]
    public void A_failure_names_its_status_and_reason(int status, string message, bool online, string reason)
    {
        Device.HasNetwork = online;
        Assert.Equal(reason, CrossStorageUtils.ParseErrorFromServerResponse(status, message));
    }
}
