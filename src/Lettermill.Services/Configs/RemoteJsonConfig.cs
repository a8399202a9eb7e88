/*
 * Builds a config object from JSON and caches it on disk, with its format number kept in the local
 * preferences. CreateFromSavedData tries the cache file, then the resource, then settles for a
 * default object, while CreateFromServerResponce keeps the received text for a later SaveToFile.
 * The factories call Initialize on what they make, because CanUseCachedConfig and SaveToFile need
 * the preferences key it builds. Parse and file failures are logged and returned as null or false.
 */
using Lettermill.Core.Analytics;
using Lettermill.Core.Preferences;
using Lettermill.Core.Text;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Serialization;
using Lettermill.Engine.Storage;
using Debug = Lettermill.Core.Logging.Debug;

namespace Lettermill.Services.Configs;

/// <summary>
/// The base of the downloadable JSON configs: made from a downloaded text, the cache file or a built-in
/// resource. The cache file is trusted only when the format iteration recorded when it was written is the
/// current one.
/// </summary>
public abstract class RemoteJsonConfig<T>
    where T : RemoteJsonConfig<T>, new()
{
    /// <summary>
    /// Downloaded text waiting for SaveToFile. It is empty for objects made from the cache, a
    /// resource or the defaults, and is emptied after a successful save.
    /// </summary>
    [Working]
    private string fileContent = "";

    [Working]
    private string formatIterationLocalPrefsKey = "";

    public abstract int FormatIteration { get; }

    public abstract string LocalPrefsTopic { get; }

    public abstract bool StoreDependent { get; }

    public string FormatIterationKey => formatIterationLocalPrefsKey;

    /// <summary>
    /// Raising FormatIteration from 3 to 4 makes an existing cache file unusable until a save
    /// records 4. With nothing recorded the number reads as 0.
    /// </summary>
    public bool CanUseCachedConfig => LocalPrefs.GetInt(formatIterationLocalPrefsKey, 0) == FormatIteration;

    public static T? CreateFromServerResponce(string content) => CreateFromString(content, true);

    public static T CreateFromSavedData(string cachePath, string resourcedPath, out string sourcePath)
    {
        sourcePath = "";
        // An object is needed before any loading, because the format number and its key are
        // instance members. The same object is the result, with an empty sourcePath, when neither
        // source gives a config.
        var fallback = new T();
        fallback.Initialize("");
        // The format is checked before the file is read. A cache file that fails to parse gives
        // null, so the resource is tried next.
        if (fallback.CanUseCachedConfig && File.Exists(cachePath) && CreateFromFile(cachePath) is { } cached)
        {
            sourcePath = cachePath;
            return cached;
        }
        var resource = Resources.Load<TextAsset>(resourcedPath);
        if (resource is null || resource.Text.Length == 0)
            return fallback;
        if (CreateFromString(resource.Text, false) is { } built)
        {
            sourcePath = resourcedPath;
            return built;
        }
        return fallback;
    }

    public static T? CreateFromString(string json, bool cacheContent)
    {
        try
        {
            var config = JsonFields.FromJson<T>(json);
            config.Initialize(cacheContent ? json : "");
            return config;
        }
        catch (Exception e)
        {
            LogException(e);
            return null;
        }
    }

    public static T? CreateFromFile(string path)
    {
        try
        {
            // A null read is turned into an exception so that it is logged like other read
            // failures. Parse errors are caught and logged inside CreateFromString and arrive here
            // as null.
            return CreateFromString(DataFile.ReadAllText(path, SafeFile.MaxReadBytes) ?? throw new FileNotFoundException("there is no such file", path), false);
        }
        catch (Exception e)
        {
            LogException(e);
            return null;
        }
    }

    public void Initialize(string json)
    {
        fileContent = json;
        formatIterationLocalPrefsKey = new DtkAnalyticsKey(LocalPrefsTopic, "formatIteration", StoreDependent).ToString();
    }

    public bool SaveToFile(string filePath)
    {
        try
        {
            // Downloaded text is written as it came, including any fields T does not have. Without
            // it the object's current values are serialized.
            var text = fileContent.Length > 0 ? fileContent : JsonFields.ToJson(this, indented: true);
            if (!SafeFile.WriteAllText(filePath, text))
                throw new IOException("the cache file " + Path.GetFileName(filePath) + " could not be written");
            // The format number is recorded only after the file is written. In the reverse order a
            // failed write could leave an old-format file that passes CanUseCachedConfig.
            if (!CanUseCachedConfig)
            {
                LocalPrefs.SetInt(formatIterationLocalPrefsKey, FormatIteration);
                LocalPrefs.Save();
            }
            fileContent = "";
            return true;
        }
        catch (Exception e)
        {
            LogException(e);
            return false;
        }
    }

    public static void LogException(Exception error)
    {
        Debug.LogError("<size=12><color=red><b> === DTK EXCEPTION: ===</b></color></size>".WithTime());
        Debug.LogError("<size=12><color=yellow><b>message: </b></color></size>" + error.Message);
        Debug.LogError("<size=12><color=teal><b>source: </b></color></size>" + error.Source);
        Debug.LogError("<size=12><color=red><b>===================</b></color></size>".WithTime());
    }
}
