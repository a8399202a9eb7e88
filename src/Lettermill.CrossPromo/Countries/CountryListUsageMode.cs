namespace Lettermill.CrossPromo.Countries;

/// <summary>How an app's country list reads: shown nowhere, only there, everywhere but there, or everywhere.</summary>
public enum CountryListUsageMode
{
    None = 0,
    LimitToList = 1,
    ExcludeList = 2,
    All = 3,
}
