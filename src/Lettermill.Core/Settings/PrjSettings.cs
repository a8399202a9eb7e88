using Lettermill.Core.Enums;
using Lettermill.Engine.Runtime;

namespace Lettermill.Core.Settings;

/// <summary>
/// The project settings: the brand and, per platform, the store, which picks the per-platform settings files
/// ("AppSettings" on Android for google is "AppSettings_android_google"). Loaded once from "Settings/PrjSettings".
/// </summary>
public sealed class PrjSettings
{
    public const string AssetName = "PrjSettings";
    public const string SubPath = "Settings/";

    private static PrjSettings? cached;

    public DovaAppBrand Brand = DovaAppBrand.DOVA;
    public PlatformSettingsTable platformSettings = new();

    /// <summary>Answers for a platform that has no entry of its own.</summary>
    public PrjPlatformSettings defaultSettings = new();

    static PrjSettings() => StaticState.Register(() => cached = null);

    /// <summary>The loaded settings; a default instance when the file is missing or unreadable, kept for the run.</summary>
    public static PrjSettings instance
    {
        get
        {
            if (cached is not null)
                return cached;
            try
            {
                cached = EngineHelper.CreateFromResources<PrjSettings>(SubPath, AssetName);
            }
            catch (Exception)
            {
                cached = new PrjSettings();
            }
            return cached;
        }
    }

    public static DovaAppPlatform ActiveRuntimePlatform => EnumExtensions.Platform;

    /// <summary>The running platform's entry, or <see cref="defaultSettings"/> when it has none; the setter stores the entry.</summary>
    public PrjPlatformSettings ActivePlatformSettings
    {
        get => platformSettings.TryGetValue(ActiveRuntimePlatform, out var entry) ? entry : defaultSettings;
        set => platformSettings[ActiveRuntimePlatform] = value;
    }

    /// <summary>assetName + "_" + the running platform + "_" + its store, without auto-detection ("_std" stays).</summary>
    public static string GetAssetNameToActivePlatform(string assetName) =>
        assetName + "_" + ActiveRuntimePlatform + "_" + instance.ActivePlatformSettings.AppStore;

    public void UpdateDefines()
    {
    }
}
