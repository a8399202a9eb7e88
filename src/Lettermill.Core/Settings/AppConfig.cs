/*
 * Supplies the toolkit's constants and works out three public addresses each time they are read.
 * Each address property hands its key and built-in text to RemoteOr, which asks RemoteConfig and
 * falls back to the built-in text. The keys are made once, in static initialisation, and are
 * public so that other code can refer to the same values.
 */
using Lettermill.Core.Analytics;
using Lettermill.Core.Enums;
using Lettermill.Core.RemoteValues;

namespace Lettermill.Core.Settings;

/// <summary>
/// The toolkit's fixed names, containers, suffixes and waits, and three addresses that remote values may
/// override. Built-in addresses are on reserved example hosts: the real ones arrive as remote values.
/// </summary>
public static class AppConfig
{
    public const string ToolKitPrefsPrefix = "dtk_";
    public const string UIContainerName = "UIContainer";
    public const string AutoObjectPrefix = "_auto_";
    public const string AutoTemplateObjectPrefix = "_templateAuto_";
    public const string UniLanguage = "uni";
    public const string UniLanguageAssetSuffix = "_uni";
    public const string AlphaTextureSuffix = "_Alpha";
    public const string MeshAssetSuffix = "_mesh";
    public const string PortraitOrientationAssetSuffix = "_P";
    public const string AppConfigContainer = "app-config";
    public const string AppCommunicationContainer = "app-communication";
    public const string AppFilesContainer = "app-files";
    public const string BuildModeContainer = "release";
    public const string OVHStorageUrl = "https://storage.local.invalid/v1/";
    public const string OVHContainer = "lmc/";
    public const string OVHStorageAccount = "00000000000000000000000000000000";
    public const string OvhStorageToken = "";
    public const float TimeWaitRunServices = 1.0f;
    public const float TimeWaitFinishing = 0.2f;
    /// <summary>
    /// Checks only the characters: "1.2.3" matches, but so do "." and "1..2", so a match does not
    /// prove that the text parses as a version.
    /// </summary>
    public const string BundleVersionPattern = @"^([\d\.]+)$";
    public const string DefaultProductName = "dummy";
    /// <summary>
    /// Adds no zone and converts nothing, so the caller must pass a time already in UTC. Format
    /// with the invariant culture, or ":" becomes the culture's own separator.
    /// </summary>
    public const string UtcDateTimeFormat = "yyyy.MM.dd HH:mm:ss.fff";
    public const DovaAppBrand CurrentBrand = DovaAppBrand.PEMO;
    public const string DefaultBundleIdPrefix = "example.lettermill";

    private const string DefaultSupportEmail = "support@lettermill.example";
    private const string DefaultHomeUrl = "https://lettermill.example";
    private const string PrivacyPolicyPath = "/privacy-policy";
    private const string CompanyName = "Lettermill";

    public static readonly string[] AlphaTextureShaderProperties = ["_MainTex_Alpha", "_AlphaMap"];

    /// <summary>
    /// A brand without an entry here, such as DOVA, gets null from GetCompanyName(brand), while the
    /// overload without arguments ignores brands.
    /// </summary>
    private static readonly Dictionary<DovaAppBrand, string> CompanyNames = new()
    {
        [DovaAppBrand.PEMO] = CompanyName,
    };

    public static AnalyticsKey SupportEmailKey { get; } = new DtkAnalyticsKey("apc", "supportEmail").SetStore();

    public static AnalyticsKey HomeUrlKey { get; } = new DtkAnalyticsKey("apc", "homeUrl").SetStore();

    public static AnalyticsKey PrivacyPolicyUrkKey { get; } = new DtkAnalyticsKey("apc", "PrivacyPolicyUrl").SetStore();

    public static string SupportEmail => RemoteOr(SupportEmailKey, DefaultSupportEmail);

    public static string HomeUrl => RemoteOr(HomeUrlKey, DefaultHomeUrl);

    /// <summary>
    /// The fallback builds on the built-in home address, not on HomeUrl, so a remote home address
    /// alone leaves the policy address unchanged.
    /// </summary>
    public static string PrivacyPolicyUrl => RemoteOr(PrivacyPolicyUrkKey, DefaultHomeUrl + PrivacyPolicyPath);

    public static string GetCompanyName() => CompanyName;

    /// <summary>The company that publishes under the brand, or null for a brand without one.</summary>
    public static string? GetCompanyName(DovaAppBrand brand) => CompanyNames.GetValueOrDefault(brand);

    /// <summary>
    /// The length pattern fails for null as well as for empty text, so both give the built-in
    /// value.
    /// </summary>
    private static string RemoteOr(AnalyticsKey key, string builtIn) =>
        RemoteConfig.GetString(key, "", cache: true) is { Length: > 0 } remote ? remote : builtIn;
}
