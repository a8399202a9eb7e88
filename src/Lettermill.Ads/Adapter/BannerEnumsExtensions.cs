/*
 * Converts sizes and positions between the service's types and the network's. Standard formats map
 * to the network's ready-made sizes, while positions and size types are cast by number, so the
 * paired enums must keep the same numbering. Values that cannot be mapped throw
 * ArgumentOutOfRangeException, which AdNetwork relies on to skip a banner.
 */
using Lettermill.Ads.Contracts;
using Lettermill.Ads.Sdk;

namespace Lettermill.Ads.Adapter;

/// <summary>The service's banner sizes and positions in the network's terms, and back.</summary>
public static class BannerEnumsExtensions
{
    /// <summary>
    /// The adaptive arm matches by class: a 320 by 50 AdaptiveBannerSize keeps both numbers and its
    /// size type. A plain BannerSize of format Fixed or Adaptive, or a null, reaches the last arm
    /// and throws.
    /// </summary>
    public static SdkAdSize ToAdMobAdSize(this BannerSize self) => self switch
    {
        AdaptiveBannerSize adaptive => new SdkAdSize(adaptive.Width, adaptive.Height, adaptive.Size.ToAdMobAdSizeType()),
        { BannerType: BannerAdSize.Banner } => SdkAdSize.Banner,
        { BannerType: BannerAdSize.MediumRectangle } => SdkAdSize.MediumRectangle,
        { BannerType: BannerAdSize.IABBanner } => SdkAdSize.IABBanner,
        { BannerType: BannerAdSize.Leaderboard } => SdkAdSize.Leaderboard,
        { BannerType: BannerAdSize.SmartBanner } => SdkAdSize.SmartBanner,
        _ => throw new ArgumentOutOfRangeException(nameof(self)),
    };

    public static SdkAdPosition ToAdMobAdPosition(this BannerPosition self) =>
        Enum.IsDefined(self) ? (SdkAdPosition)(int)self : throw new ArgumentOutOfRangeException(nameof(self));

    public static SdkAdSizeType ToAdMobAdSizeType(this AdSizeType self) =>
        Enum.IsDefined(self) ? (SdkAdSizeType)(int)self : throw new ArgumentOutOfRangeException(nameof(self));

    public static AdSizeType ToAdSizeType(this SdkAdSizeType self) =>
        Enum.IsDefined(self) ? (AdSizeType)(int)self : throw new ArgumentOutOfRangeException(nameof(self));

    /// <summary>
    /// The result has the format Adaptive whatever type the network size has; that type survives
    /// only in Size.
    /// </summary>
    public static AdaptiveBannerSize ToBannerSize(this SdkAdSize self) => new(self.Width, self.Height, self.Type.ToAdSizeType());
}
