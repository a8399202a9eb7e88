using System.Text;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Serialization;

namespace Lettermill.Core.Settings;

/// <summary>JSON settings found by their type's name and a key: "Settings/" + type + "_" + key.</summary>
public abstract class SaveableSettings<TKey>
    where TKey : notnull
{
    public const string SettingsDirPath = "AppConfig/Resources/Settings/";
    public const string ResourcesDirPath = "Settings/";
    public const string LoadFailedMessage = "SaveableSettings: Can not load settings at path: ";

    public TKey currentKey;

    protected SaveableSettings(TKey key) => currentKey = key;

    /// <summary>A key type for settings of which there is only one.</summary>
    public enum Single
    {
        single = 0,
    }

    public static StringBuilder GetFileName(Type type, TKey key, StringBuilder? sb = null) =>
        (sb ?? new StringBuilder()).Append(type.Name).Append('_').Append(key is Enum e ? Enum.GetName(e.GetType(), e) : key.ToString());

    public static string GetFullFileName(Type type, TKey key) => GetFileName(type, key).Append(".json").ToString();

    /// <summary>Where an author keeps the file in the data folder.</summary>
    public static string GetFullFilePath(Type type, TKey key) => Application.DataFolder + "/" + SettingsDirPath + GetFullFileName(type, key);

    public static string GetResourcesFilePath(Type type, TKey key) => GetFileName(type, key, new StringBuilder(ResourcesDirPath)).ToString();

    /// <summary>The settings read from the content, or null with a console error when the file is missing, empty or unreadable.</summary>
    public static TSettings? Load<TSettings>(TKey key)
        where TSettings : class, new()
    {
        var path = GetResourcesFilePath(typeof(TSettings), key);
        var asset = Resources.Load<TextAsset>(path);
        if (asset is not null && asset.Text.Length > 0)
        {
            try
            {
                return JsonFields.FromJson<TSettings>(asset.Text);
            }
            catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or NotSupportedException)
            {
                // Reported below, as a missing file is.
            }
        }
        EngineLog.Error(LoadFailedMessage + path);
        return null;
    }
}
