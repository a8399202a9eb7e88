namespace Lettermill.Ads.Contracts;

/// <summary>The ad networks that the remote settings may name; only AdMob, IronSource and AppLovinMax can be configured.</summary>
public enum AdvertisementNetwork
{
    None = 0,
    AdMob = 1,
    IronSource = 2,
    AppLovinMax = 3,
    All = 4,
}
