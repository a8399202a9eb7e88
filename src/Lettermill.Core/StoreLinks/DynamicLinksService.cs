using Lettermill.Core.Enums;
using Lettermill.Core.Settings;

namespace Lettermill.Core.StoreLinks;

/// <summary>A link service that this edition doesn't offer: it keeps its flag and makes no links.</summary>
public static class DynamicLinksService
{
    public static AppSettings? appSettings { get; set; }

    public static bool isInited { get; set; }

    public static void Init()
    {
    }

    public static string CreateAppStoreLink(string? app_id, DovaAppReferalsSource referalsSource) => "";
}
