using Lettermill.Ads.Service;
using Lettermill.Engine.Graphs;
using Lettermill.Shell.Popups;

namespace Lettermill.App.Rating;

/// <summary>
/// After a game: offers the rate prompt when prompts are allowed, the chance counter has reached its threshold and
/// the review controller shows its view; the state then stays while the view runs. Otherwise an interstitial is
/// asked for and <see cref="onExit"/> is sent.
/// </summary>
public sealed class TryToCreate_RateThisApp_Menu : GraphAction
{
    public Variable<int>? LetterNum { get; init; }

    public Variable<int>? PersNum { get; init; }

    public GraphEvent? onExit { get; init; }

    protected override void OnEnter()
    {
        if (RateChance.PromptsAllowed
            && RateChance.TryResolveShowingWindow(RateChance.ChancerKey, RateChance.ThresholdName)
            && ReviewRequestController.instance.RequestReview(null, false) == ReviewRequestController.RequestResult.Showed)
        {
            RateChance.Shown();
            return;
        }
        AdSingleton<AdService>.Instance.ShowInterstitialAd();
        Send(onExit);
    }
}
