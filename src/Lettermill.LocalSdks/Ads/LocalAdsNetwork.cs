using Lettermill.Ads.Sdk;
using Lettermill.Engine.Diagnostics;

namespace Lettermill.LocalSdks.Ads;

/// <summary>
/// Our own ad network for the desktop. A unit whose id begins with "fail" fails every load, one that begins with
/// "stall" never answers, and any other fills after <see cref="LoadSeconds"/>. Banners are labelled strips and
/// full-screen ads closable panels; a rewarded video earns its reward only when it has played to the end. Every
/// report is made on the main thread, and every request is kept in <see cref="Requests"/>.
/// </summary>
public sealed class LocalAdsNetwork : IMobileAdsSdk
{
    public const string FailPrefix = "fail";
    public const string StallPrefix = "stall";
    public const string NoFillMessage = "No fill";
    public const string EmptyIdMessage = "The ad unit id is empty";
    public const string NotReadyMessage = "The ad is not ready";
    public const string NotStartedMessage = "The ad network has not been started";

    private readonly List<LocalAdRequestRecord> requests = [];
    private readonly List<LocalBannerView> banners = [];
    private readonly List<LocalFullScreenPanel> panels = [];

    /// <summary>How long a load takes before it is answered.</summary>
    public float LoadSeconds { get; init; } = 1;

    /// <summary>How long a rewarded video plays before its reward is earned.</summary>
    public float VideoSeconds { get; init; } = 5;

    public bool IsInitialized { get; private set; }

    public string? AppId { get; private set; }

    public IReadOnlyList<LocalAdRequestRecord> Requests => requests;

    /// <summary>The banner views made so far, live or destroyed.</summary>
    public IReadOnlyList<LocalBannerView> Banners => banners;

    /// <summary>The full-screen panel on screen, if any.</summary>
    public LocalFullScreenPanel? ShownPanel => panels.Count > 0 ? panels[^1] : null;

    /// <summary>Makes the network the one the game's ads run on.</summary>
    public static LocalAdsNetwork Install(LocalAdsNetwork? network = null)
    {
        network ??= new LocalAdsNetwork();
        MobileAds.Use(network);
        return network;
    }

    public static LocalAdUnitBehaviour BehaviourOf(string adUnitId) =>
        adUnitId.StartsWith(FailPrefix, StringComparison.Ordinal) ? LocalAdUnitBehaviour.Fail
        : adUnitId.StartsWith(StallPrefix, StringComparison.Ordinal) ? LocalAdUnitBehaviour.Stall
        : LocalAdUnitBehaviour.Fill;

    public void Initialize(string appId)
    {
        AppId = appId;
        IsInitialized = true;
        EngineLog.Info("The local ad network started for the app " + appId);
    }

    public IBannerView CreateBannerView(string adUnitId, SdkAdSize size, SdkAdPosition position)
    {
        var view = new LocalBannerView(this, adUnitId, size, position);
        banners.Add(view);
        return view;
    }

    public ISdkInterstitialAd CreateInterstitialAd(string adUnitId) => new LocalInterstitialAd(this, adUnitId);

    public ISdkRewardedAd CreateRewardedAd(string adUnitId) => new LocalRewardedAd(this, adUnitId);

    /// <summary>Answers a load after the load time: filled, failed with a message, or not at all.</summary>
    internal void Load(string adUnitId, string kind, AdRequest request, Action filled, Action<string> failed)
    {
        requests.Add(new LocalAdRequestRecord(adUnitId, kind, request));
        var answer = !IsInitialized ? () => failed(NotStartedMessage)
            : adUnitId.Length == 0 ? () => failed(EmptyIdMessage)
            : BehaviourOf(adUnitId) switch
            {
                LocalAdUnitBehaviour.Fail => () => failed(NoFillMessage),
                LocalAdUnitBehaviour.Stall => null,
                _ => filled,
            };
        var host = Host;
        if (answer is not null)
            host.After(LoadSeconds, answer);
    }

    internal void Present(LocalFullScreenPanel panel)
    {
        panels.Add(panel);
        Host.Play(panel);
    }

    private LocalAdsHost Host
    {
        get
        {
            var host = LocalAdsHost.Current;
            host.Network = this;
            return host;
        }
    }

    internal void Dismiss(LocalFullScreenPanel panel) => panels.Remove(panel);
}
