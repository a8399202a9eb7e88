namespace Lettermill.Services.Country;

/// <summary>One country of the country config: the system languages and standard-time offsets that fit it.</summary>
public sealed class Country
{
    public string? code;
    public string[]? systemLanguage;
    public string[]? utcOffset;
    public string[]? currencyName;
}
