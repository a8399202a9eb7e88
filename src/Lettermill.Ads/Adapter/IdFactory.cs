using Lettermill.Ads.Settings;

namespace Lettermill.Ads.Adapter;

/// <summary>The settings' id lists and the network's app id, read at each call.</summary>
public sealed class IdFactory : CommonIdFactory
{
    public override string GetAppId() => AdSettings.AdMobAppId;
}
