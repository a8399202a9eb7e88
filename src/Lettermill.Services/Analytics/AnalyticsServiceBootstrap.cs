namespace Lettermill.Services.Analytics;

/// <summary>Starts the analytics service over the clients registered before it.</summary>
public static class AnalyticsServiceBootstrap
{
    public static void Configure() => AnalyticsService.Initialize();
}
