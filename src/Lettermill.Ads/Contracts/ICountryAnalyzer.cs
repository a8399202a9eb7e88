namespace Lettermill.Ads.Contracts;

/// <summary>The user's country as text, compared with the remote country list.</summary>
public interface ICountryAnalyzer
{
    string UserCountry { get; }
}
