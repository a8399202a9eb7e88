/*
 * Checks which promo entries count as valid and how they name their bundles. Validity rests on the
 * identifier files that the constructor writes before each test, on the running app's own tag and
 * on the two bundle codes.
 */
using Lettermill.Core.Enums;
using Lettermill.CrossPromo.Bundles;
using Lettermill.CrossPromo.Tests.Support;

namespace Lettermill.CrossPromo.Tests;

public sealed class BundleEntryTests : CrossPromoTest
{
    public BundleEntryTests() => IdentifierFiles.WriteLocal();

    /// <summary>
    /// With its default codes the entry is valid for a known tag such as zoo, so a case can spoil
    /// one thing at a time.
    /// </summary>
    private static AppBundleInfo Entry(string tag, string icon = "ab-2", string banner = "ab-1") => new()
    {
        _appTag = tag,
        _icoBundleCode = icon,
        _bannerBundleCode = banner,
        _languages = [DovaAppUILang.en, DovaAppUILang.enGB],
    };

    [Theory]
    [InlineData("zoo", "ab-2", "ab-1", true)]
    [InlineData("deep", "ab-1", "ab-1", true)]
    [InlineData("self", "ab-2", "ab-1", false)]
    [InlineData("nowhere", "ab-2", "ab-1", false)]
    [InlineData("unheard", "ab-2", "ab-1", false)]
    [InlineData("zoo", "ab-3", "ab-1", false)]
    [InlineData("zoo", "ab-2", "", false)]
    [InlineData("zoo", "../ab-2", "ab-1", false)]
    [InlineData("zoo", "ab-2", "ab/1", false)]
    public void An_entry_is_valid_only_for_a_known_other_app_of_this_platform_with_safe_supported_codes(string tag, string icon, string banner, bool valid)
    {
        var entry = Entry(tag, icon, banner);
        Assert.Equal(valid, entry.ItemIsValid);
    }

    [Fact]
    public void The_running_app_is_refused_also_under_an_alias()
    {
        // The tags differ, but the identifier files tie old and sea to one app, so the entry would
        // promote the app to itself.
        Core.Settings.AppSettings.instance.appInfo.appTag = "old";
        Assert.False(Entry("sea").ItemIsValid);
    }

    [Fact]
    public void An_entry_names_its_bundles_in_lower_case()
    {
        var entry = Entry("x");
        Assert.Equal("google-prefab-x-ico-ab-2-engb", entry.GetIconAssetBundleName(DovaAppUILang.enGB));
        Assert.Equal("google-prefab-x-banner-ab-1-en", entry.GetBannerAssetBundleName(DovaAppUILang.en));
        Assert.False(entry.IsLanguageAvailable(DovaAppUILang.ru));
    }
}
