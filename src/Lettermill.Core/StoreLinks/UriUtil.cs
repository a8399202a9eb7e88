using Lettermill.Core.Enums;
using Lettermill.Core.Screen;
using Lettermill.Core.Settings;

namespace Lettermill.Core.StoreLinks;

/// <summary>
/// Store-page links with a campaign referrer that says how the user got there and which app sent them, and
/// links opened through the system. The app id is percent-encoded, since it may come from remote settings.
/// </summary>
public static class UriUtil
{
    private const string StorePage = "market://details?id=";
    private const string CampaignMiddle = "%26utm_medium%3DAPP%26utm_campaign%3D";

    public static string GetAppStoreUriWithoutRef(string? appId) => StorePage + Uri.EscapeDataString(appId ?? "");

    /// <summary>The referrer: source, medium and this app's tag, the whole escaped once more, so "%26" reads "%2526".</summary>
    public static string GetCampaignLinkSuffix(string? appId, DovaAppReferalsSource referalsSource)
    {
        var source = Enum.IsDefined(referalsSource) ? referalsSource.ToString() : ((int)referalsSource).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var joined = source + CampaignMiddle + (AppSettings.instance.appInfo.appTag ?? "");
        return "&referrer=utm_source%3D" + Uri.EscapeDataString(joined);
    }

    public static string GetCampaignLinkSuffix(string? appId, DovaAppReferalsSource referalsSource, DovaAppBrand targetAppBrand) =>
        GetCampaignLinkSuffix(appId, referalsSource);

    public static string GetAppStoreUri(string? appId, DovaAppReferalsSource referalsSource) =>
        GetAppStoreUriWithoutRef(appId) + GetCampaignLinkSuffix(appId, referalsSource);

    public static string GetAppStoreUri(string? appId, DovaAppReferalsSource referalsSource, DovaAppBrand targetAppBrand) =>
        GetAppStoreUri(appId, referalsSource);

    public static void GetAppInStore(string? appId, DovaAppReferalsSource referalsSource, DovaAppBrand targetAppBrand) =>
        OpenUri(GetAppStoreUri(appId, referalsSource, targetAppBrand));

    /// <summary>An installed app is addressed by its package name.</summary>
    public static string? GetAppLocalUri(string? appId) => appId;

    /// <summary>Opens a link through the system; an empty one, or one the link rule refuses, opens nothing.</summary>
    public static void OpenUri(string? uri)
    {
        if (string.IsNullOrEmpty(uri))
            return;
        if (!Engine.Platform.Links.IsAllowed(uri))
        {
            Engine.Diagnostics.EngineLog.Warning($"A link was refused: {Engine.Platform.Links.Describe(uri)}");
            return;
        }
        Engine.Platform.Application.Device.OpenLink(uri);
    }

    /// <summary>Counts the opening under the key, saves the count, then opens; built once, in the screen utilities.</summary>
    public static void OpenUriWithAudit(string prefsKey, string? uri) => DvCommonUtils.OpenUriWithAudit(prefsKey, uri);
}
