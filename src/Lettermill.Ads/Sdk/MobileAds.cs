using Lettermill.Engine.Runtime;

namespace Lettermill.Ads.Sdk;

/// <summary>The installed ad network; until the platform installs one, the network that never has an ad.</summary>
public static class MobileAds
{
    private static IMobileAdsSdk sdk = new NoFillAdsSdk();

    static MobileAds() => StaticState.Register(() => sdk = new NoFillAdsSdk());

    public static IMobileAdsSdk Sdk => sdk;

    /// <summary>Chooses the network; the start-up calls it once, before the ads are configured.</summary>
    public static void Use(IMobileAdsSdk network)
    {
        ArgumentNullException.ThrowIfNull(network);
        sdk = network;
    }
}
