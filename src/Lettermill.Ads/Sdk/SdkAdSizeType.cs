namespace Lettermill.Ads.Sdk;

/// <summary>How the network sizes a banner view.</summary>
public enum SdkAdSizeType
{
    Standard = 0,
    SmartBanner = 1,
    AnchoredAdaptive = 2,
}
