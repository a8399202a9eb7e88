using Lettermill.Ads.Contracts;
using Lettermill.Ads.Sdk;
using Lettermill.Ads.Settings;

namespace Lettermill.Ads.Adapter;

/// <summary>Starts the installed network with the configured app id; nothing is awaited.</summary>
public sealed class SdkInitializer : ISdkInitializer
{
    public void Execute() => MobileAds.Sdk.Initialize(AdSettings.AdMobAppId);
}
