namespace Lettermill.Ads.Contracts;

/// <summary>A banner's format and the way its size is chosen.</summary>
public record BannerSize(BannerAdSize BannerType, AdSizeType Size)
{
    public BannerSize(BannerAdSize adSize)
        : this(adSize, AdSizeType.Standard)
    {
    }

    public static implicit operator BannerSize(BannerAdSize adSize) => new(adSize);
}
