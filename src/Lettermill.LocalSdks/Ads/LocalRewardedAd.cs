/*
 * Carries a rewarded ad from load to reward: the network answers LoadAd later through Loaded or
 * the failure event, and Show spends that load on a full-screen panel whose callbacks raise the
 * reward and close events.
 */
using Lettermill.Ads.Sdk;

namespace Lettermill.LocalSdks.Ads;

/// <summary>A rewarded video of our network: it earns its reward only when it has played to the end.</summary>
public sealed class LocalRewardedAd(LocalAdsNetwork network, string adUnitId) : ISdkRewardedAd
{
    public const string RewardType = "game";
    public const double RewardAmount = 1;

    private bool loaded;

    public event EventHandler? OnAdLoaded;

    public event EventHandler<SdkLoadFailedEventArgs>? OnAdFailedToLoad;

    public event EventHandler<SdkLoadFailedEventArgs>? OnAdFailedToShow;

    public event EventHandler? OnAdOpening;

    public event EventHandler? OnAdClosed;

    public event EventHandler<SdkReward>? OnUserEarnedReward;

    public string AdUnitId => adUnitId;

    public void LoadAd(AdRequest request) =>
        network.Load(adUnitId, "rewarded", request, Loaded, message => OnAdFailedToLoad?.Invoke(this, new SdkLoadFailedEventArgs(message)));

    public bool IsLoaded() => loaded;

    public void Show()
    {
        if (!loaded)
        {
            OnAdFailedToShow?.Invoke(this, new SdkLoadFailedEventArgs(LocalAdsNetwork.NotReadyMessage));
            return;
        }
        // Spent before the handlers run, so a Show called from OnAdOpening reports not ready
        // instead of presenting a second panel.
        loaded = false;
        OnAdOpening?.Invoke(this, EventArgs.Empty);
        // A length above 0 is what makes the panel rewarded. Closing it after the video has ended
        // still raises the reward first, then OnAdClosed.
        network.Present(new LocalFullScreenPanel(
            network,
            adUnitId,
            network.VideoSeconds,
            () => OnUserEarnedReward?.Invoke(this, new SdkReward(RewardType, RewardAmount)),
            () => OnAdClosed?.Invoke(this, EventArgs.Empty)));
    }

    public string MediationAdapterClassName() => nameof(LocalAdsNetwork);

    private void Loaded()
    {
        loaded = true;
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
    }
}
