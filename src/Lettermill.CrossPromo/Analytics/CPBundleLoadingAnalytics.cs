/*
 * Counts promo bundle downloads in local prefs and sends events about their stages. The two
 * counters outlive the run: SendAnalyticsFromPreviousSession turns them into one success-rate
 * label, zeroes them and sends it, so it has to run before the first increase of a new run, or new
 * downloads mix with old ones. The success and failure senders add their own detail and pass
 * through SendStageAnalytics to SendAnalytics.
 */
using System.Globalization;
using Lettermill.Core.Settings;
using Lettermill.CrossPromo.Bundles;
using Lettermill.CrossPromo.Prefs;

namespace Lettermill.CrossPromo.Analytics;

/// <summary>Promo bundle download statistics, kept across runs, and the success rate of the previous runs.</summary>
public static class CPBundleLoadingAnalytics
{
    private const int RateStep = 10;
    private const int HighestRateFloor = 90;

    private static string? _bundlesToLoadCounterKey;
    private static string? _downloadedBundlesCounterKey;

    public static string bundlesToLoadCounterKey => _bundlesToLoadCounterKey ??= CPLocalPrefs.CreateKey("bundlesToLoadCounter");

    public static string downloadedBundlesCounterKey => _downloadedBundlesCounterKey ??= CPLocalPrefs.CreateKey("loadedBundlesCounter");

    public static LogOptions LogSettings => AppSettings.instance.promo.loadingBundlesLog.analytics;

    public static void IncreaseBundlesToLoadCounter() => Increase(bundlesToLoadCounterKey);

    public static void IncreaseLoadedBundlesCounter() => Increase(downloadedBundlesCounterKey);

    public static void SendStageAnalytics(string analyticsBundleName, string stage, int attempt, string server, Dictionary<string, object?>? otherParams = null)
    {
        // A dictionary passed in is filled in place, and entries it already has under these four
        // names are overwritten.
        var data = otherParams ?? [];
        data["bundle"] = analyticsBundleName;
        data["stage"] = stage;
        data["attempt"] = attempt;
        data["server"] = server;
        SendAnalytics(data);
    }

    /// <summary>
    /// Converts the full bundle name to its analytics form, while SendFailedLoadAnalytics expects a
    /// name already converted. It also raises the loaded counter, so it must be called once per
    /// download to keep the rate true.
    /// </summary>
    public static void SendSuccessfulLoadAnalytics(string fullBundleName, int attempt, string server, string downloadSpeed)
    {
        IncreaseLoadedBundlesCounter();
        SendStageAnalytics(CrossStringUtils.GetAnalyticsBundleName(fullBundleName), "success", attempt, server, new() { ["downloadSpeed"] = downloadSpeed });
    }

    public static void SendFailedLoadAnalytics(string analyticsBundleName, int attempt, string server, string failureReason) =>
        SendStageAnalytics(analyticsBundleName, "failure", attempt, server, new() { ["failureReason"] = failureReason });

    public static void SendFailedProcessingAnalytics(string fullBundleName, int attempt, string server) =>
        SendFailedLoadAnalytics(CrossStringUtils.GetAnalyticsBundleName(fullBundleName), attempt, server, "unusable");

    public static void SendAnalytics(Dictionary<string, object?> eventData) =>
        CPAnalytics.Send(CPAnalytics.loadingBundlesEvent, eventData, LogSettings);

    /// <summary>Reports the share of downloads that succeeded in the earlier runs and clears the counters.</summary>
    public static void SendAnalyticsFromPreviousSession()
    {
        var hasStarted = CPLocalPrefs.HasKey(bundlesToLoadCounterKey);
        var hasLoaded = CPLocalPrefs.HasKey(downloadedBundlesCounterKey);
        if (!hasStarted && !hasLoaded)
            return;
        var started = CPLocalPrefs.GetInt(bundlesToLoadCounterKey, 0);
        var loaded = CPLocalPrefs.GetInt(downloadedBundlesCounterKey, 0);
        // Two zeros mean that nothing was counted since the last report, so no "unknown" rate is
        // sent.
        if (started == 0 && loaded == 0)
            return;
        var rate = SuccessRate(started, loaded);
        // Zeroed only where the key exists, so that no key is created for a counter not yet used.
        if (hasStarted)
            CPLocalPrefs.SetInt(bundlesToLoadCounterKey, 0);
        if (hasLoaded)
            CPLocalPrefs.SetInt(downloadedBundlesCounterKey, 0);
        CPLocalPrefs.TriggerSaveToFile();
        SendAnalytics(new() { ["successRate"] = rate });
    }

    /// <summary>
    /// Gives a band of ten percent, with labels of their own for none and all. With 7 started and 3
    /// loaded, 42.86 is floored to 42 and then to 40, giving "[40, 50)%"; 1 of 20 gives "(0, 10)%",
    /// open on the left because zero is labelled apart.
    /// </summary>
    public static string SuccessRate(int started, int loaded)
    {
        if (started == 0 || started < 0 || loaded < 0)
            return "unknown";
        if (loaded == 0)
            return "0%";
        if (loaded == started)
            return "100%";
        var percent = (int)Math.Floor((double)loaded / started * 100);
        // The upper limit matters when loaded exceeds started: 12 of 10 is 120 percent and is
        // reported as "[90, 100)%".
        var floor = Math.Clamp(percent / RateStep * RateStep, 0, HighestRateFloor);
        return string.Format(CultureInfo.InvariantCulture, "{0}{1}, {2})%", floor == 0 ? "(" : "[", floor, floor + RateStep);
    }

    private static void Increase(string key)
    {
        // A missing key reads as zero, so the first call stores 1.
        CPLocalPrefs.SetInt(key, CPLocalPrefs.GetInt(key, 0) + 1);
        CPLocalPrefs.TriggerSaveToFile();
    }
}
