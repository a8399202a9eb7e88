/*
 * Builds the store-specific event names of the cross-promotion and sends its events through
 * AnalyticsService. A caller takes a name from a cached property, or makes one with a key factory,
 * and hands it with a parameter dictionary to Send, which picks logged or plain sending by the
 * given log section. Both ways end in TryToSendEvent, the one place that checks the input, adds
 * the app version and tracks the event.
 */
using System.Text;
using Lettermill.Core.Analytics;
using Lettermill.Core.Logging;
using Lettermill.Core.Screen;
using Lettermill.Services.Analytics;

namespace Lettermill.CrossPromo.Analytics;

/// <summary>The cross-promotion's event names, key factories and the one way its events are sent.</summary>
public static class CPAnalytics
{
    public const string _serviceTopic = "cp";
    public const string AppVersionParameter = "appVersion";
    private const string LogSource = "CP analytics";

    private static string? _iconEvent;
    private static string? _defaultAppLinkEvent;
    private static string? _bannerDefaultEvent;
    private static string? _bannerCustomEvent;
    private static string? _loadingConfigEvent;
    private static string? _loadingBundlesEvent;

    /// <summary>
    /// Built on the first read and kept in its backing field, as are the other event names below;
    /// later reads return the same string.
    /// </summary>
    public static string iconEvent => _iconEvent ??= CreateStoreSpecificKey("icon");

    public static string defaultAppLinkEvent => _defaultAppLinkEvent ??= CreateStoreSpecificKey("appLinkButton");

    public static string bannerDefaultEvent => _bannerDefaultEvent ??= CreateStoreSpecificKey("bannerDefault");

    public static string bannerCustomEvent => _bannerCustomEvent ??= CreateStoreSpecificKey("bannerCustom");

    public static string loadingConfigEvent => _loadingConfigEvent ??= CreateStoreSpecificKey("loadingConfig");

    public static string loadingBundlesEvent => _loadingBundlesEvent ??= CreateStoreSpecificKey("loadingBundles");

    public static string CreateStoreSpecificKey(string key) => CreateStoreSpecificAnalyticsKey(key).ToString();

    /// <summary>
    /// The string factory and both test factories go through this method, so a change to the topic
    /// or to SetStore here alters all the names made in this class.
    /// </summary>
    public static AnalyticsKey CreateStoreSpecificAnalyticsKey(string key) => new DtkAnalyticsKey(_serviceTopic, key).SetStore();

    public static string CreateTestStoreSpecificKey(string key) => CreateTestStoreSpecificAnalyticsKey(key).ToString();

    public static AnalyticsKey CreateTestStoreSpecificAnalyticsKey(string key) => CreateStoreSpecificAnalyticsKey(key).MarkAsTest();

    /// <summary>Sends the event with "appVersion" added; false, and nothing sent, without a name or parameters.</summary>
    public static bool TryToSendEvent(string? eventName, Dictionary<string, object?>? eventData)
    {
        if (string.IsNullOrEmpty(eventName) || eventData is null || eventData.Count == 0)
            return false;
        // Writes into the caller's own dictionary and replaces an "appVersion" entry already
        // there. It comes after the empty check, so the version alone never makes an event worth
        // sending.
        eventData[AppVersionParameter] = DvCommonUtils.appVersion;
        AnalyticsService.TrackEvent(eventName, eventData);
        return true;
    }

    /// <summary>
    /// Drops the result, so a refused event leaves no message; SendEventAndLog is the variant that
    /// reports one.
    /// </summary>
    public static void SendEvent(string? eventName, Dictionary<string, object?>? eventData) => TryToSendEvent(eventName, eventData);

    public static void SendEventAndLog(string? eventName, Dictionary<string, object?>? eventData, object? colour)
    {
        if (TryToSendEvent(eventName, eventData))
        {
            // The count and the list include "appVersion", which TryToSendEvent put into this same
            // dictionary: two other parameters are logged as three. Its true result also proves
            // that eventData is not null.
            var text = new StringBuilder("custom event = '").Append(eventName).Append("', ").Append(eventData!.Count).Append(" parameter(s): ");
            foreach (var (key, value) in eventData)
                text.Append('\n').Append("     * parameter = '").Append(key).Append("', value = '").Append(value).Append('\'');
            ColorLogger.LogMsg(ColorLogger.MessageType.Info, colour, LogSource, text.ToString());
        }
        else if (string.IsNullOrEmpty(eventName))
            ColorLogger.LogErrorMsg(LogSource, "can't send anything, because event name is empty.");
        else
            ColorLogger.LogErrorMsg(LogSource, "can't send anything, because there are no parameters to work with. Event name: " + eventName);
    }

    /// <summary>Logged sending when the area's log section is on, plain sending otherwise.</summary>
    public static void Send(string? eventName, Dictionary<string, object?> eventData, Core.Settings.LogOptions section)
    {
        if (section.enabled)
            SendEventAndLog(eventName, eventData, section.messageColor);
        else
            SendEvent(eventName, eventData);
    }
}
