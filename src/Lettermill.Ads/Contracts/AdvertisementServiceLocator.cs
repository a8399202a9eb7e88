using Lettermill.Engine.Runtime;

namespace Lettermill.Ads.Contracts;

/// <summary>The ad toolkit's registrations, one object per type; a later registration replaces an earlier one.</summary>
public static class AdvertisementServiceLocator
{
    private static readonly Dictionary<Type, object> Services = [];

    static AdvertisementServiceLocator() => StaticState.Register(Services.Clear);

    public static void Register<T>(T service)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        Services[typeof(T)] = service;
    }

    /// <summary>The object stored under T, or null when nothing was registered.</summary>
    public static T? ServiceFor<T>()
        where T : class => Services.TryGetValue(typeof(T), out var service) ? service as T : null;
}
