namespace Lettermill.Ads.Contracts;

/// <summary>The banner formats: the network's five standard ones, a fixed size, and a size computed for the screen.</summary>
public enum BannerAdSize
{
    Banner = 0,
    MediumRectangle = 1,
    IABBanner = 2,
    Leaderboard = 3,
    SmartBanner = 4,
    Fixed = 5,
    Adaptive = 6,
}
