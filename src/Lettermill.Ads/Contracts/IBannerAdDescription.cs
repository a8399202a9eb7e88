using Lettermill.Engine.Maths;

namespace Lettermill.Ads.Contracts;

/// <summary>What others may know of the banner the ad service holds.</summary>
public interface IBannerAdDescription
{
    BannerAdSize Size { get; }

    BannerPosition Position { get; }

    Color BackgroundColor { get; }

    float HeightInPixels { get; }

    float WidthInPixels { get; }
}
