namespace Lettermill.Ads.Sdk;

/// <summary>A banner view's size in the network's density-independent units; a height of 0 lets the network choose.</summary>
public sealed record SdkAdSize(int Width, int Height, SdkAdSizeType Type = SdkAdSizeType.Standard)
{
    /// <summary>The width that means "the whole width of the screen".</summary>
    public const int FullWidth = -1;

    public static readonly SdkAdSize Banner = new(320, 50);
    public static readonly SdkAdSize MediumRectangle = new(300, 250);
    public static readonly SdkAdSize IABBanner = new(468, 60);
    public static readonly SdkAdSize Leaderboard = new(728, 90);
    public static readonly SdkAdSize SmartBanner = new(FullWidth, 0, SdkAdSizeType.SmartBanner);

    /// <summary>The anchored adaptive size for a landscape screen of that width; the network fixes the height when it lays the view out.</summary>
    public static SdkAdSize LandscapeAnchoredAdaptive(int width) => new(width, 0, SdkAdSizeType.AnchoredAdaptive);
}
