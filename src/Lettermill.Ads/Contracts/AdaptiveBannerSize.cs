namespace Lettermill.Ads.Contracts;

/// <summary>A banner size computed for the screen, in the network's units; the adapter knows it by its class.</summary>
public sealed record AdaptiveBannerSize : BannerSize
{
    public AdaptiveBannerSize(int width, int height)
        : this(width, height, AdSizeType.Adaptive)
    {
    }

    public AdaptiveBannerSize(int width, int height, AdSizeType sizeType)
        : base(BannerAdSize.Adaptive, sizeType)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }
}
