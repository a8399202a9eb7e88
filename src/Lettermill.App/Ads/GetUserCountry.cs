using Lettermill.Ads.Contracts;
using Lettermill.Services.Country;

namespace Lettermill.App.Ads;

/// <summary>The user's country for the ad service: the country analyzer's code as its name ("UN" when unknown).</summary>
public sealed class GetUserCountry : ICountryAnalyzer
{
    public string UserCountry => CountryAnalyzer.UserCountry.ToString();
}
