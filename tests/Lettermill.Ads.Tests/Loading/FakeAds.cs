/*
 * Stands in for interstitial and banner units so that loader tests decide when a unit reports
 * itself loaded. A test calls ReportLoaded, or sets LoadsOnRequest on an interstitial, and then
 * reads the recorded load times, hides or destruction. Only the loaded events keep their
 * subscribers.
 */
using Lettermill.Ads.Contracts;
using Lettermill.Ads.Events;
using Lettermill.Engine.Maths;

namespace Lettermill.Ads.Tests.Loading;

/// <summary>An interstitial unit whose loaded report the test makes, with its loads and destruction counted.</summary>
public sealed class FakeInterstitial(string id) : IInterstitialAd
{
    /// <summary>
    /// The empty accessors accept a subscriber and drop it, which satisfies the interface for an
    /// event this fake does not raise.
    /// </summary>
    public event EventHandler? InterstitialAdClosed { add { } remove { } }

    public event EventHandler? InterstitialAdOpening { add { } remove { } }

    public event EventHandler? InterstitialAdLoaded;

    public event EventHandler<AdEventArgs>? InterstitialAdFailedToLoad { add { } remove { } }

    public event EventHandler? InterstitialAdLeavingApplication { add { } remove { } }

    public string Id => id;

    /// <summary>
    /// Stays true once set, since neither Show nor Destroy clears it.
    /// </summary>
    public bool IsLoaded { get; private set; }

    /// <summary>
    /// The game time in seconds of each Load call, so the count gives the number of requests and
    /// the values give their spacing.
    /// </summary>
    public List<double> LoadedAt { get; } = [];

    public bool Destroyed { get; private set; }

    public bool LoadsOnRequest { get; set; }

    public void Load()
    {
        LoadedAt.Add(Engine.Timing.Clock.Time);
        // With the flag set, the report is raised before Load returns; without it the request goes
        // unanswered until the test calls ReportLoaded.
        if (LoadsOnRequest)
            ReportLoaded();
    }

    public void ReportLoaded()
    {
        // Set before the event so that a subscriber reading IsLoaded already sees true. Calling
        // this again raises the event again, which is how tests produce duplicate reports.
        IsLoaded = true;
        InterstitialAdLoaded?.Invoke(this, EventArgs.Empty);
    }

    public void Show()
    {
    }

    public void Destroy() => Destroyed = true;
}

/// <summary>A banner unit whose loaded report the test makes, with its hides counted.</summary>
public sealed class FakeBanner(string id) : IBannerAd
{
    public event EventHandler? BannerAdLoaded;

    public event EventHandler? BannerAdClosed { add { } remove { } }

    public event EventHandler? BannerAdOpening { add { } remove { } }

    public event EventHandler? BannerAdShowing { add { } remove { } }

    public event EventHandler? BannerAdHiding { add { } remove { } }

    public event EventHandler<AdEventArgs>? BannerAdFailedToLoad { add { } remove { } }

    public event EventHandler? BannerAdLeavingApplication { add { } remove { } }

    public string Id => id;

    public bool IsLoaded { get; private set; }

    public int Hides { get; private set; }

    public BannerAdSize Size => BannerAdSize.Banner;

    public BannerPosition Position => BannerPosition.Bottom;

    public Color BackgroundColor => AdNetworkSettings.DefaultColor;

    public float HeightInPixels => 50;

    public float WidthInPixels => 320;

    /// <summary>
    /// Does nothing, so a banner becomes loaded only through ReportLoaded.
    /// </summary>
    public void Load()
    {
    }

    public void ReportLoaded()
    {
        IsLoaded = true;
        BannerAdLoaded?.Invoke(this, EventArgs.Empty);
    }

    public void Show()
    {
    }

    public void Hide() => Hides++;

    public void SetPosition(BannerPosition position)
    {
    }

    public void SetPosition(int x, int y)
    {
    }

    public void Destroy()
    {
    }
}
