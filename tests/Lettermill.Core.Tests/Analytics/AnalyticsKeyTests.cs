/*
 * Checks the two texts of an analytics key, the full one with its store part and the remote one
 * without it, both when a key is built in code and when it is parsed from text. Text that does not
 * fit the known pattern becomes a literal key, which keeps its text as it stands and refuses
 * changes. The last test covers a helper that filters a sequence by position.
 */
using Lettermill.Core.Analytics;
using Lettermill.Core.Enums;

namespace Lettermill.Core.Tests.Analytics;

public sealed class AnalyticsKeyTests
{
    /// <summary>
    /// Each row holds a key, its full text and its text without the store. The parts run mark,
    /// prefix, store, module, name, country, so "cp" and "x" with a store and the test mark give
    /// test_dtk_goo_cp_x and test_dtk_cp_x. With no store set, or with one such as appletv or std,
    /// the store part reads "all"; the last row's null store reads "unknown", as does an empty
    /// module. An empty part is thus either filled in or left out, not written as a doubled
    /// underscore.
    /// </summary>
    public static TheoryData<AnalyticsKey, string, string> Keys => new()
    {
        { new DtkAnalyticsKey("ss", "ssSrv"), "dtk_all_ss_ssSrv", "dtk_ss_ssSrv" },
        { new DtkAnalyticsKey("ss", "ssSrv").SetStore(), "dtk_goo_ss_ssSrv", "dtk_ss_ssSrv" },
        { new DtkAnalyticsKey("cp", "x").SetStore().MarkAsTest(), "test_dtk_goo_cp_x", "test_dtk_cp_x" },
        { new DtkAnalyticsKey("cp", "x").MarkAsExperimental(), "exp_dtk_all_cp_x", "exp_dtk_cp_x" },
        { new AppAnalyticsKey("pu", "enablePrivacyBanner", true), "app_goo_pu_enablePrivacyBanner", "app_pu_enablePrivacyBanner" },
        { new AppAnalyticsKey("pu", "enablePrivacyBanner", false), "app_all_pu_enablePrivacyBanner", "app_pu_enablePrivacyBanner" },
        { new DtkAnalyticsKey("", "x"), "dtk_all_unknown_x", "dtk_unknown_x" },
        { new DtkAnalyticsKey("ad", "x").SetStore(DovaAppStore.amazon), "dtk_ama_ad_x", "dtk_ad_x" },
        { new DtkAnalyticsKey("ad", "x").SetStore(DovaAppStore.appletv), "dtk_all_ad_x", "dtk_ad_x" },
        { new DtkAnalyticsKey("ad", "x").SetStore(DovaAppStore.std), "dtk_all_ad_x", "dtk_ad_x" },
        { new DtkAnalyticsKey("ad", "userCountry").SetStore().SetCountry(DovaAppCountryCode.RU), "dtk_goo_ad_userCountry_RU", "dtk_ad_userCountry_RU" },
        { new AnalyticsKey(new DtkAnalyticsKey("ad", "x").SetCountry("zz")), "dtk_all_ad_x_zz", "dtk_ad_x_zz" },
        { new AnalyticsKey("mod", "t", "a", (string?)null), "mod_unknown_t_a", "mod_t_a" },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_key_joins_its_non_empty_parts(AnalyticsKey key, string full, string remote)
    {
        Assert.Equal(full, AnalyticsKey.Create(key));
        Assert.Equal(remote, AnalyticsKey.CreateCloud(key));
    }

    /// <summary>
    /// A missing store is filled in as "all", and the empty part in dtk__goo_ad_x is dropped. Text
    /// with an unknown prefix, with one part too many as in dtk_goo_ad_banner_id, or with nothing
    /// in it comes back unchanged as a legacy key.
    /// </summary>
    [Theory]
    [InlineData("app_goo_ad_interstitialOnly", typeof(AppAnalyticsKey), "app_goo_ad_interstitialOnly", "app_ad_interstitialOnly")]
    [InlineData("dtk_ad_userCountry", typeof(DtkAnalyticsKey), "dtk_all_ad_userCountry", "dtk_ad_userCountry")]
    [InlineData("dtk__goo_ad_x", typeof(DtkAnalyticsKey), "dtk_goo_ad_x", "dtk_ad_x")]
    [InlineData("SHELLCONFIG", typeof(LegacyAnalyticsKey), "SHELLCONFIG", "SHELLCONFIG")]
    [InlineData("dtk_goo_ad_banner_id", typeof(LegacyAnalyticsKey), "dtk_goo_ad_banner_id", "dtk_goo_ad_banner_id")]
    [InlineData("xyz_goo_ad_banner", typeof(LegacyAnalyticsKey), "xyz_goo_ad_banner", "xyz_goo_ad_banner")]
    [InlineData("", typeof(LegacyAnalyticsKey), "", "")]
    public void A_text_parses_into_a_key_of_its_kind(string text, Type kind, string full, string remote)
    {
        var key = text.AsAnalyticsKey();
        // IsType wants the exact class, so a key of a derived or base class fails.
        Assert.IsType(kind, key);
        Assert.Equal(full, key.ToString());
        Assert.Equal(remote, key.ToStringWithoutStore());
        // Parsing the same text again gives a new object, so two callers do not share one key.
        Assert.NotSame(key, text.AsAnalyticsKey());
    }

    [Fact]
    public void Nothing_can_be_set_on_a_literal_key()
    {
        var key = "SHELLCONFIG".AsAnalyticsKey();
        // A literal key has no parts to change, hence the null parameters and the exception from
        // each setter and mark below.
        Assert.Null(key.Parameters);
        Assert.Throws<NotSupportedException>(() => key.SetStore());
        Assert.Throws<NotSupportedException>(() => key.SetStore(DovaAppStore.google));
        Assert.Throws<NotSupportedException>(() => key.SetCountry("RU"));
        Assert.Throws<NotSupportedException>(() => key.SetCountry(DovaAppCountryCode.RU));
        Assert.Throws<NotSupportedException>(() => key.MarkAsTest());
        Assert.Throws<NotSupportedException>(() => key.MarkAsExperimental());
    }

    [Fact]
    public void Elements_are_filtered_by_position_afresh_on_each_pass()
    {
        // Positions count from zero, so the odd ones are 1 and 3, which hold b and d.
        var odd = new[] { "a", "b", "c", "d" }.WhereIndex(i => i % 2 == 1);
        Assert.Equal(["b", "d"], odd);
        // The same sequence is read again, which one that could be walked only once would fail.
        Assert.Equal(["b", "d"], odd);
    }
}
