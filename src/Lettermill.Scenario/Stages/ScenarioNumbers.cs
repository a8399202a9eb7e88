using System.Globalization;
using Lettermill.Engine.Timing;

namespace Lettermill.Scenario.Stages;

/// <summary>
/// Script numbers: invariant culture, "." as the decimal point, no thousands separators. "a:b" draws a fresh
/// value between a and b each time it is read; a part after the colon that is no number gives a.
/// </summary>
public static class ScenarioNumbers
{
    private const char RangeMark = ':';

    public static bool ParseInt(string? ws, out int result)
    {
        result = 0;
        if (ws is null)
            return false;
        var colon = ws.IndexOf(RangeMark);
        if (colon < 0)
            return TryInt(ws, out result);
        if (!TryInt(ws[..colon], out var a))
            return false;
        result = a;
        if (!TryInt(ws[(colon + 1)..], out var b))
            return true;
        var (low, high) = a <= b ? (a, b) : (b, a);
        result = high == int.MaxValue ? GameRandom.Range(low, high) : GameRandom.Range(low, high + 1);
        return true;
    }

    public static bool ParseFloat(string? ws, out float result)
    {
        result = 0;
        if (ws is null)
            return false;
        var colon = ws.IndexOf(RangeMark);
        if (colon < 0)
            return TryFloat(ws, out result);
        if (!TryFloat(ws[..colon], out var a))
            return false;
        result = a;
        if (!TryFloat(ws[(colon + 1)..], out var b))
            return true;
        result = GameRandom.Range(a, b);
        return true;
    }

    public static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    public static bool TryFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    /// <summary>Up to seven significant digits, the way floats are stored in variables.</summary>
    public static string FormatFloat(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>Up to fifteen significant digits, the way assignment results are stored.</summary>
    public static string FormatDouble(double value) => value.ToString("G15", CultureInfo.InvariantCulture);

    public static string FormatInt(int value) => value.ToString(CultureInfo.InvariantCulture);
}
