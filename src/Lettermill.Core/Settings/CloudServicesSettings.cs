namespace Lettermill.Core.Settings;

/// <summary>Link-service settings of the cloud services; nothing reads them while playing.</summary>
public sealed class CloudServicesSettings
{
    public string dynamicLinksDomain = "";
    public string ProviderToken = "";
}
