/*
 * Converts a loosely typed parameter table into the three value kinds the SDK accepts, one
 * AnalyticsParameter for each entry. A null or empty table becomes null, which tells the caller to
 * log the event without parameters.
 */
namespace Lettermill.Services.Analytics;

/// <summary>Turns an event's parameter table into the analytics SDK's parameters: texts, whole numbers and fractions.</summary>
public static class AnalyticsParameterExtensions
{
    public static AnalyticsParameter[]? ToCloudFormat(this Dictionary<string, object?>? parameters) =>
        parameters is null || parameters.Count == 0 ? null : [.. parameters.Select(p => CreateCloudParameter(p.Key, p.Value))];

    public static AnalyticsParameter CreateCloudParameter(string? key, object? value)
    {
        var name = string.IsNullOrEmpty(key) ? "value" : key;
        // Integers widen to long and floats to double; any other type goes as culture-invariant
        // text, so true becomes "True" and a decimal 1.5 becomes "1.5".
        return value switch
        {
            null => AnalyticsParameter.Of(name, "null"),
            string text => AnalyticsParameter.Of(name, text),
            int number => AnalyticsParameter.Of(name, (long)number),
            long number => AnalyticsParameter.Of(name, number),
            float number => AnalyticsParameter.Of(name, (double)number),
            double number => AnalyticsParameter.Of(name, number),
            _ => AnalyticsParameter.Of(name, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? ""),
        };
    }
}
