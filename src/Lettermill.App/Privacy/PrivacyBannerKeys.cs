using Lettermill.Core.Analytics;

namespace Lettermill.App.Privacy;

/// <summary>The privacy banner's remote switch, its saved agreement and its analytics event.</summary>
public static class PrivacyBannerKeys
{
    public const string PassKey = "PrivacyBannerPass";
    public const string ActionParameter = "action";
    public const string OpenAction = "open";
    public const string AgreeAction = "agree";

    public static AnalyticsKey EnableKey { get; } = new AppAnalyticsKey("pu", "enablePrivacyBanner", "goo");

    public static AnalyticsKey TermsEvent { get; } = new DtkAnalyticsKey("pu", "terms", "goo");
}
