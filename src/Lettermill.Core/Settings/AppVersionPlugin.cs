namespace Lettermill.Core.Settings;

/// <summary>The installed game's version text.</summary>
public static class AppVersionPlugin
{
    public static string GetAppVersion() => Engine.Platform.Application.Version;
}
