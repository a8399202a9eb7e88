namespace Lettermill.Core.Analytics;

/// <summary>A key text cut at its underscores: module, topic, action and store, or a literal.</summary>
public readonly record struct AnalyticsKeyParts(string? Module, string? Topic, string? Action, string? Store)
{
    /// <summary>Four pieces or three (no store) that start with "dtk" or "app"; anything else is a literal key of the whole text.</summary>
    public static AnalyticsKeyParts Parse(string? text)
    {
        var pieces = (text ?? "").Split('_', StringSplitOptions.RemoveEmptyEntries);
        var known = pieces.Length > 0 && pieces[0] is DtkAnalyticsKey.ModuleName or AppAnalyticsKey.ModuleName;
        return (known, pieces.Length) switch
        {
            (true, 4) => new AnalyticsKeyParts(pieces[0], pieces[2], pieces[3], pieces[1]),
            (true, 3) => new AnalyticsKeyParts(pieces[0], pieces[1], pieces[2], ""),
            _ => new AnalyticsKeyParts("legacy", text ?? "", "", ""),
        };
    }
}
