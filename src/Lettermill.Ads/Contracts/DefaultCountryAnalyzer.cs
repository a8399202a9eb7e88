using Lettermill.Engine.Diagnostics;

namespace Lettermill.Ads.Contracts;

/// <summary>Stands in when the app gives no country source: the country is the text it was made with.</summary>
public sealed class DefaultCountryAnalyzer : ICountryAnalyzer
{
    public DefaultCountryAnalyzer(string userCountry)
    {
        UserCountry = userCountry;
        EngineLog.Warning("Remember that you are using default implementation of ICountryAnalyzer");
    }

    public string UserCountry { get; }
}
