using Lettermill.Core.Enums;
using Lettermill.Engine.Runtime;

namespace Lettermill.Core.Settings;

/// <summary>
/// The app settings of the running platform and store ("Settings/AppSettings_android_google"): identity and
/// version, scene indices, interface and languages, promotions, screen effects. Loaded once; a default instance,
/// with every section, when the file is missing or unreadable.
/// </summary>
public sealed class AppSettings
{
    public const string assetName = "AppSettings";
    public const string subPath = "Settings/";
    public const string appConfigFolderPath = "Assets/AppConfig/";
    public const string bundleVersionPattern = @"^([\d\.]+)$";

    private static AppSettings? cached;

    public AppInformation appInfo = new();
    public SceneSettings scene = new();
    public CloudServicesSettings cloudServicesSettings = new();
    public PromoSettings promo = new();
    public UISettings ui = new();
    public EffectSettings effect = new();

    static AppSettings() => StaticState.Register(() => cached = null);

    public static AppSettings instance
    {
        get
        {
            if (cached is not null)
                return cached;
            try
            {
                cached = EngineHelper.CreateFromResources<AppSettings>(subPath, PrjSettings.GetAssetNameToActivePlatform(assetName));
            }
            catch (Exception)
            {
                cached = new AppSettings();
            }
            return cached;
        }
    }

    public static DovaAppPlatform activePlatform => EnumExtensions.Platform;

    /// <summary>The naming rule's suffix alone, e.g. "_android_google".</summary>
    public static string assetNameSuffix => PrjSettings.GetAssetNameToActivePlatform("");

    public SceneSettings Scene => scene;

    public UISettings UI => ui;

    public EffectSettings Effect => effect;

    public static bool IsSupportLocalization(DovaAppUILang lang) =>
        instance.ui.supportedLang.TryGetValue(lang, out var offered) && offered;
}
