using Lettermill.Ads.Adapter;
using Lettermill.Ads.Contracts;
using Lettermill.Ads.Events;
using Lettermill.Ads.Service;

namespace Lettermill.Ads.Bootstrap;

/// <summary>The one call that sets the ads up: the app's inputs or their defaults, the network, and the kept ad service.</summary>
public static class AdNetworkServiceBootstrap
{
    public const string NetworkLabel = "AdMob";
    public const string UnknownCountry = "Unknown";

    /// <summary>
    /// Registers everything anew, but for the events handler, which is kept, and makes sure the service exists;
    /// the service started by the first call keeps what it took until it initialises again.
    /// </summary>
    public static void Configure(IAdSuppression? adSuppression = null, ICountryAnalyzer? countryAnalyzer = null, IAdNetworkSettings? setting = null)
    {
        setting ??= new DefaultAdNetworkSettings();
        adSuppression ??= new DefaultAdSuppression(false);
        countryAnalyzer ??= new DefaultCountryAnalyzer(UnknownCountry);
        AdvertisementServiceLocator.Register(setting);
        AdvertisementServiceLocator.Register(adSuppression);
        AdvertisementServiceLocator.Register(countryAnalyzer);

        var adFactory = new AdvertisementFactory();
        var idFactory = new IdFactory();
        // The handler outlives a new configuration: the service's subscribers sit in it, and a service that
        // initialises again later takes the network registered now, whose ads must still reach them.
        var events = AdvertisementServiceLocator.ServiceFor<IAdEventsHandler>() ?? new AdEventsHandler(NetworkLabel);
        var network = new AdNetwork(idFactory, adFactory, events, new AdNetworkSettings(adSuppression, setting));
        AdvertisementServiceLocator.Register<IAdvertisementFactory>(adFactory);
        AdvertisementServiceLocator.Register<IIdFactory>(idFactory);
        AdvertisementServiceLocator.Register<IAdEventsHandler>(events);
        AdvertisementServiceLocator.Register<IAdNetwork>(network);

        // A service read before the first configuration waits for this call to start.
        (AdSingleton<AdService>.Instance as AdService)?.StartIfConfigured();
    }
}
