namespace Lettermill.Ads.Contracts;

/// <summary>Screen anchors of a banner, numbered as the network's own.</summary>
public enum BannerPosition
{
    Top = 0,
    Bottom = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
    Center = 6,
}
