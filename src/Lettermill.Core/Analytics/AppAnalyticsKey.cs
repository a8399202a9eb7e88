/*
 * Fixes the module at "app" and leaves the rest to the base constructors, so topic "ads" and
 * action "show" give "app_all_ads_show".
 */
namespace Lettermill.Core.Analytics;

/// <summary>A key of the app's own, module "app".</summary>
public sealed class AppAnalyticsKey : AnalyticsKey
{
    public const string ModuleName = "app";

    public AppAnalyticsKey(string? topic, string? action)
        : base(ModuleName, topic, action)
    {
    }

    /// <summary>
    /// True sets the store to "goo", false to "all".
    /// </summary>
    public AppAnalyticsKey(string? topic, string? action, bool setStore)
        : base(ModuleName, topic, action, setStore)
    {
    }

    public AppAnalyticsKey(string? topic, string? action, string? store)
        : base(ModuleName, topic, action, store)
    {
    }
}
