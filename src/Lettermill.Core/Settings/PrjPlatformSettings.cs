using Lettermill.Core.Enums;

namespace Lettermill.Core.Settings;

/// <summary>One platform's project settings: the store the build targets, and build switches nothing reads while playing.</summary>
public sealed class PrjPlatformSettings
{
    public DovaAppStore AppStore = DovaAppStore.std;
    public bool UsingAds;
    public bool UsingGalleryScreenshot;
    public bool UsingVisualScripting;
    public bool Using2DAnimation;
    public bool UsingSpritePackages;
    public bool UsingAnalytics;
    public bool UsingAnalyticsLinks;
    public bool DovaDebug;
    public bool FileStorageDebug;
    public bool TvDebug;
    public bool PrefsDebug;
    public bool AnalyticsDebug;

    public PrjPlatformSettings ShallowCopy() => (PrjPlatformSettings)MemberwiseClone();
}
