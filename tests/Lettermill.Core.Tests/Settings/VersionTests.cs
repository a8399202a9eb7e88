/*
 * Checks the version rules as reached through AppInformation: a text is normalised to four
 * numbers, and bundle codes are computed from a version or a text. Null or unreadable text ends in
 * a fixed fallback, and only some failures are logged.
 */
using Lettermill.Core.Settings;

namespace Lettermill.Core.Tests.Settings;

public sealed class VersionTests : WorldTest
{
    /// <summary>
    /// A fourth number of 0 in the text becomes 1, yet a carry may still leave 0 there, as
    /// 1.9.99.1000 shows.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", "1.2.3.1")]
    [InlineData("1.0.0.0", "1.0.0.1")]
    [InlineData("1.9.99.1000", "2.0.0.0")]
    [InlineData("0.1.2.3", "1.1.2.3")]
    [InlineData("1.2.150.5", "1.3.0.5")]
    [InlineData("1.2.3.4.5", "1.0.0.1")]
    [InlineData("1.2a", "1.0.0.1")]
    [InlineData("7", "1.0.0.1")]
    [InlineData(null, "1.0.0.1")]
    public void A_version_text_is_normalised_to_four_numbers(string? text, string expected)
    {
        Assert.Equal(expected, AppInformation.GetAppVersion(text).ToString());
    }

    [Fact]
    public void Only_a_text_that_looks_like_a_version_but_fails_to_parse_is_reported()
    {
        AppInformation.GetAppVersion("1.2a");
        Assert.Empty(Console.Messages);
        // An empty part between dots still looks like a version, so this one is reported.
        AppInformation.GetAppVersion("1..2");
        Assert.Equal("DvCommonUtils: GetAppVersion: version parsing error!", Assert.Single(Console.Messages).Message);
    }

    /// <summary>
    /// In 1.9.120 the build carries into 9, which makes 10 and carries again, so the code is 2 *
    /// 1000.
    /// </summary>
    [Theory]
    [InlineData("2.4.7", 2407)]
    [InlineData("1.9.120", 2000)]
    [InlineData("7", 1000)]
    [InlineData("1.x.3", 1000)]
    [InlineData("-1.2.3", 1203)]
    public void An_asset_bundle_code_comes_from_the_text_itself(string text, int code)
    {
        Assert.Equal(code, AppInformation.GetAssetBundleCode(text));
    }

    [Fact]
    public void Codes_from_a_version()
    {
        var version = new Version(1, 3, 0, 5);
        Assert.Equal(1300005, AppInformation.GetAppBundleCode(version));
        Assert.Equal(1300, AppInformation.GetAssetBundleCode(version));
        Assert.Equal(1300005, AppInformation.GetAppBundleCode("1.2.150.5"));
    }
}
