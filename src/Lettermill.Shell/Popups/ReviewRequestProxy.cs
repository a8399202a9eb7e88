/*
 * Chooses one link and opens it on the device. An empty remote value gives the store page with the
 * review suffix, "appPage" in any letter case gives the plain store page, and another value is
 * used as it stands if the link rule allows it. A refused link is logged and replaced by the plain
 * store page.
 */
using Lettermill.Core.RemoteValues;
using Lettermill.Core.Settings;
using Lettermill.Core.StoreLinks;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Platform;

namespace Lettermill.Shell.Popups;

/// <summary>Opens the app's store page for a review, or the page the remote settings name when it passes the link rule.</summary>
public static class ReviewRequestProxy
{
    public const string AppPage = "appPage";
    /// <summary>
    /// Starts with "&amp;", so it relies on the store address already having a query part to
    /// extend.
    /// </summary>
    public const string ReviewSuffix = "&reviewId=0";

    public static void OpenReview() => OpenStore();

    public static void OpenStore()
    {
        var u = UriUtil.GetAppStoreUriWithoutRef(AppSettings.instance.appInfo.appId);
        var r = RemoteConfig.GetString(ReviewSettingManager.CreateAnalyticsKey("url"), "", cache: true);
        string target;
        if (string.IsNullOrEmpty(r))
        {
            target = u + ReviewSuffix;
        }
        else if (string.Equals(r, AppPage, StringComparison.OrdinalIgnoreCase))
        {
            target = u;
        }
        else if (Engine.Platform.Links.IsAllowed(r))
        {
            target = r;
        }
        else
        {
            EngineLog.Warning($"The remote review link was refused: {Engine.Platform.Links.Describe(r)}");
            target = u;
        }
        Application.Device.OpenLink(target);
    }
}
