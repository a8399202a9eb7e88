namespace Lettermill.Ads.Contracts;

/// <summary>How a banner's size is chosen: a standard format, the smart banner, or an adaptive size.</summary>
public enum AdSizeType
{
    Standard = 0,
    SmartBanner = 1,
    Adaptive = 2,
}
