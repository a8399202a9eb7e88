namespace Lettermill.Core.Analytics;

/// <summary>The position of each of the seven parts of an <see cref="AnalyticsKey"/>.</summary>
public enum KeyParameters
{
    Mode = 0,
    Module = 1,
    Store = 2,
    Topic = 3,
    Action = 4,
    Lang = 5,
    Country = 6,
}
