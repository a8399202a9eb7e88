namespace Lettermill.Core.Analytics;

/// <summary>Reads a key from its text.</summary>
public static class AnalyticsKeyStringExtensions
{
    /// <summary>A fresh key for the text; texts outside the grammar become literal keys.</summary>
    public static AnalyticsKey AsAnalyticsKey(this string? text)
    {
        var parts = AnalyticsKeyParts.Parse(text);
        return AnalyticsKey.Create(parts.Module, parts.Topic, parts.Action, parts.Store);
    }
}
