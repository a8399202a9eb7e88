/*
 * Checks how the static CrossStringUtils helpers take a dash-separated bundle name apart, which
 * bundle revisions are accepted, and which remote names pass PromoNames. Each test hands literal
 * text or numbers to those helpers and compares the answer. The class holds no state beyond one
 * constant name, so the tests need no set-up or order.
 */
using Lettermill.Core.Enums;
using Lettermill.CrossPromo.Bundles;

namespace Lettermill.CrossPromo.Tests;

public sealed class BundleNameTests
{
    /// <summary>
    /// Segments count by place: abc is the tag, ico the type, v-2 the code and en the language. The
    /// suffix is present here and absent in the theory below, so parsing must work with and without
    /// it.
    /// </summary>
    private const string Name = "google-prefab-abc-ico-v-2-en" + CrossStringUtils.AssetBundleSuffix;

    [Fact]
    public void A_bundle_name_gives_back_its_parts()
    {
        Assert.Equal("abc", CrossStringUtils.GetAppTag(Name));
        Assert.Equal("abc-ico", CrossStringUtils.GetAppTagAndBundleType(Name));
        Assert.Equal(DovaAppUILang.en, CrossStringUtils.GetLangFromBundleName(Name));
        Assert.Equal("cp_loader_abc-ico-en", CrossStringUtils.GetBundleLoaderObjectName(Name));
        Assert.Equal("abc-ico-v-2-en" + CrossStringUtils.AssetBundleSuffix, CrossStringUtils.GetAnalyticsBundleName(Name));
        Assert.Equal("v-2", CrossStringUtils.GetBundleVersion(Name));
        Assert.Equal(2, CrossStringUtils.GetBundleRevisionFromBundleName(Name));
        Assert.Equal("google-prefab-#-ico-v-2-en" + CrossStringUtils.AssetBundleSuffix, CrossStringUtils.GetBundleNameWithoutAppTag(Name));
    }

    /// <summary>
    /// "unicorn" contains "ico" and "bannerman" contains "banner", so a plain text search for the
    /// type would cut these tags to "un" or to nothing. Languages match regardless of case (engb),
    /// and an unknown one gives none.
    /// </summary>
    [Theory]
    [InlineData("google-prefab-unicorn-ico-v-1-engb", "unicorn", "unicorn-ico", "v-1", DovaAppUILang.enGB)]
    [InlineData("google-prefab-bannerman-banner-w-2-ru", "bannerman", "bannerman-banner", "w-2", DovaAppUILang.ru)]
    [InlineData("google-prefab-ab-ico-v-1-klingon", "ab", "ab-ico", "v-1", DovaAppUILang.none)]
    public void Only_the_type_segment_ends_the_tag(string name, string tag, string tagAndType, string code, DovaAppUILang lang)
    {
        Assert.Equal(tag, CrossStringUtils.GetAppTag(name));
        Assert.Equal(tagAndType, CrossStringUtils.GetAppTagAndBundleType(name));
        Assert.Equal(code, CrossStringUtils.GetBundleVersion(name));
        Assert.Equal(lang, CrossStringUtils.GetLangFromBundleName(name));
    }

    /// <summary>
    /// Here "ab" is both the tag and the start of the code; replacing each match would give
    /// google-prefab-#-ico-#-1-en.
    /// </summary>
    [Fact]
    public void Removing_the_tag_touches_only_its_own_segment()
    {
        Assert.Equal("google-prefab-#-ico-ab-1-en", CrossStringUtils.GetBundleNameWithoutAppTag("google-prefab-ab-ico-ab-1-en"));
    }

    /// <summary>
    /// A missing second segment gives -1, while one that is not a number gives 0.
    /// </summary>
    [Theory]
    [InlineData("v", -1)]
    [InlineData("v-x", 0)]
    [InlineData("v-1", 1)]
    public void A_bundle_code_carries_its_revision_second(string code, int revision) =>
        Assert.Equal(revision, CrossStringUtils.GetBundleRevisionFromBundleCode(code));

    /// <summary>
    /// The -1 and 0 that a malformed code yields are both unsupported.
    /// </summary>
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, true, true)]
    [InlineData(3, false, false)]
    [InlineData(0, false, false)]
    [InlineData(-1, false, false)]
    public void Revisions_one_and_two_are_shown_and_only_two_plays_scenarios(int revision, bool supported, bool scenario)
    {
        Assert.Equal(supported, PromoBundleRevisions.IsRevisionSupported(revision));
        Assert.Equal(scenario, PromoBundleRevisions.DoesRevisionSupportScenario(revision));
    }

    /// <summary>
    /// Each character of "a..b" is allowed by itself, as "v1.2_b" shows; it is the pair of dots
    /// that is refused.
    /// </summary>
    [Theory]
    [InlineData("zoo-2", true)]
    [InlineData("v1.2_b", true)]
    [InlineData("../etc", false)]
    [InlineData("a..b", false)]
    [InlineData("a/b", false)]
    [InlineData("a b", false)]
    [InlineData("", false)]
    public void Remote_names_are_letters_digits_dots_underscores_and_dashes(string text, bool safe) =>
        Assert.Equal(safe, PromoNames.IsSafe(text));
}
