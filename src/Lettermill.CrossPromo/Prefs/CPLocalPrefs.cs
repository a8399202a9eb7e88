/*
 * Gives string, integer, bool and time-stamp access to LocalPrefs, with optional logging of each
 * call. Bools are stored as the numbers 1 and 0 and times as formatted UTC text, so both rest on
 * the simpler kinds. The methods use the key exactly as given, so a caller builds the prefixed one
 * with CreateKey first. Writes go to LocalPrefs alone, and TriggerSaveToFile is the separate step
 * that asks it to save.
 */
using System.Globalization;
using Lettermill.Core.Preferences;
using Lettermill.Core.Text;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Timing;

namespace Lettermill.CrossPromo.Prefs;

/// <summary>The cross-promotion's typed view of the local preferences, every key under "dtk.cp."; it never saves by itself.</summary>
public static class CPLocalPrefs
{
    public const string KeyPrefix = "dtk.cp.";
    private const int TrueValue = 1;
    private const int FalseValue = 0;

    /// <summary>
    /// Neither the readers nor the writers add the prefix, so the same built key must go to both; a
    /// bare name would address a different entry.
    /// </summary>
    public static string CreateKey(string name) => KeyPrefix + name;

    /// <summary>The stored text, or the default for an absent key; asking first keeps the read from adding the key.</summary>
    public static string GetString(string key, string defaultValue, bool logResult = false)
    {
        // A null from GetBy falls back too, so the result is null only when defaultValue itself
        // is.
        var value = LocalPrefs.HasKey(key) ? LocalPrefs.GetBy(key) ?? defaultValue : defaultValue;
        if (logResult)
            LogRead(nameof(String), key, value);
        return value;
    }

    public static void SetString(string key, string value, bool logResult = false)
    {
        if (logResult)
            LogWrite(nameof(String), key, value);
        LocalPrefs.SetBy(key, value);
    }

    public static int GetInt(string key, int defaultValue, bool logResult = false)
    {
        var value = LocalPrefs.GetInt(key, out var stored) ? stored : defaultValue;
        if (logResult)
            LogRead(nameof(Int32), key, value.ToString(CultureInfo.InvariantCulture));
        return value;
    }

    public static void SetInt(string key, int value, bool logResult = false)
    {
        if (logResult)
            LogWrite(nameof(Int32), key, value.ToString(CultureInfo.InvariantCulture));
        LocalPrefs.SetInt(key, value);
    }

    public static bool GetBool(string key, bool defaultValue, bool logResult = false)
    {
        // The default takes the same trip through a number as a stored value: true becomes 1 and
        // comes back as true.
        var stored = LocalPrefs.GetInt(key, out var number) ? number : ConvertBoolToInt(defaultValue);
        var value = ConvertIntToBool(stored);
        if (logResult)
            LogRead(nameof(Boolean), key, value.ToString());
        return value;
    }

    public static void SetBool(string key, bool value, bool logResult = false)
    {
        if (logResult)
            LogWrite(nameof(Boolean), key, value.ToString());
        LocalPrefs.SetInt(key, ConvertBoolToInt(value));
    }

    public static int ConvertBoolToInt(bool value) => value ? TrueValue : FalseValue;

    /// <summary>
    /// Only 1 counts as true. A stored 2 or -1 reads as false even where the caller's default is
    /// true, because GetBool uses the default only when GetInt finds no number.
    /// </summary>
    public static bool ConvertIntToBool(int value) => value == TrueValue;

    public static bool HasKey(string key, bool logResult = false)
    {
        var result = LocalPrefs.HasKey(key);
        if (logResult)
            EngineLog.Info("CrossPromotion: HasKey (key = '" + key + "') in local prefs: " + result + " at " + Now());
        return result;
    }

    public static void DeleteKey(string key, bool logResult = false)
    {
        LocalPrefs.DeleteKey(key);
        if (logResult)
            EngineLog.Info("CrossPromotion: DeleteKey (key = '" + key + "') in local prefs at " + Now());
    }

    /// <summary>
    /// Writes the wall clock's UTC time with the invariant culture, so the text does not vary with
    /// the device's language. GetTimeOffset reads it back through ToUtcDateTime, so a change of
    /// format has to suit both.
    /// </summary>
    public static void SetCurrentTimeOffset(string key, bool logResult = false) =>
        SetString(key, Clock.Wall.GetUtcNow().ToString(StringExtensions.UtcDateTimeFormat, CultureInfo.InvariantCulture), logResult);

    /// <summary>The stored moment; the default when absent or empty, now when the text is no time stamp.</summary>
    public static DateTimeOffset GetTimeOffset(string key, DateTimeOffset defaultValue, bool logResult = false)
    {
        var text = GetString(key, "", logResult);
        return text.Length == 0 ? defaultValue : text.ToUtcDateTime();
    }

    public static void TriggerSaveToFile() => LocalPrefs.Save();

    private static string Now() => Clock.Time.ToString(CultureInfo.InvariantCulture);

    private static void LogRead(string type, string key, string value) =>
        EngineLog.Info("LocalPrefs: Get " + type + " key = '" + key + "', value = '" + value + "' at " + Now());

    private static void LogWrite(string type, string key, string value) =>
        EngineLog.Info("LocalPrefs: Save " + type + " to key = '" + key + "', value = '" + value + "' at " + Now());
}
