using Lettermill.Core.Screen;
using Lettermill.Engine.Objects;

namespace Lettermill.Core.Settings;

/// <summary>The app's identity: product name, version, bundle id and its tag in storage paths and store links; versions are read as <see cref="DvCommonUtils"/> reads them.</summary>
public sealed class AppInformation
{
    [Authored]
    private string? _productName;

    [Authored]
    private string? _bundleVersion;

    [Authored]
    private string? _appTag;

    public bool prerenderedIcon = true;
    public string shortBundleId = "";
    public string prefixBundleId = AppConfig.DefaultBundleIdPrefix;
    public bool splitBinary;

    public string productName
    {
        get => string.IsNullOrEmpty(_productName) ? AppConfig.DefaultProductName : _productName;
        set => _productName = value;
    }

    /// <summary>The stored version text; the setter stores the normalised four numbers.</summary>
    public string bundleVersion
    {
        get => string.IsNullOrEmpty(_bundleVersion) ? "1.0.0.0" : _bundleVersion;
        set => _bundleVersion = GetAppVersion(value).ToString(4);
    }

    /// <summary>prefix + "." + short id, or prefix + ".*" without a short id.</summary>
    public string bundleIdentifier => prefixBundleId + "." + (string.IsNullOrEmpty(shortBundleId) ? "*" : shortBundleId);

    public string appId
    {
        get => bundleIdentifier;
        set { }
    }

    public string appUrlScheme => bundleIdentifier;

    /// <summary>A path segment of storage and configuration paths and part of store-link campaigns.</summary>
    public string? appTag
    {
        get => _appTag;
        set => _appTag = value;
    }

    public string companyName => AppConfig.GetCompanyName();

    public bool isAndroid => true;

    public int assetBundleCode => GetAssetBundleCode(GetAppVersion(bundleVersion));

    public static Version GetAppVersion(string? configVersion) => DvCommonUtils.GetAppVersion(configVersion);

    public static int GetAppBundleCode(Version version) => DvCommonUtils.GetAppBundleCode(version);

    public static int GetAppBundleCode(string? configVersion) => DvCommonUtils.GetAppBundleCode(configVersion);

    public static int GetAssetBundleCode(Version version) => DvCommonUtils.GetAssetBundleCode(version);

    public static int GetAssetBundleCode(string? configVersion) => DvCommonUtils.GetAssetBundleCode(configVersion);

    /// <summary>Sets the tag only when one is given and none is set yet.</summary>
    public void UpdateAppTag(string? tag)
    {
        if (!string.IsNullOrEmpty(tag) && string.IsNullOrEmpty(_appTag))
            _appTag = tag;
    }

    public string GetLowerInvariantPrefixBundleId() => prefixBundleId.ToLowerInvariant();

    public Version GetVersion(string? ver) => GetAppVersion(ver);

    public int GetBundleCode(Version version) => GetAppBundleCode(version);

    /// <summary>Sets the version; the second argument has no effect.</summary>
    public void UpdateBuildVersion(string newVersion, bool updatePlayerSetings) => bundleVersion = newVersion;
}
