/*
 * Puts one network interstitial behind the service's contract. The constructor creates the network
 * ad and subscribes to its reports once, and the object then serves every later load and show.
 * Nothing is loaded at creation, so a caller can attach its handlers first and call Load
 * afterwards.
 */
using Lettermill.Ads.Contracts;
using Lettermill.Ads.Events;
using Lettermill.Ads.Sdk;

namespace Lettermill.Ads.Adapter;

/// <summary>An interstitial unit over one network ad, loaded again after every show; reports arrive on the network's thread.</summary>
public sealed class InterstitialAd : IInterstitialAd
{
    private readonly ISdkInterstitialAd interstitial;

    public InterstitialAd(string id)
    {
        Id = id;
        interstitial = MobileAds.Sdk.CreateInterstitialAd(id);
        // The lambda reads the event when the report comes, not now, so subscribers added after
        // construction are reached; with none, the report is dropped.
        interstitial.OnAdLoaded += (sender, args) => InterstitialAdLoaded?.Invoke(sender, args);
        interstitial.OnAdClosed += (sender, args) => InterstitialAdClosed?.Invoke(sender, args);
        interstitial.OnAdOpening += (sender, args) => InterstitialAdOpening?.Invoke(sender, args);
        interstitial.OnAdLeavingApplication += (sender, args) => InterstitialAdLeavingApplication?.Invoke(sender, args);
        // The network's failure arguments stop here: only their message goes on, in the service's
        // own type, and a null message becomes empty text.
        interstitial.OnAdFailedToLoad += (sender, args) => InterstitialAdFailedToLoad?.Invoke(sender, new AdEventArgs(args.Message));
    }

    public event EventHandler? InterstitialAdClosed;

    public event EventHandler? InterstitialAdOpening;

    public event EventHandler? InterstitialAdLoaded;

    public event EventHandler<AdEventArgs>? InterstitialAdFailedToLoad;

    public event EventHandler? InterstitialAdLeavingApplication;

    public string Id { get; }

    /// <summary>
    /// Asked of the network ad at each read, with no flag kept here, unlike the banner, which
    /// remembers its loaded report.
    /// </summary>
    public bool IsLoaded => interstitial.IsLoaded();

    public void Load() => interstitial.LoadAd(Request.Build());

    public void Show() => interstitial.Show();

    public void Destroy() => interstitial.Destroy();

    public override string ToString() => "InterstitialAd with id: " + Id + "; mediation: " + interstitial.MediationAdapterClassName();
}
