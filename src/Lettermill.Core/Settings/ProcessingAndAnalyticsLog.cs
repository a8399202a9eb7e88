namespace Lettermill.Core.Settings;

/// <summary>A log section with a processing and an analytics part.</summary>
public sealed class ProcessingAndAnalyticsLog
{
    public LogOptions processing = new();
    public LogOptions analytics = new();
}
