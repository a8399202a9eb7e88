using Lettermill.Ads.Events;

namespace Lettermill.Ads.Contracts;

/// <summary>A full-screen ad unit shown between screens.</summary>
public interface IInterstitialAd : IAd, IInterstitialAdEvents
{
    void Destroy();
}
