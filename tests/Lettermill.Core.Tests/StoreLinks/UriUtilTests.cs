/*
 * Pins down the exact text of store links, including how the source and tag are escaped in the
 * referrer, and checks that opening a link with an audit key raises that key's counter.
 */
using Lettermill.Core.Enums;
using Lettermill.Core.StoreLinks;
using Lettermill.Core.Settings;
using Lettermill.Engine.Storage;

namespace Lettermill.Core.Tests.StoreLinks;

public sealed class UriUtilTests : WorldTest
{
    /// <summary>
    /// The first = of the referrer is escaped once (%3D) and the later &amp; and = twice (%2526,
    /// %253D), but the tag just once: x y+z ends as x%20y%2Bz. Source 3 is written as its number.
    /// </summary>
    [Theory]
    [InlineData("sample_target", DovaAppReferalsSource.Cross, "abc", "market://details?id=sample_target&referrer=utm_source%3DCross%2526utm_medium%253DAPP%2526utm_campaign%253Dabc")]
    [InlineData("a.b", (DovaAppReferalsSource)3, "x y+z", "market://details?id=a.b&referrer=utm_source%3D3%2526utm_medium%253DAPP%2526utm_campaign%253Dx%20y%2Bz")]
    [InlineData("evil&id=other", DovaAppReferalsSource.Push, "t", "market://details?id=evil%26id%3Dother&referrer=utm_source%3DPush%2526utm_medium%253DAPP%2526utm_campaign%253Dt")]
    public void A_store_link_carries_an_escaped_referrer_and_an_encoded_id(string appId, DovaAppReferalsSource source, string tag, string expected)
    {
        AppSettings.instance.appInfo.appTag = null;
        AppSettings.instance.appInfo.appTag = tag;
        Assert.Equal(expected, UriUtil.GetAppStoreUri(appId, source));
        Assert.Equal(expected, UriUtil.GetAppStoreUri(appId, source, default));
    }

    [Fact]
    public void A_counted_opening_counts_even_when_the_link_is_refused()
    {
        UriUtil.OpenUriWithAudit("opened", "javascript:alert(1)");
        UriUtil.OpenUriWithAudit("opened", "file:///etc/passwd");
        // Neither link is a web or store address, yet each adds one, giving 2.
        Assert.Equal(2, PreferenceStore.GetInt("opened"));
        Assert.Equal("market://details?id=", UriUtil.GetAppStoreUriWithoutRef(""));
        Assert.Equal("", DynamicLinksService.CreateAppStoreLink("x", DovaAppReferalsSource.Other));
    }
}
