using Lettermill.Core.Analytics;

namespace Lettermill.Ads.Settings;

/// <summary>The remote keys of the ad settings: "dtk_goo_ad_" and the setting's remote name.</summary>
public static class AdKeys
{
    public const string RemotePrefix = "dtk_goo_ad";

    public static AnalyticsKey CreateKey(string title) => (RemotePrefix + "_" + title).AsAnalyticsKey();
}
