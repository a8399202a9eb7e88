namespace Lettermill.Services.Country;

/// <summary>The country config: its version, the countries always compared with the device, and the countries in priority order.</summary>
public sealed class CountryChecker
{
    public int version;
    public string[] countriesForForceCheck = [];
    public Country[]? countries;
}
