/*
 * Holds three log sections with separate flags; only the last two outline icons.
 */
namespace Lettermill.Core.Settings;

/// <summary>The promotion-usage log sections.</summary>
public sealed class PromoUsageLog
{
    public LogOptions processing = new();
    public PromoUsageAnalyticsLog analytics = new();
    public PromoUsageAnalyticsLog animation = new();
}
