/*
 * Maps a network name to its enum value by exact, case-sensitive match: "AdMob" is accepted, while
 * "admob" throws a FormatException, which AdSettings.UpdateRemoteValues lets through to its
 * caller.
 */
using Lettermill.Ads.Contracts;

namespace Lettermill.Ads.Settings;

/// <summary>Reads the configured network's name, exactly as written.</summary>
public static class AdvertisementNetworkExtensions
{
    public const string WrongNetworkMessage = "Wrong value in Network field";

    public static AdvertisementNetwork ToAdvertisementNetwork(this string text) => text switch
    {
        "AdMob" => AdvertisementNetwork.AdMob,
        "IronSource" => AdvertisementNetwork.IronSource,
        "AppLovinMax" => AdvertisementNetwork.AppLovinMax,
        _ => throw new FormatException(WrongNetworkMessage),
    };
}
