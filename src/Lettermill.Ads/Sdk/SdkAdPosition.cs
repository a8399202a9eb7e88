namespace Lettermill.Ads.Sdk;

/// <summary>The network's screen anchors for a banner view.</summary>
public enum SdkAdPosition
{
    Top = 0,
    Bottom = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
    Center = 6,
}
