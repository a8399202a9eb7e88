/*
 * Checks how remote text values turn into cross-promotion settings. Each test puts text into
 * Remote.Values under a full key name, then either calls a parser or reads a static settings
 * property, and compares the result with typed values. The base class starts a fresh world per
 * test, so keys that a test leaves unset show the defaults.
 */
using Lettermill.CrossPromo.Animation;
using Lettermill.CrossPromo.RemoteSettings;
using Lettermill.CrossPromo.Tests.Support;

namespace Lettermill.CrossPromo.Tests;

public sealed class RemoteSettingsTests : CrossPromoTest
{
    [Fact]
    public void A_compound_value_keeps_only_pieces_of_one_key_and_one_value()
    {
        // Spaces around b and 2 are trimmed and the blank item vanishes. c has one piece and x=y=z
        // has three, so both are dropped, while p==q still counts as two because the empty piece
        // between the signs is ignored.
        Remote.Values["dtk_cp_langLoadingDelays"] = "a=1, b = 2,,c,x=y=z,p==q";
        var pairs = CPRemoteSettings.ParseRemoteSettingsString(CPRemoteSettings.LangLoadingDelaysKey);
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["b"] = "2", ["p"] = "q" }, pairs);
    }

    [Fact]
    public void The_test_keys_are_looked_up_under_their_test_names()
    {
        Assert.Equal("test_dtk_cp_deleteCachedBundles", CPRemoteSettings.DeleteCachedBundlesKey.ToStringWithoutStore());
        Remote.Values["test_dtk_goo_cp_showBundleStorage"] = "OVH_gra_abc=#ff0000";
        Assert.Equal("#ff0000", CPRemoteSettings.ParseRemoteSettingsString(CPRemoteSettings.ShowBundleStorageKey)["OVH_gra_abc"]);
    }

    /// <summary>
    /// Percents are hundredths held between 0 and 1: 150 gives 1.0, 30 gives 0.3, and 0 stays 0.
    /// Empty text gives 0.5 with Visual bounds.
    /// </summary>
    [Theory]
    [InlineData("percents=150", 1.0f, BoundsType.Visual)]
    [InlineData("percents=0,bounds=0", 0.0f, BoundsType.Collider)]
    [InlineData("percents=30,bounds=visual", 0.3f, BoundsType.Visual)]
    [InlineData("", 0.5f, BoundsType.Visual)]
    public void Icon_analytics_clamp_the_share_and_read_bounds_by_exact_name_or_number(string text, float proportion, BoundsType bounds)
    {
        Remote.Values["dtk_cp_iconAnalytics"] = text;
        CPIconRemoteSettings.ParseAnalyticsKey();
        Assert.Equal(proportion, CPIconRemoteSettings.visibilityProportion, 3);
        Assert.Equal(bounds, CPIconRemoteSettings.visibilityBoundsType);
    }

    [Fact]
    public void Icon_animation_reads_its_delays_only_where_they_apply()
    {
        // With the intro off, switchDelay=2-4 is not taken and the delay stays at 0.5 to 0.5. The
        // reversed 5-2 is put in order as 2 to 5. Here percents=0 is raised to 0.01, unlike the
        // analytics share, which may be 0.
        Remote.Values["dtk_cp_iconAnimation"] = "intro=0,bckg=1,switchDelay=2-4,bckgDelay=5-2,percents=0";
        var icon = CPAnimRemoteSettings.iconSettings;
        Assert.False(icon.useIntro);
        Assert.Equal(new FloatInterval(0.5f, 0.5f), icon.switchDelay);
        Assert.Equal(new FloatInterval(2, 5), icon.bckgDelay);
        Assert.Equal(0.01f, CPAnimRemoteSettings.visibilityProportion, 3);
    }

    [Fact]
    public void The_banner_text_leaves_the_icon_visibility_settings_alone()
    {
        // "yes" is not a readable boolean, so useIntro stays true, and 1-2-3 reads as 1 to 3. The
        // visibility entries must not leak from the banner text into the icon values, which stay
        // at true and 0.2.
        Remote.Values["dtk_cp_bannerAnimation"] = "tieToVisibility=0,percents=90,intro=yes,bckgDelay=1-2-3";
        var banner = CPAnimRemoteSettings.bannerSettings;
        Assert.True(banner.useIntro);
        Assert.Equal(new FloatInterval(1, 3), banner.bckgDelay);
        Assert.True(CPAnimRemoteSettings.tieIconAnimToVisibility);
        Assert.Equal(0.2f, CPAnimRemoteSettings.visibilityProportion, 3);
    }

    [Theory]
    [InlineData("TRUE", true, true)]
    [InlineData(" false ", true, false)]
    [InlineData("1", true, true)]
    [InlineData("2", false, false)]
    [InlineData("yes", false, false)]
    public void Booleans_read_words_in_any_case_or_zero_and_one(string text, bool parses, bool value)
    {
        var result = false;
        Assert.Equal(parses, CPRemoteSettings.TryParseBool(text, ref result));
        Assert.Equal(value, result);
    }
}
