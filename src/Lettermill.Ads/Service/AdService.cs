/*
 * Decides when ads may load or show and drives them through the loader. StartIfConfigured reads
 * the settings, then Initialize fetches the events handler and network, starts the SDK, picks the
 * ad units and gives them to MultiAdUnitLoader; the order matters because each step relies on the
 * ones before. LoadAds waits for the SDK before the first loads, and a waiting routine repeats
 * Initialize when there was no connection or usable app id. Showing a full-screen ad takes it out
 * of the loader and schedules the next load.
 */
using System.Collections;
using Lettermill.Ads.Bootstrap;
using Lettermill.Ads.Contracts;
using Lettermill.Ads.Events;
using Lettermill.Ads.Loading;
using Lettermill.Ads.Settings;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Storage;
using Lettermill.Engine.Timing;

namespace Lettermill.Ads.Service;

/// <summary>
/// Loads and shows banner, interstitial and rewarded ads over one network, on a kept object. It starts once the
/// ad bootstrap has registered the network: until then, and for the whole run when the settings cannot be read,
/// every member is a quiet no-op. Each gate is recomputed on every read; none is stored.
/// </summary>
public sealed class AdService : AdSingleton<AdService>, IAdService
{
    /// <summary>
    /// In seconds; it spaces both the attempts to start the SDK and the offline retries of the Load
    /// methods.
    /// </summary>
    public const int DelayToCheckInternetConnection = 10;

    private IAdNetwork? adNetwork;
    private IAdLoader? adLoader;
    private IAdEventsHandler? adEventsHandler;
    private List<IInterstitialAd> interstitials = [];
    private List<IBannerAd> banners = [];
    private List<IRewardAd> rewards = [];
    /// <summary>
    /// The banner taken from the loader, kept so that it can be hidden and shown again; null until
    /// one is taken and after LoadBannerAd drops it.
    /// </summary>
    private IBannerAd? banner;
    /// <summary>
    /// Set by InitializeAds even if the SDK could not start, so loading is gated by sdkInitialized
    /// instead.
    /// </summary>
    private bool adsInitialized;
    private bool sdkInitialized;
    private bool started;
    private bool settingsFailed;
    private bool toldUnconfigured;
    private Routine? connectivityWait;

    /// <summary>
    /// Follows this service's own show and hide calls, not the banner's events.
    /// </summary>
    public bool IsBannerAdShowing { get; private set; }

    /// <summary>
    /// With CountStarts at 3, a stored counter of 2 gives false and 3 gives true.
    /// </summary>
    public bool ReadyToShowAd => PreferenceStore.GetInt(AdSettings.StartsCounterKey) >= AdSettings.CountStarts;

    /// <summary>
    /// Reading this can take a banner out of the loader, after which IsBannerAdLoaded may turn
    /// false; the field keeps the banner for the next read.
    /// </summary>
    public IBannerAdDescription? BannerAdDescription => banner ??= Banner();

    public bool IsBannerAdLoaded => adLoader?.HasBannerAd ?? false;

    public bool IsInterstitialAdLoaded => adLoader?.HasInterstitialAd ?? false;

    public bool IsRewardAdLoaded => adLoader?.HasRewardAd ?? false;

    // False before the bootstrap has run and, for the whole run, after the settings could not be read.
    private bool IsRunning => started && !settingsFailed;

    /// <summary>
    /// The property pattern does not match null, so this is false while no network has been
    /// fetched.
    /// </summary>
    private bool NeedInterstitialAd => AdSettings.AdsEnable && AdSettings.InterstitialEnable && ReadyToShowAd && adNetwork is { NeedLoadInterstitialAd: true };

    private bool NeedRewardAd => AdSettings.AdsEnable && AdSettings.RewardEnable && ReadyToShowAd && adNetwork is { NeedLoadRewardAd: true };

    private bool NeedBannerAd => AdSettings.AdsEnable && AdSettings.BannerEnable && ReadyToShowAd && adNetwork is { NeedLoadBannerAd: true };

    private bool CanLoadAd => sdkInitialized && IsReachable && adNetwork is { IsAdSuppressed: false };

    /// <summary>
    /// Needs no connection, unlike CanLoadAd, because an ad to be shown has already loaded.
    /// </summary>
    private bool CanShowAd => adsInitialized && adNetwork is { IsAdSuppressed: false };

    private static bool IsReachable => Application.Device.HasNetwork;

    // Subscriptions go to the events handler of the last initialisation; before the first, to the registered one,
    // which is registered here when nothing has configured the ads yet, so that the bootstrap keeps it.
    private IAdEventsHandler Events => adEventsHandler ?? AdvertisementServiceLocator.ServiceFor<IAdEventsHandler>() ?? EarlyEvents();

    /// <summary>
    /// Nothing is stored in this class: both accessors resolve Events at the time of the call, so
    /// an unsubscribe takes effect if it reaches the handler that got the subscription. The events
    /// below work the same way.
    /// </summary>
    public event EventHandler? RewardAdClosed { add => Events.RewardAdClosed += value; remove => Events.RewardAdClosed -= value; }

    public event EventHandler? RewardAdOpening { add => Events.RewardAdOpening += value; remove => Events.RewardAdOpening -= value; }

    public event EventHandler? RewardAdUserEarnedReward { add => Events.RewardAdUserEarnedReward += value; remove => Events.RewardAdUserEarnedReward -= value; }

    public event EventHandler? RewardAdLoaded { add => Events.RewardAdLoaded += value; remove => Events.RewardAdLoaded -= value; }

    public event EventHandler<AdEventArgs>? RewardAdFailedToLoad { add => Events.RewardAdFailedToLoad += value; remove => Events.RewardAdFailedToLoad -= value; }

    public event EventHandler<AdEventArgs>? RewardAdFailedToShow { add => Events.RewardAdFailedToShow += value; remove => Events.RewardAdFailedToShow -= value; }

    public event EventHandler? BannerAdLoaded { add => Events.BannerAdLoaded += value; remove => Events.BannerAdLoaded -= value; }

    public event EventHandler? BannerAdClosed { add => Events.BannerAdClosed += value; remove => Events.BannerAdClosed -= value; }

    public event EventHandler? BannerAdOpening { add => Events.BannerAdOpening += value; remove => Events.BannerAdOpening -= value; }

    public event EventHandler? BannerAdShowing { add => Events.BannerAdShowing += value; remove => Events.BannerAdShowing -= value; }

    public event EventHandler? BannerAdHiding { add => Events.BannerAdHiding += value; remove => Events.BannerAdHiding -= value; }

    public event EventHandler<AdEventArgs>? BannerAdFailedToLoad { add => Events.BannerAdFailedToLoad += value; remove => Events.BannerAdFailedToLoad -= value; }

    public event EventHandler? BannerAdLeavingApplication { add => Events.BannerAdLeavingApplication += value; remove => Events.BannerAdLeavingApplication -= value; }

    public event EventHandler? InterstitialAdClosed { add => Events.InterstitialAdClosed += value; remove => Events.InterstitialAdClosed -= value; }

    public event EventHandler? InterstitialAdOpening { add => Events.InterstitialAdOpening += value; remove => Events.InterstitialAdOpening -= value; }

    public event EventHandler? InterstitialAdLoaded { add => Events.InterstitialAdLoaded += value; remove => Events.InterstitialAdLoaded -= value; }

    public event EventHandler<AdEventArgs>? InterstitialAdFailedToLoad { add => Events.InterstitialAdFailedToLoad += value; remove => Events.InterstitialAdFailedToLoad -= value; }

    public event EventHandler? InterstitialAdLeavingApplication { add => Events.InterstitialAdLeavingApplication += value; remove => Events.InterstitialAdLeavingApplication -= value; }

    public void ShowInterstitialAd()
    {
        if (!CanShowAd || !NeedInterstitialAd || !IsInterstitialAdLoaded)
            return;
        // Removes the lowest loaded index from the loader: with units 2 and 0 loaded, unit 0 is
        // returned and 2 stays for the next call.
        var ad = adLoader!.InterstitialAd();
        if (ad is null)
            return;
        ad.Show();
        // The delayed load checks the gates afresh, so a setting or connection that changed
        // meanwhile counts.
        Invoke(LoadInterstitialAd, AdSettings.DelayAfterSuccessfulLoad);
    }

    public void ShowRewardAd()
    {
        if (!CanShowAd || !NeedRewardAd || !IsRewardAdLoaded)
            return;
        var ad = adLoader!.RewardAd();
        if (ad is null)
            return;
        ad.Show();
        Invoke(LoadRewardAd, AdSettings.DelayAfterSuccessfulLoad);
    }

    public void ShowBannerAd(BannerPosition position) => ShowBanner(b => b.SetPosition(position));

    public void ShowBannerAd(int x, int y) => ShowBanner(b => b.SetPosition(x, y));

    public void HideBannerAd()
    {
        banner?.Hide();
        IsBannerAdShowing = false;
    }

    public void LoadInterstitialAd()
    {
        if (!IsRunning)
            return;
        // CanLoadAd requires sdkInitialized, set in the same Initialize pass that creates the
        // loader. Offline, the method schedules itself again; online with a closed gate, it
        // returns without a retry.
        if (NeedInterstitialAd && CanLoadAd)
            adLoader!.LoadInterstitialAd();
        else if (!IsReachable)
            Invoke(LoadInterstitialAd, DelayToCheckInternetConnection);
    }

    public void LoadRewardAd()
    {
        if (!IsRunning)
            return;
        if (NeedRewardAd && CanLoadAd)
            adLoader!.LoadRewardAd();
        else if (!IsReachable)
            Invoke(LoadRewardAd, DelayToCheckInternetConnection);
    }

    public void LoadBannerAd()
    {
        if (!IsRunning)
            return;
        if (NeedBannerAd && CanLoadAd)
        {
            // Hiding has to come before the reference is dropped, or a visible banner could no
            // longer be reached through this service.
            HideBannerAd();
            banner = null;
            adLoader!.LoadBannerAd();
        }
        else if (!IsReachable)
        {
            Invoke(LoadBannerAd, DelayToCheckInternetConnection);
        }
    }

    /// <summary>Starts the service once the bootstrap has registered a network; the bootstrap calls it, and so does the start.</summary>
    internal void StartIfConfigured()
    {
        if (started)
            return;
        // Returning with started still false lets a later call, after a network is registered,
        // start the service.
        if (AdvertisementServiceLocator.ServiceFor<IAdNetwork>() is null)
        {
            // Both the start and the bootstrap can get here, so the flag keeps the notice to one
            // line.
            if (!toldUnconfigured)
                EngineLog.Info("[AdService] No ad network is configured yet; no ad loads or shows until AdNetworkServiceBootstrap.Configure");
            toldUnconfigured = true;
            return;
        }
        // Set before the settings are read, so a failed read is not repeated by a later call;
        // settingsFailed then keeps IsRunning false.
        started = true;
        try
        {
            AdSettings.Initialize();
        }
        catch (FormatException e)
        {
            settingsFailed = true;
            EngineLog.Error("[AdService] " + e.Message + "; no ads in this run");
            return;
        }
        Initialize();
        StartRoutine(LoadAds());
    }

    protected override void OnStart() => StartIfConfigured();

    private void ShowBanner(Action<IBannerAd> place)
    {
        banner ??= Banner();
        if (banner is null || !CanShowAd)
            return;
        // The position is applied before Show, so the banner does not appear first at its old
        // place.
        place(banner);
        banner.Show();
        IsBannerAdShowing = true;
    }

    private IBannerAd? Banner() => CanShowAd && IsBannerAdLoaded ? adLoader!.BannerAd() : null;

    private void Initialize()
    {
        adEventsHandler = AdvertisementServiceLocator.ServiceFor<IAdEventsHandler>();
        adNetwork = AdvertisementServiceLocator.ServiceFor<IAdNetwork>();
        InitializeSdk();
        InitializeAds();
        // Comes after InitializeAds because it takes the lists just built. On a repeated
        // Initialize the existing loader is reused and forgets its old loaded indexes, which no
        // longer match.
        adLoader = MultiAdUnitLoader.Initialize(SceneObject, interstitials, banners, rewards);
    }

    private void InitializeSdk()
    {
        var appId = adNetwork?.AppId;
        if (!IsReachable || string.IsNullOrEmpty(appId) || appId == AdSettings.Unknown)
        {
            // One wait at a time: a wait that finds the id still unusable ends before the next one starts.
            if (connectivityWait is null || connectivityWait.IsDone)
                connectivityWait = StartRoutine(InitializeAfterInternetConnectionBecameAvailable());
            return;
        }
        // The network cannot be null here, since a null one gives a null appId and has returned
        // above.
        adNetwork!.SdkInitializer.Execute();
        sdkInitialized = true;
    }

    private void InitializeAds()
    {
        // A kind whose gate is closed now gets an empty list, which stays until Initialize runs
        // again; that is the case for all three when the SDK has not started. The spread copies
        // the units into a new list.
        interstitials = NeedInterstitialAd && CanLoadAd ? [.. adNetwork!.Interstitials] : [];
        banners = NeedBannerAd && CanLoadAd ? [.. adNetwork!.Banners] : [];
        rewards = NeedRewardAd && CanLoadAd ? [.. adNetwork!.Rewards] : [];
        adsInitialized = true;
    }

    private IEnumerator LoadAds()
    {
        // Checks once per frame, so the first loads also follow when the SDK starts late, after
        // the connection returns.
        while (!sdkInitialized)
            yield return null;
        LoadInterstitialAd();
        LoadRewardAd();
        LoadBannerAd();
    }

    private IEnumerator InitializeAfterInternetConnectionBecameAvailable()
    {
        // Gives control back first, so that the Initialize call that started this routine can
        // finish before the flags are tested.
        yield return null;
        while (!(sdkInitialized && adsInitialized))
        {
            EngineLog.Info("[AdService] Something wrong with Internet connection... " + $"Waiting for {DelayToCheckInternetConnection}s to try again...");
            yield return Wait.Seconds(DelayToCheckInternetConnection);
            if (IsReachable)
            {
                // Cleared first because this routine is still running: InitializeSdk would
                // otherwise see an unfinished wait and start no new one if the app id is still
                // unusable.
                connectivityWait = null;
                Initialize();
                yield break;
            }
        }
    }

    private static IAdEventsHandler EarlyEvents()
    {
        var events = new AdEventsHandler(AdNetworkServiceBootstrap.NetworkLabel);
        // Registered before it is returned, so the next early subscription finds this same handler
        // and Initialize later picks it up with its subscribers.
        AdvertisementServiceLocator.Register<IAdEventsHandler>(events);
        return events;
    }
}
