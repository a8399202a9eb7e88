using System.Globalization;
using System.Text;
using Lettermill.Core.Logging;
using Lettermill.Core.Serialization;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Storage;

namespace Lettermill.Core.Preferences;

/// <summary>
/// The game's own text-to-text store beside the engine's preferences. It is read once, on first use, from the
/// main file and up to five older ones (the first file that holds a key decides its value), and written as the
/// main file only when a caller saves after a change. A file is one line of Base64 of the UTF-8 JSON of a
/// <see cref="StringDictionaryData"/>. A damaged file is skipped (the main one set aside) and the game starts; a main
/// file that is there but can't be read is left as it is, and the run's saves don't replace it.
/// </summary>
public static class LocalPrefs
{
    public const string SaveFileName = "dvlocalprefs";
    public const string LegacyFileName = "pemo.legacy.localprefs.localprefs";
    public const string ToolKitSaveFileName = "pemo.toolkit.preferences.local.localprefs";
    public const string FileExtension = "bytes";

    private static readonly ILog Log = LogFactory.Create(typeof(LocalPrefs));
    private static StringDictionaryData container = new();
    private static bool loaded;
    private static bool unchanged = true;
    private static string localUri = "";
    private static List<string> localFiles = [];

    static LocalPrefs() => StaticState.Register(Unload);

    /// <summary>The main file, the only one ever written.</summary>
    public static string LocalUri
    {
        get
        {
            EnsureLoaded();
            return localUri;
        }
    }

    /// <summary>The six files read at start-up, in reading order.</summary>
    public static IReadOnlyList<string> LocalFiles
    {
        get
        {
            EnsureLoaded();
            return localFiles;
        }
    }

    private static Dictionary<string, string> Data
    {
        get
        {
            EnsureLoaded();
            return container.data;
        }
    }

    /// <summary>The stored text; a missing key is added with the empty text (the store stays unchanged); null for no key.</summary>
    public static string? GetBy(string? key)
    {
        if (string.IsNullOrEmpty(key))
            return null;
        var data = Data;
        if (data.TryGetValue(key, out var value))
            return value;
        data[key] = "";
        return "";
    }

    public static void SetBy(string? key, string value)
    {
        if (string.IsNullOrEmpty(key))
            return;
        var data = Data;
        if (unchanged && data.TryGetValue(key, out var old) && string.Equals(old, value, StringComparison.Ordinal))
            return;
        unchanged = false;
        data[key] = value ?? "";
    }

    public static bool GetInt(string key, out int value)
    {
        if (TryGetText(key, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed))
        {
            value = parsed;
            return true;
        }
        value = default;
        return false;
    }

    public static int GetInt(string key, int defaultValue) => GetInt(key, out var value) ? value : defaultValue;

    public static void SetInt(string key, int value) => SetBy(key, value.ToString(CultureInfo.InvariantCulture));

    public static bool GetFloat(string key, out float value)
    {
        if (TryGetText(key, out var text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed))
        {
            value = parsed;
            return true;
        }
        value = default;
        return false;
    }

    public static float GetFloat(string key, float defaultValue) => GetFloat(key, out var value) ? value : defaultValue;

    /// <summary>Stores at most seven significant digits: one third is "0.3333333".</summary>
    public static void SetFloat(string key, float value) => SetBy(key, value.ToString("G7", CultureInfo.InvariantCulture));

    /// <summary>The stored text converted to T in the invariant culture; a failed conversion is logged and answers false.</summary>
    public static bool GetValue<T>(string key, out T? value)
    {
        value = default;
        if (!TryGetText(key, out var text))
            return false;
        try
        {
            value = (T)Convert.ChangeType(text, typeof(T), CultureInfo.InvariantCulture);
            return true;
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            Log.Error("Invalid cast GetValue " + text);
            return false;
        }
    }

    /// <summary>Always marks the store changed, even when the same text is stored already.</summary>
    public static void SetValue<T>(string key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        unchanged = false;
        SetBy(key, Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");
    }

    public static bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Data.ContainsKey(key);
    }

    public static string[] Keys() => [.. Data.Keys];

    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Data.Remove(key))
            unchanged = false;
    }

    /// <summary>Empties the store and writes the empty main file at once; the older files come back at the next start.</summary>
    public static void Reset()
    {
        EnsureLoaded();
        container = new StringDictionaryData();
        unchanged = false;
        Save(false);
    }

    /// <summary>Writes the main file when something changed; a failed write answers false and the next save tries again.</summary>
    public static bool Save(bool noBackupFlag = false)
    {
        EnsureLoaded();
        if (unchanged)
            return true;
        string text;
        try
        {
            text = Convert.ToBase64String(Encoding.UTF8.GetBytes(container.SaveToString()));
        }
        catch (Exception e)
        {
            EngineLog.Error(e, "Saving the local preferences");
            unchanged = false;
            return false;
        }
        unchanged = SafeFile.WriteAllText(localUri, text);
        return unchanged;
    }

    private static bool TryGetText(string key, out string text)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Data.TryGetValue(key, out text!);
    }

    private static void EnsureLoaded()
    {
        if (loaded)
            return;
        loaded = true;
        unchanged = true;
        var folder = Application.DataFolder;
        localUri = Path.Combine(folder, SaveFileName + "." + FileExtension);
        var legacy = Path.Combine(folder, LegacyFileName + "." + FileExtension);
        var toolKit = Path.Combine(folder, ToolKitSaveFileName + "." + FileExtension);
        localFiles = [localUri, localUri + " ", legacy, legacy + " ", toolKit, toolKit + " "];
        container = new StringDictionaryData();
        foreach (var path in localFiles)
            Merge(path);
    }

    private static void Merge(string path)
    {
        var data = container.data;
        try
        {
            // Missing, or there but unreadable: then it is left as it is, and never saved over in this run.
            if (SafeFile.ReadAllText(path) is not { } read)
                return;
            var json = Encoding.UTF8.GetString(Convert.FromBase64String(read.Trim()));
            var file = new StringDictionaryData();
            if (file.TryLoadFromString(json, out var failure))
            {
                foreach (var (key, value) in file.data)
                    data.TryAdd(key, value);
            }
            else if (!SetAsideIfMain(path, "it is not the stored map: " + failure))
            {
                EngineLog.Warning($"The local preferences file {Path.GetFileName(path)} is not the stored map ({failure}); it was skipped");
            }
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or ArgumentException)
        {
            // Entries merged before the failure stay; the other files still load.
            if (!SetAsideIfMain(path, e.Message))
                EngineLog.Warning($"The local preferences file {Path.GetFileName(path)} is damaged ({e.Message}); it was skipped");
        }
    }

    private static bool SetAsideIfMain(string path, string reason)
    {
        if (path != localUri)
            return false;
        SafeFile.SetAside(path, reason);
        return true;
    }

    private static void Unload()
    {
        loaded = false;
        unchanged = true;
        container = new StringDictionaryData();
        localFiles = [];
        localUri = "";
    }
}
