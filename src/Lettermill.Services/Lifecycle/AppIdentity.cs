using Lettermill.Core.Enums;
using Lettermill.Core.Settings;

namespace Lettermill.Services.Lifecycle;

/// <summary>The app tag and store name that the store's paths are built from.</summary>
public static class AppIdentity
{
    public static string AppTag => AppSettings.instance.appInfo.appTag ?? "";

    /// <summary>The active platform settings' store; "std" reads as the store the game reports.</summary>
    public static string StoreName => PrjSettings.instance.ActivePlatformSettings.AppStore.AutoDetect().ToString();
}
