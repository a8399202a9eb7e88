using System.Globalization;

namespace Lettermill.Core.RemoteValues;

/// <summary>One remote value as text, with typed views that throw <see cref="FormatException"/> when the text doesn't fit.</summary>
public readonly record struct RemoteValue(string Text)
{
    /// <summary>"true" or "false" in any letter case, or the numbers 1 and 0.</summary>
    public bool BooleanValue => Text.Trim() switch
    {
        var t when t.Equals("true", StringComparison.OrdinalIgnoreCase) || t == "1" => true,
        var t when t.Equals("false", StringComparison.OrdinalIgnoreCase) || t == "0" => false,
        _ => throw new FormatException($"'{Text}' is not a boolean"),
    };

    public long LongValue => long.TryParse(Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
        ? value
        : throw new FormatException($"'{Text}' is not a whole number");

    public double DoubleValue => double.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
        ? value
        : throw new FormatException($"'{Text}' is not a number");

    public string StringValue => Text;
}
