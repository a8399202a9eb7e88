/*
 * Fills a set of static properties from remote configuration and the preference store, for the
 * rest of the ad code to read. Initialize finds the country service, reads the rows, then counts
 * the start. Each row goes through ReadBool, ReadInt or ReadText, which ask UseCache whether the
 * stored value is enough and otherwise query the remote side and store the answer. The order
 * matters: Reset steers the later rows, and the in-app mode check needs AdsEnable and the country
 * service. Clear puts the in-memory state back but leaves the preference store alone.
 */
using Lettermill.Ads.Contracts;
using Lettermill.Core.RemoteValues;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Storage;

namespace Lettermill.Ads.Settings;

/// <summary>
/// Every value that steers the ads, read once per run when the ad service starts: from remote configuration,
/// cached in the preference store so that the last known value applies when nothing answers. Rows read "once"
/// keep their first cached value until the remote reset flag asks for a refetch.
/// </summary>
public static class AdSettings
{
    public const string Unknown = "unknown";
    public const string StartsCounterKey = "ad_CountOfStartGame";

    /// <summary>
    /// Runs once, before the first use of any static member that is not a constant, so Clear is
    /// registered before a setting can be filled.
    /// </summary>
    static AdSettings() => StaticState.Register(Clear);

    /// <summary>
    /// While true, UseCache refuses the stored value, so even the rows marked refetch: false query
    /// the remote side again.
    /// </summary>
    public static bool Reset { get; private set; }

    public static AdvertisementNetwork NetworkForUse { get; private set; }

    public static string AdMobAppId { get; private set; } = "";

    public static string AppLovinMaxSdkKey { get; private set; } = "";

    public static List<string> InterstitialsIds { get; } = [];

    public static List<string> RewardIds { get; } = [];

    public static List<string> BannerIds { get; } = [];

    public static bool ForChild { get; private set; }

    public static string ForUnderAge { get; private set; } = "";

    public static string ContentRating { get; private set; } = "";

    public static bool AdsEnable { get; private set; }

    public static int CountStarts { get; private set; }

    public static bool OnInterstitialAdWhenInAppMode { get; private set; }

    public static bool OnRewardAdWhenInAppMode { get; private set; }

    public static bool ShowAdIfCountryUnknown { get; private set; }

    public static bool InAppMode { get; private set; }

    public static float AdLoadTimeout { get; private set; }

    public static int DelayAfterSuccessfulLoad { get; private set; }

    public static float DelayForRepeatLoad { get; private set; }

    public static bool BannerEnable { get; private set; }

    /// <summary>
    /// Worked out at each read. In in-app mode it needs OnInterstitialAdWhenInAppMode as well;
    /// outside that mode only the two switches count.
    /// </summary>
    public static bool InterstitialEnable => !(InAppMode && !OnInterstitialAdWhenInAppMode) && interstitialEnable && AdsEnable;

    /// <summary>
    /// The same rule as for interstitials, but OnRewardAdWhenInAppMode defaults to false, so in-app
    /// mode turns reward ads off unless the remote value allows them.
    /// </summary>
    public static bool RewardEnable => !(InAppMode && !OnRewardAdWhenInAppMode) && rewardEnable && AdsEnable;

    private static bool interstitialEnable;
    private static bool rewardEnable;
    private static ICountryAnalyzer? countryAnalyzer;

    /// <summary>Reads every setting and counts this start; a second call would append the id lists again.</summary>
    public static void Initialize()
    {
        // Must come before the rows are read, because CheckInAppMode at their end asks it for the
        // user's country.
        countryAnalyzer = AdvertisementServiceLocator.ServiceFor<ICountryAnalyzer>();
        UpdateRemoteValues();
        UpdateStartsCounter();
    }

    /// <summary>Reads the settings in their fixed order; a network name that is not known stops it with an error.</summary>
    public static void UpdateRemoteValues()
    {
        // Has to be the first row, since UseCache consults Reset for those that follow. Its own
        // refetch: true means that a stored flag is never taken as the answer.
        Reset = ReadBool("reset", "UnknownAdKey", false, refetch: true);
        // ReadText stores the name before it is converted, so an unknown one is already cached
        // when the exception leaves this method; the rows below and the start counter are then not
        // reached.
        NetworkForUse = ReadText("network", "ad_NetworkForUse", "AdMob", refetch: true).ToAdvertisementNetwork();
        AdMobAppId = ReadText("AdMobAppID", "ad_AdMobAppId", Unknown, refetch: true);
        AppLovinMaxSdkKey = ReadText("AppLovinMaxSdkKey", "ad_AppLovinMaxSdkKey", Unknown, refetch: true);
        // Split does not trim: "a,b" gives "a" and "b", but "a, b" gives "a" and " b".
        RewardIds.AddRange(ReadText("androidRewardID", "ad_RewardId", "", refetch: true).Split(','));
        InterstitialsIds.AddRange(ReadText("androidInterstitialIDs", "ad_InstId", "", refetch: true).Split(','));
        BannerIds.AddRange(ReadText("androidBannerIDs", "ad_bannerIds", "", refetch: true).Split(','));
        ForUnderAge = ReadText("forUnderAge", "ad_ForUnderAge", "True", refetch: true);
        ForChild = ReadBool("forChild", "ad_ForChild", true, refetch: true);
        ContentRating = ReadText("contentRating", "ad_ContentRating", "G", refetch: true);
        CountStarts = ReadInt("countStart", "ad_CountOfStartToShowAd", 0, refetch: true);
        AdLoadTimeout = ReadInt("adLoadTimeout", "ad_LoadManyInterstitialAdTimeout", 5, refetch: true);
        DelayAfterSuccessfulLoad = ReadInt("delayAfterSuccessfulLoad", "ad_DelayAfterSuccessfulLoad", 10, refetch: true);
        DelayForRepeatLoad = ReadInt("delayForRepeatLoad", "ad_DelayForRepeatLoad", 30, refetch: true);
        ShowAdIfCountryUnknown = ReadBool("showAdIfCountryUnknown", "ad_ShowAdIfCountryUnknown", false, refetch: true);
        OnInterstitialAdWhenInAppMode = ReadBool("onInterstitialAdWhenInAppMode", "ad_OnInterstitialAdWhenInAppMode", true, refetch: true);
        OnRewardAdWhenInAppMode = ReadBool("onRewardAdWhenInAppMode", "ad_OnRewardAdWhenInAppMode", false, refetch: true);
        // Read once: with 0 stored and Reset false, a remote true is not seen. CheckInAppMode
        // depends on this value.
        AdsEnable = ReadBool("adsEnable", "ad_AdsEnable", false, refetch: false);
        rewardEnable = ReadBool("rewardEnable", "ad_RewardEnable", false, refetch: false);
        BannerEnable = ReadBool("bannerEnable", "ad_BannerEnable", false, refetch: true);
        interstitialEnable = ReadBool("interstitialEnable", "ad_InstEnable", false, refetch: true);
        // Stays last, as it reads AdsEnable, which would still be false before its row.
        CheckInAppMode();
    }

    /// <summary>
    /// Kept under its own key, apart from the threshold in CountStarts, and untouched by Reset.
    /// </summary>
    public static void UpdateStartsCounter() => PreferenceStore.SetInt(StartsCounterKey, PreferenceStore.GetInt(StartsCounterKey) + 1);

    private static void CheckInAppMode()
    {
        var countries = ReadText("listOfCountriesToInApp", "ad_ListOfCountriesToInApp", "", refetch: false);
        // An empty country would be "found" in every list; an unknown country is simply not listed.
        var country = countryAnalyzer?.UserCountry;
        // An ordinal substring test on the whole text: "DE" is found in "US,DE", "de" is not. With
        // AdsEnable false the mode goes on whatever the country. Nothing here turns it off; only
        // Clear does.
        if ((!string.IsNullOrEmpty(country) && countries.Contains(country, StringComparison.Ordinal)) || !AdsEnable)
            InAppMode = true;
    }

    // A bool row hands the facade its compile-time default, never the cached value.
    private static bool ReadBool(string name, string cacheKey, bool defaultValue, bool refetch)
    {
        // Only a stored 1 counts as true, matching the 1 or 0 written below.
        if (UseCache(cacheKey, refetch))
            return PreferenceStore.GetInt(cacheKey) == 1;
        var value = RemoteConfig.GetBool(AdKeys.CreateKey(name), defaultValue, cache: true);
        PreferenceStore.SetInt(cacheKey, value ? 1 : 0);
        return value;
    }

    private static int ReadInt(string name, string cacheKey, int defaultValue, bool refetch)
    {
        // Read before the cache test because it serves twice: as the answer, or as the fallback
        // given to the remote query. For adLoadTimeout with 8 stored, 8 is handed over; with
        // nothing stored, 5.
        var cached = PreferenceStore.GetInt(cacheKey, defaultValue);
        if (UseCache(cacheKey, refetch))
            return cached;
        var value = RemoteConfig.GetInteger(AdKeys.CreateKey(name), cached, cache: true);
        PreferenceStore.SetInt(cacheKey, value);
        return value;
    }

    private static string ReadText(string name, string cacheKey, string defaultValue, bool refetch)
    {
        var cached = PreferenceStore.GetString(cacheKey, defaultValue);
        if (UseCache(cacheKey, refetch))
            return cached;
        var value = RemoteConfig.GetString(AdKeys.CreateKey(name), cached, cache: true);
        PreferenceStore.SetString(cacheKey, value);
        return value;
    }

    /// <summary>
    /// A row without a stored value always queries, so a first run does so for every row.
    /// </summary>
    private static bool UseCache(string cacheKey, bool refetch) => PreferenceStore.HasKey(cacheKey) && !Reset && !refetch;

    private static void Clear()
    {
        Reset = false;
        NetworkForUse = AdvertisementNetwork.None;
        AdMobAppId = AppLovinMaxSdkKey = ForUnderAge = ContentRating = "";
        // Emptied in place, since the property has no setter; CommonIdFactory hands out this same
        // list, so its holders see it empty too.
        InterstitialsIds.Clear();
        RewardIds.Clear();
        BannerIds.Clear();
        ForChild = AdsEnable = OnInterstitialAdWhenInAppMode = OnRewardAdWhenInAppMode = false;
        ShowAdIfCountryUnknown = InAppMode = BannerEnable = interstitialEnable = rewardEnable = false;
        CountStarts = DelayAfterSuccessfulLoad = 0;
        AdLoadTimeout = DelayForRepeatLoad = 0;
        countryAnalyzer = null;
    }
}
