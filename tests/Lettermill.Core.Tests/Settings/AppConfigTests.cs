/*
 * Checks that the app's addresses are taken from remote values when a client supplies them and
 * otherwise from built-in defaults.
 */
using Lettermill.Core.RemoteValues;
using Lettermill.Core.Settings;
using Lettermill.Core.Tests.RemoteValues;

namespace Lettermill.Core.Tests.Settings;

public sealed class AppConfigTests : WorldTest
{
    [Fact]
    public void Addresses_come_from_remote_values_else_from_reserved_example_hosts()
    {
        Assert.Equal("dtk_apc_homeUrl", AppConfig.HomeUrlKey.ToStringWithoutStore());
        Assert.Equal("dtk_apc_PrivacyPolicyUrl", AppConfig.PrivacyPolicyUrkKey.ToStringWithoutStore());
        // The client has to be registered before Configure so that its values are there to be
        // read. It supplies only the support address, which leaves the others on their defaults.
        RemoteConfigServiceLocator.Register(new FakeClient(Source.CloudRemoteConfig, new() { ["dtk_apc_supportEmail"] = "help@school.example" }));
        RemoteConfigBootstrap.Configure();

        Assert.Equal("help@school.example", AppConfig.SupportEmail);
        Assert.EndsWith(".example", new Uri(AppConfig.HomeUrl).Host, StringComparison.Ordinal);
        // Built on the home address, so the two change together.
        Assert.Equal(AppConfig.HomeUrl + "/privacy-policy", AppConfig.PrivacyPolicyUrl);
        Assert.Equal(AppConfig.HomeUrl, new UISettings().uriHome);
        Assert.Matches("^[0-9a-f]{32}$", AppConfig.OVHStorageAccount);
        Assert.EndsWith("/v1/", AppConfig.OVHStorageUrl, StringComparison.Ordinal);
        Assert.Null(AppConfig.GetCompanyName(Core.Enums.DovaAppBrand.KORVANE));
    }
}
